/*
 * Tests the bot in two ways. One test plays whole days in a headless game and checks that the
 * game's calendar, and the quests drawn from it, move along. The others hand BotBooks.Check a
 * small hub, shelf manager and error watch built by hand; it returns null when they agree and
 * otherwise a message saying what is wrong.
 */
using System.Text.RegularExpressions;
using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Progression;
using PawnShop.Game.Bot;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using PawnShop.Game.Shelves;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Bot;

public partial class AutoplayBotTests
{
    [Fact]
    public void EachDayTheBotPlaysMovesTheGamesCalendarOnADaySoTheQuestsAreDrawnForThatDay()
    {
        // The clock passed to the game returns this same moment forever, so any change in
        // game.Clock() has to come from the BotCalendar.
        var start = new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Local);
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 3, GameContentLoader.Load(GameContentLoader.DefaultFolder), clock: () => start);
        var errors = new ErrorWatch();
        // The watch learns of errors as a log sink, so it must be attached before the bot starts
        // playing.
        game.Host.Log.AddSink(errors);
        var bot = new SceneObject("AutoplayBot").AddComponent(new AutoplayBot(game.Driver, game.Ads, 10, 3, _ => { }, errors, new BotCalendar(game.WallClock)));
        game.Host.Add(bot.SceneObject);

        Assert.True(game.RunUntil(() => bot.Finished, 60 * 60 * 40));
        Assert.True(bot.Summary.Ok, bot.Summary.Failure);

        // Two completed days move the date from 2 March to 4 March, with the time of day
        // unchanged.
        Assert.Equal(2, bot.Summary.Days);
        Assert.Equal(start.AddDays(2), game.Clock());
        // The button handler is called from the test and not from a game step, so the session is
        // entered around it.
        using (game.Session.Enter())
        {
            // What the quest button does once the card in front of it is gone.
            game.Find<QuestManager>()!.OnQuestOpenButtonPressed();
            // The stored day is compared by date alone, as the clock still carries ten o'clock.
            var drawn = QuestCalendar.Read(game.Host.Preferences.GetString(QuestManager.questInitializDay));
            Assert.Equal(start.AddDays(2).Date, drawn?.Date);
        }
    }

    /// <summary>
    /// Each action spoils one thing in a state that was consistent. In the second row, for example,
    /// an added record makes two against one placed item.
    /// </summary>
    public static TheoryData<string, Action<PawnshopManager, PawnShopShelfManager, ErrorWatch>> Faults => new()
    {
        { "the balance went negative: -5", (hub, _, _) => hub.gameplayData.accountData.currentBalance = -5 },
        { "2 shelf records but 1 placed and 0 waiting at IDLE", (hub, _, _) => hub.gameplayData.shelfData.customerItemDatas.Add(new CustomerItemData { itemIndex = 4 }) },
        { "shelf record 0 is item 3 but the shelves hold item 8 there", (_, shelves, _) => shelves.customerItemAllDataLoaded[0].itemId = 8 },
        { "error logged: boom", (_, _, errors) => errors.Write(new LogLine(DateTimeOffset.Now, LogLevel.Error, "boom")) },
        { "2 state change(s) off the day's flow; the first: Off the day's flow: IDLE -> LEVEL_ENDING", (_, _, errors) =>
            {
                // Three warnings are written but two are counted, because this one lacks the
                // OffFlowWarning prefix. The message quotes the earlier of the two.
                errors.Write(new LogLine(DateTimeOffset.Now, LogLevel.Warning, "some other warning"));
                errors.Write(new LogLine(DateTimeOffset.Now, LogLevel.Warning, GameStateFlow.OffFlowWarning + "IDLE -> LEVEL_ENDING"));
                errors.Write(new LogLine(DateTimeOffset.Now, LogLevel.Warning, GameStateFlow.OffFlowWarning + "LEVEL_ENDING -> NONE"));
            } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheChecksNameWhatBroke(string message, Action<PawnshopManager, PawnShopShelfManager, ErrorWatch> spoil)
    {
        // The sound starting state is one record of item 3 and one placed item 3 while the shop is
        // idle.
        var hub = new PawnshopManager { gameState = GameState.IDLE };
        hub.gameplayData.shelfData.customerItemDatas.Add(new CustomerItemData { itemIndex = 3 });
        var shelves = new PawnShopShelfManager();
        shelves.Slots.AddHolder(new ItemStorageHolder());
        shelves.Slots.Place(new SceneObject("item").AddComponent(new CustomerItem { itemId = 3 }));
        var errors = new ErrorWatch();
        // Checked before the damage, so the later message can be put down to spoil.
        Assert.Null(BotBooks.Check(hub, shelves, errors, 0));

        spoil(hub, shelves, errors);

        Assert.Equal(message, BotBooks.Check(hub, shelves, errors, 0));
    }

    [Fact]
    public void ABoughtItemOnItsWayToTheShelvesIsNotAFault()
    {
        // There is one record and nothing on the shelves, a mismatch that is reported at IDLE.
        // While the customer is leaving, the item may still be on its way, so the result is null.
        var hub = new PawnshopManager { gameState = GameState.CUSTOMER_LEAVING_SHOP };
        hub.gameplayData.shelfData.customerItemDatas.Add(new CustomerItemData { itemIndex = 3 });

        Assert.Null(BotBooks.Check(hub, new PawnShopShelfManager(), new ErrorWatch(), 0));
    }

    /// <summary>
    /// The balance allows no minus sign, while the profit may carry either sign: "day 2: balance
    /// 1500, profit -40, items on shelves 3" matches. The anchors rule out extra text around the
    /// line.
    /// </summary>
    [GeneratedRegex(@"^day \d+: balance \d+, profit [+-]?\d+, items on shelves \d+$")]
    internal static partial Regex DayLine();
}
