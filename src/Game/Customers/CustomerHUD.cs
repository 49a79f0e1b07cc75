/*
 * Shows the terms of a deal at the counter and the customer's reaction to the answer. When dealing
 * starts, the customer's mode picks the seller's or the buyer's panel, which is filled before
 * PanelInfo is switched on. Each panel has a button that plays a rewarded video, and its callback
 * changes the amount held here and redraws it. The end of dealing swaps the deal panels for a
 * rating, and PanelInfo goes off when the customer leaves.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Customers;

/// <summary>
/// The deal panel: the seller's asking price or the buyer's offer, the two video bonuses that improve
/// them, and the customer's mood once the player has answered.
/// </summary>
public sealed class CustomerHUD : BasePawnshopBehaviour
{
    public SceneObject? PanelInfo;
    public SceneObject? buyPanel;
    public SceneObject? sellPanel;
    public SceneObject? ratingPanelHappy;
    public SceneObject? ratingPanelSad;
    // The robber and VIP boards belong to the main screen; the HUD only hides its own when it has them.
    [Optional] public SceneObject? roberPanel;
    [Optional] public SceneObject? vipPanel;
    public Label? buyValue;
    public Label? buyItemType;
    public Image? ItemImage;
    public Button? bonusButton;
    public Label? sellValue;
    public Button? discountButton;
    public int currentBuyValue;
    public int currentAskingValue;
    [Optional] public CustomerItem? customerItem;

    protected override void OnStart()
    {
        if (discountButton is not null) discountButton.OnClick += OnDiscountButtonPressed;
        if (bonusButton is not null) bonusButton.OnClick += OnBonusButtonPressed;
    }

    public override void OnLevelInitializing()
    {
        base.OnLevelInitializing();
        HideAll();
    }

    public override void OnCustomerItemDealingStart() => CustomerDetail();

    public override void OnCustomerItemDealingEnd()
    {
        // HideAll also turns off both rating panels, so it has to run before ShowRating. Only
        // ACCEPTED counts as happy; a rejection or a call to the police shows the sad panel.
        HideAll();
        ShowRating(Hub.customerInputType == CustomerInputType.ACCEPTED);
    }

    public override void OnCustomerLeavingShop() => CustomerHUDState(false);

    /// <summary>
    /// Must be set before dealing starts: ShowSeller reads the price from this item and shows 0
    /// without one.
    /// </summary>
    public void SetCustomerItem(CustomerItem? item) => customerItem = item;

    public void CustomerDetail()
    {
        if (currentLevelData.customerMode == CustomerMode.BUYER) ShowBuyer();
        else ShowSeller();
        CustomerHUDState(true);
    }

    public void ShowRating(bool isHappy)
    {
        ratingPanelHappy?.SetActive(isHappy);
        ratingPanelSad?.SetActive(!isHappy);
        Host.Audio.Play(isHappy ? Audio.Sound.Happy : Audio.Sound.Sad);
    }

    public void CustomerHUDState(bool on) => PanelInfo?.SetActive(on);

    private void ShowSeller()
    {
        currentAskingValue = customerItem?.askingValue ?? 0;
        SetText(sellValue, $"{currentAskingValue}");
        sellPanel?.SetActive(true);
        discountButton?.SceneObject.SetActive(true);
    }

    private void ShowBuyer()
    {
        var wanted = currentLevelData.buyerItemType;
        // The offer follows the shop's stock, as the shelf manager's maximum for the wanted type;
        // DefaultBuyValue stands in when there is no manager.
        currentBuyValue = HubShelves.pawnShopShelfManager?.GetMaximumValueForRequredItemType(wanted) ?? CustomerManager.DefaultBuyValue;
        SetText(buyValue, "$" + currentBuyValue);
        SetText(buyItemType, wanted.ToString());
        var pictures = Hub.UI.buyerItemTypesUI;
        // The type's number is the index, so the pictures must keep the enum's order. A type past
        // the end leaves the previous picture in place.
        if (ItemImage is not null && (int)wanted < pictures.Length) ItemImage.Texture = pictures[(int)wanted];
        buyPanel?.SetActive(true);
        bonusButton?.SceneObject.SetActive(true);
    }

    private void OnDiscountButtonPressed() => AdvertisementWrapper.AdIteration(RVPlacement.Discount, watched =>
    {
        if (!watched) return;
        // The cast drops the fraction: 75 becomes 37. The result is written back to the item so
        // that it agrees with the label.
        currentAskingValue = (int)(currentAskingValue * 0.5);
        SetText(sellValue, $"{currentAskingValue}");
        if (customerItem is not null) customerItem.askingValue = currentAskingValue;
        // Hiding the button limits the discount to one per deal; ShowSeller brings it back.
        discountButton?.SceneObject.SetActive(false);
    }, isRestart: false, isInterstitial: false);

    private void OnBonusButtonPressed() => AdvertisementWrapper.AdIteration(RVPlacement.SellingBonus, watched =>
    {
        if (!watched) return;
        currentBuyValue *= 2;
        SetText(buyValue, "$" + currentBuyValue);
        // Passes the doubled offer on, since currentBuyValue and the label belong to this panel
        // alone.
        HubCustomers.SetBuyValue(currentBuyValue);
        bonusButton?.SceneObject.SetActive(false);
    }, isRestart: false, isInterstitial: false);

    private void HideAll()
    {
        // PanelInfo is left out because CustomerHUDState alone switches it.
        foreach (var panel in new[] { buyPanel, sellPanel, ratingPanelHappy, ratingPanelSad, roberPanel, vipPanel })
            panel?.SetActive(false);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
