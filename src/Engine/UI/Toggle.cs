using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>
/// An on/off switch that flips on click. With a Checkmark object it shows that object while on;
/// without one it draws a pill-shaped switch with a round knob in its rect.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private SceneObject? _checkmark;

    public event Action<bool>? OnValueChanged;

    public Color OnColor { get; set; } = new(0.18f, 0.62f, 0.27f);
    public Color OffColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color KnobColor { get; set; } = Color.White;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            _checkmark?.SetActive(value);
            Raise(OnValueChanged, value, nameof(OnValueChanged));
        }
    }

    public SceneObject? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            _checkmark?.SetActive(_isOn);
        }
    }

    protected override void Click() => IsOn = !IsOn;

    internal override void Draw(UiDrawContext context)
    {
        if (_checkmark is not null) return;
        var rect = context.Rect;
        var tint = CurrentTint;
        context.Fill(rect, (_isOn ? OnColor : OffColor) * tint, rect.Height / 2f);
        var inset = rect.Height * 0.1f;
        var knob = rect.Height - 2f * inset;
        var x = _isOn ? rect.Right - inset - knob : rect.X + inset;
        context.Fill(new Rect(x, rect.Y + inset, knob, knob), KnobColor * tint, knob / 2f);
    }
}
