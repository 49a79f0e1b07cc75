/*
 * Translates the engine's keys into raylib's key codes, through one switch that also fills a list
 * of all pairs.
 */
using PawnShop.Engine.Input;
using Raylib_cs;

namespace PawnShop.Engine.Raylib;

/// <summary>Our keys and the window library's codes for them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Built when the type is initialised by calling CodeOf on every key but None. A key added to
    /// the enum without an arm in the switch therefore makes the whole type fail to initialise, not
    /// just that key.
    /// </summary>
    public static readonly IReadOnlyList<(Key Key, KeyboardKey Code)> All =
        [.. Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => (k, CodeOf(k)))];

    /// <summary>
    /// The three ranges work by offset, so both enums must keep letters, digits and function keys
    /// consecutive and in the same order: Key.D is 3 past Key.A and gives KeyboardKey.A + 3. None
    /// and unlisted keys throw.
    /// </summary>
    public static KeyboardKey CodeOf(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No window key for this key"),
    };
}
