using System.Text.Json.Serialization;

namespace PawnShop.Game.Tour;

/// <summary>A screen the tour reached: its picture (none headless) and what its frames cost while it was shown.</summary>
public sealed record TourScreen(
    [property: JsonPropertyName("screen")] string Screen,
    [property: JsonPropertyName("file")] string? File,
    [property: JsonPropertyName("p50Ms")] double P50Ms,
    [property: JsonPropertyName("p99Ms")] double P99Ms);
