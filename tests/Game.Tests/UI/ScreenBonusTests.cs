/*
 * Plays the whole headless game against a simulated ad network and checks what the day-end report
 * bonus and the free-money button do to the balance. Start has to run first, because Hub, Balance
 * and ShowReport reach through _game, which is null until then. ShowReport plants the day's
 * takings and raises the report, a button press asks for the video, and RunUntil carries the game
 * on to the next level. Dispose closes the game before the temporary folder it was started on.
 */
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class ScreenBonusTests : IDisposable
{
    private readonly TempDataDir _dir = new();
    private HeadlessGame? _game;

    private HeadlessGame Start(AdBehaviour ads)
    {
        _game = HeadlessGame.Start(_dir.Path, 5, GameContentLoader.Load(GameContentLoader.DefaultFolder), new SimulatedAdNetwork(ads) { AutoClose = true });
        _game.RunUntil(() => Hub.gameState == GameState.IDLE, 120);
        _game.Step(5);
        return _game;
    }

    private PawnshopManager Hub => _game!.Find<PawnshopManager>()!;
    private double Balance => _game!.Find<AccountManager>()!.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT);

    /// <summary>Puts the report of day one's last level on screen with the given takings.</summary>
    private void ShowReport(int earning, int expense)
    {
        // Robbers already met push the day's last level back: it is 4 with none and 5 with one.
        Hub.gameplayData.currentLevelNo = 4 + Hub.NumberOfRobberInPreviousLevel;
        Hub.gameplayData.dayendProfit.earning = earning;
        Hub.gameplayData.dayendProfit.expense = expense;
        _game!.Find<PawnshopUIManager>()!.CheckEndOfTheday();
        _game.Step();
    }

    /// <summary>
    /// A day in profit pays three times its net takings, (600 - 150) * 3 = 1350, while a day at a
    /// loss pays a flat 300 through the other button.
    /// </summary>
    [Theory]
    [InlineData(600, 150, "clamX3Button", 1350)]
    [InlineData(400, 100, "clamX3Button", 900)]
    [InlineData(100, 150, "clam300Button", 300)]
    public void AWatchedReportBonusPaysAndTheNextDayStarts(int earning, int expense, string button, int bonus)
    {
        var game = Start(AdBehaviour.Fill);
        ShowReport(earning, expense);
        var before = Balance;

        game.Press(button);
        Assert.True(game.RunUntil(() => Hub.gameState == GameState.LEVEL_INITIALIZING, 60 * 10));
        game.Step(30);

        Assert.Equal(before + bonus, Balance);
        Assert.False(game.FindObject("dayEndReoprt")!.ActiveInHierarchy);
    }

    [Fact]
    public void AFailedReportVideoStillClosesTheReportAndStartsTheNextLevel()
    {
        var game = Start(AdBehaviour.NoFill);
        ShowReport(600, 150);
        var before = Balance;

        game.Press("clamX3Button");
        Assert.True(game.RunUntil(() => Hub.gameState == GameState.LEVEL_INITIALIZING, 60 * 10));

        Assert.Equal(before, Balance);
        Assert.False(game.FindObject("dayEndReoprt")!.ActiveInHierarchy);
        // The takings are cleared even though no bonus was paid, so they can't leak into the next
        // day's report.
        Assert.Equal((0, 0), (Hub.gameplayData.dayendProfit.earning, Hub.gameplayData.dayendProfit.expense));
        Assert.Contains("++++Inters ad: False", game.Log);
    }

    [Fact]
    public void TheFreeMoneyButtonComesBackAfterTwoMinutesOfGameTimeOnly()
    {
        var game = Start(AdBehaviour.Fill);
        game.Press("startButton");
        game.Step(5);
        var before = Balance;

        game.Press("freeMoneyButton");
        game.RunUntil(() => !game.FindObject("freeMoneyButton")!.ActiveSelf, 60 * 10);
        game.Step(30);
        Assert.Equal(before + ConstantManager.FREE_MONEY_RV_AMOUNT, Balance);

        // With the time scale at zero, 130 seconds' worth of steps must not advance the two-minute
        // wait.
        game.Host.Time.TimeScale = 0f;
        game.Step(60 * 130);
        Assert.False(game.FindObject("freeMoneyButton")!.ActiveSelf);

        game.Host.Time.TimeScale = 1f;
        game.Step(60 * 110);
        Assert.False(game.FindObject("freeMoneyButton")!.ActiveSelf);
        // Once time runs again, 110 seconds fall short of the wait and 12 more take it past 120.
        game.Step(60 * 12);
        Assert.True(game.FindObject("freeMoneyButton")!.ActiveSelf);
    }

    public void Dispose()
    {
        _game?.Dispose();
        _dir.Dispose();
    }
}
