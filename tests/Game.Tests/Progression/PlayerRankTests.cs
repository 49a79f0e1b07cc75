/*
 * Tests the rank that grows with money moved. Points come from successful balance changes or
 * straight from AddXp, are kept in the preferences, and are matched against a table of titles with
 * lower and upper bounds. Title and bar follow at once, while the popup appears a frame later and
 * stops game time until its button is pressed. Points already stored when a level starts only set
 * the title and bar, which is why several tests write the preference before StartLevel.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;

namespace PawnShop.Game.Tests.Progression;

public sealed class PlayerRankTests
{
    private static string Title(ProgressionRig rig) => rig.Text("masterRankText");

    private static float Bar(ProgressionRig rig) => rig.Game.FindObject("masterRankSlider")!.GetComponent<Slider>()!.Value;

    [Fact]
    public void BuyingForThreeHundredAndQuickSellingForFiveHundredGivesEightHundredPoints()
    {
        using var rig = new ProgressionRig();
        rig.StartLevel();
        Assert.True(rig.Game.RunUntil(() => rig.Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));
        // A fixed price makes the points predictable; the Right key then accepts the deal.
        rig.Game.Find<CustomerManager>()!.GetCustomerItem()!.askingValue = 300;

        rig.Game.Key("Right");
        rig.Game.Step(10);
        // What the shelf panel's quick sale pays.
        rig.Hub.accountManager!.AddBalance(500, true, AccountManager.CURRENCY.DEFAULT);
        rig.Game.Step(30);

        // Money counts in both directions: 300 paid plus 500 received is 800 points, while the
        // balance goes from 1000 to 700 and then 1200.
        Assert.Equal(800, rig.Preferences.GetInt(ConstantManager.PLAYER_RANK_XP));
        Assert.Equal(800, rig.Rank.currentXp);
        Assert.Equal(1200, rig.Balance);

        // A deduction larger than the balance is refused, and a refused one earns no points.
        Assert.False(rig.Hub.accountManager.DeductBalance(5000, true, AccountManager.CURRENCY.DEFAULT));
        Assert.Equal(800, rig.Preferences.GetInt(ConstantManager.PLAYER_RANK_XP));
    }

    [Fact]
    public void TheStartShowsTheRankInPlaceOfTheDayAndARankUpPausesTheGameUntilItsButton()
    {
        using var rig = new ProgressionRig();
        // 999 is the last point of the first rank, so the bar starts full and one more point is
        // enough to rank up.
        rig.Preferences.SetInt(ConstantManager.PLAYER_RANK_XP, 999);
        rig.StartLevel();

        Assert.True(rig.Shown("masterRank"));
        Assert.False(rig.Shown("dayText"));
        Assert.Equal(("Rookie", 1f), (Title(rig), Bar(rig)));

        rig.Rank.AddXp(1);
        Assert.Equal(("Broker", 0f), (Title(rig), Bar(rig)));
        Assert.False(rig.Shown("rankUpdatePanel"));
        rig.Game.Step();
        Assert.True(rig.Shown("rankUpdatePanel"));
        Assert.Equal("Broker", rig.Text("levelUpText"));
        // Frames keep running during the pause, but with a time scale of 0 the clock must not
        // advance.
        var time = rig.Game.Host.Time.Time;
        rig.Game.Step(30);
        Assert.Equal((0f, time), (rig.Game.Host.Time.TimeScale, rig.Game.Host.Time.Time));

        rig.Game.Press("rankUpAwesomeButton");
        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
        Assert.False(rig.Shown("rankUpdatePanel"));

        // 999 + 1 + 6000 makes 7000 points, well inside the open-ended top rank, where the bar
        // reads full.
        rig.Rank.AddXp(6000);
        rig.Game.Step();
        Assert.Equal(("Tycoon", 1f), (Title(rig), Bar(rig)));
        Assert.Equal("Tycoon", rig.Text("levelUpText"));
        Assert.Equal(7000, rig.Preferences.GetInt(ConstantManager.PLAYER_RANK_XP));
    }

    [Theory]
    [InlineData("shopButton", "environmentPurchasePanel")]
    [InlineData("decorButton", "shopUpgradePanel")]
    [InlineData("collectionButton", "collectionPanel")]
    [InlineData("ranksButton", "leaderboardView")]
    [InlineData("questButton", "questPopup")]
    [InlineData("shelfButton", "shelfUIParent")]
    [InlineData("storageButton", "StoragePanel")]
    public void ARankUpWithAPanelOpenShowsItsPopupAtOnceAboveThePanelAndPauses(string button, string panel)
    {
        using var rig = new ProgressionRig();
        rig.StartLevel();
        rig.Game.Press(button);
        // Panels may take some frames to open, so the test waits for each one before it ranks up.
        Assert.True(rig.Game.RunUntil(() => rig.Shown(panel), 120));
        rig.Game.Step(2);

        rig.Rank.AddXp(1000);
        rig.Game.Step();

        Assert.True(rig.Shown("rankUpdatePanel"));
        Assert.Equal("Broker", rig.Text("levelUpText"));
        // Being active is not enough: the button must also be reachable over the open panel, or
        // the paused game could not be resumed.
        Assert.True(rig.Game.Driver.CanPress("rankUpAwesomeButton"));
        Assert.Equal(0f, rig.Game.Host.Time.TimeScale);
        Assert.DoesNotContain(rig.Game.Log, line => line.StartsWith("Routine not started", StringComparison.Ordinal));

        rig.Game.Press("rankUpAwesomeButton");
        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
        Assert.False(rig.Shown("rankUpdatePanel"));
        // Closing the popup must leave the panel beneath it open.
        Assert.True(rig.Shown(panel));
    }

    [Fact]
    public void TwoRankUpsInOneFrameStillResumeTheGameAtItsOwnSpeed()
    {
        using var rig = new ProgressionRig();
        rig.StartLevel();

        // The first call reaches Broker at 1000 and the second Tycoon at 5000, before a frame has
        // shown any popup. If the second rank-up took the paused speed for the game's own, the
        // button would leave the scale at 0.
        rig.Rank.AddXp(1000);
        rig.Rank.AddXp(4000);
        rig.Game.Step();
        rig.Game.Press("rankUpAwesomeButton");

        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
        Assert.Equal("Tycoon", Title(rig));
    }

    /// <summary>
    /// The bar is the distance from the lower bound over the width of the range: 3000 points give
    /// (3000 - 1000) / (4999 - 1000) = 2000 / 3999. The last two cases use their own tables. 50
    /// points lie below the first bound of 100, so a default title shows with 50 / 100 filled; a
    /// range from 100 to 100 has no width, and the bar must read 0 rather than the result of a
    /// division by zero.
    /// </summary>
    [Theory]
    // table (null: 0-999, 1000-4999, 5000 up), points -> title, bar
    [InlineData(null, 0, "Rookie", 0f)]
    [InlineData(null, 500, "Rookie", 500f / 999)]
    [InlineData(null, 999, "Rookie", 1f)]
    [InlineData(null, 1000, "Broker", 0f)]
    [InlineData(null, 3000, "Broker", 2000f / 3999)]
    [InlineData(null, 5000, "Tycoon", 0f)]
    [InlineData(null, 7000, "Tycoon", 1f)]
    [InlineData("Apprentice,100,999\nMaster,1000,-1", 50, "Pawn Baby Default", 0.5f)]
    [InlineData("Apprentice,100,100\nMaster,101,-1", 100, "Apprentice", 0f)]
    public void PointsPickTheHighestRankTheyReachAndFillItsBar(string? table, int xp, string title, float bar)
    {
        using var rig = new ProgressionRig(edit: c => table is null ? c : c with { RankTitles = table });
        rig.Preferences.SetInt(ConstantManager.PLAYER_RANK_XP, xp);

        rig.StartLevel();

        Assert.Equal(title, Title(rig));
        Assert.Equal(bar, Bar(rig), 4);
        Assert.False(rig.Shown("rankUpdatePanel"));
    }

    [Fact]
    public void PointsBeforeTheFirstStartAddToTheStoredTotalWithoutAPopup()
    {
        using var rig = new ProgressionRig();
        // No level has begun yet, so the points go to the store alone; Restart then proves that
        // they survive a new run.
        rig.Rank.AddXp(900);
        rig.Restart();

        rig.Hub.accountManager!.AddBalance(300, true, AccountManager.CURRENCY.DEFAULT);
        rig.Game.Step(10);

        // 900 + 300 = 1200 crosses the Broker bound of 1000, yet nothing may pause or pop up
        // before the start. The title catches up once the level starts.
        Assert.Equal(1200, rig.Preferences.GetInt(ConstantManager.PLAYER_RANK_XP));
        Assert.Equal(1f, rig.Game.Host.Time.TimeScale);
        rig.StartLevel();
        Assert.Equal("Broker", Title(rig));
        Assert.False(rig.Shown("rankUpdatePanel"));
    }
}
