using System.Globalization;
using com.zelvo.core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Settings;

/// <summary>Where a new game put the old one's files, or why it could not.</summary>
public sealed record PutAwayResult(string? BackupFolder, string? Failure)
{
    public bool Succeeded => Failure is null;
}

/// <summary>
/// Puts the game in a data folder aside for a new one: the save file, the binary data file and the preference
/// store move whole into a dated backup folder inside the data folder, and the store starts again with the
/// player's device settings only. Nothing is deleted; when a file cannot be moved, those already moved go
/// back and the folder is as it was.
/// </summary>
public static class GameFilesPutAway
{
    public const string BackupsFolder = "backups";

    /// <summary>The files of a game, by name in the data folder.</summary>
    public static IReadOnlyList<string> GameFiles { get; } = [SaveGameFile.FileName, BinaryFormatedData.FileName, Path.GetFileName(PreferenceStore.PathIn(".")), Ledger.LedgerFile.FileName];

    /// <summary>True when the folder holds anything of a game: its files, or game values in the store.</summary>
    public static bool HoldsGame(string dataFolder, PreferenceStore preferences) =>
        File.Exists(SaveGameFile.PathIn(dataFolder))
        || File.Exists(Path.Combine(dataFolder, BinaryFormatedData.FileName))
        || preferences.Keys.Any(k => !DeviceSettings.Keys.Contains(k));

    /// <param name="preferences">The store of the folder, written first so the backup holds its latest values.</param>
    /// <param name="now">Names the backup folder; a second one in the same minute gets "-2", "-3", ...</param>
    public static PutAwayResult PutAway(string dataFolder, PreferenceStore preferences, DateTime now) =>
        PutAway(dataFolder, preferences, now, (from, to) => File.Move(from, to));

    /// <param name="move">Moves one file; a test's stands in for a disk that refuses one.</param>
    internal static PutAwayResult PutAway(string dataFolder, PreferenceStore preferences, DateTime now, Action<string, string> move)
    {
        preferences.Save();
        string backup;
        try
        {
            backup = NewBackupFolder(dataFolder, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PutAwayResult(null, $"The backup folder could not be made in \"{dataFolder}\": {e.Message}");
        }
        var moved = new List<(string From, string To)>();
        foreach (var name in GameFiles)
        {
            var from = Path.Combine(dataFolder, name);
            if (!File.Exists(from)) continue;
            var to = Path.Combine(backup, name);
            try
            {
                move(from, to);
                moved.Add((from, to));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var left = MoveBack(moved, backup, move);
                return new PutAwayResult(null, $"\"{from}\" could not be moved into \"{backup}\": {e.Message}" + left);
            }
        }
        preferences.DeleteAllExcept(DeviceSettings.Keys);
        preferences.Save();
        return new PutAwayResult(backup, null);
    }

    private static string NewBackupFolder(string dataFolder, DateTime now)
    {
        var stem = Path.Combine(dataFolder, BackupsFolder, "game-" + now.ToString("yyyy-MM-dd_HH-mm", CultureInfo.InvariantCulture));
        var path = stem;
        for (var n = 2; Directory.Exists(path) || File.Exists(path); n++) path = $"{stem}-{n}";
        Directory.CreateDirectory(path);
        return path;
    }

    // Undoes a put-away that failed half-way; says what could not go back, which then stays in the backup.
    private static string MoveBack(List<(string From, string To)> moved, string backup, Action<string, string> move)
    {
        var stuck = new List<string>();
        foreach (var (from, to) in Enumerable.Reverse(moved))
        {
            try
            {
                move(to, from);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stuck.Add(to);
            }
        }
        if (stuck.Count > 0) return $"; these stay in the backup folder: {string.Join(", ", stuck.Select(s => $"\"{s}\""))}";
        try
        {
            Directory.Delete(backup);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An empty folder left behind holds nothing of the game.
        }
        return "";
    }
}
