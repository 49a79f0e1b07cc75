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
    public static readonly Vector2 ScreenSize = new(640, 360);
    /// <summary>The glass in metres: wide enough that a row of the item's facts reads like the deal panel's small text.</summary>
    public static readonly Vector2 GlassSize = new(0.46f, 0.46f * 360 / 640);

    /// <summary>Every fact on the screen is drawn at least this big, in the screen's pixels; the estimate bigger.</summary>
    public const float RowText = 48f;
    public const float EstimateText = 56f;

    public static readonly Color Glow = Color.FromHex("#CFE6FF");
    public static readonly Color EstimateGreen = Color.FromHex("#7BE08C");

    // The screen is dark in every room, only shaded by it, so its light text always stands out.
    private static readonly Color ScreenDark = Color.FromHex("#121C28");
    private const float RoomShade = 0.3f;

    private const float Side = 24f;
    private const float LabelColumn = 250f;
    private const float ColumnGap = 12f;
    private const float RowHeight = 60f;
    private static readonly Color Warning = UiPalette.LossRed;

    /// <summary>The screen's background in a room of that shade.</summary>
    public static Color Backdrop(Color room) => Color.Lerp(ScreenDark, room, RoomShade) with { A = 1f };

    /// <summary>Builds the screen canvas under <paramref name="monitor"/>; returns the screen's material.</summary>
    public static Material Build(SceneObject monitor)
    {
        var texture = new CanvasTexture((int)ScreenSize.X, (int)ScreenSize.Y);
        var canvasObject = new SceneObject("Monitor Canvas", monitor);
        canvasObject.AddComponent(new Canvas { Target = texture });
        canvasObject.AddComponent<RectTransform>();

        var screen = new ScreenAttributes();
        var placing = new ScreenPcPositioningInDiffEnvs();
        var idle = Panel(canvasObject, "idlePanel", placing);
        UiKit.Text(idle, "idleTitle", "PAWNSHOP", 80, UiPalette.Gold, Anchor.Center, new Vector2(0, -40), new Vector2(580, 100));
        UiKit.Text(idle, "idleHint", "Waiting for a customer", RowText, Glow, Anchor.Center, new Vector2(0, 60), new Vector2(600, 64));

        var scanning = Panel(canvasObject, "scanningPanel", placing);
        UiKit.Text(scanning, "scanningTitle", "SCANNING...", 72, Glow, Anchor.Center, new Vector2(0, -40), new Vector2(580, 90));
        UiKit.Element(scanning, "scanLine", Anchor.Center, new Vector2(0, 50), new Vector2(520, 14))
            .AddComponent(new Panel { Color = UiPalette.ProfitGreen, CornerRadius = 7 });

        // The name over two lines at most, then the facts in a grid: captions on the left, values on the right.
        var info = Panel(canvasObject, "itemInfoPanel", placing);
        screen.itemNameText = Title(info, "monitorItemNameText", 12);
        screen.itemTypeText = Row(info, "Type", "monitorItemTypeText", 132, RowText, UiPalette.Cream);
        screen.itemConditionText = Row(info, "Condition", "monitorItemConditionText", 132 + RowHeight, RowText, UiPalette.Cream);
        screen.itemEstimationPriceText = Row(info, "Estimate", "monitorItemEstimationPriceText", 132 + 2 * RowHeight + 4, EstimateText, EstimateGreen);

        var thief = Panel(canvasObject, "thiefItemInfoPanel", placing);
        UiKit.Element(thief, "stolenBanner", Anchor.TopStretch, new Vector2(0, 16), new Vector2(-2 * Side, 72))
            .AddComponent(new Panel { Color = Warning, CornerRadius = 16 });
        UiKit.Text(thief, "stolenText", "REPORTED STOLEN", RowText, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 20), new Vector2(-3 * Side, 64));
        screen.thiefItemNameText = Title(thief, "monitorThiefItemNameText", 104);
        screen.thiefItemEstimationPriceText = Row(thief, "Estimate", "monitorThiefItemEstimationPriceText", 228, EstimateText, EstimateGreen);

        SceneObject[] panels = [idle, scanning, info, thief];
        screen.monitorPanels = panels;
        screen.monitorAllPanels = [.. panels];
        foreach (var panel in panels.Skip((int)MonitorMode.Scanning)) panel.SetActive(false);
        canvasObject.AddComponent(screen);
        monitor.AddComponent(placing);
        return new Material(ShaderKind.Unlit) { MainTexture = texture };
    }

    private static SceneObject Panel(SceneObject canvas, string name, ScreenPcPositioningInDiffEnvs placing)
    {
        var panel = UiKit.FullScreen(canvas, name);
        placing.BackGroundSprites.Add(panel.AddComponent(new Panel { Color = ScreenDark }));
        return panel;
    }

    private static Label Title(SceneObject panel, string name, float top)
    {
        var title = Fixed(UiKit.Text(panel, name, "", RowText, UiPalette.Gold, Anchor.TopStretch, new Vector2(0, top), new Vector2(-2 * Side, 2 * RowText * 1.2f), HorizontalAlign.Left));
        title.VerticalAlign = VerticalAlign.Top;
        return title;
    }

    // A caption and its value share the row's box and size, so they stand on one baseline.
    private static Label Row(SceneObject panel, string caption, string name, float top, float size, Color color)
    {
        var height = MathF.Max(RowHeight, size * 1.2f);
        var valueWidth = ScreenSize.X - 2 * Side - LabelColumn - ColumnGap;
        Fixed(UiKit.Text(panel, name + "Caption", caption, size, Glow, Anchor.TopLeft, new Vector2(Side, top), new Vector2(LabelColumn, height), HorizontalAlign.Left));
        return Fixed(UiKit.Text(panel, name, "", size, color, Anchor.TopLeft, new Vector2(Side + LabelColumn + ColumnGap, top), new Vector2(valueWidth, height), HorizontalAlign.Right));
    }

    // Facts never shrink on the monitor: smaller than this they could not be read from behind the counter.
    private static Label Fixed(Label label)
    {
        label.MinFontSize = label.FontSize;
        return label;
    }
}
