/*
 * Produces the ReviewLinks record from a JSON object with exactly three fields. Parse steps
 * through the tokens once, checking each name before its value and collecting the addresses in a
 * dictionary. Only when the object has ended and the three names are present is the record built,
 * so a caller gets a complete set or an exception.
 */
using System.Text;
using System.Text.Json;

namespace PawnShop.Game.Content;

/// <summary>Reads content/review-links.json: one absolute https address per platform, nothing else.</summary>
public static class ReviewLinksLoader
{
    public const string FileName = "review-links.json";

    /// <summary>
    /// The names are matched by exact case and must agree with the keys looked up when the record
    /// is built. Their order is also the order in which missing ones are reported.
    /// </summary>
    private static readonly string[] Fields = ["android", "iphone", "elsewhere"];

    public static ReviewLinks Read(string folder) => Parse(ContentFile.ReadBytes(folder, FileName));

    private static ReviewLinks Parse(byte[] json)
    {
        var label = ContentFile.Label(FileName);
        var bytes = json.AsSpan();
        // The JSON reader does not accept a byte order mark, which some editors put at the start
        // of a file.
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        var text = bytes.ToArray();

        // Offsets count from zero and lines from one: with no newline before the token the result
        // is 1.
        int LineAt(long offset) => 1 + text.AsSpan(0, (int)offset).Count((byte)'\n');

        var links = new Dictionary<string, string>();
        var reader = new Utf8JsonReader(text);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new ContentException($"{label} line {LineAt(reader.TokenStartIndex)}: expected an object {{ \"android\": ..., \"iphone\": ..., \"elsewhere\": ... }}");
            var objectLine = LineAt(reader.TokenStartIndex);

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                var where = $"{label} line {LineAt(reader.TokenStartIndex)}, field \"{name}\"";
                if (!Fields.Contains(name)) throw new ContentException($"{where}: unknown field (the fields are {string.Join(", ", Fields)})");
                // Without this check the later address would silently replace the earlier one.
                if (links.ContainsKey(name)) throw new ContentException($"{where}: the field appears twice");

                reader.Read();
                if (reader.TokenType != JsonTokenType.String) throw new ContentException($"{where}: expected an address in quotes");
                var address = reader.GetString()!;
                if (!IsHttps(address)) throw new ContentException($"{where}: \"{address}\" is not an absolute https address");
                links[name] = address;
            }
            // Drains the reader, since JSON errors after the object show up only when it is read
            // that far.
            while (reader.Read()) { }

            foreach (var field in Fields)
                if (!links.ContainsKey(field)) throw new ContentException($"{label} line {objectLine}, field \"{field}\": missing");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{label} line {(e.LineNumber ?? 0) + 1}: not valid JSON");
        }
        // The missing-field check above guarantees that these three lookups succeed.
        return new ReviewLinks(links["android"], links["iphone"], links["elsewhere"]);
    }

    private static bool IsHttps(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}
