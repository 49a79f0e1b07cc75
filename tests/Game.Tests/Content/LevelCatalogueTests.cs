/*
 * Loads the small content folder of InlineContent and checks how level rows and catalogue items
 * are joined. Each level ends up with a customer template: the catalogue's own, a repriced one, or
 * a placeholder for a customer who brings nothing. ItemOf reads the item data straight from that
 * template. The last test looks only at how column settings decide the header order.
 */
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Content;

public class LevelCatalogueTests
{
    private static CustomerItem ItemOf(LevelData level) => level.customerItemPrefab!.PrototypeComponent<CustomerItem>()!;

    [Fact]
    public void QuotedTitlesSurviveAndEveryRowBecomesItsLevel()
    {
        using var content = new InlineContent();
        var loaded = GameContentLoader.Load(content.Folder);
        var levels = loaded.Levels.levelsDataCollection;

        Assert.Equal(150, levels.Count);
        Assert.Equal(InlineContent.CoinTitle, loaded.Items.itemInfos[1].customerItemPrefab!.Name);

        // The list is zero-based, so index 2 holds level 3. A robber has no item to carry the 500
        // from his asking price column, so it lands in alternativeAmount.
        var robber = levels[2];
        Assert.Equal((CustomerType.ROBBER, CustomerMode.SELLER, 500), (robber.customerType, robber.customerMode, robber.alternativeAmount));

        var buyer = levels[4];
        Assert.Equal((CustomerMode.BUYER, CustomerItemTypes.Coin), (buyer.customerMode, buyer.buyerItemType));

        var thief = levels[6];
        Assert.Equal(CustomerType.THIEF, thief.customerType);
        // The thief's row asks 40 and leaves the estimate blank: 40 replaces the catalogue's 90,
        // and the estimate falls back to the catalogue's 75.
        Assert.Equal((1, InlineContent.CoinTitle, 40, 75), (ItemOf(thief).itemId, ItemOf(thief).title, ItemOf(thief).askingValue, ItemOf(thief).estimatedValue));
    }

    [Fact]
    public void ASellerWithPricesOfHerOwnBringsTheCatalogueItemAtThosePrices()
    {
        using var content = new InlineContent();
        var loaded = GameContentLoader.Load(content.Folder);
        var ring = loaded.Items.itemInfos[0].customerItemPrefab!;
        var vip = loaded.Levels.levelsDataCollection[5];

        var item = ItemOf(vip);
        Assert.Equal((0, "Gold Ring", CustomerItemTypes.Ring, 520, 410), (item.itemId, item.title, item.itemType, item.askingValue, item.estimatedValue));
        Assert.NotSame(ring, vip.customerItemPrefab);
        // The ring's template is shared by other levels, so the VIP's 520 and 410 must go on a
        // separate one and leave 400 and 350 untouched here.
        Assert.Equal((400, 350), (ring.PrototypeComponent<CustomerItem>()!.askingValue, ring.PrototypeComponent<CustomerItem>()!.estimatedValue));

        // A seller at the item's own prices brings the catalogue's own template.
        Assert.Same(ring, loaded.Levels.levelsDataCollection[0].customerItemPrefab);
    }

    [Fact]
    public void ACustomerWithoutAnItemStillHasATemplateToInstantiate()
    {
        using var content = new InlineContent();
        var levels = GameContentLoader.Load(content.Folder).Levels.levelsDataCollection;

        // The robber and the buyer name no item. Their template carries the item id -1, which is
        // no catalogue row, and still has meshes, counted here even when inactive.
        foreach (var emptyHanded in new[] { levels[2], levels[4] })
        {
            var tree = emptyHanded.customerItemPrefab!.Build();
            Assert.Equal(-1, tree.GetComponent<CustomerItem>()!.itemId);
            Assert.NotEmpty(tree.Transform.GetChild(0).SceneObject.GetComponentsInChildren<PawnShop.Engine.Rendering.MeshRenderer>(includeInactive: true));
        }
    }

    [Fact]
    public void TheHeaderFollowsTheCataloguesColumnSettings()
    {
        // The indexes are zero-based and swap two columns: itemName moves to the last place, 7,
        // and estimatedPrice to 4, while the other six stay where they were.
        var settings = new LevelInformationAsset { columeIndexForItemName = 7, columeIndexForEstimatedPrice = 4 };

        var columns = LevelTableLoader.ColumnsOf(settings);

        Assert.Equal(["level", "customer", "customerType", "customerMode", "estimatedPrice", "itemCategory", "askingPrice", "itemName"], columns);
    }
}
