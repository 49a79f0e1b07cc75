/*
 * Turns level, variant and ad events into records for two receivers. Static methods serve the game
 * and do nothing without a live controller, while the instance listens to the ad network from
 * OnCreate until OnDestroy. Analytics records are handed over at once; social ones each wait in a
 * routine until the log is initialised. Rewarded-video events carry the placement and level last
 * stored here, so callers must set both before the video is shown.
 */
using System.Collections;
using System.Globalization;
using PawnShop.Engine.Core;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;

namespace PawnShop.Game.Analytics;

/// <summary>
/// The game's one reporting point for level and rewarded-video events, to the social log and the analytics
/// service. Social events wait for the log's initialisation and keep their order. One lives for the whole run.
/// </summary>
// Made before the ad adapter, whose start reports the game start here.
[StartupOrder(ConstantManager.AD_CONTROLLER - 1)]
public sealed class AnalyticsControllerOriginal : Component
{
    public const string LevelStartedEvent = "Level_Started";
    public const string LevelAchievedEvent = "level_achieved";
    public const string RewardedStartEvent = "rv_start";
    public const string RewardedClickEvent = "rv_click";
    public const string RewardedCompleteEvent = "rv_complete";
    public const string LevelParameter = "level";
    public const string PlacementParameter = "placement";
    public const string AbValueParameter = "AB value";

    public const string GameStartEvent = "game_start";
    public const string LevelStartEvent = "level_start";
    public const string LevelCompleteEvent = "level_complete";
    public const string RewardedShownEvent = "rewarded_video_shown";
    public const string InterstitialShownEvent = "interstitial_shown";
    public const string MissionLevel = "Level";

    private static readonly PerGame<AnalyticsControllerOriginal?> Slot = new(() => null);
    public static AnalyticsControllerOriginal? instance { get => Slot.Value; set => Slot.Value = value; }

    public bool isDebugMessgaeEnabled;
    /// <summary>
    /// The network's events carry an ad unit but no placement or level, so reports use this pair.
    /// Until it is set, they go out with an empty placement and level 1.
    /// </summary>
    public string cur_placement_no_RV_Analytics = "";
    public int cur_lv_no_RV_Analytics = 1;
    public ISocialLog socialLog = new JsonLinesSocialLog();
    public IAnalyticsEvents analytics = new JsonLinesAnalytics();

    private IAdNetwork? _network;

    public static bool IsDebugMessageEnabled => Live?.isDebugMessgaeEnabled ?? false;

    // Reports go out only while a controller runs on the current host; a scene without one (a test rig, a tool) sends nothing.
    private static AnalyticsControllerOriginal? Live => instance?.SceneObject.Host is { } host && host == GamePlatform.Host ? instance : null;

    /// <summary>
    /// Overwrites the one stored placement; a call made while no controller is live is dropped, not
    /// remembered.
    /// </summary>
    public static void SetCurrentPlacementForRV_Analytics(string placement)
    {
        if (Live is { } controller) controller.cur_placement_no_RV_Analytics = placement;
    }

    public static void SetCurrentLevelForRV_Analytics(int level)
    {
        if (Live is { } controller) controller.cur_lv_no_RV_Analytics = level;
    }

    public static void LogEvent_LevelStarted(int levelNo)
    {
        if (Live is not { } controller) return;
        Debug(AnalyticsLogLines.LevelStarted(Text(levelNo)));
        controller.SendSocial(LevelStartedEvent, [Level(levelNo)]);
        // The level goes to analytics as a number, whereas the social log gets it as text through
        // Level.
        controller.analytics.LogEvent(LevelStartEvent, [new EventParameter.Number(LevelParameter, levelNo), .. Mission]);
    }

    public static void LogEvent_LevelCompleted(int levelNo)
    {
        if (Live is not { } controller) return;
        Debug(AnalyticsLogLines.LevelCompleted(Text(levelNo)));
        controller.SendSocial(LevelAchievedEvent, [Level(levelNo)]);
        // The attempt is a constant 1; replays of a level are not counted here.
        controller.analytics.LogEvent(LevelCompleteEvent,
            [new EventParameter.Number(LevelParameter, levelNo), new EventParameter.Number("attempt", 1), .. Mission]);
    }

    public static void LogEventABTesting(string abType, string abValue)
    {
        if (Live is not { } controller) return;
        Debug(AnalyticsLogLines.ABTesting(abType, abValue));
        // Variant choices go to the social log alone, with the test's name as the event name.
        controller.SendSocial(abType, [new EventParameter.Text(AbValueParameter, abValue)]);
        GameUtil.LogBlue(AnalyticsLogLines.ABChoiceMade(abType, abValue), IsDebugMessageEnabled);
    }

    /// <summary>The ad system has started.</summary>
    public static void ReportGameStart() => Live?.analytics.LogEvent(GameStartEvent, []);

    /// <summary>A rewarded video was requested; the events that count come from the network.</summary>
    public static void OnStartRewardedAd() { }

    protected override void OnCreate()
    {
        // A second controller removes its own object and returns before subscribing, so each
        // network event is reported once.
        if (instance is not null)
        {
            if (instance != this) SceneObject.Destroy();
            return;
        }
        instance = this;
        Host.Scenes.KeepAcrossLoads(SceneObject);
        // Activation must follow initialisation, so a log that is not ready receives it as a
        // callback.
        if (socialLog.IsInitialized) socialLog.ActivateApp();
        else socialLog.Initialize(socialLog.ActivateApp);
        // The reference is kept so that OnDestroy unsubscribes from this same object, whatever
        // AdServices.Network returns by then.
        _network = AdServices.Network;
        _network.RewardedDisplayed += OnRewardedDisplayed;
        _network.RewardedClicked += OnRewardedClicked;
        _network.RewardReceived += OnRewardReceived;
        _network.AdDisplayed += OnAdDisplayed;
        AdvertisementWrapper.OnRewardedAdStartPlay += OnStartRewardedAd;
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate also ends up here; returning keeps it from clearing the slot of the
        // controller that stays.
        if (instance != this) return;
        if (_network is { } network)
        {
            network.RewardedDisplayed -= OnRewardedDisplayed;
            network.RewardedClicked -= OnRewardedClicked;
            network.RewardReceived -= OnRewardReceived;
            network.AdDisplayed -= OnAdDisplayed;
        }
        AdvertisementWrapper.OnRewardedAdStartPlay -= OnStartRewardedAd;
        instance = null;
    }

    private static IReadOnlyList<EventParameter> Mission =>
        [new EventParameter.Text("mission_type", MissionLevel), new EventParameter.Text("mission_name", MissionLevel)];

    private static EventParameter Level(int levelNo) => new EventParameter.Text(LevelParameter, Text(levelNo));

    /// <summary>
    /// The invariant culture keeps the digits and sign the same on every device language.
    /// </summary>
    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Debug(string line) => GameUtil.LogBlack(line, IsDebugMessageEnabled);

    private void OnRewardedDisplayed(string adUnitId) => SendRewarded(RewardedStartEvent, "started");

    private void OnRewardedClicked(string adUnitId)
    {
        SendRewarded(RewardedClickEvent, "clicked");
        GameConfig.CountRewardedVideoClicked();
    }

    /// <summary>
    /// A reward can arrive after its video was closed. It still counts as watched and is reported
    /// with the placement and level stored at that moment.
    /// </summary>
    private void OnRewardReceived(string adUnitId)
    {
        SendRewarded(RewardedCompleteEvent, "completed");
        GameConfig.CountRewardedVideoWatched();
    }

    /// <summary>
    /// The network raises this for rewarded videos and interstitials. A rewarded video therefore
    /// gives two records: this one to analytics, and the start event to the social log through
    /// OnRewardedDisplayed.
    /// </summary>
    private void OnAdDisplayed(AdDisplayInfo ad)
    {
        var name = ad.Format switch
        {
            AdFormat.Rewarded => RewardedShownEvent,
            AdFormat.Interstitial => InterstitialShownEvent,
            _ => null,
        };
        // Formats without a name above, such as banners, are not reported.
        if (name is null) return;
        analytics.LogEvent(name, [new EventParameter.Text(PlacementParameter, ad.Placement), new EventParameter.Text("network", ad.NetworkName)]);
    }

    private void SendRewarded(string eventName, string what)
    {
        // Level and placement are read now and built into the parameters, so changing them while
        // the event waits for the log does not alter it.
        var level = cur_lv_no_RV_Analytics;
        var placement = cur_placement_no_RV_Analytics;
        Debug(AnalyticsLogLines.RewardedVideo(what, Text(level), placement));
        SendSocial(eventName, [Level(level), new EventParameter.Text(PlacementParameter, placement)]);
    }

    private void SendSocial(string eventName, IReadOnlyList<EventParameter> parameters) => StartRoutine(SendWhenReady(eventName, parameters));

    // Starts looking in the frame after the request, so events asked for together go out together, in order.
    private IEnumerator SendWhenReady(string eventName, IReadOnlyList<EventParameter> parameters)
    {
        // The yield comes before the test, so even with a ready log an event asked for in frame 10
        // goes out in frame 11. There is no time limit: if the log never initialises, the routine
        // goes on waiting and nothing is sent.
        do yield return null;
        while (!socialLog.IsInitialized);
        socialLog.LogAppEvent(eventName, parameters);
    }
}
