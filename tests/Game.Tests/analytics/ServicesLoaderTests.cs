/*
 * Tests how ServicesLoader turns content/services.json into attribution tokens, an iOS and an
 * Android one for each event, and how it words its errors. Read takes a folder and Parse takes the
 * text itself, so the broken cases need no files of their own: they start from the shipped JSON,
 * damage one field in memory and compare the whole message.
 */
using System.Text.Json.Nodes;
using PawnShop.Game.Analytics;
using PawnShop.Game.Content;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Analytics;

public sealed class ServicesLoaderTests
{
    private static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Parses the file afresh on each call, so a case may damage its copy without touching the
    /// others.
    /// </summary>
    private static JsonObject Shipped() => JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedFolder, ServicesLoader.FileName)))!.AsObject();

    [Fact]
    public void TheShippedFileHoldsTwentyFourDistinctTokensForTheTwelveEvents()
    {
        var settings = ServicesLoader.Read(ShippedFolder);

        // Both sides are sorted, so the order of events in the file does not matter.
        Assert.Equal(AttributionEventNames.All.Order(), settings.AttributionEvents.Keys.Order());
        var tokens = settings.AttributionEvents.Values.SelectMany(t => new[] { t.IOS, t.Android }).ToList();
        Assert.Equal(24, tokens.Distinct().Count());
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        using var empty = new TempDataDir();
        // The folder itself exists, so the missing file is what gets reported.
        Directory.CreateDirectory(empty.Path);

        var error = Assert.Throws<ContentException>(() => ServicesLoader.Read(empty.Path));
        Assert.StartsWith("content/services.json is missing", error.Message);
    }

    /// <summary>
    /// Each row pairs one edit of the valid JSON with the message expected after the file name. Of
    /// the two malformed tokens, ab12 is too short at 4 characters, while ab-123 has 6 but holds a
    /// hyphen.
    /// </summary>
    public static TheoryData<Action<JsonObject>, string> Broken => new()
    {
        { j => j.Remove("attribution"), "field \"attribution\": missing" },
        { j => j["attribution"]!.AsObject().Remove("events"), "field \"attribution.events\": missing" },
        { j => Events(j).Remove("level_20"), "field \"attribution.events.level_20\": missing" },
        { j => Events(j)["retention_7"]!.AsObject().Remove("android"), "field \"attribution.events.retention_7.android\": missing" },
        { j => Events(j)["retention_3"]!["ios"] = 123456, "field \"attribution.events.retention_3.ios\": expected a token in quotes" },
        { j => Events(j)["level_10"]!["ios"] = "ab12", "field \"attribution.events.level_10.ios\": a token is 6 letters or digits" },
        { j => Events(j)["level_10"]!["android"] = "ab-123", "field \"attribution.events.level_10.android\": a token is 6 letters or digits" },
        {
            j => Events(j)["level_43_funnel"]!["android"] = Events(j)["retention_3"]!["ios"]!.GetValue<string>(),
            "field \"attribution.events.level_43_funnel.android\": the same token as attribution.events.retention_3.ios"
        },
    };

    private static JsonObject Events(JsonObject json) => json["attribution"]!["events"]!.AsObject();

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFieldIsNamedWithoutEchoingTokens(Action<JsonObject> breakIt, string expected)
    {
        var json = Shipped();
        // Parsed before breakIt runs, so the list holds the intact tokens, including one that the
        // edit removes or overwrites.
        var tokens = ServicesLoader.Parse(json.ToJsonString()).AttributionEvents.Values.SelectMany(t => new[] { t.IOS, t.Android });
        breakIt(json);

        var error = Assert.Throws<ContentException>(() => ServicesLoader.Parse(json.ToJsonString()));
        Assert.Equal($"content/services.json, {expected}", error.Message);
        Assert.All(tokens, t => Assert.DoesNotContain(t, error.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void TextThatIsNotJsonIsNamedWithItsLine()
    {
        var error = Assert.Throws<ContentException>(() => ServicesLoader.Parse("{\n  \"attribution\": \n"));
        // The line number is left open; only the text around it is fixed.
        Assert.StartsWith("content/services.json line ", error.Message);
        Assert.EndsWith(": not valid JSON", error.Message);
    }
}
