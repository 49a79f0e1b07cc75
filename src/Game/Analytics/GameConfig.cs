/*
 * Keeps the persisted ad and level counters and turns their growth into one-time attribution
 * milestones. OnCreate lets one instance through to InitSystem, which builds the Persisted set,
 * publishes it in PersistedSlot and starts a delayed retention check. The static Count methods
 * then change a counter and offer the new value to its milestone group. The static properties read
 * through Ready, which throws until InitSystem has published. Both services and attribution must
 * be assigned before OnCreate runs, since the events are built from them there.
 */
using System.Collections;
using Kestrum;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Game.Core;

namespace PawnShop.Game.Analytics;

/// <summary>
/// Developer switches, the persisted ad and level counters, the first-launch date and the one-time
/// attribution milestones. One instance lives for the whole run; a later one removes itself.
/// </summary>
[StartupOrder(ConstantManager.GAME_CONFIG)]
public sealed class GameConfig : Component
{
    /// <summary>
    /// These strings are the storage keys of the counters and flags. Changing one makes the game
    /// read a different entry, so the value starts again from its default.
    /// </summary>
    public const string FirstTimeAppOpenDateKey = "FIRST_TIME_APP_OPEN_DATETIME_DATA";
    public const string HasCheckedFirstTimeDateKey = "HAS_CHECKED_FIRST_TIME_DATETIME";
    public const string RewardedWatchCountKey = "REWARDED_VIDEO_AD_WATCH_COUNT";
    public const string RewardedClickCountKey = "REWARDED_VIDEO_AD_CLICK_COUNT";
    public const string InterstitialShowCountKey = "INTERSTITIAL_AD_SHOW_COUNT";
    public const string LevelCompletedKey = "LEVEL_COMPLETED_SO_FAR";
    public const string ConsentTaskDoneKey = "CONSENT_TASK_DONE_FLAG";
    public const float RetentionCheckDelay = 3f;
    public const int AllLevelsThreshold = 120;

    private static readonly PerGame<GameConfig?> Slot = new(() => null);
    private static GameConfig? instance { get => Slot.Value; set => Slot.Value = value; }
    private static readonly PerGame<Persisted?> PersistedSlot = new(() => null);

    public bool willPrintDebugMessage;
    /// <summary>
    /// Read only on the launch that first records the date: the test date below is then stored
    /// instead of the current time. A date more than 168 hours back makes both retention events due
    /// at the first check.
    /// </summary>
    public bool RetentionDataAttributionTestMode;
    public int RetentionDataTest_year = 2020;
    public int RetentionDataTest_month = 4;
    public int RetentionDataTest_day = 4;
    public bool advertisementTestMode;
    public bool testModeInterstitialOn;
    public bool testModeRewardedVideoOn;

    /// <summary>The event tokens, from content/services.json.</summary>
    public ServiceSettings? services;

    /// <summary>Where the milestones are reported.</summary>
    public IAttribution attribution = new JsonLinesAttribution();

    public static HardData<DateTime> firstTimeAppOpenDateHD => Ready.firstTimeAppOpenDate;
    public static HardData<bool> hasUpdatedFirstTimeDateTimeForRetentionHD => Ready.hasUpdatedFirstTimeDateTime;
    public static HardData<int> adRV_WatchCountHD => Ready.adRVWatchCount;
    public static HardData<int> adRV_ClickCountHD => Ready.adRVClickCount;
    public static HardData<int> adInterst_WatchCountHD => Ready.adInterstWatchCount;
    public static HardData<int> levelCompleteCountHD => Ready.levelCompleteCount;
    public static HardData<bool> hasDoneConsentRelatedTasksHD => Ready.hasDoneConsentRelatedTasks;
    public static OneTimeAttributionEventData retentionEventData => Ready.retentionEvents;
    public static OneTimeAttributionEventData adRV_watchEventData => Ready.adRVWatchEvents;
    public static OneTimeAttributionEventData adRV_ClickEventData => Ready.adRVClickEvents;
    public static OneTimeAttributionEventData adInterStEventData => Ready.adInterstEvents;
    public static OneTimeAttributionEventData levelCompleteEventData => Ready.levelCompleteEvents;
    public static AttributionEventDesc allLevelCompletedEvent => Ready.allLevelCompleted;
    public static AttributionEventDesc level_43_Funnel25Event => Ready.level43Funnel;

    /// <summary>Counters count only while a configuration runs on the current host; a scene without one (a test rig, a tool) counts nothing.</summary>
    private static bool IsRunning => instance?.SceneObject.Host is { } host && host == GamePlatform.Host;

    public static bool WillPrintDebugLog => instance?.willPrintDebugMessage ?? false;
    public static bool AdvertisementTestMode => instance?.advertisementTestMode ?? false;
    public static bool TestModeInterstitialOn => instance?.testModeInterstitialOn ?? false;
    public static bool TestModeRewardedVideoOn => instance?.testModeRewardedVideoOn ?? false;

    /// <summary>A rewarded video granted its reward.</summary>
    public static void CountRewardedVideoWatched()
    {
        // The thresholds are strict: the fifth watch makes the count 5 and fires nothing, the
        // sixth makes it 6 and fires rewarded_watch_5.
        if (IsRunning) Raise(adRV_WatchCountHD, adRV_watchEventData);
    }

    /// <summary>A rewarded video was clicked.</summary>
    public static void CountRewardedVideoClicked()
    {
        if (IsRunning) Raise(adRV_ClickCountHD, adRV_ClickEventData);
    }

    /// <summary>An interstitial finished, after its completion callback ran.</summary>
    public static void CountInterstitialShown()
    {
        if (IsRunning) Raise(adInterst_WatchCountHD, adInterStEventData);
    }

    /// <summary>A level starts: the count becomes its 1-based number, so the levels behind the player are passed.</summary>
    public static void CountLevelStarted(int currentLevelNo)
    {
        if (!IsRunning) return;
        // The number is assigned, not added, so starting an earlier level lowers the count.
        // Milestones already sent stay sent, because each keeps its own persisted flag.
        levelCompleteCountHD.value = currentLevelNo + 1;
        // With currentLevelNo 10 the count is 11, which is above 10 and fires level_10; with 9 it
        // is 10 and does not.
        levelCompleteEventData.TryFireEventsBelow(levelCompleteCountHD.value);
        if (levelCompleteCountHD.value >= AllLevelsThreshold) allLevelCompletedEvent.TryFireEvent();
        if (levelCompleteCountHD.value > level_43_Funnel25Event.Num) level_43_Funnel25Event.TryFireEvent();
    }

    protected override void OnCreate()
    {
        // A second component on the same scene object only returns; one on another object also
        // calls Destroy. Neither reaches InitSystem, so the published counters stay those of the
        // first.
        if (instance is not null)
        {
            if (instance.SceneObject != SceneObject) Destroy();
            return;
        }
        // InitSystem runs before instance is set: if it throws for missing settings or tokens,
        // IsRunning stays false and the Count methods do nothing.
        InitSystem();
        instance = this;
        Host.Scenes.KeepAcrossLoads(SceneObject);
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate must not clear the slot of the live instance. PersistedSlot is left
        // filled, so the static properties still answer after the owner is gone, while IsRunning
        // stops the counting.
        if (instance == this) instance = null;
    }

    private void InitSystem()
    {
        var settings = services ?? throw new InvalidOperationException("GameConfig needs the service settings from content/services.json before it starts");
        // Everything is assembled in a local and published at the end, so an exception from
        // TokensOf cannot leave Ready returning a half-filled set.
        var p = new Persisted();
        p.firstTimeAppOpenDate = new HardData<DateTime>(FirstTimeAppOpenDateKey, GamePlatform.Now);
        p.hasUpdatedFirstTimeDateTime = new HardData<bool>(HasCheckedFirstTimeDateKey, false);
        p.adRVWatchCount = new HardData<int>(RewardedWatchCountKey, 0);
        p.adRVClickCount = new HardData<int>(RewardedClickCountKey, 0);
        p.adInterstWatchCount = new HardData<int>(InterstitialShowCountKey, 0);
        p.levelCompleteCount = new HardData<int>(LevelCompletedKey, 0);

        AttributionEventDesc Event(string name, int num)
        {
            // The token and the number go into the key of the event's fired flag, so changing
            // either gives the event a fresh flag and lets it be sent again on installs that
            // already sent it.
            var tokens = settings.TokensOf(name);
            return new AttributionEventDesc(name, num, tokens.IOS, tokens.Android, "", attribution);
        }
        // The lower threshold goes first, because GetEvent falls back to the first entry. The
        // debug switch is copied into the events here, so changing willPrintDebugMessage later
        // does not reach them.
        OneTimeAttributionEventData Group(string first, int firstNum, string second, int secondNum) =>
            new([Event(first, firstNum), Event(second, secondNum)], willPrintDebugMessage);

        p.retentionEvents = Group(AttributionEventNames.Retention3, 3, AttributionEventNames.Retention7, 7);
        p.adRVWatchEvents = Group(AttributionEventNames.RewardedWatch5, 5, AttributionEventNames.RewardedWatch15, 15);
        p.adRVClickEvents = Group(AttributionEventNames.RewardedClick5, 5, AttributionEventNames.RewardedClick15, 15);
        p.adInterstEvents = Group(AttributionEventNames.Interstitial10, 10, AttributionEventNames.Interstitial25, 25);
        p.levelCompleteEvents = Group(AttributionEventNames.Level10, 10, AttributionEventNames.Level20, 20);
        // CountLevelStarted compares with AllLevelsThreshold, not with this 119, which goes into
        // the flag's key and the log line.
        p.allLevelCompleted = Event(AttributionEventNames.AllLevelsCompleted, 119);
        p.level43Funnel = Event(AttributionEventNames.Level43Funnel, 43);

        p.hasDoneConsentRelatedTasks = new HardData<bool>(ConsentTaskDoneKey, false);

        PersistedSlot.Value = p;
        // The persisted flag keeps later launches from moving the date from which the retention
        // hours are counted.
        if (!p.hasUpdatedFirstTimeDateTime.value)
        {
            p.hasUpdatedFirstTimeDateTime.value = true;
            p.firstTimeAppOpenDate.value = RetentionDataAttributionTestMode
                ? new DateTime(RetentionDataTest_year, RetentionDataTest_month, RetentionDataTest_day, 0, 0, 0)
                : GamePlatform.Now;
        }

        StartRoutine(CheckRetentionLater());
    }

    /// <summary>
    /// Runs once per start of the configuration: a session that crosses the 72-hour mark after this
    /// check reports it on a later start.
    /// </summary>
    private static IEnumerator CheckRetentionLater()
    {
        yield return Wait.Seconds(RetentionCheckDelay);
        CheckRetentionData();
    }

    private static void CheckRetentionData()
    {
        var hours = (GamePlatform.Now - firstTimeAppOpenDateHD.value).TotalHours;
        // 72 hours are 3 days and 168 are 7, both exclusive: at exactly 72 nothing fires. After
        // 200 hours both events are offered, so a player who first returns then sends both.
        if (hours > 72) retentionEventData.GetEvent(3)?.TryFireEvent();
        if (hours > 168) retentionEventData.GetEvent(7)?.TryFireEvent();
    }

    private static Persisted Ready =>
        PersistedSlot.Value ?? throw new InvalidOperationException("GameConfig has not started yet: its settings are built when the first scene loads");

    private static void Raise(HardData<int> counter, OneTimeAttributionEventData group)
    {
        // The new count is stored before the milestones are offered, so the comparison includes
        // this event. Passed thresholds are offered again on each call, and the fired flags stop
        // repeats.
        counter.value++;
        group.TryFireEventsBelow(counter.value);
    }

    /// <summary>The persisted counters and the milestones, built when the configuration starts.</summary>
    private sealed class Persisted
    {
        public HardData<DateTime> firstTimeAppOpenDate = null!;
        public HardData<bool> hasUpdatedFirstTimeDateTime = null!;
        public HardData<int> adRVWatchCount = null!;
        public HardData<int> adRVClickCount = null!;
        public HardData<int> adInterstWatchCount = null!;
        public HardData<int> levelCompleteCount = null!;
        public HardData<bool> hasDoneConsentRelatedTasks = null!;
        public OneTimeAttributionEventData retentionEvents = null!;
        public OneTimeAttributionEventData adRVWatchEvents = null!;
        public OneTimeAttributionEventData adRVClickEvents = null!;
        public OneTimeAttributionEventData adInterstEvents = null!;
        public OneTimeAttributionEventData levelCompleteEvents = null!;
        public AttributionEventDesc allLevelCompleted = null!;
        public AttributionEventDesc level43Funnel = null!;
    }
}
