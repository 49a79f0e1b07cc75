/*
 * Pins down the timing and results of the hub's public calls: the hand-out of references, queued
 * state changes, level choice, robber counting, input blocking and the money effect. Each test
 * builds its own HubRig and steps it by whole frames, since the first frame hands out references
 * and the second runs NONE. Tests that need a settled hub therefore run two frames before they
 * act. Results are read from the probe's log, the hub's fields or the message sink.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Core;

public class HubTests
{
    [Fact]
    public void StartHandsOutReferencesAndRunsNoneOneFrameLater()
    {
        var rig = new HubRig();
        rig.Frames();
        Assert.Same(rig.Hub, rig.Probe.Manager);
        // The references arrive a frame before the first state runs, so a handler for NONE can
        // already use them.
        Assert.Empty(rig.Probe.Heard);

        rig.Frames();
        Assert.Equal(["change NONE", "none"], rig.Probe.Heard);
        Assert.Contains("Executing: NONE", rig.Sink.Messages);
    }

    [Fact]
    public void TwoRequestsInOneFrameRunNextFrameInCallOrderAndLeaveTheSecond()
    {
        var rig = new HubRig();
        rig.Frames(2);
        // Drops the start-up entries for NONE, leaving only what the two requests cause.
        rig.Probe.Heard.Clear();

        rig.Hub.ChangeGameState(GameState.LEVEL_INITIALIZING);
        rig.Hub.ChangeGameState(GameState.LEVEL_STARTING);
        // A request only queues the change; nothing is heard until the next frame runs.
        Assert.Empty(rig.Probe.Heard);
        rig.Frames();

        // Both requests run to the end in one frame, the first with all its calls before the
        // second, so neither overwrites the other.
        Assert.Equal(["change LEVEL_INITIALIZING", "level initializing", "change LEVEL_STARTING", "level starting"], rig.Probe.Heard);
        Assert.Equal(GameState.LEVEL_STARTING, rig.Hub.gameState);
    }

    [Fact]
    public void AComponentEnabledAfterTheHandOutIsRegisteredButGetsNoReferences()
    {
        Probe late = null!;
        // The late probe sits on an inactive object but is added before the rig collects its list,
        // so it is listed all the same.
        var rig = new HubRig(addMore: managers =>
        {
            var obj = new SceneObject("Late", managers);
            obj.SetActive(false);
            late = obj.AddComponent<Probe>();
        });
        rig.Frames();
        // Registered while still inactive: the registerer works from its list and does not wait
        // for the object to be enabled.
        Assert.True(late.HasRegistered);

        late.SceneObject.SetActive(true);
        // Added after the list was built, so this probe registers and hears states, yet the hub's
        // hand-out has already passed it by.
        var newcomer = new SceneObject("Newcomer", rig.Hub.SceneObject.Parent!).AddComponent<Probe>();
        rig.Frames(2);

        Assert.True(newcomer.HasRegistered);
        Assert.Null(newcomer.Manager);
        Assert.Contains("none", newcomer.Heard);
        Assert.Same(rig.Hub, late.Manager);
    }

    [Fact]
    public void ADestroyedComponentOutsideTheListKeepsItsSubscriptions()
    {
        var rig = new HubRig();
        rig.Frames();
        // Joins the scene once the list exists, so the registerer does not know it, unlike the
        // rig's own probe, which is listed. Both are destroyed before NONE runs, and the asserts
        // compare what becomes of their subscriptions.
        var outsider = new SceneObject("Outsider", rig.Hub.SceneObject.Parent!).AddComponent<Probe>();
        outsider.SceneObject.Destroy();
        rig.Probe.SceneObject.Destroy();
        rig.Frames(2);

        Assert.True(outsider.HasRegistered);
        Assert.Contains("none", outsider.Heard);
        Assert.False(rig.Probe.HasRegistered);
        Assert.DoesNotContain(rig.Probe, rig.Registerer.listOfPawnShopBehaviour);
    }

    /// <summary>
    /// The level played is the base level, raised to at least -1, plus one. The entry is that level
    /// modulo 150 and the multiplier is its quotient by 150 plus one: base 149 gives level 150,
    /// entry 0 and multiplier 2, while base 298 gives level 299, entry 149 and still multiplier 2.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 0, 1)]
    [InlineData(-1, 0, 0, 1)]
    [InlineData(148, 149, 149, 1)]
    [InlineData(149, 150, 0, 2)]
    [InlineData(298, 299, 149, 2)]
    [InlineData(299, 300, 0, 3)]
    public void LevelInitialisingPicksTheEntryOfTheCycleAndTheMultiplier(int baseLevel, int level, int entry, int multiplier)
    {
        var rig = new HubRig();
        rig.Frames(2);
        rig.Hub.gameplayData.baseLevelNumber = baseLevel;
        // IDLE gets a frame of its own before the level initialises, as the base level was changed
        // by hand after start-up.
        rig.Hub.ChangeGameState(GameState.IDLE);
        rig.Frames();
        rig.Hub.ChangeGameState(GameState.LEVEL_INITIALIZING);
        rig.Frames();

        Assert.Equal(Math.Max(baseLevel, -1), rig.Hub.gameplayData.baseLevelNumber);
        Assert.Equal(level, rig.Hub.gameplayData.currentLevelNo);
        Assert.Equal(entry, rig.Probe.Level.alternativeAmount);
        Assert.Equal(multiplier, rig.Probe.Multiplier);
        // The hub holds its own LevelData object, not the list's entry, so changing a field of the
        // current level leaves the list's entry as it was.
        Assert.NotSame(rig.Hub.levelAssetList.levelsDataCollection[entry], rig.Hub.currentLevelData);
    }

    /// <summary>
    /// Counts robber indices below the next level's place in its cycle, less those already faced.
    /// Base 30 makes the next level 31, so 2, 4 and 30 count, giving 3; base 20 with one faced
    /// gives 2 - 1 = 1. Base 149 leads to level 150, the start of a new cycle, so nothing counts.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, 0)]
    [InlineData(5, 0, 2)]
    [InlineData(5, 2, 0)]
    [InlineData(20, 1, 1)]
    [InlineData(30, 0, 3)]
    [InlineData(149, 0, 0)]
    public void IdleCountsRobberLevelsOfTheCycleNotYetFaced(int baseLevel, int alreadyFaced, int expected)
    {
        // Robbers stand at level indices 2, 4 and 30.
        var rig = new HubRig(i => new LevelData { customerType = i is 2 or 4 or 30 ? CustomerType.ROBBER : CustomerType.ORDINARY });
        rig.Frames(2);
        rig.Hub.gameplayData.baseLevelNumber = baseLevel;
        rig.Hub.gameplayData.numberOfRobberAlreadyFaced = alreadyFaced;
        rig.Hub.ChangeGameState(GameState.IDLE);
        rig.Frames();

        Assert.Equal(expected, rig.Hub.NumberOfRobberInPreviousLevel);
        Assert.Contains($"NumberOfRobber in previous level : {expected}", rig.Sink.Messages);
    }

    [Fact]
    public void InputBlockSwitchesTheListedComponentsOneFrameLater()
    {
        var rig = new HubRig();
        rig.Frames(2);
        rig.Hub.inputReferrences.Add(rig.Probe);
        var heard = new List<bool>();
        BasePawnshopManager.OnInputBlocker += heard.Add;

        rig.Hub.BlockInput(true);
        // The switch waits for the next frame, so the component is still enabled straight after
        // the call.
        Assert.True(rig.Probe.Enabled);
        rig.Frames();
        Assert.False(rig.Probe.Enabled);
        rig.Hub.BlockInput(false);
        rig.Frames();

        Assert.True(rig.Probe.Enabled);
        Assert.Equal([true, false], heard);
    }

    [Fact]
    public void PolishDoneBurstsThreeCopiesOfTheMoneyEffectThenTellsEveryone()
    {
        var rig = new HubRig(addMore: managers =>
        {
            var burst = new SceneObject("reduceMoneyParticle", managers);
            burst.Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
            var effect = burst.AddComponent(new PawnShop.Engine.Particles.ParticleEffect { PlayOnEnable = false, Burst = 5, EmissionRate = 0, Duration = 0.2f, StartLifetime = 0.3f });
            var account = new SceneObject("Account", managers).AddComponent(new AccountManager { reduceMoneyParticle = effect });
            // The hub is looked up by name because the rig variable is not assigned yet while its
            // constructor runs this callback.
            managers.Find("Hub")!.GetComponent<PawnshopManager>()!.accountManager = account;
        });
        rig.Frames(2);
        var heard = new List<int>();
        BasePawnshopManager.OnPolishDone += heard.Add;

        rig.Hub.PolishDone(20);
        // Only the copies are scene roots; the effect they were made from shares their name but
        // sits under the managers object.
        var copies = rig.Host.Scenes.ActiveScene.Roots.Where(r => r.Name == "reduceMoneyParticle").ToList();

        Assert.Equal([20], heard);
        // The original stands at height 1, and the copies appear at offsets 0, +5 and -5 from it,
        // in that order.
        Assert.Equal([1f, 6f, -4f], copies.Select(c => c.Transform.Position.Y));
        Assert.All(copies, c => Assert.True(c.GetComponent<PawnShop.Engine.Particles.ParticleEffect>()!.IsPlaying));
        // Sixty frames are one second, well past the 0.2 s of emission plus 0.3 s of particle
        // life, so the copies must have removed themselves.
        rig.Frames(60);
        Assert.All(copies, c => Assert.True(c.IsDestroyed));
    }
}
