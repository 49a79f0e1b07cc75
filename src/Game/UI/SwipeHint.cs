using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Tweening;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// The answer panel's hint: a fingertip drags right and left across the strip; with a thief at the
/// counter it drags up towards the police instead.
/// </summary>
public sealed class SwipeHint : Component
{
    private const string Sideways = "Sideways";
    private const string Upwards = "Upwards";
    private const float Reach = 150f;

    public Animator? animator;
    public RectTransform? finger;

    public static AnimatorController CreateController(string thiefMode) => new AnimatorController()
        .AddState(new AnimatorState(Sideways, 2.4f, loop: true))
        .AddState(new AnimatorState(Upwards, 1.2f, loop: true))
        .AddBool(thiefMode)
        .AddBoolTransition(AnimatorController.AnyState, Upwards, thiefMode, true)
        .AddBoolTransition(AnimatorController.AnyState, Sideways, thiefMode, false);

    protected override void OnLateUpdate()
    {
        if (animator is null || finger is null) return;
        var t = animator.NormalizedTime;
        finger.AnchoredPosition = animator.CurrentState == Upwards
            ? new Vector2(0, -Reach * 0.6f * Easing.Evaluate(Ease.OutCubic, t))
            : new Vector2(Reach * MathF.Sin(t * 2f * MathF.PI), 0);
    }
}
