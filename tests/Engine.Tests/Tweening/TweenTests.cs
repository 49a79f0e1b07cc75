/*
 * Checks single tweens from start to end: exact landing, delays, loops, time scale, killing,
 * callbacks and waiting in a routine. Most tests make a GameHost, start tweens through its runner
 * or a transform, and step a fixed number of frames of a sixtieth of a second, so that 30 frames
 * make up the usual half second. State is then read between frames, often on the last frame before
 * an end and again on the end itself.
 */
using System.Collections;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Timing;
using PawnShop.Engine.Tweening;

namespace PawnShop.Engine.Tests.Tweening;

public class TweenTests
{
    private const float Dt = 1f / 60;

    /// <summary>
    /// Exceptions thrown inside a frame come out of RunFrame and fail the test instead of being
    /// swallowed.
    /// </summary>
    private static GameHost NewHost() => new(new GameHostOptions { RethrowExceptions = true });

    private static void Frames(GameHost host, int count)
    {
        for (var i = 0; i < count; i++) host.RunFrame(Dt);
    }

    [Theory]
    [InlineData("move")]
    [InlineData("move local")]
    [InlineData("rotate")]
    [InlineData("rotate local")]
    [InlineData("rotate euler")]
    [InlineData("scale")]
    [InlineData("float")]
    public void TweensLandExactlyOnTheirEndValueAfterTheDuration(string kind)
    {
        var host = NewHost();
        var parent = host.Add(new SceneObject("Parent"));
        // The parent is moved and turned so that the child's local values differ from its world
        // values, and a tween that mixed them up would miss its target.
        parent.Transform.LocalPosition = new Vector3(0.3f, -1.7f, 2.1f);
        parent.Transform.LocalEulerAngles = new Vector3(10, 40, 0);
        var root = parent.Transform;
        var local = new SceneObject("Child", parent).Transform;
        local.LocalPosition = new Vector3(0.1f, 0.2f, 0.3f);
        var value = 0.1f;
        var target = new Vector3(0.7f, 1.3f, -2.9f);
        var turn = Quaternion.CreateFromYawPitchRoll(2.9f, 0.3f, -0.7f);
        // What the transform holds once given the end directly (it normalises rotations).
        var reference = new SceneObject("Reference").Transform;
        // Sets and reads back a rotation, so the expected value went through the same normalising
        // and can be compared exactly.
        Quaternion Held(Quaternion q) { reference.LocalRotation = q; return reference.LocalRotation; }
        Quaternion HeldEuler(Vector3 e) { reference.LocalEulerAngles = e; return reference.LocalRotation; }

        (Tween Tween, Func<object> Read, object Expected) c = kind switch
        {
            "move" => (root.TweenMove(target, 0.5f), () => root.Position, target),
            "move local" => (local.TweenMoveLocal(target, 0.5f), () => local.LocalPosition, target),
            "rotate" => (root.TweenRotate(turn, 0.5f), () => root.Rotation, Held(turn)),
            "rotate local" => (local.TweenRotateLocal(turn, 0.5f), () => local.LocalRotation, Held(turn)),
            "rotate euler" => (local.TweenRotateEuler(new Vector3(0, 270, 0), 0.5f), () => local.LocalRotation, HeldEuler(new Vector3(0, 270, 0))),
            "scale" => (local.TweenScale(target, 0.5f), () => local.LocalScale, target),
            _ => (host.Tweens.To(() => value, v => value = v, 0.7f, 0.5f), () => value, 0.7f),
        };

        // One frame short of the 30 that fill 0.5 seconds: the tween must still be playing and not
        // yet at its end.
        Frames(host, 29);
        Assert.True(c.Tween.IsPlaying);
        Assert.NotEqual(c.Expected, c.Read());
        host.RunFrame(Dt);
        Assert.True(c.Tween.IsComplete);
        // Boxed values are compared without a tolerance, so the last step has to set the end value
        // itself and not a rounded blend.
        Assert.Equal(c.Expected, c.Read());
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void GameTimeTweenStandsStillAtTimeScaleZeroWhileUnscaledTweenRuns()
    {
        var host = NewHost();
        float game = 0, real = 0;
        host.Tweens.To(() => game, v => game = v, 1f, 0.5f);
        var unscaled = host.Tweens.To(() => real, v => real = v, 1f, 0.5f).SetUnscaledTime();

        // Set after the tweens are made, so the scale has to be applied on each advance.
        host.Time.TimeScale = 0;
        Frames(host, 30);

        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
        Assert.True(unscaled.IsComplete);
        host.Time.TimeScale = 1;
        Frames(host, 15);
        // The 15 frames are half the duration. No ease was set, and the default one gives 0.75
        // there, as OutQuad does, where a linear tween would give 0.5.
        Assert.Equal(0.75f, game, 1e-4f);
    }

    [Fact]
    public void StartValueIsTakenWhenTheDelayEndsNotWhenTheTweenIsMade()
    {
        var host = NewHost();
        var obj = host.Add(new SceneObject("Box"));
        var tween = obj.Transform.TweenMoveLocal(new Vector3(10, 0, 0), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f);

        // Six frames are 0.1 of the 0.25 seconds of delay, so the box can still be moved before
        // the start value is read.
        Frames(host, 6);
        Assert.False(tween.HasBegun);
        obj.Transform.LocalPosition = new Vector3(4, 0, 0);
        // Nine frames finish the delay and 15 play half the tween, from 4 towards 10, which gives
        // 7. Elapsed leaves out the delay.
        Frames(host, 9 + 15);

        Assert.Equal(new Vector3(4, 0, 0), tween.Start);
        Assert.Equal(7f, obj.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal(0.25f, tween.Elapsed, 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillStopsWithoutTheCallbackUnlessAskedToComplete(bool complete)
    {
        var host = NewHost();
        var obj = host.Add(new SceneObject("Box"));
        var calls = 0;
        var tween = obj.Transform.TweenScale(new Vector3(3), 1f).OnComplete(() => calls++);
        Frames(host, 20);
        // The scale after 20 of the 60 frames; a plain kill has to leave exactly this.
        var halfway = obj.Transform.LocalScale;

        tween.Kill(complete);
        // Long enough for the tween to have finished had it not been killed.
        Frames(host, 60);

        Assert.False(tween.IsPlaying);
        Assert.Equal(complete, tween.IsComplete);
        Assert.Equal(complete ? 1 : 0, calls);
        Assert.Equal(complete ? new Vector3(3) : halfway, obj.Transform.LocalScale);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void TweenOfADestroyedObjectIsKilledSilently()
    {
        var host = NewHost();
        var obj = host.Add(new SceneObject("Box"));
        var called = false;
        var tween = obj.Transform.TweenMove(Vector3.One, 1f).OnComplete(() => called = true);
        Frames(host, 10);

        // Destroyed while its tween still has 50 frames to go. Writing to the dead transform or
        // calling back would show up in the frames below.
        obj.Destroy();
        Frames(host, 120);

        Assert.False(tween.IsPlaying);
        Assert.False(tween.IsComplete);
        Assert.False(called);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void CallbacksRunAfterEveryTweenAdvancedAndTweensTheyMakeStartNextFrame()
    {
        var host = NewHost();
        float a = 0, b = 0;
        // Starts at a value that b never takes, so the check below also proves that the callback
        // ran.
        var seenB = -1f;
        Tween<float>? made = null;
        host.Tweens.To(() => a, v => a = v, 1f, 0.5f).OnComplete(() =>
        {
            // Both tweens end in the same frame and this one was added first, so b is at 1 here
            // only if callbacks wait until the whole runner has advanced.
            seenB = b;
            made = host.Tweens.To(() => a, v => a = v, 0f, 0.5f);
        });
        host.Tweens.To(() => b, v => b = v, 1f, 0.5f);

        Frames(host, 30);
        Assert.Equal(1f, seenB);
        Assert.NotNull(made);
        // Made during frame 30, the new tween has not moved yet and a still holds 1; the next
        // frame gives it its first step.
        Assert.Equal(0f, made.Elapsed);
        Assert.Equal(1f, a);

        host.RunFrame(Dt);
        Assert.Equal(Dt, made.Elapsed, 1e-6f);
        Assert.True(a < 1f);
    }

    [Fact]
    public void LoopsReplayFromTheStartAndEndOnTheEndValue()
    {
        var host = NewHost();
        var value = 0f;
        var tween = host.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(3);

        // 45 frames are 0.75 seconds, which is halfway through the second of three passes.
        Frames(host, 45);
        Assert.Equal(0.5f, value, 1e-4f);
        // Now at frame 89 of 90. The next frame must end on 1 and not wrap round to the start
        // value of a fourth pass.
        Frames(host, 44);
        Assert.True(tween.IsPlaying);
        host.RunFrame(Dt);
        Assert.True(tween.IsComplete);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void RunnerWithAReportHandsOnAFailingCallbackAndRunsTheRest()
    {
        var reported = new List<string>();
        // Uses the runner without a host: given a report, it passes on the exception with a text
        // saying where it came from instead of throwing.
        var runner = new TweenRunner((e, where) => reported.Add($"{where}: {e.Message}"));
        var time = new GameTime();
        float a = 0, b = 0;
        var ran = false;
        // A duration of 0 ends the tween in its first advance, so both callbacks are due in the
        // same call, the failing one first.
        runner.To(() => a, v => a = v, 1f, 0f).OnComplete(() => throw new InvalidOperationException("boom"));
        runner.To(() => b, v => b = v, 1f, 0f).OnComplete(() => ran = true);

        // The time has to be advanced before the runner, which takes its step from it.
        time.Advance(Dt);
        runner.Advance(time);

        Assert.Equal(["a tween's completion callback: boom"], reported);
        Assert.True(ran);
        Assert.Equal(1f, b);
    }

    private sealed class Waiter : Component
    {
        public List<string> Trace { get; } = [];

        /// <summary>
        /// Yielding the tween pauses the routine until the tween is complete; the trace notes the
        /// frame on both sides of the wait.
        /// </summary>
        public IEnumerator Bounce(Tween tween)
        {
            Trace.Add($"begin {Time.FrameCount}");
            yield return tween;
            Trace.Add($"done {Time.FrameCount}");
        }
    }

    [Fact]
    public void RoutineCanWaitForATweenToComplete()
    {
        var host = NewHost();
        var obj = host.Add(new SceneObject("Box"));
        var waiter = obj.AddComponent<Waiter>();
        host.RunFrame(Dt);

        // The routine runs up to its first yield at once, so it notes frame 1. The tween gets its
        // first step in frame 2, and its 30 steps end in frame 31.
        waiter.StartRoutine(waiter.Bounce(obj.Transform.TweenMove(Vector3.UnitY, 0.5f).SetEase(Ease.OutBounce)));
        Frames(host, 40);

        // The tween ends in the advance of frame 31, after routines resumed, so the routine goes on in frame 32.
        Assert.Equal(["begin 1", "done 32"], waiter.Trace);
    }
}
