using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Timing;

namespace PawnShop.Engine.Tweening;

/// <summary>
/// Advances every running tween once a frame, in creation order, then calls the completion
/// callbacks of those that finished; tweens made by a callback start in the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = [];
    private readonly List<Action> _due = [];
    private readonly Action<Exception, string> _reportException;

    /// <summary>A runner that hands exceptions to the host's report and goes on.</summary>
    internal TweenRunner(Action<Exception, string> reportException) => _reportException = reportException;

    /// <summary>Tweens and sequences playing on their own (tweens inside a sequence are not counted).</summary>
    public int Count => _tweens.Count(t => t.IsPlaying && t.Owner is null);

    public Tween<float> To(Func<float> get, Action<float> set, float end, float duration, SceneObject? target = null) =>
        Add(new Tween<float>(get, set, end, duration, static (a, b, t) => a + (b - a) * t, target));

    public Tween<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration, SceneObject? target = null) =>
        Add(new Tween<Vector2>(get, set, end, duration, Vector2.Lerp, target));

    public Tween<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration, SceneObject? target = null) =>
        Add(new Tween<Vector3>(get, set, end, duration, Vector3.Lerp, target));

    public Tween<Color> To(Func<Color> get, Action<Color> set, Color end, float duration, SceneObject? target = null) =>
        Add(new Tween<Color>(get, set, end, duration, Color.Lerp, target));

    /// <summary>An empty sequence, playing from now; fill it in the same frame.</summary>
    public Sequence Sequence() => Add(new Sequence());

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public void KillAll(SceneObject target, bool complete = false)
    {
        foreach (var tween in _tweens.ToArray())
            if (tween.Target == target) tween.Kill(complete);
    }

    /// <summary>Kills every tween and sequence without completing them, as when the whole game ends.</summary>
    public void KillAll()
    {
        foreach (var tween in _tweens.ToArray()) tween.Kill();
        _due.Clear();
    }

    internal T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }

    internal void Advance(GameTime time)
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (tween.Owner is not null) continue;
            try
            {
                tween.Step(tween.UsesUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime, _due);
            }
            catch (Exception e)
            {
                tween.Kill();
                _reportException(e, $"tween of \"{tween.Target?.Name}\"");
            }
        }
        _tweens.RemoveAll(static t => !t.IsPlaying);
        RunDueCallbacks();
    }

    private void RunDueCallbacks()
    {
        if (_due.Count == 0) return;
        var due = _due.ToArray();
        _due.Clear();
        foreach (var callback in due)
        {
            try
            {
                callback();
            }
            catch (Exception e)
            {
                _reportException(e, "a tween's completion callback");
            }
        }
    }
}
