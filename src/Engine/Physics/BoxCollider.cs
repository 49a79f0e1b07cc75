/*
 * Picks a box by taking the ray into the object's local space, where the box is axis-aligned, and
 * narrowing the stretch of ray inside it one axis at a time. The hit then goes back to world space
 * to be measured.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Physics;

/// <summary>An oriented box in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    public override float? Raycast(Ray ray)
    {
        var world = Transform.WorldMatrix;
        // A matrix without an inverse, as when a scale axis is zero, counts as a miss.
        if (!Matrix4x4.Invert(world, out var inverse)) return null;
        var origin = Vector3.Transform(ray.Origin, inverse);
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        var min = Center - Size / 2f;
        var max = Center + Size / 2f;

        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            // A ray parallel to this pair of faces never crosses them, so it misses unless its
            // origin lies between them; this also avoids dividing by almost zero.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min[axis] || o > max[axis]) return null;
                continue;
            }
            var t1 = (min[axis] - o) / d;
            var t2 = (max[axis] - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            // The stretches must overlap: 2 to 4 on one axis and 5 to 6 on another leave 5 > 4, a
            // miss.
            if (tMin > tMax) return null;
        }
        if (tMax < 0) return null;
        // An origin inside the box has a negative entry, so the hit is at distance 0.
        var t = tMin >= 0 ? tMin : 0f;
        // The local parameter is not a world distance under scale: measure the hit point in world space.
        var localHit = origin + direction * t;
        return Vector3.Distance(ray.Origin, Vector3.Transform(localHit, world));
    }
}
