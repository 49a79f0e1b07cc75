using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>The box an item's shown parts fill: what sizing it for a slot or a close-up goes by.</summary>
public static class ItemBounds
{
    /// <summary>In the item's own frame, so its own place and size do not count.</summary>
    public static Bounds Local(SceneObject root)
    {
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        return Of(root, toRoot);
    }

    public static Bounds World(SceneObject root) => Of(root, Matrix4x4.Identity);

    private static Bounds Of(SceneObject root, Matrix4x4 frame) => ShownParts.BoundsOf(ShownParts.Of(root, frame)) ?? default;
}
