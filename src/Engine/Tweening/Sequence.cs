namespace PawnShop.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. The tweens in it are driven by the sequence, each from
/// the moment the timeline reaches it, so their start values are taken then.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = [];
    private double _appendEnd;
    private double _lastAppendStart;
    private double _position;

    internal Sequence() : base(0, null) { }

    /// <summary>Plays the tween after everything appended so far.</summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        _lastAppendStart = _appendEnd;
        Insert(new Entry(_appendEnd, tween, null));
        _appendEnd += tween.Length;
        Grow(_appendEnd);
        return this;
    }

    /// <summary>Plays the tween together with the last appended one, starting at the same moment.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Insert(new Entry(_lastAppendStart, tween, null));
        _appendEnd = Math.Max(_appendEnd, _lastAppendStart + tween.Length);
        Grow(_appendEnd);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        EnsureNotStarted();
        _appendEnd += seconds;
        Grow(_appendEnd);
        return this;
    }

    /// <summary>Calls the action when the timeline reaches the end of everything appended so far.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallbackAt(_appendEnd, callback);

    /// <summary>Calls the action at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(time);
        return InsertCallbackAt(time, callback);
    }

    private Sequence InsertCallbackAt(double time, Action callback)
    {
        EnsureNotStarted();
        Insert(new Entry(time, null, callback));
        Grow(time);
        return this;
    }

    private protected override void Begin() { }

    private protected override bool Play(double dt, List<Action> due)
    {
        var from = _position;
        _position += dt;
        foreach (var entry in _entries)
        {
            if (entry.Start > _position + Epsilon) break;
            if (entry.Tween is { } tween) tween.Step(Math.Max(0, _position - Math.Max(from, entry.Start)), due);
            else entry.Fire(due);
        }
        if (_position < Duration - Epsilon) return false;
        JumpToEnd(due);
        return true;
    }

    private protected override void JumpToEnd(List<Action> due)
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } tween) tween.Finish(due);
            else entry.Fire(due);
        }
    }

    private protected override void Halt()
    {
        base.Halt();
        foreach (var entry in _entries) entry.Tween?.Kill();
    }

    private void Adopt(Tween tween)
    {
        EnsureNotStarted();
        if (tween == this) throw new InvalidOperationException("A sequence cannot contain itself");
        if (tween.Owner is not null) throw new InvalidOperationException("The tween already belongs to a sequence");
        if (tween.HasStepped || !tween.IsPlaying) throw new InvalidOperationException("Only a tween that has not played yet can join a sequence");
        if (double.IsInfinity(tween.Length))
            throw new InvalidOperationException("A tween that loops forever cannot be part of a sequence");
        tween.Owner = this;
    }

    private void EnsureNotStarted()
    {
        if (HasStepped) throw new InvalidOperationException("A sequence cannot change once it has started playing");
    }

    private void Grow(double end) => Duration = Math.Max(Duration, (float)end);

    // Entries stay ordered by start time, and by insertion among equal starts.
    private void Insert(Entry entry)
    {
        var index = _entries.FindLastIndex(e => e.Start <= entry.Start) + 1;
        _entries.Insert(index, entry);
    }

    private sealed class Entry(double start, Tween? tween, Action? callback)
    {
        private Action? _callback = callback;

        public double Start { get; } = start;
        public Tween? Tween { get; } = tween;

        /// <summary>Queues the callback the first time the timeline reaches it.</summary>
        public void Fire(List<Action> due)
        {
            if (_callback is null) return;
            due.Add(_callback);
            _callback = null;
        }
    }
}
