using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>
/// The keyboard's hold on the UI: one focused button among the pressable buttons of a scope (the panel on top,
/// named by the game each frame), moved in reading order or by direction, shown by a ring that the pointer hides
/// until the next key. Only a visible, interactable, uncovered button can hold it or be pressed from here.
/// </summary>
public sealed class UiFocus
{
    private readonly UiSystem _ui;
    private Selectable? _focused;
    private Vector2? _lastPointer;

    internal UiFocus(UiSystem ui) => _ui = ui;

    /// <summary>Whose buttons take focus; null while no panel is open, and nothing holds focus then.</summary>
    public SceneObject? Scope { get; set; }

    public Color RingColor { get; set; } = Color.White;
    /// <summary>The ring's line and its gap around the button, in canvas units.</summary>
    public float RingThickness { get; set; } = 7f;
    public float RingGap { get; set; } = 5f;

    /// <summary>False from the pointer's last use until a key moves the focus again.</summary>
    public bool RingShown { get; private set; }

    /// <summary>The focused button while it is in scope and pressable, else null.</summary>
    public Selectable? Focused => FocusedIn(laidOut: false);

    /// <summary>The button the ring is drawn on, or null.</summary>
    public Selectable? Ringed => RingShown ? Focused : null;

    /// <summary>Shown, interactable and the topmost thing under its own centre.</summary>
    public bool IsPressable(Selectable button) => Pressable(button, laidOut: false);

    private Selectable? FocusedIn(bool laidOut) =>
        _focused is { } focused && Scope is { } scope && focused.Transform.IsChildOf(scope.Transform) && Pressable(focused, laidOut) ? focused : null;

    // A pass over many buttons, or the draw list just after its own layout, lays the UI out once rather than per button.
    private bool Pressable(Selectable button, bool laidOut) =>
        button is { IsActiveAndEnabled: true, Interactable: true, IsDestroyed: false }
        && button.SceneObject.GetComponentInParent<Canvas>() is { IsActiveAndEnabled: true }
        && (laidOut ? _ui.HitTestAsLaidOut(button.ScreenRect.Center) : _ui.HitTest(button.ScreenRect.Center))?.Target is { } top
        && top.Transform.IsChildOf(button.Transform);

    /// <summary>Clicks the button as a press released over it would, if it can be pressed now.</summary>
    public bool Press(Selectable button)
    {
        if (!IsPressable(button)) return false;
        button.Submit();
        return true;
    }

    /// <summary>The scope's pressable buttons in reading order: by rows top to bottom, then left to right.</summary>
    public IReadOnlyList<Selectable> Candidates()
    {
        if (Scope is not { ActiveInHierarchy: true } scope) return [];
        _ui.UpdateLayout();
        return [.. scope.GetComponentsInChildren<Selectable>().Where(b => Pressable(b, laidOut: true))
            .Select(b => (Button: b, Centre: b.ScreenRect.Center))
            .OrderBy(b => MathF.Round(b.Centre.Y)).ThenBy(b => b.Centre.X)
            .Select(b => b.Button)];
    }

    /// <summary>Tab: the next button in reading order (the previous one going back), round the ends.</summary>
    public void Step(bool backwards)
    {
        var buttons = Candidates();
        if (buttons.Count == 0) return;
        var at = Focused is { } focused ? IndexOf(buttons, focused) : -1;
        var next = at < 0 ? (backwards ? buttons.Count - 1 : 0) : (at + (backwards ? -1 : 1) + buttons.Count) % buttons.Count;
        Focus(buttons[next]);
    }

    /// <summary>
    /// An arrow: the nearest button whose centre lies that way from the focused one's, counting a step across
    /// as twice a step along; with nothing focused, the first button. Stays put when nothing lies that way.
    /// </summary>
    public void Move(Vector2 direction)
    {
        var buttons = Candidates();
        if (buttons.Count == 0) return;
        if (Focused is not { } focused)
        {
            Focus(buttons[0]);
            return;
        }
        var from = focused.ScreenRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in buttons)
        {
            if (button == focused) continue;
            var offset = button.ScreenRect.Center - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 0.5f) continue;
            var score = along + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore) (best, bestScore) = (button, score);
        }
        Focus(best ?? focused);
    }

    /// <summary>Gives the button focus and shows the ring on it.</summary>
    public void Focus(Selectable button)
    {
        _focused = button;
        RingShown = true;
    }

    /// <summary>The pointer was used: the ring hides until the next key.</summary>
    internal void WatchPointer(Input.InputState input)
    {
        if (input.Phase == Input.PointerPhase.Began || (_lastPointer is { } last && last != input.PointerPosition)) RingShown = false;
        _lastPointer = input.PointerPosition;
    }

    /// <summary>The ring around the focused button, just outside its edge, in window pixels; the UI is already laid out for this frame.</summary>
    internal UiOutlineCommand? Ring()
    {
        if (!RingShown || FocusedIn(laidOut: true) is not { } button || button.SceneObject.GetComponentInParent<Canvas>() is not { } canvas) return null;
        var grow = RingGap + RingThickness;
        var rect = UiLayout.RectOf(button.SceneObject).Inset(-grow);
        var radius = button.TargetGraphic switch
        {
            Panel panel => panel.CornerRadius,
            Image image => image.CornerRadius,
            _ => 0f,
        };
        return new UiOutlineCommand(canvas.CanvasToScreen(rect), RingColor, RingThickness * canvas.Scale, (radius + grow) * canvas.Scale);
    }

    private static int IndexOf(IReadOnlyList<Selectable> buttons, Selectable button)
    {
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i] == button) return i;
        return -1;
    }
}
