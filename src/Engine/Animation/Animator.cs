using PawnShop.Engine.Core;

namespace PawnShop.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: each update it takes the first transition whose
/// condition holds, then advances the current state by DeltaTime x <see cref="Speed"/> and fires the
/// state's events whose time it passed. Triggers stay set until a transition consumes them.
/// </summary>
public sealed class Animator : Component
{
    private readonly HashSet<string> _triggers = [];
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, float> _floats = [];
    private readonly HashSet<string> _warnedHandlers = [];
    private AnimatorController? _controller;
    private AnimatorState? _state;
    private float _passTime;
    private bool _freshPass;
    private long _entries;
    private float _speed = 1f;

    /// <summary>Setting it resets parameters and triggers and enters the default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Reset();
        }
    }

    /// <summary>Multiplies the game time the animator plays by; zero holds it still.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Animator speed must be zero or more");
    }

    /// <summary>When false, going inactive resets parameters and triggers and returns to the default state.</summary>
    public bool KeepStateWhenDisabled { get; set; } = true;

    /// <summary>The current state's name; null without a controller.</summary>
    public string? CurrentState => _state?.Name;

    /// <summary>Seconds since the current state was entered, over all its loops.</summary>
    public float StateTime { get; private set; }

    /// <summary>Progress through the current pass, 0..1 (within the current loop for a looping state).</summary>
    public float NormalizedTime => _state is null ? 0f : _state.Length <= 0f ? 1f : Math.Clamp(_passTime / _state.Length, 0f, 1f);

    /// <summary>Raised with the state's name each time a state is entered, including re-entering the same one.</summary>
    public event Action<string>? StateEntered;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    /// <summary>Enters the state at once, from its start.</summary>
    public void Play(string stateName)
    {
        var controller = _controller ?? throw new InvalidOperationException($"Animator on \"{Owner?.Name}\" has no controller to play \"{stateName}\" from");
        Enter(controller.GetState(stateName));
    }

    protected internal override void OnUpdate()
    {
        if (_controller is null || _state is null) return;
        TakeTransition(_controller, _state);
        Advance(_state, Time.DeltaTime * _speed);
    }

    protected internal override void OnDisable()
    {
        if (!KeepStateWhenDisabled) Reset();
    }

    private void Reset()
    {
        _triggers.Clear();
        _bools.Clear();
        _floats.Clear();
        _state = null;
        if (_controller is null) return;
        foreach (var (name, value) in _controller.BoolDefaults) _bools[name] = value;
        foreach (var (name, value) in _controller.FloatDefaults) _floats[name] = value;
        if (_controller.DefaultState is { } start) Enter(_controller.GetState(start));
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        StateTime = 0f;
        _passTime = 0f;
        _freshPass = true;
        _entries++;
        StateEntered?.Invoke(state.Name);
    }

    private void TakeTransition(AnimatorController controller, AnimatorState state)
    {
        foreach (var transition in controller.Transitions)
        {
            if (!transition.FromAnyState && transition.From != state.Name) continue;
            if (!Holds(transition, state)) continue;
            if (transition.Condition == TransitionCondition.Trigger) _triggers.Remove(transition.Parameter);
            Enter(controller.GetState(transition.To));
            return;
        }
    }

    private bool Holds(AnimatorTransition transition, AnimatorState state) => transition.Condition switch
    {
        TransitionCondition.Trigger => _triggers.Contains(transition.Parameter),
        TransitionCondition.Bool => GetBool(transition.Parameter) == transition.Value && transition.To != state.Name,
        TransitionCondition.ExitTime => !state.Loop && _passTime >= state.Length,
        _ => throw new ArgumentOutOfRangeException(nameof(transition), transition.Condition, "Unknown transition condition"),
    };

    private void Advance(AnimatorState state, float dt)
    {
        StateTime += dt;
        var from = _passTime;
        var includeStart = _freshPass;
        _freshPass = false;
        if (!state.Loop)
        {
            _passTime = Math.Min(from + dt, state.Length);
            FireEvents(state, from, _passTime, includeStart);
            return;
        }

        var time = from + dt;
        while (time >= state.Length)
        {
            _passTime = state.Length;
            if (!FireEvents(state, from, state.Length, includeStart)) return;
            time -= state.Length;
            from = 0f;
            includeStart = true;
        }
        _passTime = time;
        FireEvents(state, from, time, includeStart);
    }

    /// <summary>Fires the events in (from, to], or [from, to] at the start of a pass; false if a handler changed the state.</summary>
    private bool FireEvents(AnimatorState state, float from, float to, bool includeStart)
    {
        var entry = _entries;
        foreach (var e in state.Events)
        {
            if (e.Time > to) break;
            if (e.Time < from || (e.Time == from && !includeStart)) continue;
            if (!AnimationEventDispatcher.Dispatch(SceneObject, e) && _warnedHandlers.Add(e.Handler))
                Host.Log.Warning($"Animator on \"{SceneObject.Name}\": no component has a handler \"{e.Handler}\" for the event of state \"{state.Name}\"");
            if (_entries != entry) return false;
        }
        return true;
    }
}
