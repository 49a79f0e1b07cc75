/*
 * Lays out the demo's overlay, a title panel and a card of controls, and wires the controls to the
 * room. Build needs the Props that DemoRoom.Build returns, so the room has to exist first. The
 * slider writes to the vase's material, the toggle switches the sparkles' object and the button
 * tweens the vase. Element and Text create the positioned objects that all of this hangs on.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Tweening;
using PawnShop.Engine.UI;

namespace PawnShop.Demo;

/// <summary>The UI half of the demo: a title, and a card whose controls drive the room.</summary>
internal static class DemoOverlay
{
    private const float Margin = 48f;

    public static void Build(SceneObject root, DemoRoom.Props props)
    {
        var canvas = new SceneObject("Overlay", root);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();

        // Under a stretch anchor a negative width is taken off the parent's: -2 x 48 = -96, which
        // leaves 48 on either side.
        var title = Element(canvas, "Title", Anchor.TopStretch, new Vector2(0, Margin), new Vector2(-2 * Margin, 170));
        title.AddComponent(new Panel { Color = DemoPalette.Ink.WithAlpha(0.78f), CornerRadius = 32 });
        Text(title, "Title Text", "Pawnshop", 96, DemoPalette.Gold, Anchor.TopStretch, new Vector2(0, 10), new Vector2(-40, 110));
        Text(title, "Subtitle", "Engine demo: light, tweens, particles, UI", 36, DemoPalette.Cream, Anchor.TopStretch, new Vector2(0, 112), new Vector2(-40, 48));

        // Offsets grow downwards, so the card needs a negative one to rise from the bottom edge.
        var card = Element(canvas, "Controls", Anchor.BottomStretch, new Vector2(0, -Margin), new Vector2(-2 * Margin, 430));
        card.AddComponent(new Panel { Color = DemoPalette.Cream, CornerRadius = 32, ShadowColor = DemoPalette.Ink.WithAlpha(0.35f) });

        Text(card, "Polish Label", "Polish the vase", 40, DemoPalette.Ink, Anchor.TopLeft, new Vector2(40, 40), new Vector2(420, 60), HorizontalAlign.Left);
        var slider = Element(card, "Polish Slider", Anchor.TopLeft, new Vector2(480, 48), new Vector2(460, 44));
        // The value reaches the material unscaled, so the slider's range has to be that of
        // Blending. The handler is attached after the starting value is set and does not run for
        // it.
        slider.AddComponent(new Slider { Value = 0f, TrackColor = DemoPalette.Grey.WithAlpha(0.45f), FillColor = DemoPalette.Gold })
            .OnValueChanged += value => props.Restorable.Blending = value;

        Text(card, "Sparkles Label", "Sparkles", 40, DemoPalette.Ink, Anchor.TopLeft, new Vector2(40, 152), new Vector2(420, 60), HorizontalAlign.Left);
        var toggle = Element(card, "Sparkles Toggle", Anchor.TopLeft, new Vector2(480, 150), new Vector2(130, 64));
        // Starts on to match the sparkles, which the room builds active.
        toggle.AddComponent(new Toggle { IsOn = true, OnColor = DemoPalette.Green })
            .OnValueChanged += on => props.Sparkles.SceneObject.SetActive(on);

        var button = Element(card, "Bounce Button", Anchor.Bottom, new Vector2(0, -40), new Vector2(520, 130));
        // Half the button's height of 130, which gives it fully rounded ends.
        button.AddComponent(new Panel { Color = DemoPalette.Green, CornerRadius = 65 });
        Text(button, "Bounce Label", "Bounce the vase", 48, DemoPalette.Cream, Anchor.Fill, Vector2.Zero, Vector2.Zero);
        // Taken once here rather than on each click. A click in mid-bounce would otherwise take
        // the raised position as the new rest, and the vase would climb a little each time.
        var rest = props.Vase.Transform.LocalPosition;
        button.AddComponent<Button>().OnClick += () =>
        {
            // The vase jumps up by 0.45 at once, and only the fall is animated.
            props.Vase.Transform.LocalPosition = rest + new Vector3(0, 0.45f, 0);
            props.Vase.Transform.TweenMoveLocal(rest, 0.9f).SetEase(Ease.OutBounce);
        };
    }

    private static SceneObject Element(SceneObject parent, string name, Anchor anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<RectTransform>().Set(anchor, position, size);
        return obj;
    }

    /// <summary>
    /// AutoShrink is on for every label, so a text too long for its box is drawn smaller; the box
    /// follows the same anchor rules as in Element.
    /// </summary>
    private static void Text(SceneObject parent, string name, string text, float size, Engine.Mathx.Color color,
        Anchor anchor, Vector2 position, Vector2 box, HorizontalAlign align = HorizontalAlign.Center) =>
        Element(parent, name, anchor, position, box).AddComponent(new Label { Text = text, FontSize = size, Color = color, Align = align, AutoShrink = true });
}
