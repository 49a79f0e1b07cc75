using PawnShop.Engine.Mathx;

namespace PawnShop.Game.Ads;

/// <summary>The operations and events of the ad-mediation service the game talks to.</summary>
public interface IAdNetwork
{
    bool IsInitialized { get; }

    void Initialize(string sdkKey);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewarded(string adUnitId);
    bool IsRewardedReady(string adUnitId);
    void ShowRewarded(string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    event Action<string>? InterstitialLoaded;
    event Action<string>? InterstitialLoadFailed;
    event Action<string>? InterstitialDisplayed;
    event Action<string>? InterstitialDisplayFailed;
    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedLoaded;
    event Action<string>? RewardedLoadFailed;
    event Action<string>? RewardedDisplayFailed;
    event Action<string>? RewardedHidden;
    event Action<string>? RewardReceived;
    event Action<string>? RewardedDisplayed;
    event Action<string>? RewardedClicked;

    /// <summary>An interstitial or rewarded ad came on screen, with what the mediation knows of it.</summary>
    event Action<AdDisplayInfo>? AdDisplayed;

    event Action<AdRevenue>? RevenuePaid;
}
