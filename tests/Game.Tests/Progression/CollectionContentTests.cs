/*
 * Checks the loading of the collection sets: a bad row must stop it with one exact message naming
 * the file, line and field, and the shipped sets must keep to the promised sizes and variety.
 */
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Tests.Content;

namespace PawnShop.Game.Tests.Progression;

public sealed class CollectionContentTests
{
    private const string File = CollectionSetLoader.FileName;

    /// <summary>
    /// Each row breaks a single rule. The price must be strictly above the sum of single sales, so
    /// 5 * 350 = 1750 is refused at 1750; the sizes 2 and 7 lie just outside 3 to 6; Gun is a known
    /// type with no item in the catalogue, while Rings is no type at all.
    /// </summary>
    [Theory]
    [InlineData("Ring,5,1750", "content/collections.csv line 2, field \"price\": 1750 should be above 1750, what 5 of the dearest Ring would fetch one by one")]
    [InlineData("Ring,2,2000", "content/collections.csv line 2, field \"totalItemsNeeded\": 2 should be between 3 and 6")]
    [InlineData("Ring,7,9000", "content/collections.csv line 2, field \"totalItemsNeeded\": 7 should be between 3 and 6")]
    [InlineData("Gun,3,9000", "content/collections.csv line 2, field \"itemType\": no item of the catalogue is a Gun")]
    [InlineData("Rings,3,9000", "content/collections.csv line 2, field \"itemType\": \"Rings\" is not one of Ring, Painting, Coin, Statue, Knife, Watch, Gun, Antique, Signed, Bone, Jewel, Gemstone, Camera, Figure, Book, Classic, Ancient")]
    [InlineData("Ring,5,$2000", "content/collections.csv line 2, field \"price\": \"$2000\" is not a positive whole number")]
    public void ASpoiltSetStopsLoadingWithOneMessage(string line, string message)
        => Assert.Equal(message, InlineContent.LoadErrorAfter(File, 2, line));

    [Fact]
    public void TheShippedSetsAreOfSeveralKindsSizedThreeToSixEachPicturedByAnItemOfItsKind()
    {
        var content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
        var sets = content.CollectionSets;

        Assert.True(sets.Select(s => s.itemType).Distinct().Count() >= 4);
        Assert.All(sets, s => Assert.InRange(s.totalItemsNeeded, 3, 6));
        // CollectionTests is built on this set of five rings.
        Assert.Contains(sets, s => s is { itemType: CustomerItemTypes.Ring, totalItemsNeeded: 5 });
        Assert.All(sets, s => Assert.NotNull(s.setIcon));
    }
}
