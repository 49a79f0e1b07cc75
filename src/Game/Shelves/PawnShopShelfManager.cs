using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Shelves;

/// <summary>
/// The shelf layout: units of six slots holding the owned items in purchase order, the items waiting for a free
/// slot, the selection, the buyer search and the shelf camera poses.
/// </summary>
public sealed class PawnShopShelfManager : BasePawnshopBehaviour
{
    public const float ENTRY_SPEED = 4f;
    public const float ENTRY_DEPTH = 2f;
    public const int NO_ITEM_MAX_VALUE = 1000;
    public const string SLOTS_OUT_OF_STEP = "The shelves are out of step with the save: ";

    public SceneObject? shelfHolderGO;
    public SceneObject? customerItemsHolderGO;
    /// <summary>Shelf copies are shown larger than life so a whole unit of them reads from the shelf camera.</summary>
    public float itemDisplayScale = 2.5f;
    /// <summary>
    /// The room an item has in a slot: clear of its neighbours and under the name plates of the board above.
    /// An item too big for it at the display scale is shown smaller.
    /// </summary>
    public Vector3 slotItemSpace = new(1.2f, 0.7f, 0.7f);
    public PolishSystemNew? polishSystemNew;
    public Camera? shelfCam;
    public Transform[] camTrans = [];
    public float[] fov = [];
    public Template? shelfDisplay;
    public Material transparentMat = new(ShaderKind.Transparent);
    private readonly ShelfSlots slots = new();
    public IReadOnlyList<ItemStorageHolder> itemStorageHolders => slots.Holders;
    private readonly int itemSlotsPerShelf = 6;
    public float shelfWidth = 4.5f;
    /// <summary>The placed items in slot order, then the items waiting for a free slot.</summary>
    public IReadOnlyList<CustomerItem> customerItemAllDataLoaded => slots.Items;
    public IReadOnlyList<SceneObject> customerItemGo => slots.Objects;
    public PawnShopShelfSliding? PawnShopShelfSliding;
    public int lastClickedItemSlotIndex = -1;
    [Optional] public SceneObject? itemJustAdded;
    public bool justAddedItemAnimPlying;
    public Vector3 justAddedItemInitialPos;
    public Vector3 justAddedItemTargetPos;
    public string headerTextShelfUi = "0 / 0";
    private int searchedItemFoundTotal;
    public int SearchedItemFoundTotal => searchedItemFoundTotal;
    public int searchedItemFoundCurrent;
    public CustomerItemTypes buyerItemType;
    /// <summary>The controller whose current opening decides whether a removed item was sold to a buyer.</summary>
    public ShelfFuntionsForPawnShopShelfManager? shelfFuntions;
    /// <summary>Canvas that carries the slots' name plates; without one the plates are kept as text only.</summary>
    public SceneObject? namePlateCanvas;

    private ShelfData ShelfData => gameplayData.shelfData;
    internal ShelfSlots Slots => slots;
    private bool SearchOpening => shelfFuntions?.currentShelfOpeningScenerio == ShelfOpeningScenerio.SearchForATypeOfItemInShelf;

    public override void OnIdle()
    {
        base.OnIdle();
        InitiateShelves();
        shelfFuntions?.DeactivatePawnShopShelfManager();
    }

    protected override void OnUpdate()
    {
        if (!justAddedItemAnimPlying || itemJustAdded is null) return;
        var transform = itemJustAdded.Transform;
        var toTarget = justAddedItemTargetPos - transform.LocalPosition;
        var step = ENTRY_SPEED * Time.DeltaTime;
        transform.LocalPosition = toTarget.Length() <= step ? justAddedItemTargetPos : transform.LocalPosition + Vector3.Normalize(toTarget) * step;
        if ((justAddedItemTargetPos - transform.LocalPosition).LengthSquared() < 1e-10f) ClearEntryAnimation();
    }

    public void InitiateShelves()
    {
        shelfCam = Host.MainCamera;
        if (shelfCam is not null && camTrans.Length > (int)CameraModes.ShopMode)
        {
            camTrans[(int)CameraModes.ShopMode].Position = shelfCam.Transform.Position;
            camTrans[(int)CameraModes.ShopMode].Rotation = shelfCam.Transform.Rotation;
        }
        for (var s = 0; s < ShelfData.shelfCount; s++) CreateShelfUnit(s);

        DropRecordsOutsideTheCatalogue();
        var records = ShelfData.customerItemDatas;
        for (var k = 0; k < records.Count; k++)
        {
            var entry = new CustomerItem();
            if (GetAnItemInfo(records[k].itemIndex) is { } catalogueItem) entry.ExtractData(catalogueItem);
            entry.itemId = records[k].itemIndex;
            entry.ExtractDataFromCustomerItemDatas(records[k]);
            slots.AddWaiting(entry);
            if (slots.NextFreeSlot is not { } slot) continue;
            if (CreateItemObject(entry, slot, freshMaterial: true) is not { } placed) continue;
            slots.Place(placed);
            slot.EnableButton();
        }
    }

    public void AddAnItemToShelf(CustomerItem item)
    {
        var n = slots.PlacedCount;
        if (slots.NextFreeSlot is { } slot)
        {
            if (CreateItemObject(item, slot, freshMaterial: false) is not { } copy) return;
            slots.Place(copy);
            slot.EnableButton();
            slot.ButtonCheck();
            PawnShopShelfSliding?.GoSnapToShelf(n / itemSlotsPerShelf);
            SingleItemAddedAnimationDataTransfer(copy.SceneObject);
            if (n < ShelfData.customerItemDatas.Count)
            {
                var record = ShelfData.customerItemDatas[n];
                record.itemCondition = copy.itemCond;
                record.estimatedPrice = copy.estimatedValue;
                record.itemStructure = copy.itemStructure;
            }
        }
        else
        {
            GamePlatform.Log.Info(ShelfLogLines.BuyNewShelf);
            var waiting = new CustomerItem();
            waiting.ExtractData(item);
            slots.AddWaiting(waiting);
        }
        Hub.SaveGame();
    }

    public void RemoveAnItemFromShelf(int slot)
    {
        if (slot < 0 || slot >= customerItemGo.Count)
        {
            GamePlatform.Log.Info(ShelfLogLines.WrongIndex);
        }
        else
        {
            TakeOutOfSlot(slot);
            DisableHighlightAllSlotsOnShelf();
            EnablingAllItemSlotButtonsAndItems();
        }
        MoveWaitingItemsUp(AddAnItemToShelf);
        DisableHighlightAllSlotsOnShelf();
    }

    /// <summary>Sells a completed collection set: the latest purchases of the type go first, placed or waiting.</summary>
    public void RemoveACollectionSetFromShelf(CustomerItemTypes itemType, int totalItemsNeeded)
    {
        var records = ShelfData.customerItemDatas;
        var removed = 0;
        for (var i = records.Count - 1; i >= 0 && removed < totalItemsNeeded; i--)
        {
            if (GetAnItemInfo(records[i].itemIndex)?.itemType != itemType) continue;
            removed++;
            if (i >= customerItemGo.Count)
            {
                slots.RemoveAt(i, records);
                continue;
            }
            TakeOutOfSlot(i);
            MoveWaitingItemsUp(AddAnItemToShelfByCollectionDeleter);
            DisableHighlightAllSlotsOnShelf();
            EnablingAllItemSlotButtonsAndItems();
        }
        Hub.SaveGame();
    }

    /// <summary>Moves a waiting item onto the next free slot, quietly: no selection, slide, animation or save.</summary>
    public void AddAnItemToShelfByCollectionDeleter(CustomerItem item)
    {
        if (slots.NextFreeSlot is not { } slot || CreateItemObject(item, slot, freshMaterial: true) is not { } copy) return;
        slots.Place(copy);
    }

    public void BuyNewShelf()
    {
        ShelfData.shelfCount++;
        CreateShelfUnit(ShelfData.shelfCount - 1);
        MoveWaitingItemsUp(AddAnItemToShelf);
        DisableHighlightAllSlotsOnShelf();
        Hub.SaveGame();
    }

    public void HighlightClickedSlotOnShelf(int slot)
    {
        DisableHighlightAllSlotsOnShelf();
        if (slot >= 0) itemStorageHolders[slot].HighlightIt();
        lastClickedItemSlotIndex = slot;
        if (slot >= 0) Hub.ItemSelect(customerItemAllDataLoaded[slot]);
        if (slot >= 0 && SearchOpening) searchedItemFoundCurrent = itemStorageHolders[slot].serachedAndFoundIndex + 1;
        SearchedHeaderUiTextUpdate();
    }

    public void DisableHighlightAllSlotsOnShelf()
    {
        foreach (var holder in itemStorageHolders) holder.DisableHighlight();
        lastClickedItemSlotIndex = -1;
        Hub.ItemDeselect();
    }

    public void SearchAndEnableItemSlotsOfRequiredType(CustomerItemTypes type)
    {
        buyerItemType = type;
        DisableHighlightAllSlotsOnShelf();
        searchedItemFoundTotal = searchedItemFoundCurrent = 0;
        foreach (var holder in itemStorageHolders) holder.DisableButton();
        for (var k = 0; k < customerItemGo.Count; k++)
        {
            var item = customerItemAllDataLoaded[k];
            if (item.itemType == type)
            {
                item.MakeItemNonTransparent();
                itemStorageHolders[k].EnableButton();
                itemStorageHolders[k].serachedAndFoundIndex = searchedItemFoundTotal++;
            }
            else
            {
                item.MakeItemTransparent();
                itemStorageHolders[k].serachedAndFoundIndex = -1;
            }
        }
        SelectNextSlotOfSearchedItemSlots();
    }

    public void SelectNextSlotOfSearchedItemSlots()
    {
        for (var slot = lastClickedItemSlotIndex + 1; slot < customerItemGo.Count; slot++)
        {
            if (itemStorageHolders[slot].buttonDisabled) continue;
            PressFoundSlot(slot);
            break;
        }
        SearchedHeaderUiTextUpdate();
    }

    public void SelectPreviousSlotOfSearchedItemSlots()
    {
        for (var slot = lastClickedItemSlotIndex - 1; slot >= 0; slot--)
        {
            if (itemStorageHolders[slot].buttonDisabled) continue;
            PressFoundSlot(slot);
            break;
        }
        SearchedHeaderUiTextUpdate();
    }

    public void EnablingAllItemSlotButtonsAndItems()
    {
        foreach (var holder in itemStorageHolders) holder.DisableButton();
        for (var k = 0; k < customerItemGo.Count; k++)
        {
            customerItemAllDataLoaded[k].MakeItemNonTransparent();
            itemStorageHolders[k].EnableButton();
        }
    }

    public void OpenAndDisplayShelves()
    {
        ShowShelfCamera();
        if (lastClickedItemSlotIndex < 0 || lastClickedItemSlotIndex >= itemStorageHolders.Count) return;
        var slot = lastClickedItemSlotIndex;
        HighlightClickedSlotOnShelf(slot);
        itemStorageHolders[slot].ButtonCheck();
        PawnShopShelfSliding?.GoSnapToShelf(slot / itemSlotsPerShelf);
    }

    public void OpenAndDisplayShelves(CustomerItem item)
    {
        ShowShelfCamera();
        AddAnItemToShelf(item);
    }

    public void OpenAndDisplayShelves(CustomerItemTypes type)
    {
        ShowShelfCamera();
        SearchAndEnableItemSlotsOfRequiredType(type);
    }

    public void CloseShelf()
    {
        DisableHighlightAllSlotsOnShelf();
        EnablingAllItemSlotButtonsAndItems();
        SceneObject.SetActive(false);
        CameraRightOneGrab(CameraModes.ShopMode);
        searchedItemFoundTotal = searchedItemFoundCurrent = 0;
        SearchedHeaderUiTextUpdate();
    }

    public void PolishTheItem(CustomerItem item)
    {
        // A new item may still be sliding into its slot; it must not keep sliding once it is on the polish stand.
        SingleItemSnapToTargetPosition();
        polishSystemNew?.PolishInitalize(item);
        CameraRightOneGrab(CameraModes.PolishMode);
    }

    public void CameraRightOneGrab(CameraModes mode)
    {
        var index = (int)mode;
        if (shelfCam is null || index < 0 || index > (int)CameraModes.PolishMode) return;
        if (index < camTrans.Length)
        {
            shelfCam.Transform.Position = camTrans[index].Position;
            shelfCam.Transform.Rotation = camTrans[index].Rotation;
        }
        if (index < fov.Length) shelfCam.FieldOfView = fov[index];
        // The plates are drawn over the picture, so they would float over the item being polished.
        namePlateCanvas?.SetActive(mode != CameraModes.PolishMode);
    }

    public void SingleItemSnapToTargetPosition()
    {
        if (itemJustAdded is not null) itemJustAdded.Transform.LocalPosition = justAddedItemTargetPos;
        ClearEntryAnimation();
    }

    public void SingleItemAddedAnimationDataTransfer(SceneObject item)
    {
        SingleItemSnapToTargetPosition();
        justAddedItemTargetPos = item.Transform.LocalPosition;
        justAddedItemInitialPos = justAddedItemTargetPos - new Vector3(0f, 0f, ENTRY_DEPTH);
        item.Transform.LocalPosition = justAddedItemInitialPos;
        itemJustAdded = item;
        justAddedItemAnimPlying = true;
    }

    /// <summary>Logs an error naming the first place where the shelves and the record about to be saved disagree.</summary>
    public void CheckSlotsAgainst(GameplayData data)
    {
        if (slots.CheckConsistent(data.shelfData.customerItemDatas) is { } fault) GamePlatform.Log.Error(SLOTS_OUT_OF_STEP + fault);
    }

    public CustomerItem? DataFeedbackOnItemClickOnShelf() =>
        lastClickedItemSlotIndex < 0 ? null : customerItemGo[lastClickedItemSlotIndex].GetComponent<CustomerItem>();

    public int GetMaximumValueForRequredItemType(CustomerItemTypes type)
    {
        var max = customerItemAllDataLoaded.Take(customerItemGo.Count)
            .Where(i => i.itemType == type && i.estimatedValue > 0)
            .Select(i => i.estimatedValue)
            .DefaultIfEmpty(NO_ITEM_MAX_VALUE)
            .Max();
        GamePlatform.Log.Info(ShelfLogLines.MaxValue(max));
        return max;
    }

    public int GetTotalEstimatedVaueOfShelfItems()
    {
        var total = customerItemAllDataLoaded.Sum(i => i.estimatedValue);
        GamePlatform.Log.Info(ShelfLogLines.TotalValue(total));
        return total;
    }

    public bool IsItemAddingAvailable()
    {
        var available = itemStorageHolders.Count >= customerItemAllDataLoaded.Count;
        GamePlatform.Log.Info(ShelfLogLines.Availability(available));
        return available;
    }

    public string GetSearchHeaderUiText()
    {
        SearchedHeaderUiTextUpdate();
        return headerTextShelfUi;
    }

    public void SearchedHeaderUiTextUpdate() =>
        headerTextShelfUi = $"{buyerItemType}\n{searchedItemFoundCurrent}/{searchedItemFoundTotal}";

    /// <summary>
    /// Hands a sold shelf object to what the buyer takes away: it rides along, hidden, since the buyer carries
    /// a counter-sized copy of it, and goes when that copy goes.
    /// </summary>
    public void FakeItemGetYourChildSoldItem(SceneObject holder, SceneObject item)
    {
        item.Transform.SetParent(holder.Transform, keepWorld: true);
        item.Transform.Position = holder.Transform.Position;
        item.Transform.Rotation = holder.Transform.Rotation;
        item.SetActive(false);
    }

    /// <summary>The copy of the sold item waiting at the buyer's till, once the sale has handed it over.</summary>
    private SceneObject? BuyersItem() =>
        HubCustomers.GetCurrentCustomer()?.objectInCashCounter is { } till && till.GetComponent<CustomerItem>() is not null ? till : null;

    private void ShowShelfCamera()
    {
        CameraRightOneGrab(CameraModes.ShelfMode);
        shelfCam?.SceneObject.SetActive(true);
    }

    private void PressFoundSlot(int slot)
    {
        itemStorageHolders[slot].ButtonCheck();
        lastClickedItemSlotIndex = slot;
        PawnShopShelfSliding?.GoSnapToShelf(slot / itemSlotsPerShelf);
    }

    /// <summary>Removal steps shared by a sale and a collection set: the object leaves, later items move down one slot.</summary>
    private void TakeOutOfSlot(int slot)
    {
        var sold = slots.RemoveAt(slot, ShelfData.customerItemDatas)!;
        if (sold == itemJustAdded) ClearEntryAnimation();
        if (SearchOpening && BuyersItem() is { } holder) FakeItemGetYourChildSoldItem(holder, sold);
        else sold.Destroy();
        for (var k = 0; k < customerItemGo.Count; k++) PutAtSlot(customerItemGo[k], itemStorageHolders[k]);
    }

    private void MoveWaitingItemsUp(Action<CustomerItem> place)
    {
        for (var i = customerItemGo.Count; i < customerItemAllDataLoaded.Count && i < itemStorageHolders.Count; i++)
        {
            place(customerItemAllDataLoaded[i]);
            // An item that could not be built stays waiting, and so does every one after it.
            if (i >= customerItemGo.Count) break;
        }
    }

    private void CreateShelfUnit(int unit)
    {
        if (shelfDisplay is null || shelfHolderGO is null) return;
        var display = shelfDisplay.Build();
        display.Transform.SetParent(shelfHolderGO.Transform, keepWorld: false);
        display.Transform.LocalPosition += new Vector3(unit * shelfWidth, 0f, 0f);
        foreach (var holder in display.GetComponent<ShelfDisplay>()?.itemSlots ?? [])
        {
            holder.pawnShopShelfManager = this;
            slots.AddHolder(holder);
            holder.buttonDisabled = true;
            ShelfNamePlates.Attach(holder, namePlateCanvas);
            holder.TitleBarTextAssign();
        }
    }

    /// <summary>
    /// An item the catalogue does not have can be neither shown nor sold, and kept in the list it would leave every
    /// later item standing one slot off its record. Its record goes, so the next save no longer carries it.
    /// </summary>
    private void DropRecordsOutsideTheCatalogue()
    {
        if (Hub.itemAssetList is not { } catalogue) return;
        var records = ShelfData.customerItemDatas;
        for (var k = 0; k < records.Count;)
        {
            var record = records[k];
            // Asked only within range, so a stale id is one warning rather than a catalogue error.
            if (record.itemIndex >= 0 && record.itemIndex < catalogue.GetNumberOfAvailableItem() && ShelfTemplate(record.itemIndex) is not null)
            {
                k++;
                continue;
            }
            GamePlatform.Log.Warning($"Shelf record {k} is item {record.itemIndex}, which is not in the catalogue; dropped (bought at {record.askingPrice}, worth {record.estimatedPrice})");
            records.RemoveAt(k);
        }
    }

    private Template? ShelfTemplate(int itemId) => Hub.itemAssetList.GetItemInfo(itemId).customerItemPrefab;

    /// <summary>Builds a shelved copy of an item from its catalogue template, standing in the given slot.</summary>
    private CustomerItem? CreateItemObject(CustomerItem source, ItemStorageHolder slot, bool freshMaterial)
    {
        var template = ShelfTemplate(source.itemId);
        if (template is null || customerItemsHolderGO is null)
        {
            GamePlatform.Log.Error($"No shelf copy for item {source.itemId}");
            return null;
        }
        var obj = template.Build();
        obj.Transform.SetParent(customerItemsHolderGO.Transform, keepWorld: false);
        PutAtSlot(obj, slot);
        var copy = obj.GetComponent<CustomerItem>() ?? obj.AddComponent<CustomerItem>();
        copy.ExtractData(source);
        copy.transMatItem = transparentMat;
        if (freshMaterial)
        {
            copy.matRend = obj.GetComponentInChildren<MeshRenderer>(includeInactive: true);
            copy.myMat = new Material(ShaderKind.Lit) { Metallic = 0.45f, Smoothness = 0.6f };
            if (copy.matRend is not null) copy.matRend.Material = copy.myMat;
        }
        copy.CustomerItemGetsRightPolishedTex();
        copy.ChangeTransformProperty(CustomerItemOrintation.DeskOrShelf);
        copy.ShowProperMesh(Hub.abTestingControllerForDevHalvek?.IsFixingEnabled ?? true);
        obj.Transform.LocalScale = new Vector3(DisplayScale(obj));
        return copy;
    }

    /// <summary>
    /// The display scale, or less for an item whose shelf pose would not fit its slot at it. The item stands on the
    /// slot's point and is centred on it, so what counts is how far it reaches up and to each side.
    /// </summary>
    private float DisplayScale(SceneObject item)
    {
        var box = ItemBounds.Local(item);
        var reach = Vector3.Max(Vector3.Abs(box.Min), Vector3.Abs(box.Max)) with { Y = box.Max.Y };
        var room = slotItemSpace * new Vector3(0.5f, 1f, 0.5f);
        var fit = new[] { room.X / reach.X, room.Y / reach.Y, room.Z / reach.Z }.Where(f => f > 0f && float.IsFinite(f));
        return fit.Append(itemDisplayScale).Min();
    }

    private static void PutAtSlot(SceneObject item, ItemStorageHolder slot)
    {
        item.Transform.Position = slot.Transform.Position;
        // Item poses turn the model to a viewer looking along the item's +Z, as the shop camera does;
        // a slot faces its viewer, so the item is turned half round to match.
        item.Transform.Rotation = slot.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    }

    private void ClearEntryAnimation()
    {
        justAddedItemAnimPlying = false;
        itemJustAdded = null;
    }
}
