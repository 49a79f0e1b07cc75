using System.Numerics;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// Vertex data of the primitives, at the sizes <see cref="Mesh"/> documents. Triangles wind
/// counter-clockwise seen from outside; texture v runs from 0 at the top of a surface.
/// </summary>
public static class MeshGeometry
{
    // Multiples of four, so the widest points are vertices and the bounds come out exact; kept
    // modest because software rendering pays for every triangle of every small item.
    private const int Segments = 20;
    private const int SphereRings = 10;
    private const int CapsuleRingsPerCap = 8;
    private const int TubeSegments = 12;

    /// <summary>The vertex data of any mesh: generated for primitives, as given for custom meshes.</summary>
    public static MeshData Of(Mesh mesh) => mesh.Shape switch
    {
        PrimitiveShape.Box => Box(),
        PrimitiveShape.Sphere => Sphere(),
        PrimitiveShape.Cylinder => Cylinder(),
        PrimitiveShape.Cone => Cone(),
        PrimitiveShape.Torus => Torus(mesh.Parameter),
        PrimitiveShape.Capsule => Capsule(),
        PrimitiveShape.Plane => Plane(),
        PrimitiveShape.Custom => mesh.Data ?? throw new ArgumentException($"Custom mesh \"{mesh.Key}\" has no data", nameof(mesh)),
        _ => throw new ArgumentOutOfRangeException(nameof(mesh), mesh.Shape, "Unknown primitive"),
    };

    /// <summary>The local box around a mesh, without generating primitive geometry.</summary>
    public static Bounds BoundsOf(Mesh mesh)
    {
        var half = new Vector3(0.5f);
        return mesh.Shape switch
        {
            PrimitiveShape.Plane => new Bounds(new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f)),
            PrimitiveShape.Capsule => new Bounds(new Vector3(-0.25f, -0.5f, -0.25f), new Vector3(0.25f, 0.5f, 0.25f)),
            PrimitiveShape.Torus => new Bounds(new Vector3(-0.5f, -TubeRadius(mesh.Parameter), -0.5f), new Vector3(0.5f, TubeRadius(mesh.Parameter), 0.5f)),
            PrimitiveShape.Custom => Bounds.Of(Of(mesh).Vertices),
            _ => new Bounds(-half, half),
        };
    }

    public static MeshData Box()
    {
        var builder = new Builder();
        (Vector3 Normal, Vector3 Up)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitY),
            (Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitZ),
        ];
        foreach (var (normal, up) in faces) builder.Quad(normal * 0.5f, normal, up, 0.5f);
        return builder.Build();
    }

    public static MeshData Plane()
    {
        var builder = new Builder();
        builder.Quad(Vector3.Zero, Vector3.UnitY, -Vector3.UnitZ, 0.5f);
        return builder.Build();
    }

    /// <summary>One mesh of several placed ones, each moved by its matrix into the space they share.</summary>
    public static MeshData Merge(IEnumerable<(Mesh Mesh, Matrix4x4 Matrix)> pieces)
    {
        List<Vector3> vertices = [], normals = [];
        List<Vector2> uvs = [];
        List<int> indices = [];
        foreach (var (mesh, matrix) in pieces)
        {
            var data = Of(mesh);
            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var first = vertices.Count;
            vertices.AddRange(data.Vertices.Select(v => Vector3.Transform(v, matrix)));
            normals.AddRange(data.Normals.Select(n => Vector3.Normalize(Vector3.TransformNormal(n, normalMatrix))));
            uvs.AddRange(data.Uvs);
            indices.AddRange(data.Indices.Select(i => first + i));
        }
        return new MeshData([.. vertices], [.. normals], [.. uvs], [.. indices]);
    }

    public static MeshData Sphere()
    {
        var builder = new Builder();
        var rows = new List<ProfilePoint>();
        for (var i = 0; i <= SphereRings; i++)
        {
            var theta = MathF.PI * i / SphereRings;
            rows.Add(new ProfilePoint(0.5f * MathF.Sin(theta), 0.5f * MathF.Cos(theta), new Vector2(MathF.Sin(theta), MathF.Cos(theta)), (float)i / SphereRings));
        }
        builder.Lathe(rows);
        return builder.Build();
    }

    public static MeshData Capsule()
    {
        const float radius = 0.25f;
        const float halfBody = 0.25f;
        var builder = new Builder();
        var rows = new List<ProfilePoint>();
        for (var cap = 0; cap < 2; cap++)
        {
            var centre = cap == 0 ? halfBody : -halfBody;
            for (var i = 0; i <= CapsuleRingsPerCap; i++)
            {
                var theta = MathF.PI * 0.5f * (cap + (float)i / CapsuleRingsPerCap);
                var y = centre + radius * MathF.Cos(theta);
                rows.Add(new ProfilePoint(radius * MathF.Sin(theta), y, new Vector2(MathF.Sin(theta), MathF.Cos(theta)), 0.5f - y));
            }
        }
        builder.Lathe(rows);
        return builder.Build();
    }

    public static MeshData Cylinder()
    {
        var builder = new Builder();
        builder.Lathe([new ProfilePoint(0.5f, 0.5f, Vector2.UnitX, 0f), new ProfilePoint(0.5f, -0.5f, Vector2.UnitX, 1f)]);
        builder.Disc(0.5f, 0.5f, up: true);
        builder.Disc(-0.5f, 0.5f, up: false);
        return builder.Build();
    }

    public static MeshData Cone()
    {
        // The slant's outward normal for height 1 and base radius 0.5.
        var slant = Vector2.Normalize(new Vector2(1f, 0.5f));
        var builder = new Builder();
        builder.Lathe([new ProfilePoint(0f, 0.5f, slant, 0f), new ProfilePoint(0.5f, -0.5f, slant, 1f)]);
        builder.Disc(-0.5f, 0.5f, up: false);
        return builder.Build();
    }

    /// <summary>
    /// A ring of outer diameter 1 in XZ; the tube radius is <paramref name="tubeRatio"/> of the outer
    /// radius, below a half so the ring keeps its hole.
    /// </summary>
    public static MeshData Torus(float tubeRatio)
    {
        if (!(tubeRatio > 0f && tubeRatio < 0.5f))
            throw new ArgumentOutOfRangeException(nameof(tubeRatio), tubeRatio, "The torus tube ratio must be above 0 and below 0.5");
        var tube = TubeRadius(tubeRatio);
        var ring = 0.5f - tube;
        var builder = new Builder();
        for (var j = 0; j <= Segments; j++)
        {
            var phi = 2f * MathF.PI * j / Segments;
            for (var k = 0; k <= TubeSegments; k++)
            {
                var theta = 2f * MathF.PI * k / TubeSegments;
                var normal = new Vector3(MathF.Cos(theta) * MathF.Sin(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Cos(phi));
                var centre = new Vector3(ring * MathF.Sin(phi), 0f, ring * MathF.Cos(phi));
                builder.Vertex(centre + normal * tube, normal, new Vector2((float)j / Segments, 1f - (float)k / TubeSegments));
            }
        }
        const int stride = TubeSegments + 1;
        for (var j = 0; j < Segments; j++)
            for (var k = 0; k < TubeSegments; k++)
            {
                var a = j * stride + k;
                var b = a + stride;
                builder.Triangle(a, b, b + 1);
                builder.Triangle(a, b + 1, a + 1);
            }
        return builder.Build();
    }

    private static float TubeRadius(float tubeRatio) => 0.5f * tubeRatio;

    /// <summary>One row of a surface of revolution: radius and height, the outward normal as (radial, y), and texture v.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, Vector2 Normal, float V);

    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(Vector3.Normalize(normal));
            _uvs.Add(uv);
            return _vertices.Count - 1;
        }

        public void Triangle(int a, int b, int c) => _indices.AddRange([a, b, c]);

        /// <summary>A square of half-size <paramref name="half"/> facing <paramref name="normal"/>, its top edge towards <paramref name="up"/>.</summary>
        public void Quad(Vector3 centre, Vector3 normal, Vector3 up, float half)
        {
            var right = Vector3.Cross(up, normal);
            var a = Vertex(centre + (-right - up) * half, normal, new Vector2(0, 1));
            var b = Vertex(centre + (right - up) * half, normal, new Vector2(1, 1));
            var c = Vertex(centre + (right + up) * half, normal, new Vector2(1, 0));
            var d = Vertex(centre + (-right + up) * half, normal, new Vector2(0, 0));
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        /// <summary>Revolves a profile, listed top to bottom, around the Y axis.</summary>
        public void Lathe(IReadOnlyList<ProfilePoint> rows)
        {
            var first = _vertices.Count;
            foreach (var row in rows)
                for (var j = 0; j <= Segments; j++)
                {
                    var phi = 2f * MathF.PI * j / Segments;
                    var (sin, cos) = MathF.SinCos(phi);
                    Vertex(new Vector3(row.Radius * sin, row.Y, row.Radius * cos),
                        new Vector3(row.Normal.X * sin, row.Normal.Y, row.Normal.X * cos),
                        new Vector2((float)j / Segments, row.V));
                }
            const int stride = Segments + 1;
            for (var i = 0; i + 1 < rows.Count; i++)
            {
                // A row of radius zero is a pole: the triangle touching it there would have no area.
                var topIsPole = rows[i].Radius < 1e-6f;
                var bottomIsPole = rows[i + 1].Radius < 1e-6f;
                for (var j = 0; j < Segments; j++)
                {
                    var a = first + i * stride + j;
                    var b = a + stride;
                    if (!bottomIsPole) Triangle(a, b, b + 1);
                    if (!topIsPole) Triangle(a, b + 1, a + 1);
                }
            }
        }

        /// <summary>A flat disc at height <paramref name="y"/>, facing up or down.</summary>
        public void Disc(float y, float radius, bool up)
        {
            var normal = up ? Vector3.UnitY : -Vector3.UnitY;
            var centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
            for (var j = 0; j <= Segments; j++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / Segments);
                var x = radius * sin;
                var z = radius * cos;
                Vertex(new Vector3(x, y, z), normal, new Vector2(0.5f + x, up ? 0.5f + z : 0.5f - z));
            }
            for (var j = 0; j < Segments; j++)
            {
                var a = centre + 1 + j;
                if (up) Triangle(centre, a, a + 1);
                else Triangle(centre, a + 1, a);
            }
        }

        public MeshData Build() => new([.. _vertices], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
