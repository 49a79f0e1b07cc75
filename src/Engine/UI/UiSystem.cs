using PawnShop.Engine.Input;

namespace PawnShop.Engine.UI;

/// <summary>Routes the pointer to the UI before the 3D scene sees it.</summary>
public sealed class UiSystem
{
    /// <summary>Returns true when the UI took this frame's pointer press.</summary>
    internal bool ProcessPointer(InputState input) => input is null;
}
