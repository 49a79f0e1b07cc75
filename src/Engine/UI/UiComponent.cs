using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>A widget on a UI object: it knows its rect and may draw into the UI's draw list.</summary>
public abstract class UiComponent : Component
{
    /// <summary>This object's rect in canvas reference units.</summary>
    public Rect Rect => UiLayout.RectOf(SceneObject);

    public Rect ScreenRect => UiLayout.ScreenRectOf(SceneObject);

    internal virtual void Draw(UiDrawContext context) { }

    // A failing handler is reported like any other component failure instead of breaking the frame.
    private protected void Raise(Action? handler, string name)
    {
        if (handler is null) return;
        try { handler(); }
        catch (Exception e) { Host.ReportException(e, $"{GetType().Name}.{name} on \"{SceneObject.Name}\""); }
    }

    private protected void Raise<T>(Action<T>? handler, T value, string name)
    {
        if (handler is null) return;
        try { handler(value); }
        catch (Exception e) { Host.ReportException(e, $"{GetType().Name}.{name} on \"{SceneObject.Name}\""); }
    }
}
