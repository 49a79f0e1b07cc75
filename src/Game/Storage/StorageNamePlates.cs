using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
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

    public static void Attach(ItemStorageHolder slot, SceneObject canvas)
    {
        var plate = new SceneObject($"Plate {slot.slotSerialIndex}", canvas);
        plate.AddComponent<RectTransform>().Set(Anchor.TopLeft, Vector2.Zero, PlateSize, new Vector2(0.5f, 0.5f));
        plate.AddComponent<Image>().Color = Color.FromHex("#2B1D14CC");
        var text = new SceneObject("Text", plate);
        text.AddComponent<RectTransform>().SetFill(4f);
        slot.titleBarText = text.AddComponent(new Label
        {
            FontSize = 28f,
            AutoShrink = true,
            MinFontSize = 20f,
            LineSpacing = 1f,
            Color = Color.FromHex("#F3E2C0"),
        });
        var pin = plate.AddComponent<WorldPinnedLabel>();
        pin.target = slot.Transform;
        pin.offset = PlateOffset;
    }
}
