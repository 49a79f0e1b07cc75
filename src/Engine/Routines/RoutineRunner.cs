/*
 * Runs routine bodies from one yield to the next. Start takes a body to its first yield at once;
 * Resume, meant for once a frame, steps those whose wait has ended. Both go through Step, which
 * handles nesting and exceptions. Stopping only marks a routine, and the end of Resume drops it
 * from the list.
 */
using System.Collections;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;

namespace PawnShop.Engine.Routines;

/// <summary>Steps every routine once a frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly GameHost _host;
    private readonly List<Routine> _routines = [];
    private long _order;

    internal RoutineRunner(GameHost host) => _host = host;

    /// <summary>
    /// Stopped or finished routines still count until the next Resume removes them.
    /// </summary>
    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body, ++_order);
        if (!owner.SceneObject.ActiveInHierarchy || !owner.SceneObject.IsLive)
        {
            _host.Log.Warning($"Routine not started: \"{owner.SceneObject.Name}\" is inactive");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    /// <summary>Resumes routines whose wait is over; a wait that began this frame resumes next frame at the earliest.</summary>
    internal void Resume()
    {
        var frame = _host.Time.FrameCount;
        // A body may start routines during this pass. They are appended and have already had their
        // first step, so the count taken here leaves them out.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            // A routine that yielded on frame 10 is passed over while the count is 10 and can run
            // from frame 11.
            if (!routine.IsRunning || routine.YieldFrame >= frame) continue;
            if (routine.Waiting is { } wait && !wait.IsDone(_host.Time)) continue;
            Step(routine);
        }
        _routines.RemoveAll(r => !r.IsRunning);
    }

    private void Step(Routine routine)
    {
        try
        {
            // Entering a nested iterator or returning from a finished one costs no frame: the loop
            // goes on until something else is yielded.
            while (routine.IsRunning)
            {
                var more = routine.Current.MoveNext();
                // The body may have stopped its own routine while it ran.
                if (!routine.IsRunning) return;
                if (!more)
                {
                    routine.Pop();
                    continue;
                }
                switch (routine.Current.Current)
                {
                    case IEnumerator nested:
                        routine.Push(nested);
                        continue;
                    case WaitInstruction wait:
                        wait.Begin(_host.Time);
                        routine.Waiting = wait;
                        break;
                    default:
                        routine.Waiting = null;
                        break;
                }
                routine.YieldFrame = _host.Time.FrameCount;
                return;
            }
        }
        catch (Exception e)
        {
            // An exception in a nested iterator ends the whole routine, while the other routines
            // keep running.
            routine.Stop();
            _host.ReportException(e, $"routine of {routine.Owner.GetType().Name} on \"{routine.Owner.Owner?.Name}\"");
        }
    }
}
