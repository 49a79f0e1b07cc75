namespace PawnShop.Engine.Animation;

/// <summary>A named state of an animator: how long one pass lasts, whether it loops, and its events.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEvent> _events = [];

    public AnimatorState(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (name == AnimatorController.AnyState) throw new ArgumentException($"\"{AnimatorController.AnyState}\" stands for any state and cannot name one", nameof(name));
        if (!float.IsFinite(length) || length < 0 || (loop && length == 0))
            throw new ArgumentOutOfRangeException(nameof(length), length, $"State \"{name}\" needs a length of zero or more (above zero when it loops)");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>
    /// Calls <paramref name="handler"/> when the state reaches <paramref name="time"/> seconds from its start
    /// (once per pass; an event at 0 fires on the first update in the state).
    /// </summary>
    public AnimatorState AddEvent(float time, string handler, string? argument = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(handler);
        if (!float.IsFinite(time) || time < 0 || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event \"{handler}\" must lie within state \"{Name}\" (0 to {Length} s)");
        var index = _events.FindLastIndex(e => e.Time <= time) + 1;
        _events.Insert(index, new AnimationEvent(time, handler, argument));
        return this;
    }

    public override string ToString() => Name;
}
