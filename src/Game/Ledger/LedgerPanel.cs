using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Progression;
using PawnShop.Game.UI;

namespace PawnShop.Game.Ledger;

/// <summary>
/// The ledger board: profit per day as bars about a zero line, the worth at each day's end as a line on a scale
/// of its own, and the range's best and worst deal, for the last 30 days or all time. It opens over whatever
/// is showing, the day-end report among them, and closing it goes back there.
/// </summary>
public sealed class LedgerPanel : BasePawnshopBehaviour
{
    /// <summary>The worth line keeps this share of the plot clear above and below it, so its dots never touch the frame.</summary>
    private const float WorthMargin = 0.08f;
    /// <summary>A profit label closer than this share of the plot to the zero line's label would overlap it.</summary>
    private const float LabelGap = 0.08f;
    private const float BarShare = 0.7f;
    /// <summary>A few days get bars no wider than a week's would be, centred in the plot.</summary>
    private const int FewestSlots = 7;

    public SceneObject? board;
    public ShopLedger? ledger;
    /// <summary>The bars, as many as the chart can ever hold; the unused ones hide.</summary>
    public List<Panel> bars = [];
    public SceneObject? zeroLine;
    public Polyline? worthLine;
    public Label? profitTop;
    public Label? profitZero;
    public Label? profitBottom;
    public Label? worthTop;
    public Label? worthBottom;
    public Label? firstDay;
    public Label? lastDay;
    public Label? perBar;
    public Label? bestText;
    public Label? worstText;
    public SceneObject? emptyText;
    public SceneObject? chart;
    public Panel? recentTab;
    public Panel? allTimeTab;
    public LedgerRange range;

    private ShopLedger Ledger => ledger ?? throw UnwiredReferenceException.For(this, nameof(ledger));

    public void Open()
    {
        board?.SetActive(true);
        Refresh();
        Hub.BlockInput(true);
    }

    public void Close()
    {
        board?.SetActive(false);
        Hub.BlockInput(false);
    }

    public void Show(LedgerRange shown)
    {
        range = shown;
        Refresh();
    }

    public void Refresh()
    {
        var view = LedgerChart.Of(Ledger.Days, range);
        Tab(recentTab, range == LedgerRange.Last30Days);
        Tab(allTimeTab, range == LedgerRange.AllTime);
        var empty = view.Bars.Count == 0;
        emptyText?.SetActive(empty);
        chart?.SetActive(!empty);
        SetText(bestText, Deal(view.Best));
        SetText(worstText, Deal(view.Worst));
        if (bestText is not null) bestText.Color = view.Best is { Gain: < 0 } ? UiPalette.LossRed : UiPalette.ProfitGreen;
        if (worstText is not null) worstText.Color = view.Worst is { Gain: >= 0 } ? UiPalette.ProfitGreen : UiPalette.LossRed;
        if (empty) return;
        DrawBars(view.Bars);
        DrawWorth(view.Bars);
        var count = view.Bars.Count;
        Under(firstDay, Middle(0, count), "Day " + view.Bars[0].FirstDay);
        Under(lastDay, Middle(count - 1, count), count == 1 ? "" : "Day " + view.Bars[^1].LastDay);
        SetText(perBar, view.DaysPerBar == 1 ? "Bars: profit per day" : $"Bars: profit per {view.DaysPerBar} days");
    }

    private void DrawBars(IReadOnlyList<LedgerBar> shown)
    {
        var top = Math.Max(0L, shown.Max(b => (long)b.Profit));
        var bottom = Math.Min(0L, shown.Min(b => (long)b.Profit));
        var span = (float)Math.Max(1L, top - bottom);
        float Y(long value) => (top - value) / span;
        var width = BarShare * Slot(shown.Count);
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i];
            bar.SceneObject.SetActive(i < shown.Count);
            if (i >= shown.Count) continue;
            var profit = shown[i].Profit;
            bar.Color = profit < 0 ? UiPalette.LossRed : UiPalette.ProfitGreen;
            var left = Middle(i, shown.Count) - width / 2f;
            var anchor = new Anchor(new Vector2(left, Y(Math.Max(0, profit))), new Vector2(left + width, Y(Math.Min(0, profit))));
            bar.SceneObject.GetComponent<RectTransform>()!.Set(anchor, Vector2.Zero, Vector2.Zero);
        }
        var zero = Y(0);
        zeroLine?.GetComponent<RectTransform>()!.Set(new Anchor(new Vector2(0, zero), new Vector2(1, zero)), Vector2.Zero, new Vector2(0, 4));
        Axis(profitZero, zero, MoneyText.Plain(0));
        Axis(profitTop, 0f, top > 0 && zero > LabelGap ? MoneyText.Signed((int)top) : "");
        Axis(profitBottom, 1f, bottom < 0 && zero < 1f - LabelGap ? MoneyText.Signed((int)bottom) : "");
    }

    private void DrawWorth(IReadOnlyList<LedgerBar> shown)
    {
        var low = shown.Min(b => b.NetWorth);
        var high = shown.Max(b => b.NetWorth);
        float Up(int worth) => high == low ? 0.5f : WorthMargin + (1f - 2f * WorthMargin) * (worth - low) / (float)(high - low);
        if (worthLine is not null)
        {
            worthLine.Points = [.. shown.Select((b, i) => new Vector2(Middle(i, shown.Count), Up(b.NetWorth)))];
            // Many days close together: small dots, so the line still reads as a line.
            worthLine.DotSize = shown.Count > LedgerChart.RecentDays ? worthLine.Thickness : 2.5f * worthLine.Thickness;
        }
        Axis(worthTop, 1f - Up(high), FortuneText.Of(high));
        Axis(worthBottom, 1f - Up(low), high == low ? "" : FortuneText.Of(low));
    }

    private static float Slot(int count) => 1f / Math.Max(count, FewestSlots);

    // The middle of bar i of count across the plot, as a share of its width; a few bars stand together in the middle.
    private static float Middle(int i, int count) => 0.5f + (i + 0.5f - count / 2f) * Slot(count);

    private static void Under(Label? label, float across, string text)
    {
        if (label is null) return;
        label.Text = text;
        var place = label.SceneObject.GetComponent<RectTransform>()!;
        place.AnchorMin = new Vector2(across, 1f);
        place.AnchorMax = new Vector2(across, 1f);
    }

    // A label standing at a height of the plot, as a share of it from the top.
    private static void Axis(Label? label, float down, string text)
    {
        if (label is null) return;
        label.Text = text;
        var place = label.SceneObject.GetComponent<RectTransform>()!;
        var x = place.AnchorMin.X;
        place.AnchorMin = new Vector2(x, down);
        place.AnchorMax = new Vector2(x, down);
    }

    private static string Deal(DealNote? deal) => deal is null ? "None yet" : $"{deal.Item} {MoneyText.Signed(deal.Gain)}";

    // The chosen side of the switch is green with a gold glow; the other is grey.
    private static void Tab(Panel? tab, bool chosen)
    {
        if (tab is null) return;
        tab.Color = chosen ? UiPalette.PrimaryGreen : UiPalette.SecondaryGrey;
        tab.OutlineColor = chosen ? UiPalette.Gold : null;
        tab.ShadowColor = chosen ? UiPalette.Gold.WithAlpha(0.6f) : UiPalette.Shadow;
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
