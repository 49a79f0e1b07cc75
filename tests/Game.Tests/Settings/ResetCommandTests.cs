/*
 * Runs the reset command inside the test process and checks its exit code, the sentence it prints
 * and what is left on disk. Reset parses a real argument list with the test's own data folder, and
 * ConsoleCapture collects the output. The command returns 0 in all three cases, so only the
 * printed sentence and the folder tell a game put away from a folder that held none.
 */
using PawnShop.Engine.Platform;
using PawnShop.Game.Audio;
using PawnShop.Game.Consent;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Settings;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Settings;

/// <summary>"reset" puts the game in a data folder away from the command line, as the settings' new game does.</summary>
// Standard output is one for the process: the classes that take it over run one after the other.
[Collection("Console")]
public sealed class ResetCommandTests : IDisposable
{
    private readonly TempDataDir _dir = new();
    private readonly ConsoleCapture _console = new();


    public void Dispose()
    {
        // Standard output is given back first, so that trouble with deleting the folder cannot
        // leave it captured.
        _console.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Goes through the parser, so the command's name and its option are tested along with the work
    /// itself.
    /// </summary>
    private int Reset() => Cli.Build().Parse(["reset", "--data-dir", _dir.Path]).Invoke();

    private static Dictionary<string, byte[]> FilesIn(string folder) =>
        GameFilesPutAway.GameFiles.Select(n => Path.Combine(folder, n)).Where(File.Exists).ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);

    [Fact]
    public void Reset_moves_the_game_whole_into_a_backup_says_where_and_the_next_start_is_a_first_start()
    {
        // The game has to be closed before its files are read and moved. The mute is set last and
        // not saved by the test, so the snapshot is taken only after the game is disposed.
        using (var game = HeadlessGame.Start(_dir.Path, 1))
        {
            game.Press(ScreenNames.StartButton);
            game.Step(120);
            AudioSettings.SetMuted(game.Host.Preferences, game.Host.Audio, true);
        }
        var before = FilesIn(_dir.Path);

        Assert.Equal(0, Reset());

        // The command is given no fixed clock, so the test looks for the only folder there instead
        // of a known name.
        var backup = Assert.Single(Directory.GetDirectories(Path.Combine(_dir.Path, GameFilesPutAway.BackupsFolder)));
        Assert.Equal(before, FilesIn(backup));
        Assert.Equal($"The game in \"{_dir.Path}\" was put away in \"{backup}\"; the next start is a new game.", _console.Printed.ToString().Trim());
        // Only the save is expected to be gone: the mute checked below has to reach the next start
        // through the preferences.
        Assert.False(File.Exists(SaveGameFile.PathIn(_dir.Path)));
        using var again = HeadlessGame.Open(_dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder));
        Assert.True(again.Driver.IsShown(ScreenNames.WelcomePanel));
        Assert.True(again.Host.Audio.Muted);
        Assert.Equal(GDPRController.NeverAnswered, again.Find<GDPRController>()!.ConsentStatus);
    }

    [Fact]
    public void A_folder_without_a_game_is_told_so_and_gets_no_backup()
    {
        Directory.CreateDirectory(_dir.Path);
        // A folder with nothing but preferences: a stored device setting alone does not count as a
        // game.
        var store = new PreferenceStore(PreferenceStore.PathIn(_dir.Path), Log.Silent());
        store.SetInt(AudioSettings.MutedKey, 1);
        store.Save();

        Assert.Equal(0, Reset());

        Assert.Equal($"There is no game in \"{_dir.Path}\" to put away.", _console.Printed.ToString().Trim());
        Assert.False(Directory.Exists(Path.Combine(_dir.Path, GameFilesPutAway.BackupsFolder)));
        Assert.True(File.Exists(PreferenceStore.PathIn(_dir.Path)));
    }

    [Fact]
    public void A_folder_that_is_not_there_holds_no_game_and_is_not_made()
    {
        // The folder was never made, and the command must not make it merely by looking for a game
        // or opening its preferences.
        Assert.Equal(0, Reset());

        Assert.Equal($"There is no game in \"{_dir.Path}\" to put away.", _console.Printed.ToString().Trim());
        Assert.False(Directory.Exists(_dir.Path));
    }
}
