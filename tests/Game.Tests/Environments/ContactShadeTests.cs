/*
 * Checks the shades drawn beneath things, using a headless game that is started afresh for each
 * test and disposed before its data folder. A shade follows its target, fades with height and is
 * hidden by turning off its renderer. Changes to a target show only after a Step, so each test
 * steps the game before it looks.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Environments;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Environments;

public sealed class ContactShadeTests : IDisposable
{
    private readonly TempDataDir _dir = new();
    private readonly HeadlessGame _game;

    public ContactShadeTests()
    {
        _game = HeadlessGame.Start(_dir.Path);
        Assert.True(_game.RunUntil(() => _game.Find<PawnshopManager>()?.gameState == GameState.IDLE, 120));
    }

    public void Dispose()
    {
        _game.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Searches the live objects anew on each use.
    /// </summary>
    private List<ContactShade> Shades => [.. _game.Host.Scenes.LiveObjects().SelectMany(o => o.GetComponents<ContactShade>())];

    [Fact]
    public void APasserByCarriesItsShadeAlongThePavementUnderItsFeet()
    {
        var walker = _game.Find<CrowdController>()!;
        var shade = Shades.Single(s => s.target == walker.Transform);
        for (var moment = 0; moment < 3; moment++)
        {
            // Spaced out so that the walker is checked at three different moments of his walk.
            _game.Step(40);
            var under = shade.Transform.Position;
            Assert.Equal(walker.Transform.Position.X, under.X, 3);
            Assert.Equal(walker.Transform.Position.Z, under.Z, 3);
            Assert.InRange(under.Y, 0.001f, 0.01f);
            Assert.True(shade.GetComponent<MeshRenderer>()!.Enabled);
        }
    }

    [Fact]
    public void AShadeGoesWithWhatItIsUnderAndFadesAsItRises()
    {
        var stage = _game.FindObject("TableTop")!.Parent!;
        var thing = new SceneObject("Thing", stage);
        var shade = ContactShade.Under(stage, thing.Transform, 0f, new System.Numerics.Vector2(0.5f, 0.5f));
        var renderer = shade.GetComponent<MeshRenderer>()!;
        _game.Step();
        Assert.True(renderer.Enabled);
        // The strength at height 0, against which the raised shade is measured.
        var resting = renderer.Material.Color.A;

        thing.SetActive(false);
        _game.Step();
        Assert.False(renderer.Enabled);

        thing.SetActive(true);
        // At half of fadeHeight about half the strength should remain: a resting alpha of 0.5 must
        // fall between 0.2 and 0.3. Beyond the full height, as at 1.1 times below, the renderer
        // goes off.
        thing.Transform.LocalPosition = new System.Numerics.Vector3(0.3f, shade.fadeHeight / 2, 0.2f);
        _game.Step();
        Assert.True(renderer.Enabled);
        Assert.InRange(renderer.Material.Color.A, resting * 0.4f, resting * 0.6f);

        thing.Transform.LocalPosition = new System.Numerics.Vector3(0.3f, shade.fadeHeight * 1.1f, 0.2f);
        _game.Step();
        Assert.False(renderer.Enabled);
    }

    [Fact]
    public void TheCounterShowsAShadeOnlyWhileSomethingLiesOnIt()
    {
        // This shade has the table top as its target, but shows according to the active objects on
        // it: none at first, then a child, then the same child switched off.
        var counterShade = Shades.Single(s => s.target?.SceneObject.Name == "TableTop");
        _game.Step();
        Assert.False(counterShade.GetComponent<MeshRenderer>()!.Enabled);

        var thing = new SceneObject("Thing", counterShade.target!.SceneObject);
        _game.Step();
        Assert.True(counterShade.GetComponent<MeshRenderer>()!.Enabled);
        thing.SetActive(false);
        _game.Step();
        Assert.False(counterShade.GetComponent<MeshRenderer>()!.Enabled);
    }
}
