/*
 * Checks the report shown after a day's last level: its figures, the single bonus button it
 * offers, and the clean-up on leaving. ReportAfter sets the takings and finishes the level, and
 * the tests then read the widgets and the rig's Trace, where a save entry is written as
 * earning/expense.
 */
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class DayEndReportTests
{
    /// <summary>Plays the fifth level of day 1 with the given takings, up to the report.</summary>
    private static ScreenRig ReportAfter(int earning, int expense)
    {
        // Starting from 3 plays level 4, the fifth when counting from 0.
        var rig = new ScreenRig(baseLevelNumber: 3);
        rig.StartPlaying();
        // Set before FinishLevel, because the report and the save take their figures from here.
        rig.Data.dayendProfit.earning = earning;
        rig.Data.dayendProfit.expense = expense;
        rig.FinishLevel();
        return rig;
    }

    /// <summary>
    /// Profit is earning minus expense: 1250 - 400 gives +$850. From 300 up the x3 button shows,
    /// below that the flat one, whose caption turns from Claim to Recover at 0 or less.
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
        Assert.Equal(["LEVEL_ENDING", $"save {earning}/{expense}"], rig.Trace[^2..]);
        Assert.Equal("Day 1\nCompleted", ui.dayCounterHeaderText!.Text);
        Assert.Equal(profitLine, ui.profitText!.Text);
        Assert.Equal(MoneyText.Plain(earning), ui.earningText!.Text);
        Assert.Equal(MoneyText.Plain(expense), ui.expenseText!.Text);
        Assert.True(rig.Shown("profitBackground") && rig.Shown("earningRow") && rig.Shown("expenseRow"));
        Assert.Equal(flat, rig.Shown("clam300Button"));
        Assert.Equal(triple, rig.Shown("clamX3Button"));
        Assert.Equal(caption, flat ? ui.claim_300_dollarText!.Text : ui.claim_x3Text!.Text);
        Assert.Equal(goodDay ? rig.Hub.greenColor : rig.Hub.redColor, ui.profitBackground!.Color);
        Assert.Equal(goodDay, ui.dayEndEmojiAnim!.GetBool("Happy"));

        // The Happy bool is already set, but the face objects are checked only after the animator
        // has had frames to run.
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
        rig.Trace.Clear();

        rig.Tap("dayEndNoThanksButton");
        rig.Frames();

        Assert.False(rig.Shown("dayEndReoprt"));
        Assert.Equal(["save 0/0", "LEVEL_INITIALIZING"], rig.Trace);
        // Levels 0 to 4 make up day 1, so level 5 opens day 2.
        Assert.Equal(5, rig.Data.currentLevelNo);
        Assert.Equal("Day 2", rig.Ui.dayText!.Text);
        Assert.True(rig.Shown("redDotForDecorButton"));

        rig.Tap("decorButton");
        Assert.False(rig.Shown("redDotForDecorButton"));
    }
}
