using System.Numerics;

namespace PawnShop.Engine.UI;

/// <summary>
/// A pointer event in the canvas reference units of the handler's canvas. IsOver tells whether the
/// pointer is over the handler now (the topmost target under it resolves to this handler).
/// </summary>
public readonly record struct UiPointerEvent(Vector2 Position, Vector2 PressPosition, bool IsOver);

/// <summary>
/// A widget that takes presses. A press made on it, or on a blocking graphic under it with no nearer
/// handler, comes here; the handler then gets the drags and the release of that press.
/// </summary>
public abstract class PointerHandler : UiComponent
{
    /// <summary>False lets presses pass on to the nearest handler above it in the hierarchy.</summary>
    protected internal virtual bool AcceptsPointer => true;

    /// <summary>True keeps a press that drags, instead of handing it to a scroll view around this handler.</summary>
    protected internal virtual bool KeepsDrag => false;

    protected internal virtual void OnPointerDown(UiPointerEvent e) { }
    protected internal virtual void OnPointerDrag(UiPointerEvent e) { }
    protected internal virtual void OnPointerUp(UiPointerEvent e) { }

    /// <summary>The press was taken away (a scroll view took the drag, or this handler stopped accepting); no release follows.</summary>
    protected internal virtual void OnPointerCancel() { }
}
