/*
 * Checks that AdImpression writes each paid ad impression to the service journal, once for
 * analytics and once for attribution. The constructor builds a host with a fixed clock and its own
 * data folder, installs a simulated network and attaches the component. Tests then show ads
 * directly on the network, without an AdController, and parse the journal file. The test framework
 * makes a new instance for every test case, so the journals do not mix.
 */
using System.Text.Json;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Analytics;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Ads;

public sealed class AdImpressionTests : IDisposable
{
    private readonly TempDataDir _data = new();
    private readonly SimulatedAdNetwork _network = new(AdBehaviour.Fill);
    private readonly GameHost _host;
    private readonly AdImpression _impression;

    public AdImpressionTests()
    {
        // The clock returns one fixed moment, which lets the tests compare the journal's time
        // stamps as exact text.
        _host = new GameHost(new GameHostOptions { DataFolder = _data.Path, RethrowExceptions = true, Clock = new SettableClock { Read = () => new DateTime(2026, 6, 2, 8, 15, 0, DateTimeKind.Utc) } });
        GamePlatform.Use(_host);
        AdServices.Use(_network);
        _impression = _host.Add(new SceneObject("AdImpression")).AddComponent(new AdImpression { Services = TestServices.With(_ => new EventTokens("", "")) });
        _host.RunFrame(1f / 60);
    }

    private string JournalPath => ServiceJournal.PathIn(_data.Path);

    /// <summary>
    /// The journal does not exist until something is written, so a missing file reads as no lines.
    /// Each line is a JSON document of its own.
    /// </summary>
    private List<JsonElement> Journal() =>
        File.Exists(JournalPath) ? [.. File.ReadAllLines(JournalPath).Select(l => JsonDocument.Parse(l).RootElement)] : [];

    /// <summary>
    /// Numbers become doubles and everything else is read as a string, so expected numbers must be
    /// written as doubles too. The properties keep their order in the file, which means a
    /// comparison also checks the order in which they were written.
    /// </summary>
    private static List<(string, object)> Parameters(JsonElement line) =>
        [.. line.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.ValueKind == JsonValueKind.Number ? (object)p.Value.GetDouble() : p.Value.GetString()!))];

    /// <summary>
    /// Shows one ad of the given format and then clears it away. Each format must be loaded or
    /// created before it can be shown. The cleanup is the same for all formats, so calls can follow
    /// one another in a test.
    /// </summary>
    private void PayImpression(AdFormat format)
    {
        switch (format)
        {
            case AdFormat.Interstitial:
                _network.LoadInterstitial(TestServices.Units.Interstitial);
                _network.ShowInterstitial(TestServices.Units.Interstitial);
                break;
            case AdFormat.Rewarded:
                _network.LoadRewarded(TestServices.Units.Rewarded);
                _network.ShowRewarded(TestServices.Units.Rewarded);
                break;
            default:
                _network.CreateBanner(TestServices.Units.Banner, BannerPosition.BottomCenter);
                _network.ShowBanner(TestServices.Units.Banner);
                break;
        }
        // The ad on screen goes away, so the next one can be shown.
        _network.HideBanner(TestServices.Units.Banner);
        // A minute is far longer than an ad runs, so the ad can be closed whatever its format.
        _network.Advance(60f);
        _network.Close();
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, "0000000000000a11", "interstitial")]
    [InlineData(AdFormat.Rewarded, "0000000000000b22", "rewarded")]
    [InlineData(AdFormat.Banner, "0000000000000c33", "banner")]
    public void APaidImpressionWritesOneAnalyticsLineAndOneAttributionLine(AdFormat format, string adUnit, string formatName)
    {
        // No host frame runs between the ad and the reading of the journal, so both lines must be
        // written while the network is being called.
        PayImpression(format);

        var lines = Journal();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, l => Assert.Equal("2026-06-02T08:15:00.0000000Z", l.GetProperty("time").GetString()));

        Assert.Equal("analytics", lines[0].GetProperty("service").GetString());
        Assert.Equal("ad_impression", lines[0].GetProperty("event").GetString());
        Assert.Equal(
            [("ad_platform", "TestMediation"), ("ad_source", "Simulated"), ("ad_unit_name", adUnit), ("ad_format", formatName), ("value", 0.01), ("currency", "USD")],
            Parameters(lines[0]));

        Assert.Equal("attribution", lines[1].GetProperty("service").GetString());
        Assert.Equal("ad_revenue", lines[1].GetProperty("event").GetString());
        // Both lines carry the same revenue, currency and ad unit, but under different names:
        // value here is revenue there, and the source and format are given differently. A change
        // to one list does not carry over to the other.
        Assert.Equal(
            [("source", "test_mediation"), ("revenue", 0.01), ("currency", "USD"), ("network", "Simulated"), ("ad_unit", adUnit), ("placement", "")],
            Parameters(lines[1]));
    }

    [Fact]
    public void EveryImpressionIsReportedWhileEnabledAndNoneWhileDisabledOrDestroyed()
    {
        PayImpression(AdFormat.Rewarded);
        PayImpression(AdFormat.Interstitial);
        Assert.Equal(4, Journal().Count);

        // Impressions paid while disabled are lost, not kept for later: after enabling again the
        // count goes from 4 to 6, not to 8.
        _impression.Enabled = false;
        PayImpression(AdFormat.Rewarded);
        Assert.Equal(4, Journal().Count);

        _impression.Enabled = true;
        PayImpression(AdFormat.Banner);
        Assert.Equal(6, Journal().Count);

        _impression.SceneObject.Destroy();
        // A frame is run after Destroy so that the removal has been carried out before the next
        // impression is paid.
        _host.RunFrame(1f / 60);
        PayImpression(AdFormat.Rewarded);
        Assert.Equal(6, Journal().Count);
    }

    public void Dispose()
    {
        _data.Dispose();
    }
}
