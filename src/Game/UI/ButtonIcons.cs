/*
 * Composes simple pictures on round buttons by adding coloured panels, circles, a striped image or
 * a caption as children of the button. Shape positions are measured from the button's top-left
 * corner with y growing downwards, and a shape that overlaps another is added after it.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>The bottom bar's icons, drawn from a few shapes inside a round button (150 units across).</summary>
public static class ButtonIcons
{
    public static void Shelves(SceneObject button)
    {
        // Board tops lie at y 40, 74 and 108, and each thing's y plus its height equals one of
        // them, so it stands on its board: the coin at 18 + 22 = 40, the vase at 50 + 24 = 74, the
        // book at 88 + 20 = 108.
        for (var i = 0; i < 3; i++)
            Box(button, "board" + i, UiPalette.Wood, new Vector2(33, 40 + 34 * i), new Vector2(84, 10), 4);
        UiKit.Circle(button, "goldCoin", UiPalette.Gold, Anchor.TopLeft, new Vector2(42, 18), 22);
        Box(button, "blueBox", UiPalette.PoliceBlue, new Vector2(80, 20), new Vector2(22, 20), 4);
        Box(button, "vase", UiPalette.LossRed, new Vector2(52, 50), new Vector2(18, 24), 8);
        UiKit.Circle(button, "ball", UiPalette.ProfitGreen, Anchor.TopLeft, new Vector2(84, 54), 20);
        Box(button, "book", UiPalette.Ink, new Vector2(46, 88), new Vector2(30, 20), 3);
    }

    public static void Shop(SceneObject button)
    {
        Box(button, "walls", UiPalette.Wood, new Vector2(38, 62), new Vector2(74, 52), 6);
        Box(button, "door", UiPalette.Ink, new Vector2(64, 80), new Vector2(22, 34), 4);
        // Ends at 36 + 32 = 68, so it overlaps the walls, which start at 62, and hides their top
        // edge.
        UiKit.Element(button, "awning", Anchor.TopLeft, new Vector2(28, 36), new Vector2(94, 32))
            .AddComponent(new Image { Texture = new StripesTexture(UiPalette.LossRed, UiPalette.Cream, 6), CornerRadius = 8 });
    }

    public static void Decorations(SceneObject button)
    {
        Box(button, "pot", UiPalette.Wood, new Vector2(52, 88), new Vector2(46, 34), 8);
        // The leaves reach 4 units below the pot's rim at 88 and, like the pot, are centred on x =
        // 75.
        UiKit.Circle(button, "leftLeaf", UiPalette.ProfitGreen, Anchor.TopLeft, new Vector2(36, 52), 40);
        UiKit.Circle(button, "rightLeaf", UiPalette.ProfitGreen, Anchor.TopLeft, new Vector2(74, 52), 40);
        UiKit.Circle(button, "topLeaf", UiPalette.PrimaryGreen, Anchor.TopLeft, new Vector2(55, 26), 40);
    }

    public static void Close(SceneObject button) =>
        UiKit.Caption(button, "cross", "×", UiStyle.BigNumber, UiPalette.Ink);

    /// <summary>
    /// Raycasts pass through the shape, so a press on it still reaches the button underneath.
    /// </summary>
    private static void Box(SceneObject parent, string name, Color color, Vector2 position, Vector2 size, float radius) =>
        UiKit.Element(parent, name, Anchor.TopLeft, position, size).AddComponent(new Panel { Color = color, CornerRadius = radius, BlocksRaycasts = false });
}
