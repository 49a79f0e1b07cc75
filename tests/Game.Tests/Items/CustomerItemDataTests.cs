/*
 * Checks which fields each of the three copies into a shop item takes and which it leaves alone.
 * Source and receiver are given different values, so a field copied by mistake shows as clearly as
 * one forgotten. The cases cover item to item, saved shelf record to item, and item to dummy.
 */
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Mathx;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Items;

public class CustomerItemDataTests
{
    [Fact]
    public void ExtractDataCopiesTheValuesAndKeepsTheReceiversPosesAndMaterials()
    {
        using var rig = new ItemRig();
        var receiver = rig.Item;
        // Differs from the identity pose of the source in position, turn and scale, so an
        // overwritten pose cannot go unseen.
        var ownPose = new TransformProperty(new(1, 2, 3), new(0, 45, 0), new(2, 2, 2));
        receiver.deskAndShelfTransformProperty = ownPose;
        receiver.polishValueIncreaseFraction = 0.5f;
        // Taken before the copy, to compare with afterwards.
        var (ownMat, ownGhost, ownRenderer, ownFraction) = (receiver.myMat, receiver.transMatItem, receiver.matRend, receiver.polishedFraction);
        var icon = new GradientTexture(Color.White, Color.Black);
        var dull = new ChecksTexture(Color.Black, Color.White, 2);
        var shiny = new StripesTexture(Color.White, Color.Black, 3);
        // The last fields set here, from polishedFraction on, must not reach the receiver.
        var source = new CustomerItem
        {
            title = "Ruby Heart Pendant", askingValue = 1500, estimatedValue = 1300, itemUiImage = icon,
            itemType = CustomerItemTypes.Jewel, nonPolishedTex = dull, polishedTexture = shiny, itemId = 37,
            itemUniqueIdInShelf = 9, itemCond = ItemCondition.Excellent, itemStructure = ItemStructure.Broken,
            polishedFraction = 1f, polishValueIncreaseFraction = 0.1f, myMat = new Material(),
            deskAndShelfTransformProperty = TransformProperty.Identity,
        };

        receiver.ExtractData(source);

        Assert.Equal(("Ruby Heart Pendant", 1500, 1300, CustomerItemTypes.Jewel, 37, 9, ItemCondition.Excellent, ItemStructure.Broken),
            (receiver.title, receiver.askingValue, receiver.estimatedValue, receiver.itemType, receiver.itemId, receiver.itemUniqueIdInShelf, receiver.itemCond, receiver.itemStructure));
        Assert.Equal(new TextureDescriptor?[] { icon, dull, shiny }, new TextureDescriptor?[] { receiver.itemUiImage, receiver.nonPolishedTex, receiver.polishedTexture });
        Assert.Equal(ownPose, receiver.deskAndShelfTransformProperty);
        // Compared by reference: the receiver has to keep its own material objects, since sharing
        // the source's would let a change to one item show on the other.
        Assert.Same(ownMat, receiver.myMat);
        Assert.Same(ownGhost, receiver.transMatItem);
        Assert.Same(ownRenderer, receiver.matRend);
        // The source holds 1 and 0.1, so either number here would mean the polish state was copied
        // along.
        Assert.Equal((ownFraction, 0.5f), (receiver.polishedFraction, receiver.polishValueIncreaseFraction));
    }

    [Fact]
    public void ASavedShelfRecordSetsPricesConditionAndStructureOnly()
    {
        // Title, id and type are set because the record must leave them as they are.
        var item = new CustomerItem { title = "Coin", itemId = 2, itemType = CustomerItemTypes.Coin, askingValue = 1, estimatedValue = 1 };

        // The itemIndex of 40 differs from the item's id of 2, which shows that the load does not
        // turn the index into the id.
        item.ExtractDataFromCustomerItemDatas(new CustomerItemData
        {
            itemIndex = 40, askingPrice = 90, estimatedPrice = 108, itemCondition = ItemCondition.Polished, itemStructure = ItemStructure.Broken,
        });

        Assert.Equal(("Coin", 2, CustomerItemTypes.Coin, 90, 108, ItemCondition.Polished, ItemStructure.Broken),
            (item.title, item.itemId, item.itemType, item.askingValue, item.estimatedValue, item.itemCond, item.itemStructure));
    }

    [Fact]
    public void TheDummyCopyTakesTheDisplayValues()
    {
        using var rig = new ItemRig();
        // Set after the rig is built, so the copy must read the item's present state.
        rig.Item.itemCond = ItemCondition.Polished;
        rig.Item.itemUniqueIdInShelf = 4;
        var dummy = new DummyCustomerItem();

        dummy.ExtractData(rig.Item);

        // Title, prices, type and id are those the rig gives its item; changing the rig means
        // changing them here.
        Assert.Equal(("Test Watch", 500, 400, CustomerItemTypes.Watch, 3, 4, ItemCondition.Polished),
            (dummy.title, dummy.askingValue, dummy.estimatedValue, dummy.itemType, dummy.itemId, dummy.itemUniqueIdInShelf, dummy.itemCond));
        Assert.Equal(new TextureDescriptor?[] { rig.Item.itemUiImage, rig.Item.nonPolishedTex, rig.Item.polishedTexture }, new TextureDescriptor?[] { dummy.itemUiImage, dummy.nonPolishedTex, dummy.polishedTexture });
    }
}
