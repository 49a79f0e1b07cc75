using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;

namespace PawnShop.Game.Environments;

/// <summary>Turns the door leaf on its hinge from the door animator's state: quickly open, a pause, then shut.</summary>
public sealed class DoorSwing : Component
{
    public const float OpenAngle = 80f;

    public Animator? animator;
    public Transform? hinge;

    protected override void OnLateUpdate()
    {
        if (animator is null || hinge is null) return;
        var angle = animator.CurrentState == DoorAnimControl.Opening ? OpenAngle * Openness(animator.NormalizedTime) : 0f;
        hinge.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathF.PI / 180f);
    }

    /// <summary>0 shut, 1 wide open, over the swing's normalised time.</summary>
    public static float Openness(float t) => t switch
    {
        < 0.2f => Smooth(t / 0.2f),
        < 0.65f => 1f,
        _ => 1f - Smooth((t - 0.65f) / 0.35f),
    };

    private static float Smooth(float u) => u * u * (3f - 2f * u);
}
