using PawnShop.Engine.Animation;

namespace PawnShop.Game.Customers;

/// <summary>
/// The body animation every character shares: looping walks and waits, one-shot gestures whose
/// events hand the item over and move the day on at the moment the gesture shows it.
/// </summary>
public static class CustomerAnimations
{
    public const string Idle = "idle";
    public const float ReactionSeconds = 1.6f;
    public const float ScanSeconds = 1.1f;
    public const float ScanPutDownAt = 0.6f;
    public const float TakeSeconds = 1.1f;
    public const float TakeGrabAt = 0.55f;

    private static readonly string[] Gestures = [CustomerController.WALK, CustomerController.POLICE, CustomerController.ACCEPT, CustomerController.REJECT, CustomerController.SCAN, CustomerController.TAKE];
    private static readonly string[] Waits = [CustomerController.WAITING, CustomerController.WAITINGTHIEF];

    public static AnimatorController Create()
    {
        var controller = new AnimatorController()
            .AddState(new AnimatorState(Idle, 2f, loop: true))
            .AddState(new AnimatorState(CustomerController.WALK, 0.8f, loop: true))
            .AddState(new AnimatorState(CustomerController.WAITING, 2.4f, loop: true))
            .AddState(new AnimatorState(CustomerController.WAITINGTHIEF, 1.6f, loop: true))
            .AddState(new AnimatorState(CustomerController.POLICE, 1.2f, loop: true))
            .AddState(new AnimatorState(CustomerController.ACCEPT, ReactionSeconds).AddEvent(ReactionSeconds, nameof(CustomerController.OnReactComplete)))
            .AddState(new AnimatorState(CustomerController.REJECT, ReactionSeconds).AddEvent(ReactionSeconds, nameof(CustomerController.OnReactComplete)))
            .AddState(new AnimatorState(CustomerController.SCAN, ScanSeconds).AddEvent(ScanPutDownAt, nameof(CustomerController.PutHandItemOnTable)))
            .AddState(new AnimatorState(CustomerController.TAKE, TakeSeconds)
                .AddEvent(TakeGrabAt, nameof(CustomerController.TakePropFromTable))
                .AddEvent(TakeSeconds, nameof(CustomerController.ChooseAWayToExit)))
            .AddFloat(CustomerController.BLEND);

        // Triggers are checked before the exits, so a gesture asked for at a state's last moment wins.
        foreach (var trigger in Gestures)
            controller.AddTriggerTransition(AnimatorController.AnyState, trigger, trigger);
        // A wait asked for in the middle of a gesture starts once the gesture has played out.
        foreach (var from in new[] { Idle, CustomerController.WALK, CustomerController.WAITING, CustomerController.WAITINGTHIEF })
            foreach (var wait in Waits)
                controller.AddTriggerTransition(from, wait, wait);
        foreach (var gesture in new[] { CustomerController.ACCEPT, CustomerController.REJECT, CustomerController.SCAN, CustomerController.TAKE })
            controller.AddExitTransition(gesture, Idle);
        return controller;
    }
}
