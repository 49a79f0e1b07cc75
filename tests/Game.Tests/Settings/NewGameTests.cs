/*
 * Checks what a new game does to the data folder and to the running game: the files named in
 * GameFilesPutAway.GameFiles go into a backup folder, and the shop starts over while device
 * settings stay. Most tests play a deal with PlayADeal, so that there is something to lose, then
 * call AnswerBothQuestions, which confirms the new game and returns the files' bytes from just
 * before. Those bytes are compared with the backup or, when the backup cannot be made, with the
 * data folder. The last test calls GameFilesPutAway.PutAway directly, with a move that fails on
 * purpose.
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

public sealed class NewGameTests : IDisposable
{
    /// <summary>
    /// Backup folders are named after this time down to the minute, giving "game-2025-06-01_14-30".
    /// The clock stands still, so two new games in one test fall in the same minute.
    /// </summary>
    private static readonly DateTime Now = new(2025, 6, 1, 14, 30, 0);
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share this folder.
    /// </summary>
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    private HeadlessGame Start() => HeadlessGame.Start(_dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), clock: () => Now);

    private static string BackupsIn(string folder) => Path.Combine(folder, GameFilesPutAway.BackupsFolder);

    /// <summary>
    /// Keyed by bare file name, not by path, so that a data folder and a backup folder can be
    /// compared directly. Listed files that do not exist are left out.
    /// </summary>
    private static Dictionary<string, byte[]> GameFiles(string folder) =>
        GameFilesPutAway.GameFiles.Select(n => Path.Combine(folder, n)).Where(File.Exists).ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes);

    // Plays a deal so the save holds more than a new game's record, then leaves the shop at rest.
    private static int PlayADeal(HeadlessGame game)
    {
        game.Press(ScreenNames.StartButton);
        // A swipe before the customer is ready for an answer would not count, so both the panel
        // and the state are waited for.
        Assert.True(game.RunUntil(() => game.Driver.IsShown(ScreenNames.InputPanel) && game.Find<PawnshopManager>()!.gameState == GameState.CUSTOMER_ITEM_DEALING_START));
        game.Swipe(0.25f, 0.55f, 0.8f, 0.55f);
        // Waits for exactly one item, so the shelves must be empty when this helper is called;
        // with an item already there the wait would end before the deal had gone through.
        Assert.True(game.RunUntil(() => game.Find<PawnshopManager>()!.gameplayData.shelfData.customerItemDatas.Count == 1));
        game.Step(60);
        return game.Find<PawnshopManager>()!.gameplayData.accountData.currentBalance;
    }

    /// <returns>The game's files as they were just before the last answer.</returns>
    private static Dictionary<string, byte[]> AnswerBothQuestions(HeadlessGame game, string gear)
    {
        // A bought item opens the shelves; the player comes back to the shop first.
        Assert.True(game.RunUntil(() => game.Driver.CanPress(gear) || game.Driver.CanPress(ScreenNames.ShelfCloseButton)));
        if (game.Driver.CanPress(ScreenNames.ShelfCloseButton)) game.Press(ScreenNames.ShelfCloseButton);
        Assert.True(game.RunUntil(() => game.Driver.CanPress(gear)));
        game.Press(gear);
        game.Press(SettingsNames.NewGameButton);
        game.Press(SettingsNames.NewGameGoOnButton);
        // Writes out values still held in memory, so that the snapshot taken next matches the file
        // the confirmation moves away.
        game.Host.Preferences.Save();
        var files = GameFiles(game.DataDir);
        game.Press(SettingsNames.NewGameConfirmButton);
        game.Step(3);
        return files;
    }

    [Fact]
    public void A_new_game_moves_the_old_files_whole_into_a_dated_backup_and_starts_over_as_a_first_start_keeping_the_device_settings()
    {
        using var game = Start();
        var balance = PlayADeal(game);
        // These two device settings must outlive the new game, unlike the consent answer, which
        // lies in the same preference store.
        AudioSettings.SetMuted(game.Host.Preferences, game.Host.Audio, true);
        DeviceSettings.SetFrameRateCap(game.Host.Preferences, game.Host.Window, 30);

        var before = AnswerBothQuestions(game, ScreenNames.SettingsButton);

        var backup = Path.Combine(BackupsIn(game.DataDir), "game-2025-06-01_14-30");
        // The list of game files is longer than this, but a played game has written just these
        // two. The keys are sorted because a dictionary promises no order.
        Assert.Equal(["preferences.json", SaveGameFile.FileName], before.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(before, GameFiles(backup));
        Assert.Contains(NewGameLogLines.PutAway(backup), game.Log);
        // The manager may be missing for a frame while the game starts over, hence the
        // null-tolerant lookup.
        Assert.True(game.RunUntil(() => game.Find<PawnshopManager>()?.gameState == GameState.IDLE && game.Driver.IsShown(ScreenNames.WelcomePanel)));
        Assert.Equal(GDPRController.NeverAnswered, game.Find<GDPRController>()!.ConsentStatus);
        // Looked up after the restart, so the checks read the manager of the new game.
        var hub = game.Find<PawnshopManager>()!;
        Assert.Empty(hub.gameplayData.shelfData.customerItemDatas);
        // Shows that the deal had moved the balance, so the match with a fresh GameplayData on the
        // next line is a real reset and not a balance that never changed.
        Assert.NotEqual(balance, hub.gameplayData.accountData.currentBalance);
        Assert.Equal(new GameplayData().accountData.currentBalance, hub.gameplayData.accountData.currentBalance);
        Assert.True(game.Host.Audio.Muted);
        Assert.Equal(1, game.Host.Preferences.GetInt(AudioSettings.MutedKey));
        Assert.Equal(30, game.Host.Preferences.GetInt(DeviceSettings.FrameRateCapKey));
        Assert.False(game.Host.Preferences.HasKey(GDPRController.ConsentStatusKey));

        // The game that started over must also be playable, in the same process and without a
        // single exception.
        game.AnswerFirstStart();
        Assert.True(game.Driver.CanPress(ScreenNames.StartButton));
        game.Press(ScreenNames.StartButton);
        Assert.True(game.RunUntil(() => game.Driver.IsShown(ScreenNames.InputPanel)));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void The_next_start_after_a_new_game_is_a_first_start_and_the_backups_stay()
    {
        // The first game is disposed at the end of this block, so the second one can know only
        // what is on disk.
        using (var game = Start())
        {
            PlayADeal(game);
            AnswerBothQuestions(game, ScreenNames.SettingsButton);
            Assert.True(game.RunUntil(() => game.Driver.IsShown(ScreenNames.WelcomePanel)));
        }

        // Open, not Start: Start would get past the welcome panel that the next line looks for.
        using var again = HeadlessGame.Open(_dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), clock: () => Now);
        Assert.True(again.Driver.IsShown(ScreenNames.WelcomePanel));
        Assert.Empty(again.Find<PawnshopManager>()!.gameplayData.shelfData.customerItemDatas);
        Assert.Single(Directory.GetDirectories(BackupsIn(_dir.Path)));
    }

    [Fact]
    public void A_second_new_game_in_the_same_minute_gets_its_own_backup_folder()
    {
        using var game = Start();
        // Nothing has been bought before the first new game, but an item has before the second.
        // The two sets of files therefore differ, and a swapped or overwritten backup would fail
        // the comparison.
        var first = AnswerBothQuestions(game, ScreenNames.StartSettingsButton);
        Assert.True(game.RunUntil(() => game.Driver.IsShown(ScreenNames.WelcomePanel)));
        game.AnswerFirstStart();
        PlayADeal(game);

        var second = AnswerBothQuestions(game, ScreenNames.SettingsButton);

        Assert.Equal(first, GameFiles(Path.Combine(BackupsIn(game.DataDir), "game-2025-06-01_14-30")));
        // The plain name is taken by the first backup, so the second gets "-2" at its end.
        Assert.Equal(second, GameFiles(Path.Combine(BackupsIn(game.DataDir), "game-2025-06-01_14-30-2")));
    }

    [Fact]
    public void When_the_files_cannot_be_put_away_the_player_is_told_and_the_game_goes_on_as_it_was()
    {
        using var game = Start();
        var balance = PlayADeal(game);
        // A file where the backups folder should be: no backup can be made there.
        File.WriteAllText(BackupsIn(game.DataDir), "in the way");
        game.ExpectErrorLine("The shop could not be put away");

        var before = AnswerBothQuestions(game, ScreenNames.SettingsButton);

        Assert.True(game.Driver.IsShown("fileNoticeBoard"));
        Assert.StartsWith("The shop could not be put away, so nothing has changed", game.FindObject("fileNoticeText")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal(before, GameFiles(game.DataDir));
        var hub = game.Find<PawnshopManager>()!;
        Assert.Equal(balance, hub.gameplayData.accountData.currentBalance);
        Assert.Single(hub.gameplayData.shelfData.customerItemDatas);
        // The consent answer is dropped only when the files were really put away; losing it here
        // would bring the welcome panel back over an unchanged shop.
        Assert.True(game.Host.Preferences.HasKey(GDPRController.ConsentStatusKey));
    }

    [Fact]
    public void A_move_that_fails_half_way_puts_back_what_it_moved_and_leaves_no_backup()
    {
        using var dir = new TempDataDir();
        // TempDataDir hands out a path without making the folder, so the files below need it made
        // first.
        Directory.CreateDirectory(dir.Path);
        File.WriteAllText(SaveGameFile.PathIn(dir.Path), "save");
        File.WriteAllText(Path.Combine(dir.Path, GameFilesPutAway.GameFiles[1]), "values");
        var preferences = new PreferenceStore(PreferenceStore.PathIn(dir.Path), Log.Silent());
        preferences.SetInt(GDPRController.ConsentStatusKey, 1);
        // This writes the third of the three files counted below.
        preferences.Save();
        var before = GameFiles(dir.Path);
        var moves = 0;

        // Stands in for the file move. The first call really moves its file and the second throws
        // before touching its own, so one file lies in the backup and has to come back. Calls from
        // the third on work again.
        var result = GameFilesPutAway.PutAway(dir.Path, preferences, Now, (from, to) =>
        {
            if (++moves == 2) throw new IOException("the disk refused");
            File.Move(from, to);
        });

        Assert.False(result.Succeeded);
        Assert.Contains("the disk refused", result.Failure);
        Assert.Equal(3, before.Count);
        Assert.Equal(before, GameFiles(dir.Path));
        // GetDirectories throws when the folder itself is missing, so this passes only if the
        // backups folder was made and the half-filled backup in it was removed.
        Assert.Empty(Directory.GetDirectories(BackupsIn(dir.Path)));
        Assert.Equal(1, preferences.GetInt(GDPRController.ConsentStatusKey));
    }
}
