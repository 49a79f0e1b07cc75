using PawnShop.Engine.Core;

namespace PawnShop.Game.Core;

/// <summary>One level's customer: who comes in, what they bring or want, and a robber's demand.</summary>
public sealed class LevelData
{
    public CustomerType customerType;
    public CustomerMode customerMode;
    /// <summary>The template of the item the customer brings; it carries a CustomerItem.</summary>
    public Template? customerItemPrefab;
    public CustomerItemTypes buyerItemType;
    public int alternativeAmount;

    /// <summary>A copy, so that changes made while a level plays never reach the catalogue.</summary>
    public LevelData Copy() => new()
    {
        customerType = customerType,
        customerMode = customerMode,
        customerItemPrefab = customerItemPrefab,
        buyerItemType = buyerItemType,
        alternativeAmount = alternativeAmount,
    };
}
