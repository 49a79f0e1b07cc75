using System.Numerics;

namespace PawnShop.Engine.Rendering;

public enum PrimitiveShape { Box, Sphere, Cylinder, Cone, Torus, Capsule, Plane, Custom }

/// <summary>Vertex data of a mesh the game generates itself.</summary>
public sealed record MeshData(Vector3[] Vertices, Vector3[] Normals, Vector2[] Uvs, int[] Indices);

/// <summary>
/// A mesh as data. Primitives are unit sized and centred: box 1x1x1, sphere of diameter 1,
/// cylinder and cone of diameter 1 and height 1 along +Y, capsule of height 1 and diameter 0.5,
/// torus of outer diameter 1 lying in XZ, plane 1x1 in XZ facing +Y. Scale them with the transform.
/// </summary>
public sealed class Mesh
{
    private Mesh(PrimitiveShape shape, string key, MeshData? data, float parameter)
    {
        Shape = shape;
        Key = key;
        Data = data;
        Parameter = parameter;
    }

    public PrimitiveShape Shape { get; }
    /// <summary>Equal keys mean equal geometry; the window host uploads each key once.</summary>
    public string Key { get; }
    public MeshData? Data { get; }
    /// <summary>The torus tube radius as a fraction of the outer radius (above 0, below 0.5); unused by other shapes.</summary>
    public float Parameter { get; }

    public static readonly Mesh Box = new(PrimitiveShape.Box, "box", null, 0);
    public static readonly Mesh Sphere = new(PrimitiveShape.Sphere, "sphere", null, 0);
    public static readonly Mesh Cylinder = new(PrimitiveShape.Cylinder, "cylinder", null, 0);
    public static readonly Mesh Cone = new(PrimitiveShape.Cone, "cone", null, 0);
    public static readonly Mesh Capsule = new(PrimitiveShape.Capsule, "capsule", null, 0);
    public static readonly Mesh Plane = new(PrimitiveShape.Plane, "plane", null, 0);

    public static Mesh Torus(float tubeRatio = 0.3f) => new(PrimitiveShape.Torus, $"torus:{tubeRatio:0.###}", null, tubeRatio);

    /// <summary>A generated mesh; give distinct geometry distinct keys.</summary>
    public static Mesh Custom(string key, MeshData data) => new(PrimitiveShape.Custom, "custom:" + key, data, 0);

    public override string ToString() => Key;
}
