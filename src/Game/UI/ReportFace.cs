/*
 * Draws a round face from circles, with two mouths on top of each other, and lets an animator
 * choose between them. Build creates both mouths through Mouth, and the StateEntered handler shows
 * one and hides the other. Callers steer the face only through the returned animator's bool.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>The day-end report's face: it smiles while its animator's bool "Happy" is on and frowns otherwise.</summary>
public static class ReportFace
{
    /// <summary>
    /// Names both the animator's bool and its smiling state, so the handler can compare the entered
    /// state with it.
    /// </summary>
    public const string Happy = "Happy";
    private const string Sad = "Sad";
    private const float Size = 170f;

    // Mouth dots from left to right, dropping towards the middle for a smile.
    private static readonly float[] SmileCurve = [0f, 14f, 20f, 14f, 0f];

    /// <summary>Builds the face under <paramref name="parent"/> and returns its animator.</summary>
    public static Animator Build(SceneObject parent, string name, Anchor anchor, Vector2 position)
    {
        var face = UiKit.Element(parent, name, anchor, position, new Vector2(Size, Size));
        face.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = Size / 2f, BlocksRaycasts = false, OutlineColor = UiPalette.Ink, OutlineThickness = 6 });
        UiKit.Circle(face, "leftEye", UiPalette.Ink, Anchor.TopLeft, new Vector2(48, 50), 24);
        // Mirrors the left eye: 170 - 72 = 98, and with a width of 24 it leaves the same 48 to the
        // edge.
        UiKit.Circle(face, "rightEye", UiPalette.Ink, Anchor.TopLeft, new Vector2(Size - 72, 50), 24);
        var smile = Mouth(face, "smile", up: false);
        var frown = Mouth(face, "frown", up: true);

        var animator = face.AddComponent<Animator>();
        // Subscribed before the controller is assigned, so a state entered from that moment on
        // already switches the mouths.
        animator.StateEntered += state =>
        {
            smile.SetActive(state == Happy);
            frown.SetActive(state != Happy);
        };
        animator.Controller = new AnimatorController()
            .AddState(new AnimatorState(Sad, 1f, loop: true))
            .AddState(new AnimatorState(Happy, 1f, loop: true))
            .AddBool(Happy)
            .AddBoolTransition(AnimatorController.AnyState, Happy, Happy, true)
            .AddBoolTransition(AnimatorController.AnyState, Sad, Happy, false);
        return animator;
    }

    private static SceneObject Mouth(SceneObject face, string name, bool up)
    {
        // The size fits the dots exactly: the last starts at 4 * 19 = 76 and is 24 wide, and the
        // lowest drops 20 and is 24 high.
        var mouth = UiKit.Element(face, name, Anchor.TopLeft, new Vector2(35, up ? 105 : 95), new Vector2(100, 44));
        for (var i = 0; i < SmileCurve.Length; i++)
        {
            // The frown flips the curve around its deepest value, giving 20, 6, 0, 6, 20 instead
            // of 0, 14, 20, 14, 0.
            var drop = up ? SmileCurve[2] - SmileCurve[i] : SmileCurve[i];
            UiKit.Circle(mouth, "dot" + i, UiPalette.Ink, Anchor.TopLeft, new Vector2(i * 19, drop), 24);
        }
        return mouth;
    }
}
