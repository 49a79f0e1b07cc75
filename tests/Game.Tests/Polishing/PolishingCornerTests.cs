/*
 * Guards the shelf view against the polishing station: its pieces are drawn only between the
 * polish button and the done button, and nothing stands between the camera and a shelved item. The
 * first test lists the renderers drawn at the station at each stage, and the second looks along
 * the line from the camera to each item.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Items;
using PawnShop.Game.Tests.Items;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Polishing;

public class PolishingCornerTests
{
    /// <summary>The corner's own pieces: everything drawn at the station but the item on its holder.</summary>
    internal static IEnumerable<MeshRenderer> CornerPieces(SceneObject station, SceneObject holder) =>
        Sight.Drawn(station).Where(r => !r.Transform.IsChildOf(holder.Transform));

    private static IEnumerable<MeshRenderer> Corner(ShelfGame shop)
    {
        var polish = shop.Shelves.polishSystemNew!;
        return CornerPieces(polish.SceneObject, polish.polishingItemHolder!);
    }

    [Fact]
    public void TheCornerShowsOnlyWhileAnItemIsPolished()
    {
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300)]);
        shop.OpenShelves();
        Assert.Empty(Corner(shop));

        shop.TapSlot(0);
        shop.Game.Press("polishButton");
        Assert.NotEmpty(Corner(shop));
        // The list must hold the tool itself, not just some other piece of the station.
        Assert.Contains(Corner(shop), r => r.Transform.IsChildOf(shop.Shelves.polishSystemNew!.HandTool!.Transform));

        shop.Game.Hold(0.5f, 0.4f, 6.0);
        shop.Game.Press("polishDoneButton");
        Assert.Empty(Corner(shop));
    }

    [Fact]
    public void TheShelfCameraSeesEveryShelvedItemWithNothingInFront()
    {
        using var shop = new ShelfGame(Enumerable.Range(0, 6).Select(_ => ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300)));
        shop.OpenShelves();
        // The camera position is read only after these frames, since opening the shelves moves the
        // view.
        shop.Game.Step(60);
        var eye = shop.Game.Host.MainCamera!.Transform.Position;

        for (var slot = 0; slot < 6; slot++)
        {
            var item = shop.Shelves.customerItemGo[slot];
            // The item's own parts lie on the line to its centre, so they are left out and
            // whatever remains is a real blocker.
            var blockers = Sight.InFrontOf(shop.Game.Host.Scenes.LiveObjects(), eye, Sight.WorldBox(item).Center)
                .Where(o => !o.Transform.IsChildOf(item.Transform));
            Assert.True(!blockers.Any(), $"slot {slot} is hidden by {string.Join(", ", blockers.Select(o => o.Name))}");
        }
    }
}
