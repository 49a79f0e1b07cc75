using PawnShop.Engine.Core;

namespace PawnShop.Game.Shelves;

/// <summary>One shelf unit; its six slots run left to right, which the slot-to-unit arithmetic relies on.</summary>
public sealed class ShelfDisplay : Component
{
    public ItemStorageHolder[] itemSlots = [];
}
