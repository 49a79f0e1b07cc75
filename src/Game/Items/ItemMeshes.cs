using System.Collections.Concurrent;
using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>
/// Shapes the primitives cannot give: turned profiles for vessels, flat outlines pushed into depth for blades and
/// hearts, and faceted gems. Each is built once per key and shared, so equal keys must mean equal geometry.
/// </summary>
public static class ItemMeshes
{
    private const int LatheSegments = 16;

    private static readonly ConcurrentDictionary<string, Mesh> Built = new();

    /// <summary>A profile of (radius, height) points, listed from the bottom centre up the outside, turned about +Y.</summary>
    public static Mesh Lathe(string key, params Vector2[] profile) => Built.GetOrAdd("lathe:" + key, k => Mesh.Custom(k, LatheData(profile)));

    /// <summary>An outline in XY, seen from +Z and star-shaped about its centre, pushed to the given depth along Z.</summary>
    public static Mesh Extrude(string key, float depth, params Vector2[] outline) => Built.GetOrAdd("extrude:" + key, k => Mesh.Custom(k, ExtrudeData(outline, depth)));

    /// <summary>
    /// A cut stone of diameter 1 with its girdle at y = 0: a flat table on a crown above, a pointed pavilion below,
    /// every facet flat so each catches the light on its own.
    /// </summary>
    public static Mesh Gem(int sides, float table, float crown, float pavilion) =>
        Built.GetOrAdd($"gem:{sides}:{table:0.###}:{crown:0.###}:{pavilion:0.###}", k => Mesh.Custom(k, GemData(sides, table, crown, pavilion)));

    private static MeshData LatheData(Vector2[] profile)
    {
        var b = new Builder();
        var normals = new Vector2[profile.Length];
        for (var i = 0; i < profile.Length; i++)
        {
            var before = profile[Math.Max(0, i - 1)];
            var after = profile[Math.Min(profile.Length - 1, i + 1)];
            var along = after - before;
            normals[i] = along.LengthSquared() < 1e-12f ? Vector2.UnitX : Vector2.Normalize(new Vector2(along.Y, -along.X));
        }
        var length = 0f;
        var vs = new float[profile.Length];
        for (var i = 1; i < profile.Length; i++) vs[i] = length += Vector2.Distance(profile[i], profile[i - 1]);
        const int stride = LatheSegments + 1;
        for (var i = 0; i < profile.Length; i++)
            for (var j = 0; j <= LatheSegments; j++)
            {
                var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / LatheSegments);
                var p = profile[i];
                var n = normals[i];
                b.Vertex(new Vector3(p.X * sin, p.Y, p.X * cos), new Vector3(n.X * sin, n.Y, n.X * cos), new Vector2((float)j / LatheSegments, 1f - vs[i] / MathF.Max(length, 1e-6f)));
            }
        for (var i = 0; i + 1 < profile.Length; i++)
            for (var j = 0; j < LatheSegments; j++)
            {
                var a = i * stride + j;
                var c = a + stride;
                b.Facing(a, a + 1, c + 1);
                b.Facing(a, c + 1, c);
            }
        return b.Build();
    }

    private static MeshData ExtrudeData(Vector2[] outline, float depth)
    {
        var b = new Builder();
        var centre = outline.Aggregate(Vector2.Zero, (s, p) => s + p) / outline.Length;
        var min = outline.Aggregate(Vector2.Min);
        var size = Vector2.Max(outline.Aggregate(Vector2.Max) - min, new Vector2(1e-6f));
        Vector2 Uv(Vector2 p) => new((p.X - min.X) / size.X, 1f - (p.Y - min.Y) / size.Y);
        foreach (var side in new[] { 1f, -1f })
        {
            var normal = Vector3.UnitZ * side;
            var z = depth * 0.5f * side;
            var middle = b.Vertex(new Vector3(centre, z), normal, Uv(centre));
            var first = b.Count;
            foreach (var p in outline) b.Vertex(new Vector3(p, z), normal, Uv(p));
            for (var i = 0; i < outline.Length; i++) b.Facing(middle, first + i, first + (i + 1) % outline.Length);
        }
        for (var i = 0; i < outline.Length; i++)
        {
            var p = outline[i];
            var q = outline[(i + 1) % outline.Length];
            var edge = q - p;
            var outward = Vector3.Normalize(new Vector3(edge.Y, -edge.X, 0f));
            if (Vector2.Dot(new Vector2(outward.X, outward.Y), (p + q) * 0.5f - centre) < 0f) outward = -outward;
            var h = depth * 0.5f;
            var a = b.Vertex(new Vector3(p, h), outward, new Vector2(0, 0));
            var c = b.Vertex(new Vector3(q, h), outward, new Vector2(1, 0));
            var d = b.Vertex(new Vector3(q, -h), outward, new Vector2(1, 1));
            var e = b.Vertex(new Vector3(p, -h), outward, new Vector2(0, 1));
            b.Facing(a, c, d);
            b.Facing(a, d, e);
        }
        return b.Build();
    }

    private static MeshData GemData(int sides, float table, float crown, float pavilion)
    {
        var b = new Builder();
        Vector3 Ring(float radius, float y, float turn, int i)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * (i + turn) / sides);
            return new Vector3(radius * sin, y, radius * cos);
        }
        void Face(params Vector3[] corners)
        {
            var normal = Vector3.Normalize(Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
            var centre = corners.Aggregate(Vector3.Zero, (s, p) => s + p) / corners.Length;
            // Every facet of a convex stone faces away from its middle.
            if (Vector3.Dot(normal, centre - new Vector3(0f, crown * 0.3f, 0f)) < 0f) normal = -normal;
            var first = b.Count;
            foreach (var p in corners) b.Vertex(p, normal, new Vector2(0.5f + p.X, 0.5f - p.Z));
            for (var k = 1; k + 1 < corners.Length; k++) b.Facing(first, first + k, first + k + 1);
        }
        var top = new Vector3(0f, crown, 0f);
        var culet = new Vector3(0f, -pavilion, 0f);
        for (var i = 0; i < sides; i++)
        {
            var g0 = Ring(0.5f, 0f, 0f, i);
            var g1 = Ring(0.5f, 0f, 0f, i + 1);
            var t0 = Ring(0.5f * table, crown, 0.5f, i - 1);
            var t1 = Ring(0.5f * table, crown, 0.5f, i);
            Face(top, t0, t1);
            Face(g0, g1, t1);
            Face(t0, g0, t1);
            Face(g0, culet, g1);
        }
        return b.Build();
    }

    /// <summary>Collects vertices and turns every triangle to face the way its vertex normals point.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uvs = [];
        private readonly List<int> _indices = [];

        public int Count => _vertices.Count;

        public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _vertices.Add(position);
            _normals.Add(normal.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(normal));
            _uvs.Add(uv);
            return _vertices.Count - 1;
        }

        public void Facing(int a, int b, int c)
        {
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            // A triangle with no area is left out: a pole of the profile or a closed tip.
            if (face.LengthSquared() < 1e-14f) return;
            var wanted = _normals[a] + _normals[b] + _normals[c];
            if (Vector3.Dot(face, wanted) < 0f) (b, c) = (c, b);
            _indices.AddRange([a, b, c]);
        }

        public MeshData Build() => new([.. _vertices], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
