using PawnShop.Engine.Core;

namespace PawnShop.Engine.Tweening;

/// <summary>Drives a value from where it is when the tween begins to an end value, through a getter and a setter.</summary>
public sealed class Tween<T> : Tween where T : struct
{
    /// <summary>Pass to <see cref="SetLoops"/> to play again and again until killed.</summary>
    public const int Forever = -1;

    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private T _start;
    private double _loopTime;
    private int _loopsDone;

    internal Tween(Func<T> get, Action<T> set, T end, float duration, Func<T, T, float, T> lerp, SceneObject? target)
        : base(duration, target)
    {
        _get = get;
        _set = set;
        _lerp = lerp;
        End = end;
    }

    public T End { get; }

    /// <summary>The value taken when the tween began (default until then).</summary>
    public T Start => _start;

    public Ease Ease { get; private set; } = Ease.OutQuad;

    /// <summary>How many times it plays; each play starts again from the start value.</summary>
    public int Loops { get; private set; } = 1;

    internal override double Length => Loops == Forever ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    public Tween<T> SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (at least once), or <see cref="Forever"/>.</summary>
    public Tween<T> SetLoops(int loops)
    {
        if (loops < 1 && loops != Forever)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops must be 1 or more, or Forever");
        if (loops == Forever && Duration <= 0)
            throw new InvalidOperationException("A tween that loops forever needs a duration above zero");
        if (Owner is not null)
            throw new InvalidOperationException("Set the loops before adding the tween to a sequence");
        Loops = loops;
        return this;
    }

    private protected override void Begin() => _start = _get();

    private protected override bool Play(double dt, List<Action> due)
    {
        if (Duration <= 0)
        {
            _set(End);
            return true;
        }
        _loopTime += dt;
        if (_loopTime >= Duration - Epsilon)
        {
            var passes = Math.Max(1, (int)((_loopTime + Epsilon) / Duration));
            _loopsDone += passes;
            if (Loops != Forever && _loopsDone >= Loops)
            {
                _set(End);
                return true;
            }
            _loopTime = Math.Max(0, _loopTime - passes * (double)Duration);
        }
        _set(_lerp(_start, End, Easing.Evaluate(Ease, (float)(_loopTime / Duration))));
        return false;
    }

    private protected override void JumpToEnd(List<Action> due) => _set(End);
}
