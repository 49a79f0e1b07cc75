/*
 * Assembles the ledger board from code: range tabs, a chart of profit bars with a net worth line,
 * and the best and worst deals. ShopLedger is the source of the days and LedgerPanel the view;
 * Build fills the panel's fields with the parts it creates, many of them still without text or
 * size. Both components sit on the root beside the board, so hiding the board does not switch them
 * off. The report screen must already hold both ledger buttons, because Hook finds them there by
 * name. Icon stands apart and only draws a button's picture.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Ledger;

namespace PawnShop.Game.UI;

/// <summary>
/// Builds the ledger of the shop's days over the main screen, with the component that keeps the days, and
/// hooks it to its two ways in: the top bar's ledger button and the one on the day-end report.
/// </summary>
public static class LedgerPanelBuilder
{
    private const float CardWidth = 980f;
    /// <summary>
    /// The card's 980 less 40 on either side: 900.
    /// </summary>
    private const float ChartWidth = CardWidth - 2 * 40f;
    private const float ChartTop = 330f;
    private const float ChartHeight = 860f;
    // Room left and right of the plot for the two scales' labels.
    private const float AxisWidth = 170f;
    /// <summary>
    /// An axis label is 52 high and centred on its value, so at the top or bottom of the scale 26
    /// units of it stick out past the plot. This inset leaves room for that.
    /// </summary>
    private const float PlotInset = 36f;
    private const float RowWidth = 860f;

    /// <summary>Builds under <paramref name="canvas"/>, above everything already there.</summary>
    public static LedgerPanel Build(SceneObject canvas, PawnshopUIManager report)
    {
        var root = new SceneObject("ledger");
        root.AddComponent<RectTransform>().SetFill();
        var board = UiKit.Board(root, ScreenNames.LedgerPanel, "Ledger", new Vector2(CardWidth, 1640), out var card);
        var ledger = new ShopLedger { report = report };
        var panel = new LedgerPanel { board = board, ledger = ledger };

        var recent = Tab(card, ScreenNames.LedgerRecentButton, "30 days", -180);
        recent.OnClick += () => panel.Show(LedgerRange.Last30Days);
        panel.recentTab = recent.SceneObject.GetComponent<Panel>();
        var allTime = Tab(card, ScreenNames.LedgerAllTimeButton, "All time", 180);
        allTime.OnClick += () => panel.Show(LedgerRange.AllTime);
        panel.allTimeTab = allTime.SceneObject.GetComponent<Panel>();

        BuildChart(card, panel);
        // The chart ends at 330 + 860 = 1190, so this row starts 26 below it. Rows are 84 high and
        // 100 apart, which leaves 16 between the two.
        panel.bestText = Row(card, "bestRow", "Best deal", 1216);
        panel.worstText = Row(card, "worstRow", "Worst deal", 1316);

        UiKit.PillButton(card, ScreenNames.LedgerCloseButton, "Close", UiPalette.SecondaryGrey, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += panel.Close;

        // Hooked before the root joins the canvas: if a button is missing, the exception leaves no
        // half-wired ledger on the screen.
        Hook(report, ScreenNames.LedgerButton, panel);
        Hook(report, ScreenNames.DayEndLedgerButton, panel);
        root.AddComponent(ledger);
        root.AddComponent(panel);
        root.Transform.SetParent(canvas.Transform, keepWorld: false);
        return panel;
    }

    /// <summary>The ledger's button: a small chart of three bars and a line, drawn into a round button (150 units across).</summary>
    public static void Icon(SceneObject button)
    {
        // Each bar's top is 108 less its height (74, 52 and 84), so all three stand on the base
        // line at 108. A spacing of 28 leaves 8 between bars 20 wide.
        float[] heights = [34, 56, 24];
        for (var i = 0; i < heights.Length; i++)
            UiKit.Element(button, "iconBar" + i, Anchor.TopLeft, new Vector2(38 + 28 * i, 108 - heights[i]), new Vector2(20, heights[i]))
                .AddComponent(new Panel { Color = i == 2 ? UiPalette.LossRed : UiPalette.ProfitGreen, CornerRadius = 4, BlocksRaycasts = false });
        UiKit.Element(button, "iconLine", Anchor.TopLeft, new Vector2(34, 30), new Vector2(82, 40))
            .AddComponent(new Polyline { Points = [new(0, 0.2f), new(0.45f, 0.6f), new(1, 1)], Color = UiPalette.PoliceBlue, Thickness = 6, DotSize = 12 });
        UiKit.Element(button, "iconBase", Anchor.TopLeft, new Vector2(32, 108), new Vector2(86, 5))
            .AddComponent(new Panel { Color = UiPalette.Ink, BlocksRaycasts = false });
    }

    // A button built with the screen it sits on; the ledger opens from it.
    private static void Hook(PawnshopUIManager report, string name, LedgerPanel panel)
    {
        // A name that is not found and an object without a Button end in the same exception, so a
        // renamed button shows up when the screen is built and not as a dead click later.
        var button = report.SceneObject.FindDeep(name)?.GetComponent<Button>()
            ?? throw new InvalidOperationException($"The ledger's button \"{name}\" is not on the screen");
        button.OnClick += panel.Open;
    }

    /// <summary>
    /// The tabs are centred 180 to either side of the middle; at 330 wide they keep 30 units
    /// between them.
    /// </summary>
    private static Button Tab(SceneObject card, string name, string caption, float x) =>
        UiKit.PillButton(card, name, caption, UiPalette.SecondaryGrey, Anchor.Top, new Vector2(x, 150), new Vector2(330, 100), textSize: UiStyle.BodyText);

    private static void BuildChart(SceneObject card, LedgerPanel panel)
    {
        var frame = UiKit.Element(card, "chartFrame", Anchor.Top, new Vector2(0, ChartTop), new Vector2(ChartWidth, ChartHeight));
        frame.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 16, BlocksRaycasts = false });
        // A child of the frame and not of the chart, so the message can show while the chart is
        // switched off.
        panel.emptyText = UiKit.Text(frame, "ledgerEmpty", LedgerTexts.NoDays, UiStyle.BodyText, UiPalette.Ink, Anchor.Center, Vector2.Zero, new Vector2(ChartWidth - 120, 200)).SceneObject;

        var chart = UiKit.FullScreen(frame, "chart");
        panel.chart = chart;
        panel.perBar = UiKit.Text(chart, "perBar", "", UiStyle.SmallText, UiPalette.Ink, Anchor.TopLeft, new Vector2(24, 14), new Vector2(ChartWidth / 2f - 24, 44), HorizontalAlign.Left);
        UiKit.Text(chart, "worthKey", "Line: net worth", UiStyle.SmallText, UiPalette.PoliceBlue, Anchor.TopRight, new Vector2(-24, 14), new Vector2(ChartWidth / 2f - 24, 44), HorizontalAlign.Right);

        // The key texts above the plot end at 14 + 44 = 58, so 60 plus the inset of 36 starts the
        // plot at 96. The same 96 is kept below it for the day labels: 860 - 96 - 96 leaves a
        // height of 668.
        var plotTop = 60f + PlotInset;
        var plotHeight = ChartHeight - plotTop - 60f - PlotInset;
        // 900 less 170 for the labels on each side leaves a plot 560 wide.
        var plot = UiKit.Element(chart, "plot", Anchor.TopLeft, new Vector2(AxisWidth, plotTop), new Vector2(ChartWidth - 2 * AxisWidth, plotHeight));
        plot.AddComponent(new Panel { Color = UiPalette.Cream, CornerRadius = 8, BlocksRaycasts = false });
        var holder = UiKit.FullScreen(plot, "ledgerBars");
        // The full number of bars is made up front. They have no size yet, so a bar that has not
        // been placed covers nothing.
        for (var i = 0; i < LedgerChart.MaxBars; i++)
        {
            var bar = UiKit.Element(holder, "bar" + i, Anchor.TopLeft, Vector2.Zero, Vector2.Zero)
                .AddComponent(new Panel { Color = UiPalette.ProfitGreen, BlocksRaycasts = false });
            panel.bars.Add(bar);
        }
        // Siblings added later draw over earlier ones, so the zero line crosses the bars and the
        // worth line runs over both. Keep this order, or tall bars hide the lines.
        panel.zeroLine = UiKit.Element(plot, "zeroLine", Anchor.TopStretch, Vector2.Zero, new Vector2(0, 4));
        panel.zeroLine.AddComponent(new Panel { Color = UiPalette.Ink, BlocksRaycasts = false });
        panel.worthLine = UiKit.FullScreen(plot, "worthLine").AddComponent(new Polyline { Color = UiPalette.PoliceBlue, Thickness = 8 });

        panel.profitTop = AxisLabel(plot, "profitTop", left: true);
        panel.profitZero = AxisLabel(plot, "profitZero", left: true);
        panel.profitBottom = AxisLabel(plot, "profitBottom", left: true);
        panel.worthTop = AxisLabel(plot, "worthTop", left: false);
        panel.worthBottom = AxisLabel(plot, "worthBottom", left: false);

        panel.firstDay = DayLabel(plot, "firstDay");
        panel.lastDay = DayLabel(plot, "lastDay");
    }

    // Under the plot, centred under the bar it names.
    private static Label DayLabel(SceneObject plot, string name)
    {
        // The label starts 34 under the plot, clear of the 26 that the lowest axis label can
        // reach, and ends at 86, within the 96 left there. The pivot set next is at half its
        // width, so its x can be the centre of a bar.
        var label = UiKit.Text(plot, name, "", UiStyle.BodyText, UiPalette.Ink, Anchor.BottomLeft, new Vector2(0, 34), new Vector2(220, 52));
        label.SceneObject.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0f);
        return label;
    }

    // Beside the plot, level with the value it names: the profit scale on the left, the worth's on the right.
    private static Label AxisLabel(SceneObject plot, string name, bool left)
    {
        var label = UiKit.Text(plot, name, "", UiStyle.BodyText, left ? UiPalette.Ink : UiPalette.PoliceBlue,
            left ? Anchor.TopLeft : Anchor.TopRight, new Vector2(left ? -12 : 12, 0), new Vector2(AxisWidth - 16, 52),
            left ? HorizontalAlign.Right : HorizontalAlign.Left);
        // The pivot is on the edge facing the plot, at half height: longer text grows away from
        // the plot, and the label's y is simply the height of its value. The gap of 12 and the
        // width of 154 take 166 of the 170 kept at each side.
        label.SceneObject.GetComponent<RectTransform>()!.Pivot = new Vector2(left ? 1f : 0f, 0.5f);
        return label;
    }

    // One deal line: its caption on the left, the item and its gain on the right, a hairline underneath.
    private static Label Row(SceneObject card, string name, string caption, float top)
    {
        var row = UiKit.Element(card, name, Anchor.Top, new Vector2(0, top), new Vector2(RowWidth, 84));
        UiKit.Text(row, "caption", caption, UiStyle.BodyText, UiPalette.Ink, Anchor.Left, new Vector2(16, 0), new Vector2(260, 70), HorizontalAlign.Left);
        UiKit.Element(row, "rule", Anchor.BottomStretch, Vector2.Zero, new Vector2(0, 3))
            .AddComponent(new Panel { Color = UiPalette.Track, BlocksRaycasts = false });
        // 560 wide with a margin of 16, the value starts at 284 in a row of 860, just past the
        // caption's end at 276. Only this label is returned, since the caption stays as built.
        return UiKit.Text(row, name + "Text", "", UiStyle.BodyText, UiPalette.ProfitGreen, Anchor.Right, new Vector2(-16, 0), new Vector2(RowWidth - 300, 70), HorizontalAlign.Right);
    }
}
