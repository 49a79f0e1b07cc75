using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Rendering;

/// <summary>What a tree of objects shows: its enabled mesh renderers on active objects, and the box they fill.</summary>
public static class ShownParts
{
    /// <summary>
    /// Each part placed by <paramref name="frame"/> after its world matrix. The root counts even while
    /// inactive, as a template's prototype is; below it only what is active.
    /// </summary>
    public static List<RenderPart> Of(SceneObject root, Matrix4x4 frame)
    {
        var parts = new List<RenderPart>();
        Collect(root, frame, parts);
        return parts;
    }

    /// <summary>The box the parts fill, or null when there are none.</summary>
    public static Bounds? BoundsOf(IReadOnlyList<RenderPart> parts) =>
        parts.Count == 0 ? null : parts.Select(p => MeshGeometry.BoundsOf(p.Mesh).Transformed(p.World)).Aggregate((a, b) => a.Encapsulate(b));

    private static void Collect(SceneObject node, Matrix4x4 frame, List<RenderPart> parts)
    {
        foreach (var renderer in node.GetComponents<MeshRenderer>())
            if (renderer.Enabled) parts.Add(new RenderPart(renderer.Mesh, renderer.Material, node.Transform.WorldMatrix * frame));
        foreach (var child in node.Children)
            if (child.ActiveSelf) Collect(child, frame, parts);
    }
}
