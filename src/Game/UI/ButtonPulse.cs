using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// A button that breathes to draw the eye: it swells and settles once a second while its animator is
/// enabled, and keeps its own size while the animator is off.
/// </summary>
public sealed class ButtonPulse : Component
{
    public const string PulseState = "Pulse";
    private const float Period = 1f;
    private const float Swell = 0.06f;

    public Animator? animator;

    private Vector2 _restSize;

    public static AnimatorController CreateController() => new AnimatorController()
        .AddState(new AnimatorState(PulseState, Period, loop: true));

    protected override void OnCreate() => _restSize = GetComponent<RectTransform>()?.SizeDelta ?? Vector2.Zero;

    protected override void OnLateUpdate()
    {
        if (GetComponent<RectTransform>() is not { } rect) return;
        var pulsing = animator is { IsActiveAndEnabled: true, CurrentState: PulseState };
        var swell = pulsing ? Swell * MathF.Sin(MathF.PI * animator!.NormalizedTime) : 0f;
        rect.SizeDelta = _restSize * (1f + swell);
    }
}
