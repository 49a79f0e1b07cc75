/*
 * Reads a flat JSON object whose field names the caller supplies and returns the addresses by
 * name. Parse makes one forward pass with a Utf8JsonReader, refusing an unknown, repeated or
 * non-https field as it meets it, and looks for missing fields only after the closing brace. The
 * first problem ends the read with a ContentException that gives the file label and line.
 */
using System.Text;
using System.Text.Json;

namespace PawnShop.Game.Content;

/// <summary>A JSON object of named absolute https addresses: exactly the given fields, each once.</summary>
public static class HttpsLinksFile
{
    public static IReadOnlyDictionary<string, string> Read(string folder, string fileName, IReadOnlyList<string> fields) =>
        Parse(fileName, ContentFile.ReadBytes(folder, fileName), fields);

    private static Dictionary<string, string> Parse(string fileName, byte[] json, IReadOnlyList<string> fields)
    {
        var label = ContentFile.Label(fileName);
        var bytes = json.AsSpan();
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        // An array, because the local function below cannot capture a span.
        var text = bytes.ToArray();

        int LineAt(long offset) => 1 + text.AsSpan(0, (int)offset).Count((byte)'\n');

        var links = new Dictionary<string, string>();
        var reader = new Utf8JsonReader(text);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new ContentException($"{label} line {LineAt(reader.TokenStartIndex)}: expected an object {{ {string.Join(", ", fields.Select(f => $"\"{f}\": ..."))} }}");
            // Kept because a missing field has no position of its own; its message points at the
            // opening brace.
            var objectLine = LineAt(reader.TokenStartIndex);

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                // Built before the reader moves on to the value, so later messages give the line
                // of the name even when the value sits on the next one.
                var where = $"{label} line {LineAt(reader.TokenStartIndex)}, field \"{name}\"";
                if (!fields.Contains(name)) throw new ContentException($"{where}: unknown field (the fields are {string.Join(", ", fields)})");
                if (links.ContainsKey(name)) throw new ContentException($"{where}: the field appears twice");

                reader.Read();
                // This also turns away nested objects and arrays, so the loop can end only at the
                // outer closing brace.
                if (reader.TokenType != JsonTokenType.String) throw new ContentException($"{where}: expected an address in quotes");
                var address = reader.GetString()!;
                if (!IsHttps(address)) throw new ContentException($"{where}: \"{address}\" is not an absolute https address");
                links[name] = address;
            }
            // Reads on to the end so that text after the closing brace raises JsonException
            // instead of passing unnoticed.
            while (reader.Read()) { }

            foreach (var field in fields)
                if (!links.ContainsKey(field)) throw new ContentException($"{label} line {objectLine}, field \"{field}\": missing");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{label} line {(e.LineNumber ?? 0) + 1}: not valid JSON");
        }
        catch (InvalidOperationException)
        {
            // The reader finds bad UTF-8 and lone surrogate escapes only when it turns a string into text.
            throw new ContentException($"{label} line {LineAt(reader.TokenStartIndex)}: {NotText}");
        }
        return links;
    }

    internal const string NotText = "a string is not valid text (bad UTF-8, or a \\u escape of half a character)";

    private static bool IsHttps(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}
