using PawnShop.Engine.Core;
using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>A valuable in the scene: its money values, kind, condition and structure.</summary>
public sealed class CustomerItem : Component
{
    public string title = "";
    /// <summary>The price the seller asks; after purchase, the price paid.</summary>
    public int askingValue;
    /// <summary>What the item is worth; the quick-sell price.</summary>
    public int estimatedValue;
    public CustomerItemTypes itemType;
    /// <summary>Index of the item's template in the catalogue.</summary>
    public int itemId;
    public int itemUniqueIdInShelf;
    public ItemCondition itemCond;
    public ItemStructure itemStructure;
    /// <summary>How much the last polish or repair raised the estimated value.</summary>
    public float polishValueIncreaseFraction = 0.2f;

    /// <summary>Takes the values of a saved shelf record; the caller chose the template by its item index.</summary>
    public void ExtractDataFromCustomerItemDatas(CustomerItemData data)
    {
        askingValue = data.askingPrice;
        estimatedValue = data.estimatedPrice;
        itemCond = data.itemCondition;
        itemStructure = data.itemStructure;
    }
}
