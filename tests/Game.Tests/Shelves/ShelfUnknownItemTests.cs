/*
 * Loads saves with a record whose item is not in the catalogue and checks that the remaining items
 * still match their slots and records. The bad record is dropped from the save data on loading, so
 * later items close up by one index. Two tests tap and sell in a full shop; the last uses a
 * ShelfRig to put the bad record among the waiting items.
 */
using PawnShop.Game.Items;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Shelves;

public class ShelfUnknownItemTests
{
    private const int NOT_IN_CATALOGUE = 9999;

    /// <summary>
    /// The unknown record stands in the middle, so the ring after it shows whether items and
    /// records shift together.
    /// </summary>
    private static ShelfGame ShopWithAnUnknownRecordBetweenTwoGoodOnes() => new(
    [
        ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300),
        ShelfGame.Item(NOT_IN_CATALOGUE, 70, 700),
        ShelfGame.Item(ShelfGame.RING, 50, 80),
    ]);

    // slot tapped -> name and worth shown, balance after the quick sale, the record left
    [Theory]
    [InlineData(0, "Swiss Chronograph", 300, ShelfGame.RING)]
    [InlineData(1, "Gold Signet Ring", 80, ShelfGame.SWISS_WATCH)]
    public void Each_shown_item_selects_and_sells_as_its_own_record(int slot, string name, int worth, int left)
    {
        using var shop = ShopWithAnUnknownRecordBetweenTwoGoodOnes();
        shop.OpenShelves();
        // The ring has moved from record 2 to record 1, the index that the second case taps.
        Assert.Equal([ShelfGame.SWISS_WATCH, ShelfGame.RING], shop.Records.Select(r => r.itemIndex));
        for (var k = 0; k < shop.Records.Count; k++)
        {
            Assert.Equal(shop.Records[k].itemIndex, shop.Shelves.customerItemGo[k].GetComponent<CustomerItem>()!.itemId);
            Assert.Equal(shop.Shelves.itemStorageHolders[k].Transform.Position, shop.Shelves.customerItemGo[k].Transform.Position);
        }

        shop.TapSlot(slot);
        Assert.Equal((name, $"${worth}"), (shop.Text("itemNameText"), shop.Text("estimatedPriceText")));
        shop.Game.Press("sellButton");
        shop.Game.Press("confirmSellButton");
        shop.Settle();

        // The shop starts with 1000, so the sales end at 1300 and 1080.
        Assert.Equal(1000 + worth, shop.Balance);
        Assert.Equal([left], shop.Records.Select(r => r.itemIndex));
        Assert.Equal(left, shop.Shelves.customerItemGo.Single().GetComponent<CustomerItem>()!.itemId);
        Assert.Equal(0, shop.Game.Host.ExceptionCount);
    }

    [Fact]
    public void The_unknown_record_is_logged_and_no_slot_is_kept_for_it()
    {
        using var shop = ShopWithAnUnknownRecordBetweenTwoGoodOnes();
        shop.OpenShelves();

        // The log must name both the unknown id and the record's price, so the lost record can be
        // recognised.
        Assert.Contains(shop.Game.Log, m => m.Contains($"{NOT_IN_CATALOGUE}") && m.Contains("700"));
        Assert.Equal(2, shop.Shelves.customerItemAllDataLoaded.Count);
        // Counting the dropped record would add its 700 and give 1080 instead of 380.
        Assert.Equal(300 + 80, shop.Shelves.GetTotalEstimatedVaueOfShelfItems());
        // The ring would stand in slot 2 if a gap had been kept, so tapping there must select
        // nothing.
        shop.TapSlot(2);
        Assert.True(shop.Shown("nothingSelectedBoard"));
    }

    [Fact]
    public void A_waiting_item_behind_an_unknown_record_still_comes_up_when_a_slot_frees()
    {
        // Record 6, worth 70, is the first that would wait. Once it is dropped only 80 waits, and
        // that item must fill the place freed by the sale of 10.
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, Enumerable.Range(1, 8).Select(k => k * 10), k => k == 6 ? NOT_IN_CATALOGUE : 0));

        rig.Manager.RemoveAnItemFromShelf(0);
        rig.Manager.SingleItemSnapToTargetPosition();

        Assert.Equal([20, 30, 40, 50, 60, 80], rig.PlacedEstimates);
        Assert.Equal([20, 30, 40, 50, 60, 80], rig.Shelves.customerItemDatas.Select(r => r.estimatedPrice));
        Assert.True(rig.Manager.IsItemAddingAvailable());
    }
}
