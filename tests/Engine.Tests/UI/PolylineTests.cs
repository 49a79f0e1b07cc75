/*
 * Checks how a Polyline turns its points into draw commands, by building a UiRig, attaching the
 * component to a chart rect and reading the host's draw list back. Strokes are recognised as
 * triangle commands and dots as rect commands. Positions are written in canvas units and converted
 * to screen units through the rig before they are compared.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

public class PolylineTests
{
    private static readonly Color Line = new(0.2f, 0.4f, 0.8f);

    private static IReadOnlyList<UiDrawCommand> Draw(params Vector2[] points)
    {
        var rig = new UiRig();
        rig.Add("Chart", null, new Vector2(100, 100), new Vector2(400, 200))
            .AddComponent(new Polyline { Points = points, Color = Line, Thickness = 10, DotSize = 20 });
        return rig.Host.Ui.BuildDrawList();
    }

    [Fact]
    public void PointsLandAsFractionsOfTheRectCountedUpFromTheBottom()
    {
        var rig = new UiRig();
        var chart = rig.Add("Chart", null, new Vector2(100, 100), new Vector2(400, 200));
        chart.AddComponent(new Polyline { Points = [new(0, 0), new(0.5f, 1), new(1, 0.5f)], Color = Line, Thickness = 10, DotSize = 20 });

        var dots = rig.Host.Ui.BuildDrawList().OfType<UiRectCommand>().Select(r => r.Rect.Center).ToList();

        // The rect spans x 100 to 500 and y 100 to 300, so (0, 0) lands on its bottom left at
        // (100, 300) and (0.5, 1) on the middle of its top edge at (300, 100).
        var expected = new[] { rig.Screen(100, 300), rig.Screen(300, 100), rig.Screen(500, 200) };
        Assert.Equal(expected.Length, dots.Count);
        for (var i = 0; i < expected.Length; i++)
            Assert.True(Vector2.Distance(expected[i], dots[i]) < 0.01f, $"dot {i} at {dots[i]}, not {expected[i]}");
    }

    [Fact]
    public void EachStretchIsTwoTrianglesAsWideAsTheStrokeAndEachPointADot()
    {
        var drawn = Draw(new(0, 0.5f), new(1, 0.5f), new(1, 0.5f));

        var triangles = drawn.OfType<UiTriangleCommand>().ToList();
        // The second stretch has no length: nothing is drawn for it, and no triangle degenerates.
        Assert.Equal(2, triangles.Count);
        var ys = triangles.SelectMany(t => new[] { t.A.Y, t.B.Y, t.C.Y }).ToList();
        var scale = new UiRig().Canvas.Scale;
        // The stretch is level, so the vertical spread of its corners is exactly the stroke's
        // thickness, here 10 canvas units times the scale.
        Assert.Equal(10 * scale, ys.Max() - ys.Min(), 3);
        Assert.All(triangles, t => Assert.Equal(Line, t.Color));
        // The repeated last point still gets its own dot, which makes three rects although only
        // one stretch is drawn.
        Assert.Equal(3, drawn.OfType<UiRectCommand>().Count(r => r.Color == Line && Math.Abs(r.Rect.Width - 20 * scale) < 0.01f));
    }

    [Fact]
    public void NoPointsDrawNothingAndOnePointOnlyItsDot()
    {
        Assert.Empty(Draw());
        var single = Draw(new Vector2(0.25f, 0.75f));
        Assert.Single(single);
        Assert.IsType<UiRectCommand>(single[0]);
    }
}
