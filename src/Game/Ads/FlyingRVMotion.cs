/*
 * Reads the animator's state and normalised time in the late update and derives the badge's
 * position and scale from them, keeping no progress of its own.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Ads;

/// <summary>Places the floating bonus from its animator's state: out of sight, flying across, or shrinking away.</summary>
public sealed class FlyingRVMotion : Component
{
    public const string HiddenState = "Hidden";
    public const string MoveState = "Move";
    public const string EndState = "End";
    private const float FromX = -200f;
    private const float ToX = 1280f;
    private const float Height = 700f;
    private const float Wobble = 60f;

    public Animator? anim;

    protected override void OnLateUpdate()
    {
        if (anim is null || GetComponent<RectTransform>() is not { } rect) return;
        var t = anim.NormalizedTime;
        switch (anim.CurrentState)
        {
            case MoveState:
                // The sine makes two full waves per crossing: t = 0.125 gives x = -15, y = 760,
                // and t = 0.5 gives x = 540, y = 700.
                rect.AnchoredPosition = new Vector2(FromX + (ToX - FromX) * t, Height + Wobble * MathF.Sin(t * MathF.PI * 4f));
                Transform.LocalScale = Vector3.One;
                break;
            case EndState:
                // Position is left alone, so the badge shrinks where its flight stopped; Move sets
                // the scale back to one.
                Transform.LocalScale = new Vector3(1f - t, 1f - t, 1f);
                break;
            default:
                rect.AnchoredPosition = new Vector2(FromX, Height);
                break;
        }
    }
}
