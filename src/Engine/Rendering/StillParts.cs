using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// Bakes a tree of parts that never move into one mesh per material, so the tree costs a draw call per
/// material instead of one per part. The baked meshes hang under the root, in its space; the parts' renderers
/// go, and so do the parts' objects that held nothing else.
/// </summary>
public static class StillParts
{
    /// <param name="key">names the baked meshes; give every baked tree its own</param>
    public static void Bake(SceneObject root, string key)
    {
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        var groups = root.GetComponentsInChildren<MeshRenderer>(includeInactive: false)
            .Where(r => r.Enabled)
            .GroupBy(r => r.Material)
            .Select(g => (Material: g.Key, Renderers: g.ToList(), Pieces: g.Select(r => (r.Mesh, r.Transform.WorldMatrix * toRoot)).ToList()))
            .ToList();
        for (var i = 0; i < groups.Count; i++)
        {
            var baked = new SceneObject($"Baked {i}", root);
            baked.AddComponent(new MeshRenderer(Mesh.Custom($"{key}:{i}", MeshGeometry.Merge(groups[i].Pieces)), groups[i].Material));
        }
        foreach (var renderer in groups.SelectMany(g => g.Renderers))
        {
            var part = renderer.SceneObject;
            if (part != root && part.Transform.ChildCount == 0 && part.Components.Count == 1) part.Destroy();
            else renderer.Destroy();
        }
    }
}
