using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Engine.Mathx;

namespace PawnShop.Game.Shelves;

/// <summary>
/// Gives a slot a name plate: a label on the shelf canvas pinned just below the slot. It takes most of a column's
/// width and two lines, so a long name wraps at a size a player can read instead of shrinking or being cut.
/// </summary>
public static class ShelfNamePlates
{
    public static readonly Vector3 PlateOffset = new(0f, -0.28f, 0f);
    public static readonly Vector2 PlateSize = new(320f, 84f);

    public static void Attach(ItemStorageHolder slot, SceneObject? canvas)
    {
        if (canvas is null || slot.titleBarText is not null) return;
        Attach(slot, canvas, PlateOffset, PlateSize, fontSize: 32f, minFontSize: 28f, lineSpacing: 1.1f);
    }

    /// <summary>A plate of the given size and type on <paramref name="canvas"/>, pinned at <paramref name="offset"/> from the slot.</summary>
    internal static void Attach(ItemStorageHolder slot, SceneObject canvas, Vector3 offset, Vector2 size, float fontSize, float minFontSize, float lineSpacing)
    {
        var plate = new SceneObject($"Plate {slot.slotSerialIndex}", canvas);
        plate.AddComponent<RectTransform>().Set(Anchor.TopLeft, Vector2.Zero, size, new Vector2(0.5f, 0.5f));
        plate.AddComponent<Image>().Color = Color.FromHex("#2B1D14CC");
        var text = new SceneObject("Text", plate);
        text.AddComponent<RectTransform>().SetFill(4f);
        slot.titleBarText = text.AddComponent(new Label
        {
            FontSize = fontSize,
            AutoShrink = true,
            MinFontSize = minFontSize,
            LineSpacing = lineSpacing,
            Color = Color.FromHex("#F3E2C0"),
        });
        var pin = plate.AddComponent<WorldPinnedLabel>();
        pin.target = slot.Transform;
        pin.offset = offset;
    }
}
