namespace PawnShop.Engine.Animation;

/// <summary>
/// The states, transitions and parameters of an animator, built in code and shareable between
/// animators. Transitions are checked in the order they were added.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>Use as the "from" of a transition that may leave any state.</summary>
    public const string AnyState = "*";

    private readonly Dictionary<string, AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];
    private readonly Dictionary<string, bool> _bools = [];
    private readonly Dictionary<string, float> _floats = [];

    /// <summary>The state an animator starts in: the first added unless set.</summary>
    public string? DefaultState { get; private set; }

    public IEnumerable<AnimatorState> States => _states.Values;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;
    public IReadOnlyDictionary<string, bool> BoolDefaults => _bools;
    public IReadOnlyDictionary<string, float> FloatDefaults => _floats;

    public AnimatorController AddState(AnimatorState state)
    {
        if (!_states.TryAdd(state.Name, state)) throw new ArgumentException($"The controller already has a state \"{state.Name}\"", nameof(state));
        DefaultState ??= state.Name;
        return this;
    }

    public AnimatorController SetDefaultState(string name)
    {
        DefaultState = GetState(name).Name;
        return this;
    }

    public AnimatorController AddTriggerTransition(string from, string to, string trigger)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(trigger);
        return AddTransition(new AnimatorTransition(from, to, TransitionCondition.Trigger, trigger));
    }

    /// <summary>Moves on while the bool equals <paramref name="value"/>; it never re-enters the state it leads to.</summary>
    public AnimatorController AddBoolTransition(string from, string to, string parameter, bool value)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(parameter);
        return AddTransition(new AnimatorTransition(from, to, TransitionCondition.Bool, parameter, value));
    }

    /// <summary>Moves on when the non-looping state <paramref name="from"/> has played to its end.</summary>
    public AnimatorController AddExitTransition(string from, string to)
    {
        if (from == AnyState) throw new ArgumentException("An exit transition leaves one named state", nameof(from));
        if (GetState(from).Loop) throw new ArgumentException($"State \"{from}\" loops, so it never reaches its exit", nameof(from));
        return AddTransition(new AnimatorTransition(from, to, TransitionCondition.ExitTime));
    }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _bools[name] = defaultValue;
        return this;
    }

    public AnimatorController AddFloat(string name, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        _floats[name] = defaultValue;
        return this;
    }

    public AnimatorState GetState(string name) =>
        _states.TryGetValue(name, out var state)
            ? state
            : throw new ArgumentException($"The controller has no state \"{name}\" (states: {string.Join(", ", _states.Keys)})", nameof(name));

    private AnimatorController AddTransition(AnimatorTransition transition)
    {
        if (!transition.FromAnyState) GetState(transition.From);
        GetState(transition.To);
        _transitions.Add(transition);
        return this;
    }
}
