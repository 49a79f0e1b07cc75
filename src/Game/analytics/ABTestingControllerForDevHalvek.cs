using PawnShop.Game.Core;

namespace PawnShop.Game.Analytics;

/// <summary>
/// The switchboard of feature variants. Its answers are fixed; the editor switches only pick the
/// variants that the A/B set-up applies once the ad SDK is ready.
/// </summary>
public sealed class ABTestingControllerForDevHalvek : BasePawnshopBehaviour
{
    public bool enableABTestForDailyTask;
    public bool enableABTestForGamblePolish = true;
    public bool enableMasterTitle;
    public bool enableFortuneList;
    public bool enableNewDaily;
    public bool enableStoreBenefit;
    public bool enablefixing;
    /// <summary>The ad SDK's readiness, copied while waiting for it.</summary>
    public bool sdkIsready;

    public bool IsFixingEnabled => true;
    public bool IsNewDailyReportEnabled => true;
    public bool IsStoreBenefitEnabled => false;
    public bool IsFortuneListEnabled => false;
    public bool IsMasterTitleEnabled => false;
    public bool IsDailyTaskEnabled => false;
    public bool IsGamblePolishEnabled => false;
}
