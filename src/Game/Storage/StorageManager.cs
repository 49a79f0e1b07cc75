/*
 * Holds the stored stock as three lists that run in step: itemsOnShelf, itemsIds and
 * itemsConditionIds share one index, and item i belongs to slot i of itemSlots. OnCreate reads the
 * saved lists and sizes the template array; OnStart builds the units, drops ids without a template
 * and only then creates the items. Adding and removing change all three lists, refresh the slots
 * and then save. StoragePanelManageMent reaches this component through instance to run the type
 * filter, clear highlights and store conditions after polishing.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Storage;

/// <summary>
/// The storage room's stock: a row of shelf units whose slots show stock items, kept by catalogue id and
/// condition in the preference store.
/// </summary>
public sealed class StorageManager : Component
{
    public const string TOTAL_SHELF_KEY = "TotalShelfPurchased";
    public const string ITEM_IDS_KEY = "itemIdsSaved";
    public const string ITEM_CONDS_KEY = "itemCondsSaved";
    /// <summary>
    /// First entry of each saved list, so that an empty list still has text to append to; the v
    /// &gt;= 0 filter takes it out on loading.
    /// </summary>
    private const string EMPTY_LIST = "-1";

    private static readonly PerGame<StorageManager?> Slot = new(() => null);
    public static StorageManager? instance { get => Slot.Value; set => Slot.Value = value; }

    public int ShelfCount;
    public Template? ShelfPrefab;
    public List<SceneObject> Shelves = [];
    public List<ItemStorageHolder> itemSlots = [];
    public List<int> itemsIds = [];
    public List<int> itemsConditionIds = [];
    public List<SceneObject> itemsOnShelf = [];
    public SceneObject? shelfHolder;
    public SceneObject? itemsHolder;
    public float shelfGap = 4.6f;
    /// <summary>Stock item template per catalogue id.</summary>
    public Template?[] itemsCreated = [];
    public ItemToSell.ItemTypes queryItemType;
    public List<ItemStorageHolder> QueryList = [];
    /// <summary>
    /// Highest id given out in this run. Removal does not lower it, so an added item does not get
    /// the id of one removed earlier; OnStart numbers restored items from 0 again.
    /// </summary>
    public int lastUniqueId;
    public ScriptableObjCollectionsData? itemData;
    public List<int> savedIds = [];
    public List<int> savedConds = [];
    /// <summary>Development build: G adds a unit, H stores the next catalogue item.</summary>
    public bool devKeys;

    private int _nextDevItem;

    public StoragePanelManageMent? Panel => StoragePanelManageMent.instance;

    protected override void OnCreate()
    {
        instance = this;
        GetItemIdsFromSavedData();
        GetItemData();
    }

    protected override void OnStart()
    {
        ShelfsInitialization();
        // Has to come before the loop: once unusable ids are gone, and with itemsHolder set, index
        // k in the saved lists is also the item's place in itemsOnShelf.
        DropIdsThatCannotBeShown();
        for (var k = 0; k < itemsIds.Count; k++)
        {
            var item = CreateItem(itemsIds[k]);
            var stock = item?.GetComponent<ItemToSell>();
            if (item is null || stock is null) continue;
            stock.itemUniqueIdInShelf = k;
            stock.itemCond = (ItemToSell.ItemCondition)itemsConditionIds[k];
            lastUniqueId = k;
            itemsOnShelf.Add(item);
        }
        RefreshSlots();
    }

    protected override void OnUpdate()
    {
        if (!devKeys) return;
        if (Input.IsKeyDown(Key.G)) AddAShelf();
        if (Input.IsKeyDown(Key.H) && itemsCreated.Length > 0)
        {
            AddAnItemToStorage(_nextDevItem);
            // Wraps round to item 0 after the last template.
            _nextDevItem = (_nextDevItem + 1) % itemsCreated.Length;
        }
    }

    public void GetItemIdsFromSavedData()
    {
        savedIds = Parse(Preferences.GetString(ITEM_IDS_KEY, EMPTY_LIST));
        savedConds = Parse(Preferences.GetString(ITEM_CONDS_KEY, EMPTY_LIST));
        // Takes out the leading marker: -1_4_7 becomes [4, 7]. savedIds and savedConds keep it.
        itemsIds = [.. savedIds.Where(v => v >= 0)];
        itemsConditionIds = [.. savedConds.Where(v => v >= 0)];
        if (itemsIds.Count != itemsConditionIds.Count) KeepOnlyPairs();
    }

    // Another writer, or a crash between the two writes, left one list longer; what pairs up is kept.
    private void KeepOnlyPairs()
    {
        // With ids [4, 7, 9] and conditions [1, 0], pairs is 2, so id 9 is logged and cut. The
        // caller has checked that the counts differ, so exactly one list is longer.
        var pairs = Math.Min(itemsIds.Count, itemsConditionIds.Count);
        var (longer, one, many, other) = itemsIds.Count > pairs
            ? (itemsIds, "id", "ids", "condition")
            : (itemsConditionIds, "condition", "conditions", "id");
        var left = longer.Skip(pairs).ToList();
        GamePlatform.Log.Error(FormattableString.Invariant(
            $"Storage: {left.Count} stored {(left.Count == 1 ? one + " has" : many + " have")} no {other} and {(left.Count == 1 ? "is" : "are")} left out: {string.Join(", ", left)}"));
        longer.RemoveRange(pairs, left.Count);
        // Written back, so items stored later line up with their conditions.
        RemovedItemIdsToSavedData();
    }

    /// <summary>
    /// An id with no stock item would hold no slot yet keep its place in the lists, so removing a shown item would
    /// drop a neighbour's id. It goes with its condition; the next write of the lists no longer carries it.
    /// </summary>
    public void DropIdsThatCannotBeShown()
    {
        // Runs from the end because RemoveAt shifts only the entries after k, and those have been
        // checked already.
        for (var k = itemsIds.Count - 1; k >= 0; k--)
        {
            var id = itemsIds[k];
            if (id >= 0 && id < itemsCreated.Length && itemsCreated[id] is not null) continue;
            GamePlatform.Log.Warning($"Stored item {id} has no stock item; dropped");
            itemsIds.RemoveAt(k);
            if (k < itemsConditionIds.Count) itemsConditionIds.RemoveAt(k);
        }
    }

    /// <summary>
    /// Resizing keeps templates already in the array and fills new places with null. Without
    /// itemData the length is 0, and if it is still 0 at OnStart every restored id is dropped.
    /// </summary>
    public void GetItemData() => Array.Resize(ref itemsCreated, itemData?.GetNumberOfAvailableItem() ?? 0);

    public void ShelfsInitialization()
    {
        ShelfCount = Preferences.GetInt(TOTAL_SHELF_KEY, 1);
        for (var i = 0; i < ShelfCount; i++) CreateUnit(i);
    }

    public void AddAnItemToStorage(int itemId)
    {
        // Slots fill in order, so the room is full once there are as many items as slots; nothing
        // is created or saved in that case.
        if (itemsOnShelf.Count >= itemSlots.Count)
        {
            Panel?.StorageFullBoardAppear();
            return;
        }
        if (CreateItem(itemId) is not { } item || item.GetComponent<ItemToSell>() is not { } stock) return;
        itemsIds.Add(itemId);
        itemsOnShelf.Add(item);
        stock.itemUniqueIdInShelf = ++lastUniqueId;
        itemsConditionIds.Add((int)stock.itemCond);
        RefreshSlots();
        // The newest item is last in the list, so its slot is Count - 1: the fourth item sits in
        // slot 3. The slots were refreshed just before, so this one has been told about its item
        // by now.
        var slot = itemSlots[itemsOnShelf.Count - 1].GetComponent<StorageSlot>();
        slot?.GetItemFromOutScreen();
        slot?.ButtonCheck();
        AddedItemIdsToSavedData(itemId);
    }

    /// <summary>
    /// Appends to the stored text instead of rebuilding it: -1_4 becomes -1_4_7 when item 7 is
    /// added. The condition is read from the end of itemsConditionIds, so it must be added there
    /// before this is called.
    /// </summary>
    public void AddedItemIdsToSavedData(int itemId)
    {
        savedIds.Add(itemId);
        savedConds.Add(itemsConditionIds[^1]);
        Preferences.SetString(ITEM_IDS_KEY, Preferences.GetString(ITEM_IDS_KEY, EMPTY_LIST) + "_" + itemId);
        Preferences.SetString(ITEM_CONDS_KEY, Preferences.GetString(ITEM_CONDS_KEY, EMPTY_LIST) + "_" + itemsConditionIds[^1]);
    }

    public void RemoveFromStorage(int index)
    {
        if (index < 0 || index >= itemsOnShelf.Count) return;
        // All three lists lose the same index, and later items move down one place: after item 2
        // goes, the former item 3 belongs to slot 2. That is why every slot is refreshed, not just
        // this one.
        itemsOnShelf[index].Destroy();
        itemsOnShelf.RemoveAt(index);
        itemsIds.RemoveAt(index);
        itemsConditionIds.RemoveAt(index);
        RefreshSlots();
        RemovedItemIdsToSavedData();
    }

    public void RemovedItemIdsToSavedData()
    {
        Preferences.SetString(ITEM_IDS_KEY, Join(itemsIds));
        Preferences.SetString(ITEM_CONDS_KEY, Join(itemsConditionIds));
    }

    public void ConditionsSaveAfterPolish() => Preferences.SetString(ITEM_CONDS_KEY, Join(itemsConditionIds));

    public void HighlightSelected(int slot)
    {
        // Clearing comes first, so a slot number out of range leaves nothing highlighted and the
        // panel's selection unchanged.
        DisableAllHighlights();
        if (slot < 0 || slot >= itemSlots.Count) return;
        itemSlots[slot].HighlightIt();
        if (Panel is { } panel) panel.selectedSlotIndex = slot;
    }

    public void DisableAllHighlights()
    {
        foreach (var slot in itemSlots) slot.DisableHighlight();
    }

    public void QueryCheck()
    {
        QueryList.Clear();
        foreach (var slot in itemSlots)
        {
            // Empty slots are passed over, so they never enter QueryList.
            if (Shown(slot) is not { } item) continue;
            if (item.itemType == queryItemType)
            {
                item.MakeItemNonTransparent();
                // Place among the matches in slot order, taken before the Add so that the first
                // match gets 0.
                slot.queryIndex = QueryList.Count;
                QueryList.Add(slot);
            }
            else
            {
                item.MakeItemTransparent();
            }
        }
    }

    public void ClearQueryList()
    {
        QueryList.Clear();
        foreach (var slot in itemSlots)
        {
            slot.queryIndex = -1;
            Shown(slot)?.MakeItemNonTransparent();
        }
    }

    /// <summary>The best estimate among stored items of the wanted type; 1000 when none is stored.</summary>
    public int GetHighestValueOfQueryItem()
    {
        var values = itemSlots.Select(Shown).OfType<ItemToSell>().Where(i => i.itemType == queryItemType).Select(i => i.EstValue).ToList();
        // A negative best estimate is raised to 0.
        return values.Count == 0 ? 1000 : Math.Max(0, values.Max());
    }

    public void AddAShelf()
    {
        ShelfCount++;
        Preferences.SetInt(TOTAL_SHELF_KEY, ShelfCount);
        // The count has already gone up, so the index is one less: the second unit has index 1 and
        // stands at x = 4.6 with the default gap.
        CreateUnit(ShelfCount - 1);
        RefreshSlots();
        Panel?.StorageFullBoardDisAppear();
    }

    public ItemToSell? ItemAt(int index) =>
        index >= 0 && index < itemsOnShelf.Count ? itemsOnShelf[index].GetComponent<ItemToSell>() : null;

    private void RefreshSlots()
    {
        foreach (var slot in itemSlots) slot.GetComponent<StorageSlot>()?.GetItemInfo(slot.ItemStorageHolderIndex);
    }

    private static ItemToSell? Shown(ItemStorageHolder slot) => slot.itemObj?.GetComponent<ItemToSell>();

    private void CreateUnit(int index)
    {
        if (ShelfPrefab is null || shelfHolder is null) return;
        // Instantiate under a parent takes local values: the unit faces the way its holder faces.
        var unit = Host.Instantiate(ShelfPrefab, shelfHolder.Transform);
        unit.Transform.LocalPosition = new Vector3(index * shelfGap, 0f, 0f);
        foreach (var slot in unit.GetComponent<ShelfDisplay>()?.itemSlots ?? [])
        {
            // Numbers run on across units: if the first unit has 6 slots, the second unit's first
            // slot gets 6. The number is the slot's index in itemSlots, so it is taken before the
            // Add.
            slot.ItemStorageHolderIndex = itemSlots.Count;
            slot.GetComponent<StorageSlot>()!.storage = this;
            itemSlots.Add(slot);
        }
        Shelves.Add(unit);
    }

    private SceneObject? CreateItem(int id)
    {
        // An id out of range, a missing template or a missing holder gives null, and both callers
        // then skip the item.
        if (id < 0 || id >= itemsCreated.Length || itemsCreated[id] is not { } template || itemsHolder is null) return null;
        return Host.Instantiate(template, itemsHolder.Transform);
    }

    private static Engine.Platform.PreferenceStore Preferences => GamePlatform.Preferences;

    /// <summary>
    /// A field that is not a whole number becomes 0 instead of being left out, so it keeps its
    /// place and later ids stay beside their conditions.
    /// </summary>
    private static List<int> Parse(string saved) => [.. saved.Split('_').Select(f => int.TryParse(f, out var v) ? v : 0)];

    /// <summary>
    /// Writes the form Parse reads: [4, 7] gives -1_4_7 and an empty list gives -1.
    /// </summary>
    private static string Join(IEnumerable<int> values) => string.Concat(values.Select(v => "_" + v).Prepend(EMPTY_LIST));
}
