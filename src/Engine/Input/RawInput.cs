using System.Numerics;

namespace PawnShop.Engine.Input;

/// <summary>What an input source reports for one frame: the pointer, the keys held, text typed and the wheel.</summary>
public sealed record RawInput(bool PointerDown, Vector2 PointerPosition, IReadOnlySet<Key> HeldKeys, string TypedText = "", float Wheel = 0f)
{
    public static readonly RawInput Idle = new(false, Vector2.Zero, new HashSet<Key>());
}

/// <summary>Feeds the host one <see cref="RawInput"/> a frame: the window's mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    RawInput Poll(float dt);
}
