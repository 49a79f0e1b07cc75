/*
 * Runs the whole headless game in a temporary data folder under each saving mode and checks which
 * file ends up with the balances. Start brings a game to its idle state, the test adds money and
 * disposes the game, and only then are the files opened, independently of the game. The binary
 * test also edits the file between two runs, to prove that the second run really reads it.
 */
using com.zelvo.core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using static com.zelvo.core.CoreEnums;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>The whole game with each store for the persisted values.</summary>
public sealed class BinaryModeGameTests
{
    /// <summary>
    /// Loaded once and shared by every game these tests start.
    /// </summary>
    private static readonly GameContent Content = GameContentLoader.Load(GameContentLoader.DefaultFolder);

    // A first start in binary mode finds no file and says so as an error.
    private const string NoFileYet = "Failed to retrive the binaryData";

    private static HeadlessGame Start(string dir, DataSavingMode mode)
    {
        // The missing-file error is allowed here, not required: a second binary start and a
        // preference-store start go through the same call without logging it.
        var game = HeadlessGame.Start(dir, 1, Content, options: new GameOptions { DataSavingMode = mode }, expectedErrors: [NoFileYet]);
        var hub = game.Find<PawnshopManager>()!;
        Assert.True(game.RunUntil(() => hub.gameState == GameState.IDLE, 120));
        return game;
    }

    private static PreferenceStore StoredPreferences(string dir) => new(Path.Combine(dir, "preferences.json"), Log.Silent());

    [Fact]
    public void In_binary_mode_the_balances_live_in_the_binary_data_file_and_come_back_from_it()
    {
        using var dir = new TempDataDir();
        var file = Path.Combine(dir.Path, "binaryDataWrapper.bd");
        // The inner block disposes the first game before its file is read and rewritten below.
        using (var first = Start(dir.Path, DataSavingMode.BinaryFormater))
        {
            first.Find<AccountManager>()!.AddBalance(250, false, AccountManager.CURRENCY.DEFAULT);
            first.Step(30);
            Assert.Contains(NoFileYet, first.Log);
        }

        var stored = BinaryDataWrapper.Decode(File.ReadAllBytes(file));
        // 1250 is the starting 1000 plus the 250 added. The premium balance was never touched, yet
        // it has its own entry with its default 0.
        Assert.Equal([new("AM_Currency_DEFAULT", 1250.0), new KeyValuePair<string, object>("AM_Currency_PREMIUM", 0.0)], stored.keyedValues.ToArray());
        Assert.False(StoredPreferences(dir.Path).HasKey("AM_Currency_DEFAULT"));

        // The premium balance is in no other record, so only the file can bring it back.
        stored.keyedValues["AM_Currency_PREMIUM"] = 77.0;
        // Must be written before the second game starts, since the table is loaded when the first
        // value binds and later edits to the file would go unseen.
        File.WriteAllBytes(file, stored.Encode());
        using var second = Start(dir.Path, DataSavingMode.BinaryFormater);

        Assert.Equal(77, second.Find<AccountManager>()!.currencyType[1].accountBalance.GetData());
        Assert.Equal("1250", second.Find<AccountManager>()!.accountBalanceText[0].Text);
        // A second start finds its file, so the error that was expected on the first one must be
        // absent.
        Assert.DoesNotContain(second.Log, l => l.Contains("binaryData"));
        Assert.Equal(0, second.Host.ExceptionCount);
    }

    /// <summary>
    /// Uses the default options rather than a named mode, so changing the shipped default to binary
    /// would fail here. The balance must then be in the preference file as the text "1250", and no
    /// binary file may be created.
    /// </summary>
    [Fact]
    public void The_shipped_game_keeps_the_balances_in_the_preference_store()
    {
        using var dir = new TempDataDir();
        using (var game = Start(dir.Path, GameOptions.Default.DataSavingMode))
        {
            game.Find<AccountManager>()!.AddBalance(250, false, AccountManager.CURRENCY.DEFAULT);
            game.Step(30);
        }

        Assert.Equal("1250", StoredPreferences(dir.Path).GetString("AM_Currency_DEFAULT"));
        Assert.False(File.Exists(Path.Combine(dir.Path, "binaryDataWrapper.bd")));
    }
}
