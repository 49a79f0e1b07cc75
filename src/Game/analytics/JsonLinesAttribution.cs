using System.Text;
using System.Text.Json;
using PawnShop.Game.Core;

namespace PawnShop.Game.Analytics;

/// <summary>
/// Stands in for the attribution service: every event becomes one JSON line in the data folder's
/// journal, named but never carrying its token.
/// </summary>
public sealed class JsonLinesAttribution : IAttribution
{
    public const string FileName = "analytics.jsonl";

    public void TrackEvent(string eventName)
    {
        var folder = GamePlatform.DataPath;
        Directory.CreateDirectory(folder);
        using var file = new FileStream(Path.Combine(folder, FileName), FileMode.Append, FileAccess.Write, FileShare.Read);
        file.Write(Line(eventName));
        file.Flush(flushToDisk: true);
    }

    private static byte[] Line(string eventName)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", GamePlatform.Clock().ToUniversalTime().ToString("o"));
            json.WriteString("service", "attribution");
            json.WriteString("event", eventName);
            json.WriteStartObject("parameters");
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }
}
