/*
 * Plays a short pop, rise and fade on one UI element, driven by the state and normalized time of
 * an Animator. OnCreate records the built position, font size and background alpha, and
 * OnLateUpdate works the look out again from those rest values, so nothing adds up from one
 * showing to the next. The animator has to run a controller with the state that CreateController
 * sets up; without an animator the text stays invisible.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Tweening;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// The floating money text: each time its animator enters "Show" the text pops in, rises and fades.
/// It is invisible while the animator rests.
/// </summary>
public sealed class FloatingText : Component
{
    public const string Trigger = "Show";
    public const float Duration = 1.4f;
    private const string ShowState = "Show";
    public const float Rise = 220f;
    /// <summary>
    /// A share of the state's length: 0.15 of 1.4 seconds, so the pop lasts 0.21 seconds.
    /// </summary>
    private const float PopTime = 0.15f;
    private const float FadeFrom = 0.7f;

    public Animator? animator;
    public Label? label;
    public Panel? background;

    private Vector2 _restPosition;
    private float _fontSize;
    private float _backgroundAlpha;

    public static AnimatorController CreateController() => new AnimatorController()
        .AddState(new AnimatorState("Resting", 0f))
        .AddState(new AnimatorState(ShowState, Duration))
        .AddTriggerTransition(AnimatorController.AnyState, ShowState, Trigger)
        .AddExitTransition(ShowState, "Resting");

    protected override void OnCreate()
    {
        _restPosition = GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        _fontSize = label?.FontSize ?? UiStyle.BigNumber;
        _backgroundAlpha = background?.Color.A ?? 0f;
        Apply(showing: false, 0f);
    }

    protected override void OnLateUpdate()
    {
        var showing = animator?.CurrentState == ShowState;
        Apply(showing, showing ? animator!.NormalizedTime : 0f);
    }

    private void Apply(bool showing, float t)
    {
        // Full until t reaches 0.7, then linear down to zero at 1: t = 0.85 gives 0.15 / 0.3 =
        // 0.5.
        var alpha = !showing ? 0f : t < FadeFrom ? 1f : (1f - t) / (1f - FadeFrom);
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _restPosition - new Vector2(0, Rise * Easing.Evaluate(Ease.OutCubic, t));
        if (label is not null)
        {
            label.Color = label.Color.WithAlpha(alpha);
            label.FontSize = _fontSize * (0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, t / PopTime));
        }
        if (background is not null) background.Color = background.Color.WithAlpha(_backgroundAlpha * alpha);
    }
}
