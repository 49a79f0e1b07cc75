using System.Globalization;
using System.Text.Json;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Analytics;

/// <summary>
/// Where the stand-ins for the outside services send their calls: one JSON line each (time, service, event,
/// parameters) appended to analytics.jsonl in the data folder. Nothing leaves the machine.
/// </summary>
public static class ServiceJournal
{
    public const string FileName = "analytics.jsonl";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Writes the call, unless the player has switched analytics off: then the services record nothing.</summary>
    public static void Append(JournalEntry entry)
    {
        if (!AnalyticsConsent.IsAllowed) return;
        var path = PathIn(GamePlatform.DataPath);
        try
        {
            Directory.CreateDirectory(GamePlatform.DataPath);
            // One write of a whole line, like the log: a journal is appended to, not replaced.
            using var file = AppendOnlyFile.Open(path);
            file.Write(Line(entry));
            file.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A lost line of a simulated service must not stop the component that sent it; said once.
            if (GamePlatform.Notices.FirstTime(nameof(ServiceJournal))) GamePlatform.Log.Error($"Could not write \"{path}\": {e.Message}");
            GamePlatform.TellCannotWrite(path);
        }
    }

    private static byte[] Line(JournalEntry entry)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", GamePlatform.Now.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("service", entry.Service);
            json.WriteString("event", entry.Event);
            json.WriteStartObject("parameters");
            foreach (var parameter in entry.Parameters)
            {
                switch (parameter)
                {
                    case EventParameter.Text text: json.WriteString(text.Name, text.Value); break;
                    case EventParameter.Number number: json.WriteNumber(number.Name, number.Value); break;
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
