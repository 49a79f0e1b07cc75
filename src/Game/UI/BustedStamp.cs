using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Tweening;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// The red "BUSTED" stamp over the wanted poster's photo: it slams down while the poster's animator is
/// in its busted state and is gone otherwise. The photo is covered, as the man on it is caught.
/// </summary>
public sealed class BustedStamp : Component
{
    public const string Wanted = "wanted";
    public const string Busted = "busted";
    private const float SlamSeconds = 0.3f;
    private const float SlamFrom = 1.8f;

    public Animator? animator;
    public SceneObject? stamp;
    public RectTransform? plate;
    public Label? text;

    private Vector2 _plateSize;
    private float _fontSize;

    public static AnimatorController CreateController() => new AnimatorController()
        .AddState(new AnimatorState(Wanted, 1f, loop: true))
        .AddState(new AnimatorState(Busted, 1f, loop: true))
        .AddBool(WantedBorad.BUSTED)
        .AddBoolTransition(AnimatorController.AnyState, Busted, WantedBorad.BUSTED, true)
        .AddBoolTransition(AnimatorController.AnyState, Wanted, WantedBorad.BUSTED, false);

    /// <summary>Lays the stamp over <paramref name="photoFrame"/> and returns the animator that drives it.</summary>
    public static Animator Build(SceneObject poster, SceneObject photoFrame)
    {
        var frame = photoFrame.GetComponent<RectTransform>()!;
        var stamp = UiKit.Element(poster, ScreenNames.BustedStamp, Anchor.Top, frame.AnchoredPosition, frame.SizeDelta);
        stamp.AddComponent(new Panel { Color = UiPalette.Ink.WithAlpha(0.82f), CornerRadius = 16, BlocksRaycasts = false });
        var plate = UiKit.Element(stamp, "bustedPlate", Anchor.Center, Vector2.Zero, new Vector2(frame.SizeDelta.X + 20, 92));
        plate.AddComponent(new Panel { Color = UiPalette.Cream, CornerRadius = 12, OutlineColor = UiPalette.LossRed, OutlineThickness = 8, BlocksRaycasts = false });
        var text = UiKit.Caption(plate, "bustedText", "BUSTED", UiStyle.HeadingText, UiPalette.LossRed);

        var animator = poster.AddComponent(new Animator { Controller = CreateController() });
        poster.AddComponent(new BustedStamp { animator = animator, stamp = stamp, plate = plate.GetComponent<RectTransform>(), text = text });
        return animator;
    }

    protected override void OnCreate()
    {
        _plateSize = plate?.SizeDelta ?? Vector2.Zero;
        _fontSize = text?.FontSize ?? UiStyle.HeadingText;
        stamp?.SetActive(false);
    }

    protected override void OnLateUpdate()
    {
        var busted = animator?.CurrentState == Busted;
        stamp?.SetActive(busted);
        if (!busted) return;
        // Comes down large and lands with a little bounce.
        var t = Math.Clamp(animator!.StateTime / SlamSeconds, 0f, 1f);
        var scale = SlamFrom + (1f - SlamFrom) * Easing.Evaluate(Ease.OutBack, t);
        if (plate is not null) plate.SizeDelta = _plateSize * scale;
        if (text is not null) text.FontSize = _fontSize * scale;
    }
}
