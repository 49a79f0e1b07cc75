using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Customers;

/// <summary>
/// Shapes the primitives lack that hair and hats need: a dome, the top of a sphere of diameter 1
/// down to a cut, that sits on a head the way a cap or a scalp of hair does instead of swallowing it.
/// </summary>
public static class CharacterMeshes
{
    private const int Rings = 8, Segments = 20;
    /// <param name="cutDegrees">how far down from the top the dome reaches: 90 is a half sphere</param>
    public static Mesh Dome(int cutDegrees) => Mesh.Custom($"dome:{cutDegrees}", DomeData(cutDegrees * MathF.PI / 180f));

    /// <summary>The outside and, facing in, the inside, so the dome has no hole when seen from below.</summary>
    private static MeshData DomeData(float cut)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        foreach (var inward in new[] { false, true })
        {
            var first = vertices.Count;
            for (var i = 0; i <= Rings; i++)
            {
                var theta = cut * i / Rings;
                for (var j = 0; j <= Segments; j++)
                {
                    var (sin, cos) = MathF.SinCos(2f * MathF.PI * j / Segments);
                    var outward = new Vector3(MathF.Sin(theta) * sin, MathF.Cos(theta), MathF.Sin(theta) * cos);
                    vertices.Add(outward * 0.5f);
                    normals.Add(inward ? -outward : outward);
                    uvs.Add(new Vector2((float)j / Segments, (float)i / Rings));
                }
            }
            const int stride = Segments + 1;
            for (var i = 0; i < Rings; i++)
                for (var j = 0; j < Segments; j++)
                {
                    var a = first + i * stride + j;
                    var b = a + stride;
                    if (inward) indices.AddRange([a, b + 1, b, a, a + 1, b + 1]);
                    else indices.AddRange([a, b, b + 1, a, b + 1, a + 1]);
                }
        }
        return new MeshData([.. vertices], [.. normals], [.. uvs], [.. indices]);
    }
}
