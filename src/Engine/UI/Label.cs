using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>
/// Text in its rect: explicit "\n" breaks, optional word wrapping, optional shrinking down to
/// <see cref="MinFontSize"/>; whatever still does not fit is cut with "...", so it never overflows.
/// Sizes are in reference units.
/// </summary>
public sealed class Label : UiGraphic
{
    private (string Text, Vector2 Box, TextFit Fit, ITextMeasurer Measurer)? _cachedFor;
    private TextLayout? _cached;

    public Label() => Color = Color.Black;

    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 40f;
    public HorizontalAlign Align { get; set; } = HorizontalAlign.Center;
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;
    public bool Wrap { get; set; } = true;
    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 24f;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>The lines as they are drawn in the current rect.</summary>
    public IReadOnlyList<string> Lines => Layout(Rect.Size, Host.TextMeasurer).Lines;

    /// <summary>The font size the text is drawn at, after any shrinking.</summary>
    public float UsedFontSize => Layout(Rect.Size, Host.TextMeasurer).FontSize;

    internal override void Draw(UiDrawContext context)
    {
        var rect = context.Rect;
        var layout = Layout(rect.Size, context.Measurer);
        var size = layout.FontSize;
        var lineHeight = size * LineSpacing;
        var block = layout.Lines.Count * lineHeight;
        var top = rect.Y + VerticalAlign switch
        {
            VerticalAlign.Top => 0f,
            VerticalAlign.Middle => (rect.Height - block) / 2f,
            _ => rect.Height - block,
        };
        var color = TintedColor;
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            if (line.Length == 0) continue;
            var width = context.Measurer.Measure(line, size).X;
            var x = Align switch
            {
                HorizontalAlign.Left => rect.X,
                HorizontalAlign.Center => rect.X + (rect.Width - width) / 2f,
                _ => rect.Right - width,
            };
            context.Text(line, new Vector2(x, top + i * lineHeight + (lineHeight - size) / 2f), size, color);
        }
    }

    private TextLayout Layout(Vector2 box, ITextMeasurer measurer)
    {
        var fit = new TextFit(FontSize, MinFontSize, Wrap, AutoShrink, LineSpacing);
        var key = (Text, Box: box, Fit: fit, Measurer: measurer);
        if (_cached is null || _cachedFor != key)
        {
            _cached = TextLayout.Fit(Text, box, fit, measurer);
            _cachedFor = key;
        }
        return _cached;
    }
}
