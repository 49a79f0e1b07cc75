/*
 * Moves one stock item in and out of a shelf slot and passes taps on it to the storage panel. The
 * state lives on the ItemStorageHolder of the same scene object: GetItemInfo binds an item or
 * empties the slot, GetItemFromOutScreen and RemoveItemStart only raise a flag, and OnUpdate does
 * the sliding and lowers the flag on arrival. GetItemInfo has to come before GetItemFromOutScreen,
 * which does nothing without a bound item. A finished removal is reported to the StorageManager.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Physics;
using PawnShop.Game.Items;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Storage;

/// <summary>A shelf slot's storage-room side: the stock item it shows, its slide in and out, and its tap.</summary>
public sealed class StorageSlot : Component, IPointerDownHandler
{
    public const float SlideSpeed = 8f;
    /// <summary>
    /// A squared distance, so it stands for 0.00001 units; it leaves room for rounding when the
    /// position is read back.
    /// </summary>
    private const float ArrivedSquared = 1e-10f;

    public StorageManager? storage;

    public ItemStorageHolder Holder => GetComponent<ItemStorageHolder>()!;

    public void OnPointerDown(PointerDownEvent e) => ButtonCheck();

    /// <summary>
    /// With five items on the shelf, index 4 binds the last one and index 5 empties the slot and
    /// its plate. The index must not be negative, as only the upper end is tested.
    /// </summary>
    public void GetItemInfo(int index)
    {
        var holder = Holder;
        if (storage is not null && index < storage.itemsOnShelf.Count)
        {
            var item = storage.itemsOnShelf[index];
            holder.itemObj = item;
            Plate(holder, item.GetComponent<ItemToSell>()?.title ?? "");
            if (holder.itemPos is { } rest)
            {
                item.Transform.Position = rest.Transform.Position;
                item.Transform.Rotation = rest.Transform.Rotation;
            }
        }
        else
        {
            holder.itemObj = null;
            Plate(holder, ItemStorageHolder.EMPTY_PLATE);
        }
    }

    public void GetItemFromOutScreen()
    {
        var holder = Holder;
        if (holder.itemObj is null || holder.itemSlotOutScreen is null) return;
        holder.itemObj.Transform.Position = holder.itemSlotOutScreen.Transform.Position;
        holder.IncomingItem = true;
    }

    public void RemoveItemStart() => Holder.RemovingItem = true;

    public void ButtonCheck()
    {
        var holder = Holder;
        if (holder.itemObj is null || storage is null || StoragePanelManageMent.instance is not { } panel) return;
        var index = holder.ItemStorageHolderIndex;
        if (panel.storageState == StoragePanelManageMent.StorageState.itemQuery)
        {
            // During a query, -1 marks a slot that takes no part in it, so its tap changes
            // nothing.
            if (holder.queryIndex == -1) return;
            panel.StoragePanelInfoUpdate(index);
            storage.HighlightSelected(index);
            panel.queryIndex = holder.queryIndex;
            panel.QueryBoardInfoUpdate();
        }
        else
        {
            panel.StoragePanelInfoUpdate(index);
            storage.HighlightSelected(index);
        }
        panel.PolishButtonOrNot();
    }

    protected override void OnUpdate()
    {
        var holder = Holder;
        if (holder.itemObj is not { } item) return;
        // An arrival goes before a removal: with both flags up, the item first reaches its rest
        // and only then starts to leave.
        if (holder.IncomingItem && holder.itemPos is { } rest)
        {
            if (Slide(item, rest.Transform.Position)) holder.IncomingItem = false;
        }
        else if (holder.RemovingItem && holder.itemSlotOutScreen is { } away && Slide(item, away.Transform.Position))
        {
            // Lowered before the call, so whatever RemoveFromStorage does to this holder's flags
            // is not overwritten afterwards.
            holder.RemovingItem = false;
            storage?.RemoveFromStorage(holder.ItemStorageHolderIndex);
        }
    }

    // True on arrival.
    private bool Slide(SceneObject item, Vector3 target)
    {
        var position = item.Transform.Position;
        var step = SlideSpeed * Time.DeltaTime;
        var offset = target - position;
        // At 8 units a second and a frame of 0.05 s the step is 0.4: an item 1 unit away moves to
        // 0.6, and one 0.3 away lands on the target. Landing this way prevents overshooting and
        // keeps a zero offset out of Normalize, which would give NaN.
        item.Transform.Position = offset.Length() <= step ? target : position + Vector3.Normalize(offset) * step;
        return Vector3.DistanceSquared(item.Transform.Position, target) < ArrivedSquared;
    }

    private static void Plate(ItemStorageHolder holder, string text)
    {
        holder.title = text;
        if (holder.titleBarText is not null) holder.titleBarText.Text = text;
    }
}
