/*
 * Checks that a fault inside a frame, thrown or logged as an error, surfaces as an exception from
 * the headless game's Step, unless the test announced the line beforehand.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tests.Scenes;

public class HeadlessGameFaultTests
{
    private sealed class Faulty(Action<Component> fault) : Component
    {
        /// <summary>
        /// The fault is replaced with an empty action before it runs, so it happens once even when
        /// it throws. Otherwise the second Step(3) below would meet a new fault.
        /// </summary>
        protected override void OnUpdate()
        {
            var act = fault;
            fault = _ => { };
            act(this);
        }
    }

    private static void Add(HeadlessGame game, Action<Component> fault) =>
        game.Host.Add(new SceneObject("Faulty")).AddComponent(new Faulty(fault));

    public static TheoryData<string, Action<Component>> Faults => new()
    {
        { "Unhandled exception in", _ => throw new FormatException("a broken price") },
        { "the till does not add up", c => c.Host.Log.Error("the till does not add up") },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheFrameAfterAFaultThrowsNamingItAndOnlyOnce(string named, Action<Component> fault)
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        Add(game, fault);

        Assert.Contains(named, Assert.Throws<InvalidOperationException>(() => game.Step(3)).Message);
        game.Step(3);
    }

    [Fact]
    public void AnErrorLineTheTestExpectsIsNoFault()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        // Announced before the frames run, because the line is logged during the step.
        game.ExpectErrorLine("the till");
        Add(game, c => c.Host.Log.Error("the till does not add up"));

        game.Step(3);

        Assert.Contains("the till does not add up", game.Log);
    }
}
