/*
 * Checks that slots, placed items, waiting items and save records stay in step, index by index.
 * One test runs a rig through a chain of changes and a reload, calling AssertOneToOne along the
 * way. Another sets up bare ShelfSlots, spoils one thing and compares the message of
 * CheckConsistent, which is null when all agree. The last shows that the running game performs
 * this check after a save and stops on a mismatch.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Shelves;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Shelves;

public class ShelfSlotsTests
{
    [Fact]
    public void Through_purchases_sales_sets_new_units_and_a_reload_every_slot_holds_its_own_item_and_record()
    {
        // Eight records cycle through Ring, Watch and Coin; six are placed and two wait.
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, Enumerable.Range(1, 8).Select(k => k * 10), k => k % 3));
        AssertOneToOne(rig);

        // The unit is full, so both purchases join the waiting items and bring the records to ten.
        rig.Buy(catalogueId: 1, estimated: 900);
        rig.Buy(catalogueId: 0, estimated: 910);
        AssertOneToOne(rig);

        rig.Manager.RemoveAnItemFromShelf(2);
        AssertOneToOne(rig);

        // The sale left nine records and the set takes two, so one of the remaining seven still
        // waits for a slot.
        rig.Manager.RemoveACollectionSetFromShelf(CustomerItemTypes.Ring, 2);
        AssertOneToOne(rig);

        // The second unit makes twelve slots, enough for all seven items and the next purchase;
        // the removals then hit the first and the last placed item.
        rig.Manager.BuyNewShelf();
        rig.Buy(catalogueId: 2, estimated: 920);
        rig.Manager.RemoveAnItemFromShelf(0);
        rig.Manager.RemoveAnItemFromShelf(rig.Manager.customerItemGo.Count - 1);
        AssertOneToOne(rig);

        // The list is copied so the second rig can change its own, but the records in it are the
        // same objects.
        var reloaded = new ShelfRig(new ShelfData { shelfCount = rig.Shelves.shelfCount, customerItemDatas = [.. rig.Shelves.customerItemDatas] });
        AssertOneToOne(reloaded);
        Assert.Equal(rig.Manager.customerItemAllDataLoaded.Select(i => (i.itemId, i.estimatedValue)),
            reloaded.Manager.customerItemAllDataLoaded.Select(i => (i.itemId, i.estimatedValue)));
    }

    /// <summary>
    /// Keyed by name so that the theory data holds plain strings, which also label the cases. A
    /// name in Spoils without an entry here fails with a missing key.
    /// </summary>
    private static readonly Dictionary<string, Action<ShelfSlots, List<CustomerItemData>>> SpoilsByName = new()
    {
        ["in step"] = (_, _) => { },
        ["a purchase on its way to the shelves"] = (_, records) => records.Add(new CustomerItemData { itemIndex = 7 }),
        ["a record changed under the shelves"] = (_, records) => records[2].itemIndex = 9,
        ["an item changed under its record"] = (slots, _) => slots.Items[1].itemId = 8,
        ["a record dropped past the shelves"] = (_, records) => records.RemoveAt(0),
        ["two records ahead of the shelves"] = (_, records) => records.AddRange([new() { itemIndex = 7 }, new() { itemIndex = 8 }]),
        ["a slot numbered as another"] = (slots, _) => slots.Holders[1].slotSerialIndex = 0,
        ["a free slot beside a waiting item"] = (slots, _) => slots.AddHolder(new ItemStorageHolder()),
    };

    /// <summary>
    /// One record more than the items is accepted, because a purchase appends its record before the
    /// shelves open; two more are not. The counts are compared before the contents: dropping record
    /// 0 also shifts the ids, yet the message speaks of 2 records for 3 items.
    /// </summary>
    public static TheoryData<string, string?> Spoils => new()
    {
        { "in step", null },
        { "a purchase on its way to the shelves", null },
        { "a record changed under the shelves", "shelf record 2 is item 9 but item 2 on the shelves is 6" },
        { "an item changed under its record", "shelf record 1 is item 5 but item 1 on the shelves is 8" },
        { "a record dropped past the shelves", "2 shelf records for 3 items" },
        { "two records ahead of the shelves", "5 shelf records for 3 items" },
        { "a slot numbered as another", "slot 1 is numbered 0" },
        { "a free slot beside a waiting item", "item 2 waits while slot 2 is free" },
    };

    [Theory]
    [MemberData(nameof(Spoils))]
    public void The_check_names_the_first_place_the_lists_are_out_of_step(string spoil, string? expected)
    {
        var slots = new ShelfSlots();
        slots.AddHolder(new ItemStorageHolder());
        slots.AddHolder(new ItemStorageHolder());
        // Items 4 and 5 fill the two slots and 6 waits at index 2, so adding a third holder leaves
        // slot 2 free beside it.
        slots.Place(Copy(4));
        slots.Place(Copy(5));
        slots.AddWaiting(new CustomerItem { itemId = 6 });
        List<CustomerItemData> records = [new() { itemIndex = 4 }, new() { itemIndex = 5 }, new() { itemIndex = 6 }];

        SpoilsByName[spoil](slots, records);

        Assert.Equal(expected, slots.CheckConsistent(records));
    }

    [Fact]
    public void A_save_of_shelves_out_of_step_with_the_record_stops_the_headless_game()
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.RING, 100, 200), ShelfGame.Item(ShelfGame.GOLD_WATCH, 300, 500)]);
        shop.Game.Step(5);

        // Changes the record behind the shelves' back, leaving the placed item as it was.
        shop.Records[1].itemIndex = ShelfGame.SWISS_WATCH;
        shop.Hub.SaveGame();

        // The fault comes out of the next step, not out of SaveGame, so the step is what must
        // throw.
        var fault = Assert.Throws<InvalidOperationException>(() => shop.Game.Step());
        Assert.Contains(PawnShopShelfManager.SLOTS_OUT_OF_STEP + $"shelf record 1 is item {ShelfGame.SWISS_WATCH} but item 1 on the shelves is {ShelfGame.GOLD_WATCH}", fault.Message);
    }

    /// <summary>
    /// Placed items need a scene object to stand in a slot; the waiting one in the test is a bare
    /// component.
    /// </summary>
    private static CustomerItem Copy(int itemId) => new SceneObject($"item {itemId}").AddComponent(new CustomerItem { itemId = itemId });

    /// <summary>
    /// Compares the records, the loaded items, the placed objects and the slots of a rig at rest.
    /// It changes the rig too, by running a frame and ending any slide.
    /// </summary>
    private static void AssertOneToOne(ShelfRig rig)
    {
        // A sold item's object goes at the end of the frame.
        rig.Frames(1);
        var manager = rig.Manager;
        // A newly placed item slides in only while the shelf view is open.
        manager.SingleItemSnapToTargetPosition();
        var records = rig.Shelves.customerItemDatas;
        var placed = manager.customerItemGo.Count;
        Assert.Null(manager.Slots.CheckConsistent(records));
        // Stricter than the check above, which lets one extra record pass; here the sequences must
        // have equal length and values.
        Assert.Equal(records.Select(r => (r.itemIndex, r.estimatedPrice)), manager.customerItemAllDataLoaded.Select(i => (i.itemId, i.estimatedValue)));
        Assert.Equal(Math.Min(records.Count, manager.itemStorageHolders.Count), placed);
        Assert.Equal(Enumerable.Range(0, manager.itemStorageHolders.Count), manager.itemStorageHolders.Select(h => h.slotSerialIndex));
        for (var k = 0; k < placed; k++)
        {
            // The loaded item must be the very component on the placed object, not one with equal
            // values.
            Assert.Same(manager.customerItemAllDataLoaded[k], manager.customerItemGo[k].GetComponent<CustomerItem>());
            Assert.Equal(manager.itemStorageHolders[k].Transform.Position, manager.customerItemGo[k].Transform.Position);
        }
        // Finds objects left behind by a sale, even inactive ones, which the lists alone would not
        // reveal.
        Assert.Equal(placed, manager.customerItemsHolderGO!.GetComponentsInChildren<CustomerItem>(includeInactive: true).Count());
    }
}
