/*
 * Drives the shelf manager through purchases, loads, sales and new units, and checks which items
 * stand in slots and which wait. A unit has six slots, and items beyond the free slots stay in
 * customerItemAllDataLoaded after the placed ones, in record order. Each test builds its own
 * ShelfRig from a save, acts through the manager or the hub, then compares the placed scene
 * objects, the loaded items and the save records. The estimated values differ within a test, so
 * they serve as the items' identities.
 */
using PawnShop.Game.Core;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Tests.Shelves;

public class ShelfPlacementTests
{
    [Fact]
    public void The_seventh_purchase_waits_once_the_first_unit_is_full()
    {
        var rig = new ShelfRig();
        // The ids run 1, 2, 0, 1, 2, 0, 1, which gives the plates Watch, Coin, Ring twice; the
        // seventh item, another Watch, finds no slot.
        for (var k = 1; k <= 7; k++) rig.Buy(catalogueId: k % 3, estimated: k * 100);

        Assert.Equal(6, rig.Manager.itemStorageHolders.Count);
        Assert.Equal([100, 200, 300, 400, 500, 600], rig.PlacedEstimates);
        Assert.Equal(7, rig.Manager.customerItemAllDataLoaded.Count);
        Assert.Equal(700, rig.Manager.customerItemAllDataLoaded[6].estimatedValue);
        Assert.False(rig.Manager.IsItemAddingAvailable());
        Assert.Contains("Buy New Shelf", rig.Sink.Messages);
        Assert.Equal(["Watch", "Coin", "Ring", "Watch", "Coin", "Ring"], rig.Manager.itemStorageHolders.Select(h => h.PlateText));
        // The purchase that has to wait is saved as well: seven purchases, seven saves.
        Assert.Equal(7, rig.Saves);
    }

    [Fact]
    public void A_save_with_more_records_than_slots_places_what_fits_and_keeps_the_rest_waiting()
    {
        // Fourteen records meet six slots, so records 6 to 13 wait, with values 70 to 140.
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, Enumerable.Range(1, 14).Select(k => k * 10)));

        Assert.Equal([10, 20, 30, 40, 50, 60], rig.PlacedEstimates);
        var waiting = rig.Manager.customerItemAllDataLoaded.Skip(6).ToList();
        Assert.Equal(Enumerable.Range(7, 8).Select(k => k * 10), waiting.Select(i => i.estimatedValue));
        // Record sets the asking price to half the estimate, so the first waiting item, worth 70,
        // asks 35.
        Assert.Equal(Enumerable.Range(7, 8).Select(k => k * 5), waiting.Select(i => i.askingValue));
        Assert.All(waiting, i => Assert.Equal(ItemCondition.Polished, i.itemCond));
        Assert.Equal("Ring", waiting[0].title);
        // Inactive objects are counted too, so this also rules out hidden scene objects for the
        // waiting items under the holder.
        Assert.Equal(6, rig.Manager.customerItemsHolderGO!.GetComponentsInChildren<PawnShop.Game.Items.CustomerItem>(includeInactive: true).Count());
        Assert.False(rig.Manager.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_unit_takes_six_of_eight_waiting_items_in_order()
    {
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, Enumerable.Range(1, 14).Select(k => k * 10)));
        var saves = rig.Saves;

        rig.Manager.BuyNewShelf();

        Assert.Equal(2, rig.Shelves.shelfCount);
        Assert.Equal(12, rig.Manager.itemStorageHolders.Count);
        Assert.Equal(Enumerable.Range(0, 12), rig.Manager.itemStorageHolders.Select(h => h.slotSerialIndex));
        // Slots 6 to 11 take the values 70 to 120 in their waiting order, which leaves 130 and 140
        // behind.
        Assert.Equal(Enumerable.Range(1, 12).Select(k => k * 10), rig.PlacedEstimates);
        Assert.Equal([130, 140], rig.Manager.customerItemAllDataLoaded.Skip(12).Select(i => i.estimatedValue));
        Assert.All(rig.Manager.itemStorageHolders, h => Assert.False(h.buttonDisabled));
        Assert.Equal(-1, rig.Manager.lastClickedItemSlotIndex);
        // Slots 0 and 6 hold the same place in neighbouring units. Measuring in the holder's own
        // space gives the spacing of the units whatever the holder's position, turn or scale in
        // the world.
        var holder = rig.Manager.shelfHolderGO!.Transform;
        var apart = holder.InverseTransformPoint(rig.Manager.itemStorageHolders[6].Transform.Position)
            - holder.InverseTransformPoint(rig.Manager.itemStorageHolders[0].Transform.Position);
        Assert.Equal(4.5f, apart.X, 4);
        Assert.True(rig.Saves > saves);
    }

    [Fact]
    public void Selling_slot_two_closes_the_gap_and_brings_the_waiting_item_up_with_its_own_values()
    {
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, [10, 20, 30, 40, 50, 60, 70]));
        rig.Shelves.customerItemDatas[6].askingPrice = 33;

        rig.Manager.RemoveAnItemFromShelf(2);
        // Ends the slide at once, so the positions below can be compared exactly.
        rig.Manager.SingleItemSnapToTargetPosition();

        Assert.Equal([10, 20, 40, 50, 60, 70], rig.PlacedEstimates);
        Assert.Equal(6, rig.Manager.customerItemAllDataLoaded.Count);
        // The sale must take the record out along with the item, or the two lists would pair
        // different things from index 2 on.
        Assert.Equal([10, 20, 40, 50, 60, 70], rig.Shelves.customerItemDatas.Select(r => r.estimatedPrice));
        Assert.Equal(70, rig.Manager.customerItemAllDataLoaded[5].estimatedValue);
        for (var k = 0; k < 6; k++)
            Assert.Equal(rig.Manager.itemStorageHolders[k].Transform.Position, rig.Manager.customerItemGo[k].Transform.Position);
        // Six items fill all six slots here and adding is still available; it is refused in the
        // first test, where a seventh item waits.
        Assert.True(rig.Manager.IsItemAddingAvailable());
    }

    /// <summary>
    /// The two cases lie on either side of the valid indices 0 to 2; 6 is also past the unit's last
    /// slot.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void Removing_outside_the_placed_items_changes_nothing(int slot)
    {
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, [10, 20, 30]));

        rig.Manager.RemoveAnItemFromShelf(slot);

        Assert.Contains("WrongIndex", rig.Sink.Messages);
        Assert.Equal([10, 20, 30], rig.PlacedEstimates);
        Assert.Equal(3, rig.Shelves.customerItemDatas.Count);
    }

    [Fact]
    public void A_collection_set_takes_the_latest_matching_records_whether_placed_or_waiting()
    {
        // Catalogue 1 is a Watch: watches are records 0, 2, 5 and 7; records 6 and 7 wait.
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, [10, 20, 30, 40, 50, 60, 70, 80], k => k is 0 or 2 or 5 or 7 ? 1 : 0));
        var saves = rig.Saves;

        // The search runs from the end: records 7, 5 and 2 go (80, 60 and 30) and the oldest
        // watch, worth 10, stays. Record 6, worth 70, then moves up from waiting into slot 4.
        rig.Manager.RemoveACollectionSetFromShelf(PawnShop.Game.Core.CustomerItemTypes.Watch, totalItemsNeeded: 3);

        Assert.Equal([10, 20, 40, 50, 70], rig.Shelves.customerItemDatas.Select(r => r.estimatedPrice));
        Assert.Equal([10, 20, 40, 50, 70], rig.PlacedEstimates);
        Assert.Equal(5, rig.Manager.customerItemAllDataLoaded.Count);
        // The whole set costs one save, not one for each item removed.
        Assert.Equal(saves + 1, rig.Saves);
        Assert.Equal(-1, rig.Manager.lastClickedItemSlotIndex);
    }

    [Fact]
    public void A_new_item_slides_in_from_behind_its_slot_while_the_view_is_open()
    {
        var rig = new ShelfRig();
        var record = ShelfRig.Record(catalogueId: 2, estimated: 90);
        // The record goes in before the shelf is opened, the same order as in ShelfRig.Buy.
        rig.Shelves.customerItemDatas.Add(record);
        var bought = new PawnShop.Game.Items.CustomerItem { itemId = 2, title = "Coin", estimatedValue = 90 };

        rig.Hub.OpenShelf(PawnShop.Game.Core.ShelfOpeningScenerio.NewItemAddedToShelf, PawnShop.Game.Core.CustomerItemTypes.Antique, bought);
        var item = rig.Manager.customerItemGo[0].Transform;
        var slot = rig.Manager.itemStorageHolders[0].Transform;
        Assert.Equal(2f, System.Numerics.Vector3.Distance(item.Position, slot.Position), 3);
        Assert.Equal(0, rig.Manager.lastClickedItemSlotIndex);

        // Fifteen frames are a quarter of a second and cover one of the two units. At that pace
        // the slide needs 30 frames, so the 20 that follow leave a margin of five.
        rig.Frames(15);
        Assert.Equal(1f, System.Numerics.Vector3.Distance(item.Position, slot.Position), 3);
        rig.Frames(20);

        Assert.False(rig.Manager.justAddedItemAnimPlying);
        Assert.True(System.Numerics.Vector3.Distance(item.Position, slot.Position) < 1e-4f);
        Assert.Equal("Coin", rig.Manager.itemStorageHolders[0].PlateText);
    }
}
