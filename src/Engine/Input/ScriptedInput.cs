using System.Numerics;

namespace PawnShop.Engine.Input;

/// <summary>Input played from a script, one step after another, for the headless host and tests.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Step> _steps = new();
    private readonly HashSet<Key> _held = [];
    private bool _down;
    private Vector2 _position;
    private Step? _current;

    /// <summary>True when every scripted step has played.</summary>
    public bool IsIdle => _current is null && _steps.Count == 0;

    public Vector2 Position => _position;

    /// <summary>Puts the pointer down at a window position (one frame).</summary>
    public ScriptedInput PressAt(Vector2 position) => Enqueue(new Step(1, (s, _) => { s._position = position; s._down = true; }));

    /// <summary>Moves the pointer to a position in a straight line over a number of frames.</summary>
    public ScriptedInput MoveTo(Vector2 position, int frames = 1)
    {
        Vector2? from = null;
        var step = 0;
        return Enqueue(new Step(Math.Max(1, frames), (s, _) =>
        {
            from ??= s._position;
            step++;
            s._position = Vector2.Lerp(from.Value, position, step / (float)Math.Max(1, frames));
        }));
    }

    /// <summary>Lifts the pointer (one frame).</summary>
    public ScriptedInput Release() => Enqueue(new Step(1, (s, _) => s._down = false));

    /// <summary>Keeps the current state for this many seconds.</summary>
    public ScriptedInput Hold(double seconds) => Enqueue(Step.ForSeconds(seconds));

    /// <summary>Keeps the current state for this many frames.</summary>
    public ScriptedInput WaitFrames(int frames) => Enqueue(new Step(frames, (_, _) => { }));

    public ScriptedInput Tap(Vector2 position) => PressAt(position).Release();

    public ScriptedInput Swipe(Vector2 from, Vector2 to, int frames = 10) => PressAt(from).MoveTo(to, frames).Release();

    /// <summary>Holds a key for one frame, then lets it go.</summary>
    public ScriptedInput KeyPress(Key key) =>
        Enqueue(new Step(1, (s, _) => s._held.Add(key))).Enqueue(new Step(1, (s, _) => s._held.Remove(key)));

    /// <summary>Types text in one frame.</summary>
    public ScriptedInput Type(string text) => Enqueue(new Step(1, (_, _) => { }) { Text = text });

    private ScriptedInput Enqueue(Step step)
    {
        _steps.Enqueue(step);
        return this;
    }

    public RawInput Poll(float dt)
    {
        if (_current is null && _steps.Count > 0) _current = _steps.Dequeue();
        var text = "";
        if (_current is { } step)
        {
            step.Apply(this, dt);
            text = step.Text;
            step.Text = "";
            if (step.Done) _current = null;
        }
        return new RawInput(_down, _position, new HashSet<Key>(_held), text);
    }

    private sealed class Step(int frames, Action<ScriptedInput, float> apply)
    {
        private int _framesLeft = frames;
        private double? _secondsLeft;

        public string Text { get; set; } = "";
        public bool Done => _secondsLeft is { } s ? s <= 1e-9 : _framesLeft <= 0;

        public static Step ForSeconds(double seconds) => new(0, (_, _) => { }) { _secondsLeft = seconds };

        public void Apply(ScriptedInput input, float dt)
        {
            apply(input, dt);
            if (_secondsLeft is not null) _secondsLeft -= dt;
            else _framesLeft--;
        }
    }
}
