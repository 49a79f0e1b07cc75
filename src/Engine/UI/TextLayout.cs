using System.Numerics;

namespace PawnShop.Engine.UI;

/// <summary>How a text is fitted into a box.</summary>
internal readonly record struct TextFit(float FontSize, float MinFontSize, bool Wrap, bool AutoShrink, float LineSpacing);

/// <summary>
/// Text broken into lines that fit a box: explicit line breaks, then word wrapping (a word wider than the
/// box is split), then shrinking down to the minimum size. What still does not fit is cut with an ellipsis,
/// so nothing is ever drawn outside the box.
/// </summary>
internal sealed record TextLayout(IReadOnlyList<string> Lines, float FontSize)
{
    private const string Ellipsis = "...";
    private const float Slack = 0.01f;

    public static TextLayout Fit(string text, Vector2 box, TextFit fit, ITextMeasurer measurer)
    {
        var size = fit.FontSize;
        var (lines, splitWord) = Break(text, box.X, size, fit.Wrap, measurer);
        // While shrinking, a word broken across lines counts as not fitting; only the smallest size may break words.
        while (fit.AutoShrink && size > fit.MinFontSize && (splitWord || !Fits(lines, box, size, fit.LineSpacing, measurer)))
        {
            size = MathF.Max(fit.MinFontSize, size - 1f);
            (lines, splitWord) = Break(text, box.X, size, fit.Wrap, measurer);
        }
        return new TextLayout(Cut(lines, box, size, fit.LineSpacing, measurer), size);
    }

    private static (List<string> Lines, bool SplitWord) Break(string text, float width, float size, bool wrap, ITextMeasurer measurer)
    {
        var lines = new List<string>();
        var splitWord = false;
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (wrap) splitWord |= WrapParagraph(paragraph, width, size, measurer, lines);
            else lines.Add(paragraph);
        }
        return (lines, splitWord);
    }

    /// <summary>Adds the paragraph's lines; true when a word had to be split.</summary>
    private static bool WrapParagraph(string paragraph, float width, float size, ITextMeasurer measurer, List<string> lines)
    {
        var line = "";
        var splitWord = false;
        foreach (var word in paragraph.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (measurer.Measure(candidate, size).X <= width + Slack)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (line.Length > 1 && measurer.Measure(line, size).X > width + Slack)
            {
                var cut = LongestFittingPrefix(line, width, size, measurer);
                lines.Add(line[..cut]);
                line = line[cut..];
                splitWord = true;
            }
        }
        lines.Add(line);
        return splitWord;
    }

    private static int LongestFittingPrefix(string text, float width, float size, ITextMeasurer measurer)
    {
        var length = 1;
        while (length < text.Length && measurer.Measure(text[..(length + 1)], size).X <= width + Slack) length++;
        return length;
    }

    private static bool Fits(List<string> lines, Vector2 box, float size, float lineSpacing, ITextMeasurer measurer) =>
        lines.Count * size * lineSpacing <= box.Y + Slack && lines.All(l => measurer.Measure(l, size).X <= box.X + Slack);

    private static List<string> Cut(List<string> lines, Vector2 box, float size, float lineSpacing, ITextMeasurer measurer)
    {
        var lineHeight = size * lineSpacing;
        var room = lineHeight > 0f ? Math.Max(1, (int)MathF.Floor((box.Y + Slack) / lineHeight)) : lines.Count;
        var kept = lines.Take(room).ToList();
        for (var i = 0; i < kept.Count; i++)
        {
            var textCutOff = i == kept.Count - 1 && lines.Count > kept.Count;
            if (textCutOff || measurer.Measure(kept[i], size).X > box.X + Slack)
                kept[i] = Ellipsize(kept[i], box.X, size, measurer);
        }
        return kept;
    }

    private static string Ellipsize(string line, float width, float size, ITextMeasurer measurer)
    {
        for (var length = line.Length; length >= 0; length--)
        {
            var shortened = line[..length].TrimEnd() + Ellipsis;
            if (measurer.Measure(shortened, size).X <= width + Slack) return shortened;
        }
        // Too narrow for even the ellipsis: keep what fits.
        var keep = line.Length;
        while (keep > 0 && measurer.Measure(line[..keep], size).X > width + Slack) keep--;
        return line[..keep];
    }
}
