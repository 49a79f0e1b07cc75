/*
 * Copies the state of the simulated network into the overlay's scene objects on each update, so
 * the network alone decides which ad is on screen. The current ad's format picks the screen, and
 * its progress and times fill in the bar and countdowns. Close only passes the press to the
 * network; the screen goes once the network's current ad has changed.
 */
using System.Globalization;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Ads;

/// <summary>Shows the simulated network's ads in the window: the sponsored video, the interstitial card and the banner strip.</summary>
public sealed class AdOverlay : Component
{
    public SimulatedAdNetwork? Network { get; set; }
    public SceneObject? videoScreen;
    public Image? videoProgress;
    public Label? videoCountdown;
    public SceneObject? interstitialScreen;
    public Button? interstitialClose;
    public Label? interstitialCountdown;
    public SceneObject? bannerStrip;

    public void Close() => Network?.Close();

    protected override void OnUpdate()
    {
        if (Network is not { } network) return;
        var ad = network.Current;
        // Has to come before SetShown: a video screen that is still inactive marks the first
        // update of a video, so the jingle plays once per showing.
        if (ad?.Format == AdFormat.Rewarded && videoScreen is { ActiveSelf: false }) Host.Audio.Play(Audio.Sound.VideoJingle);
        SetShown(videoScreen, ad?.Format == AdFormat.Rewarded);
        SetShown(interstitialScreen, ad?.Format == AdFormat.Interstitial);
        SetShown(bannerStrip, network.BannerVisible);
        // Returns only after the screens are updated, so a finished ad's screen is hidden.
        if (ad is null) return;

        if (ad.Format == AdFormat.Rewarded)
        {
            if (videoProgress is not null) videoProgress.FillAmount = ad.Progress;
            if (videoCountdown is not null)
                videoCountdown.Text = ad.RewardGranted ? "Reward earned" : string.Create(CultureInfo.InvariantCulture, $"Reward in {MathF.Ceiling(ad.SecondsLeft):0}");
            return;
        }
        if (interstitialClose is not null)
        {
            interstitialClose.Interactable = ad.CanClose;
            // Hidden while the countdown runs, so it never looks pressable before it is.
            SetShown(interstitialClose.SceneObject, ad.CanClose);
        }
        // Rounded up, so a CloseDelay of 5 with 1.2 elapsed leaves 3.8 and shows "Close in 4".
        if (interstitialCountdown is not null)
            interstitialCountdown.Text = ad.CanClose ? "" : string.Create(CultureInfo.InvariantCulture, $"Close in {MathF.Ceiling(ad.CloseDelay - ad.Elapsed):0}");
    }

    private static void SetShown(SceneObject? screen, bool shown)
    {
        if (screen is not null && screen.ActiveSelf != shown) screen.SetActive(shown);
    }
}
