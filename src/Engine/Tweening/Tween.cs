using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Engine.Timing;

namespace PawnShop.Engine.Tweening;

/// <summary>
/// Something that plays over time: a value tween or a sequence. It plays from the frame it is
/// made, waits out its delay, then runs; yield it from a routine to wait until it completes or is killed.
/// </summary>
public abstract class Tween : WaitInstruction
{
    // Frame times add up in floats; without some slack a 0.5 s tween at 60 fps would end a frame late.
    private protected const double Epsilon = 1e-6;

    private Action? _onComplete;
    private double _delayElapsed;
    private double _elapsed;

    private protected Tween(float duration, SceneObject? target)
    {
        if (duration < 0 || !float.IsFinite(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more");
        Duration = duration;
        Target = target;
    }

    /// <summary>Seconds of one play, after the delay.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; internal set; }

    /// <summary>True when the tween runs on real time, so it keeps going while the time scale is 0.</summary>
    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>The object the tween animates; it is killed silently once that object is destroyed.</summary>
    public SceneObject? Target { get; }

    /// <summary>True from creation (including the delay) until it completes or is killed.</summary>
    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>True once the delay is over and the start value was taken.</summary>
    public bool HasBegun { get; private set; }

    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>The sequence that drives this tween, if any.</summary>
    internal Sequence? Owner { get; set; }

    internal bool HasStepped { get; private set; }

    /// <summary>Seconds from the first step to the end: the delay plus every play.</summary>
    internal virtual double Length => Delay + Duration;

    internal void AddCompletion(Action callback) => _onComplete += callback;

    /// <summary>Stops the tween where it is without its completion callback; with <paramref name="complete"/>, jumps to the end and calls it.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsPlaying) return;
        if (!complete)
        {
            Halt();
            return;
        }
        var due = new List<Action>();
        Finish(due);
        foreach (var callback in due) callback();
    }

    internal void Step(double dt, List<Action> due)
    {
        if (!IsPlaying) return;
        HasStepped = true;
        if (Target is { IsDestroyed: true })
        {
            Halt();
            return;
        }
        if (!HasBegun)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay - Epsilon) return;
            dt = Math.Max(0, _delayElapsed - Delay);
            HasBegun = true;
            Begin();
        }
        _elapsed += dt;
        if (Play(dt, due)) Complete(due);
    }

    /// <summary>Jumps to the end and queues the completion callbacks.</summary>
    internal void Finish(List<Action> due)
    {
        if (!IsPlaying) return;
        JumpToEnd(due);
        Complete(due);
    }

    private protected virtual void Halt() => IsPlaying = false;

    /// <summary>Takes the start value: called when the delay is over.</summary>
    private protected abstract void Begin();

    /// <summary>Moves on by <paramref name="dt"/> seconds; true once the end is reached and set.</summary>
    private protected abstract bool Play(double dt, List<Action> due);

    private protected abstract void JumpToEnd(List<Action> due);

    private void Complete(List<Action> due)
    {
        IsPlaying = false;
        IsComplete = true;
        if (_onComplete is not null) due.Add(_onComplete);
    }

    internal override bool IsDone(GameTime time) => !IsPlaying;
}
