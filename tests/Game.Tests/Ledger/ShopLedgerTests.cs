/*
 * Plays the game without a window to check the ledger from the day's end to the chart on screen.
 * The first two tests run a shop day through real button and key presses, then compare the ledger
 * with the report, the file and the screens around it. The others prepare a data folder first,
 * with many days, none or a damaged file, and start the game on it, since the ledger is read at
 * the start. Each test that plays on ends by checking that the host met no exceptions.
 */
using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Ledger;
using PawnShop.Game.Progression;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.Tests.UI;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Ledger;

public sealed class ShopLedgerTests
{
    private static readonly DateTime Today = new(2025, 6, 2, 18, 0, 0);

    // Every level an ordinary seller's, so the fifth level of a day is a deal like any other.
    private static void OrdinarySellers(GameContent content)
    {
        // Changes only the levels that are not ordinary sellers already. These take the first
        // level's item, so each seller has something to offer.
        foreach (var level in content.Levels.levelsDataCollection.Where(l => l.customerType != CustomerType.ORDINARY || l.customerMode != CustomerMode.SELLER))
        {
            level.customerType = CustomerType.ORDINARY;
            level.customerMode = CustomerMode.SELLER;
            level.customerItemPrefab = content.Levels.levelsDataCollection[0].customerItemPrefab;
        }
    }

    private static ShopLedger Ledger(HeadlessGame game) => game.Find<ShopLedger>()!;

    [Fact]
    public void ADayEndAddsTheReportsDayProfitAndWorthWithItsBestAndWorstDealAndWritesTheFile()
    {
        // The two shelf items have a cost and a worth; selling the watch bought for 120 at 300
        // gives the gain of 180 expected below.
        using var shop = new ShelfGame([ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300), ShelfGame.Item(ShelfGame.RING, 50, 80)], editContent: OrdinarySellers);
        var game = shop.Game;
        // Set before the day ends, because the record takes its date from this clock.
        game.Clock = () => Today;
        // Starts late in the day, so that a single customer is enough to reach the report.
        shop.Hub.gameplayData.baseLevelNumber = 3;
        shop.OpenShelves();
        shop.TapSlot(0);
        game.Press(ScreenNames.SellButton);
        game.Press(ScreenNames.ConfirmSellButton);
        game.Press(ScreenNames.ShelfCloseButton);
        Assert.True(game.RunUntil(() => shop.Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 20), "the seller is at the counter");
        // The offer is noted before the deal, while the customer still holds the item.
        var offered = shop.Hub.customerManager!.GetCustomerItem()!;
        var (title, bought) = (offered.title, offered.estimatedValue - offered.askingValue);
        // Right accepts the offer, which sends the item to the shelves; the other test uses Left
        // to turn the seller away.
        game.Key("Right");
        Assert.True(game.RunUntil(() => game.Driver.CanPress(ScreenNames.ShelfCloseButton), 60 * 20), "the bought item goes on the shelves");
        game.Press(ScreenNames.ShelfCloseButton);
        var ended = game.RunUntil(() => game.Driver.IsShown(ScreenNames.DayEndReoprt), 60 * 30);
        Assert.True(ended, $"the day ends, not {shop.Hub.gameState}: " + string.Join(" | ", game.Log.TakeLast(8)));

        var day = Assert.Single(Ledger(game).Days);
        var ui = shop.Hub.pawnshopUIManager!;
        Assert.Equal(1, day.Day);
        Assert.Equal(DateOnly.FromDateTime(Today), day.Date);
        // The same profit must appear in the report's figure, its text and the ledger.
        Assert.Equal(ui.ReportedProfit, day.Profit);
        Assert.Equal(MoneyText.Signed(day.Profit), shop.Text("profitText"));
        // Profit counts money in and out: 300 for the watch, less the price paid to the seller.
        // The bought item's worth does not enter here, only in its deal note.
        Assert.Equal(300 - offered.askingValue, day.Profit);
        Assert.Equal(PlayerWorth.Of(shop.Hub), day.NetWorth);
        DealNote sale = new("Swiss Chronograph", 180), purchase = new(title, bought);
        // The purchase's gain comes from the shipped content, so either deal may be the better
        // one. With two deals in the day, one is the best and the other the worst; at an equal 180
        // the purchase counts as best.
        Assert.Equal(bought >= 180 ? (purchase, sale) : (sale, purchase), (day.Best, day.Worst));

        // A second LedgerFile with its own notices reads the day from disk, which proves it was
        // written and not just held in memory.
        var file = new LedgerFile(Path.Combine(shop.DataDir, LedgerFile.FileName), new FileNotices(), new Log(new MemoryLogSink()), () => Today);
        Assert.Equal([day], file.Read());
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void TheLedgerOpensFromTheReportAndClosesBackToItAndFromTheTopBarDuringPlay()
    {
        // With empty shelves and the seller refused, the day ends without any deal, yet it must
        // still be recorded.
        using var shop = new ShelfGame([], editContent: OrdinarySellers);
        var game = shop.Game;
        shop.Hub.gameplayData.baseLevelNumber = 3;
        game.Press(ScreenNames.StartButton);
        Assert.True(game.RunUntil(() => shop.Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 20));
        game.Key("Left");
        Assert.True(game.RunUntil(() => game.Driver.CanPress(ScreenNames.DayEndNoThanksButton), 60 * 30), "the report is up");

        game.Press(ScreenNames.DayEndLedgerButton);
        Assert.True(game.Driver.CanPress(ScreenNames.LedgerCloseButton));
        // A covered button can't be pressed even though its screen is still open, so this shows
        // the ledger lies on top.
        Assert.False(game.Driver.CanPress(ScreenNames.DayEndNoThanksButton), "the ledger covers the report");
        Assert.Equal("Day 1", shop.Text("firstDay"));

        game.Press(ScreenNames.LedgerCloseButton);
        Assert.False(shop.Shown(ScreenNames.LedgerPanel));
        // Closing must uncover the report, not end the day.
        Assert.True(game.Driver.CanPress(ScreenNames.DayEndNoThanksButton), "back on the report");

        game.Press(ScreenNames.DayEndNoThanksButton);
        Assert.True(game.RunUntil(() => shop.Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 20));
        game.Press(ScreenNames.LedgerButton);
        Assert.True(game.Driver.CanPress(ScreenNames.LedgerCloseButton));
        Assert.False(game.Driver.CanPress(ScreenNames.ShelfButton), "the ledger covers the shop");
        game.Press(ScreenNames.LedgerCloseButton);
        Assert.True(game.Driver.CanPress(ScreenNames.ShelfButton));
        // Looking into the ledger during play must leave the running deal where it was.
        Assert.Equal(GameState.CUSTOMER_ITEM_DEALING_START, shop.Hub.gameState);
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    /// <summary>A game started on a data folder whose ledger already holds the days, at the start screen.</summary>
    private static HeadlessGame StartWith(TempDataDir dir, IReadOnlyList<DayRecord> days)
    {
        // The file has to be in place before the game starts, as the ledger is loaded then.
        Directory.CreateDirectory(dir.Path);
        File.WriteAllBytes(Path.Combine(dir.Path, LedgerFile.FileName), LedgerFile.Encode(days));
        return HeadlessGame.Start(dir.Path);
    }

    /// <summary>
    /// Every fourth day loses 40 times its number and the others gain 25 times theirs: day 4 is
    /// -160, day 5 is 125. No day is zero, so each bar has a clear colour.
    /// </summary>
    private static List<DayRecord> Days(int count) =>
        [.. Enumerable.Range(1, count).Select(n => new DayRecord(n, new DateOnly(2025, 1, 1).AddDays(n), n % 4 == 0 ? -40 * n : 25 * n, 1000 + 30 * n))];

    /// <summary>
    /// Bars not needed for the current range remain as inactive children, so they have to be
    /// filtered out.
    /// </summary>
    private static List<Panel> ShownBars(HeadlessGame game) =>
        [.. game.FindObject("ledgerBars")!.Children.Where(b => b.ActiveSelf).Select(b => b.GetComponent<Panel>()!)];

    /// <summary>
    /// 150 days exceed the 60 bars allowed, so three days share a bar and 50 remain; 7 days fill
    /// only 7 bars in either range.
    /// </summary>
    [Theory]
    // days kept -> bars for the last 30 days, bars for all time
    [InlineData(45, 30, 45)]
    [InlineData(150, 30, 50)]
    [InlineData(7, 7, 7)]
    public void TheBarsAreGreenAboveZeroRedBelowAndOneADayOrAFewADayForAllTime(int kept, int recentBars, int allBars)
    {
        using var dir = new TempDataDir();
        var days = Days(kept);
        using var game = StartWith(dir, days);

        game.Press(ScreenNames.LedgerButton);
        var recent = ShownBars(game);
        Assert.Equal(recentBars, recent.Count);
        // The recent range has one bar per day, so bar i belongs to the i-th of the last days
        // kept.
        var shown = days.TakeLast(recentBars).ToList();
        for (var i = 0; i < recent.Count; i++)
            Assert.Equal(shown[i].Profit < 0 ? UiPalette.LossRed : UiPalette.ProfitGreen, recent[i].Color);
        // Picks the bar of the first losing day and fails if it isn't red. With 45 days kept, the
        // range starts at day 16, a loss, so this is bar 0 and the first gain is bar 1.
        var red = recent.Single(b => b.Color == UiPalette.LossRed && recent.IndexOf(b) == shown.FindIndex(d => d.Profit < 0));
        var green = recent[shown.FindIndex(d => d.Profit > 0)];
        var zero = game.FindObject("zeroLine")!.GetComponent<RectTransform>()!.AnchorMin.Y;
        // Anchors grow downwards here: a gain's lower edge is its AnchorMax and must not pass
        // below the zero line, while a loss has its upper edge, AnchorMin, at or under it.
        Assert.True(green.SceneObject.GetComponent<RectTransform>()!.AnchorMax.Y <= zero + 1e-4f, "a gain stands on the zero line");
        Assert.True(red.SceneObject.GetComponent<RectTransform>()!.AnchorMin.Y >= zero - 1e-4f, "a loss hangs from it");
        // The worth line has one point for each bar.
        Assert.Equal(recentBars, game.FindObject("worthLine")!.GetComponent<Polyline>()!.Points.Count);

        game.Press(ScreenNames.LedgerAllTimeButton);
        // Switching the range must redraw the bars, and switching back must hide the extra ones
        // again.
        Assert.Equal(allBars, ShownBars(game).Count);
        Assert.Equal("Day " + days[^1].Day, game.FindObject("lastDay")!.GetComponent<Label>()!.Text);

        game.Press(ScreenNames.LedgerRecentButton);
        Assert.Equal(recentBars, ShownBars(game).Count);
        Assert.Equal(0, game.Host.ExceptionCount);
    }

    [Fact]
    public void AnEmptyLedgerSaysSoAndDrawsNoChart()
    {
        using var dir = new TempDataDir();
        // Nothing was written beforehand; a missing ledger file is an ordinary first start.
        using var game = HeadlessGame.Start(dir.Path);

        game.Press(ScreenNames.LedgerButton);

        Assert.True(game.Driver.IsShown("ledgerEmpty"));
        Assert.Equal(LedgerTexts.NoDays, game.FindObject("ledgerEmpty")!.GetComponent<Label>()!.Text);
        // The chart is hidden as a whole, while the deal rows stay and say that there is none.
        Assert.False(game.FindObject("chart")!.ActiveInHierarchy);
        Assert.Equal("None yet", game.FindObject("bestRowText")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ADamagedLedgerIsToldOnceOnScreenAndTheGamePlaysOnWithAFreshOne()
    {
        using var dir = new TempDataDir();
        Directory.CreateDirectory(dir.Path);
        var path = Path.Combine(dir.Path, LedgerFile.FileName);
        // Cut off in the middle of the list, so it can't be parsed.
        File.WriteAllText(path, "{\"days\": [");

        // Opened without answering the first-start question, so the notice can be checked and
        // closed before AnswerFirstStart goes on.
        using var game = HeadlessGame.Open(dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder));

        Assert.Empty(Ledger(game).Days);
        var aside = Assert.Single(Directory.GetFiles(dir.Path, LedgerFile.FileName + ".damaged-*"));
        Assert.False(File.Exists(path));
        Assert.True(game.Driver.CanPress("fileNoticeButton"));
        // The text must name both the ledger's path and the copy put aside, so the player can find
        // it.
        Assert.Equal(LedgerTexts.SetAside(path, aside), game.FindObject("fileNoticeText")!.GetComponent<Label>()!.Text);
        game.Press("fileNoticeButton");
        game.AnswerFirstStart();
        // Closing the notice and playing on must not bring the message a second time.
        Assert.Single(game.Session.Notices.Told);
        Assert.True(game.Driver.CanPress(ScreenNames.StartButton), "the game plays on");
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
