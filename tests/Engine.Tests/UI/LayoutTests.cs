/*
 * Checks where rects end up: anchors, pivots and offsets within a parent, the scaling of the
 * canvas to the screen, and the grid layout. The tests build objects on a UiRig and compare
 * computed rects with hand-worked numbers. Canvas coordinates start at the top left with y growing
 * downwards, and the canvas test also follows a point from screen to canvas and back and through
 * hit testing.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

public class LayoutTests
{
    // The parent spans x 100..700 and y 200..600 of the canvas; its centre is (400, 400).
    [Theory]
    [InlineData("fresh", 100, 200, 600, 400)]
    [InlineData("centre", 300, 350, 200, 100)]
    [InlineData("centre, top-left pivot", 400, 400, 200, 100)]
    [InlineData("top left", 110, 220, 50, 60)]
    [InlineData("bottom right", 640, 520, 50, 60)]
    [InlineData("top stretch", 120, 230, 560, 80)]
    [InlineData("bottom stretch", 100, 500, 600, 100)]
    [InlineData("custom anchors", 250, 400, 300, 200)]
    [InlineData("fill with insets", 110, 220, 560, 340)]
    public void RectSitsWhereItsAnchorsPivotAndOffsetsSay(string layout, float x, float y, float width, float height)
    {
        var rig = new UiRig();
        var parent = rig.Add("Parent", null, new Vector2(100, 200), new Vector2(600, 400));
        var rect = new SceneObject("Child", parent).AddComponent<RectTransform>();
        switch (layout)
        {
            // With nothing set, a new RectTransform fills its parent.
            case "fresh": break;
            // The pivot defaults to the middle here, so the rect starts at 400 - 100 = 300 and 400
            // - 50 = 350; the next case moves the pivot and starts at (400, 400) itself.
            case "centre": rect.Set(Anchor.Center, Vector2.Zero, new Vector2(200, 100)); break;
            case "centre, top-left pivot": rect.Set(Anchor.Center, Vector2.Zero, new Vector2(200, 100), pivot: Vector2.Zero); break;
            case "top left": rect.Set(Anchor.TopLeft, new Vector2(10, 20), new Vector2(50, 60)); break;
            // Offsets are measured from the anchored corner, so negative values move inwards: 700
            // - 10 - 50 = 640 and 600 - 20 - 60 = 520.
            case "bottom right": rect.Set(Anchor.BottomRight, new Vector2(-10, -20), new Vector2(50, 60)); break;
            // On a stretched axis the size is added to the span between the anchors: 600 - 40 =
            // 560, with 20 taken from each side.
            case "top stretch": rect.Set(Anchor.TopStretch, new Vector2(0, 30), new Vector2(-40, 80)); break;
            case "bottom stretch": rect.Set(Anchor.BottomStretch, Vector2.Zero, new Vector2(0, 100)); break;
            // The anchors alone give the rect: x runs from 100 + 0.25 * 600 = 250 to 550, and y
            // from 400 to 600.
            case "custom anchors": (rect.AnchorMin, rect.AnchorMax) = (new Vector2(0.25f, 0.5f), new Vector2(0.75f, 1f)); break;
            // The insets are left, top, right and bottom, leaving 600 - 40 = 560 by 400 - 60 =
            // 340.
            case "fill with insets": rect.SetFill(new Insets(10, 20, 30, 40)); break;
        }

        Assert.Equal(new Rect(x, y, width, height), rect.Rect);
    }

    [Fact]
    public void ObjectWithoutRectTransformTakesItsParentsRect()
    {
        var rig = new UiRig();
        var parent = rig.Add("Parent", null, new Vector2(100, 200), new Vector2(600, 400));
        var plain = new SceneObject("Plain", parent);
        var panel = plain.AddComponent<Panel>();
        // Its nearest ancestor with a RectTransform is the grandparent, so its offset must count
        // from (100, 200) through the plain object.
        var inner = new SceneObject("Inner", plain).AddComponent<RectTransform>().Set(Anchor.TopLeft, new Vector2(10, 10), new Vector2(20, 20));

        Assert.Equal(new Rect(100, 200, 600, 400), panel.Rect);
        Assert.Equal(new Rect(110, 210, 20, 20), inner.Rect);
    }

    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(1600, 900, 0.46875f, 546.875f, 0)]
    [InlineData(1080, 2400, 1f, 0, 240)]
    public void CanvasScalesToFitAndCentresTheReferenceArea(float screenW, float screenH, float scale, float left, float top)
    {
        var rig = new UiRig();
        rig.Host.ScreenSize = new Vector2(screenW, screenH);
        var box = rig.Add("Box", null, new Vector2(100, 200), new Vector2(400, 300)).AddComponent<Panel>();

        // The scale is the smaller of width / 1080 and height / 1920. For 1600 by 900 that is 900
        // / 1920 = 0.46875, giving a width of 506.25 and a left margin of (1600 - 506.25) / 2 =
        // 546.875.
        Assert.Equal(scale, rig.Canvas.Scale);
        Assert.Equal(new Rect(left, top, 1080 * scale, 1920 * scale), rig.Canvas.ScreenRect);
        var expected = new Rect(left + 100 * scale, top + 200 * scale, 400 * scale, 300 * scale);
        Assert.Equal(expected, box.ScreenRect);
        Assert.Equal(expected, Assert.IsType<UiRectCommand>(Assert.Single(rig.Host.Ui.BuildDrawList())).Rect);

        var inside = expected.Center;
        // The box's centre in canvas units, 100 + 200 and 200 + 150, whatever the screen size.
        Assert.Equal(new Vector2(300, 350), rig.Canvas.ScreenToCanvas(inside));
        Assert.Equal(inside, rig.Canvas.CanvasToScreen(rig.Canvas.ScreenToCanvas(inside)));
        Assert.Same(box.SceneObject, rig.Host.Ui.HitTest(inside)?.Target);
        // One pixel left of the box there is nothing to hit.
        Assert.Null(rig.Host.Ui.HitTest(new Vector2(expected.X - 1, expected.Y)));
    }

    [Theory]
    [InlineData(0, 4, 900, 490, 10, 170)]
    [InlineData(2, 2, 440, 810, 10, 330)]
    public void GridPlacesActiveChildrenInRowsAndSizesItsContent(int columns, int expectedColumns, float width, float height, float fifthX, float fifthY)
    {
        var rig = new UiRig();
        var holder = rig.Add("Holder", null, new Vector2(90, 300), new Vector2(900, 600));
        var content = new SceneObject("Content", holder);
        content.AddComponent<RectTransform>().Set(Anchor.TopStretch, Vector2.Zero, Vector2.Zero);
        content.AddComponent(new GridLayout
        {
            Columns = columns,
            CellSize = new Vector2(200, 150),
            Spacing = new Vector2(20, 10),
            Padding = Insets.All(10),
        });
        var cells = Enumerable.Range(0, 10).Select(i => new SceneObject($"Cell{i}", content).AddComponent<RectTransform>()).ToList();
        // Leaves nine active cells. The hidden one must not keep a gap, so later cells move up one
        // place.
        cells[1].SceneObject.SetActive(false);

        // No frame is run in this test, so the layout is updated by hand before rects are read.
        rig.Host.Ui.UpdateLayout();

        var box = content.GetComponent<RectTransform>()!.Rect;
        // Zero columns fits as many as the width allows: four need 4 * 200 + 3 * 20 + 20 = 880 of
        // the 900, and the content stays 900 wide. Nine cells make three rows, 3 * 150 + 2 * 10 +
        // 20 = 490. Two set columns narrow the content to 440, centred in the holder, with five
        // rows.
        Assert.Equal(new Rect(90 + (900 - width) / 2, 300, width, height), box);
        var active = cells.Where(c => c.SceneObject.ActiveSelf).ToList();
        // The fifth cell starts a row in both cases: the second of four columns' rows at 10 + 160
        // = 170, or the third of two columns' rows at 10 + 2 * 160 = 330.
        Assert.Equal(new Rect(box.X + fifthX, box.Y + fifthY, 200, 150), active[4].Rect);
        Assert.Equal(box.X + 10 + (expectedColumns - 1) * 220, active[expectedColumns - 1].Rect.X);
        // Sharing the first cell's y shows that the row really holds that many columns.
        Assert.Equal(active[0].Rect.Y, active[expectedColumns - 1].Rect.Y);
    }
}
