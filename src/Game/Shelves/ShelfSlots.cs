using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Shelves;

/// <summary>
/// The shelves' slots and what stands in them, one to one: slot k shows placed object k, whose item component is
/// item k; the items after the placed ones wait for a free slot; item k is shelf record k of the game record.
/// Every change goes through here, so the lists cannot drift apart and leave an item standing over another's record.
/// </summary>
internal sealed class ShelfSlots
{
    private readonly List<ItemStorageHolder> holders = [];
    private readonly List<CustomerItem> items = [];
    private readonly List<SceneObject> objects = [];

    public IReadOnlyList<ItemStorageHolder> Holders => holders;

    /// <summary>The placed items in slot order, then the items waiting for a free slot.</summary>
    public IReadOnlyList<CustomerItem> Items => items;

    /// <summary>The placed items' scene objects, in slot order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    public int PlacedCount => objects.Count;

    /// <summary>The slot the next placed item stands in, or null when every slot is taken.</summary>
    public ItemStorageHolder? NextFreeSlot => objects.Count < holders.Count ? holders[objects.Count] : null;

    /// <summary>Adds an empty slot after the last; it takes its place in the order as its number.</summary>
    public void AddHolder(ItemStorageHolder holder)
    {
        holders.Add(holder);
        holder.slotSerialIndex = holders.Count - 1;
    }

    public void AddWaiting(CustomerItem item) => items.Add(item);

    /// <summary>
    /// Stands a shelved copy in the next free slot. The copy replaces the first waiting item, which it was made
    /// from; with none waiting it is a new item.
    /// </summary>
    public void Place(CustomerItem copy)
    {
        var slot = objects.Count;
        if (slot >= holders.Count) throw new InvalidOperationException($"No free slot for item {copy.itemId}: all {holders.Count} are taken");
        objects.Add(copy.SceneObject);
        if (slot < items.Count) items[slot] = copy;
        else items.Add(copy);
    }

    /// <summary>Takes item <paramref name="index"/> and its record off the shelves; the items after it move down one.</summary>
    /// <returns>Its scene object when it stood in a slot, for the caller to hand over or destroy.</returns>
    public SceneObject? RemoveAt(int index, List<CustomerItemData> records)
    {
        SceneObject? placed = null;
        if (index < objects.Count)
        {
            placed = objects[index];
            objects.RemoveAt(index);
        }
        if (index < items.Count) items.RemoveAt(index);
        if (index < records.Count) records.RemoveAt(index);
        return placed;
    }

    /// <summary>
    /// The first place where the lists are out of step with each other or with the records, or null when they agree.
    /// One record more than items is a purchase on its way to the shelves.
    /// </summary>
    public string? CheckConsistent(IReadOnlyList<CustomerItemData> records)
    {
        if (objects.Count > holders.Count) return $"{objects.Count} items placed but only {holders.Count} slots";
        if (objects.Count > items.Count) return $"{objects.Count} items placed but only {items.Count} items known";
        for (var k = 0; k < holders.Count; k++)
            if (holders[k].slotSerialIndex != k) return $"slot {k} is numbered {holders[k].slotSerialIndex}";
        for (var k = 0; k < objects.Count; k++)
            if (objects[k].GetComponent<CustomerItem>() != items[k])
                return $"slot {k} shows \"{objects[k].Name}\" but item {k} is another object's \"{items[k].title}\"";
        if (NextFreeSlot is not null && items.Count > objects.Count)
            return $"item {objects.Count} waits while slot {objects.Count} is free";
        if (records.Count < items.Count || records.Count > items.Count + 1)
            return $"{records.Count} shelf records for {items.Count} items";
        for (var k = 0; k < items.Count; k++)
            if (records[k].itemIndex != items[k].itemId)
                return $"shelf record {k} is item {records[k].itemIndex} but item {k} on the shelves is {items[k].itemId}";
        return null;
    }
}
