/*
 * Swaps the main UI canvas for a scrolling shop frame in which the sets of the environment manager
 * each bring their own page. Initialization has to run first, since it supplies that manager and
 * hooks up the two buttons; without a manager, opening still hides the canvas and shows the
 * container but selects no page. Closing hides the frame and the current page, then has the set's
 * shop objects refresh with the new purchases.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace PawnShop.Game.Environments;

/// <summary>The decoration shop's frame: it shows the current interior's page, and on closing the camera tours what was bought.</summary>
[StartupOrder(EnvironmentPurchasePanelManager.StartOrder)]
public sealed class ShopUpgradePanelManager : BasePawnshopBehaviour
{
    public SceneObject? shopUpgradePanelsContainer;
    public ScrollView? scrollRectReference;
    public Button? openingButtonForShopUpgrade;
    public Button? closingButtonForShopUpgrade;

    private EnvironmentManager? m_EnvironmentManagerReference;

    /// <summary>
    /// The handlers are added with +=, so a second call would make one click run them twice.
    /// </summary>
    public void Initialization(EnvironmentManager t_EnvironmentManagerReference)
    {
        m_EnvironmentManagerReference = t_EnvironmentManagerReference;
        if (openingButtonForShopUpgrade is not null) openingButtonForShopUpgrade.OnClick += () =>
        {
            ShowShopForDecorativeItem();
            Hub.BlockInput(true);
        };
        if (closingButtonForShopUpgrade is not null) closingButtonForShopUpgrade.OnClick += () => CloseShopForDecorativeItem();
    }

    public void ShowShopForDecorativeItem()
    {
        Hub.UI.wholeUICanvas?.SetActive(false);
        shopUpgradePanelsContainer?.SetActive(true);
        if (m_EnvironmentManagerReference is not { } manager) return;
        var current = manager.GetCurrentIndexForEnvironment();
        for (var i = 0; i < manager.environmentSets.Count; i++)
        {
            if (manager.environmentSets[i].shopUpgradePanelReference is not { } page) continue;
            var shown = i == current;
            // One scroll view serves the pages in turn, so its content must follow the page being
            // shown.
            if (shown && scrollRectReference is not null) scrollRectReference.Content = page.SceneObject.GetComponent<RectTransform>();
            page.SceneObject.SetActive(shown);
        }
    }

    public void CloseShopForDecorativeItem() => CloseShopForDecorativeItem(null);

    /// <summary>
    /// The callback is passed on only when there is a current set with shop objects; otherwise the
    /// method ends without calling it.
    /// </summary>
    public void CloseShopForDecorativeItem(Action? OnCameraTransitionEnd)
    {
        shopUpgradePanelsContainer?.SetActive(false);
        if (m_EnvironmentManagerReference?.CurrentSet is not { } set) return;
        set.shopUpgradePanelReference?.SceneObject.SetActive(false);
        set.shopObjectReferences?.RefreshShopWithNewPurchaseItems(OnCameraTransitionEnd);
    }

    /// <summary>
    /// Balance is added and the passed object hidden only when the ad reports a reward; otherwise
    /// the object stays as it was.
    /// </summary>
    public void FreeCoinRV(SceneObject go) => AdvertisementWrapper.AdIteration(RVPlacement.ShopUpgrade, rewarded =>
    {
        if (!rewarded) return;
        HubAccount.AddBalance(ConstantManager.SHOP_UPGRADE_RV_AMOUNT, false, AccountManager.CURRENCY.DEFAULT);
        go.SetActive(false);
    }, isRestart: false, isInterstitial: false);
}
