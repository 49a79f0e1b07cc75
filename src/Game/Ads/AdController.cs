/*
 * Requests ads from the network and passes each outcome to the callback that came with the
 * request. A show method stores the callback before showing; the network's events then set a shown
 * and a dismissed flag, and whichever comes second settles the callback. If an ad closes without
 * its shown flag, AfterGrace waits and answers with what has arrived by then. A new load starts
 * after each close, failed display or request that found no ad, and a failed load is retried after
 * a delay. OnCreate must run first, because it sets the network that the show and load methods
 * use.
 */
using System.Collections;
using Kestrum;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using Tenvale.ABTesting;

namespace PawnShop.Game.Ads;

/// <summary>
/// The adapter between the game and the ad network: it keeps one interstitial and one rewarded video loaded
/// and turns the network's events into exactly one answer per request. One lives for the whole run.
/// </summary>
[StartupOrder(ConstantManager.AD_CONTROLLER)]
public sealed class AdController : Component
{
    public const string IsUserEuKey = "IS_USER_EU";
    private const float ReloadDelay = 3f;
    // The network may report a reward (or a display) just after the ad closed; wait this long before answering no.
    private const float LateEventGrace = 1f;

    public bool isDebugMessageEnabled;
    /// <summary>From content/services.json, like the ad units.</summary>
    public string? sdkKey;
    public AdUnits? adUnits;
    public bool useInterstitial = true;
    public bool useRewardedVideoAd = true;
    public OnCompleteAdFuc? intersitialDel;
    public OnCompleteAdFuc? rewardedDel;

    private static readonly PerGame<Globals> GlobalsSlot = new(() => new Globals());
    private static Globals G => GlobalsSlot.Value;

    public static AdController? instance { get => G.instance; set => G.instance = value; }
    public static bool isSDKready { get => G.isSDKready; set => G.isSDKready = value; }
    public static bool hasShownVideoAd { get => G.hasShownVideoAd; set => G.hasShownVideoAd = value; }
    public static bool hasDismissedVideoAd { get => G.hasDismissedVideoAd; set => G.hasDismissedVideoAd = value; }
    public static bool hasShownInterstitial { get => G.hasShownInterstitial; set => G.hasShownInterstitial = value; }
    public static bool hasDismissedIntersitial { get => G.hasDismissedIntersitial; set => G.hasDismissedIntersitial = value; }
    public static bool isShowingBanner { get => G.isShowingBanner; set => G.isShowingBanner = value; }
    private static readonly PerGame<HardData<bool>> UserEuSlot = new(() => new HardData<bool>(IsUserEuKey, false));

    // Counters instead of stopped routines: a waiting routine acts only if nothing newer came since it began.
    private int _loadCount;
    /// <summary>
    /// The show counters let a grace routine tell its own request from a later one. They rise on
    /// requests that find no ad as well.
    /// </summary>
    private int _interstitialShowCount;
    private int _rewardedShowCount;
    private IAdNetwork? _network;

    public static bool IsSDK_Ready => instance is not null && isSDKready;
    public static bool IsBanerAdShowing => instance is not null && isShowingBanner;
    public static bool IsDebugMessageEnabled => instance?.isDebugMessageEnabled ?? false;

    public static bool isUserEU
    {
        get => UserEuSetting.value;
        set => UserEuSetting.value = value;
    }

    private static HardData<bool> UserEuSetting => UserEuSlot.Value;

    private IAdNetwork Network => _network ?? throw new InvalidOperationException("The ad controller has not started");
    private AdUnits Units => adUnits ?? throw NotConfigured();

    public static void ShowInterstitialAd(OnCompleteAdFuc answer)
    {
        // Without a controller the caller gets its false at once, inside this call.
        if (instance is null) answer(false);
        else instance.ShowInterstitial(answer);
    }

    public static void ShowRewardedVideoAd(OnCompleteAdFuc answer)
    {
        if (instance is null) answer(false);
        else instance.ShowRewarded(answer);
    }

    protected override void OnCreate()
    {
        // A duplicate leaves before it subscribes or loads anything, so the network's events reach
        // one controller only.
        if (instance is not null && instance != this)
        {
            SceneObject.Destroy();
            return;
        }
        // Checked before the instance is registered, so a controller without its settings never
        // becomes the one that static calls use.
        if (sdkKey is not { } key || adUnits is null) throw NotConfigured();
        instance = this;
        Host.Scenes.KeepAcrossLoads(SceneObject);
        StartAdSystem(key);
    }

    protected override void OnDestroy()
    {
        // A duplicate never subscribed and does not own the slot, so it has nothing to undo.
        if (instance != this) return;
        if (_network is { } network)
        {
            // The network is held by AdServices and can outlive this component; handlers left on
            // it would keep calling a destroyed controller.
            if (useInterstitial) Unsubscribe(network, interstitial: true);
            if (useRewardedVideoAd) Unsubscribe(network, interstitial: false);
        }
        instance = null;
    }

    private void StartAdSystem(string key)
    {
        _network = AdServices.Network;
        isShowingBanner = false;
        if (!_network.IsInitialized) _network.Initialize(key);
        isSDKready = _network.IsInitialized;
        // An existing gate is kept, because a new one would start with its pacing times and levels
        // back at zero.
        if (AdvertisementWrapper.instance is null) AdvertisementWrapper.InitSystem();
        if (useInterstitial)
        {
            // Subscribing comes before loading, so a network that answers inside the load call is
            // still heard.
            Subscribe(_network, interstitial: true);
            LoadInterstitial();
        }
        if (useRewardedVideoAd)
        {
            Subscribe(_network, interstitial: false);
            LoadRewarded();
        }
        isSDKready = true;
        GameConfig.hasDoneConsentRelatedTasksHD.value = true;
        ABManager.has_Activated = true;
        AnalyticsControllerOriginal.ReportGameStart();
    }

    private void Subscribe(IAdNetwork network, bool interstitial)
    {
        if (interstitial)
        {
            network.InterstitialLoaded += OnInterstitialLoaded;
            network.InterstitialLoadFailed += OnInterstitialLoadFailed;
            network.InterstitialDisplayed += OnInterstitialDisplayed;
            network.InterstitialDisplayFailed += OnInterstitialDisplayFailed;
            network.InterstitialHidden += OnInterstitialHidden;
            return;
        }
        // No display event is used for rewarded videos: the received reward is what sets
        // hasShownVideoAd.
        network.RewardedLoaded += OnRewardedLoaded;
        network.RewardedLoadFailed += OnRewardedLoadFailed;
        network.RewardedDisplayFailed += OnRewardedDisplayFailed;
        network.RewardedHidden += OnRewardedHidden;
        network.RewardReceived += OnRewardReceived;
    }

    private void Unsubscribe(IAdNetwork network, bool interstitial)
    {
        // Must mirror Subscribe handler for handler; an event added there and not removed here
        // stays attached after OnDestroy.
        if (interstitial)
        {
            network.InterstitialLoaded -= OnInterstitialLoaded;
            network.InterstitialLoadFailed -= OnInterstitialLoadFailed;
            network.InterstitialDisplayed -= OnInterstitialDisplayed;
            network.InterstitialDisplayFailed -= OnInterstitialDisplayFailed;
            network.InterstitialHidden -= OnInterstitialHidden;
            return;
        }
        network.RewardedLoaded -= OnRewardedLoaded;
        network.RewardedLoadFailed -= OnRewardedLoadFailed;
        network.RewardedDisplayFailed -= OnRewardedDisplayFailed;
        network.RewardedHidden -= OnRewardedHidden;
        network.RewardReceived -= OnRewardReceived;
    }

    private void ShowInterstitial(OnCompleteAdFuc answer)
    {
        // A request made while an earlier callback is still owed is only logged, so the owed one
        // is not overwritten.
        if (intersitialDel is not null)
        {
            GamePlatform.Log.Info(AdLogLines.InterstitialStillOwed);
            return;
        }
        // Both flags belong to the current request. A leftover true from the last ad would let the
        // first event of this one answer too early.
        hasShownInterstitial = false;
        hasDismissedIntersitial = false;
        var ready = Network.IsInterstitialReady(Units.Interstitial);
        Debug($"Interstitial: sdk ready = {isSDKready} , ad ready = {ready}");
        _interstitialShowCount++;
        if (ready)
        {
            // Stored before the show call, because the network may raise its events from inside
            // that call.
            intersitialDel = answer;
            Network.ShowInterstitial(Units.Interstitial);
            return;
        }
        intersitialDel = null;
        answer(false);
        LoadInterstitial();
    }

    private void ShowRewarded(OnCompleteAdFuc answer)
    {
        // Settles an earlier video that has closed but is still in its grace second. It has to run
        // before the flags are cleared, since they hold that video's result.
        SettleRewarded();
        hasShownVideoAd = false;
        hasDismissedVideoAd = false;
        var ready = Network.IsRewardedReady(Units.Rewarded);
        Debug($"Rewarded: sdk ready = {isSDKready} , ad ready = {ready}");
        // Makes a grace routine from an earlier video stale, so it cannot settle this request.
        _rewardedShowCount++;
        if (ready)
        {
            rewardedDel = answer;
            Network.ShowRewarded(Units.Rewarded);
            return;
        }
        rewardedDel = null;
        // No video is ready, so the answer is false straight away; the load after it prepares one
        // for a later request.
        answer(false);
        LoadRewarded();
    }

    private void OnInterstitialLoaded(string adUnitId) => Debug("Interstitial loaded");

    private void OnInterstitialLoadFailed(string adUnitId) => ReloadLater(LoadInterstitial);

    private void OnInterstitialDisplayed(string adUnitId)
    {
        hasShownInterstitial = true;
        // Reached with the dismissed flag set when the network reports the display after the
        // close. In the usual order the flag is still false and OnInterstitialHidden answers.
        if (hasDismissedIntersitial) Answer(ref intersitialDel, true);
    }

    private void OnInterstitialDisplayFailed(string adUnitId)
    {
        // The next load is requested before the callback runs, so game code started by the answer
        // finds it already under way.
        LoadInterstitial();
        Answer(ref intersitialDel, false);
    }

    private void OnInterstitialHidden(string adUnitId)
    {
        LoadInterstitial();
        hasDismissedIntersitial = true;
        // Displayed then hidden answers true here. Hidden first and displayed 0.4 s later answers
        // true from OnInterstitialDisplayed, and the grace routine then finds nothing owed. Hidden
        // with no display at all answers false after one second.
        if (hasShownInterstitial) Answer(ref intersitialDel, true);
        else StartRoutine(AfterGrace(SettleInterstitial, () => _interstitialShowCount));
    }

    private void OnRewardedLoaded(string adUnitId) => Debug("Rewarded video loaded");

    private void OnRewardedLoadFailed(string adUnitId) => ReloadLater(LoadRewarded);

    private void OnRewardReceived(string adUnitId)
    {
        GamePlatform.Log.Info(AdLogLines.RewardReceived);
        hasShownVideoAd = true;
        // A reward earned while the video is still open only sets the flag; the callback waits for
        // the close, so the game does not carry on behind the ad.
        if (hasDismissedVideoAd) Answer(ref rewardedDel, true);
    }

    private void OnRewardedDisplayFailed(string adUnitId)
    {
        LoadRewarded();
        Answer(ref rewardedDel, false);
    }

    private void OnRewardedHidden(string adUnitId)
    {
        LoadRewarded();
        hasDismissedVideoAd = true;
        // Closing a video without a reward does not answer false at once, because the reward may
        // still arrive within LateEventGrace.
        if (hasShownVideoAd) Answer(ref rewardedDel, true);
        else StartRoutine(AfterGrace(SettleRewarded, () => _rewardedShowCount));
    }

    // Gives an answer still owed after its ad closed: true only if the late event has come meanwhile.
    private void SettleInterstitial()
    {
        if (hasDismissedIntersitial) Answer(ref intersitialDel, hasShownInterstitial);
    }

    private void SettleRewarded()
    {
        if (hasDismissedVideoAd) Answer(ref rewardedDel, hasShownVideoAd);
    }

    private static IEnumerator AfterGrace(Action settle, Func<int> showCount)
    {
        // The count is taken before the wait and compared after it. If it was 3 and another
        // request made it 4, the routine ends without settling, since the flags now describe the
        // newer request.
        var shown = showCount();
        yield return Wait.Realtime(LateEventGrace);
        if (showCount() == shown) settle();
    }

    // The owed answer is forgotten before it is given, so an answer can start the next request.
    private static void Answer(ref OnCompleteAdFuc? owed, bool result)
    {
        // With nothing owed this does nothing, so a second event for the same ad cannot answer
        // twice.
        var answer = owed;
        owed = null;
        answer?.Invoke(result);
    }

    private void LoadInterstitial()
    {
        CancelReloads();
        Network.LoadInterstitial(Units.Interstitial);
    }

    private void LoadRewarded()
    {
        CancelReloads();
        Network.LoadRewarded(Units.Rewarded);
    }

    private void CancelReloads() => _loadCount++;

    private void ReloadLater(Action load) => StartRoutine(ReloadRoutine(load));

    private IEnumerator ReloadRoutine(Action load)
    {
        // If the count was 5 when the wait began and a load has since made it 6, this retry is
        // dropped. Otherwise load runs and raises the count itself.
        var loads = _loadCount;
        yield return Wait.Realtime(ReloadDelay);
        if (_loadCount == loads) load();
    }

    private static InvalidOperationException NotConfigured() =>
        new("The ad controller needs the SDK key and the ad units from content/services.json before it starts");

    private void Debug(string message)
    {
        if (isDebugMessageEnabled) GamePlatform.Log.Info(message);
    }

    // The adapter's kept instance and the SDK's flags, one set per game.
    private sealed class Globals
    {
        public AdController? instance;
        public bool isSDKready;
        public bool hasShownVideoAd;
        public bool hasDismissedVideoAd;
        public bool hasShownInterstitial;
        public bool hasDismissedIntersitial;
        public bool isShowingBanner;
    }
}
