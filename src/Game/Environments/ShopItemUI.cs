using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Environments;

/// <summary>
/// One interior's row in the interior shop: buy it while it is not owned, move into it once it is. The
/// interior the shop is in now carries a badge and an outline instead of a button to move where the player already is.
/// </summary>
public sealed class ShopItemUI : BasePawnshopBehaviour
{
    private const string OwnedText = "Owned";
    private const float CurrentOutline = 8f;

    public ShopItem shopItemDataReference = new();
    public Image? itemIcon;
    public Label? titleTextField;
    public Label? priceTextField;
    public Button? buttonForPurchase;
    public Button? buttonForPostPurchaseOperation;
    /// <summary>Stands in the switch button's place on the current interior's row.</summary>
    public SceneObject? currentBadge;
    /// <summary>The row's card, outlined while it is the current interior.</summary>
    public Panel? rowFrame;

    private int _itemIndex;
    private bool _owned;
    private bool _current;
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
        if (!_wired)
        {
            if (buttonForPurchase is not null) buttonForPurchase.OnClick += () => _onPurchase?.Invoke(_itemIndex, GetPurchaseValue(), () => UpdateShopUI(true));
            if (buttonForPostPurchaseOperation is not null) buttonForPostPurchaseOperation.OnClick += () => _onSwitch?.Invoke(_itemIndex);
            _wired = true;
        }
        UpdateShopUI(t_IsAlreadyPurchased);
    }

    public void UpdateShopUI(bool isAlreadyPurchased)
    {
        _owned = isAlreadyPurchased;
        Show();
    }

    public void MarkCurrent(bool isCurrent)
    {
        _current = isCurrent;
        Show();
    }

    private void Show()
    {
        buttonForPurchase?.SceneObject.SetActive(!_owned);
        buttonForPostPurchaseOperation?.SceneObject.SetActive(_owned && !_current);
        currentBadge?.SetActive(_owned && _current);
        if (rowFrame is not null) rowFrame.OutlineThickness = _current ? CurrentOutline : 0f;
        // An owned interior has nothing left to pay; its price would read as a cost.
        if (priceTextField is not null) priceTextField.Text = _owned ? OwnedText : MoneyText.Plain(GetPurchaseValue());
    }

    public int GetPurchaseValue() => shopItemDataReference.itemPrice;
}
