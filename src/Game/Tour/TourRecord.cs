using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace PawnShop.Game.Tour;

/// <summary>What the tour reached over all its legs, and where it stopped if it did.</summary>
public sealed class TourRecord
{
    private static readonly JsonSerializerOptions Json = new() { DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly List<TourScreen> _screens = [];

    public IReadOnlyList<TourScreen> Screens => _screens;
    public string? Failure { get; private set; }
    public bool Ok => Failure is null;

    public void Add(TourScreen screen) => _screens.Add(screen);

    /// <summary>The first failure stands; later ones follow from it.</summary>
    public void Fail(string reason) => Failure ??= reason;

    public static string ToJson(TourScreen screen) => JsonSerializer.Serialize(screen, Json);

    /// <summary>The summary: ok, the screens reached, the slowest 99th percentile, and on a failure what was left unreached.</summary>
    public string SummaryJson(IEnumerable<string> planned)
    {
        var reached = _screens.Select(s => s.Screen).ToList();
        var slowest = _screens.OrderByDescending(s => s.P99Ms).FirstOrDefault();
        var summary = new Dictionary<string, object?>
        {
            ["ok"] = Ok,
            ["screens"] = reached.Count,
            ["reached"] = reached,
            ["slowestP99Ms"] = slowest?.P99Ms,
            ["slowestScreen"] = slowest?.Screen,
        };
        if (!Ok)
        {
            summary["failure"] = Failure;
            summary["unreached"] = planned.Except(reached).ToList();
        }
        return JsonSerializer.Serialize(summary, Json);
    }
}
