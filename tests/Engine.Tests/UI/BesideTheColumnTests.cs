/*
 * Taps the window on both sides of the UI's column and checks whether the press reaches the world
 * behind. Window points are turned into game pixels by the same layout that places the column,
 * then played through the UI rig's scripted input. A cover stops a press beside the column only
 * where it blocks raycasts and reaches that edge at the height of the tap.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

/// <summary>A window wider than the UI shows the world beside the UI's column, in game pixels left of 0 and right of the width.</summary>
public class BesideTheColumnTests
{
    private static readonly WindowLayout Wide = WindowLayout.Of(new Vector2(1920, 1080));

    [Theory]
    [InlineData("nothing", 2)]
    [InlineData("a shade over the whole column", 0)]
    [InlineData("a shade that lets presses through", 2)]
    [InlineData("a box in the middle", 2)]
    [InlineData("a bar across the column at that height", 0)]
    [InlineData("a bar touching the left edge only", 1)]
    public void APressBesideTheColumnIsStoppedByWhatReachesTheEdgeThere(string cover, int reachTheWorld)
    {
        var rig = new UiRig();
        // The UI is laid out in the column and not in the window, and the height worked out below
        // depends on this size.
        rig.Host.ScreenSize = Wide.Column.Size;
        var world = rig.AddWorldCatcher();
        var clicks = 0;
        switch (cover)
        {
            case "a shade over the whole column" or "a shade that lets presses through":
                var shade = new SceneObject("Shade", rig.Root);
                shade.AddComponent<RectTransform>();
                shade.AddComponent(new Panel { Color = Color.Black.WithAlpha(0.5f), BlocksRaycasts = cover is "a shade over the whole column" });
                break;
            case "a box in the middle":
                // Spans 200 to 880 of the 1080 units across, so it covers the height of the taps
                // but reaches neither edge.
                rig.Add("Box", null, new Vector2(200, 700), new Vector2(680, 500)).AddComponent(new Panel { Color = Color.White, BlocksRaycasts = true });
                break;
            case "a bar across the column at that height":
                rig.AddButton("Bar", null, new Vector2(0, 900), new Vector2(1080, 120)).OnClick += () => clicks++;
                break;
            case "a bar touching the left edge only":
                // Ends at 600 of 1080, so it stops the left tap and lets the right one through.
                rig.AddButton("Bar", null, new Vector2(0, 900), new Vector2(600, 120)).OnClick += () => clicks++;
                break;
        }

        // Height 960 is the middle of the bars, which span 900 to 1020.
        var height = rig.Screen(0, 960).Y;
        // In game pixels this tap is at X = -200, and the next at 607 + 200 = 807.
        TapInWindow(rig, new Vector2(Wide.Column.X - 200, Wide.Column.Y + height));
        TapInWindow(rig, new Vector2(Wide.Column.Right + 200, Wide.Column.Y + height));

        Assert.Equal(reachTheWorld, world.Presses);
        // A bar that stops a press from outside must not take it as a click.
        Assert.Equal(0, clicks);
    }

    private static void TapInWindow(UiRig rig, Vector2 windowPoint)
    {
        rig.Script.Tap(Wide.ToGame(windowPoint));
        // Plays this tap to its end before the caller scripts the next one.
        rig.RunScript();
    }
}
