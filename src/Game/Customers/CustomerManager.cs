using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Customers;

/// <summary>
/// Prepares the day's one customer: the item instance with its prices scaled to the pass through the
/// levels, the character who walks in, the buyer's price and the dollar bill on the counter.
/// </summary>
public sealed class CustomerManager : BasePawnshopBehaviour
{
    /// <summary>Far outside the shop, so the day's item is never seen before someone takes it in hand.</summary>
    public static readonly Vector3 ItemParkingPosition = new(1000, 1000, 1000);

    public const int DefaultBuyValue = 1000;

    public Template? itemPrefab;
    /// <summary>The shop's characters; the last is the robber, the first ones double as the thieves.</summary>
    public List<CustomerController> customers = [];
    [Optional] public CustomerController? currentCustomerController;
    [Optional] public CustomerItem? customerItem;
    [Optional] public SceneObject? previousObject;
    public int buyerAskingPrice;
    public bool isBuyValueSet;
    public Template? dollarPrefab;
    public Transform? dollarRoot;
    [Optional] public SceneObject? dollar;
    /// <summary>The deal panel, handed the day's item as soon as it exists.</summary>
    public CustomerHUD? customerHUD;
    /// <summary>The development panel, told who comes in; absent outside development builds.</summary>
    [Optional] public FakeUIManager? fakeUIManager;

    /// <summary>The one dollar bill, put back at the cash counter upright and at its own size on every read.</summary>
    public SceneObject dollerBill
    {
        get
        {
            dollar ??= Host.Instantiate(dollarPrefab ?? throw new InvalidOperationException("CustomerManager has no dollar template"), Transform);
            dollar.Transform.SetParent(Transform, keepWorld: true);
            if (dollarRoot is not null) dollar.Transform.Position = dollarRoot.Position;
            dollar.Transform.LocalScale = Vector3.One;
            dollar.Transform.Rotation = Quaternion.Identity;
            return dollar;
        }
    }

    public CustomerController? GetCurrentCustomer() => currentCustomerController;

    public CustomerItem? GetCustomerItem() => customerItem;

    public Template? GetFakeItem() => itemPrefab;

    public void ModifyItemPrice(int askingValue)
    {
        if (customerItem is not null) customerItem.askingValue = askingValue;
    }

    public void SetBuyValue(int askingPrice)
    {
        buyerAskingPrice = askingPrice;
        isBuyValueSet = true;
    }

    /// <summary>
    /// The buyer pays the best estimate among the placed items of the wanted kind, or the default without
    /// any: the shelves' own query, the one the deal panel offers by.
    /// </summary>
    public int GetBuyValue()
    {
        if (isBuyValueSet) return buyerAskingPrice;
        buyerAskingPrice = shelfController?.pawnShopShelfManager?.GetMaximumValueForRequredItemType(currentLevelData.buyerItemType) ?? DefaultBuyValue;
        return buyerAskingPrice;
    }

    public Customer SetCustomerData() => new(0, currentLevelData.customerType, currentLevelData.customerMode,
        currentLevelData.customerItemPrefab?.PrototypeComponent<CustomerItem>());

    public override void OnLevelInitializing()
    {
        base.OnLevelInitializing();
        // The hub has just set the level counter on its record; the prices below are scaled by it.
        gameplayData = Hub.gameplayData;
        isBuyValueSet = false;
        previousObject?.Destroy();
        previousObject = null;
        customerItem = null;
        if (currentLevelData.customerItemPrefab is { } template) PrepareItem(template);
        customerHUD?.SetCustomerItem(customerItem);
        currentLevelData.alternativeAmount *= GetLevelMultiplayer();
        ChooseCustomer();
        Hub.ChangeGameState(GameState.LEVEL_STARTING);
    }

    public override void OnLevelStarting() => Hub.ChangeGameState(GameState.CUSTOMER_ARRIVING);

    private void PrepareItem(Template template)
    {
        previousObject = Host.Instantiate(template, ItemParkingPosition, Quaternion.Identity);
        customerItem = previousObject.GetComponent<CustomerItem>();
        if (customerItem is null) return;
        if (template.PrototypeComponent<CustomerItem>() is { } source) customerItem.ExtractData(source);
        var multiplier = GetLevelMultiplayer();
        customerItem.askingValue *= multiplier;
        customerItem.estimatedValue *= multiplier;
        customerItem.ShowProperMesh();
        customerItem.CustomerItemGetsRightPolishedTex();
    }

    private void ChooseCustomer()
    {
        foreach (var customer in customers) customer.SceneObject.SetActive(false);
        currentCustomerController = null;
        if (customers.Count == 0) return;
        var index = currentLevelData.customerType switch
        {
            CustomerType.THIEF => Math.Clamp(Hub.pawnshopUIManager?.currentThiefIndex ?? 0, 0, customers.Count - 1),
            CustomerType.ROBBER => customers.Count - 1,
            _ => Host.Random.Next(0, Math.Max(1, customers.Count - 1)),
        };
        currentCustomerController = customers[index];
        currentCustomerController.SceneObject.SetActive(true);
        fakeUIManager?.CustomerDetail(SetCustomerData(), currentCustomerController);
    }
}
