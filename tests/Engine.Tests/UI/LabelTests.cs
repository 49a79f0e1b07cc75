/*
 * Checks how a label breaks, shrinks, cuts and aligns its text within a box. Place builds the
 * label and puts it on a rig, and the tests then read its lines and font size or the text commands
 * it draws. Lines and sizes on the label are in canvas units, while drawn commands are in screen
 * pixels.
 */
using System.Numerics;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

// The headless measurer makes every glyph 0.55 of the font size wide: 22 units at size 40.
public class LabelTests
{
    private static Label Place(UiRig rig, string text, Vector2 box, Action<Label>? setup = null)
    {
        var label = new Label { Text = text, FontSize = 40 };
        // Runs before the label joins the scene, so it is fully configured by the time it is
        // added.
        setup?.Invoke(label);
        rig.Add("Label", null, new Vector2(100, 200), box).AddComponent(label);
        return label;
    }

    [Theory]
    [InlineData("Hello world again", 220, 200, true, "Hello|world|again")]
    [InlineData("one\ntwo three", 400, 200, false, "one|two three")]
    [InlineData("one\n\nthree", 400, 200, true, "one||three")]
    [InlineData("abcdefghijklmnop", 220, 200, true, "abcdefghij|klmnop")]
    [InlineData("abcdefghijklmnop", 220, 200, false, "abcdefg...")]
    [InlineData("aaaaaaa bbbbbbb ccccccc", 220, 100, true, "aaaaaaa|bbbbbbb...")]
    [InlineData("a b", 22, 30, true, "a")]
    public void BreaksWrapsAndCutsTextToItsBox(string text, float width, float height, bool wrap, string expected)
    {
        var rig = new UiRig();
        var label = Place(rig, text, new Vector2(width, height), l => l.Wrap = wrap);

        // A width of 220 holds ten glyphs, so "Hello world" with eleven must break, and unwrapped
        // text keeps seven letters plus three dots. A height of 100 holds two lines of 48 but not
        // three. One line is kept even in a box only 30 high, without dots when they do not fit.
        Assert.Equal(expected.Split('|'), label.Lines);
        Assert.Equal(40, label.UsedFontSize);
    }

    [Theory]
    [InlineData("Grand opening sale", 400, 60, false, 40, "Grand opening sale")]
    [InlineData("Grand opening sale", 400, 60, true, 40, "Grand opening sale")]
    [InlineData("Grand opening sale", 200, 200, true, 51, "Grand|opening|sale")]
    [InlineData("Short", 400, 60, true, 50, "Short")]
    [InlineData("Short", 400, 100, true, 56, "Short")]
    public void AutoShrinkPicksTheLargestSizeThatFitsWithoutBreakingWords(string text, float width, float height, bool wrap, float expectedSize, string expectedLines)
    {
        var rig = new UiRig();
        var label = Place(rig, text, new Vector2(width, height), l => (l.FontSize, l.Wrap, l.AutoShrink, l.MinFontSize) = (56, wrap, true, 20));

        // The 18 glyphs on one line in 400 allow 400 / 9.9 = 40.4, so 40. In a 200 box "opening"
        // limits the size to 200 / 3.85 = 51.9, so 51. "Short" in a height of 60 is held to 60 /
        // 1.2 = 50, and with 100 it stops at the FontSize of 56.
        Assert.Equal(expectedSize, label.UsedFontSize);
        Assert.Equal(expectedLines.Split('|'), label.Lines);
        AssertFits(rig, label, new Vector2(width, height));
    }

    [Theory]
    [InlineData(1000, 300)]
    [InlineData(600, 200)]
    [InlineData(300, 120)]
    [InlineData(160, 60)]
    public void WrappedShrinkingTextNeverLeavesItsBox(float width, float height)
    {
        var rig = new UiRig();
        const string text = "The gentleman insists this pocket watch belonged to a sea captain\nand will not take less than forty";
        // In the 160 by 60 box even the minimum of 24 leaves room for just two lines of twelve
        // glyphs, so this case must also cut the text.
        var label = Place(rig, text, new Vector2(width, height), l => (l.FontSize, l.AutoShrink, l.MinFontSize) = (56, true, 24));

        AssertFits(rig, label, new Vector2(width, height));
        var drawn = rig.Host.Ui.BuildDrawList().OfType<UiTextCommand>().ToList();
        var box = label.ScreenRect;
        Assert.All(drawn, t =>
        {
            // Measured at the drawn font size, because the position and ScreenRect are in screen
            // pixels. The upper bound subtracts the text's size so that its far edge is checked
            // too.
            var size = rig.Host.TextMeasurer.Measure(t.Text, t.FontSize);
            Assert.InRange(t.Position.X, box.X - 0.01f, box.Right - size.X + 0.01f);
            Assert.InRange(t.Position.Y, box.Y - 0.01f, box.Bottom - size.Y + 0.01f);
        });
    }

    [Theory]
    [InlineData(HorizontalAlign.Left, VerticalAlign.Top, 100, 204)]
    [InlineData(HorizontalAlign.Center, VerticalAlign.Middle, 256, 280)]
    [InlineData(HorizontalAlign.Right, VerticalAlign.Bottom, 412, 356)]
    public void AlignmentPlacesTheLineInItsBox(HorizontalAlign align, VerticalAlign vertical, float x, float y)
    {
        var rig = new UiRig();
        // "abcd" is 88 wide, so centring gives 100 + (400 - 88) / 2 = 256. A line is 48 high with
        // the 40 unit text centred in it, which is why the top case starts at 204 and not 200.
        Place(rig, "abcd", new Vector2(400, 200), l => (l.Align, l.VerticalAlign) = (align, vertical));

        var text = Assert.IsType<UiTextCommand>(Assert.Single(rig.Host.Ui.BuildDrawList()));

        // Canvas units halve on the default 540x960 screen.
        Assert.Equal(new UiTextCommand("abcd", new Vector2(x, y) / 2, 20, text.Color), text);
    }

    /// <summary>
    /// Checks the fit in canvas units: line count times line height against the box height, and
    /// each line's width against the box width. The 0.01 allows for float rounding.
    /// </summary>
    private static void AssertFits(UiRig rig, Label label, Vector2 box)
    {
        var size = label.UsedFontSize;
        Assert.True(label.Lines.Count * size * label.LineSpacing <= box.Y + 0.01f, $"{label.Lines.Count} lines at {size} are too tall for {box.Y}");
        Assert.All(label.Lines, l => Assert.True(rig.Host.TextMeasurer.Measure(l, size).X <= box.X + 0.01f, $"\"{l}\" is wider than {box.X}"));
    }
}
