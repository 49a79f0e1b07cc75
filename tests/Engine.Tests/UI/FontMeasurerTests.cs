/*
 * Checks that the headless font measurer gives the same text sizes as the window does, using the
 * font in the content folder beside the test binaries. Sizes are compared exactly, without a
 * tolerance, so a change in rounding or in the order of float operations can fail a case.
 */
using System.Numerics;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

/// <summary>
/// Between lines the expected heights add 2 pixels whatever the font size: 40 + 2 + 40 = 82, and
/// 57.5 + 2 + 57.5 = 117.
/// </summary>
public class FontMeasurerTests
{
    /// <summary>
    /// Static, so the font is loaded once and shared by the cases.
    /// </summary>
    private static readonly FontMeasurer Font = FontMeasurer.Load(FontMeasurer.FontPath(Path.Combine(AppContext.BaseDirectory, "content")));

    // Each size here is what raylib's MeasureTextEx gave in the window for the shipped font loaded as the window loads it.
    [Theory]
    [InlineData("Pawnshop", 40f, 172.5f, 40f)]
    [InlineData("Pawnshop", 57.5f, 247.96873f, 57.5f)]
    [InlineData("Accept the deal?", 40f, 284.5833f, 40f)]
    [InlineData("Accept the deal?", 57.5f, 409.08853f, 57.5f)]
    [InlineData("1,250 €", 40f, 130f, 40f)]
    [InlineData("Ünïcödé ß", 57.5f, 244.37498f, 57.5f)]
    [InlineData("★ ✓ ×", 40f, 109.58333f, 40f)]
    [InlineData("a\nlonger second line", 40f, 311.66666f, 82f)]
    [InlineData("a\nlonger second line", 57.5f, 448.0208f, 117f)]
    [InlineData("中", 40f, 17.916666f, 40f)]
    [InlineData("\t", 57.5f, 25.755207f, 57.5f)]
    [InlineData("\u00A0", 40f, 0f, 40f)]
    [InlineData("", 40f, 0f, 0f)]
    public void MeasuresAsTheWindowMeasures(string text, float size, float width, float height) =>
        Assert.Equal(new Vector2(width, height), Font.Measure(text, size));

    [Fact]
    public void ACodePointTheWindowDidNotLoadMeasuresAsTheQuestionMarkItShows()
    {
        Assert.Equal(Font.Measure("a?b", 30f), Font.Measure("a中b", 30f));
        // This character is a surrogate pair, two chars in a C# string, and must still count as
        // one question mark.
        Assert.Equal(Font.Measure("a?b", 30f), Font.Measure("a\U0001F600b", 30f));
    }

    /// <summary>
    /// Fails for a measurer that gives each glyph the same width.
    /// </summary>
    [Fact]
    public void NarrowAndWideLettersDiffer() => Assert.True(Font.Measure("WWWW", 40f).X > 2f * Font.Measure("iiii", 40f).X);

    [Fact]
    public void AMissingFontFileIsNamed()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "no-such-font.ttf");
        Assert.Contains(path, Assert.Throws<FileNotFoundException>(() => FontMeasurer.Load(path)).Message);
    }
}
