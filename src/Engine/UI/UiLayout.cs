/*
 * Finds an object's canvas rect by climbing its parents until a canvas or RectTransform supplies
 * one, with the reference rect as the fallback above a root.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>Rects of UI objects, worked out from the hierarchy on demand.</summary>
internal static class UiLayout
{
    public static Rect RectOf(SceneObject obj)
    {
        // The canvas is asked first, so on an object carrying both, its layout rect wins over the
        // RectTransform.
        if (obj.GetComponent<Canvas>() is { } canvas) return canvas.LayoutRect;
        if (obj.GetComponent<RectTransform>() is { } rect) return rect.Rect;
        return ParentRectOf(obj);
    }

    public static Rect ParentRectOf(SceneObject obj) => obj.Parent is { } parent ? RectOf(parent) : Canvas.ReferenceRect;

    public static Rect ScreenRectOf(SceneObject obj)
    {
        var canvas = obj.GetComponentInParent<Canvas>() ?? throw new InvalidOperationException($"\"{obj.Name}\" is not under a canvas");
        return canvas.CanvasToScreen(RectOf(obj));
    }
}
