/*
 * Tests the storage room's saved lists, slots, query stepping, fades and camera, each through a
 * fresh StorageRig. Stored items live in two preference strings, catalogue ids and conditions,
 * which start with -1 and pair up by position. Most cases seed those strings, act through the
 * manager or the panel, then compare the live lists with what was written back. Seeding has to
 * happen in the rig's constructor, because the room is built from the preferences there. State
 * that depends on a fade or a slide is asserted after enough frames have run.
 */
using System.Numerics;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Items;
using PawnShop.Game.Storage;

namespace PawnShop.Game.Tests.Storage;

public class StorageManagerTests
{
    /// <summary>
    /// Both strings must list their fields in the same order: "-1_4_9" with "-1_0_2" means item 4
    /// in condition 0 and item 9 in condition 2.
    /// </summary>
    private static Dictionary<string, string> Saved(string ids, string conds) =>
        new() { [StorageManager.ITEM_IDS_KEY] = ids, [StorageManager.ITEM_CONDS_KEY] = conds };

    /// <summary>
    /// With 0 the rig leaves the shelf count unset, and the room must still come up with one unit
    /// of six slots. With 3 it must build eighteen.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void WithNothingStoredEveryUnitIsBuiltAndEveryPlateReadsNotAvailable(int storedUnits, int expectedUnits)
    {
        var rig = new StorageRig(units: storedUnits);

        Assert.Equal(expectedUnits, rig.Manager.Shelves.Count);
        Assert.Equal(expectedUnits * 6, rig.Manager.itemSlots.Count);
        Assert.All(rig.Manager.itemSlots, s => Assert.Equal(("N / A", null), (s.title, s.itemObj)));
        // Slot indices run on across units instead of restarting, so three units give 0 to 17 in
        // list order.
        Assert.Equal(Enumerable.Range(0, expectedUnits * 6), rig.Manager.itemSlots.Select(s => s.ItemStorageHolderIndex));
    }

    [Fact]
    public void SavedItemsAreRestoredWithTheirConditionsAndRemovingTheFirstRewritesBothLists()
    {
        var rig = new StorageRig(Saved("-1_4_9", "-1_0_2"));

        var items = rig.Manager.itemsOnShelf.Select(o => o.GetComponent<ItemToSell>()!).ToList();
        // Condition 0 reads as Bad and 2 as Excellent. The last number is the item's place on the
        // shelf, counted from 0, and not its catalogue id.
        Assert.Equal([(4, ItemToSell.ItemCondition.Bad, 0), (9, ItemToSell.ItemCondition.Excellent, 1)],
            items.Select(i => (i.itemId, i.itemCond, i.itemUniqueIdInShelf)));
        Assert.Equal(["Item 4", "Item 9", "N / A"], rig.Manager.itemSlots.Take(3).Select(s => s.title));
        // savedIds keeps the leading -1, unlike itemsIds, so a position in one is off by one in
        // the other.
        Assert.Equal([-1, 4, 9], rig.Manager.savedIds);

        rig.Manager.RemoveFromStorage(0);
        rig.Frames();

        Assert.Equal(("-1_9", "-1_2"), (rig.Saved(StorageManager.ITEM_IDS_KEY), rig.Saved(StorageManager.ITEM_CONDS_KEY)));
        // The remaining item moves up into slot 0, leaving no gap where the removed one stood.
        Assert.Equal(["Item 9", "N / A"], rig.Manager.itemSlots.Take(2).Select(s => s.title));
        Assert.Single(rig.Manager.itemsOnShelf);
    }

    // Catalogue id 40 is not in the twelve-item catalogue, so only items 3 and 5 are shown.
    [Theory]
    [InlineData(0, "-1_5", "-1_0")]
    [InlineData(1, "-1_3", "-1_1")]
    public void AnIdThatCannotBeShownIsDroppedWithItsConditionSoRemovingAShownItemRemovesItsOwnId(int shown, string ids, string conds)
    {
        // Id 40 takes its condition 2 away with it, leaving 3 with 1 and 5 with 0. Dropping the id
        // alone would shift the pairs and give item 3 the condition 2.
        var rig = new StorageRig(Saved("-1_40_3_5", "-1_2_1_0"));
        Assert.Equal([(3, ItemToSell.ItemCondition.Good), (5, ItemToSell.ItemCondition.Bad)],
            rig.Manager.itemsOnShelf.Select(o => o.GetComponent<ItemToSell>()!).Select(i => (i.itemId, i.itemCond)));
        Assert.Equal([3, 5], rig.Manager.itemsIds);
        Assert.Equal([1, 0], rig.Manager.itemsConditionIds);

        // The argument counts shown items, not fields of the saved string: 0 removes item 3 and
        // leaves "-1_5" with "-1_0". No frame runs before the strings are read, so the call itself
        // has to write them.
        rig.Manager.RemoveFromStorage(shown);

        Assert.Equal((ids, conds), (rig.Saved(StorageManager.ITEM_IDS_KEY), rig.Saved(StorageManager.ITEM_CONDS_KEY)));
        // The dropped id must be named in the log, so that the loss can be traced.
        Assert.Contains(rig.Sink.Messages, m => m.Contains("40"));
    }

    [Fact]
    public void UnreadableFieldsReadAsZeroAndNegativeOnesAreSkipped()
    {
        // Field by field: "x" becomes id 0 and keeps condition 1, -3 goes together with its -1,
        // and 5 keeps condition 2.
        var rig = new StorageRig(Saved("-1_x_-3_5", "-1_1_-1_2"));

        Assert.Equal([0, 5], rig.Manager.itemsIds);
        Assert.Equal([1, 2], rig.Manager.itemsConditionIds);
    }

    /// <summary>
    /// Negative fields are taken out of each list before pairing. In the third row the ids become
    /// 4, 9 and the conditions become 0, so 4 pairs with 0 and 9 is left over. The surplus is cut
    /// from the stored strings as well, on whichever side it lies.
    /// </summary>
    [Theory]
    // ids, conditions -> restored pairs, the lists as stored afterwards, the log line
    [InlineData("-1_4_9_3", "-1_0", "4:0", "-1_4", "-1_0", "2 stored ids have no condition and are left out: 9, 3")]
    [InlineData("-1_4", "-1_2_1_0", "4:2", "-1_4", "-1_2", "2 stored conditions have no id and are left out: 1, 0")]
    [InlineData("-1_-2_4_9", "-1_0_-5", "4:0", "-1_4", "-1_0", "1 stored id has no condition and is left out: 9")]
    [InlineData("-1", "-1_1", "", "-1", "-1", "1 stored condition has no id and is left out: 1")]
    public void ListsOfUnequalLengthRestoreWhatPairsUpAndLogTheRest(string ids, string conds, string pairs, string idsAfter, string condsAfter, string logged)
    {
        var rig = new StorageRig(Saved(ids, conds));

        var items = rig.Manager.itemsOnShelf.Select(o => o.GetComponent<ItemToSell>()!);
        // Joining an empty sequence gives an empty string, which is what the last row expects when
        // nothing pairs up.
        Assert.Equal(pairs, string.Join(",", items.Select(i => $"{i.itemId}:{(int)i.itemCond}")));
        Assert.Equal((idsAfter, condsAfter), (rig.Saved(StorageManager.ITEM_IDS_KEY), rig.Saved(StorageManager.ITEM_CONDS_KEY)));
        // The whole list of error lines is compared, so a second error or a changed wording fails
        // too.
        Assert.Equal(["Storage: " + logged], rig.Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));

        // Adding afterwards shows that the trimmed lists are still in step: the new id and its
        // condition 0 land at the same position. In the last row the strings become "-1_7" and
        // "-1_0".
        rig.Manager.AddAnItemToStorage(7);
        Assert.Equal((idsAfter + "_7", condsAfter + "_0"), (rig.Saved(StorageManager.ITEM_IDS_KEY), rig.Saved(StorageManager.ITEM_CONDS_KEY)));
    }

    [Fact]
    public void AnAddedItemSlidesInAndIsAppendedToBothListsUntilTheRoomIsFull()
    {
        var rig = new StorageRig();

        rig.Manager.AddAnItemToStorage(7);
        var slot = rig.Manager.itemSlots[0];
        Assert.True(slot.IncomingItem);
        // 120 frames of a sixtieth of a second give the slide two seconds to finish.
        rig.Frames(120);

        Assert.False(slot.IncomingItem);
        // The item has to come to rest on the slot's own anchor; the small tolerance absorbs float
        // error.
        Assert.InRange(Vector3.Distance(slot.itemPos!.Transform.Position, slot.itemObj!.Transform.Position), 0f, 1e-4f);
        Assert.Equal(("-1_7", "-1_0"), (rig.Saved(StorageManager.ITEM_IDS_KEY), rig.Saved(StorageManager.ITEM_CONDS_KEY)));
        Assert.True(rig.Panel.infoBoard!.ActiveSelf);

        // One item is already stored, so five of these six calls fill the unit and the sixth must
        // be refused, leaving the count at 6.
        for (var i = 0; i < 6; i++) rig.Manager.AddAnItemToStorage(1);
        Assert.Equal(6, rig.Manager.itemsOnShelf.Count);
        Assert.True(rig.Panel.storageFullBoard!.ActiveSelf);

        rig.Manager.AddAShelf();
        // The new unit is written to the preferences at once and brings six more slots, which also
        // has to take the full notice down.
        Assert.Equal((2, 12), (rig.Host.Preferences.GetInt(StorageManager.TOTAL_SHELF_KEY), rig.Manager.itemSlots.Count));
        Assert.False(rig.Panel.storageFullBoard.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    public void QueryStepsWrapAroundBothWays(int from, bool forward, int expected)
    {
        // Ids 0, 4 and 8 are the watches here and stand in slots 0, 2 and 4, so the query list has
        // three entries with gaps between their slots.
        var rig = new StorageRig(Saved("-1_0_1_4_2_8", "-1_0_0_0_0_0"));
        rig.Manager.queryItemType = ItemToSell.ItemTypes.Watch;
        rig.Panel.storageState = StoragePanelManageMent.StorageState.itemQuery;
        rig.Manager.QueryCheck();
        rig.Panel.GetQueryPanel();
        Assert.Equal([0, 2, 4], rig.Manager.QueryList.Select(s => s.ItemStorageHolderIndex));
        // Set after the query panel has been opened, so that the step starts from the row's
        // position.
        rig.Panel.queryIndex = from;

        if (forward) rig.Panel.NextQuery();
        else rig.Panel.PrevQuery();

        Assert.Equal(expected, rig.Panel.queryIndex);
        // queryIndex counts within the query list while selectedSlotIndex counts slots: entry 2 is
        // slot 4. The header shows the entry counted from one.
        Assert.Equal(rig.Manager.QueryList[expected].ItemStorageHolderIndex, rig.Panel.selectedSlotIndex);
        Assert.Equal($"Watch {expected + 1} / 3", rig.Panel.queryHeaderText!.Text);
    }

    [Theory]
    [InlineData(ItemToSell.ItemTypes.Watch, 280)]
    [InlineData(ItemToSell.ItemTypes.Gun, 1000)]
    public void TheHighestValueOfTheWantedTypeIs1000WhenNothingMatches(ItemToSell.ItemTypes wanted, int expected)
    {
        // Items 0 and 8 are watches worth 200 and 280, and item 3 is a ring. A search for a gun
        // matches none of them and falls back to 1000.
        var rig = new StorageRig(Saved("-1_0_8_3", "-1_0_0_0"));
        rig.Manager.queryItemType = wanted;

        Assert.Equal(expected, rig.Manager.GetHighestValueOfQueryItem());
    }

    [Fact]
    public void EnteringFadesToWhiteShowsTheRoomAndQuickSellFadesBackAndRemovesTheSelection()
    {
        var rig = new StorageRig(Saved("-1_3_5", "-1_1_1"));

        rig.Panel.TransitionIn();
        // Five frames land partway through the fade, so the white must be neither absent nor
        // complete.
        rig.Frames(5);
        Assert.InRange(rig.Panel.WhiteValue, 0.01f, 0.99f);
        rig.FadeThrough();
        Assert.Equal((true, false, true), (rig.Panel.StorageOn, rig.GamePanel.ActiveSelf, rig.Panel.StoragePanel!.ActiveSelf));
        Assert.Equal((false, true), (rig.Panel.mainCam!.ActiveSelf, rig.Panel.storageCam!.ActiveSelf));

        rig.Manager.itemSlots[0].GetComponent<StorageSlot>()!.ButtonCheck();
        // The buy value is the rig's 100 + 3 for item 3.
        Assert.Equal(("Item 3", "$ 103", " N / A "), (rig.Panel.TitleText!.Text, rig.Panel.BuyValueText!.Text, rig.Panel.ProfitText!.Text));
        rig.Panel.QuickSellButton();
        // A second press while the first sale is still fading out must not sell again: item 5 is
        // still stored at the end.
        rig.Panel.QuickSellButton();
        rig.FadeThrough();
        // Extra frames after the fade give a late second removal the chance to show up in the
        // saved strings.
        rig.Frames(60);

        Assert.Equal((false, true), (rig.Panel.StorageOn, rig.Panel.mainCam.ActiveSelf));
        Assert.Equal(("-1_5", "-1_1"), (rig.Saved(StorageManager.ITEM_IDS_KEY), rig.Saved(StorageManager.ITEM_CONDS_KEY)));
    }

    [Fact]
    public void PolishingFromTheRoomStoresTheNewConditionAndOffersTheBonusForAnExcellentItem()
    {
        var rig = new StorageRig(Saved("-1_2", "-1_1"));
        rig.Panel.TransitionIn();
        rig.FadeThrough();
        rig.Manager.itemSlots[0].GetComponent<StorageSlot>()!.ButtonCheck();
        // In condition 1 the item can still be polished, so the bonus is not offered yet.
        Assert.Equal((true, false), (rig.Panel.polishButton!.ActiveSelf, rig.Panel.bonusButton!.ActiveSelf));

        rig.Panel.PolishPanelApper();
        Assert.True(rig.Panel.polishCam!.ActiveSelf);
        rig.Panel.PolishSelected();
        rig.Panel.PolishPanelLeave();

        // Polishing raises the condition from 1 to 2 and stores it, so the new state does not
        // depend on the room staying open.
        Assert.Equal("-1_2", rig.Saved(StorageManager.ITEM_CONDS_KEY));
        Assert.Equal((true, false, true), (rig.Panel.storageCam!.ActiveSelf, rig.Panel.polishButton.ActiveSelf, rig.Panel.bonusButton.ActiveSelf));
        // Item 2 has a base value of 220, and as an Excellent item it shows a fifth more: 220 + 44
        // = 264.
        Assert.Equal("$ 264", rig.Panel.SellValueText!.Text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TheStorageCameraSeesEveryStoredItemInFrontOfTheUnitsBacks(int units)
    {
        // Fills each unit completely. The ids repeat after 11 because the rig's catalogue has
        // twelve items: eighteen slots hold 0 to 11 and then 0 to 5.
        var ids = string.Concat(Enumerable.Range(0, units * 6).Select(i => "_" + i % 12));
        var rig = new StorageRig(Saved("-1" + ids, "-1" + string.Concat(Enumerable.Repeat("_0", units * 6))), units);
        rig.Panel.TransitionIn();
        rig.FadeThrough();
        var camera = rig.Panel.storageCam!.GetComponent<Camera>()!;
        // Entering the room must hand rendering to this very camera, otherwise the projections
        // below would describe a view that is not shown.
        Assert.Same(camera, rig.Host.MainCamera);

        var screen = rig.Host.ScreenSize;
        foreach (var item in rig.Manager.itemsOnShelf)
        {
            // A point behind the camera can still project to coordinates within the screen, so
            // inFront is checked before the ranges.
            var (point, inFront) = camera.WorldToScreenPoint(item.Transform.Position, screen);
            Assert.True(inFront, item.Name);
            Assert.InRange(point.X, 0f, screen.X);
            Assert.InRange(point.Y, 0f, screen.Y);
            // Nearer the camera than its unit's back board, so the back never hides it.
            var back = rig.Manager.Shelves[rig.Manager.itemsOnShelf.IndexOf(item) / 6].Find("Back")!;
            // Whole division by 6 finds the item's unit, so item 13 is measured against the back
            // of unit 2. The units are full, which keeps list positions and slots aligned.
            Assert.True(Depth(camera, item.Transform.Position) < Depth(camera, back.Transform.Position), item.Name);
        }
    }

    /// <summary>
    /// Distance along the viewing direction, not in a straight line, so an item off to the side is
    /// compared fairly with a back board nearer the middle.
    /// </summary>
    private static float Depth(Camera camera, Vector3 point) => Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward);
}
