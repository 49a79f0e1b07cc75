/*
 * Follows the fill of the progress bar through two polishes in the running game: it must grow with
 * the time held, keep its level when the pointer is let go, and be empty again for the second
 * item. The expected fills are the seconds held so far divided by the 5.5 of a whole polish.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Polishing;

public class PolishProgressBarTests
{
    private static float Fill(ShelfGame shop) => shop.Object("polishProgressFill").GetComponent<Image>()!.FillAmount;

    [Fact]
    public void TheBarInTheHintStripFillsWhileHeldStaysWhenLetGoAndStartsEmptyForTheNextItem()
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300), ShelfGame.Item(ShelfGame.RING, 50, 80)]);
        shop.OpenShelves();
        shop.TapSlot(0);
        shop.Game.Press("polishButton");
        Assert.True(shop.Shown("polishProgressFill"));
        Assert.Equal(0f, Fill(shop), 0.01f);
        var strip = shop.Object("polishIncompletePanel").GetComponent<RectTransform>()!.ScreenRect;
        var bar = shop.Object("polishProgressTrack").GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(bar.Y >= strip.Y && bar.Bottom <= strip.Bottom && bar.X >= strip.X && bar.Right <= strip.Right);

        // A whole polish takes 5.5 seconds of holding.
        shop.Game.Hold(0.5f, 0.4f, 1.1);
        // 1.1 of 5.5 seconds is 0.2.
        Assert.Equal(0.2f, Fill(shop), 0.02f);
        shop.Game.Step(60);
        Assert.Equal(0.2f, Fill(shop), 0.02f);
        shop.Game.Hold(0.5f, 0.4f, 2.2);
        // The holds add up: 1.1 + 2.2 = 3.3 seconds, and 3.3 / 5.5 = 0.6.
        Assert.Equal(0.6f, Fill(shop), 0.02f);
        Assert.Equal(shop.Shelves.polishSystemNew!.Progress, Fill(shop));

        // This brings the total to 6.3 seconds, past the 5.5 needed, so the polish completes and
        // the bar goes out of sight.
        shop.Game.Hold(0.5f, 0.4f, 3.0);
        Assert.False(shop.Shown("polishProgressFill"));
        shop.Game.Press("polishDoneButton");
        shop.TapSlot(1);
        shop.Game.Press("polishButton");
        Assert.Equal(0f, Fill(shop), 0.01f);
    }
}
