using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.UI;

/// <summary>What lies under a screen point: the topmost target object and the handler its press goes to (null: swallowed).</summary>
public sealed record UiHit(SceneObject Target, PointerHandler? Handler, Canvas Canvas);

/// <summary>What one texture-bound canvas draws this frame.</summary>
public sealed record CanvasDrawList(CanvasTexture Target, IReadOnlyList<UiDrawCommand> Commands);

/// <summary>
/// The host's UI: the enabled canvases, pointer routing before the 3D scene sees the pointer, and the draw list.
/// The topmost raycast target under a press (an accepting handler, or a graphic that blocks raycasts) takes it;
/// the press goes to the nearest accepting handler at or above that object, which then gets its drags and release.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Reference units a press inside a scroll view may drag before the scroll view takes it over.</summary>
    public const float DragThreshold = 20f;

    private readonly List<Canvas> _canvases = [];
    // Kept as they come and go, so the layout pass never walks the whole tree.
    private readonly List<GridLayout> _grids = [];
    private readonly List<ScrollView> _scrolls = [];
    private readonly List<Canvas> _offscreen = [];
    private Press? _press;

    public UiSystem() => Focus = new UiFocus(this);

    /// <summary>The keyboard's focus and its ring.</summary>
    public UiFocus Focus { get; }

    /// <summary>Any button or toggle was clicked: one place to hear every press.</summary>
    public event Action<Selectable>? Clicked;

    internal void RaiseClicked(Selectable clicked) => Clicked?.Invoke(clicked);

    /// <summary>The text input being typed into, if any.</summary>
    public TextInput? FocusedInput { get; internal set; }

    internal PointerHandler? Hovered { get; private set; }

    internal void Add(Canvas canvas) => (canvas.Target is null ? _canvases : _offscreen).Add(canvas);

    internal void Remove(Canvas canvas)
    {
        _canvases.Remove(canvas);
        _offscreen.Remove(canvas);
    }

    /// <summary>Outer grids first, so a grid inside another is laid out in its final cell.</summary>
    internal void Add(GridLayout grid)
    {
        _grids.Add(grid);
        _grids.Sort((a, b) => Depth(a).CompareTo(Depth(b)));
    }

    internal void Remove(GridLayout grid) => _grids.Remove(grid);

    internal void Add(ScrollView scroll) => _scrolls.Add(scroll);

    internal void Remove(ScrollView scroll) => _scrolls.Remove(scroll);

    /// <summary>
    /// Lays out grids and keeps scroll views within bounds. Runs before every pointer step and draw list;
    /// call it to read the rects of grid cells straight after building them.
    /// </summary>
    public void UpdateLayout()
    {
        for (var i = 0; i < _grids.Count; i++) _grids[i].Apply();
        for (var i = 0; i < _scrolls.Count; i++) _scrolls[i].Clamp();
    }

    private static int Depth(Component component)
    {
        var depth = 0;
        for (var t = component.Transform.Parent; t is not null; t = t.Parent) depth++;
        return depth;
    }

    public UiHit? HitTest(Vector2 screenPoint)
    {
        UpdateLayout();
        return Raycast(screenPoint);
    }

    /// <summary>What a press at this point would reach, with the layout as it already stands.</summary>
    internal UiHit? HitTestAsLaidOut(Vector2 screenPoint) => Raycast(screenPoint);

    /// <summary>Of these objects, the one drawn last among those shown, or null when none is shown.</summary>
    public SceneObject? TopmostOf(IReadOnlySet<SceneObject> objects)
    {
        SceneObject? top = null;
        if (objects.Count > 0) UiTree.Walk(BottomToTop(), node => { if (objects.Contains(node.Object)) top = node.Object; });
        return top;
    }

    /// <summary>True when a press at this point would be taken by the UI.</summary>
    public bool IsPointerOverUi(Vector2 screenPoint) => HitTest(screenPoint) is not null;

    /// <summary>The UI's commands for this frame in viewport pixels, in drawing order.</summary>
    public IReadOnlyList<UiDrawCommand> BuildDrawList()
    {
        UpdateLayout();
        var context = new UiDrawContext();
        UiTree.Walk(BottomToTop(), context.Enter, context.Leave);
        // The ring goes over everything: its button is the topmost thing under its centre.
        return Focus.Ring() is { } ring ? [.. context.Commands, ring] : context.Commands;
    }

    /// <summary>The commands of every enabled canvas that draws into a texture, each in its texture's pixels.</summary>
    public IReadOnlyList<CanvasDrawList> BuildTextureDrawLists()
    {
        UpdateLayout();
        return [.. _offscreen.OrderBy(c => c.SortOrder).Select(canvas =>
        {
            var context = new UiDrawContext();
            UiTree.Walk([canvas], context.Enter, context.Leave);
            return new CanvasDrawList(canvas.Target!, context.Commands);
        })];
    }

    /// <summary>Returns true when the UI took this frame's pointer press (and while it holds it).</summary>
    internal bool ProcessPointer(InputState input)
    {
        UpdateLayout();
        Focus.WatchPointer(input);
        var point = input.PointerPosition;
        var hit = Raycast(point);
        Hovered = hit?.Handler;
        if (input.Wheel != 0f && hit is not null) ScrollViewAt(hit.Target)?.Scroll(input.Wheel);
        return input.Phase switch
        {
            PointerPhase.Began => Begin(hit, point),
            PointerPhase.Moved or PointerPhase.Stationary => Drag(hit, point),
            PointerPhase.Ended => End(hit, point),
            _ => false,
        };
    }

    private bool Begin(UiHit? hit, Vector2 point)
    {
        if (FocusedInput is { } focused && hit?.Handler != focused) FocusedInput = null;
        _press = hit is null ? null : new Press(hit.Handler, hit.Canvas, point);
        if (hit?.Handler is { } handler) handler.OnPointerDown(Event(hit.Canvas, point, point, isOver: true));
        return hit is not null;
    }

    private bool Drag(UiHit? hit, Vector2 point)
    {
        if (_press is null) return false;
        if (LiveHandler() is not { } handler) return true;
        var e = Event(_press.Canvas, point, _press.Start, hit?.Handler == handler);
        if (!handler.KeepsDrag && ScrollViewAt(handler.SceneObject) is { } scroll && scroll.DragDistance(e.PressPosition, e.Position) > DragThreshold)
        {
            handler.OnPointerCancel();
            _press = _press with { Handler = scroll };
            scroll.OnPointerDown(e with { Position = e.PressPosition });
            handler = scroll;
        }
        handler.OnPointerDrag(e);
        return true;
    }

    private bool End(UiHit? hit, Vector2 point)
    {
        if (_press is null) return false;
        var handler = LiveHandler();
        var press = _press;
        _press = null;
        handler?.OnPointerUp(Event(press.Canvas, point, press.Start, hit?.Handler == handler));
        return true;
    }

    // A handler that was disabled or stopped accepting during its press loses it.
    private PointerHandler? LiveHandler()
    {
        if (_press?.Handler is not { } handler) return null;
        if (handler.IsActiveAndEnabled && handler.AcceptsPointer) return handler;
        handler.OnPointerCancel();
        _press = _press with { Handler = null };
        return null;
    }

    private static UiPointerEvent Event(Canvas canvas, Vector2 point, Vector2 start, bool isOver) =>
        new(canvas.ScreenToCanvas(point), canvas.ScreenToCanvas(start), isOver);

    private UiHit? Raycast(Vector2 point)
    {
        UiHit? hit = null;
        // Later nodes draw on top, so the last one containing the point wins.
        UiTree.Walk(BottomToTop(), node =>
        {
            if (!IsTarget(node.Object)) return;
            var shown = node.Clip.Intersect(node.Canvas.CanvasToScreen(node.Rect));
            if (shown.Contains(point)) hit = new UiHit(node.Object, HandlerFor(node.Object, node.Canvas), node.Canvas);
            else if (ReachesBeside(shown, point, node.Canvas.Host.ScreenSize.X)) hit = new UiHit(node.Object, null, node.Canvas);
        });
        return hit;
    }

    // Beside the screen (the sides of a window wider than the UI), what reaches the screen's edge at that height
    // (within the pixel the canvas's rounding may leave) stops the press, so a popup's shade keeps the world behind
    // it out of reach there too; it presses nothing.
    private static bool ReachesBeside(Rect shown, Vector2 point, float screenWidth) =>
        shown.Width > 0f && point.Y >= shown.Y && point.Y < shown.Bottom
        && ((point.X < 0f && shown.X < 1f) || (point.X >= screenWidth && shown.Right > screenWidth - 1f));

    private static bool IsTarget(SceneObject obj) =>
        obj.GetComponents<UiComponent>().Any(c => c.IsActiveAndEnabled && c is UiGraphic { BlocksRaycasts: true } or PointerHandler { AcceptsPointer: true });

    private static PointerHandler? HandlerFor(SceneObject target, Canvas canvas)
    {
        for (var node = target; node is not null; node = node.Parent)
        {
            if (node.GetComponents<PointerHandler>().FirstOrDefault(h => h.IsActiveAndEnabled && h.AcceptsPointer) is { } handler) return handler;
            if (node == canvas.SceneObject) break;
        }
        return null;
    }

    private static ScrollView? ScrollViewAt(SceneObject from)
    {
        for (var node = from; node is not null; node = node.Parent)
            if (node.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } scroll) return scroll;
        return null;
    }

    private IEnumerable<Canvas> BottomToTop() => _canvases.OrderBy(c => c.SortOrder).ToArray();

    private sealed record Press(PointerHandler? Handler, Canvas Canvas, Vector2 Start);
}
