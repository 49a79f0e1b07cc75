using System.Text;
using PawnShop.Engine.Input;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>The window's mouse and keyboard: the left button is the one pointer, placed in the game's pixels.</summary>
internal sealed class RaylibInput : IInputSource
{
    private readonly StringBuilder _typed = new();

    /// <summary>Where the game sits in the window this frame.</summary>
    public WindowLayout Layout { get; set; }

    public RawInput Poll(float dt)
    {
        var held = new HashSet<Key>();
        foreach (var (key, code) in KeyMap.All)
            if (IsKeyDown(code)) held.Add(key);

        _typed.Clear();
        for (var c = GetCharPressed(); c != 0; c = GetCharPressed())
            if (c >= 32 && c != 127 && Rune.IsValid(c)) _typed.Append(char.ConvertFromUtf32(c));

        return new RawInput(IsMouseButtonDown(MouseButton.Left), Layout.ToGame(GetMousePosition()), held, _typed.ToString(), GetMouseWheelMove());
    }
}
