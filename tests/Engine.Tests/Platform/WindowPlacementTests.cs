/*
 * Feeds saved window rectangles and lists of monitors to WindowPlacement.Place, a calculation that
 * needs no real screen, and compares the placed rectangle. The table covers windows that fit,
 * stick out, are too large or have lost their monitor.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Platform;

public class WindowPlacementTests
{
    private static readonly Rect Laptop = new(0, 0, 1920, 1200);
    private static readonly Rect RightHand = new(1920, 0, 2560, 1440);
    private static readonly Rect Small = new(0, 0, 1280, 720);

    /// <summary>
    /// Centring gives (1920 - 540) / 2 = 690 and (1200 - 960) / 2 = 120. Moving in from the right
    /// gives 1920 - 540 = 1380. Across two monitors, 220 columns lie on the first and 320 on the
    /// second, so the second wins. For the short monitor the scale is 720 / 960 = 0.75, making the
    /// width 405.
    /// </summary>
    public static TheoryData<string, Rect, Rect[], Rect> Cases => new()
    {
        { "inside its monitor it stays", new(300, 100, 540, 960), [Laptop, RightHand], new(300, 100, 540, 960) },
        { "on a second monitor still there it stays", new(2600, 200, 540, 960), [Laptop, RightHand], new(2600, 200, 540, 960) },
        { "its monitor gone, it comes to the middle of the first", new(2600, 200, 540, 960), [Laptop], new(690, 120, 540, 960) },
        { "half off the right edge, it moves in", new(1650, 100, 540, 960), [Laptop], new(1380, 100, 540, 960) },
        { "off the top left, it moves in", new(-200, -300, 540, 960), [Laptop], new(0, 0, 540, 960) },
        { "across two monitors, it goes onto the one it covers most", new(1700, 100, 540, 960), [Laptop, RightHand], new(1920, 100, 540, 960) },
        { "a smaller monitor shrinks it, keeping its shape", new(100, 50, 1920, 1080), [Small], new(0, 0, 1280, 720) },
        { "a portrait window on a short monitor", new(400, 0, 540, 960), [Small], new(400, 0, 405, 720) },
        { "no monitors known, it is left alone", new(5000, 5000, 540, 960), [], new(5000, 5000, 540, 960) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowComesBackWhollyOnAMonitor(string what, Rect saved, Rect[] monitors, Rect expected)
    {
        var placed = WindowPlacement.Place(saved, monitors);

        Assert.True(expected == placed, $"{what}: {placed}");
        // An overlap as large as the window itself means that it lies wholly on that monitor. With
        // no monitors there is nothing to lie on, so the check is skipped.
        if (monitors.Length > 0) Assert.Contains(monitors, m => m.Intersect(placed).Size == placed.Size);
    }
}
