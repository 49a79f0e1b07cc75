/*
 * Takes the flying video offer through cooldown, flight and ending on an AdRig whose managers also
 * hold a canvas with the offer. Rig builds the scene and must run first, and Launch brings the
 * offer into flight. The flag alreadyStartedGame is true while a cooldown is pending and false
 * once the offer has taken off, so the tests read it together with the animation state.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Ads;

public class FlyingRVScriptTests
{
    /// <summary>
    /// Filled by the callback that runs inside the AdRig constructor, so it is null until Rig has
    /// been called.
    /// </summary>
    private FlyingRVScript? _flying;

    private AdRig Rig()
    {
        var rig = new AdRig(addMore: managers =>
        {
            var canvas = new SceneObject("Canvas", managers);
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<RectTransform>();
            _flying = FlyingRVBuilder.Build(canvas);
        });
        Assert.False(_flying!.alreadyStartedGame);
        Assert.Equal(120f, _flying.coolDownTime);
        return rig;
    }

    private void Launch(AdRig rig)
    {
        // The state has to be one in which the offer may fly, or the cooldown would run out
        // without a flight.
        rig.Hub.Hub.ChangeGameState(GameState.LEVEL_STARTING);
        _flying!.StartNewCoolDown();
        // One second more than the cooldown of 120.
        rig.Seconds(121);
    }

    [Theory]
    [InlineData(GameState.LEVEL_ENDING, false)]
    [InlineData(GameState.IDLE, false)]
    [InlineData(GameState.LEVEL_STARTING, true)]
    [InlineData(GameState.CUSTOMER_ITEM_DEALING_START, true)]
    public void ItFliesAfterTheCooldownOnlyWhileTheDayIsPlayed(GameState state, bool flies)
    {
        var rig = Rig();
        rig.Hub.Hub.ChangeGameState(state);
        _flying!.StartNewCoolDown();
        rig.Seconds(121);

        Assert.Equal(flies, _flying.anim!.CurrentState == FlyingRVMotion.MoveState);
        Assert.Equal(!flies, _flying.alreadyStartedGame);

        // Where the flight was held back, the cooldown is already spent, so a fitting state
        // launches it within two frames and without another wait.
        rig.Hub.Hub.ChangeGameState(GameState.LEVEL_INITIALIZING);
        rig.Frames(2);
        Assert.Equal(FlyingRVMotion.MoveState, _flying.anim.CurrentState);
    }

    [Fact]
    public void AnUntouchedFlightRestartsTheCooldown()
    {
        var rig = Rig();
        Launch(rig);
        Assert.False(_flying!.alreadyStartedGame);

        // The cast drops any fraction, and the added second carries the time past the end of the
        // flight.
        rig.Seconds((int)FlyingRVBuilder.FlightSeconds + 1);

        Assert.True(_flying.alreadyStartedGame);
        Assert.Equal(FlyingRVMotion.HiddenState, _flying.anim!.CurrentState);
    }

    /// <summary>
    /// Without a reward the offer stays in flight and no new cooldown begins.
    /// </summary>
    [Theory]
    [InlineData(ScriptedAd.Complete, true)]
    [InlineData(ScriptedAd.NoFill, false)]
    public void WatchingTheVideoEndsTheFlightAndRestartsTheCooldown(ScriptedAd answer, bool earned)
    {
        var rig = Rig();
        Launch(rig);
        rig.Network.Enqueue(AdFormat.Rewarded, answer);

        _flying!.WatchForBonus();
        rig.Frames(3);

        Assert.Equal(earned, _flying.alreadyStartedGame);
        Assert.Equal(earned ? FlyingRVMotion.EndState : FlyingRVMotion.MoveState, _flying.anim!.CurrentState);
    }
}
