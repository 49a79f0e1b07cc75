using System.Collections;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using Tenvale.ABTesting;

namespace PawnShop.Game.Analytics;

/// <summary>
/// The switchboard of feature variants. Its answers are fixed; the editor switches only pick the
/// variants that its set-up applies once the ad SDK is ready.
/// </summary>
public sealed class ABTestingControllerForDevHalvek : BasePawnshopBehaviour
{
    public bool enableABTestForDailyTask;
    public bool enableABTestForGamblePolish = true;
    public PolishingValue poloshingValueAsDefault = new();
    public PolishingValue polishingValueAsGamble = new() { polishingValueMin = 0.1f, polishingValueMax = 0.3f };
    public bool enableMasterTitle;
    public bool enableFortuneList;
    public bool enableNewDaily;
    public bool enableStoreBenefit;
    public bool enablefixing;
    /// <summary>The ad SDK's readiness, copied while waiting for it.</summary>
    public bool sdkIsready;
    /// <summary>The polishing station whose value table the gamble variant replaces.</summary>
    public PolishSystemNew? polishSystem;
    /// <summary>Development builds read the repair switch as off, so repair can be tried; the shipped game never does.</summary>
    public bool devOffersFixing;

    public bool IsFixingEnabled => !devOffersFixing;
    public bool IsNewDailyReportEnabled => true;
    public bool IsStoreBenefitEnabled => false;
    public bool IsFortuneListEnabled => false;
    public bool IsMasterTitleEnabled => false;
    public bool IsDailyTaskEnabled => false;
    public bool IsGamblePolishEnabled => false;

    public bool IsGadsEnabled => enablefixing && ABManager.GetValueInt(ABtype.gadsmeOn) == 0;

    public bool GetABTestValue(ABtype type) => ABManager.GetValueInt(type) != 0;

    public void ConfigureABTestForMasterTitle()
    {
        if (!sdkIsready)
        {
            StartRoutine(ConfigureWhenSdkReady());
            return;
        }
        if (enableMasterTitle) Hub.UI.SetMasterTitleForABTest();
    }

    protected override void OnCreate() => StartRoutine(ConfigureWhenSdkReady());

    private IEnumerator ConfigureWhenSdkReady()
    {
        while (!(sdkIsready = AdController.IsSDK_Ready)) yield return null;
        if (enableABTestForDailyTask) pawnshopManager?.questManager?.SetActive(false);
        if (enableABTestForGamblePolish) polishSystem?.SetPolishValue(polishingValueAsGamble);
    }
}
