/*
 * Tests how levels add up to days: the labels and bar at the start of a level, what finishing a
 * deal writes, and the day-end report after every fifth level. Tests run on a ScreenRig, which is
 * given the last completed level and, where it matters, a function that picks the customer type of
 * each level. Robber levels are the special case, since they can move the shown day and level away
 * from the raw level number.
 */
using PawnShop.Game.Core;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Progression;

public sealed class DayProgressTests
{
    /// <summary>
    /// Levels count from 0, five to a day. In the fourth row level 10 is played with two robber
    /// levels behind it and none counted as faced, so the screen goes by 10 - 2 = 8: Level-9, Day 8
    /// / 5 + 1 = 2, bar 4 / 5 = 0.8. In the sixth row both were faced, nothing is taken off, and
    /// level 11 shows as Level-12 on Day 3.
    /// </summary>
    [Theory]
    // last completed level, robber levels at the start of the cycle, robbers already faced
    //   -> day label, level label, day bar, day over after this level
    [InlineData(-1, 0, 0, "Day 1", "Level-1", 0.2f, false)]
    [InlineData(3, 0, 0, "Day 1", "Level-5", 1f, true)]
    [InlineData(4, 0, 0, "Day 2", "Level-6", 0.2f, false)]
    [InlineData(9, 2, 0, "Day 2", "Level-9", 0.8f, false)]
    [InlineData(10, 2, 0, "Day 2", "Level-10", 1f, true)]
    [InlineData(10, 2, 2, "Day 3", "Level-12", 0.4f, false)]
    [InlineData(149, 3, 0, "Day 31", "Level-151", 0.2f, false)]
    public void LevelStartShowsTheDayTheLevelAndTheDayBar(int baseLevel, int robbers, int faced, string day, string level, float bar, bool dayOver)
    {
        var rig = new ScreenRig(baseLevel, i => i < robbers ? CustomerType.ROBBER : CustomerType.ORDINARY);
        // Set before play starts, because the labels are worked out at level start.
        rig.Data.numberOfRobberAlreadyFaced = faced;

        rig.StartPlaying();

        Assert.Equal(baseLevel + 1, rig.Data.currentLevelNo);
        Assert.Equal(day, rig.Ui.dayText!.Text);
        Assert.Equal(level, rig.Ui.levelText!.Text);
        Assert.Equal(bar, rig.Ui.levelSlider!.Value, 3);
        Assert.Equal(dayOver, rig.Ui.EndOfTheDay());
        Assert.Equal(day, "Day " + rig.Ui.GetDayNumber());
    }

    [Theory]
    [InlineData(CustomerType.ORDINARY, 0)]
    [InlineData(CustomerType.ROBBER, 1)]
    public void SettlingTheDealCompletesAndSavesTheLevel(CustomerType type, int robbersFaced)
    {
        // The last completed level is 0, so the level played is 1 and only its customer gets the
        // type under test.
        var rig = new ScreenRig(0, i => i == 1 ? type : CustomerType.ORDINARY);
        rig.StartPlaying();
        rig.Go(GameState.CUSTOMER_ITEM_DEALING_START);
        Assert.True(rig.Shown("inputPanel"));
        // Drops what the start of the level recorded, so the trace below holds only the effects of
        // ending the deal.
        rig.Trace.Clear();

        rig.Go(GameState.CUSTOMER_ITEM_DEALING_END);

        Assert.False(rig.Shown("inputPanel"));
        Assert.Equal(1, rig.Data.baseLevelNumber);
        Assert.Equal(robbersFaced, rig.Data.numberOfRobberAlreadyFaced);
        // The state change is recorded first and a single save follows it.
        Assert.Equal(["CUSTOMER_ITEM_DEALING_END", "save 0/0"], rig.Trace);
    }

    [Fact]
    public void TheNextDayStartsAfterEveryFifthLevel()
    {
        var rig = new ScreenRig();
        rig.StartPlaying();
        var reports = new List<int>();
        for (var played = 0; played < 15; played++)
        {
            rig.FinishLevel();
            // The review popup can come up after a level as well, and is waved away before the
            // report is handled.
            if (rig.Shown("reviewPopupBoard")) rig.Tap("reviewNoButton");
            if (rig.Shown("dayEndReoprt"))
            {
                // The level number has not moved on yet while the report is open, so the first day
                // ends at 4, its fifth level.
                reports.Add(rig.Data.currentLevelNo);
                rig.Tap("dayEndNoThanksButton");
            }
            rig.Frames();
        }

        Assert.Equal([4, 9, 14], reports);
        Assert.Equal(15, rig.Data.currentLevelNo);
        // Fifteen levels are three whole days, so level 15 opens Day 15 / 5 + 1 = 4.
        Assert.Equal("Day 4", rig.Ui.dayText!.Text);
    }
}
