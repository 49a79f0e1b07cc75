using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Tests.Items;

/// <summary>What a camera sees of the scene, worked out from the boxes of the drawn meshes.</summary>
internal static class Sight
{
    /// <summary>The drawn meshes under a root: enabled renderers on objects active in the scene.</summary>
    public static IEnumerable<MeshRenderer> Drawn(SceneObject root) =>
        root.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled && r.SceneObject.ActiveInHierarchy);

    public static Bounds WorldBox(MeshRenderer renderer) => MeshGeometry.BoundsOf(renderer.Mesh).Transformed(renderer.Transform.WorldMatrix);

    public static Bounds WorldBox(SceneObject root) => Drawn(root).Select(WorldBox).Aggregate((a, b) => a.Encapsulate(b));

    /// <summary>The screen rectangle (min, max in window pixels) the box's corners fall in.</summary>
    public static (Vector2 Min, Vector2 Max) OnScreen(Camera camera, Bounds box, Vector2 screen)
    {
        var points = box.Corners().Select(c => camera.WorldToScreenPoint(c, screen)).ToList();
        Assert.All(points, p => Assert.True(p.InFront));
        return (points.Select(p => p.Point).Aggregate(Vector2.Min), points.Select(p => p.Point).Aggregate(Vector2.Max));
    }

    /// <summary>The drawn objects whose box the line from the camera to the target crosses before the target.</summary>
    public static IEnumerable<SceneObject> InFrontOf(IEnumerable<SceneObject> scene, Vector3 eye, Vector3 target) =>
        scene.Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<MeshRenderer>())
            .Where(r => r.Enabled && r.Material.Shader != ShaderKind.Transparent && Crosses(WorldBox(r), eye, target))
            .Select(r => r.SceneObject);

    // The slab test along the segment, stopping a little short of the target so the target's own surface does not count.
    private static bool Crosses(Bounds box, Vector3 from, Vector3 to)
    {
        var direction = to - from;
        float enter = 0f, leave = 0.97f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-7f)
            {
                if (o < box.Min[axis] || o > box.Max[axis]) return false;
                continue;
            }
            var t1 = (box.Min[axis] - o) / d;
            var t2 = (box.Max[axis] - o) / d;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            leave = MathF.Min(leave, MathF.Max(t1, t2));
            if (enter > leave) return false;
        }
        return true;
    }
}
