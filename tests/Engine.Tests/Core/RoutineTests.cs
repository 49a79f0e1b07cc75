/*
 * Checks how routines, written as C# iterators, are stepped by the host's frames. StartRoutine
 * runs the body up to its first yield at once; after that the host resumes it in later frames,
 * after the updates, when the wait it yielded is over. The tests record what ran in lists or
 * counters and vary the wait, the time scale, nesting and the ways a routine can be stopped. Start
 * gives them a host with a live Probe that has already run one frame.
 */
using System.Collections;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Routines;

namespace PawnShop.Engine.Tests.Core;

public class RoutineTests
{
    private const float Step = 0.1f;

    private sealed class Probe : Component
    {
        public List<string> Calls { get; } = [];
        protected internal override void OnUpdate() => Calls.Add($"update {Time.FrameCount}");
    }

    private static (GameHost, Probe) Start()
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        var probe = host.Add(new SceneObject("Probe")).AddComponent<Probe>();
        // Runs frame 1, so the probe is started and the frame numbers in the tests count on from
        // there.
        host.RunFrame(Step);
        return (host, probe);
    }

    private static IEnumerator OneFrame(Probe probe, string name)
    {
        probe.Calls.Add($"{name} begins {probe.Time.FrameCount}");
        yield return null;
        probe.Calls.Add($"{name} resumes {probe.Time.FrameCount}");
    }

    [Fact]
    public void OneFrameWaitResumesInTheNextFrameAfterItsUpdatesInStartOrder()
    {
        var (host, probe) = Start();
        probe.Calls.Clear();
        probe.StartRoutine(OneFrame(probe, "first"));
        probe.StartRoutine(OneFrame(probe, "second"));
        host.RunFrame(Step);
        host.RunFrame(Step);

        // Both bodies begin inside StartRoutine, still in frame 1. In frame 2 the update comes
        // first, then they resume in the order they were started; by frame 3 they are finished.
        Assert.Equal(["first begins 1", "second begins 1", "update 2", "first resumes 2", "second resumes 2", "update 3"], probe.Calls);
    }

    [Fact]
    public void GameTimeWaitsStandStillAtTimeScaleZeroWhileRealtimeWaitsRun()
    {
        var (host, probe) = Start();
        var done = new List<string>();
        IEnumerator After(WaitInstruction wait, string name) { yield return wait; done.Add(name); }
        probe.StartRoutine(After(Wait.Seconds(0.5), "game"));
        probe.StartRoutine(After(Wait.Realtime(0.5), "real"));

        host.Time.TimeScale = 0;
        // Ten frames are 1 s of real time, enough for the realtime wait of 0.5 s, while game time
        // does not move.
        for (var i = 0; i < 10; i++) host.RunFrame(Step);
        Assert.Equal(["real"], done);

        host.Time.TimeScale = 1;
        // Four frames bring game time to 0.4 s, short of 0.5; the fifth frame below completes the
        // wait.
        for (var i = 0; i < 4; i++) host.RunFrame(Step);
        Assert.Equal(["real"], done);
        host.RunFrame(Step);
        Assert.Equal(["real", "game"], done);
    }

    [Fact]
    public void NestedRoutinesAndUntilWaitsRunToTheEnd()
    {
        var (host, probe) = Start();
        var flag = false;
        var trace = new List<string>();
        IEnumerator Inner() { trace.Add("inner"); yield return Wait.Until(() => flag); trace.Add("inner done"); }
        // Yielding an iterator runs it as a nested routine, and the outer one goes on only after
        // it has ended.
        IEnumerator Outer() { trace.Add("outer"); yield return Inner(); trace.Add("outer done"); }
        var routine = probe.StartRoutine(Outer());

        host.RunFrame(Step);
        host.RunFrame(Step);
        Assert.Equal(["outer", "inner"], trace);
        flag = true;
        host.RunFrame(Step);
        // One frame is enough for both: the outer routine resumes in the same frame in which the
        // inner one ends.
        Assert.Equal(["outer", "inner", "inner done", "outer done"], trace);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivated()
    {
        var (host, probe) = Start();
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        var routine = probe.StartRoutine(Forever());
        host.RunFrame(Step);
        probe.SceneObject.SetActive(false);
        host.RunFrame(Step);
        host.RunFrame(Step);

        // One tick inside StartRoutine and one in the frame before deactivation; the two later
        // frames add none.
        Assert.Equal(2, ticks);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ARoutineMayStopItselfWhileItRuns()
    {
        var (host, probe) = Start();
        // Assigned only when StartRoutine returns, which is why both bodies yield once before they
        // use these variables.
        Routine? last = null, middle = null;
        var after = 0;
        // One stops on its last step, the other half way and runs on to its next yield.
        IEnumerator StopsAtTheEnd() { yield return null; last!.Stop(); }
        IEnumerator StopsHalfWay() { yield return null; middle!.Stop(); after++; yield return null; after++; }

        last = probe.StartRoutine(StopsAtTheEnd());
        middle = probe.StartRoutine(StopsHalfWay());
        host.RunFrame(Step);
        host.RunFrame(Step);

        Assert.Equal(0, host.ExceptionCount);
        // Stop cannot break off code that is already running, so the first after++ still happens;
        // the routine is not resumed after its next yield, so the second does not.
        Assert.Equal(1, after);
        Assert.False(last.IsRunning);
        Assert.False(middle.IsRunning);
    }
}
