using System.Collections.Concurrent;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>
/// The parts of an item template beside its intact model: the broken mesh (child 1) with its
/// broken-off pieces, and the repair click zone (child 2) with one zone per piece. Both share the
/// model's local frame, so every pose fits all three.
/// </summary>
public static class ItemLayout
{
    public const string BrokenName = "Broken";

    // Every item of a shape breaks the same way, so the shape's broken body and chips are worked out once, by whichever thread asks first.
    private static readonly ConcurrentDictionary<string, BrokenShape> BrokenShapes = new();

    private sealed record BrokenShape(MeshData Body, List<(Vector3 Position, float Size)> Spots);

    /// <summary>Builds both, hidden, after <paramref name="model"/> under <paramref name="root"/>.</summary>
    public static void AddRepairParts(SceneObject root, SceneObject model, string shapeKey, Material body)
    {
        var (merged, spots) = BrokenShapes.GetOrAdd(shapeKey, _ =>
        {
            var mesh = Merge(model);
            return new BrokenShape(mesh, PieceSpots(mesh, Bounds(model)));
        });
        var broken = new SceneObject(BrokenName, root);
        broken.AddComponent(new MeshRenderer(Mesh.Custom("broken:" + shapeKey, merged), body));
        var detector = new SceneObject(ConstantManager.FIX_CLICK_DETECTOR, root);
        for (var i = 0; i < spots.Count; i++)
        {
            var (position, size) = spots[i];
            var piece = new SceneObject($"Piece {i + 1}", broken);
            piece.Transform.LocalPosition = position;
            piece.Transform.LocalScale = new Vector3(size);
            piece.AddComponent(new MeshRenderer(Mesh.Cone, body));
            var zone = new SceneObject($"Zone {i + 1}", detector);
            zone.Transform.LocalPosition = position;
            zone.Transform.LocalScale = new Vector3(size * 1.6f);
            zone.AddComponent(new BoxCollider());
            zone.AddComponent(new MeshRenderer(Mesh.Sphere, new Material(ShaderKind.Transparent)));
            zone.AddComponent(new BrokenItemClickDetector { brokenPart = piece, partNumber = i });
        }
        // Both turn together under the repair camera; they rest until a repair starts.
        broken.AddComponent(new RotateFixingItem { Enabled = false });
        detector.AddComponent(new RotateFixingItem { Enabled = false });
        broken.SetActive(false);
        detector.SetActive(false);
    }

    /// <summary>
    /// Three chips on the front of the model, near its upper left, upper right and lower middle:
    /// each sits on the surface point that faces the viewer most near its aim, so none floats in a gap.
    /// </summary>
    private static List<(Vector3 Position, float Size)> PieceSpots(MeshData merged, Bounds b)
    {
        var size = Math.Clamp(MathF.Max(b.Size.X, b.Size.Y) * 0.2f, 0.015f, 0.06f);
        Vector2[] aims =
        [
            new(Mix(b.Min.X, b.Max.X, 0.3f), Mix(b.Min.Y, b.Max.Y, 0.7f)),
            new(Mix(b.Min.X, b.Max.X, 0.7f), Mix(b.Min.Y, b.Max.Y, 0.7f)),
            new(b.Center.X, Mix(b.Min.Y, b.Max.Y, 0.3f)),
        ];
        return [.. aims.Select(aim => (merged.Vertices.MaxBy(v => v.Z - 2f * Vector2.Distance(new Vector2(v.X, v.Y), aim)), size))];
    }

    private static float Mix(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The box round every part of the model, in the model's frame.</summary>
    internal static Bounds Bounds(SceneObject model) => model.Children
        .Select(p => (p.Transform.LocalMatrix, p.GetComponent<MeshRenderer>()!.Mesh))
        .Select(p => MeshGeometry.BoundsOf(p.Mesh).Transformed(p.LocalMatrix))
        .Aggregate((a, b) => a.Encapsulate(b));

    /// <summary>The whole model merged into one mesh in the model's frame; the same look at the same size always merges the same way.</summary>
    private static MeshData Merge(SceneObject model) =>
        MeshGeometry.Merge(model.Children.Select(part => (part.GetComponent<MeshRenderer>()!.Mesh, part.Transform.LocalMatrix)));
}
