using PawnShop.Engine.Animation;

namespace PawnShop.Game.Items;

/// <summary>How long an animated pose change takes and how it eases.</summary>
public sealed class AnimationProperty
{
    public float durationForAnimation = 1f;
    public AnimationCurve curveAnimation = AnimationCurve.EaseInOut(0, 0, 1, 1);
}
