/*
 * Turns a small JSON file into a dictionary from field name to address. Read fetches the bytes,
 * LinedJson supplies the line of each field, and Parse throws at the first field that breaks a
 * rule before it looks for absent ones. A dictionary that comes back holds exactly the requested
 * names, so callers index it without checking.
 */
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
        var root = LinedJson.Parse(label, json);
        if (root.Kind != JsonTokenType.StartObject)
            throw new ContentException($"{label} line {root.Line}: expected an object {{ {string.Join(", ", fields.Select(f => $"\"{f}\": ..."))} }}");

        var links = new Dictionary<string, string>();
        foreach (var (name, line, value) in root.Fields)
        {
            var where = $"{label} line {line}, field \"{name}\"";
            if (!fields.Contains(name)) throw new ContentException($"{where}: unknown field (the fields are {string.Join(", ", fields)})");
            // LinedJson keeps repeated fields as separate entries; without this check the
            // assignment below would let the last one win silently.
            if (links.ContainsKey(name)) throw new ContentException($"{where}: the field appears twice");
            if (value.Kind != JsonTokenType.String) throw new ContentException($"{where}: expected an address in quotes");
            var address = value.Text!;
            if (!IsHttps(address)) throw new ContentException($"{where}: \"{address}\" is not an absolute https address");
            links[name] = address;
        }
        // A missing field has no line of its own, so the message points at the line where the
        // object starts.
        foreach (var field in fields)
            if (!links.ContainsKey(field)) throw new ContentException($"{label} line {root.Line}, field \"{field}\": missing");
        return links;
    }

    private static bool IsHttps(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0;
}
