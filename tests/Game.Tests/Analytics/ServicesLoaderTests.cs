/*
 * Exercises ServicesLoader on the shipped services.json and on damaged copies of it. Shipped
 * parses the file into an editable tree, a row of Broken changes one place in it, and the
 * resulting text goes to Parse, which must throw a ContentException with the exact field path and
 * rule. Secrets collects the identifiers from the intact settings, so that error messages and
 * printed settings can be searched for them.
 */
using System.Text.Json.Nodes;
using PawnShop.Game.Analytics;
using PawnShop.Game.Content;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Analytics;

public sealed class ServicesLoaderTests
{
    /// <summary>
    /// Resolved from the folder of the test binaries, so the working directory of the test run does
    /// not matter.
    /// </summary>
    private static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// The file is parsed anew on each call, so the damage done by one case does not carry over to
    /// the next.
    /// </summary>
    private static JsonObject Shipped() => JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedFolder, ServicesLoader.FileName)))!.AsObject();

    [Fact]
    public void TheShippedFileHoldsTheAdSettingsAndTwentyFourDistinctTokensForTheTwelveEvents()
    {
        var settings = ServicesLoader.Read(ShippedFolder);

        Assert.Equal(ServicesLoader.SdkKeyLength, settings.Ads.SdkKey.Length);
        Assert.Equal(3, new[] { settings.Ads.Units.Interstitial, settings.Ads.Units.Rewarded, settings.Ads.Units.Banner }.Distinct().Count());
        // Both sides are sorted, so the order in the file is free, but a missing or an extra event
        // fails.
        Assert.Equal(AttributionEventNames.All.Order(), settings.AttributionEvents.Keys.Order());
        var tokens = settings.AttributionEvents.Values.SelectMany(t => new[] { t.IOS, t.Android }).ToList();
        // Twelve events with an iOS and an Android token give 24, so a token shared between events
        // or between platforms lowers the count.
        Assert.Equal(24, tokens.Distinct().Count());
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        using var empty = new TempDataDir();
        // The folder is created so that the file is the one thing missing.
        Directory.CreateDirectory(empty.Path);

        var error = Assert.Throws<ContentException>(() => ServicesLoader.Read(empty.Path));
        Assert.StartsWith("content/services.json is missing", error.Message);
    }

    /// <summary>
    /// A row pairs one edit with the message expected after the file name. The "sdkkey" row leaves
    /// the correct field in place, which shows that field names are case-sensitive. The banner row
    /// copies the interstitial unit in upper case, which shows that duplicates are found regardless
    /// of case. Of the two malformed ad units, one is a digit short and the other has the right
    /// length but ends in a letter outside the hexadecimal range.
    /// </summary>
    public static TheoryData<Action<JsonObject>, string> Broken => new()
    {
        { j => j["social"] = new JsonObject(), "field \"social\": unknown field (the fields are ads, attribution)" },
        { j => j.Remove("ads"), "field \"ads\": missing" },
        { j => j["ads"] = new JsonArray(), "field \"ads\": expected an object" },
        { j => Ads(j).Remove("sdkKey"), "field \"ads.sdkKey\": missing" },
        { j => Ads(j)["sdkkey"] = Ads(j)["sdkKey"]!.GetValue<string>(), $"field \"ads.sdkkey\": unknown field (the fields are {AdFields})" },
        { j => Ads(j)["sdkKey"] = 42, "field \"ads.sdkKey\": expected a key in quotes" },
        { j => Ads(j)["sdkKey"] = Ads(j)["sdkKey"]!.GetValue<string>()[1..], $"field \"ads.sdkKey\": {KeyRule}" },
        { j => Ads(j)["sdkKey"] = "+" + Ads(j)["sdkKey"]!.GetValue<string>()[1..], $"field \"ads.sdkKey\": {KeyRule}" },
        { j => Ads(j).Remove("rewardedAdUnit"), "field \"ads.rewardedAdUnit\": missing" },
        { j => Ads(j)["interstitialAdUnit"] = "f16947ccf25ec84", "field \"ads.interstitialAdUnit\": an ad unit is 16 hexadecimal digits" },
        { j => Ads(j)["rewardedAdUnit"] = "8dbc74254770f58g", "field \"ads.rewardedAdUnit\": an ad unit is 16 hexadecimal digits" },
        { j => Ads(j)["bannerAdUnit"] = Ads(j)["interstitialAdUnit"]!.GetValue<string>().ToUpperInvariant(), "field \"ads.bannerAdUnit\": the same ad unit as ads.interstitialAdUnit" },
        { j => Ads(j).Remove("platform"), "field \"ads.platform\": missing" },
        { j => Ads(j)["platform"] = " ", "field \"ads.platform\": the name is empty" },
        { j => j.Remove("attribution"), "field \"attribution\": missing" },
        { j => j["attribution"]!.AsObject().Remove("adRevenueSource"), "field \"attribution.adRevenueSource\": missing" },
        { j => j["attribution"]!["adRevenueSource"] = "simulated mediation", "field \"attribution.adRevenueSource\": a source name is letters, digits or \"_\"" },
        { j => j["attribution"]!.AsObject().Remove("events"), "field \"attribution.events\": missing" },
        { j => Events(j).Remove("level_20"), "field \"attribution.events.level_20\": missing" },
        { j => Events(j)["retention_7"]!.AsObject().Remove("android"), "field \"attribution.events.retention_7.android\": missing" },
        { j => Events(j)["retention_7"]!["windows"] = "abc123", "field \"attribution.events.retention_7.windows\": unknown field (the fields are ios, android)" },
        { j => Events(j)["retention_3"]!["ios"] = 123456, "field \"attribution.events.retention_3.ios\": expected a token in quotes" },
        { j => Events(j)["level_10"]!["ios"] = "ab12", "field \"attribution.events.level_10.ios\": a token is 6 letters or digits" },
        { j => Events(j)["level_10"]!["android"] = "ab-123", "field \"attribution.events.level_10.android\": a token is 6 letters or digits" },
        {
            j => Events(j)["level_43_funnel"]!["android"] = Events(j)["retention_3"]!["ios"]!.GetValue<string>(),
            "field \"attribution.events.level_43_funnel.android\": the same token as attribution.events.retention_3.ios"
        },
    };

    /// <summary>
    /// The names stand in the order the message lists them, as the whole message is compared for
    /// equality.
    /// </summary>
    private const string AdFields = "platform, sdkKey, interstitialAdUnit, rewardedAdUnit, bannerAdUnit";
    /// <summary>
    /// Shared by the key that is one character short and the key that has the right length but
    /// starts with "+", since both break the same rule.
    /// </summary>
    private const string KeyRule = "an SDK key is 86 letters, digits, \"_\" or \"-\"";

    /// <summary>
    /// Returns the node inside the given tree, not a copy, so an edit to the result changes the
    /// text that is later parsed. It throws if a row has already removed "ads".
    /// </summary>
    private static JsonObject Ads(JsonObject json) => json["ads"]!.AsObject();

    private static JsonObject Events(JsonObject json) => json["attribution"]!["events"]!.AsObject();

    /// <summary>The key, the ad units and the tokens, and the first half of the longer ones so a shortened one is caught too.</summary>
    private static IEnumerable<string> Secrets(ServiceSettings settings) =>
        new[] { settings.Ads.SdkKey, settings.Ads.Units.Interstitial, settings.Ads.Units.Rewarded, settings.Ads.Units.Banner }
            .Concat(settings.AttributionEvents.Values.SelectMany(t => new[] { t.IOS, t.Android }))
            .SelectMany(s => s.Length < ServicesLoader.AdUnitLength ? [s] : new[] { s, s[..(s.Length / 2)] });

    [Theory]
    [MemberData(nameof(Broken))]
    public void ABrokenFieldIsNamedWithoutEchoingAnyKey(Action<JsonObject> breakIt, string expected)
    {
        var json = Shipped();
        // The secrets must be gathered before the edit, because Parse throws on the damaged tree.
        var secrets = Secrets(ServicesLoader.Parse(json.ToJsonString()));
        breakIt(json);

        var error = Assert.Throws<ContentException>(() => ServicesLoader.Parse(json.ToJsonString()));
        Assert.Equal($"content/services.json, {expected}", error.Message);
        // Case is ignored because one row puts an ad unit in upper case, and an echo of that form
        // would count as a leak too.
        Assert.All(secrets, s => Assert.DoesNotContain(s, error.Message, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void TheSettingsPrintNoKeyWhenLogged()
    {
        var settings = ServicesLoader.Read(ShippedFolder);

        // The nested records are printed on their own as well as through the outer one, since any
        // of them could be logged directly.
        var printed = $"{settings} {settings.Ads} {settings.Ads.Units} {settings.TokensOf(AttributionEventNames.Level10)}";

        Assert.All(Secrets(settings), s => Assert.DoesNotContain(s, printed, StringComparison.OrdinalIgnoreCase));
        // The platform name must still appear, so a printout that is simply empty does not pass.
        Assert.Contains(settings.Ads.Platform, printed);
    }

    [Fact]
    public void TextThatIsNotJsonIsNamedWithItsLine()
    {
        // The text stops after the colon, with no value and no closing brace, so parsing fails
        // before any field can be checked.
        var error = Assert.Throws<ContentException>(() => ServicesLoader.Parse("{\n  \"attribution\": \n"));
        Assert.StartsWith("content/services.json line ", error.Message);
        Assert.EndsWith(": not valid JSON", error.Message);
    }
}
