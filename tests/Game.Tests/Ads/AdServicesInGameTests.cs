/*
 * Runs the whole headless game in a temporary data folder and reads back the service journal,
 * which holds one JSON object per line. One test compares the banner's first impression with the
 * shipped settings and looks for ad identifiers in the output. The other starts the game twice on
 * one folder and counts the game start events. Both step the game ten times before they read.
 */
using System.Text.Json;
using PawnShop.Game.Analytics;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Ads;

public class AdServicesInGameTests
{
    [Fact]
    public void TheBannersFirstImpressionIsReportedWithTheShippedSettingsAndNoAdIdentifierReachesTheLog()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        game.Step(10);
        var ads = ServicesLoader.Read(Path.Combine(AppContext.BaseDirectory, "content")).Ads;

        var journal = File.ReadAllText(ServiceJournal.PathIn(dir.Path));
        var lines = journal.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Assert.Single returns the matching line and fails on none or on two, so this also proves
        // that the impression was reported once.
        var impression = Assert.Single(lines, l => l.GetProperty("event").GetString() == "ad_impression").GetProperty("parameters");
        Assert.Equal(ads.Platform, impression.GetProperty("ad_platform").GetString());
        Assert.Equal(ads.Units.Banner, impression.GetProperty("ad_unit_name").GetString());
        Assert.Equal("banner", impression.GetProperty("ad_format").GetString());
        Assert.Single(lines, l => l.GetProperty("event").GetString() == "ad_revenue");
        // The impression names its ad unit, so the journal is searched for the SDK key alone,
        // while the game log below must hold none of the four identifiers.
        Assert.DoesNotContain(ads.SdkKey, journal, StringComparison.Ordinal);

        foreach (var identifier in new[] { ads.SdkKey, ads.Units.Interstitial, ads.Units.Rewarded, ads.Units.Banner })
            Assert.DoesNotContain(game.Log, l => l.Contains(identifier, StringComparison.OrdinalIgnoreCase));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void EveryRunReportsTheGameStartOnceWhenTheAdSystemStarts()
    {
        using var dir = new TempDataDir();
        // The journal outlives a run, so the first pass finds one start and the second finds two.
        for (var run = 1; run <= 2; run++)
        {
            // Disposed at the end of each pass, before the next game opens the same folder.
            using var game = HeadlessGame.Start(dir.Path);
            game.Step(10);

            var starts = File.ReadAllLines(ServiceJournal.PathIn(dir.Path))
                .Select(l => JsonDocument.Parse(l).RootElement)
                .Where(l => l.GetProperty("event").GetString() == AnalyticsControllerOriginal.GameStartEvent)
                .ToList();
            Assert.Equal(run, starts.Count);
            Assert.All(starts, s => Assert.Equal(JsonLinesAnalytics.ServiceName, s.GetProperty("service").GetString()));
        }
    }
}
