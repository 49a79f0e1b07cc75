using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Rendering;

/// <summary>Builds scenery and props out of primitives: one drawn part at a time.</summary>
public static class Shapes
{
    /// <summary>A child object drawing <paramref name="mesh"/> at a local position, scale and optional Euler angles (degrees).</summary>
    public static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var part = new SceneObject(name, parent);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        if (euler is { } angles) part.Transform.LocalEulerAngles = angles;
        part.AddComponent(new MeshRenderer(mesh, material));
        return part;
    }
}
