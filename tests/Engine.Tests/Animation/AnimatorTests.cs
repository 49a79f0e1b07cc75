/*
 * Drives an Animator frame by frame through a small controller and checks its states, triggers,
 * events and behaviour when inactive. Start builds a host with one object carrying a Hand, which
 * records the events it receives, and the Animator under test. Tests then set parameters and call
 * RunFrame or Frames, so the expected results are counted in frames of Dt. A state's entry frame
 * already advances its time by one Dt.
 */
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;

namespace PawnShop.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// The event times 0.26 and 0.31 and the loop length 0.51 fall between multiples of this step,
    /// so rounding cannot move them to another frame.
    /// </summary>
    private const float Dt = 1f / 60;

    private sealed class Hand : Component
    {
        public int Waves { get; private set; }
        public List<string> Steps { get; } = [];

        /// <summary>
        /// Reached by its name in AddEvent, although it is private.
        /// </summary>
        private void OnWave() => Waves++;

        /// <summary>
        /// Stores the event's argument with the frame number, such as "left 1", so one list shows
        /// both order and timing.
        /// </summary>
        public void OnStep(string foot) => Steps.Add($"{foot} {Time.FrameCount}");
    }

    /// <summary>
    /// Idle comes first and is the state the tests start from. Walk's events are added out of time
    /// order on purpose: "left" at 0 must still fire before "right" at 0.31.
    /// </summary>
    private static AnimatorController Controller() => new AnimatorController()
        .AddState(new AnimatorState("Idle", 1f, loop: true))
        .AddState(new AnimatorState("Wave", 0.5f).AddEvent(0.26f, "OnWave"))
        .AddState(new AnimatorState("Walk", 0.51f, loop: true).AddEvent(0.31f, "OnStep", "right").AddEvent(0f, "OnStep", "left"))
        .AddState(new AnimatorState("Jump", 0.2f))
        .AddTriggerTransition(AnimatorController.AnyState, "Wave", "wave")
        .AddExitTransition("Wave", "Idle")
        .AddBoolTransition("Idle", "Walk", "walking", true)
        .AddBoolTransition("Walk", "Idle", "walking", false)
        .AddTriggerTransition("Walk", "Jump", "jump")
        .AddExitTransition("Jump", "Walk");

    /// <summary>
    /// Hand sits on the same object as the Animator, which is where event handlers are looked up.
    /// Rethrowing lets an exception inside a frame fail the test.
    /// </summary>
    private static (GameHost, Animator, Hand) Start(MemoryLogSink? sink = null)
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true, Log = sink is null ? Log.Silent() : new Log(sink) });
        var obj = host.Add(new SceneObject("Clerk"));
        var hand = obj.AddComponent<Hand>();
        var animator = obj.AddComponent(new Animator { Controller = Controller() });
        return (host, animator, hand);
    }

    private static void Frames(GameHost host, int count)
    {
        for (var i = 0; i < count; i++) host.RunFrame(Dt);
    }

    [Fact]
    public void TriggerEntersItsStateWhoseEventFiresOnceAtItsTimeThenTheExitLeadsBack()
    {
        var (host, animator, hand) = Start();
        var entered = new List<string>();
        animator.StateEntered += entered.Add;
        Frames(host, 3);

        animator.SetTrigger("wave");
        host.RunFrame(Dt);
        Assert.Equal("Wave", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("wave"));
        // With the entry frame this makes 15 frames, or 0.25 s, just short of the event at 0.26;
        // the next frame reaches 0.267 and fires it.
        Frames(host, 14);
        Assert.Equal(0, hand.Waves);
        host.RunFrame(Dt);
        Assert.Equal(1, hand.Waves);

        Frames(host, 30);
        Assert.Equal(1, hand.Waves);
        Assert.Equal("Idle", animator.CurrentState);
        // The starting Idle is not in the list; only the two transitions are.
        Assert.Equal(["Wave", "Idle"], entered);
    }

    [Fact]
    public void NonLoopingStateMovesOnByItsExitTransitionTheFrameAfterItEnds()
    {
        var (host, animator, _) = Start();
        animator.SetBool("walking", true);
        host.RunFrame(Dt);
        animator.SetTrigger("jump");
        var seen = new List<(string?, float)>();
        // Jump lasts 0.2 s, about 12 frames, so 16 leave room to see Walk again.
        for (var i = 0; i < 16; i++)
        {
            host.RunFrame(Dt);
            seen.Add((animator.CurrentState, animator.NormalizedTime));
        }

        // Searched for rather than fixed, as summed float steps may reach 0.2 a frame early or
        // late.
        var lastJump = seen.FindLastIndex(s => s.Item1 == "Jump");
        Assert.Equal(1f, seen[lastJump].Item2);
        Assert.True(seen[lastJump - 1].Item2 < 1f);
        Assert.Equal("Walk", seen[lastJump + 1].Item1);
        // Walk starts afresh with one frame's time; nothing is carried over from Jump.
        Assert.Equal(Dt / 0.51f, seen[lastJump + 1].Item2, 1e-5f);
    }

    [Fact]
    public void LoopingStateFiresEachEventOncePerLoopWithItsArgument()
    {
        var (host, animator, hand) = Start();
        animator.SetBool("walking", true);

        Frames(host, 60);

        Assert.Equal("Walk", animator.CurrentState);
        // StateTime keeps counting across loops: 60 frames give 1 s, not the time within the
        // second loop.
        Assert.Equal(1f, animator.StateTime, 1e-4f);
        // Entered in frame 1; the loops start at 0 and 0.51 s, the right steps come 0.31 s into each.
        Assert.Equal(["left 1", "right 19", "left 31", "right 50"], hand.Steps);
    }

    [Fact]
    public void TriggersStaySetUntilATransitionConsumesThem()
    {
        var (host, animator, _) = Start();
        // Idle has no transition on "jump", so nothing uses the trigger up yet.
        animator.SetTrigger("jump");
        Frames(host, 5);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("jump"));

        animator.SetBool("walking", true);
        host.RunFrame(Dt);
        Assert.Equal("Walk", animator.CurrentState);
        // Walk and Jump take a frame each, although both conditions already held on the first: one
        // transition per frame.
        host.RunFrame(Dt);
        Assert.Equal("Jump", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("jump"));

        animator.SetTrigger("jump");
        animator.ResetTrigger("jump");
        Frames(host, 30);
        Assert.Equal("Walk", animator.CurrentState);
    }

    [Fact]
    public void EventWithoutAnyHandlerWarnsOncePerHandler()
    {
        var sink = new MemoryLogSink();
        var (host, animator, _) = Start(sink);
        // Hand has no OnBlink. The state loops about ten times in 60 frames, yet one warning is
        // expected.
        animator.Controller = new AnimatorController().AddState(new AnimatorState("Blink", 0.1f, loop: true).AddEvent(0.05f, "OnBlink"));

        Frames(host, 60);

        Assert.Equal(["Animator on \"Clerk\": no component has a handler \"OnBlink\" for the event of state \"Blink\""],
            sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
    }

    [Theory]
    [InlineData(true, "Walk")]
    [InlineData(false, "Idle")]
    public void GoingInactiveKeepsOrResetsTheState(bool keep, string expected)
    {
        var (host, animator, _) = Start();
        animator.KeepStateWhenDisabled = keep;
        animator.SetBool("walking", true);
        Frames(host, 10);

        animator.SceneObject.SetActive(false);
        host.RunFrame(Dt);
        animator.SceneObject.SetActive(true);

        // Read before another frame runs, so the result comes from the switch itself. A reset also
        // clears "walking", which is why the bool equals keep.
        Assert.Equal(expected, animator.CurrentState);
        Assert.Equal(keep, animator.GetBool("walking"));
    }

    [Fact]
    public void PlayingAnUnknownStateThrows()
    {
        var (_, animator, _) = Start();

        var error = Assert.Throws<ArgumentException>(() => animator.Play("Dance"));
        Assert.Contains("no state \"Dance\"", error.Message);
    }
}
