/*
 * Checks that a switchboard holds back the gamble polishing table until the ad network is ready.
 * The switchboard runs alone for a few frames first, then an AdController is added and one more
 * frame must be enough. Tables are compared by reference, so an equal copy would not pass.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Items;
using PawnShop.Game.Tests.Analytics;

namespace PawnShop.Game.Tests.ABTest;

public sealed class FeatureConfigurationTests : AnalyticsRig
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheGambleTableReachesThePolishingOnlyOnceTheAdNetworkIsReady(bool gambleOn)
    {
        Launch();
        AdServices.Use(new SimulatedAdNetwork(AdBehaviour.Fill));
        var polish = Host.Add(new SceneObject("PolishSystemNew")).AddComponent<PolishSystemNew>();
        var fixedTable = polish.polishingValue;
        var switchboard = Host.Add(new SceneObject("ABTestingControllerForDevHalvek"))
            .AddComponent(new ABTestingControllerForDevHalvek { polishSystem = polish, enableABTestForGamblePolish = gambleOn });
        // A network has been chosen, but no AdController exists to start it. Five frames therefore
        // leave both the table and the ready flag unchanged, even with the gamble on.
        for (var i = 0; i < 5; i++) Host.RunFrame(1f / 60);
        Assert.Same(fixedTable, polish.polishingValue);
        Assert.False(switchboard.sdkIsready);

        Host.Add(new SceneObject("AdController")).AddComponent(new AdController { sdkKey = TestServices.Ads.SdkKey, adUnits = TestServices.Units });
        Host.RunFrame(1f / 60);

        Assert.True(switchboard.sdkIsready);
        // Readiness alone changes nothing when the flag is off: the polishing keeps the table it
        // began with.
        Assert.Same(gambleOn ? switchboard.polishingValueAsGamble : fixedTable, polish.polishingValue);
    }
}
