/*
 * Checks in the running game that an item taken from the shelf, polished and sent back has exactly
 * the pose it had before. Stance gathers the pose into one tuple, which is taken before and after
 * the trip and compared as a whole.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Polishing;

public class PolishRoundTripTests
{
    /// <summary>Where an item stands: its parent and local pose, and its model's pose inside it.</summary>
    internal static (Transform? Parent, Vector3 Position, Quaternion Rotation, Vector3 Scale, Vector3 ModelPosition, Quaternion ModelRotation, Vector3 ModelScale) Stance(SceneObject item)
    {
        var t = item.Transform;
        // The model's own pose counts too, since the station could turn or move the model inside
        // the item.
        var model = t.GetChild(0);
        return (t.Parent, t.LocalPosition, t.LocalRotation, t.LocalScale, model.LocalPosition, model.LocalRotation, model.LocalScale);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AnItemBackFromPolishingStandsExactlyWhereAndHowItStoodBefore(int slot)
    {
        using var shop = new ShelfGame(Enumerable.Range(0, 6).Select(_ => ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300)));
        shop.OpenShelves();
        shop.Game.Step(60);
        var item = shop.Shelves.customerItemGo[slot];
        var before = Stance(item);
        shop.TapSlot(slot);

        shop.Game.Press("polishButton");
        // Six seconds is more than the 5.5 a whole polish takes, so the done button is there to
        // press.
        shop.Game.Hold(0.5f, 0.4f, 6.0);
        shop.Game.Press("polishDoneButton");

        // The comparison has no tolerance, so the old pose must come back to the last bit.
        Assert.Equal(before, Stance(item));
        Assert.Equal(slot, shop.Shelves.lastClickedItemSlotIndex);
    }
}
