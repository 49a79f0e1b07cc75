using System.Text.Json;
using System.Text.Json.Serialization;

namespace PawnShop.Game.Core;

/// <summary>The game record as indented JSON, with the records' own field names and enums by name.</summary>
public static class GameplayDataJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Write(GameplayData data) => JsonSerializer.Serialize(data, Options);
}
