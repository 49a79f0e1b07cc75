/*
 * Passes shelf requests to the shelf manager and carries the results back to the game state and
 * the labels. Opening records the scenario, switches the manager's scene object on and picks what
 * to display; closing, called directly or through OnCloseShelf, switches it off and uses the
 * recorded scenario to decide whether the level ends. Selling and polishing act on the manager's
 * lastClickedItemSlotIndex. With no manager linked, opening and closing skip it, while calls that
 * reach the ShelfManager property throw.
 */
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Shelves;

/// <summary>The one entry through which the hub, the shelf panel and the mini-games open, close and use the shelves.</summary>
public sealed class ShelfFuntionsForPawnShopShelfManager : BasePawnshopBehaviour
{
    public ShelfOpeningScenerio shelfOpeningScenerio;
    [Optional] public CustomerItem? customerItemToAdd;
    public CustomerItemTypes customerItemType;
    public List<CustomerItem> customerItemDataInput = [];
    public ScriptableObjCollectionsData? itemDataPawn;
    public PawnShopShelfManager? pawnShopShelfManager;
    public ShelfOpeningScenerio currentShelfOpeningScenerio;
    /// <summary>
    /// Filled by position: title, asking value, estimated value, polished fraction, item type. A
    /// null entry is skipped, so a panel may show only some of them.
    /// </summary>
    public Label?[] clickedItemDataTexts = new Label?[5];
    /// <summary>Development builds only: K buys the next catalogue item onto the shelves, L logs whether one fits.</summary>
    public bool devKeys;

    // The shelf room's builder always links its shelf manager.
    private PawnShopShelfManager ShelfManager => pawnShopShelfManager ?? throw UnwiredReferenceException.For(this, nameof(pawnShopShelfManager));

    public override void Register()
    {
        // Keeps the handler subscribed once; a second subscription would close the shelf twice for
        // one event and could request the level ending twice.
        if (hasRegistered) return;
        base.Register();
        BasePawnshopManager.OnCloseShelf += DeactivatePawnShopShelfManager;
    }

    public override void Unregister()
    {
        if (!hasRegistered) return;
        base.Unregister();
        BasePawnshopManager.OnCloseShelf -= DeactivatePawnShopShelfManager;
    }

    public override void OnSelfDistribution(PawnshopManager manager)
    {
        base.OnSelfDistribution(manager);
        itemDataPawn ??= manager.itemAssetList;
        // Emptied first so a repeated distribution does not list items twice. Entries without a
        // prefab or a CustomerItem are left out, so positions can differ from the catalogue's: if
        // entry 1 is skipped, entry 2 lands at position 1.
        customerItemDataInput.Clear();
        for (var i = 0; i < itemDataPawn.GetNumberOfAvailableItem(); i++)
            if (itemDataPawn.GetItemInfo(i).customerItemPrefab?.PrototypeComponent<CustomerItem>() is { } item)
                customerItemDataInput.Add(item);
    }

    protected override void OnUpdate()
    {
        if (!devKeys) return;
        if (Input.IsKeyDown(Key.K)) AddNextCatalogueItem();
        if (Input.IsKeyDown(Key.L) && pawnShopShelfManager is not null)
            GamePlatform.Log.Info($"Item adding available : {pawnShopShelfManager.IsItemAddingAvailable()}");
    }

    public override void OnOpenShelf(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, CustomerItem? item) =>
        ActivateAndDisplayPawnShopShelfManager(scenerio, itemType, item);

    /// <summary>
    /// The scenario is stored even when no manager is linked, because closing reads it.
    /// NewItemAddedToShelf without an item matches no case: the manager is switched on with no
    /// display call, and closing still ends the level.
    /// </summary>
    public void ActivateAndDisplayPawnShopShelfManager(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, CustomerItem? item)
    {
        currentShelfOpeningScenerio = scenerio;
        if (pawnShopShelfManager is null) return;
        pawnShopShelfManager.SceneObject.SetActive(true);
        switch (scenerio)
        {
            case ShelfOpeningScenerio.IdleShelfOpening:
                pawnShopShelfManager.OpenAndDisplayShelves();
                break;
            case ShelfOpeningScenerio.NewItemAddedToShelf when item is not null:
                pawnShopShelfManager.OpenAndDisplayShelves(item);
                break;
            case ShelfOpeningScenerio.SearchForATypeOfItemInShelf:
                pawnShopShelfManager.OpenAndDisplayShelves(itemType);
                break;
        }
    }

    public void ActivateShelf() => ActivateAndDisplayPawnShopShelfManager(shelfOpeningScenerio, customerItemType, customerItemToAdd);

    public void DeactivatePawnShopShelfManager()
    {
        if (pawnShopShelfManager is not null)
        {
            pawnShopShelfManager.CloseShelf();
            pawnShopShelfManager.SceneObject.SetActive(false);
        }
        GamePlatform.Log.Info(ShelfLogLines.ShelfClosed(currentShelfOpeningScenerio));
        // Only the shelving of a new item leads on to the level's end; after idle browsing or a
        // search the game state is left as it was.
        if (currentShelfOpeningScenerio == ShelfOpeningScenerio.NewItemAddedToShelf)
            Hub.ChangeGameState(GameState.LEVEL_ENDING);
    }

    public void AddItem()
    {
        if (customerItemToAdd is not null) ShelfManager.AddAnItemToShelf(customerItemToAdd);
    }

    public void RemoveItemForBuyer()
    {
        if (pawnShopShelfManager is null) return;
        pawnShopShelfManager.RemoveAnItemFromShelf(ShelfManager.lastClickedItemSlotIndex);
        if (pawnshopManager is null) return;
        // Set before the state change, so whatever reacts to CUSTOMER_ITEM_DEALING_END finds the
        // answer already there.
        pawnshopManager.customerInputType = CustomerInputType.ACCEPTED;
        pawnshopManager.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
    }

    /// <summary>
    /// Unlike RemoveItemForBuyer, leaves the customer's answer and the game state alone.
    /// </summary>
    public void RemoveItemOnQuickSell() =>
        ShelfManager.RemoveAnItemFromShelf(ShelfManager.lastClickedItemSlotIndex);

    public void BuyNewShelf() => ShelfManager.BuyNewShelf();

    public void NextItem() => ShelfManager.SelectNextSlotOfSearchedItemSlots();

    public void PreviousItem() => ShelfManager.SelectPreviousSlotOfSearchedItemSlots();

    public void PolishItem()
    {
        // A negative index means there is no item to polish, and the call returns before using it
        // on customerItemGo.
        if (pawnShopShelfManager is not { lastClickedItemSlotIndex: >= 0 } manager) return;
        if (manager.customerItemGo[manager.lastClickedItemSlotIndex].GetComponent<CustomerItem>() is { } item)
            manager.PolishTheItem(item);
    }

    public void GetDataOfClickedItem()
    {
        if (ShelfManager.DataFeedbackOnItemClickOnShelf() is not { } item) return;
        string[] values = [item.title, $"{item.askingValue}", $"{item.estimatedValue}", $"{item.polishedFraction}", $"{item.itemType}"];
        for (var i = 0; i < values.Length && i < clickedItemDataTexts.Length; i++)
            if (clickedItemDataTexts[i] is { } label) label.Text = values[i];
    }

    /// <summary>Development shortcut: buys the next catalogue item straight onto the shelves.</summary>
    private void AddNextCatalogueItem()
    {
        var owned = gameplayData.shelfData.customerItemDatas;
        // The record count doubles as the position of the next item: with three records, entry 3
        // is bought. Once the count reaches the list's length nothing more is added.
        if (pawnShopShelfManager is null || owned.Count >= customerItemDataInput.Count) return;
        var item = customerItemDataInput[owned.Count];
        // The record goes in before the item because item k must match record k:
        // ShelfSlots.CheckConsistent accepts one record more than items but not one fewer, and it
        // compares itemIndex with itemId.
        owned.Add(new CustomerItemData
        {
            itemIndex = item.itemId,
            askingPrice = item.askingValue,
            estimatedPrice = item.estimatedValue,
            itemCondition = item.itemCond,
            itemStructure = item.itemStructure,
        });
        pawnShopShelfManager.AddAnItemToShelf(item);
    }

    /// <summary>The polishing screen's done button: the item goes back to its shelf.</summary>
    public void PolishSystemClose() => ShelfManager.polishSystemNew?.PolishingClose();
}
