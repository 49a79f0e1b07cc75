/*
 * Checks the triangle data behind the built-in meshes, custom meshes and the limits of the torus.
 * Each primitive is looked up by key, then tested for matching array lengths, valid indices, unit
 * normals, texture coordinates from 0 to 1, outward winding, volume and bounds. Bounds are
 * measured twice, from the vertices and through BoundsOf, so the two cannot drift apart unnoticed.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

public class MeshGeometryTests
{
    /// <summary>
    /// Volumes are those of the smooth shapes. For a torus the key's number times 0.5 is the tube
    /// radius, and the ring radius is what remains of 0.5: 0.3 gives 0.15 and 0.35, hence 2 * pi^2
    /// * 0.35 * 0.15^2. The capsule is a cylinder of radius 0.25 and length 0.5 plus one sphere of
    /// that radius.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Primitives => new()
    {
        // name, documented min and max, enclosed volume (0 for the open plane)
        { "box", new(-0.5f), new(0.5f), 1f },
        { "sphere", new(-0.5f), new(0.5f), MathF.PI / 6f },
        { "cylinder", new(-0.5f), new(0.5f), MathF.PI / 4f },
        { "cone", new(-0.5f), new(0.5f), MathF.PI / 12f },
        { "capsule", new(-0.25f, -0.5f, -0.25f), new(0.25f, 0.5f, 0.25f), MathF.PI * 0.0625f * 0.5f + 4f / 3f * MathF.PI * 0.015625f },
        { "torus:0.3", new(-0.5f, -0.15f, -0.5f), new(0.5f, 0.15f, 0.5f), 2f * MathF.PI * MathF.PI * 0.35f * 0.15f * 0.15f },
        { "torus:0.45", new(-0.5f, -0.225f, -0.5f), new(0.5f, 0.225f, 0.5f), 2f * MathF.PI * MathF.PI * 0.275f * 0.225f * 0.225f },
        { "plane", new(-0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), 0f },
    };

    /// <summary>
    /// Keys not listed are read as a torus, so a new primitive needs its own arm here. The
    /// invariant culture keeps "0.3" readable where a comma is the decimal sign.
    /// </summary>
    private static Mesh ByKey(string key) => key switch
    {
        "box" => Mesh.Box,
        "sphere" => Mesh.Sphere,
        "cylinder" => Mesh.Cylinder,
        "cone" => Mesh.Cone,
        "capsule" => Mesh.Capsule,
        "plane" => Mesh.Plane,
        _ => Mesh.Torus(float.Parse(key["torus:".Length..], System.Globalization.CultureInfo.InvariantCulture)),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void PrimitivesAreWellFormedAndWindOutwards(string key, Vector3 min, Vector3 max, float volume)
    {
        var mesh = ByKey(key);
        var data = MeshGeometry.Of(mesh);

        Assert.Equal(data.Vertices.Length, data.Normals.Length);
        Assert.Equal(data.Vertices.Length, data.Uvs.Length);
        Assert.True(data.Indices.Length > 0 && data.Indices.Length % 3 == 0);
        Assert.All(data.Indices, i => Assert.InRange(i, 0, data.Vertices.Length - 1));
        Assert.All(data.Normals, n => Assert.InRange(n.Length(), 0.999f, 1.001f));
        Assert.All(data.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"uv {uv}"));

        var enclosed = 0f;
        for (var t = 0; t < data.Indices.Length; t += 3)
        {
            var (a, b, c) = (data.Indices[t], data.Indices[t + 1], data.Indices[t + 2]);
            // The cross product points to the side from which the triangle appears
            // counter-clockwise, and its length is twice the area, so a near-zero length means a
            // collapsed triangle.
            var face = Vector3.Cross(data.Vertices[b] - data.Vertices[a], data.Vertices[c] - data.Vertices[a]);
            Assert.True(face.Length() > 1e-7f, $"triangle {t / 3} of {key} has no area");
            // The sum is not normalised because only the sign of the dot product matters.
            var shading = data.Normals[a] + data.Normals[b] + data.Normals[c];
            Assert.True(Vector3.Dot(face, shading) > 0f, $"triangle {t / 3} of {key} faces away from its normals");
            // Adds the signed volume of the tetrahedron between the origin and this triangle. Over
            // a closed surface the parts outside cancel out. Flat facets cut inside a curved
            // shape, which is why the total may fall up to 10 percent short but hardly exceed the
            // smooth volume.
            enclosed += Vector3.Dot(data.Vertices[a], Vector3.Cross(data.Vertices[b], data.Vertices[c])) / 6f;
        }

        // A closed surface wound counter-clockwise from outside encloses a positive volume.
        if (volume > 0f) Assert.InRange(enclosed, volume * 0.9f, volume * 1.001f);

        var bounds = Bounds.Of(data.Vertices);
        AssertNear(min, bounds.Min);
        AssertNear(max, bounds.Max);
        var quick = MeshGeometry.BoundsOf(mesh);
        AssertNear(min, quick.Min);
        AssertNear(max, quick.Max);
    }

    [Fact]
    public void CustomMeshesKeepTheirDataAndMeasureIt()
    {
        var data = new MeshData([new(0, 0, 0), new(2, 0, 0), new(0, 3, -1)], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY], [0, 1, 2]);
        var mesh = Mesh.Custom("wedge", data);

        Assert.Same(data, MeshGeometry.Of(mesh));
        Assert.Equal(new Bounds(new Vector3(0, 0, -1), new Vector3(2, 3, 0)), MeshGeometry.BoundsOf(mesh));
    }

    /// <summary>
    /// At 0.5 the tube radius equals the ring radius of 0.25 and the hole closes. NaN is listed
    /// because it makes ordinary less-than and greater-than checks come out false.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.2f)]
    [InlineData(0.5f)]
    [InlineData(float.NaN)]
    public void TorusRefusesATubeThatCannotExist(float ratio) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshGeometry.Of(Mesh.Torus(ratio)));

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
