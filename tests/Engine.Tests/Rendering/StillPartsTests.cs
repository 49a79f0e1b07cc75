/*
 * Bakes a small tree of scene parts and checks that it becomes fewer meshes without changing what
 * is seen. The extent of the visible vertices is measured in world space before and after the
 * bake, so a lost or doubled transform shows up as a moved or resized box.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Engine.Tests.Rendering;

public class StillPartsTests
{
    [Fact]
    public void ATreeBakesIntoOneMeshPerMaterialWhereItsPartsStood()
    {
        var world = new SceneObject("World");
        var row = new SceneObject("Row", world);
        row.Transform.LocalPosition = new Vector3(10, 0, 0);
        var (brick, glass) = (new Material(), new Material());
        var house = new SceneObject("House", row);
        house.Transform.LocalPosition = new Vector3(0, 0, 5);
        // The quarter turn, together with the offsets of row and house, makes the bake carry a
        // whole chain of transforms for the front and window.
        house.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        Part(house, "Front", Mesh.Box, brick, new Vector3(0, 1, 0), new Vector3(2, 2, 0.2f));
        Part(house, "Window", Mesh.Box, glass, new Vector3(0.5f, 1, -0.11f), new Vector3(0.5f, 0.5f, 0.02f));
        Part(row, "Chimney", Mesh.Cylinder, brick, new Vector3(3, 2, 0), new Vector3(0.3f, 1, 0.3f));
        var hidden = Part(row, "Hidden", Mesh.Box, glass, Vector3.Zero, Vector3.One);
        // Switched off before the bake, so it must be neither merged into the glass mesh nor
        // removed from the tree.
        hidden.SetActive(false);
        // Measured first, because the bake takes the separate parts out of the tree.
        var worldBounds = ShownBounds(row);

        StillParts.Bake(row, "test-row");

        var renderers = row.GetComponentsInChildren<MeshRenderer>(includeInactive: false).ToList();
        Assert.Equal(2, renderers.Count);
        Assert.Equal([brick, glass], renderers.Select(r => r.Material));
        // Brick is used by one box and one cylinder, so its merged mesh holds the sum of their
        // indices.
        Assert.Equal(
            MeshGeometry.Of(Mesh.Box).Indices.Length + MeshGeometry.Of(Mesh.Cylinder).Indices.Length,
            MeshGeometry.Of(renderers[0].Mesh).Indices.Length);
        Assert.Null(row.FindDeep("Front"));
        Assert.Null(row.FindDeep("Chimney"));
        Assert.NotNull(row.FindDeep("Hidden"));
        var after = ShownBounds(row);
        Assert.True(Vector3.Distance(worldBounds.Min, after.Min) < 1e-4f && Vector3.Distance(worldBounds.Max, after.Max) < 1e-4f,
            $"the baked tree spans {after.Min}..{after.Max}, its parts spanned {worldBounds.Min}..{worldBounds.Max}");
    }

    private static (Vector3 Min, Vector3 Max) ShownBounds(SceneObject root)
    {
        var points = root.GetComponentsInChildren<MeshRenderer>(includeInactive: false)
            .SelectMany(r => MeshGeometry.Of(r.Mesh).Vertices.Select(v => Vector3.Transform(v, r.Transform.WorldMatrix)))
            .ToList();
        // Min and Max work per component; Aggregate has no seed, so a tree with no visible
        // vertices throws here.
        return (points.Aggregate(Vector3.Min), points.Aggregate(Vector3.Max));
    }
}
