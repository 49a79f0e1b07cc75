using System.Numerics;

namespace PawnShop.Engine.UI;

/// <summary>
/// A viewport (its own rect) that clips its content and scrolls it by dragging and by the mouse wheel,
/// kept within the content's bounds. Give the content a top pivot so growing it extends it downwards.
/// </summary>
public sealed class ScrollView : PointerHandler
{
    private RectTransform? _content;
    private Vector2 _lastDrag;

    /// <summary>The scrolled rect; by default the first child that has a RectTransform.</summary>
    public RectTransform? Content
    {
        get => _content ?? SceneObject.Children.Select(c => c.GetComponent<RectTransform>()).FirstOrDefault(r => r is not null);
        set => _content = value;
    }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    /// <summary>Reference units scrolled per notch of the wheel.</summary>
    public float WheelStep { get; set; } = 120f;

    /// <summary>0 shows the start (top or left) of the content, 1 its end; 0 on an axis where the content fits.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is not { } content) return Vector2.Zero;
            var (view, rect) = (Rect, content.Rect);
            return new Vector2(Fraction(rect.X, rect.Width, view.X, view.Width), Fraction(rect.Y, rect.Height, view.Y, view.Height));
        }
        set
        {
            if (Content is not { } content) return;
            var (view, rect) = (Rect, content.Rect);
            var target = new Vector2(
                view.X - value.X * MathF.Max(0f, rect.Width - view.Width),
                view.Y - value.Y * MathF.Max(0f, rect.Height - view.Height));
            MoveContent(target - rect.Position);
        }
    }

    protected internal override bool KeepsDrag => true;

    protected internal override void OnEnable() => Host.Ui.Add(this);

    protected internal override void OnDisable() => Host.Ui.Remove(this);

    /// <summary>Moves the content by this much on the enabled axes, kept within bounds.</summary>
    public void MoveContent(Vector2 delta)
    {
        if (Content is not { } content) return;
        content.AnchoredPosition += OnAxes(delta);
        Clamp();
    }

    protected internal override void OnPointerDown(UiPointerEvent e) => _lastDrag = e.Position;

    protected internal override void OnPointerDrag(UiPointerEvent e)
    {
        MoveContent(e.Position - _lastDrag);
        _lastDrag = e.Position;
    }

    // Wheel up shows what lies above (or to the left).
    internal void Scroll(float wheel) => MoveContent(Vertical ? new Vector2(0f, wheel * WheelStep) : new Vector2(wheel * WheelStep, 0f));

    /// <summary>How far a drag went along the axes this view scrolls.</summary>
    internal float DragDistance(Vector2 from, Vector2 to) => OnAxes(to - from).Length();

    /// <summary>Puts the content back within bounds: it covers the viewport, or sits at the start when smaller.</summary>
    internal void Clamp()
    {
        if (Content is not { } content) return;
        var (view, rect) = (Rect, content.Rect);
        var fix = OnAxes(new Vector2(Correction(rect.X, rect.Width, view.X, view.Width), Correction(rect.Y, rect.Height, view.Y, view.Height)));
        if (fix != Vector2.Zero) content.AnchoredPosition += fix;
    }

    private Vector2 OnAxes(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);

    private static float Correction(float start, float length, float viewStart, float viewLength)
    {
        var target = length <= viewLength ? viewStart : Math.Clamp(start, viewStart + viewLength - length, viewStart);
        return target - start;
    }

    private static float Fraction(float start, float length, float viewStart, float viewLength) =>
        length <= viewLength ? 0f : Math.Clamp((viewStart - start) / (length - viewLength), 0f, 1f);
}
