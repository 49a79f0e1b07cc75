/*
 * Opens the shelves with six long-named items and checks the plates as they are laid out on a 540
 * by 960 screen. The text is checked first for lost words and size, then the plates' rectangles
 * for leaving the screen or overlapping.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Shelves;

public sealed class ShelfNamePlateTests
{
    // The catalogue's six longest names, one on each slot of the first unit.
    private static readonly int[] LongestNames = [4, 14, 33, 29, 2, 7];

    [Fact]
    public void EveryPlateShowsItsWholeNameLargeEnoughToReadWithoutTouchingItsNeighbours()
    {
        using var shop = new ShelfGame(LongestNames.Select(id => ShelfGame.Item(id, 100, 200)));
        shop.OpenShelves();
        var host = shop.Game.Host;
        Assert.Equal(new System.Numerics.Vector2(540, 960), host.ScreenSize);

        var plates = shop.Shelves.itemStorageHolders.Take(LongestNames.Length).Select(slot => slot.titleBarText!).ToList();
        // Font sizes are in canvas units, and this factor turns them into screen pixels for the 14
        // pixel minimum.
        var scale = plates[0].SceneObject.GetComponentInParent<Canvas>()!.Scale;
        foreach (var plate in plates)
        {
            // Words are compared rather than whole strings because wrapping moves the line breaks,
            // while a cut or dropped word still changes the sequence.
            var words = plate.Text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var drawn = plate.Lines.SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Assert.True(words.SequenceEqual(drawn), $"the plate cuts \"{plate.Text}\" to \"{string.Join("|", plate.Lines)}\"");
            Assert.True(plate.UsedFontSize * scale >= 14f, $"\"{plate.Text}\" is {plate.UsedFontSize * scale:0.#} px tall on the screen");
        }

        var rects = plates.Select(p => p.SceneObject.Parent!.GetComponent<RectTransform>()!.ScreenRect).ToList();
        Assert.All(rects, r => Assert.True(r.X >= 0f && r.Right <= host.ScreenSize.X, $"a plate at {r} leaves the screen"));
        // Visits each pair once; an intersection without width or height means the plates at most
        // touch, which passes.
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.True(rects[i].Intersect(rects[j]) is { Width: <= 0f } or { Height: <= 0f }, $"plates {i} and {j} overlap");
    }
}
