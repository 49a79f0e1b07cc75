/*
 * Follows events from the controller's static methods and from simulated rewarded videos to two
 * outputs, a recording social log and the JSON journal. StartController launches the
 * configuration, installs the network, adds the controller and can leave the social log
 * uninitialised. The tests then log events or play a video, run a frame and compare names,
 * parameters and order. Placement, level and the watch counters are static, so a test sets the
 * placement and level it expects before the video starts.
 */
using System.Text.Json;
using PawnShop.Engine.Core;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;

namespace PawnShop.Game.Tests.Analytics;

public sealed class AnalyticsControllerTests : AnalyticsRig
{
    /// <summary>
    /// Tests queue no outcomes on this network. They move a video along themselves with Click,
    /// Advance and Close.
    /// </summary>
    private readonly SimulatedAdNetwork _ads = new(AdBehaviour.Fill);
    private readonly RecordingSocialLog _social = new();

    private AnalyticsControllerOriginal StartController(bool socialReady = true)
    {
        // Launch replaces Host, so it has to come before the controller is added, or the
        // controller would sit on the discarded host.
        Launch();
        AdServices.Use(_ads);
        var controller = Host.Add(new SceneObject("AnalyticsControllerOriginal"))
            .AddComponent(new AnalyticsControllerOriginal { socialLog = _social, isDebugMessgaeEnabled = true });
        if (socialReady) _social.FinishInitializing();
        Host.RunFrame(1f / 60);
        return controller;
    }

    /// <summary>
    /// Single throws when the name is missing or appears twice, so each lookup also checks that the
    /// parameter is there exactly once. Numbers are formatted independently of the machine's
    /// culture, so 5 compares as "5".
    /// </summary>
    private static string Param(IReadOnlyList<EventParameter> parameters, string name) =>
        parameters.Single(p => p.Name == name) switch
        {
            EventParameter.Text t => t.Value,
            EventParameter.Number n => n.Value.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => throw new InvalidOperationException(),
        };

    /// <summary>
    /// Several services write to the same journal, so lines are filtered by service name and keep
    /// their file order.
    /// </summary>
    private List<JsonElement> AnalyticsLines() =>
        [.. File.ReadAllLines(JournalPath).Select(l => JsonDocument.Parse(l).RootElement).Where(e => e.GetProperty("service").GetString() == JsonLinesAnalytics.ServiceName)];

    [Fact]
    public void StartingLevelFiveSendsBothLevelEventsToTheSocialLogAndTheAnalyticsService()
    {
        StartController();

        AnalyticsControllerOriginal.LogEvent_LevelStarted(5);
        AnalyticsControllerOriginal.LogEvent_LevelCompleted(5);
        Host.RunFrame(1f / 60);

        Assert.Equal(["Level_Started", "level_achieved"], _social.Events.Select(e => e.Event));
        Assert.All(_social.Events, e => Assert.Equal("5", Param(e.Parameters, "level")));
        // The prefix drops other analytics events, such as the game start, from the comparison.
        var lines = AnalyticsLines().Where(l => l.GetProperty("event").GetString()!.StartsWith("level_")).ToList();
        Assert.Equal(["level_start", "level_complete"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.All(lines, l => Assert.Equal(5, l.GetProperty("parameters").GetProperty("level").GetInt32()));
        // Only the completion carries an attempt number, which is 1 for the first completion.
        Assert.False(lines[0].GetProperty("parameters").TryGetProperty("attempt", out _));
        Assert.Equal(1, lines[1].GetProperty("parameters").GetProperty("attempt").GetInt32());
        Assert.Equal("Level", lines[1].GetProperty("parameters").GetProperty("mission_type").GetString());
        Assert.Contains("<color='black'>Log event editor-Started level with 'levelNo': 5</color>", Sink.Messages);
    }

    [Fact]
    public void ADecorationBoughtByVideoReportsStartClickAndCompleteAtThatPlacementAndLevel()
    {
        StartController();
        // The calls to the network carry neither placement nor level. The controller adds the
        // values set here to all three events.
        AnalyticsControllerOriginal.SetCurrentPlacementForRV_Analytics(RVPlacement.Decor);
        AnalyticsControllerOriginal.SetCurrentLevelForRV_Analytics(7);

        _ads.LoadRewarded("unit");
        _ads.ShowRewarded("unit");
        _ads.Click();
        // Playing the full length is enough for the complete event and the watch count, as the ad
        // is never closed here.
        _ads.Advance(SimulatedAdNetwork.DefaultVideoSeconds);
        Host.RunFrame(1f / 60);

        Assert.Equal(["rv_start", "rv_click", "rv_complete"], _social.Events.Select(e => e.Event));
        Assert.All(_social.Events, e =>
        {
            Assert.Equal("decor", Param(e.Parameters, "placement"));
            Assert.Equal("7", Param(e.Parameters, "level"));
        });
        Assert.Contains(AnalyticsLines(), l => l.GetProperty("event").GetString() == "rewarded_video_shown");
        Assert.Contains("<color='black'>Log event editor-Rewarded video ad clicked with 'levelNo': 7 and 'placementName': decor</color>", Sink.Messages);
        Assert.Equal(1, GameConfig.adRV_ClickCountHD.value);
        Assert.Equal(1, GameConfig.adRV_WatchCountHD.value);
    }

    [Fact]
    public void EventsAskedForBeforeTheSocialLogIsReadyGoOutInOrderOnceItIs()
    {
        StartController(socialReady: false);
        AnalyticsControllerOriginal.LogEvent_LevelStarted(2);
        AnalyticsControllerOriginal.LogEventABTesting("gadsmeOn", "1");
        AnalyticsControllerOriginal.LogEvent_LevelCompleted(2);
        // Several frames pass to show that waiting events are neither sent early nor lost.
        for (var i = 0; i < 5; i++) Host.RunFrame(1f / 60);
        Assert.Empty(_social.Events);

        _social.FinishInitializing();
        Host.RunFrame(1f / 60);

        Assert.Equal(["Level_Started", "gadsmeOn", "level_achieved"], _social.Events.Select(e => e.Event));
        Assert.Equal("1", Param(_social.Events[1].Parameters, "AB value"));
        // The late initialisation still activates the social log just once.
        Assert.Equal(1, _social.Activations);
    }

    [Fact]
    public void TheSixthRewardSendsItsCompleteEventAndTheFirstWatchMilestone()
    {
        StartController();
        for (var i = 0; i < 6; i++)
        {
            _ads.LoadRewarded("unit");
            _ads.ShowRewarded("unit");
            _ads.Advance(SimulatedAdNetwork.DefaultVideoSeconds);
            _ads.Close();
            // At index 4 the fifth reward has been counted and the milestone is still unsent. It
            // takes the sixth to pass the threshold of 5.
            if (i == 4) Assert.DoesNotContain(AttributionEventNames.RewardedWatch5, Journal());
        }
        Host.RunFrame(1f / 60);

        Assert.Equal(6, _social.Events.Count(e => e.Event == "rv_complete"));
        Assert.Contains(AttributionEventNames.RewardedWatch5, Journal());
        Assert.DoesNotContain(AttributionEventNames.RewardedWatch15, Journal());
    }

    [Fact]
    public void WithAnalyticsSwitchedOffNothingIsRecordedAndTheCountersStillCount()
    {
        // Written before Launch, so the configuration and the controller both start with analytics
        // off. The preference store is kept when Launch makes a new host.
        Prefs.SetInt(AnalyticsConsent.Key, 0);
        var social = new JsonLinesSocialLog();
        Launch();
        AdServices.Use(_ads);
        Host.Add(new SceneObject("AnalyticsControllerOriginal")).AddComponent(new AnalyticsControllerOriginal { socialLog = social });

        AnalyticsControllerOriginal.LogEvent_LevelStarted(3);
        // Six rewards would send the first watch milestone with analytics on, so the missing file
        // shows that attribution is silent as well.
        for (var i = 0; i < 6; i++)
        {
            _ads.LoadRewarded("unit");
            _ads.ShowRewarded("unit");
            _ads.Advance(SimulatedAdNetwork.DefaultVideoSeconds);
            _ads.Close();
        }
        Host.RunFrame(1f / 60);

        Assert.False(File.Exists(JournalPath));
        // Counting does not depend on the switch, so the counter still reaches six.
        Assert.Equal(6, GameConfig.adRV_WatchCountHD.value);
    }
}
