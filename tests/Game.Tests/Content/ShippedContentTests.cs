/*
 * Checks that the shipped tables agree with one another and can be turned into game objects. The
 * content is loaded once and shared, and the tests only read it. Some compare levels with the item
 * catalogue, where an item's id is also its position; others build the item models or check review
 * links and shop prices. Fairness and pacing of the levels are left to LevelDesignTests.
 */
using PawnShop.Engine.Rendering;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Content;

/// <summary>Guards the shipped content the way a linter guards a mod's data.</summary>
public class ShippedContentTests
{
    private static readonly GameContent Shipped = GameContentLoader.Load(GameContentLoader.DefaultFolder);

    private static CustomerItem ItemOf(LevelData level) => level.customerItemPrefab!.PrototypeComponent<CustomerItem>()!;

    /// <summary>
    /// Keeps the order of itemInfos, so an item's id can be used as an index into the result.
    /// </summary>
    private static List<CustomerItem> CatalogueItems() =>
        Shipped.Items.itemInfos.Select(i => i.customerItemPrefab!.PrototypeComponent<CustomerItem>()!).ToList();

    [Fact]
    public void EveryLevelThatBringsAnItemNamesOneOfTheCatalogue()
    {
        var catalogue = CatalogueItems();
        var levels = Shipped.Levels.levelsDataCollection;
        Assert.True(levels.Count >= ConstantManager.TOTAL_GAME_LEVELS, $"{levels.Count} levels");

        // Robbers are left out although they can be in SELLER mode, because they demand money and
        // bring no item to look up.
        foreach (var level in levels.Where(l => l.customerMode == CustomerMode.SELLER && l.customerType != CustomerType.ROBBER))
        {
            var item = ItemOf(level);
            // The range is checked before the id is used as an index, so a bad id fails with a
            // readable assertion instead of an index exception.
            Assert.InRange(item.itemId, 0, catalogue.Count - 1);
            // Title and type must match the catalogue entry. Prices are not compared with it, only
            // required to be above zero.
            Assert.Equal((catalogue[item.itemId].title, catalogue[item.itemId].itemType), (item.title, item.itemType));
            Assert.True(item.askingValue > 0 && item.estimatedValue > 0, item.title);
        }
    }

    [Fact]
    public void EveryBuyerWantsAKindThatSomeItemIs()
    {
        var kinds = CatalogueItems().Select(i => i.itemType).ToHashSet();
        var buyers = Shipped.Levels.levelsDataCollection.Where(l => l.customerMode == CustomerMode.BUYER).ToList();

        // Assert.All passes on an empty list, so without this line a table with no buyers would go
        // unnoticed.
        Assert.NotEmpty(buyers);
        Assert.All(buyers, b => Assert.Contains(b.buyerItemType, kinds));
    }

    [Fact]
    public void RobbersDemandMoneyAndTheThirdLevelIsARobberAskingFiveHundred()
    {
        var levels = Shipped.Levels.levelsDataCollection;

        Assert.Equal((CustomerType.ROBBER, 500), (levels[2].customerType, levels[2].alternativeAmount));
        Assert.All(levels.Where(l => l.customerType == CustomerType.ROBBER), r => Assert.True(r.alternativeAmount > 0));
        Assert.Contains(levels, l => l.customerType == CustomerType.THIEF);
        Assert.Contains(levels, l => l.customerType == CustomerType.VIP);
    }

    [Fact]
    public void EveryItemTemplateBuildsAModelUnderChildZeroAndCarriesItsValues()
    {
        for (var i = 0; i < Shipped.Items.itemInfos.Count; i++)
        {
            // Builds the real object tree instead of reading the prototype, so a template that
            // fails to build is caught here.
            var tree = Shipped.Items.itemInfos[i].customerItemPrefab!.Build();
            var item = tree.GetComponent<CustomerItem>();

            Assert.NotNull(item);
            Assert.Equal(i, item.itemId);
            Assert.Equal(tree.Name, item.title);
            Assert.True(item.estimatedValue >= 1 && item.askingValue >= 1, item.title);
            // The model must hang under the first child; inactive renderers count as well, so a
            // part that starts hidden does not fail the test.
            Assert.NotEmpty(tree.Transform.GetChild(0).SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        }
    }

    /// <summary>
    /// Gun, Signed, Bone, Classic and Ancient are valid types too, but are not demanded here, so
    /// the catalogue may do without them.
    /// </summary>
    [Theory]
    [InlineData(CustomerItemTypes.Ring)]
    [InlineData(CustomerItemTypes.Painting)]
    [InlineData(CustomerItemTypes.Coin)]
    [InlineData(CustomerItemTypes.Statue)]
    [InlineData(CustomerItemTypes.Knife)]
    [InlineData(CustomerItemTypes.Watch)]
    [InlineData(CustomerItemTypes.Antique)]
    [InlineData(CustomerItemTypes.Jewel)]
    [InlineData(CustomerItemTypes.Gemstone)]
    [InlineData(CustomerItemTypes.Camera)]
    [InlineData(CustomerItemTypes.Figure)]
    [InlineData(CustomerItemTypes.Book)]
    public void TheCommonKindsAreInTheCatalogue(CustomerItemTypes kind) =>
        Assert.Contains(CatalogueItems(), i => i.itemType == kind);

    [Fact]
    public void ReviewLinksAreSecureAddresses()
    {
        var links = Shipped.ReviewLinks;
        Assert.All(new[] { links.Android, links.IPhone, links.Elsewhere }, l => Assert.StartsWith("https://", l));
    }

    [Fact]
    public void TheInteriorsGrowDearerTheSecondWithinAFewGoodDaysAndEveryInteriorHasNineDecorationsOfBothKinds()
    {
        var shop = Shipped.ShopItems;
        // Prices stay in interior order, so index 1 is the second interior. Its price must lie
        // from 3100 to 5200: the starting 1000 plus three to six days at 700.
        var prices = shop.Environments.Select(e => e.itemPrice).ToList();

        Assert.Equal(DefaultEnvironmentData.numberOfDecorItem.Length, prices.Count);
        // Equal neighbours pass; only a drop in price fails.
        Assert.Equal(prices.Order(), prices);
        // A sensible player clears about 700 a day and starts with 1000.
        Assert.InRange(prices[1], 1000 + 3 * 700, 1000 + 6 * 700);
        // A page is the decorations of one interior. Prices are checked for COIN decorations only,
        // since a VIDEO one is not bought with money.
        Assert.All(shop.Decorations, page =>
        {
            Assert.Equal(9, page.Count);
            Assert.Contains(page, d => d.shoppingMethod == PawnShop.Game.Environments.ShoppingMethod.VIDEO);
            Assert.All(page.Where(d => d.shoppingMethod == PawnShop.Game.Environments.ShoppingMethod.COIN), d => Assert.True(d.itemPrice > 0, d.title));
        });
    }
}
