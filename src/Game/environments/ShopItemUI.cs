/*
 * Fills one shop row from its ShopItem and passes button clicks to the callbacks given to
 * Initialization. The item data and the buttons must be assigned before that call. A purchase
 * click changes nothing here by itself: the row turns to its owned state when the receiver runs
 * the action passed along with the index and price.
 */
using System.Globalization;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.Environments;

/// <summary>One interior's row in the interior shop: buy it while it is not owned, move into it once it is.</summary>
public sealed class ShopItemUI : BasePawnshopBehaviour
{
    public ShopItem shopItemDataReference = new();
    public Image? itemIcon;
    public Label? titleTextField;
    public Label? priceTextField;
    public Button? buttonForPurchase;
    public Button? buttonForPostPurchaseOperation;

    private int _itemIndex;
    private Action<int, int, Action>? _onPurchase;
    private Action<int>? _onSwitch;
    private bool _wired;

    public void Initialization(int t_ItemIndex, bool t_IsAlreadyPurchased, Action<int, int, Action> purchase, Action<int> switchTo)
    {
        _itemIndex = t_ItemIndex;
        _onPurchase = purchase;
        _onSwitch = switchTo;
        if (itemIcon is not null) itemIcon.Texture = shopItemDataReference.sprite;
        if (titleTextField is not null) titleTextField.Text = shopItemDataReference.title;
        if (priceTextField is not null) priceTextField.Text = shopItemDataReference.itemPrice.ToString(CultureInfo.InvariantCulture);
        // Handlers are attached once, however often the row is initialised. They read the fields
        // at click time, so a later call's index and callbacks still take effect.
        if (!_wired)
        {
            if (buttonForPurchase is not null) buttonForPurchase.OnClick += () => _onPurchase?.Invoke(_itemIndex, GetPurchaseValue(), () => UpdateShopUI(true));
            if (buttonForPostPurchaseOperation is not null) buttonForPostPurchaseOperation.OnClick += () => _onSwitch?.Invoke(_itemIndex);
            _wired = true;
        }
        UpdateShopUI(t_IsAlreadyPurchased);
    }

    /// <summary>
    /// Exactly one of the two buttons shows when both are assigned.
    /// </summary>
    public void UpdateShopUI(bool isAlreadyPurchased)
    {
        buttonForPurchase?.SceneObject.SetActive(!isAlreadyPurchased);
        buttonForPostPurchaseOperation?.SceneObject.SetActive(isAlreadyPurchased);
    }

    public int GetPurchaseValue() => shopItemDataReference.itemPrice;
}
