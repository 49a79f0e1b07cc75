using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Customers;

/// <summary>The price the deal panel offers for the wanted kind is the price the sale pays.</summary>
public class BuyerPriceTests
{
    private const int Shelf = 6;

    // The shelves are filled up with rings; the waiting watches come after them.
    public static TheoryData<string, int[], int[], int> Shelves => new()
    {
        // A watch waiting for a free slot is not on the shelves and sets no price.
        { "placed 290, waiting 5000", [290], [5000], 290 },
        { "placed 200 and 500", [200, 500], [], 500 },
        // An item estimated at nothing is not worth offering for.
        { "placed 0", [0], [], CustomerManager.DefaultBuyValue },
        { "no watch placed, waiting 5000", [], [5000], CustomerManager.DefaultBuyValue },
    };

    [Theory]
    [MemberData(nameof(Shelves))]
    public void TheBuyerPaysWhatTheDealPanelOffered(string shelves, int[] placedWatches, int[] waitingWatches, int price)
    {
        List<CustomerItemData> records = [.. placedWatches.Select(v => ShelfGame.Item(ShelfGame.SWISS_WATCH, 100, v))];
        while (records.Count < Shelf) records.Add(ShelfGame.Item(ShelfGame.RING, 50, 900));
        records.AddRange(waitingWatches.Select(v => ShelfGame.Item(ShelfGame.GOLD_WATCH, 100, v)));
        using var shop = new ShelfGame(records, editContent: ShelfGame.BuyerFirst(CustomerItemTypes.Watch));

        shop.OpenShelvesForTheBuyer();
        Assert.Equal(Shelf, shop.Shelves.customerItemGo.Count);
        Assert.Equal("$" + price, shop.Text("buyValue"));
        Assert.Equal(price, shop.Game.Find<CustomerManager>()!.GetBuyValue());
        if (placedWatches.Length == 0) return;

        Assert.Equal("$" + price, shop.Text("sellingValueText"));
        shop.Game.Press("sellButton");
        shop.Game.Press("confirmSellButton");
        shop.Settle();
        Assert.True(1000 + price == shop.Balance, $"{shelves}: paid {shop.Balance - 1000}");
    }
}
