using System.Globalization;
using System.Text;
using System.Text.Json;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Ledger;

/// <summary>
/// The ledger's days as a JSON file of their own in the data folder. Written whole and atomically; read
/// tolerantly: unknown fields are ignored, a day with bad numbers is skipped, and a file that is not a
/// ledger at all is set aside, the player told once, and the game goes on with no days.
/// </summary>
public sealed class LedgerFile(string path, FileNotices notices, Log log, Func<DateTime> now)
{
    public const string FileName = "ledger.json";
    /// <summary>A thousand days at a few hundred bytes each; a file far larger is not the game's.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;
    private const string DateFormat = "yyyy-MM-dd";

    public string Path { get; } = path;

    /// <summary>False once the file was found but could not be read: it is then left alone for the run.</summary>
    public bool Writable { get; private set; } = true;

    /// <summary>The days the file keeps; none when there is no file. The history keeps only the last of them.</summary>
    public List<DayRecord> Read()
    {
        if (!File.Exists(Path) && !Directory.Exists(Path)) return [];
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(Path, MaxFileBytes);
        }
        catch (InvalidDataException e)
        {
            return SetAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LeaveInPlace(e.Message);
            return [];
        }
        if (bytes.Length == 0) return [];
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("days", out var days) || days.ValueKind != JsonValueKind.Array)
                return SetAside("it holds no list of days");
            return days.EnumerateArray().Select(ReadDay).OfType<DayRecord>().ToList();
        }
        catch (JsonException e)
        {
            return SetAside(e.Message);
        }
    }

    /// <summary>Replaces the file with the days; a failed write leaves the last good file and tells the player once.</summary>
    public void Write(IReadOnlyList<DayRecord> days)
    {
        if (!Writable) return;
        try
        {
            AtomicFile.WriteAllBytes(Path, Encode(days));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning(LedgerTexts.CannotWriteLine(Path, e.Message));
            GamePlatform.TellCannotWrite(Path);
        }
    }

    public static byte[] Encode(IReadOnlyList<DayRecord> days)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("days");
            foreach (var day in days)
            {
                json.WriteStartObject();
                json.WriteNumber("day", day.Day);
                json.WriteString("date", day.Date.ToString(DateFormat, CultureInfo.InvariantCulture));
                json.WriteNumber("profit", day.Profit);
                json.WriteNumber("netWorth", day.NetWorth);
                WriteDeal(json, "best", day.Best);
                WriteDeal(json, "worst", day.Worst);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static void WriteDeal(Utf8JsonWriter json, string name, DealNote? deal)
    {
        if (deal is null) return;
        json.WriteStartObject(name);
        json.WriteString("item", deal.Item);
        json.WriteNumber("gain", deal.Gain);
        json.WriteEndObject();
    }

    // Null for a day that is not whole and sound; the rest of the file still counts.
    private static DayRecord? ReadDay(JsonElement day)
    {
        if (day.ValueKind != JsonValueKind.Object) return null;
        if (Int(day, "day") is not (> 0 and var number) || Int(day, "profit") is not { } profit || Int(day, "netWorth") is not { } worth) return null;
        if (!day.TryGetProperty("date", out var date) || date.ValueKind != JsonValueKind.String
            || !DateOnly.TryParseExact(date.GetString(), DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var when))
            return null;
        if (!TryDeal(day, "best", out var best) || !TryDeal(day, "worst", out var worst)) return null;
        return new DayRecord(number, when, profit, worth, best, worst);
    }

    private static bool TryDeal(JsonElement day, string name, out DealNote? deal)
    {
        deal = null;
        if (!day.TryGetProperty(name, out var note) || note.ValueKind == JsonValueKind.Null) return true;
        if (note.ValueKind != JsonValueKind.Object || Int(note, "gain") is not { } gain
            || !note.TryGetProperty("item", out var item) || item.ValueKind != JsonValueKind.String)
            return false;
        deal = new DealNote(item.GetString()!, gain);
        return true;
    }

    private static int? Int(JsonElement obj, string name) =>
        obj.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) ? number : null;

    private List<DayRecord> SetAside(string reason)
    {
        if (DamagedFile.TrySetAside(Path, now(), out var aside))
        {
            log.Warning(LedgerTexts.SetAsideLine(Path, aside, reason));
            notices.TellOnce(Path, LedgerTexts.SetAside(Path, aside));
        }
        else LeaveInPlace($"{reason}, and it could not be set aside: {aside}");
        return [];
    }

    private void LeaveInPlace(string reason)
    {
        Writable = false;
        log.Warning($"\"{Path}\" could not be read and is left as it is: {reason}");
        notices.TellOnce(Path, FileNoticeTexts.CannotReadKept(Path));
    }
}
