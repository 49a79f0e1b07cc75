namespace PawnShop.Game.Customers;

public enum Mood { Neutral, Happy, Sad, Shifty, Menacing }

/// <summary>
/// Reads the mood off the body animation: a reaction sets the mood the customer leaves with, a new
/// wait at the counter clears it, and a criminal's wait shows his nature.
/// </summary>
public static class CharacterMoods
{
    /// <summary>The reaction still on the face once its gesture has ended; Neutral when there is none.</summary>
    public static Mood Remember(string? state, Mood lastReaction) => state switch
    {
        CustomerController.ACCEPT => Mood.Happy,
        CustomerController.REJECT or CustomerController.POLICE => Mood.Sad,
        CustomerController.WAITING or CustomerController.WAITINGTHIEF or CustomerController.SCAN => Mood.Neutral,
        _ => lastReaction,
    };

    /// <param name="state">the animator's state</param>
    /// <param name="lastReaction">what <see cref="Remember"/> returned for this frame</param>
    /// <param name="temper">the look's mood at rest: Neutral for honest folk</param>
    public static Mood Of(string? state, Mood lastReaction, Mood temper) => state switch
    {
        CustomerController.WAITINGTHIEF => temper == Mood.Neutral ? Mood.Shifty : temper,
        _ when lastReaction != Mood.Neutral => lastReaction,
        _ => temper,
    };
}
