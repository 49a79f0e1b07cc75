using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Core;

/// <summary>What is saved holds the balance as it will be, however far the shown balance has rolled.</summary>
public class AccountSaveTests
{
    private const AccountManager.CURRENCY Default = AccountManager.CURRENCY.DEFAULT;

    // amount (negative for a payment), frames played before the app goes (all before the shown balance lands; the
    // record is written at the end of the frame that moved the money), balance and day totals saved
    [Theory]
    [InlineData(300, 1, 1300, 300, 0)]
    [InlineData(-400, 1, 600, 0, 400)]
    [InlineData(-400, 3, 600, 0, 400)]
    // 2500 points reach the second rank: the popup stops game time, and the roll with it.
    [InlineData(2500, 60, 3500, 2500, 0)]
    public void AMoneyMovementIsSavedWhetherOrNotTheShownBalanceHasLanded(int amount, int frames, int balance, int earning, int expense)
    {
        using var dir = new TempDataDir();
        using (var first = HeadlessGame.Start(dir.Path))
        {
            // The day's start shows the rank, which a later rank-up rises from.
            first.Press("startButton");
            var account = first.Find<AccountManager>()!;
            if (amount < 0) Assert.True(account.DeductBalance(-amount, true, Default));
            else account.AddBalance(amount, true, Default);
            first.Step(frames);
            Assert.NotEqual(balance.ToString(), account.accountBalanceText[0].Text);
            Assert.Equal(amount == 2500, first.Driver.IsShown("rankUpdatePanel"));

            // Killed here, the save file on disk already holds it all.
            var saved = SaveGameFile.Read(SaveGameFile.PathIn(dir.Path)).ConvertToGameplayDataReadOnly(PreferenceStore.InMemory());
            Assert.Equal((balance, earning, expense), (saved.accountData.currentBalance, saved.dayendProfit.earning, saved.dayendProfit.expense));
            // The same save wrote the points the movement earned.
            var preferences = PreferenceStore.ReadOnly(Path.Combine(dir.Path, "preferences.json"), Log.Silent());
            Assert.Equal(Math.Abs(amount), preferences.GetInt(ConstantManager.PLAYER_RANK_XP));
        }

        using var second = HeadlessGame.Start(dir.Path);
        second.Step(5);
        Assert.Equal(balance, second.Find<PawnshopManager>()!.gameplayData.accountData.currentBalance);
        Assert.Equal(balance.ToString(), second.Find<AccountManager>()!.accountBalanceText[0].Text);
        Assert.Equal(balance, second.Find<AccountManager>()!.GetCurrentBalance(Default));
    }
}
