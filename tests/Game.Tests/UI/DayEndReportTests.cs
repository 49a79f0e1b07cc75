/*
 * Checks the report that closes each day: its profit line, its bonus button, and how its takings
 * are cleared and saved. The first tests drive a ScreenRig, writing takings straight into the data
 * and reading its trace of states and saves. The later ones run a HeadlessGame on the loaded
 * content, book money through AccountManager, and turn the seller away so that no deal changes the
 * sums. Their order is fixed: start the level, book the takings, then end the deal, which brings
 * up the report. A temporary folder carries the save from one game to the next.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.Progression;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class DayEndReportTests
{
    /// <summary>Plays the fifth level of day 1 with the given takings, up to the report.</summary>
    private static ScreenRig ReportAfter(int earning, int expense)
    {
        // Levels count from zero, five to a day: with 3 completed the rig plays level 4, the last
        // of day 1, so finishing it brings up the report.
        var rig = new ScreenRig(baseLevelNumber: 3);
        rig.StartPlaying();
        rig.Data.dayendProfit.earning = earning;
        rig.Data.dayendProfit.expense = expense;
        rig.FinishLevel();
        return rig;
    }

    /// <summary>
    /// A profit of 300 is the dividing line: 299 still gets the flat $300 button, while 300 gets
    /// the tripling one. A profit of exactly 0 counts as a bad day, so it takes the "Recover"
    /// caption, the red tint and the frown, and its line carries no sign.
    /// </summary>
    [Theory]
    // earning, expense -> profit line, $300 button, x3 button, caption of the one shown, a good day
    [InlineData(300, 0, "+$300", false, true, "Claim X3", true)]
    [InlineData(1250, 400, "+$850", false, true, "Claim X3", true)]
    [InlineData(299, 0, "+$299", true, false, "Claim $300", true)]
    [InlineData(0, 0, "$0", true, false, "Recover $300", false)]
    [InlineData(100, 150, "-$50", true, false, "Recover $300", false)]
    public void TheReportOffersOneBonusAndShowsTheProfitBySignAndTint(int earning, int expense, string profitLine, bool flat, bool triple, string caption, bool goodDay)
    {
        var rig = ReportAfter(earning, expense);
        var ui = rig.Ui;

        Assert.True(rig.Shown("dayEndReoprt"));
        // The report's save already clears the day it told.
        Assert.Equal(["LEVEL_ENDING", "save 0/0"], rig.Trace[^2..]);
        Assert.Equal("Day 1\nCompleted", ui.dayCounterHeaderText!.Text);
        Assert.Equal(profitLine, ui.profitText!.Text);
        Assert.Equal(MoneyText.Plain(earning), ui.earningText!.Text);
        Assert.Equal(MoneyText.Plain(expense), ui.expenseText!.Text);
        Assert.True(rig.Shown("profitBackground") && rig.Shown("earningRow") && rig.Shown("expenseRow"));
        Assert.Equal(flat, rig.Shown("clam300Button"));
        Assert.Equal(triple, rig.Shown("clamX3Button"));
        // The two buttons have separate labels, so the caption is read from the one this case
        // shows.
        Assert.Equal(caption, flat ? ui.claim_300_dollarText!.Text : ui.claim_x3Text!.Text);
        Assert.Equal(goodDay ? rig.Hub.greenColor : rig.Hub.redColor, ui.profitBackground!.Color);
        Assert.Equal(goodDay, ui.dayEndEmojiAnim!.GetBool("Happy"));

        // The flag was set on the animator above; the faces are checked after two frames, which
        // let it switch the smile and frown objects.
        rig.Frames(2);
        var face = ui.dayEndEmojiAnim.SceneObject;
        Assert.Equal(goodDay, face.Find("smile")!.ActiveInHierarchy);
        Assert.Equal(!goodDay, face.Find("frown")!.ActiveInHierarchy);
    }

    [Fact]
    public void LeavingTheReportClearsTheDayBeforeTheNextLevelAndFlagsTheDecorations()
    {
        var rig = ReportAfter(900, 200);
        Assert.False(rig.Shown("redDotForDecorButton"));
        // Emptied so that the comparison below covers the whole trace after the tap, not just its
        // tail.
        rig.Trace.Clear();

        rig.Tap("dayEndNoThanksButton");
        rig.Frames();

        Assert.False(rig.Shown("dayEndReoprt"));
        // The save with zeroed takings has to come before the next level initializes; the other
        // way round, day 2 could begin with day 1's 900 and 200.
        Assert.Equal(["save 0/0", "LEVEL_INITIALIZING"], rig.Trace);
        Assert.Equal(5, rig.Data.currentLevelNo);
        Assert.Equal("Day 2", rig.Ui.dayText!.Text);
        Assert.True(rig.Shown("redDotForDecorButton"));

        rig.Tap("decorButton");
        Assert.False(rig.Shown("redDotForDecorButton"));
    }

    /// <summary>The whole game on the shipped content with ordinary sellers only, so every fifth level ends a day.</summary>
    private static HeadlessGame OrdinaryDays(string dir)
    {
        var content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
        // Levels that are not ordinary sellers are rewritten in place and borrow the first level's
        // item, so no VIP, thief or robber interrupts the run to the report.
        foreach (var level in content.Levels.levelsDataCollection.Where(l => l.customerType != CustomerType.ORDINARY || l.customerMode != CustomerMode.SELLER))
        {
            level.customerType = CustomerType.ORDINARY;
            level.customerMode = CustomerMode.SELLER;
            level.customerItemPrefab = content.Levels.levelsDataCollection[0].customerItemPrefab;
        }
        // Ads follow a script here, so a test queues the outcome it wants before pressing a button
        // that plays one.
        var game = HeadlessGame.Start(dir, 1, content, new SimulatedAdNetwork(AdBehaviour.Scripted));
        game.Step(5);
        return game;
    }

    /// <summary>Plays the level after <paramref name="completed"/> with the given takings, turning the seller away, up to the report.</summary>
    private static void PlayToTheReport(HeadlessGame game, int completed, int earning, int expense)
    {
        var account = game.Find<AccountManager>()!;
        StartTheLevelAfter(game, completed);
        // The earning is booked before the expense so the balance can cover it; the deduction
        // reports whether it succeeded, and a refusal would leave the expected expense wrong.
        account.AddBalance(earning, true, AccountManager.CURRENCY.DEFAULT);
        Assert.True(account.DeductBalance(expense, true, AccountManager.CURRENCY.DEFAULT));
        TurnTheSellerAwayUpToTheReport(game);
    }

    private static void StartTheLevelAfter(HeadlessGame game, int completed)
    {
        var hub = game.Find<PawnshopManager>()!;
        // Must be set before the start button is pressed, because the level to play follows from
        // it: 3 leads to the last level of day 1, 8 to the last of day 2.
        hub.gameplayData.baseLevelNumber = completed;
        game.Press("startButton");
        Assert.True(game.RunUntil(() => hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 20), "the deal opens");
    }

    private static void TurnTheSellerAwayUpToTheReport(HeadlessGame game)
    {
        var hub = game.Find<PawnshopManager>()!;
        // The answer is put in place before the state changes, so the deal ends as a rejection and
        // neither money nor item changes hands.
        hub.customerInputType = CustomerInputType.REJECTED;
        hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
        Assert.True(game.RunUntil(() => game.Driver.IsShown("dayEndReoprt"), 60 * 20), "the day ends");
        game.Step(20);
    }

    /// <summary>
    /// Reads a label by its object's name; a missing object or label ends the test with a null
    /// reference.
    /// </summary>
    private static string Text(HeadlessGame game, string name) => game.FindObject(name)!.GetComponent<Label>()!.Text;

    [Fact]
    public void AReportClosedWithTheAppDoesNotCarryItsDayIntoTheNext()
    {
        using var dir = new TempDataDir();
        // The inner block disposes the first game while its report is still open, as when the app
        // is closed there. The second game then starts from the same folder.
        using (var first = OrdinaryDays(dir.Path))
        {
            PlayToTheReport(first, completed: 3, earning: 900, expense: 200);
            Assert.Equal("Day 1\nCompleted", Text(first, "dayCounterHeaderText"));
            Assert.Equal(MoneyText.Plain(900), Text(first, "earningText"));
            Assert.Equal(MoneyText.Signed(700), Text(first, "profitText"));
        }

        using var second = OrdinaryDays(dir.Path);
        var hub = second.Find<PawnshopManager>()!;
        // Zero already, before anything is played, because the save made with the report holds
        // cleared takings.
        Assert.Equal((0, 0), (hub.gameplayData.dayendProfit.earning, hub.gameplayData.dayendProfit.expense));
        PlayToTheReport(second, completed: 8, earning: 400, expense: 0);
        Assert.Equal("Day 2\nCompleted", Text(second, "dayCounterHeaderText"));
        // Carried-over takings would show here as 1300, the first day's 900 plus 400.
        Assert.Equal(MoneyText.Plain(400), Text(second, "earningText"));
        Assert.Equal(MoneyText.Plain(0), Text(second, "expenseText"));

        var before = hub.gameplayData.accountData.currentBalance;
        // Queued before the press, since the button plays the rewarded ad and pays once it
        // completes.
        second.Ads.Enqueue(AdFormat.Rewarded, ScriptedAd.Complete);
        second.Press("clamX3Button");
        second.Step(20);
        // With no expense the profit is 400, so the claim adds 1200 to the balance read while the
        // report was open.
        Assert.Equal(before + 3 * 400, hub.gameplayData.accountData.currentBalance);
        Assert.Equal(0, second.Host.ExceptionCount);
    }

    /// <summary>Opens the fortune list and reads the player's row: rank and score.</summary>
    private static (string Rank, string Score) FortuneRow(HeadlessGame game)
    {
        // Opens and closes the list within one call, so the caller finds the screen as it was and
        // can press other buttons next.
        game.Press("ranksButton");
        var row = game.FindObject("playerCell")!.Transform;
        var shown = (row.GetChild(0).SceneObject.GetComponent<Label>()!.Text, row.GetChild(2).SceneObject.GetComponent<Label>()!.Text);
        game.Press("leaderboardCloseButton");
        return shown;
    }

    [Fact]
    public void ABoughtInteriorStaysInTheWorthOfTheFortuneListAndTheReport()
    {
        using var dir = new TempDataDir();
        using var game = OrdinaryDays(dir.Path);
        // The 4000 comes on top of an opening balance of 1000, which makes the worth of 5000
        // expected below.
        game.Find<AccountManager>()!.AddBalance(4000, true, AccountManager.CURRENCY.DEFAULT);
        StartTheLevelAfter(game, 3);
        Assert.Equal(FortuneText.Of(5000), FortuneRow(game).Score);

        game.Press("shopButton");
        game.Press("buyEnvironmentButton1");
        game.Step();
        // The purchase may bring up a rank-up panel; it is dismissed only if its button can be
        // pressed.
        if (game.Driver.CanPress("rankUpAwesomeButton")) game.Press("rankUpAwesomeButton");
        game.Step(30);
        game.Press("closeEnvironmentShopButton");
        // The price moves from cash to interior: 3500 in the shop plus 1500 left is still 5000, so
        // buying must not lower the player's worth.
        Assert.Equal(3500, game.Find<EnvironmentPurchasePanelManager>()!.GetEnvironmentTotalPurchaseValue());
        Assert.Equal(1500, game.Find<PawnshopManager>()!.gameplayData.accountData.currentBalance);

        var (rank, score) = FortuneRow(game);
        Assert.Equal(FortuneText.Of(5000), score);
        Assert.Equal(5000, game.Host.Preferences.GetInt(LeaderboardManager.PlayerRankKey));
        // The worth is 5000 at both looks, and an unchanged worth shows the down arrow.
        Assert.True(game.FindObject("downArrow")!.ActiveSelf, "no rise since the last look");

        TurnTheSellerAwayUpToTheReport(game);
        Assert.Equal(MoneyText.Plain(3500), Text(game, "storageText"));
        Assert.Equal(rank, Text(game, "rankText"));
        // The stored day-end value counts the interior too: 1500 in cash plus 3500, unchanged
        // because the seller was turned away.
        Assert.Equal(5000, game.Host.Preferences.GetInt(ConstantManager.PREVIOUS_DAY_END_VALUE));
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
