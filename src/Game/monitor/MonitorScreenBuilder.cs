/*
 * Draws the monitor's user interface into a texture and returns an unlit material showing that
 * texture. Build creates four panels, collects the labels that change in a ScreenAttributes and
 * the panel backgrounds in a ScreenPcPositioningInDiffEnvs, and attaches these two components only
 * once they are filled. Panel, Value and Row are its helpers for the repeated layout. The changing
 * labels start empty, and only the idle panel is meant to show at first.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Monitor;

/// <summary>
/// Builds the shop computer's screen: a small canvas drawn into a texture, with one panel per monitor mode,
/// and the material that shows it on the monitor.
/// </summary>
public static class MonitorScreenBuilder
{
    /// <summary>The screen's picture in pixels, the shape of the monitor's glass.</summary>
    public static readonly Vector2 ScreenSize = new(640, 400);

    private static readonly Color Backdrop = Color.FromHex("#1F3B63");
    private static readonly Color Glow = Color.FromHex("#CFE6FF");
    private static readonly Color Warning = UiPalette.LossRed;

    /// <summary>Builds the screen canvas under <paramref name="monitor"/>; returns the screen's material.</summary>
    public static Material Build(SceneObject monitor)
    {
        // The canvas draws into this texture and the returned material reads it, so both must keep
        // the same instance.
        var texture = new CanvasTexture((int)ScreenSize.X, (int)ScreenSize.Y);
        var canvasObject = new SceneObject("Monitor Canvas", monitor);
        canvasObject.AddComponent(new Canvas { Target = texture });
        canvasObject.AddComponent<RectTransform>();

        var screen = new ScreenAttributes();
        var placing = new ScreenPcPositioningInDiffEnvs();
        var idle = Panel(canvasObject, "idlePanel", placing);
        UiKit.Text(idle, "idleTitle", "PAWNSHOP", 72, UiPalette.Gold, Anchor.Center, new Vector2(0, -40), new Vector2(560, 100));
        UiKit.Text(idle, "idleHint", "Waiting for a customer", 36, Glow, Anchor.Center, new Vector2(0, 60), new Vector2(560, 60));

        var scanning = Panel(canvasObject, "scanningPanel", placing);
        UiKit.Text(scanning, "scanningTitle", "SCANNING...", 64, Glow, Anchor.Center, new Vector2(0, -40), new Vector2(560, 90));
        UiKit.Element(scanning, "scanLine", Anchor.Center, new Vector2(0, 50), new Vector2(480, 14))
            .AddComponent(new Panel { Color = UiPalette.ProfitGreen, CornerRadius = 7 });

        var info = Panel(canvasObject, "itemInfoPanel", placing);
        screen.itemNameText = Value(info, "monitorItemNameText", 30, 56, UiPalette.Gold);
        screen.itemTypeText = Row(info, "Type", "monitorItemTypeText", 130);
        screen.itemConditionText = Row(info, "Condition", "monitorItemConditionText", 200);
        screen.itemEstimationPriceText = Row(info, "Estimate", "monitorItemEstimationPriceText", 270, UiPalette.ProfitGreen);

        var thief = Panel(canvasObject, "thiefItemInfoPanel", placing);
        // With a stretching anchor the negative width is an inset: 640 - 48 leaves a banner 592
        // wide. It spans 24 to 96 from the top, and the text below fits within it at 30 to 90.
        UiKit.Element(thief, "stolenBanner", Anchor.TopStretch, new Vector2(0, 24), new Vector2(-48, 72))
            .AddComponent(new Panel { Color = Warning, CornerRadius = 16 });
        UiKit.Text(thief, "stolenText", "REPORTED STOLEN", 44, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 30), new Vector2(-72, 60));
        screen.thiefItemNameText = Value(thief, "monitorThiefItemNameText", 130, 56, UiPalette.Gold);
        screen.thiefItemEstimationPriceText = Row(thief, "Estimate", "monitorThiefItemEstimationPriceText", 250, UiPalette.ProfitGreen);

        // The order has to follow MonitorMode, because the mode's number is used as an index into
        // this list.
        SceneObject[] panels = [idle, scanning, info, thief];
        screen.monitorPanels = panels;
        screen.monitorAllPanels = [.. panels];
        // Hides the panels from the scanning one onward and leaves those before it active.
        foreach (var panel in panels.Skip((int)MonitorMode.Scanning)) panel.SetActive(false);
        canvasObject.AddComponent(screen);
        monitor.AddComponent(placing);
        return new Material(ShaderKind.Unlit) { MainTexture = texture };
    }

    /// <summary>
    /// Registers each panel's background with placing as it is made, so a panel created another way
    /// would be missing from that list.
    /// </summary>
    private static SceneObject Panel(SceneObject canvas, string name, ScreenPcPositioningInDiffEnvs placing)
    {
        var panel = UiKit.FullScreen(canvas, name);
        placing.BackGroundSprites.Add(panel.AddComponent(new Panel { Color = Backdrop }));
        return panel;
    }

    /// <summary>
    /// A headline across the panel, 32 in from either side (640 - 64 = 576 wide).
    /// </summary>
    private static Label Value(SceneObject panel, string name, float top, float size, Color color) =>
        UiKit.Text(panel, name, "", size, color, Anchor.TopStretch, new Vector2(0, top), new Vector2(-64, 80));

    /// <summary>
    /// Puts a fixed caption at x 32 to 272 and the changing value at 280 to 608, which keeps a
    /// margin of 32 on both sides. Only the value's label is returned. Rows are 60 high, so their
    /// tops must be at least that far apart.
    /// </summary>
    private static Label Row(SceneObject panel, string caption, string name, float top, Color? color = null)
    {
        UiKit.Text(panel, name + "Caption", caption, 40, Glow, Anchor.TopLeft, new Vector2(32, top), new Vector2(240, 60), HorizontalAlign.Left);
        return UiKit.Text(panel, name, "", 44, color ?? UiPalette.Cream, Anchor.TopLeft, new Vector2(280, top), new Vector2(328, 60), HorizontalAlign.Right);
    }
}
