using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// While its button cannot be pressed, gives it a flat grey fill without a shadow and a dim caption, so it
/// never reads as pressable; the button's own look comes back as soon as it can be pressed again.
/// </summary>
public sealed class DisabledLook : Component
{
    public static readonly Color Fill = Color.FromHex("#CFC6B8");
    /// <summary>Still 4.5:1 on the grey fill: a price stays readable on a button that cannot sell yet.</summary>
    public static readonly Color Text = Color.FromHex("#4F4F4F");

    private readonly Button _button;
    private readonly Panel _fill;
    private readonly Label _caption;
    private readonly Color _pressableFill;
    private readonly Color _pressableText;
    private readonly Color? _shadow;

    /// <summary>Takes the button's look as built for its pressable state.</summary>
    public DisabledLook(Button button, Label caption)
    {
        _button = button;
        _fill = button.SceneObject.GetComponent<Panel>() ?? throw new ArgumentException("The button has no fill to grey", nameof(button));
        _caption = caption;
        _pressableFill = _fill.Color;
        _pressableText = caption.Color;
        _shadow = _fill.ShadowColor;
        // The grey is the whole disabled look; the default tint would fade it further.
        button.DisabledColor = Color.White;
    }

    protected override void OnLateUpdate()
    {
        var pressable = _button.Interactable;
        _fill.Color = pressable ? _pressableFill : Fill;
        _fill.ShadowColor = pressable ? _shadow : null;
        _caption.Color = pressable ? _pressableText : Text;
    }
}
