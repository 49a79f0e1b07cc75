using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>One collection set: how many items of a type make it, and the fixed price the whole set sells for.</summary>
public sealed class CollectionSetCellAsset
{
    public CustomerItemTypes itemType;
    /// <summary>A decimal integer, as authored.</summary>
    public string price = "0";
    public TextureDescriptor? setIcon;
    public int totalItemsNeeded = 5;
}
