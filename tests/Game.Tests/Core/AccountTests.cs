/*
 * Drives an AccountManager inside a small hub and checks that the saved record changes at once
 * while the shown balance rolls towards it. Each test builds a Rig, moves money, runs frames and
 * then compares Shown, the gameplay record and the number of saves. Time passes only through
 * frames, so a test must step them before it expects the roll to have landed.
 */
using com.zelvo.core;
using PawnShop.Engine.Core;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Core;

public class AccountTests
{
    private sealed class Rig
    {
        public Rig(int balance = 1000)
        {
            Hub = new HubRig(addMore: managers => Account = new SceneObject("Account", managers).AddComponent<AccountManager>());
            BasePawnshopManager.OnGameplayDataUpdate += _ => Saves++;
            Hub.Frames(2);
            // The balance goes into the record before IDLE is requested, because entering IDLE
            // makes the account show what the record holds.
            Hub.Hub.gameplayData.accountData.currentBalance = balance;
            Hub.Hub.ChangeGameState(GameState.IDLE);
            Hub.Frames();
            // Registering also reports the current balance: the first test reads Shown with no
            // frame run after this.
            Account.RegisterOnBalanceChangedEvent(v => Shown = v, AccountManager.CURRENCY.DEFAULT);
            // Cleared last, so saves made during the setup are not counted.
            Saves = 0;
        }

        public HubRig Hub { get; }
        public AccountManager Account { get; private set; } = null!;
        public int Saves { get; private set; }
        public GameplayData Data => Hub.Hub.gameplayData;
        /// <summary>What the balance labels show.</summary>
        public double Shown { get; private set; }

        /// <summary>
        /// Counts 60 frames to the second and rounds up, so 0.51 seconds runs 31 frames.
        /// </summary>
        public void Seconds(double seconds) => Hub.Frames((int)Math.Ceiling(seconds * 60));
    }

    private const AccountManager.CURRENCY Default = AccountManager.CURRENCY.DEFAULT;

    [Fact]
    public void IdleShowsTheRecordsBalanceWhateverTheStoredKeyHeld()
    {
        PawnShop.Game.Core.GamePlatform.Use(new PawnShop.Engine.Hosting.GameHost());
        var rig = new Rig(balance: 1000);
        Assert.Equal(1000, rig.Shown);
        Assert.Equal("1000", rig.Hub.Host.Preferences.GetString("AM_Currency_DEFAULT"));
    }

    [Fact]
    public void TwoChangesInsideOneAnimationLandTogetherWithThreeSaves()
    {
        var rig = new Rig();
        var shown = new List<double>();
        rig.Account.RegisterOnBalanceChangedEvent(shown.Add, Default);

        rig.Account.AddBalance(500, true, Default);
        rig.Hub.Frames(2);
        // A negative amount is booked as expense, not as lower earning: 1000 + 500 - 200 gives
        // 1300, with 500 earned and 200 spent.
        rig.Account.AddBalance(-200, true, Default);
        rig.Seconds(0.5);

        Assert.Equal(1300, rig.Shown);
        Assert.Equal(1300, rig.Data.accountData.currentBalance);
        Assert.Equal(500, rig.Data.dayendProfit.earning);
        Assert.Equal(200, rig.Data.dayendProfit.expense);
        Assert.Equal(3, rig.Saves);
        Assert.Equal(1300, shown[^1]);
        Assert.True(shown.Count > 3, "the balance rolls in steps");
        // Leaves out the value reported on registering and the final one; the steps between may
        // climb towards 1500 before they turn back.
        Assert.All(shown.Skip(1).SkipLast(1), v => Assert.InRange(v, 1000, 1500));
    }

    [Theory]
    [InlineData(1000, 1000, true, 0)]
    [InlineData(999, 1000, false, 999)]
    public void APaymentIsTakenOnlyWhenTheBalanceCoversIt(int balance, int price, bool paid, int after)
    {
        var rig = new Rig(balance);
        Assert.Equal(paid, rig.Account.DeductBalance(price, true, Default));
        rig.Seconds(0.5);

        Assert.Equal(after, rig.Data.accountData.currentBalance);
        Assert.Equal(paid ? price : 0, rig.Data.dayendProfit.expense);
        // A refused payment must not save at all.
        Assert.Equal(paid ? 2 : 0, rig.Saves);
    }

    [Fact]
    public void TwoPaymentsInsideOneAnimationNeverOverdraw()
    {
        var rig = new Rig(balance: 1000);
        Assert.True(rig.Account.DeductBalance(700, true, Default));
        rig.Hub.Frames();
        // The shown balance still reads about 1000 here; the second payment must see the 300 left.
        Assert.True(rig.Shown > 300);
        // Judged on the record, 1000 - 700 = 300, which does not cover another 700.
        Assert.False(rig.Account.DeductBalance(700, true, Default));
        rig.Seconds(0.5);

        Assert.Equal(300, rig.Data.accountData.currentBalance);
        Assert.Equal(700, rig.Data.dayendProfit.expense);
    }

    [Fact]
    public void TheAnimationStandsStillWhileTheGameIsPaused()
    {
        var rig = new Rig();
        rig.Hub.Host.Time.TimeScale = 0;
        rig.Account.AddBalance(250, true, Default);
        // Sixty frames pass with game time stopped: the record already holds 1250, the label does
        // not.
        rig.Seconds(1);
        Assert.NotEqual(1250, rig.Shown);
        Assert.Equal(1250, rig.Data.accountData.currentBalance);

        rig.Hub.Host.Time.TimeScale = 1;
        rig.Seconds(0.5);
        Assert.Equal(1250, rig.Shown);
    }
}
