namespace PawnShop.Game.Core;

/// <summary>What the player reads about the game's files: what happened, what is kept and what to do.</summary>
public static class FileNoticeTexts
{
    public static string CannotWrite(string path) =>
        $"The game can't write {Path.GetFileName(path)} in {Path.GetDirectoryName(path)}, so your progress may not be saved. Free some disk space, or check that you may write to that folder and the files in it. Your last save is kept.";

    public static string WontWriteThroughLink(string path) =>
        $"The game won't write {Path.GetFileName(path)}: it is a link to another file. Delete the link {path} and the game writes a file of its own there.";

    /// <summary>For the settings and the data file, which the game plays on without.</summary>
    public static string CannotReadKept(string path) =>
        $"{path} can't be read, so the game leaves it as it is and saves nothing to it this time. Check that you may read it, then restart the game.";

    public static string CannotReadSave(string path) =>
        $"Your saved game {path} can't be opened right now. It is kept as it is. Close any other program using it, or check that you may read it, then press Try again.";
}
