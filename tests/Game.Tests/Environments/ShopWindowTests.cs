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
    private readonly HeadlessGame _game;

    public ShopWindowTests()
    {
        _game = HeadlessGame.Start(_dir.Path);
        _game.RunUntil(() => _game.Find<PawnshopManager>()?.gameState == GameState.IDLE, 120);
    }

    public void Dispose()
    {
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
            Assert.True(blinds.Count >= 10, interior.Name);
            Assert.True(Depths(blinds).Max < glass.Min, interior.Name);
        }
    }

    [Fact]
    public void ThePassersByWalkBeyondTheGlassAndTheBlindsOfEveryInterior()
    {
        var crowd = _game.Host.Scenes.LiveObjects().SelectMany(o => o.GetComponents<CrowdController>()).ToList();
        Assert.Equal(3, crowd.Count);
        var window = Interiors.Select(i => Depths(Parts(i, "Window Glass").Concat(Parts(i, "Blind Slat")).ToList()).Max).Max();
        for (var moment = 0; moment < 6; moment++)
        {
            foreach (var walker in crowd)
            {
                Assert.Equal(walker.startPos.Z, walker.endPos.Z);
                var shown = walker.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r => r.SceneObject).ToList();
                Assert.NotEmpty(shown);
                Assert.True(Depths(shown).Min > window, $"{walker.SceneObject.Name} reaches {Depths(shown).Min:0.00}, the window {window:0.00}");
            }
            _game.Step(60);
        }
    }

    private static List<SceneObject> Parts(SceneObject root, string name) =>
        [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.SceneObject).Where(o => o.Name == name)];

    // Distance along the view, which looks down +Z from behind the counter.
    private static (float Min, float Max) Depths(IReadOnlyCollection<SceneObject> parts)
    {
        var z = parts.SelectMany(p => Corners(p.Transform)).Select(c => c.Z).ToList();
        return (z.Min(), z.Max());
    }

    private static IEnumerable<Vector3> Corners(Transform box) =>
        from x in new[] { -0.5f, 0.5f }
        from y in new[] { -0.5f, 0.5f }
        from z in new[] { -0.5f, 0.5f }
        select box.TransformPoint(new Vector3(x, y, z));
}
