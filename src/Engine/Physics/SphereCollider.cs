/*
 * Picks a sphere in world space by solving the quadratic for where the ray meets its surface. The
 * squared length of Direction is left out of the equation, so callers must pass a unit direction.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Physics;

/// <summary>A sphere; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 Center { get; set; }
    public float Radius { get; set; } = 0.5f;

    public override float? Raycast(Ray ray)
    {
        var center = Transform.TransformPoint(Center);
        var scale = Transform.LossyScale;
        // Radius 0.5 under scale (1, -3, 2) becomes 1.5.
        var radius = Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var toCenter = ray.Origin - center;
        var b = Vector3.Dot(toCenter, ray.Direction);
        var c = toCenter.LengthSquared() - radius * radius;
        var discriminant = b * b - c;
        if (discriminant < 0) return null;
        var root = MathF.Sqrt(discriminant);
        var near = -b - root;
        var far = -b + root;
        // Both crossings lie behind the origin; if only the near one does, the origin is inside
        // and the distance is 0.
        if (far < 0) return null;
        return near >= 0 ? near : 0f;
    }
}
