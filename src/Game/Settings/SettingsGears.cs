using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.UI;

namespace PawnShop.Game.Settings;

/// <summary>The gear buttons that open the settings: beside the start button, and at the right edge under the ledger.</summary>
public static class SettingsGears
{
    private const float StartGear = 130f;
    private const float TopGear = 110f;
    // Under the ledger's badge at the right edge.
    private static readonly float TopGearTop = MainScreenBuilder.LedgerBadgeTop + MainScreenBuilder.LedgerBadgeSize.Y + 14;

    /// <summary>Right of the start button and its child, so it shows exactly while the start screen does.</summary>
    public static Button AddToStartScreen(SceneObject startButton) =>
        Gear(startButton, ScreenNames.StartSettingsButton, Anchor.Right, new Vector2(28, 0), StartGear, new Vector2(0f, 0.5f));

    public static Button AddToTopBar(SceneObject mainPanel) =>
        Gear(mainPanel, ScreenNames.SettingsButton, Anchor.TopRight,
            new Vector2(-UiStyle.Margin - (MainScreenBuilder.LedgerBadgeSize.X - TopGear) / 2f, TopGearTop), TopGear);

    private static Button Gear(SceneObject parent, string name, Anchor anchor, Vector2 position, float size, Vector2? pivot = null)
    {
        var obj = UiKit.Element(parent, name, anchor, position, new Vector2(size, size), pivot);
        obj.AddComponent(new Panel
        {
            Color = UiPalette.Cream,
            CornerRadius = size / 2f,
            OutlineColor = UiPalette.Gold,
            OutlineThickness = 6,
            ShadowColor = UiPalette.Shadow,
            ShadowOffset = new Vector2(0, 8),
        });
        DrawGear(obj, size);
        return obj.AddComponent<Button>();
    }

    // Eight teeth round a wheel with a hole: reads as a gear at any size the buttons take.
    private static void DrawGear(SceneObject button, float size)
    {
        var centre = new Vector2(size / 2f, size / 2f);
        var tooth = size * 0.2f;
        var reach = size * 0.29f;
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var at = centre + reach * new Vector2(MathF.Cos(angle), MathF.Sin(angle)) - new Vector2(tooth / 2f);
            UiKit.Circle(button, "tooth" + i, UiPalette.Wood, Anchor.TopLeft, at, tooth);
        }
        var wheel = size * 0.5f;
        UiKit.Circle(button, "wheel", UiPalette.Wood, Anchor.TopLeft, centre - new Vector2(wheel / 2f), wheel);
        var hole = size * 0.2f;
        UiKit.Circle(button, "hole", UiPalette.Cream, Anchor.TopLeft, centre - new Vector2(hole / 2f), hole);
    }
}
