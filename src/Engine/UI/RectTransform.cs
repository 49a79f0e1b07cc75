using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>
/// Places a UI object in its parent's rect, in reference units, y down. The anchors spread over the parent
/// rect; the size delta is added to that spread; the anchored position moves the pivot from the anchors'
/// reference point. A fresh one fills its parent. The rect of a canvas object is always the whole canvas,
/// and an object under a canvas without a RectTransform takes its parent's rect.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = Vector2.Zero;
    public Vector2 AnchorMax { get; set; } = Vector2.One;
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; }
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The laid-out rect in canvas reference units.</summary>
    public Rect Rect => SceneObject.GetComponent<Canvas>() is { } canvas ? canvas.LayoutRect : Place(UiLayout.ParentRectOf(SceneObject));

    /// <summary>The laid-out rect in screen pixels.</summary>
    public Rect ScreenRect => UiLayout.ScreenRectOf(SceneObject);

    /// <summary>
    /// Hangs the rect on an anchor preset. On a fixed axis size is the rect's size; on a stretched axis it is added
    /// to the parent's span (0 matches the parent). The pivot defaults to the anchor's own, so the position is an
    /// offset from the anchored edge (y grows downwards).
    /// </summary>
    public RectTransform Set(Anchor anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor.Min;
        AnchorMax = anchor.Max;
        Pivot = pivot ?? anchor.Pivot;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    public RectTransform SetFill(float inset = 0f) => SetFill(Insets.All(inset));

    /// <summary>Fills the parent, kept the given distances in from its edges.</summary>
    public RectTransform SetFill(Insets insets)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(insets.Left + insets.Right), -(insets.Top + insets.Bottom));
        AnchoredPosition = new Vector2((insets.Left - insets.Right) / 2f, (insets.Top - insets.Bottom) / 2f);
        return this;
    }

    internal Rect Place(Rect parent)
    {
        var min = parent.Position + AnchorMin * parent.Size;
        var max = parent.Position + AnchorMax * parent.Size;
        var size = max - min + SizeDelta;
        var origin = min + (max - min) * Pivot + AnchoredPosition - Pivot * size;
        return new Rect(origin.X, origin.Y, size.X, size.Y);
    }
}
