using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tour;

/// <summary>Writes a leg of the tour as a list of steps: presses, swipes, keys, set-ups and the screens to picture.</summary>
internal sealed class TourPlan
{
    public const double Settle = 0.6;
    private readonly List<TourStep> _steps = [];

    public IReadOnlyList<TourStep> Steps => _steps;

    /// <summary>Waits for a screen, lets it settle and pictures it.</summary>
    public TourPlan Shoot(string screen, Func<TourContext, bool> shown, double settle = Settle, bool keepsRankUp = false) =>
        Add(new TourStep("wait for " + screen, screen, _ => true, _ => { }, shown) { SettleSeconds = settle, KeepsRankUp = keepsRankUp });

    /// <summary>Waits for something to hold before the next step, without a picture.</summary>
    public TourPlan Wait(string label, Func<TourContext, bool> until) =>
        Add(new TourStep("wait for " + label, null, _ => true, _ => { }, until));

    /// <summary>Waits until nothing covers the button, then taps it.</summary>
    public TourPlan Press(string button, Func<TourContext, bool>? then = null) =>
        Add(new TourStep("press " + button, null, c => c.CanPress(button), c => c.Ui.Press(button), then ?? (_ => true)));

    public TourPlan Key(string key, Func<TourContext, bool>? ready = null, Func<TourContext, bool>? then = null) =>
        Add(new TourStep("key " + key, null, ready ?? (_ => true), c => c.Ui.Key(key), then ?? (_ => true)));

    /// <summary>Waits for the deal panel, then answers with a swipe across the shop.</summary>
    public TourPlan Answer(CustomerInputType answer) =>
        Add(new TourStep("swipe " + answer, null, Dealing, c => c.Ui.SwipeAnswer(answer), _ => true));

    /// <summary>Sets something up directly, for a screen that would otherwise take long to reach.</summary>
    public TourPlan Do(string label, Action<TourContext> act, Func<TourContext, bool>? ready = null, Func<TourContext, bool>? then = null) =>
        Add(new TourStep(label, null, ready ?? (_ => true), act, then ?? (_ => true)));

    /// <summary>Starts a hold and pictures the screen while the finger is still down.</summary>
    public TourPlan ShootWhileHolding(string screen, float x, float y, double seconds, Func<TourContext, bool> shown, double settle) =>
        Add(new TourStep("hold for " + screen, screen, _ => true, c => c.Ui.Hold(x, y, seconds), c => !c.Ui.IsIdle && shown(c))
        {
            SettleSeconds = settle,
            WaitsForInput = false,
        });

    public static bool Dealing(TourContext c) => c.State == GameState.CUSTOMER_ITEM_DEALING_START && c.Shown(ScreenNames.InputPanel);

    private TourPlan Add(TourStep step)
    {
        _steps.Add(step);
        return this;
    }
}
