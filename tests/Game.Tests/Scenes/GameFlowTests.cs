/*
 * Walks a headless game through its main path: first boot, START, a customer's deal, a restart
 * from the save, a refused payment and closing the shelves. Each test boots on its own temporary
 * folder and runs frames until Idle holds before it touches anything. Only the restart test boots
 * twice on one folder, which is how the second game finds the save.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Scenes;

public class GameFlowTests
{
    /// <summary>
    /// Can be polled from the first frame: while there is no manager yet, the comparison with null
    /// is simply false.
    /// </summary>
    private static bool Idle(HeadlessGame game) => game.Find<PawnshopManager>()?.gameState == GameState.IDLE;

    private static string Text(HeadlessGame game, string name) => game.FindObject(name)!.GetComponent<Label>()!.Text;

    [Fact]
    public void ANewGameBootsToTheStartButtonWithTheStartingBalanceAndIsSaved()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        Assert.True(game.RunUntil(() => Idle(game), 120));
        game.Step(10);

        Assert.True(game.FindObject("startButton")!.ActiveInHierarchy);
        Assert.Equal("1000", game.Find<AccountManager>()!.accountBalanceText[0].Text);
        Assert.True(File.Exists(Path.Combine(dir.Path, "savefile.data")));
        Assert.Contains(game.Log, l => l.StartsWith("Creating New GameplayData. No savefile found at location: "));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void PressingStartBeginsLevelOneOfDayOneAndTheCustomerComesToDeal()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        game.RunUntil(() => Idle(game), 120);
        game.Step(5);

        game.Press("startButton");
        var hub = game.Find<PawnshopManager>()!;
        Assert.True(game.RunUntil(() => hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));

        // The stored level counts from zero and the label from one, so 0 here is shown as
        // "Level-1".
        Assert.Equal(0, hub.gameplayData.currentLevelNo);
        Assert.False(game.FindObject("startButton")!.ActiveInHierarchy);
        Assert.Equal("Day 1", Text(game, "dayText"));
        Assert.Equal("Level-1", Text(game, "levelText"));
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void ARestartLoadsWhatTheLastRunSaved()
    {
        using var dir = new TempDataDir();
        // The block disposes of the first game before the second one opens the same folder.
        using (var first = HeadlessGame.Start(dir.Path))
        {
            first.RunUntil(() => Idle(first), 120);
            var hub = first.Find<PawnshopManager>()!;
            // The new game's 1000 and this 250 make the 1250 that is expected after the restart.
            first.Find<AccountManager>()!.AddBalance(250, true, AccountManager.CURRENCY.DEFAULT);
            // This is a plain write to the data, made before the thirty frames and the disposal so
            // that a save in either can pick it up.
            hub.gameplayData.baseLevelNumber = 6;
            first.Step(30);
        }

        using var second = HeadlessGame.Start(dir.Path);
        second.RunUntil(() => Idle(second), 120);
        second.Step(5);

        Assert.Equal(1250, second.Find<PawnshopManager>()!.gameplayData.accountData.currentBalance);
        Assert.Equal(6, second.Find<PawnshopManager>()!.gameplayData.baseLevelNumber);
        Assert.Equal("1250", second.Find<AccountManager>()!.accountBalanceText[0].Text);
        Assert.Contains("GameplayData Loaded Successfully.", second.Log);
    }

    [Fact]
    public void APaymentTheBalanceCannotCoverShowsTheNoMoneyMessage()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        game.RunUntil(() => Idle(game), 120);

        // 5000 against the starting 1000: the call reports the refusal by returning false, and the
        // message board is expected one frame later.
        Assert.False(game.Find<AccountManager>()!.DeductBalance(5000, true, AccountManager.CURRENCY.DEFAULT));
        game.Step();

        Assert.True(game.FindObject("messageBoard")!.ActiveInHierarchy);
        Assert.Equal("You don't have enough money", Text(game, "messageText"));
        game.Press("messageBoardCloseButton");
        Assert.False(game.FindObject("messageBoard")!.ActiveInHierarchy);
    }

    [Fact]
    public void ClosingTheShelvesAsksTheGateForAnInterstitial()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        game.RunUntil(() => Idle(game), 120);
        game.Press("startButton");
        // The level has to be running first, since the gate's answer depends on the level reached.
        game.Step(5);

        game.Press("shelfButton");
        game.Step(5);
        game.Press("shelfCloseButton");
        game.Step(5);

        // Level 1 is too early for an interstitial: the gate answers no at once.
        Assert.Contains("++++Inters ad: False", game.Log);
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
