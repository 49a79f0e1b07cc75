/*
 * Fills one interior's page with a row for each decoration not yet owned and carries out the
 * purchases. Initialization must run first, since it stores the item list and the shop objects
 * that the buy methods use. CoinBuy settles at once from the balance, while VideoBuy waits for the
 * advert's callback; on success both record the purchase and hide the row. A failed coin purchase
 * opens the free-coin offer, which FreeCoinRV answers with coins for a watched video.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Environments;

/// <summary>
/// One interior's page of the decoration shop: a row per decoration not yet bought, sold for coins or
/// for a video, and the free-coin offer shown when the coins fall short.
/// </summary>
public sealed class ShopUpgradePanel : BasePawnshopBehaviour
{
    public const int FREE_COIN_AMOUNT = 1500;

    /// <summary>
    /// The index counts all of the interior's decorations, not the rows: with decoration 1 owned,
    /// the second row has index 2.
    /// </summary>
    public readonly record struct ItemButton(int itemIndex, SceneObject itemButtonObject);

    public Template? itemPrefab;
    public SceneObject? freeCoinPanel;
    public Transform? itemHolder;
    /// <summary>
    /// While true, video requests are ignored; the advert callbacks clear it.
    /// </summary>
    public bool aButtonAlreadyPressed;

    private CheckShopObjects? m_ShopObjectsReference;
    private List<ShopItem> m_ShopItemList = [];
    private readonly List<ItemButton> _listOfShopButton = [];

    public IReadOnlyList<ItemButton> Rows => _listOfShopButton;

    public void Initialization(CheckShopObjects t_ShopObjectReference)
    {
        m_ShopObjectsReference = t_ShopObjectReference;
        m_ShopItemList = t_ShopObjectReference.GetListOfShopItemReferenceForDecorationObject();
        _listOfShopButton.Clear();
        freeCoinPanel?.SetActive(false);
        if (itemPrefab is null || itemHolder is null) return;

        var environment = t_ShopObjectReference.EnvironmentIndex;
        for (var index = 0; index < m_ShopItemList.Count; index++)
        {
            if (t_ShopObjectReference.IsDecorativeItemPurchased(index)) continue;
            var item = m_ShopItemList[index];
            var row = Host.Instantiate(itemPrefab, itemHolder);
            row.Name = $"decorRow{environment}_{index}";
            // The prefab's child order is a contract: coin button with its price label first,
            // video button second, icon holder third.
            var coin = row.Transform.GetChild(0).SceneObject;
            var video = row.Transform.GetChild(1).SceneObject;
            coin.Name = ScreenNames.DecorCoin(environment, index);
            video.Name = ScreenNames.DecorVideo(environment, index);
            coin.SetActive(item.shoppingMethod == ShoppingMethod.COIN);
            video.SetActive(item.shoppingMethod == ShoppingMethod.VIDEO);
            if (coin.Transform.GetChild(0).SceneObject.GetComponent<Label>() is { } price) price.Text = MoneyText.Plain(item.itemPrice);
            if (row.Transform.GetChild(2).GetChild(0).SceneObject.GetComponent<Image>() is { } icon) icon.Texture = item.sprite;
            // A lambda captures the loop variable itself, which would equal Count by the time of a
            // click; the copy keeps this row's index.
            var decoration = index;
            coin.GetComponent<Button>()!.OnClick += () => CoinBuy(row, decoration);
            video.GetComponent<Button>()!.OnClick += () => VideoBuy(row, decoration);
            _listOfShopButton.Add(new ItemButton(index, row));
        }
    }

    public void FreeCoinRV()
    {
        freeCoinPanel?.SetActive(false);
        if (aButtonAlreadyPressed) return;
        AdvertisementWrapper.AdIteration(RVPlacement.ShopUpgrade, rewarded =>
        {
            if (rewarded)
            {
                HubAccount.AddBalance(FREE_COIN_AMOUNT, false, AccountManager.CURRENCY.DEFAULT);
                freeCoinPanel?.SetActive(false);
            }
            aButtonAlreadyPressed = false;
        }, isRestart: false, isInterstitial: false);
    }

    public void CoinBuy(SceneObject row, int index)
    {
        var price = m_ShopItemList[index].itemPrice;
        // A balance equal to the price is enough. No account, too few coins or a refused deduction
        // all fall through to the offer.
        if (accountManager is { } account && account.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT) >= price
            && account.DeductBalance(price, true, AccountManager.CURRENCY.DEFAULT))
        {
            m_ShopObjectsReference?.PurchaseDecorativeItem(index);
            row.SetActive(false);
            return;
        }
        freeCoinPanel?.SetActive(true);
    }

    public void VideoBuy(SceneObject row, int index)
    {
        if (aButtonAlreadyPressed) return;
        // Set before the request, so a callback that runs immediately still has the last word and
        // leaves it cleared.
        aButtonAlreadyPressed = true;
        AdvertisementWrapper.AdIteration(RVPlacement.Decor, rewarded =>
        {
            if (rewarded)
            {
                m_ShopObjectsReference?.PurchaseDecorativeItem(index);
                row.SetActive(false);
            }
            // Outside the reward check, so an unrewarded video also frees the buttons.
            aButtonAlreadyPressed = false;
        }, isRestart: false, isInterstitial: false);
    }
}
