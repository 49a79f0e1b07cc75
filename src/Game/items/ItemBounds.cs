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

    private static Bounds Of(SceneObject root, Matrix4x4 frame)
    {
        var boxes = Shown(root).Select(r => MeshGeometry.BoundsOf(r.Mesh).Transformed(r.Transform.WorldMatrix * frame)).ToList();
        return boxes.Count == 0 ? default : boxes.Aggregate((a, b) => a.Encapsulate(b));
    }

    // The root counts even while inactive, as a template's prototype is; below it only what shows.
    private static IEnumerable<MeshRenderer> Shown(SceneObject node)
    {
        foreach (var renderer in node.GetComponents<MeshRenderer>())
            if (renderer.Enabled) yield return renderer;
        foreach (var child in node.Children)
            if (child.ActiveSelf)
                foreach (var renderer in Shown(child)) yield return renderer;
    }
}
