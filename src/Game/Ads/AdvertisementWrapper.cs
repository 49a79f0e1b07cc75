/*
 * Decides whether an ad request reaches AdController and remembers when and at which level ads
 * were last played. Callers use the static AdIteration, which creates the per-game instance when
 * there is none. An interstitial needs both the pause and the level, and a refused one is answered
 * false at once; a rewarded video skips both checks. PlayInterstitial and PlayRewarded mark the
 * time at the request and again at the answer.
 */
using System.Globalization;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace PawnShop.Game.Ads;

/// <summary>The gate every ad request passes: interstitials are paced by level and time, rewarded videos always go through.</summary>
public sealed class AdvertisementWrapper
{
    private const float InterstitialPause = 30f;
    private const int FirstInterstitialLevel = 4;

    private static readonly PerGame<AdvertisementWrapper?> Slot = new(() => null);
    public static AdvertisementWrapper? instance { get => Slot.Value; set => Slot.Value = value; }

    public float lastTimeInterstitial;
    public float lastTimeRewarded;
    public int lastLevelInterstitial;
    public int lastLevelRewarded;

    /// <summary>
    /// Held per game like the instance, so listeners added in one game are not called in another.
    /// </summary>
    private static readonly PerGame<Action?> RewardedStartListeners = new(() => null);

    /// <summary>A rewarded video was requested.</summary>
    public static event Action? OnRewardedAdStartPlay
    {
        add => RewardedStartListeners.Value += value;
        remove => RewardedStartListeners.Value -= value;
    }

    public static void InitSystem() => instance = new AdvertisementWrapper();

    /// <summary>A rewarded video offered at a placement, which analytics learns before the request.</summary>
    public static void AdIteration(string placement, Action<bool> OnComplete, bool isRestart, bool isInterstitial)
    {
        // Must come first, because the call below may start the video and even answer it before
        // returning.
        AnalyticsControllerOriginal.SetCurrentPlacementForRV_Analytics(placement);
        AdIteration(OnComplete, isRestart, isInterstitial);
    }

    public static void AdIteration(Action<bool> OnComplete, bool isRestart, bool isInterstitial)
    {
        Log(AdLogLines.Request(isInterstitial));
        if (instance is null) InitSystem();
        var gate = instance!;
        var now = Now;
        var level = GameManagerForPlugins.CurrentLevel;
        // Strictly later: after an interstitial marked at 100, a request at 130 is refused and one
        // at 130.1 passes. The mark starts at 0, so the first 30 seconds of game time are refused
        // too.
        var timePassed = now > gate.lastTimeInterstitial + InterstitialPause;
        var levelReached = level >= FirstInterstitialLevel;
        // The two rewarded conditions are only logged; neither holds back a video.
        Log(string.Create(CultureInfo.InvariantCulture,
            $"lastTimeInterstitial = {gate.lastTimeInterstitial} , lastTimeRewarded = {gate.lastTimeRewarded} , currentLevel = {level} , " +
            $"interstitial time passed = {timePassed} , interstitial level reached = {levelReached} , " +
            $"rewarded level changed = {Math.Abs(level - gate.lastLevelRewarded) > 2} , rewarded level reached = {level > 2}"));

        if (!isInterstitial)
        {
            Log(AdLogLines.RewardedPlay);
            gate.PlayRewarded(OnComplete);
            return;
        }
        if (!(timePassed && levelReached))
        {
            OnComplete(false);
            return;
        }
        Log(AdLogLines.ShouldPlayInterstitial);
        Log(AdLogLines.InterstitialPlay);
        gate.PlayInterstitial(OnComplete);
    }

    private static float Now => (float)GamePlatform.Host.Time.Time;

    private static void Log(string message) => GamePlatform.Log.Info(message);

    private void MarkInterstitial()
    {
        lastTimeInterstitial = Now;
        lastLevelInterstitial = GameManagerForPlugins.CurrentLevel;
    }

    private void MarkRewarded()
    {
        lastTimeRewarded = Now;
        lastLevelRewarded = GameManagerForPlugins.CurrentLevel;
    }

    private void PlayInterstitial(Action<bool> onComplete)
    {
        // Marking now refuses further interstitials while this one is pending, and marking again
        // at the answer restarts the pause from there. Asked at 100 and answered at 140, the next
        // can pass only after 170.
        MarkInterstitial();
        // Test mode never reaches AdController; the configured answer is given at once.
        if (GameConfig.AdvertisementTestMode)
        {
            MarkInterstitial();
            onComplete(GameConfig.TestModeInterstitialOn);
            return;
        }
        Log(AdLogLines.CallingWrapper);
        AdController.ShowInterstitialAd(result =>
        {
            MarkInterstitial();
            onComplete(result);
            GameConfig.CountInterstitialShown();
        });
    }

    private void PlayRewarded(Action<bool> onComplete)
    {
        MarkRewarded();
        // Relies on MarkRewarded having just stored the current level.
        AnalyticsControllerOriginal.SetCurrentLevelForRV_Analytics(lastLevelRewarded);
        RewardedStartListeners.Value?.Invoke();
        // Blocked before the request, because without a ready video the answer comes inside the
        // call below. The other order would leave input blocked after it.
        InputBlocker.instance?.BlockInput(true);
        AdController.ShowRewardedVideoAd(result =>
        {
            MarkRewarded();
            Log($"Rewarded callback arrived: {result}");
            onComplete(result);
            InputBlocker.instance?.BlockInput(false);
        });
    }
}
