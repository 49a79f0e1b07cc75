/*
 * Checks that the banner controller sets itself up and shows the banner while the static
 * gameThinksEnabled flag is still false, and that Active(true) sets that flag.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Ads;

namespace PawnShop.Game.Tests.Ads;

public class BannerAdControllerTests
{
    [Fact]
    public void TheBannerIsCreatedOnceAndShownEvenIfTheGameDoesNotWantIt()
    {
        var rig = new AdRig();
        var banner = new SceneObject("Banner").AddComponent<BannerAdController>();
        rig.Hub.Host.Add(banner.SceneObject);
        rig.Frames();

        Assert.True(BannerAdController.initialzed);
        Assert.False(BannerAdController.gameThinksEnabled);
        Assert.True(banner.firstInitDone);
        Assert.True(rig.Network.BannerVisible);

        rig.Network.HideBanner(AdController.BannerAdUnitId);
        // 302 frames: five seconds at 60 a second plus two, after which the hidden banner must be
        // back.
        rig.Frames(60 * 5 + 2);
        Assert.True(rig.Network.BannerVisible);

        BannerAdController.Active(true);
        Assert.True(BannerAdController.gameThinksEnabled);
    }
}
