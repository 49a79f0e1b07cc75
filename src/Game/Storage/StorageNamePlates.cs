using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Storage;

/// <summary>
/// A storage slot's name plate: wider and two lines tall, since the storage room shows one whole unit across the
/// screen and a long title must stay readable instead of shrinking to a smudge.
/// </summary>
public static class StorageNamePlates
{
    public static readonly Vector3 PlateOffset = new(0f, -0.22f, 0f);
    public static readonly Vector2 PlateSize = new(300f, 76f);

    public static void Attach(ItemStorageHolder slot, SceneObject canvas) =>
        ShelfNamePlates.Attach(slot, canvas, PlateOffset, PlateSize, fontSize: 28f, minFontSize: 20f, lineSpacing: 1f);
}
