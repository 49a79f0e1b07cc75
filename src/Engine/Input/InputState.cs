using System.Numerics;

namespace PawnShop.Engine.Input;

public enum PointerPhase { None, Began, Moved, Stationary, Ended }

/// <summary>This frame's input: one primary pointer with phases, the touch count, keys and typed text.</summary>
public sealed class InputState
{
    private IReadOnlySet<Key> _held = new HashSet<Key>();
    private IReadOnlySet<Key> _previous = new HashSet<Key>();

    public PointerPhase Phase { get; private set; }
    /// <summary>Pointer position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; private set; }
    public bool PointerHeld => Phase is PointerPhase.Began or PointerPhase.Moved or PointerPhase.Stationary;
    /// <summary>1 while the pointer is down and in the frame it lifts, else 0.</summary>
    public int TouchCount => Phase == PointerPhase.None ? 0 : 1;
    public string TypedText { get; private set; } = "";
    public float Wheel { get; private set; }
    public Vector2 ScreenSize { get; internal set; } = new(540, 960);

    public bool IsKeyDown(Key key) => _held.Contains(key) && !_previous.Contains(key);
    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool IsKeyUp(Key key) => !_held.Contains(key) && _previous.Contains(key);

    internal void Apply(RawInput raw)
    {
        var wasDown = PointerHeld;
        PointerDelta = wasDown || raw.PointerDown ? raw.PointerPosition - PointerPosition : Vector2.Zero;
        Phase = (wasDown, raw.PointerDown) switch
        {
            (false, true) => PointerPhase.Began,
            (true, true) => PointerDelta == Vector2.Zero ? PointerPhase.Stationary : PointerPhase.Moved,
            (true, false) => PointerPhase.Ended,
            _ => PointerPhase.None,
        };
        if (Phase == PointerPhase.Began) { PressPosition = raw.PointerPosition; PointerDelta = Vector2.Zero; }
        PointerPosition = raw.PointerPosition;
        _previous = _held;
        _held = raw.HeldKeys;
        TypedText = raw.TypedText;
        Wheel = raw.Wheel;
    }
}
