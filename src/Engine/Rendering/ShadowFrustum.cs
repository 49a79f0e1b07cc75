using System.Numerics;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// The box the key light's depth map covers, seen along the light: fitted tightly around a world area so
/// the map's texels are spent on the shop, not on the street or the sky.
/// </summary>
public sealed class ShadowFrustum
{
    private readonly Bounds _area;

    public ShadowFrustum(Vector3 lightDirection, Bounds area)
    {
        _area = area;
        var direction = Vector3.Normalize(lightDirection);
        var up = MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var centre = area.Center;
        View = Matrix4x4.CreateLookAt(centre - direction * area.Radius * 2f, centre, up);
        var box = area.Transformed(View);
        // Looking down -Z, so the nearest corner has the largest Z.
        Projection = Orthographic(box.Min.X, box.Max.X, box.Min.Y, box.Max.Y, -box.Max.Z, -box.Min.Z);
        Width = MathF.Max(box.Size.X, box.Size.Y);
        ViewProjection = View * Projection;
    }

    public Matrix4x4 View { get; }
    /// <summary>Depth runs from -1 at the nearest corner of the area to 1 at the farthest, as OpenGL clips it.</summary>
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    /// <summary>The wider side of the map across the light, in metres.</summary>
    public float Width { get; }

    /// <summary>
    /// Whether a thing lies wholly in the area. Only those cast: the room's own shell (walls, floor,
    /// ceiling) reaches outside it and would darken the room it encloses.
    /// </summary>
    public bool Holds(Bounds worldBounds) =>
        worldBounds.Min.X >= _area.Min.X && worldBounds.Min.Y >= _area.Min.Y && worldBounds.Min.Z >= _area.Min.Z
        && worldBounds.Max.X <= _area.Max.X && worldBounds.Max.Y <= _area.Max.Y && worldBounds.Max.Z <= _area.Max.Z;

    /// <summary>The same for a mesh's own box placed by a world matrix, without building its corners.</summary>
    public bool Holds(Bounds local, Matrix4x4 world)
    {
        var centre = Vector3.Transform(local.Center, world);
        var half = local.Size * 0.5f;
        var extent = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return Holds(new Bounds(centre - extent, centre + extent));
    }

    private static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far) => new(
        2f / (right - left), 0, 0, 0,
        0, 2f / (top - bottom), 0, 0,
        0, 0, -2f / (far - near), 0,
        -(right + left) / (right - left), -(top + bottom) / (top - bottom), -(far + near) / (far - near), 1f);
}
