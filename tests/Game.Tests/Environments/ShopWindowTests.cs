/*
 * Measures the built scene to check that each interior's window, blinds and door agree with the
 * street outside. Z grows from the counter towards the street, so "inside" means a smaller Z and
 * "beyond" a larger one. Parts are found by object name and measured by the corners of a unit cube
 * put through their transforms. Hidden interiors are measured too, so no test has to switch
 * between them.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Environments;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Environments;

/// <summary>The shop window of every interior: glass, blinds inside it, and the street's people beyond both.</summary>
public sealed class ShopWindowTests : IDisposable
{
    private readonly TempDataDir _dir = new();
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so each one has its own
    /// game and folder and may move objects freely.
    /// </summary>
    private readonly HeadlessGame _game;

    public ShopWindowTests()
    {
        _game = HeadlessGame.Start(_dir.Path);
        _game.RunUntil(() => _game.Find<PawnshopManager>()?.gameState == GameState.IDLE, 120);
    }

    public void Dispose()
    {
        // The game goes first, because it works in the folder that is deleted next.
        _game.Dispose();
        _dir.Dispose();
    }

    private IEnumerable<SceneObject> Interiors => _game.Find<EnvironmentManager>()!.environmentSets.Select(s => s.environmentContainer!);

    [Fact]
    public void EveryInteriorHangsBlindsInsideItsWindowGlass()
    {
        foreach (var interior in Interiors)
        {
            var glass = Depths(Parts(interior, "Window Glass"));
            var blinds = Parts(interior, "Blind Slat");
            // The count also guards the next line: Depths can't take the minimum or maximum of an
            // empty list.
            Assert.True(blinds.Count >= 10, interior.Name);
            // The farthest corner of any slat must be nearer than the nearest corner of the glass,
            // so the two may not even touch.
            Assert.True(Depths(blinds).Max < glass.Min, interior.Name);
        }
    }

    [Fact]
    public void ThePassersByWalkBeyondTheGlassAndTheBlindsOfEveryInterior()
    {
        var crowd = _game.Host.Scenes.LiveObjects().SelectMany(o => o.GetComponents<CrowdController>()).ToList();
        Assert.Equal(3, crowd.Count);
        // The farthest Z over all interiors, so the crowd is clear of the window whichever
        // interior is shown.
        var window = Interiors.Select(i => Depths(Parts(i, "Window Glass").Concat(Parts(i, "Blind Slat")).ToList()).Max).Max();
        for (var moment = 0; moment < 6; moment++)
        {
            foreach (var walker in crowd)
            {
                // Equal Z at both ends means the walk runs parallel to the window, and nobody
                // comes closer to it on the way.
                Assert.Equal(walker.startPos.Z, walker.endPos.Z);
                // Takes only the parts that are switched on, which is the look being worn at this
                // moment. The loop samples six moments, 60 steps apart, to meet different
                // positions and looks.
                var shown = walker.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.SceneObject).ToList();
                Assert.NotEmpty(shown);
                Assert.True(Depths(shown).Min > window, $"{walker.SceneObject.Name} reaches {Depths(shown).Min:0.00}, the window {window:0.00}");
            }
            _game.Step(60);
        }
    }

    [Fact]
    public void EveryLookOfTheCrowdStaysInItsPartOfTheStreetFromEndToEnd()
    {
        var crowd = _game.Host.Scenes.LiveObjects().SelectMany(o => o.GetComponents<CrowdController>()).ToList();
        foreach (var walker in crowd)
        {
            var lane = walker.isCar ? Street.Road : Street.Pavement;
            foreach (var end in new[] { walker.startPos, walker.endPos })
            {
                // Puts the walker at the end of its path by hand instead of waiting for it to get
                // there. On a straight walk the two ends bound everything between them.
                walker.Transform.LocalPosition = end;
                foreach (var look in walker.characters)
                {
                    // Includes inactive parts, so each look is measured and not just the one being
                    // worn.
                    var parts = look.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SceneObject).ToList();
                    var corners = parts.SelectMany(p => Corners(p.Transform)).ToList();
                    var where = $"{walker.SceneObject.Name} as {look.Name} at {end}: z {corners.Min(c => c.Z):0.00}..{corners.Max(c => c.Z):0.00}, x {corners.Min(c => c.X):0.00}..{corners.Max(c => c.X):0.00}";
                    Assert.True(corners.Min(c => c.Z) > Street.ShopFront, where);
                    Assert.True(corners.Min(c => c.Z) >= lane.Min.Z && corners.Max(c => c.Z) <= lane.Max.Z, where);
                    Assert.True(corners.Min(c => c.X) >= lane.Min.X && corners.Max(c => c.X) <= lane.Max.X, where);
                }
            }
        }
    }

    [Theory]
    [InlineData(1.0f)]
    [InlineData(2.0f)]
    public void TheDoorwayOfEveryInteriorIsOpenToTheStreet(float height)
    {
        // Through the middle of the door frame, where the leaf swings away from.
        var doorway = new Vector3(-0.95f, height, Street.ShopFront - 0.1f);
        foreach (var interior in Interiors)
        {
            // Searches for any box outside the door that contains the test point. Boxes under the
            // door are left out, since the leaf itself fills the doorway while it is closed.
            var walls = interior.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => r.Mesh == Mesh.Box && !InDoor(r.SceneObject.Transform))
                .Where(r => Contains(r.SceneObject.Transform, doorway));
            Assert.Empty(walls.Select(r => r.SceneObject.Name));
        }
    }

    [Fact]
    public void TheDoorsPaneLooksThroughTheLeafOntoTheStreet()
    {
        foreach (var interior in Interiors)
        {
            var pane = Assert.Single(Parts(interior, "Door Pane")).Transform;
            var leaf = pane.Parent!;
            var opaque = leaf.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => r.Mesh == Mesh.Box && !r.Material.IsTransparent).ToList();
            // The pane's middle and points towards its corners, just before and behind the glass.
            foreach (var (x, y) in new[] { (0f, 0f), (-0.4f, 0.4f), (0.4f, -0.4f) })
                foreach (var z in new[] { -2f, 2f })
                {
                    var through = Vector3.Transform(new Vector3(x, y, z), pane.WorldMatrix);
                    Assert.Empty(opaque.Where(r => Contains(r.SceneObject.Transform, through)).Select(r => r.SceneObject.Name));
                }
        }
    }

    private static bool InDoor(Transform part)
    {
        // Climbs from the parent to the root, so a part counts however deeply it is nested under
        // the door.
        for (var t = part.Parent; t is not null; t = t.Parent)
            if (t.SceneObject.Name == "Door") return true;
        return false;
    }

    private static bool Contains(Transform box, Vector3 point)
    {
        // Takes the point into the box's own space, where the box is a unit cube, so turned and
        // scaled boxes need no special care. For a box 2 wide centred on 0, x = 0.9 becomes 0.45
        // and is inside; 1.1 becomes 0.55 and is outside.
        Matrix4x4.Invert(box.WorldMatrix, out var inverse);
        var local = Vector3.Transform(point, inverse);
        return MathF.Abs(local.X) <= 0.5f && MathF.Abs(local.Y) <= 0.5f && MathF.Abs(local.Z) <= 0.5f;
    }

    /// <summary>
    /// Finds only objects that have a mesh renderer, including those of interiors now switched off.
    /// </summary>
    private static List<SceneObject> Parts(SceneObject root, string name) =>
        [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SceneObject).Where(o => o.Name == name)];

    // Distance along the view, which looks down +Z from behind the counter.
    private static (float Min, float Max) Depths(IReadOnlyCollection<SceneObject> parts)
    {
        var z = parts.SelectMany(p => Corners(p.Transform)).Select(c => c.Z).ToList();
        return (z.Min(), z.Max());
    }

    /// <summary>
    /// Gives the eight corners of the unit cube in world space. For a box mesh these are its true
    /// corners, so their extremes are its true extent even when it is turned.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Transform box) =>
        from x in new[] { -0.5f, 0.5f }
        from y in new[] { -0.5f, 0.5f }
        from z in new[] { -0.5f, 0.5f }
        select box.TransformPoint(new Vector3(x, y, z));
}
