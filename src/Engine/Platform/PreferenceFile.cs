/*
 * Converts preference entries between a dictionary of boxed int, float and string values and
 * indented JSON bytes. Serialize files each value under a field naming its type; Parse goes
 * through ReadEntries and ReadValue, which demand that shape and choose the boxed type from the
 * field name. One bad entry rejects the whole input with a FormatException, which PreferenceStore
 * treats as a damaged file.
 */
using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace PawnShop.Engine.Platform;

/// <summary>
/// The preference store on disk: a JSON object from key to an object naming the entry's type,
/// <c>{"volume": {"float": 0.8}, "level": {"int": 3}, "name": {"string": "Ann"}}</c>,
/// so an int read back is still an int and a float still a float.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// These names are written and matched on reading, so changing one makes existing files fail to
    /// parse.
    /// </summary>
    private const string IntField = "int";
    private const string FloatField = "float";
    private const string StringField = "string";

    public static byte[] Serialize(IReadOnlyDictionary<string, object> entries)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The inner block disposes the writer before the buffer is read, because disposing flushes
        // what it still holds.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            // Sorted, so the same entries always give the same file.
            foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                json.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        json.WriteNumber(IntField, i);
                        break;
                    // WriteNumber throws on NaN and infinities, so this guard must come before the
                    // plain float case.
                    case float f when float.IsFinite(f):
                        json.WriteNumber(FloatField, f);
                        break;
                    case float f:
                        // JSON numbers have no NaN or infinities; they go as their names.
                        json.WriteString(FloatField, f.ToString(CultureInfo.InvariantCulture));
                        break;
                    case string s:
                        json.WriteString(StringField, s);
                        break;
                    default:
                        throw new UnreachableException($"Preference \"{key}\" holds a {value.GetType().Name}");
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads the entries back; a <see cref="FormatException"/> says why the bytes are not a store.</summary>
    public static Dictionary<string, object> Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON at line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}");
        }
        using (document)
        {
            // Parsing checks structure but not the text inside strings; that is decoded when a
            // name or string is read, and bad text throws InvalidOperationException there.
            try
            {
                return ReadEntries(document.RootElement);
            }
            catch (InvalidOperationException)
            {
                throw new FormatException("it holds text that is not valid UTF-8");
            }
        }
    }

    private static Dictionary<string, object> ReadEntries(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not an object");
        var entries = new Dictionary<string, object>();
        // The indexer lets the last of two equal keys win, where Add would throw an exception
        // Parse does not translate.
        foreach (var entry in root.EnumerateObject()) entries[entry.Name] = ReadValue(entry.Name, entry.Value);
        return entries;
    }

    private static object ReadValue(string key, JsonElement entry)
    {
        // A value that is not an object becomes an empty list, so the count check rejects it
        // together with {} and two-field objects.
        var fields = entry.ValueKind == JsonValueKind.Object ? entry.EnumerateObject().ToList() : [];
        if (fields.Count != 1) throw new FormatException($"entry \"{key}\" is not an object with exactly one of \"int\", \"float\" or \"string\"");
        var (type, value) = (fields[0].Name, fields[0].Value);
        // Null marks a known type with an unusable value: {"int": 2.5} fails TryGetInt32, falls to
        // the null arm and is reported below as not a valid int. An unknown type name throws in
        // the last arm.
        object? read = type switch
        {
            IntField when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => i,
            FloatField when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) => f,
            FloatField when value.ValueKind == JsonValueKind.String
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
            StringField when value.ValueKind == JsonValueKind.String => value.GetString(),
            IntField or FloatField or StringField => null,
            _ => throw new FormatException($"entry \"{key}\" is not an object with exactly one of \"int\", \"float\" or \"string\""),
        };
        return read ?? throw new FormatException($"entry \"{key}\" does not hold a valid {type}");
    }
}
