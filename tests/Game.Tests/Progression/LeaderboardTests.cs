/*
 * Tests the fortune list: where the player's worth places them, which rows show, which arrow
 * appears, and what is stored for later looks and for the day-end report. Most tests set the
 * balance, press the ranks button and read labels from the objects on screen. The inline fortunes
 * fall in even steps, so an expected rank can be worked out from a worth. The player's row sits
 * among the listed rows, while a second cell below the list shows the same player whether listed
 * or not.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Progression;

namespace PawnShop.Game.Tests.Progression;

/// <summary>On the inline list: rank r of the shown hundred is worth (101 - r) thousand, ranks 101 to 200 below them 900 down to 9, the last rank 1000 worth 5.</summary>
public sealed class LeaderboardTests
{
    private static ProgressionRig Showing(int worth)
    {
        var rig = new ProgressionRig();
        rig.StartLevel();
        Show(rig, worth);
        return rig;
    }

    /// <summary>
    /// The balance must be set before the press, because opening the view is what computes the
    /// rank. With nothing on the shelves the balance is the whole worth.
    /// </summary>
    private static void Show(ProgressionRig rig, int worth)
    {
        rig.Hub.gameplayData.accountData.currentBalance = worth;
        rig.Game.Press("ranksButton");
    }

    private static string Cell(SceneObject row, string name) => row.Find(name)!.GetComponent<Label>()!.Text;

    private static (string, string, string) Texts(SceneObject row) => (Cell(row, "rank"), Cell(row, "name"), Cell(row, "score"));

    /// <summary>
    /// Holds 101 rows in display order: a hundred fortunes and the player's own, with hidden ones
    /// included.
    /// </summary>
    private static List<SceneObject> Rows(ProgressionRig rig) => [.. rig.Game.FindObject("holder")!.Children];

    [Theory]
    // listed first, in the middle (the list centres the player's row), last, and not listed
    [InlineData(100_000)]
    [InlineData(51_000)]
    [InlineData(50_500)]
    [InlineData(1_000)]
    [InlineData(450)]
    public void TheListShowsOnlyWholeRowsAndAWheelNotchMovesItOnByOneRow(int worth)
    {
        using var rig = Showing(worth);
        var ui = rig.Game.Host.Ui;
        var scroll = rig.Game.FindObject("fortuneScroll")!.GetComponent<ScrollView>()!;
        var close = rig.Game.FindObject("leaderboardCloseButton")!.GetComponent<RectTransform>()!.ScreenRect;
        var player = rig.Game.FindObject("playerCell")!.GetComponent<RectTransform>()!.ScreenRect;

        // Layout has to be refreshed on each pass before rectangles are read, since moving the
        // content shifts the rows.
        for (var notch = 0; notch < 4; notch++)
        {
            ui.UpdateLayout();
            var view = scroll.ScreenRect;
            var rows = Rows(rig).Where(r => r.ActiveSelf).Select(r => r.GetComponent<RectTransform>()!.ScreenRect).ToList();
            // Y grows downward. A row passes if it lies wholly above the view, wholly below it or
            // wholly inside; anything straddling an edge is cut.
            Assert.All(rows, row => Assert.True(row.Bottom <= view.Y || row.Y >= view.Bottom || (row.Y >= view.Y && row.Bottom <= view.Bottom),
                $"After {notch} notches {row} is cut by the list's edge {view}"));
            Assert.True(rows.Count(r => r.Y >= view.Y && r.Bottom <= view.Bottom) >= 10);
            // The player's fixed cell has to fit between the end of the list and the close button.
            Assert.True(player.Y >= view.Bottom && player.Bottom <= close.Y);
            // Down the list from the top, back up from the end.
            scroll.MoveContent(new(0, scroll.NormalizedPosition.Y < 1f ? -scroll.WheelStep : scroll.WheelStep));
        }
    }

    /// <summary>
    /// A tie takes the row: 51 000 equals rank 50 and becomes 50, while 50 500 falls between 51 000
    /// and 50 000 and becomes 51. Below the hundred, rank 151 is worth 900 - 50 * 9 = 450, so a
    /// worth of 450 takes it, and no position is stored for such ranks. A worth of 4 is under the
    /// last fortune of 5: the cell and the store then say 999, one less than the last rank 1000,
    /// and the report gives its own default.
    /// </summary>
    [Theory]
    // worth -> position in the shown list (-1: not listed), rank in the player's own row, stored position, the report's rank
    [InlineData(100_000, 0, "1", 1, "1")]
    [InlineData(51_000, 49, "50", 50, "50")]
    [InlineData(50_500, 50, "51", 51, "51")]
    [InlineData(1_000, 99, "100", 100, "100")]
    [InlineData(999, -1, "101", null, "101")]
    [InlineData(450, -1, "151", null, "151")]
    [InlineData(4, -1, "999", 999, "1486574")]
    public void TheWorthTakesTheFirstRowItReachesAndIsListedOnlyAboveTheHundredth(int worth, int position, string rank, int? stored, string reportRank)
    {
        using var rig = Showing(worth);
        var rows = Rows(rig);
        var player = rig.Game.FindObject("playerLederboardCell")!;

        Assert.True(rig.Shown("leaderboardView"));
        Assert.Equal((rank, "You", FortuneText.Of(worth)), Texts(rig.Game.FindObject("playerCell")!));
        Assert.Equal(100, rows.Count(r => r.ActiveSelf));
        if (position >= 0)
        {
            Assert.Equal(position, player.Transform.SiblingIndex);
            Assert.True(player.ActiveSelf);
            Assert.Equal(($"{position + 1}", "You", FortuneText.Of(worth)), Texts(player));
            // The fortune the player displaced moves down one: at position 49 the player is rank
            // 50, and "Rich 50" follows with rank 51.
            Assert.Equal(($"{position + 2}", $"Rich {position + 1}"), (Cell(rows[position + 1], "rank"), Cell(rows[position + 1], "name")));
            // Inserting the player pushes "Rich 100" past the hundredth place, so it is hidden to
            // keep the shown rows at 100.
            Assert.Equal("Rich 100", rows[^1].FindDeep("name")!.GetComponent<Label>()!.Text);
            Assert.False(rows[^1].ActiveSelf);
        }
        else
        {
            Assert.False(player.ActiveSelf);
            Assert.All(rows.Where(r => r.ActiveSelf).Select((r, i) => (r, i)), x => Assert.Equal(($"{x.i + 1}", $"Rich {x.i + 1}"), (Cell(x.r, "rank"), Cell(x.r, "name"))));
        }
        Assert.Equal(stored, rig.Preferences.HasKey(ConstantManager.PLAYER_RANK_LEADERBOARD) ? rig.Preferences.GetInt(ConstantManager.PLAYER_RANK_LEADERBOARD) : null);
        Assert.Equal(reportRank, rig.Fortunes.GetPlayerRank());
    }

    /// <summary>
    /// With no earlier look the worth is compared with 1 486 574, and only a larger worth gives the
    /// up arrow; the equal case shows down.
    /// </summary>
    [Theory]
    [InlineData(2_000_000, true)]
    [InlineData(1_486_574, false)]
    [InlineData(1_000, false)]
    public void TheFirstLookComparesTheWorthWithTheDefaultAndLaterLooksWithTheLastOne(int worth, bool up)
    {
        using var rig = Showing(worth);

        Assert.Equal((up, !up), (rig.Shown("upArrow"), rig.Shown("downArrow")));
        // Despite its name the key holds the worth, not a rank. The next look compares against it.
        Assert.Equal(worth, rig.Preferences.GetInt(LeaderboardManager.PlayerRankKey));

        rig.Game.Press("leaderboardCloseButton");
        Show(rig, worth + 1);
        Assert.True(rig.Shown("upArrow") && !rig.Shown("downArrow"));
        rig.Game.Press("leaderboardCloseButton");
        // The same worth a second time is no gain, so the arrow turns down.
        Show(rig, worth + 1);
        Assert.True(rig.Shown("downArrow") && !rig.Shown("upArrow"));
    }

    [Fact]
    public void LookingAgainMovesThePlayerAndGivesBackTheRowItHid()
    {
        using var rig = Showing(51_000);
        rig.Game.Press("leaderboardCloseButton");
        Assert.False(rig.Shown("leaderboardView") || rig.Shown("inputBlocker"));

        // From listed at rank 50 to unlisted: the player's row must go and "Rich 100", hidden by
        // the first look, must come back in order.
        Show(rig, 450);
        var rows = Rows(rig);
        Assert.False(rig.Game.FindObject("playerLederboardCell")!.ActiveSelf);
        Assert.Equal(Enumerable.Range(1, 100).Select(r => $"Rich {r}"), rows.Where(r => r.ActiveSelf).Select(r => Cell(r, "name")));

        rig.Game.Press("leaderboardCloseButton");
        Show(rig, 100_000);
        Assert.Equal("You", Cell(Rows(rig)[0], "name"));
        Assert.Equal(1, rig.Preferences.GetInt(ConstantManager.PLAYER_RANK_LEADERBOARD));
    }

    [Fact]
    public void TheDayEndReportShowsTheStoredValueAndTheRankAndKeepsTheDaysWorth()
    {
        using var rig = new ProgressionRig();
        rig.StartLevel(4);
        // The shelves' development key buys the first catalogue item, a ring estimated at 350.
        rig.Hub.shelfController!.devKeys = true;
        rig.Game.Key("K");
        rig.Game.Step(5);

        rig.Hub.pawnshopUIManager!.CheckEndOfTheday();
        rig.Game.Step();

        Assert.True(rig.Shown("dayEndReoprt"));
        // Only the shelf item counts as storage, not the cash.
        Assert.Equal("$350", rig.Text("storageText"));
        Assert.Equal("100", rig.Text("rankText"));
        Assert.True(rig.Shown("rankRow") && rig.Shown("storageRow"));
        // The stored worth is 350 for the ring plus the 1000 in cash. Rank 99 needs 2000 and rank
        // 100 needs 1000, hence the rank of 100 above.
        Assert.Equal(1350, rig.Preferences.GetInt(ConstantManager.PREVIOUS_DAY_END_VALUE));
    }
}
