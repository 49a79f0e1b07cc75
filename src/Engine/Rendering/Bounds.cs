using System.Numerics;

namespace PawnShop.Engine.Rendering;

/// <summary>An axis-aligned box in 3D.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    /// <summary>Half the diagonal: the radius of the sphere through the corners.</summary>
    public float Radius => Size.Length() * 0.5f;

    public static Bounds Of(IEnumerable<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var any = false;
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            any = true;
        }
        return any ? new Bounds(min, max) : default;
    }

    public Bounds Encapsulate(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public IEnumerable<Vector3> Corners()
    {
        for (var i = 0; i < 8; i++)
            yield return new Vector3((i & 1) == 0 ? Min.X : Max.X, (i & 2) == 0 ? Min.Y : Max.Y, (i & 4) == 0 ? Min.Z : Max.Z);
    }

    /// <summary>The box around this one's corners after a transform.</summary>
    public Bounds Transformed(Matrix4x4 matrix) => Of(Corners().Select(c => Vector3.Transform(c, matrix)));
}
