/*
 * Pins the answers of the feature switches, which must not depend on the public fields: the same
 * object is built with its fields all false and then all true, and both must answer alike.
 */
using PawnShop.Game.Analytics;

namespace PawnShop.Game.Tests.UI;

public sealed class FeatureSwitchTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSwitchesGiveTheirFixedAnswersWhateverTheEditorFieldsSay(bool fields)
    {
        var switches = new ABTestingControllerForDevHalvek
        {
            enableABTestForDailyTask = fields,
            enableABTestForGamblePolish = fields,
            enableMasterTitle = fields,
            enableFortuneList = fields,
            enableNewDaily = fields,
            enableStoreBenefit = fields,
            enablefixing = fields,
            sdkIsready = fields,
        };

        // Only these two are on; with the fields all false they must still answer true, and the
        // others must stay false when the fields are all true.
        Assert.True(switches.IsFixingEnabled);
        Assert.True(switches.IsNewDailyReportEnabled);
        Assert.False(switches.IsStoreBenefitEnabled);
        Assert.False(switches.IsFortuneListEnabled);
        Assert.False(switches.IsMasterTitleEnabled);
        Assert.False(switches.IsDailyTaskEnabled);
        Assert.False(switches.IsGamblePolishEnabled);
    }
}
