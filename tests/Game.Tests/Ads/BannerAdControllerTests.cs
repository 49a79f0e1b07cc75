/*
 * Puts a banner controller on an ad rig and checks that the banner shows while the game's own flag
 * is off, comes back after being hidden, and that Active only then turns the flag on.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Ads;
using PawnShop.Game.Tests.Analytics;

namespace PawnShop.Game.Tests.Ads;

public class BannerAdControllerTests
{
    [Fact]
    public void TheBannerIsCreatedOnceAndShownEvenIfTheGameDoesNotWantIt()
    {
        var rig = new AdRig();
        var banner = new SceneObject("Banner").AddComponent(new BannerAdController { bannerAdUnit = TestServices.Units.Banner });
        rig.Hub.Host.Add(banner.SceneObject);
        rig.Frames();

        Assert.True(BannerAdController.initialzed);
        Assert.False(BannerAdController.gameThinksEnabled);
        Assert.True(banner.firstInitDone);
        Assert.True(rig.Network.BannerVisible);

        rig.Network.HideBanner(TestServices.Units.Banner);
        // These 302 frames bring the banner back without any call from the test.
        rig.Frames(60 * 5 + 2);
        Assert.True(rig.Network.BannerVisible);

        BannerAdController.Active(true);
        Assert.True(BannerAdController.gameThinksEnabled);
    }
}
