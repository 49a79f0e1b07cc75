using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>
/// A pressable widget: it clicks when a press that began on it is released over it, and tints its target
/// graphic (by default the Panel or Image on the same object) for the normal, hover, pressed and disabled states.
/// </summary>
public abstract class Selectable : PointerHandler
{
    private UiGraphic? _targetGraphic;

    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HoverColor { get; set; } = new(0.92f, 0.92f, 0.92f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.7f, 0.7f, 0.7f, 0.6f);

    public UiGraphic? TargetGraphic
    {
        get => _targetGraphic ?? SceneObject.GetComponents<UiGraphic>().FirstOrDefault(g => g is Panel or Image);
        set => _targetGraphic = value;
    }

    /// <summary>True from a press on this widget until its release or cancellation.</summary>
    public bool IsPressed { get; private set; }

    public bool IsHovered => SceneObject.Host?.Ui.Hovered == this;

    public Color CurrentTint =>
        !Interactable ? DisabledColor
        : IsPressed && IsHovered ? PressedColor
        : IsHovered ? HoverColor
        : NormalColor;

    protected internal override bool AcceptsPointer => Interactable;

    protected internal override void OnPointerDown(UiPointerEvent e) => IsPressed = true;

    protected internal override void OnPointerUp(UiPointerEvent e)
    {
        IsPressed = false;
        if (e.IsOver) Submit();
    }

    /// <summary>Clicks as a press released over it does; the keyboard presses through this too.</summary>
    internal void Submit()
    {
        SceneObject.Host?.Ui.RaiseClicked(this);
        Click();
    }

    protected internal override void OnPointerCancel() => IsPressed = false;

    protected internal override void OnDisable() => IsPressed = false;

    /// <summary>A press that began here was released over this widget.</summary>
    protected virtual void Click() { }
}
