using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Rendering;

/// <summary>What an icon camera sees: the parts of an object tree and a square view that fits them.</summary>
public sealed record IconShot(IReadOnlyList<RenderPart> Parts, Vector3 Eye, Vector3 Target, Vector3 Up, float Near, float Far)
{
    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Eye, Target, Up);

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfView(IconFraming.FieldOfView * MathF.PI / 180f, 1f, Near, Far);
}

/// <summary>Frames a detached object tree (a template's prototype) for a square picture.</summary>
public static class IconFraming
{
    /// <summary>Narrow, so items keep their proportions.</summary>
    public const float FieldOfView = 30f;

    // Share of the picture left free around the object.
    private const float Margin = 1.12f;

    /// <summary>
    /// The enabled mesh renderers of the tree, placed relative to its root (the root itself
    /// counts even when inactive, as prototypes are), and a camera at the given yaw and pitch
    /// in degrees that shows them whole.
    /// </summary>
    public static IconShot Frame(SceneObject root, float yaw, float pitch)
    {
        Matrix4x4.Invert(root.Transform.WorldMatrix, out var toRoot);
        var parts = ShownParts.Of(root, toRoot);
        var bounds = ShownParts.BoundsOf(parts) ?? new Bounds(new Vector3(-0.5f), new Vector3(0.5f));

        var yawRad = yaw * MathF.PI / 180f;
        var pitchRad = pitch * MathF.PI / 180f;
        var back = new Vector3(MathF.Cos(pitchRad) * MathF.Sin(yawRad), MathF.Sin(pitchRad), MathF.Cos(pitchRad) * MathF.Cos(yawRad));
        var right = new Vector3(MathF.Cos(yawRad), 0f, -MathF.Sin(yawRad));
        var up = Vector3.Cross(right, -back);

        // The nearest distance from which every corner of the box lies inside the view.
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f) / Margin;
        var target = bounds.Center;
        var distance = 0f;
        var depth = 0f;
        foreach (var corner in bounds.Corners())
        {
            var offset = corner - target;
            var towardsEye = Vector3.Dot(offset, back);
            var side = MathF.Max(MathF.Abs(Vector3.Dot(offset, right)), MathF.Abs(Vector3.Dot(offset, up)));
            distance = MathF.Max(distance, towardsEye + side / tanHalf);
            depth = MathF.Max(depth, MathF.Abs(towardsEye));
        }
        distance = MathF.Max(distance, 0.01f);
        var near = MathF.Max(0.005f, distance - depth * 1.5f);
        return new IconShot(parts, target + back * distance, target, up, near, distance + depth * 1.5f + 0.01f);
    }
}
