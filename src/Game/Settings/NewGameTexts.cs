/*
 * Words the two questions put before a new game starts, and the notice that NewGameStarter shows
 * when putting the files away fails.
 */
namespace PawnShop.Game.Settings;

/// <summary>What the player reads about starting a new game.</summary>
public static class NewGameTexts
{
    public const string AskTitle = "Start a new game?";
    public const string AskBody = "You would begin again on the first day with an empty shop.";
    public const string AskGoOn = "Yes, go on";
    public const string AskKeep = "Keep playing";

    public const string ConfirmTitle = "Put this shop away?";
    /// <summary>
    /// The promise about settings rests on DeviceSettings.Keys, the only preferences the put-away
    /// keeps.
    /// </summary>
    public const string ConfirmBody = "Your current shop will be put away: its money, stock and progress are moved to a backup folder and the game starts over. Your sound and window settings stay.";
    public const string Confirm = "Put it away";
    public const string ConfirmKeep = "Keep my shop";

    /// <summary>
    /// The reason is PutAwayResult.Failure inserted unchanged, so the player sees its file paths
    /// and system message.
    /// </summary>
    public static string NotPutAway(string reason) => $"The shop could not be put away, so nothing has changed: {reason}";
}
