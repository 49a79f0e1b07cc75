/*
 * Turns the service settings JSON into a ServiceSettings record, or throws a ContentException that
 * says where the problem lies. Parse opens the document and the private Read walks it section by
 * section, with ReadAds, ReadEvents and ReadAppToken checking the values. Section and CheckFields
 * settle the shape of an object before Text takes strings from it, and PathOf builds the dotted
 * path that Failure puts in the message. The first problem found ends the reading, so no partly
 * filled settings are returned.
 */
using System.Text.Json;
using PawnShop.Game.Content;

namespace PawnShop.Game.Analytics;

/// <summary>
/// Reads content/services.json: the ad mediation's name, SDK key and three ad units, and for attribution the
/// mediation's revenue-source name, the app's pair of tokens and a pair of 6-character tokens for every milestone event.
/// Messages name the field but never echo a value: the file holds keys.
/// </summary>
public static class ServicesLoader
{
    public const string FileName = "services.json";
    public const int TokenLength = 6;
    public const int AppTokenLength = 12;
    public const int SdkKeyLength = 86;
    public const int AdUnitLength = 16;

    private static readonly string[] RootFields = ["ads", "attribution"];
    private static readonly string[] AdFields = ["platform", "sdkKey", "interstitialAdUnit", "rewardedAdUnit", "bannerAdUnit"];
    private static readonly string[] AttributionFields = ["appToken", "adRevenueSource", "events"];
    private static readonly string[] PlatformFields = ["ios", "android"];

    public static ServiceSettings Read(string folder) => Parse(ContentFile.ReadText(folder, FileName));

    public static ServiceSettings Parse(string json)
    {
        // The elements are valid only while the document is open. The returned settings hold
        // strings taken out by GetString, so they outlive its disposal.
        using var document = Document(json);
        try
        {
            return Read(document.RootElement);
        }
        catch (InvalidOperationException)
        {
            // The document finds lone surrogate escapes only when it turns a name or a string into text.
            throw new ContentException($"{ContentFile.Label(FileName)}: {LinedJson.NotText}");
        }
    }

    private static ServiceSettings Read(JsonElement root)
    {
        // Checked here because EnumerateObject throws InvalidOperationException on anything but an
        // object, and Parse would report that as unreadable text.
        if (root.ValueKind != JsonValueKind.Object)
            throw new ContentException($"{ContentFile.Label(FileName)}: expected an object with the fields {string.Join(", ", RootFields)}");
        CheckFields(root, "", RootFields);

        var ads = ReadAds(Section(root, "", "ads", AdFields));
        var attribution = Section(root, "", "attribution", AttributionFields);
        var source = Text(attribution, "attribution", "adRevenueSource", "a name");
        // All is true for an empty string, so the length needs its own test.
        if (source.Value.Length == 0 || !source.Value.All(c => char.IsAsciiLetterOrDigit(c) || c == '_'))
            throw Failure(source.Path, "a source name is letters, digits or \"_\"");
        var events = ReadEvents(Section(attribution, "attribution", "events", AttributionEventNames.All));
        return new ServiceSettings(ads, source.Value, events, ReadAppToken(Section(attribution, "attribution", "appToken", PlatformFields)));
    }

    private static AdSettings ReadAds(JsonElement ads)
    {
        var platform = Text(ads, "ads", "platform", "a name");
        if (string.IsNullOrWhiteSpace(platform.Value)) throw Failure(platform.Path, "the name is empty");

        var key = Text(ads, "ads", "sdkKey", "a key");
        if (key.Value.Length != SdkKeyLength || !key.Value.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
            throw Failure(key.Path, $"an SDK key is {SdkKeyLength} letters, digits, \"_\" or \"-\"");

        // Maps each unit to the path that used it first. Hexadecimal digits mean the same in
        // either case, so units that differ only in case count as equal.
        var seen = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        string AdUnit(string name)
        {
            var unit = Text(ads, "ads", name, "an ad unit");
            if (unit.Value.Length != AdUnitLength || !unit.Value.All(char.IsAsciiHexDigit))
                throw Failure(unit.Path, $"an ad unit is {AdUnitLength} hexadecimal digits");
            if (seen.TryGetValue(unit.Value, out var other)) throw Failure(unit.Path, $"the same ad unit as {other}");
            seen[unit.Value] = unit.Path;
            return unit.Value;
        }
        // The order decides which field is blamed: if the rewarded and banner units match, the
        // message names ads.bannerAdUnit and points to ads.rewardedAdUnit.
        var units = new AdUnits(AdUnit("interstitialAdUnit"), AdUnit("rewardedAdUnit"), AdUnit("bannerAdUnit"));
        return new AdSettings(platform.Value, key.Value, units);
    }

    private static EventTokens ReadAppToken(JsonElement appToken)
    {
        string TokenOf(string platform)
        {
            var token = Text(appToken, "attribution.appToken", platform, "an app token");
            // Unlike the event tokens, the two app tokens may be equal: only length and characters
            // are checked.
            if (token.Value.Length != AppTokenLength || !token.Value.All(char.IsAsciiLetterOrDigit))
                throw Failure(token.Path, $"an app token is {AppTokenLength} letters or digits");
            return token.Value;
        }
        return new EventTokens(TokenOf("ios"), TokenOf("android"));
    }

    private static Dictionary<string, EventTokens> ReadEvents(JsonElement events)
    {
        const string eventsPath = "attribution.events";
        // Shared by all events and both platforms, so no token may occur twice. A fired flag's key
        // is built from token and number: if rewarded_watch_5 and rewarded_click_5 had the same
        // token, they would share one flag and the second would not be sent.
        var seen = new Dictionary<string, string>();
        var result = new Dictionary<string, EventTokens>();
        // Driven by the list of names, not by the file, so each milestone gets its tokens or
        // loading fails; GameConfig relies on that when it looks them up.
        foreach (var name in AttributionEventNames.All)
        {
            var eventPath = $"{eventsPath}.{name}";
            var entry = Section(events, eventsPath, name, PlatformFields);
            string TokenOf(string platform)
            {
                var token = Text(entry, eventPath, platform, "a token");
                if (token.Value.Length != TokenLength || !token.Value.All(char.IsAsciiLetterOrDigit))
                    throw Failure(token.Path, $"a token is {TokenLength} letters or digits");
                if (seen.TryGetValue(token.Value, out var other)) throw Failure(token.Path, $"the same token as {other}");
                seen[token.Value] = token.Path;
                return token.Value;
            }
            result[name] = new EventTokens(TokenOf("ios"), TokenOf("android"));
        }
        return result;
    }

    private static JsonDocument Document(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{ContentFile.Label(FileName)} line {(e.LineNumber ?? 0) + 1}: not valid JSON");
        }
    }

    /// <summary>A member that is an object holding only the given fields, each once.</summary>
    private static JsonElement Section(JsonElement parent, string parentPath, string name, IReadOnlyList<string> fields)
    {
        var path = PathOf(parentPath, name);
        var section = Member(parent, path, name);
        if (section.ValueKind != JsonValueKind.Object) throw Failure(path, "expected an object");
        // Runs before any member is read, because TryGetProperty returns the last of two equal
        // names and would hide the first.
        CheckFields(section, path, fields);
        return section;
    }

    /// <summary>A member that is text in quotes, with the path to name it by.</summary>
    private static (string Value, string Path) Text(JsonElement parent, string parentPath, string name, string what)
    {
        var path = PathOf(parentPath, name);
        var value = Member(parent, path, name);
        // Numbers, booleans and null are refused here, so GetString cannot return null below. An
        // empty string passes and is left to the caller's check.
        if (value.ValueKind != JsonValueKind.String) throw Failure(path, $"expected {what} in quotes");
        return (value.GetString()!, path);
    }

    private static JsonElement Member(JsonElement parent, string path, string name) =>
        parent.TryGetProperty(name, out var value) ? value : throw Failure(path, "missing");

    private static void CheckFields(JsonElement section, string path, IReadOnlyList<string> fields)
    {
        var found = new HashSet<string>();
        foreach (var property in section.EnumerateObject())
        {
            var where = PathOf(path, property.Name);
            if (!fields.Contains(property.Name)) throw Failure(where, $"unknown field (the fields are {string.Join(", ", fields)})");
            if (!found.Add(property.Name)) throw Failure(where, "the field appears twice");
        }
    }

    /// <summary>
    /// PathOf("", "ads") gives "ads", and PathOf("ads", "sdkKey") gives "ads.sdkKey".
    /// </summary>
    private static string PathOf(string parentPath, string name) => parentPath.Length == 0 ? name : $"{parentPath}.{name}";

    private static ContentException Failure(string field, string problem) =>
        new($"{ContentFile.Label(FileName)}, field \"{field}\": {problem}");
}
