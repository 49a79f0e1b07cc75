/*
 * Words what LedgerFile reports when its file is damaged or cannot be written: SetAside goes to
 * the player's notices, the two Line methods to the log.
 */
namespace PawnShop.Game.Ledger;

/// <summary>What the player and the log read about the ledger's file.</summary>
public static class LedgerTexts
{
    /// <summary>
    /// Both paths are cut to bare file names here, while SetAsideLine keeps them whole.
    /// </summary>
    public static string SetAside(string path, string aside) =>
        $"Your ledger of past days, {Path.GetFileName(path)}, was damaged, so it was put aside as {Path.GetFileName(aside)} and a new ledger begins. Your game is not affected.";

    public static string SetAsideLine(string path, string aside, string reason) =>
        $"\"{path}\" could not be read and was set aside as \"{aside}\": {reason}";

    public static string CannotWriteLine(string path, string reason) => $"Could not write \"{path}\": {reason}";

    public const string NoDays = "No days yet. Close your first day and it shows here.";
}
