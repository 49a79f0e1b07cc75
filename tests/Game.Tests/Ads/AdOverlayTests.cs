/*
 * Checks the screens that stand in for real ads: the rewarded video, the interstitial card and the
 * banner strip. The constructor gives one simulated network to both the overlay and a
 * SimulatedAdPlayer, so frames run by the host move the ad on and the overlay shows its state.
 * Tests start ads on the network itself, run frames for a number of seconds, and tap the overlay's
 * buttons through scripted input.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Tests.Analytics;

namespace PawnShop.Game.Tests.Ads;

public class AdOverlayTests
{
    private readonly ScriptedInput _input = new();
    private readonly GameHost _host;
    private readonly SimulatedAdNetwork _network = new(AdBehaviour.Fill);
    private readonly AdOverlay _overlay;

    public AdOverlayTests()
    {
        _host = new GameHost(new GameHostOptions { Input = _input, RethrowExceptions = true });
        var root = AdOverlayBuilder.Build(_network);
        _overlay = root.GetComponent<AdOverlay>()!;
        _host.Add(root);
        var player = new SceneObject("Player").AddComponent<SimulatedAdPlayer>();
        // The player must have the same network as the overlay, or the ad on screen would not be
        // the one whose time runs.
        player.Network = _network;
        _host.Add(player.SceneObject);
        _host.RunFrame(1f / 60);
    }

    /// <summary>
    /// Runs whole frames of a sixtieth of a second until the time is covered, so 2.05 seconds takes
    /// about 123 frames.
    /// </summary>
    private void Seconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 60) _host.RunFrame(1f / 60);
    }

    /// <summary>
    /// Taps the centre of the button's screen rect whether or not the button is active, which lets
    /// a test try a hidden one. The tenth of a second it runs also counts towards the ad's own
    /// time.
    /// </summary>
    private void Tap(Button button)
    {
        _input.Tap(button.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        Seconds(0.1f);
    }

    [Fact]
    public void TheVideoCountsDownAndItsCloseButtonEndsItEarlyWithoutReward()
    {
        var rewards = 0;
        _network.RewardReceived += _ => rewards++;
        _network.LoadRewarded(TestServices.Units.Rewarded);
        _network.ShowRewarded(TestServices.Units.Rewarded);
        Seconds(2.05f);

        Assert.True(_overlay.videoScreen!.ActiveSelf);
        // Of the 5 second video about 2.95 seconds are left. The countdown rounds up to 3, and the
        // progress bar stands near 2.05 / 5 = 0.41.
        Assert.Equal("Reward in 3", _overlay.videoCountdown!.Text);
        Assert.InRange(_overlay.videoProgress!.FillAmount, 0.35f, 0.45f);

        // Closing before the end takes the ad off the network and hides the screen, and no reward
        // may be raised.
        Tap(_overlay.videoScreen.Find("Close")!.GetComponent<Button>()!);
        Assert.Null(_network.Current);
        Assert.False(_overlay.videoScreen.ActiveSelf);
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void TheInterstitialCardClosesOnlyAfterTwoSeconds()
    {
        _network.LoadInterstitial(TestServices.Units.Interstitial);
        _network.ShowInterstitial(TestServices.Units.Interstitial);
        Seconds(0.5f);
        Assert.True(_overlay.interstitialScreen!.ActiveSelf);
        Assert.False(_overlay.interstitialClose!.Interactable);
        // The X stays away while the countdown runs, so it never looks pressable before it is.
        Assert.Equal("Close in 2", _overlay.interstitialCountdown!.Text);
        Assert.False(_overlay.interstitialClose.SceneObject.ActiveInHierarchy);
        // The tap lands where the hidden button is and must do nothing, so the ad is still
        // current.
        Tap(_overlay.interstitialClose);
        Assert.NotNull(_network.Current);

        // Together with the 0.5 seconds before and the 0.1 of the tap, this makes about 2.2
        // seconds, just past the 2 second limit.
        Seconds(1.6f);
        Assert.True(_overlay.interstitialClose.Interactable);
        Assert.True(_overlay.interstitialClose.SceneObject.ActiveInHierarchy);
        Assert.Equal("", _overlay.interstitialCountdown.Text);
        Tap(_overlay.interstitialClose);
        Assert.Null(_network.Current);
        Assert.False(_overlay.interstitialScreen.ActiveSelf);
    }

    [Fact]
    public void TheBannerStripFollowsTheBanner()
    {
        _network.CreateBanner(TestServices.Units.Banner, BannerPosition.BottomCenter);
        _network.ShowBanner(TestServices.Units.Banner);
        // A few frames are enough for the strip to appear, and below for it to go, since it takes
        // its state from the network and not from a tap.
        Seconds(0.05f);
        Assert.True(_overlay.bannerStrip!.ActiveSelf);

        _network.HideBanner(TestServices.Units.Banner);
        Seconds(0.05f);
        Assert.False(_overlay.bannerStrip.ActiveSelf);
    }
}
