/*
 * Runs the shelf screen: it reacts to the shelves opening, to selection and to finished
 * mini-games, and carries out the player's button presses. ShelfPanelBuilder fills the fields and
 * connects the buttons; a missing object is skipped instead of failing. OnItemSelect stores the
 * selected item, which selling, price doubling and repair then use. A sale takes two steps:
 * OnSellButtonPressed fixes the kind of sale and writes the price on the board, and
 * OnConfirmSellButtonPressed relies on both. Opening for a buyer's search changes the price, the
 * captions and the buttons offered.
 */
using System.Collections;
using System.Globalization;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Particles;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.Progression;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.UI;

/// <summary>
/// The shelf view's overlay: what is selected on the shelves, the quick sale or the sale to a waiting buyer,
/// another shelf unit when a new item finds no slot, the price-doubling video, and the way into polishing.
/// </summary>
public sealed class ShelfUIPanel : BasePawnshopBehaviour
{
    /// <summary>Both videos of the shelf view report this placement.</summary>
    public const string Placement = "robber";
    /// <summary>
    /// Used for the popup's button caption as well as for the deduction.
    /// </summary>
    public const int SHELF_PRICE = 500;
    /// <summary>A polish that raised the value by at least this many percent is celebrated.</summary>
    public const int CELEBRATED_POLISH = 80;
    public const string QUICK_SELL = "Quick Sell";
    public const string SELL = "Sell";
    public const string BOUGHT_AT = "Bought at $";
    public const string TAP_AN_ITEM = "Tap an item on the shelves";

    public SceneObject? shelfPanel;
    public SceneObject? shelfPurchasePopupPanel;
    public SceneObject? sellingUIPanel;
    public SceneObject? polishUIPanel;
    public SceneObject? fixingUIPanel;
    public SceneObject? nothingSelectedBoard;
    /// <summary>The nothing-selected board's line: what to do, or that the shelves hold nothing the buyer wants.</summary>
    public Label? hintText;
    public SceneObject? itemSelectedBoard;
    public SceneObject? queryButtonsPanel;
    public SceneObject? polishButton;
    public SceneObject? priceDoubleBonus;
    public SceneObject? fixButton;
    public SceneObject? polishIncompletePanel;
    public SceneObject? polishCompletePanel;
    public SceneObject? fixIncompletePanel;
    public SceneObject? fixCompletePanel;
    public Label? polishDonePercetageAmountText;
    public Label? fixDonePercetageAmountText;
    public ParticleEffect[] polishDoneParticles = [];
    public Label? itemNameText;
    public Label? itemTypeText;
    public Label? queryItemHeaderText;
    public Label? baughtText;
    public Label? conditionText;
    public Label? estimatedPriceText;
    public Label? levelQuickSell;
    public Label? sellingValueText;
    public Label? itemTitleText;
    public Label? boughtText;
    public Label? profitText;
    public Label? currentSellValueText;
    public Image? sellItemUi;
    public Image? profitCellBG;
    public Animator? quickSellAnim;
    public Animator? polishButtonAnim;
    public Animator? sellPanelEmojiAnim;
    /// <summary>
    /// The item last passed to OnItemSelect. OnItemDeselect leaves it unchanged, so a value here
    /// does not prove that something is selected now.
    /// </summary>
    private CustomerItem? currenSelectedItem;
    /// <summary>
    /// Set when the sell board opens and used on confirming, so the sale is completed as the kind
    /// that was shown to the player.
    /// </summary>
    private SellType currentSellType;

    private PawnShopShelfManager? Shelves => HubShelves.pawnShopShelfManager;

    /// <summary>
    /// Without a shelf controller the comparison gives false, and the screen behaves as for a quick
    /// sale.
    /// </summary>
    private bool BuyerSearch => shelfController?.currentShelfOpeningScenerio == ShelfOpeningScenerio.SearchForATypeOfItemInShelf;

    private int BuyerPrice => HubCustomers.GetBuyValue();

    private bool FixingEnabled => Hub.Switches.IsFixingEnabled;

    protected override void OnCreate()
    {
        // These animators sit on objects that are hidden and shown again; the flag keeps their
        // state across that.
        if (polishButtonAnim is not null) polishButtonAnim.KeepStateWhenDisabled = true;
        if (sellPanelEmojiAnim is not null) sellPanelEmojiAnim.KeepStateWhenDisabled = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        shelfPanel?.SetActive(true);
        Hide(shelfPurchasePopupPanel, sellingUIPanel, polishUIPanel);
    }

    public override void OnOpenShelf(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, CustomerItem? item)
    {
        queryButtonsPanel?.SetActive(scenerio == ShelfOpeningScenerio.SearchForATypeOfItemInShelf);
        // RefreshHint reads the scenario from shelfController, not from the parameter, so the
        // controller must already hold the new one when this event arrives.
        RefreshHint();
        switch (scenerio)
        {
            case ShelfOpeningScenerio.IdleShelfOpening:
                SetSellCaption(QUICK_SELL, attention: false);
                break;
            // The comparison with false also covers missing shelves: the null result is not false,
            // and the popup stays closed.
            case ShelfOpeningScenerio.NewItemAddedToShelf:
                SetSellCaption(QUICK_SELL, attention: false);
                // The shelves have already taken the item: without a free slot it waits for a new unit.
                if (Shelves?.IsItemAddingAvailable() == false) shelfPurchasePopupPanel?.SetActive(true);
                break;
            case ShelfOpeningScenerio.SearchForATypeOfItemInShelf:
                SetSellCaption(SELL, attention: true);
                SetText(queryItemHeaderText, Shelves?.GetSearchHeaderUiText());
                Hide(polishButton, priceDoubleBonus, fixButton);
                break;
        }
    }

    /// <summary>
    /// Redraws the whole item board from the item. OnPriceDoubleButtonPress calls it again after
    /// changing the item, so it must be safe to repeat for the same one.
    /// </summary>
    public override void OnItemSelect(CustomerItem item)
    {
        currenSelectedItem = item;
        Show(shelfPanel, itemSelectedBoard);
        Hide(shelfPurchasePopupPanel, sellingUIPanel, polishUIPanel, nothingSelectedBoard);

        SetText(itemNameText, item.title);
        SetText(itemTypeText, item.itemType.ToString());
        SetText(baughtText, BOUGHT_AT + Digits(item.askingValue));
        SetText(estimatedPriceText, "$" + Digits(item.estimatedValue));
        SetText(conditionText, item.itemCond.ToString().Replace('_', ' '));
        // While the shelf screen is still hidden, the opening sets the header itself.
        if (SceneObject.ActiveInHierarchy) StartRoutine(RefreshHeaderNextFrame());

        // A buyer pays their own price, not the estimate, and no polishing, doubling or repair is
        // offered during the search, hence the early return.
        if (BuyerSearch)
        {
            SetText(sellingValueText, "$" + Digits(BuyerPrice));
            Hide(polishButton, priceDoubleBonus, fixButton);
            return;
        }
        SetText(sellingValueText, "$" + Digits(item.estimatedValue));
        // A broken item gets the Repair button while the repair switch is off. With the switch on,
        // it falls through and is judged by its condition like the others.
        if (item.itemStructure == ItemStructure.Broken && !FixingEnabled)
        {
            Hide(polishButton, priceDoubleBonus);
            fixButton?.SetActive(true);
            return;
        }
        // At most one of the two shows: Non_Polished gives Polish, Polished gives the doubling,
        // and a condition such as Excellent gives neither.
        polishButton?.SetActive(item.itemCond == ItemCondition.Non_Polished);
        priceDoubleBonus?.SetActive(item.itemCond == ItemCondition.Polished);
        fixButton?.SetActive(false);
    }

    public override void OnItemDeselect()
    {
        Show(shelfPanel, nothingSelectedBoard);
        Hide(shelfPurchasePopupPanel, sellingUIPanel, polishUIPanel, itemSelectedBoard);
        RefreshHint();
    }

    /// <summary>
    /// The percentage arrives from the polishing. At 80 or more the bursts play, at 79 they don't;
    /// the quest is reported in both cases.
    /// </summary>
    public override void OnPolishDone(int percent)
    {
        polishIncompletePanel?.SetActive(false);
        // Must come before Play below, because the bursts are children of this result card.
        polishCompletePanel?.SetActive(true);
        SetText(polishDonePercetageAmountText, Digits(percent) + "%");
        if (percent >= CELEBRATED_POLISH)
            foreach (var effect in polishDoneParticles) effect.Play();
        Hub.Quests.QuestCompleted(QuestType.Polish, false);
    }

    /// <summary>
    /// Does nothing without an item. Otherwise it opens the board and fills it anew, so prices left
    /// from an earlier opening are replaced.
    /// </summary>
    public void OnSellButtonPressed()
    {
        if (currenSelectedItem is not { } item) return;
        currentSellType = BuyerSearch ? SellType.BUYER_SELL : SellType.QUICK_SELL;
        sellingUIPanel?.SetActive(true);
        SetText(itemTitleText, item.title);
        if (sellItemUi is not null) sellItemUi.Texture = item.itemUiImage;
        SetText(boughtText, Digits(item.askingValue));

        var price = currentSellType == SellType.BUYER_SELL ? BuyerPrice : item.estimatedValue;
        // This text is what confirming pays out, so it must be written with Digits and without a
        // currency sign.
        SetText(currentSellValueText, Digits(price));
        // Bought for 120 and sold for 150 gives "+30", green and a happy face; sold for 100 gives
        // "-20" and red. A profit of 0 shows "0" and counts as not happy.
        var profit = price - item.askingValue;
        SetText(profitText, (profit > 0 ? "+" : "") + Digits(profit));
        if (profitCellBG is not null && pawnshopManager is { } hub) profitCellBG.Color = profit > 0 ? hub.greenColor : hub.redColor;
        sellPanelEmojiAnim?.SetBool(ReportFace.Happy, profit > 0);
    }

    public void OnConfirmSellButtonPressed()
    {
        // Kept in a local before the shelves remove the item, so that a selection arriving during
        // the removal cannot change which item is reported as sold.
        var sold = currenSelectedItem;
        if (currentSellType == SellType.BUYER_SELL)
        {
            // The customer receives the item before it leaves the shelves and the shelf view
            // closes.
            if (currenSelectedItem is { } item) HubCustomers.GetCurrentCustomer()?.SetCashCounterItem(item);
            HubShelves.RemoveItemForBuyer();
            Hub.CloseShelf();
            Hub.Quests.QuestCompleted(QuestType.Sell, false);
        }
        else
        {
            // A quick sale takes the item off without closing the shelves, so the player can go on
            // selling.
            HubShelves.RemoveItemOnQuickSell();
            Hub.Quests.QuestCompleted(QuestType.QuickSell, false);
        }
        // The price on the board is the one the player agreed to.
        var price = int.Parse(currentSellValueText?.Text ?? "0", NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        // The price was parsed from the board, where a missing label counts as "0". The parse
        // accepts a leading sign and digits, so separators or a "$" in that label would make it
        // throw.
        HubAccount.AddBalance(price, true, AccountManager.CURRENCY.DEFAULT);
        if (sold is not null) Hub.SellItem(sold, price);
        // Saved last, so that the removal, the new balance and the reported sale are all done by
        // then.
        Hub.SaveGame();
    }

    public void OnShelfPurchaseByMoney()
    {
        // Comparing with true treats a refused deduction and a missing account alike: no shelf is
        // bought and the popup stays open.
        if (HubAccount.DeductBalance(SHELF_PRICE, true, AccountManager.CURRENCY.DEFAULT) != true) return;
        HubShelves.BuyNewShelf();
        OnShelfPurchasePanelClose();
    }

    /// <summary>
    /// The unit is added in the callback, after the video reports its result. An unearned reward
    /// changes nothing and leaves the popup open.
    /// </summary>
    public void OnShelfPurchaseByRV() => AdvertisementWrapper.AdIteration(RVPlacement.Robber, earned =>
    {
        if (!earned) return;
        HubShelves.BuyNewShelf();
        OnShelfPurchasePanelClose();
    }, isRestart: false, isInterstitial: false);

    public void OnShelfPurchasePanelClose()
    {
        shelfPurchasePopupPanel?.SetActive(false);
        shelfPanel?.SetActive(true);
    }

    /// <summary>
    /// After an earned video the value doubles, say from 150 to 300, and the condition becomes
    /// Excellent. That condition no longer shows the doubling button, so the same item isn't
    /// offered it again straight away.
    /// </summary>
    public void OnPriceDoubleButtonPress() => AdvertisementWrapper.AdIteration(RVPlacement.Robber, earned =>
    {
        if (!earned || currenSelectedItem is not { } item) return;
        item.estimatedValue *= 2;
        item.itemCond = ItemCondition.Excellent;
        OnItemSelect(item);
        var records = gameplayData.shelfData.customerItemDatas;
        // The saved record is a separate object from the item, so the new values are copied into
        // it. A missing index or one outside the list skips the copy.
        if (Shelves?.lastClickedItemSlotIndex is int slot && slot >= 0 && slot < records.Count)
        {
            records[slot].estimatedPrice = item.estimatedValue;
            records[slot].itemCondition = item.itemCond;
        }
        Hub.SaveGame();
    }, isRestart: false, isInterstitial: false);

    public void OnPolishButtonPress()
    {
        // Resets the overlay to its running state before PolishItem starts, since an earlier
        // polish left the result card showing.
        Hide(polishCompletePanel, shelfPanel, shelfPurchasePopupPanel, sellingUIPanel);
        Show(polishIncompletePanel, polishUIPanel);
        HubShelves.PolishItem();
    }

    /// <summary>
    /// Closing goes through the shelves, which also started the polishing.
    /// </summary>
    public void OnPolishDoneButtonPressed() => HubShelves.PolishSystemClose();

    public void OnFixButtonPress()
    {
        Hide(fixCompletePanel, shelfPanel, shelfPurchasePopupPanel, sellingUIPanel);
        Show(fixIncompletePanel, fixingUIPanel);
        // The overlay is switched to its running state first, then repair starts with the selected
        // item; without one, nothing is initialized.
        if (currenSelectedItem is { } item) Hub.Fixing.InitializeFixing(item);
    }

    /// <summary>
    /// Called when the repair ends; swaps the strip for the result card and writes the gain, such
    /// as "85%".
    /// </summary>
    public override void OnFixingDone(int percent)
    {
        fixIncompletePanel?.SetActive(false);
        fixCompletePanel?.SetActive(true);
        SetText(fixDonePercetageAmountText, Digits(percent) + "%");
        if (percent >= CELEBRATED_POLISH)
            foreach (var effect in polishDoneParticles) effect.Play();
    }

    public void OnFixDoneButtonPressed()
    {
        // The repair overlay goes with the result; the reopened shelves bring their own panel back.
        Hide(fixCompletePanel, fixingUIPanel);
        Hub.Fixing.FixingSystemClose();
    }

    public void OnShelfNextQueryButtonPressed()
    {
        HubShelves.NextItem();
        // The header is refreshed a frame later here too, as it is after a selection.
        StartRoutine(RefreshHeaderNextFrame());
    }

    public void OnShelfPreviousQueryButtonPressed()
    {
        HubShelves.PreviousItem();
        StartRoutine(RefreshHeaderNextFrame());
    }

    /// <summary>
    /// Waits one frame so that the header is read after the current frame's shelf changes, not in
    /// the middle of them. If the shelves are missing, the text is null and the old header stays.
    /// </summary>
    private IEnumerator RefreshHeaderNextFrame()
    {
        yield return null;
        SetText(queryItemHeaderText, Shelves?.GetSearchHeaderUiText());
    }

    /// <summary>
    /// The "No ..." line needs both a buyer's search and a count of exactly 0. Missing shelves fall
    /// back to the general hint.
    /// </summary>
    private void RefreshHint() => SetText(hintText,
        BuyerSearch && Shelves is { SearchedItemFoundTotal: 0 } shelves ? $"No {shelves.buyerItemType} on your shelves" : TAP_AN_ITEM);

    private void SetSellCaption(string caption, bool attention)
    {
        SetText(levelQuickSell, caption);
        if (quickSellAnim is not null) quickSellAnim.Enabled = attention;
    }

    /// <summary>
    /// Writes 1500 as "1500", without separators and the same in any system language. The confirmed
    /// price is parsed back under the same culture.
    /// </summary>
    private static string Digits(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A null text keeps what the label shows, while an empty string clears it.
    /// </summary>
    private static void SetText(Label? label, string? text)
    {
        if (label is not null && text is not null) label.Text = text;
    }

    private static void Show(params SceneObject?[] objects)
    {
        foreach (var obj in objects) obj?.SetActive(true);
    }

    private static void Hide(params SceneObject?[] objects)
    {
        foreach (var obj in objects) obj?.SetActive(false);
    }
}
