/*
 * Checks how a window is split into the scene's rectangle and the portrait column that holds the
 * game, and that drawing and input agree on it. The game works in column pixels, while the scene
 * is drawn with a projection widened to the whole scene rectangle. The tests project world points
 * along both routes and compare the window pixels, then send a tap back through the layout to an
 * object drawn beside the column.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

public class WindowLayoutTests
{
    /// <summary>
    /// Counts the presses that reach its object through the host's pointer handling.
    /// </summary>
    private sealed class Clicks : Component, IPointerDownHandler
    {
        public int Count { get; private set; }
        public void OnPointerDown(PointerDownEvent e) => Count++;
    }

    /// <summary>
    /// For 1920 by 1080 the column's width is 1080 * 9 / 16 = 607.5, cut to 607; its height is 607
    /// * 16 / 9, cut to 1079. The left edge is (1920 - 607) / 2, cut to 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960, 0, 0, 540, 960)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080, 656, 0, 607, 1079)]
    [InlineData(3440, 1440, 0, 0, 3440, 1440, 1315, 0, 810, 1440)]
    [InlineData(541, 961, 0, 0, 541, 961, 0, 0, 540, 960)]
    // Narrower than the portrait game: the bars stay above and below, the scene is the column.
    [InlineData(540, 1200, 0, 120, 540, 960, 0, 120, 540, 960)]
    public void TheSceneFillsAWideWindowAroundTheColumn(int windowW, int windowH, float sx, float sy, float sw, float sh, float cx, float cy, float cw, float ch)
    {
        var layout = WindowLayout.Of(new Vector2(windowW, windowH));

        Assert.Equal(new Rect(sx, sy, sw, sh), layout.Scene);
        Assert.Equal(new Rect(cx, cy, cw, ch), layout.Column);
        // The mapping only shifts by the column's corner, so a game pixel is as large as a window
        // pixel.
        Assert.Equal(new Vector2(cx + 10, cy + 20), layout.ToWindow(new Vector2(10, 20)));
        Assert.Equal(new Vector2(10, 20), layout.ToGame(layout.ToWindow(new Vector2(10, 20))));
    }

    [Fact]
    public void AWindowWithNoInsideHasNoLayout() => Assert.True(WindowLayout.Of(new Vector2(800, 0)).IsEmpty);

    [Fact]
    public void APortraitWindowDrawsTheColumnsOwnProjection()
    {
        var layout = WindowLayout.Of(new Vector2(540, 960));
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(0.9f, 540f / 960f, 0.05f, 200f);

        // Compared exactly: where the column fills the scene, the projection must come back
        // unchanged.
        Assert.Equal(projection, layout.SceneProjection(projection));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(541, 961)]
    [InlineData(1000, 1000)]
    public void AWorldPointIsDrawnWhereTheGameProjectsIt(int windowW, int windowH)
    {
        var layout = WindowLayout.Of(new Vector2(windowW, windowH));
        var camera = Camera(new GameHost());
        var column = layout.Column.Size;
        // The column's cut sizes can leave its centre off the scene's centre. At 1920 by 1080 the
        // column is centred on 959.5 and the scene on 960, so the projection has to shift as well
        // as widen, or the points miss by half a pixel.
        var drawn = layout.SceneProjection(camera.ProjectionMatrix(column.X / column.Y));

        foreach (var world in WorldPoints())
        {
            var expected = layout.ToWindow(camera.WorldToScreenPoint(world, column).Point);
            var actual = Drawn(camera.ViewMatrix * drawn, world, layout.Scene);
            Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{world} is drawn at {actual}, the game puts it at {expected}");
        }
    }

    [Fact]
    public void TheSideOfAWideWindowShowsMoreOfTheWorldAndATapThereReachesIt()
    {
        var layout = WindowLayout.Of(new Vector2(1920, 1080));
        var input = new ScriptedInput();
        // The host gets the column's size and not the window's, so its own camera rays use the
        // same aspect as the projection below.
        var host = new GameHost(new GameHostOptions { Input = input, RethrowExceptions = true }) { ScreenSize = layout.Column.Size };
        var camera = Camera(host);
        var item = host.Add(new SceneObject("Item"));
        // The camera looks towards positive Z, where negative X appears on the right, so the item
        // is drawn to the right of the column.
        item.Transform.LocalPosition = new Vector3(-4.5f, 0.5f, 6f);
        // The press finds the item by its collider, so without one the count would stay 0.
        item.AddComponent(new BoxCollider());
        var clicks = item.AddComponent<Clicks>();
        var column = layout.Column.Size;
        var pixel = Drawn(camera.ViewMatrix * layout.SceneProjection(camera.ProjectionMatrix(column.X / column.Y)), item.Transform.Position, layout.Scene);
        Assert.True(pixel.X > layout.Column.Right && pixel.X < layout.Scene.Right, $"the item is drawn at {pixel}, not beside the column");

        // The point is right of the column, so its game X is greater than the screen width and
        // must not be clamped or dropped on the way.
        input.Tap(layout.ToGame(pixel));
        host.RunFrame(1f / 60);
        host.RunFrame(1f / 60);

        Assert.Equal(1, clicks.Count);
    }

    private static Camera Camera(GameHost host)
    {
        var obj = host.Add(new SceneObject("Camera"));
        // Placed off the axis and then tilted by LookAt, so swapped or mirrored axes cannot cancel
        // out. The position has to be set before LookAt, which aims from it.
        obj.Transform.LocalPosition = new Vector3(0.3f, 1.6f, -1f);
        var camera = obj.AddComponent(new Camera { FieldOfView = 50f });
        obj.Transform.LookAt(new Vector3(0f, 1f, 6f));
        return camera;
    }

    private static IEnumerable<Vector3> WorldPoints()
    {
        // The steps are exact in binary floating point, so both ends are included: 9 values of X
        // times 5 of Y make 45 points, many of them beside the column.
        for (var x = -6f; x <= 6f; x += 1.5f)
            for (var y = -1f; y <= 3f; y += 1f)
                yield return new Vector3(x, y, 6f);
    }

    // Where the window's drawing puts a point: through the matrix into the scene's rectangle.
    private static Vector2 Drawn(Matrix4x4 viewProjection, Vector3 world, Rect scene)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        // The perspective divide needs a W other than 0, which holds for points in front of the
        // camera, as in these tests.
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        // Maps -1..1 onto the rectangle and turns Y over, because clip space points up and window
        // pixels count down. In a 1920 by 1080 scene, (0, 0) lands on (960, 540).
        return new Vector2(scene.X + (ndc.X + 1f) * 0.5f * scene.Width, scene.Y + (1f - ndc.Y) * 0.5f * scene.Height);
    }
}
