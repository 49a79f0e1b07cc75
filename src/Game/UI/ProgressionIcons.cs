using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>The icons of the quest and fortune-list buttons, drawn from a few shapes like the rest of the bottom bar.</summary>
public static class ProgressionIcons
{
    private static readonly Color Silver = Color.FromHex("#B9B4AC");
    private static readonly Color Bronze = Color.FromHex("#B8733A");

    /// <summary>A clipboard with three ticked lines.</summary>
    public static void Quests(SceneObject button)
    {
        Box(button, "board", UiPalette.Parchment, new Vector2(45, 30), new Vector2(60, 86), 8).OutlineColor = UiPalette.Wood;
        Box(button, "clip", UiPalette.Wood, new Vector2(59, 22), new Vector2(32, 16), 5);
        for (var i = 0; i < 3; i++)
        {
            UiKit.Circle(button, "tick" + i, UiPalette.ProfitGreen, Anchor.TopLeft, new Vector2(53, 48 + 20 * i), 12);
            Box(button, "line" + i, UiPalette.Ink, new Vector2(70, 51 + 20 * i), new Vector2(26, 6), 3);
        }
    }

    /// <summary>A podium of gold, silver and bronze under a star.</summary>
    public static void Ranks(SceneObject button)
    {
        Box(button, "second", Silver, new Vector2(33, 76), new Vector2(28, 38), 4);
        Box(button, "first", UiPalette.Gold, new Vector2(61, 60), new Vector2(28, 54), 4);
        Box(button, "third", Bronze, new Vector2(89, 88), new Vector2(28, 26), 4);
        UiKit.Text(button, "star", "★", UiStyle.SmallText, UiPalette.Gold, Anchor.TopLeft, new Vector2(55, 20), new Vector2(40, 40));
    }

    private static Panel Box(SceneObject parent, string name, Color color, Vector2 position, Vector2 size, float radius) =>
        UiKit.Element(parent, name, Anchor.TopLeft, position, size).AddComponent(new Panel { Color = color, CornerRadius = radius, BlocksRaycasts = false });
}
