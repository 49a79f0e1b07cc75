using PawnShop.Engine.Timing;

namespace PawnShop.Engine.Routines;

/// <summary>Something a routine can yield to wait on. Yielding null waits one frame.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called when the routine yields this instruction.</summary>
    internal virtual void Begin(GameTime time) { }

    internal abstract bool IsDone(GameTime time);
}

public static class Wait
{
    /// <summary>Waits this many seconds of game time; stands still while the time scale is 0.</summary>
    public static WaitInstruction Seconds(double seconds) => new TimedWait(seconds, realtime: false);

    /// <summary>Waits this many real seconds, whatever the time scale.</summary>
    public static WaitInstruction Realtime(double seconds) => new TimedWait(seconds, realtime: true);

    /// <summary>Waits until the condition holds, checked once a frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Waits while the condition holds, checked once a frame.</summary>
    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    private sealed class TimedWait(double seconds, bool realtime) : WaitInstruction
    {
        private double _end;

        internal override void Begin(GameTime time) => _end = Now(time) + seconds;

        internal override bool IsDone(GameTime time) => Now(time) >= _end - 1e-9;

        private double Now(GameTime time) => realtime ? time.UnscaledTime : time.Time;
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : WaitInstruction
    {
        internal override bool IsDone(GameTime time) => condition() == expected;
    }
}
