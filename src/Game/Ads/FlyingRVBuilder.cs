/*
 * Creates the flying badge's object tree in code and returns the script that runs it. A full-size
 * root carries FlyingRVScript, and its child carries the button, animator, motion and flight-end
 * listener. The animator supplies states and timing, which FlyingRVMotion turns into position and
 * scale, so both use the same state names.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Game.Ads;

/// <summary>Builds the floating bonus on a canvas: a coin badge that flies across in eight seconds.</summary>
public static class FlyingRVBuilder
{
    public const float FlightSeconds = 8f;
    private const float EndSeconds = 0.4f;
    private static readonly Color Coin = new(1f, 0.8f, 0.15f);

    public static FlyingRVScript Build(SceneObject canvas)
    {
        var root = new SceneObject("FlyingRV", canvas);
        root.AddComponent<RectTransform>().SetFill();
        var script = root.AddComponent<FlyingRVScript>();

        var takar = new SceneObject("Takar", root);
        takar.AddComponent<RectTransform>().Set(Anchor.TopLeft, Vector2.Zero, new Vector2(220f, 220f), new Vector2(0.5f, 0.5f));
        // The radius is half of the 220 side, which rounds the square panel into a circle.
        var face = takar.AddComponent(new Panel { Color = Coin, CornerRadius = 110f });
        var caption = new SceneObject("Caption", takar);
        caption.AddComponent<RectTransform>().SetFill();
        caption.AddComponent(new Label { Text = "$" + Core.ConstantManager.FLOATING_RV_AMOUNT + "\nVIDEO", FontSize = 44f, Color = Color.Black });

        script.button = takar.AddComponent<Button>();
        script.button.TargetGraphic = face;
        script.anim = takar.AddComponent<Animator>();
        script.anim.Controller = Controller();
        takar.AddComponent<FlyingRVMotion>().anim = script.anim;
        // The flight's animation event names a method of this component, so it sits beside the
        // animator.
        takar.AddComponent<TakarPori>().flyingRVScript = script;
        return script;
    }

    /// <summary>
    /// An untapped flight goes Hidden, Move, event at 8 s, then exits to Hidden. The End trigger
    /// leaves Move before that event is reached, so the reward path has to restart the cooldown
    /// itself.
    /// </summary>
    private static AnimatorController Controller() =>
        new AnimatorController()
            .AddState(new AnimatorState(FlyingRVMotion.HiddenState, 0f))
            .AddState(new AnimatorState(FlyingRVMotion.MoveState, FlightSeconds).AddEvent(FlightSeconds, nameof(TakarPori.OnEndOfAnimation)))
            .AddState(new AnimatorState(FlyingRVMotion.EndState, EndSeconds))
            .SetDefaultState(FlyingRVMotion.HiddenState)
            .AddTriggerTransition(FlyingRVMotion.HiddenState, FlyingRVMotion.MoveState, FlyingRVScript.MoveTrigger)
            .AddTriggerTransition(FlyingRVMotion.MoveState, FlyingRVMotion.EndState, FlyingRVScript.EndTrigger)
            .AddExitTransition(FlyingRVMotion.MoveState, FlyingRVMotion.HiddenState)
            .AddExitTransition(FlyingRVMotion.EndState, FlyingRVMotion.HiddenState);
}
