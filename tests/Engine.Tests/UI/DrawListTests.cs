/*
 * Checks the order, kind and screen geometry of the commands the UI emits for panels, labels,
 * scroll views and images. Each test builds a small tree on a UiRig and reads it back through
 * BuildDrawList. Positions are given in canvas units, while commands come out in screen pixels at
 * half that size, so a box of 100 is drawn 50 wide.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Puts the number in the red channel, so a test can tell from a command's colour which box it
    /// came from: shade 3 gives 0.3, read back as "rect 3".
    /// </summary>
    private static Color Shade(int i) => new(i / 10f, 0, 0);

    private static Panel Box(UiRig rig, string name, SceneObject? parent, int shade, Vector2? topLeft = null) =>
        rig.Add(name, parent, topLeft ?? Vector2.Zero, new Vector2(100, 100)).AddComponent(new Panel { Color = Shade(shade) });

    [Fact]
    public void DrawsInHierarchyOrderWithCanvasesBySortOrder()
    {
        var rig = new UiRig();
        var a = Box(rig, "A", null, 1);
        Box(rig, "A1", a.SceneObject, 2);
        rig.Add("A2", a.SceneObject, Vector2.Zero, new Vector2(100, 100)).AddComponent(new Label { Text = "hi" });
        // An inactive object and a disabled component must both leave no command, so shades 8 and
        // 9 are absent from the expected list.
        Box(rig, "Hidden", a.SceneObject, 8).SceneObject.SetActive(false);
        Box(rig, "Off", a.SceneObject, 9).Enabled = false;
        Box(rig, "B", null, 3);
        var under = rig.AddCanvas("Under", sortOrder: -1);
        Box(rig, "C", under, 4);
        var over = rig.AddCanvas("Over", sortOrder: 1);
        Box(rig, "D", over, 5);
        var nested = new SceneObject("Nested", over);
        // A nested canvas sorts by its own order and not by its parent's: at -2 it draws before
        // Under at -1, although it hangs below Over at 1.
        nested.AddComponent(new Canvas { SortOrder = -2 });
        Box(rig, "E", nested, 6);

        var drawn = rig.Host.Ui.BuildDrawList().Select(c => c switch
        {
            UiRectCommand r => $"rect {r.Color.R * 10:0}",
            UiTextCommand t => $"text {t.Text}",
            _ => c.GetType().Name,
        });

        Assert.Equal(["rect 6", "rect 4", "rect 1", "rect 2", "text hi", "rect 3", "rect 5"], drawn);
    }

    [Fact]
    public void ScrollViewsWrapTheirChildrenInClipPairs()
    {
        var rig = new UiRig();
        var outer = rig.Add("Outer", null, new Vector2(100, 100), new Vector2(800, 800));
        // The view's own panel is drawn before the clip is pushed, so its background is not
        // clipped by the scroll view it belongs to.
        outer.AddComponent(new Panel { Color = Shade(1) });
        outer.AddComponent<ScrollView>();
        var content = rig.Add("Content", outer, Vector2.Zero, new Vector2(800, 2000));
        Box(rig, "Row", content, 2);
        var inner = rig.Add("Inner", content, new Vector2(0, 200), new Vector2(800, 300));
        inner.AddComponent(new ScrollView { Vertical = false, Horizontal = true });
        var strip = rig.Add("Strip", inner, Vector2.Zero, new Vector2(3000, 300));
        Box(rig, "Tile", strip, 3);
        // Added outside both views, so its rect must come after the second pop; a missing pop
        // would leave it clipped.
        Box(rig, "After", null, 4);

        var drawn = rig.Host.Ui.BuildDrawList();

        Assert.Equal(
            [typeof(UiRectCommand), typeof(UiPushClipCommand), typeof(UiRectCommand), typeof(UiPushClipCommand),
             typeof(UiRectCommand), typeof(UiPopClipCommand), typeof(UiPopClipCommand), typeof(UiRectCommand)],
            drawn.Select(c => c.GetType()));
        Assert.Equal(new UiPushClipCommand(new Rect(50, 50, 400, 400)), drawn[1]);
        // Inner starts 200 below Outer's top, at canvas (100, 300) with size 800 by 300, which
        // halves to (50, 150, 400, 150).
        Assert.Equal(new UiPushClipCommand(new Rect(50, 150, 400, 150)), drawn[3]);
    }

    [Fact]
    public void PanelDrawsShadowUnderAndOutlineOverItsFill()
    {
        var rig = new UiRig();
        var panel = Box(rig, "Card", null, 5, new Vector2(200, 200));
        (panel.CornerRadius, panel.OutlineColor, panel.OutlineThickness) = (32, Color.White, 6);
        (panel.ShadowColor, panel.ShadowOffset) = (Color.Black.WithAlpha(0.4f), new Vector2(0, 20));

        var drawn = rig.Host.Ui.BuildDrawList();

        // The last two commands are the fill and the outline, so what comes before them is shadow.
        // Its centre is the card's (125, 125) moved down by half of 20, to (125, 135), and each
        // layer is fainter than the colour's full 0.4 alpha.
        var shadows = drawn.Take(drawn.Count - 2).Cast<UiRectCommand>().ToList();
        Assert.NotEmpty(shadows);
        Assert.All(shadows, s => Assert.True(s.Color.A < 0.4f && s.Rect.Center == new Vector2(125, 135)));
        Assert.Equal(new UiRectCommand(new Rect(100, 100, 50, 50), Shade(5), 16), drawn[^2]);
        Assert.Equal(new UiOutlineCommand(new Rect(100, 100, 50, 50), Color.White, 3, 16), drawn[^1]);
    }

    [Theory]
    [InlineData("plain", 100, 100, 200, 200)]
    [InlineData("quarter filled", 100, 100, 50, 200)]
    [InlineData("wide picture kept in shape", 100, 150, 200, 100)]
    [InlineData("empty", 0, 0, 0, 0)]
    public void ImageDrawsItsTextureIntoTheRightRect(string setup, float x, float y, float width, float height)
    {
        var rig = new UiRig();
        var texture = new ChecksTexture(Color.White, Color.Black, 4);
        // The full box is (100, 100, 200, 200) on screen. A fill of 0.25 keeps the left 50 pixels,
        // and an aspect of 2 gives a height of 100, centred by starting 50 lower at 150.
        var image = rig.Add("Picture", null, new Vector2(200, 200), new Vector2(400, 400)).AddComponent(new Image { Texture = texture });
        switch (setup)
        {
            case "quarter filled": image.FillAmount = 0.25f; break;
            case "wide picture kept in shape": (image.PreserveAspect, image.TextureAspect) = (true, 2f); break;
            case "empty": image.FillAmount = 0f; break;
        }

        var drawn = rig.Host.Ui.BuildDrawList();

        // A fill of zero must emit no command at all, not one with an empty rect.
        if (setup is "empty") Assert.Empty(drawn);
        else Assert.Equal(new UiImageCommand(new Rect(x, y, width, height), texture, Color.White), Assert.Single(drawn));
    }
}
