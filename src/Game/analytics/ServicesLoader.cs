/*
 * Turns the services JSON into a ServiceSettings or stops with a ContentException that names the
 * offending field. Read fetches the text and Parse walks it by way of Member, which checks at each
 * level that the parent is an object and the field exists. The names in AttributionEventNames.All
 * drive the loop, so an extra event in the JSON is ignored while an absent one fails.
 */
using System.Text.Json;
using PawnShop.Game.Content;

namespace PawnShop.Game.Analytics;

/// <summary>
/// Reads content/services.json: a pair of 6-character tokens for every attribution event, all distinct.
/// Messages name the field but never echo a token.
/// </summary>
public static class ServicesLoader
{
    public const string FileName = "services.json";
    public const int TokenLength = 6;

    public static ServiceSettings Read(string folder) => Parse(ContentFile.ReadText(folder, FileName));

    public static ServiceSettings Parse(string json)
    {
        using var document = Document(json);
        var attribution = Member(document.RootElement, "attribution", "attribution");
        var tokensField = "attribution.events";
        var eventsElement = Member(attribution, "events", tokensField);

        // Maps a token to the field that used it first, across events and platforms, so the
        // duplicate message can name both fields without showing the token. The comparison is
        // case-sensitive.
        var seen = new Dictionary<string, string>();
        var result = new Dictionary<string, EventTokens>();
        foreach (var name in AttributionEventNames.All)
        {
            var field = $"{tokensField}.{name}";
            var entry = Member(eventsElement, name, field);
            string TokenOf(string platform)
            {
                var where = $"{field}.{platform}";
                var token = Member(entry, platform, where);
                if (token.ValueKind != JsonValueKind.String) throw Failure(where, "expected a token in quotes");
                var text = token.GetString()!;
                if (text.Length != TokenLength || !text.All(char.IsAsciiLetterOrDigit))
                    throw Failure(where, $"a token is {TokenLength} letters or digits");
                if (seen.TryGetValue(text, out var other)) throw Failure(where, $"the same token as {other}");
                seen[text] = where;
                return text;
            }
            // Arguments run left to right, so ios is checked and recorded before android; an event
            // with the same token twice fails on its android field.
            result[name] = new EventTokens(TokenOf("ios"), TokenOf("android"));
        }
        return new ServiceSettings(result);
    }

    private static JsonDocument Document(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            // JsonException counts lines from zero, hence the 1 added.
            throw new ContentException($"{ContentFile.Label(FileName)} line {(e.LineNumber ?? 0) + 1}: not valid JSON");
        }
    }

    private static JsonElement Member(JsonElement parent, string name, string field)
    {
        // TryGetProperty throws on a value that is not an object, so the kind is tested first.
        if (parent.ValueKind != JsonValueKind.Object) throw Failure(field, "the parent is not an object");
        return parent.TryGetProperty(name, out var value) ? value : throw Failure(field, "missing");
    }

    private static ContentException Failure(string field, string problem) =>
        new($"{ContentFile.Label(FileName)}, field \"{field}\": {problem}");
}
