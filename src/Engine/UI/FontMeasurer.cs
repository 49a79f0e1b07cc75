using System.Collections.Concurrent;
using System.Numerics;

namespace PawnShop.Engine.UI;

/// <summary>
/// Measures text from the shipped font's own advance widths, to the pixel as the window measures it: raylib
/// loads the font at <see cref="BaseSize"/> with <see cref="CodePoints"/>, keeps each glyph's advance cut to
/// whole pixels, scales the widest line's sum to the asked size, and shows '?' for a code point it did not load.
/// </summary>
public sealed class FontMeasurer : ITextMeasurer
{
    /// <summary>The UI font, relative to the content folder.</summary>
    public const string FontFile = "fonts/DejaVuSans.ttf";
    public const int BaseSize = 96;

    // raylib's default gap between lines, added with each line break.
    private const float LineGap = 2f;
    private const int Fallback = '?';
    private const string Symbols = "…•–—‘’“”€★✓✗▶◀▲▼←→↑×";

    private static readonly ConcurrentDictionary<string, FontMeasurer> Loaded = new();

    private readonly int[] _latin = new int[256];
    private readonly Dictionary<int, int> _others = [];
    private readonly int _fallback;

    private FontMeasurer(TrueTypeFile font)
    {
        var scale = BaseSize / (float)(font.Ascender - font.Descender);
        foreach (var codepoint in CodePoints())
        {
            var width = Width(font, codepoint, scale);
            if (codepoint < _latin.Length) _latin[codepoint] = width;
            else _others[codepoint] = width;
        }
        _fallback = _latin[Fallback];
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the UI shows: the glyphs the window loads.</summary>
    public static int[] CodePoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. Symbols.Where(c => c > 255).Select(c => (int)c)];

    public static string FontPath(string contentFolder) => Path.Combine(contentFolder, FontFile);

    /// <summary>The measurer of a font file, read once per process.</summary>
    public static FontMeasurer Load(string path) => Loaded.GetOrAdd(Path.GetFullPath(path), full =>
    {
        if (!File.Exists(full)) throw new FileNotFoundException($"The UI font is missing: {full}", full);
        return new FontMeasurer(new TrueTypeFile(File.ReadAllBytes(full), full));
    });

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0 || text[0] == '\0') return Vector2.Zero;
        var widest = 0;
        var line = 0;
        var height = fontSize;
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (codepoint == '\0') break;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(text[i], text[++i]);
            if (codepoint == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                height += fontSize + LineGap;
            }
            else line += Width(codepoint);
        }
        return new Vector2(Math.Max(widest, line) * (fontSize / BaseSize), height);
    }

    private int Width(int codepoint)
    {
        if (codepoint < _latin.Length) return codepoint is >= 32 and < 127 or >= 160 ? _latin[codepoint] : _fallback;
        return _others.TryGetValue(codepoint, out var width) ? width : _fallback;
    }

    // What raylib adds for one glyph at the base size: its advance cut to whole pixels, else the right edge
    // of its picture; a glyph the font lacks, or one without an outline, adds nothing (a space excepted).
    private static int Width(TrueTypeFile font, int codepoint, float scale)
    {
        var glyph = font.GlyphIndex(codepoint);
        if (glyph == 0) return 0;
        var advance = (int)(font.AdvanceWidth(glyph) * scale);
        if (codepoint == ' ') return advance;
        if (font.Box(glyph) is not var (xMin, yMin, xMax, yMax)) return 0;
        var left = (int)MathF.Floor(xMin * scale);
        var right = (int)MathF.Ceiling(xMax * scale);
        var pictured = right - left != 0 && (int)MathF.Ceiling(-yMin * scale) - (int)MathF.Floor(-yMax * scale) != 0;
        if (!pictured) return left;
        return advance > 0 ? advance : right;
    }
}
