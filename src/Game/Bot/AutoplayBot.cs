using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Globalization;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Environments;
using PawnShop.Game.Items;
using PawnShop.Game.Progression;
using PawnShop.Game.Scenes;
using PawnShop.Game.Shelves;
using PawnShop.Game.UI;

namespace PawnShop.Game.Bot;

/// <summary>
/// Plays the game through the same buttons, swipes and holds a player uses, in the manner of its policy: it
/// answers every customer, polishes, sells, maybe takes video bonuses and leaves every report, and measures the
/// economy as it goes. After every frame it checks the game's books; the first broken check ends the run.
/// </summary>
public sealed class AutoplayBot : Component
{
    private const int ThinkFrames = 12;
    private const float PolishHoldSeconds = 0.8f;
    /// <summary>Money the bot keeps back when it buys, so a robber can still be paid.</summary>
    private const int Reserve = 150;
    /// <summary>Cash kept for the next fair deal, per cycle of levels: below it, stock goes to the shop.</summary>
    private const int CashFloor = 1500;
    /// <summary>Items never sold for cash, so buyers still find something.</summary>
    private const int KeptItems = 3;
    private const double StuckSeconds = 240;
    private const double VideoChance = 0.3;
    private const int QuestCells = 3;
    /// <summary>More than any interior holds; a row that is not there is simply skipped.</summary>
    private const int DecorationsPerInterior = 12;
    /// <summary>More than the collection list holds; each set's sell button is numbered.</summary>
    private const int CollectionSets = 12;

    private readonly UiDriver _ui;
    private readonly SimulatedAdNetwork _ads;
    private readonly int _levels;
    private readonly Random _dice;
    private readonly Action<string> _print;
    private readonly ErrorWatch _errors;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly BotCalendar? _calendar;
    private readonly BotPolicy _policy;
    private BotMeasures? _measures;

    private PawnshopManager? _hub;
    private EnvironmentManager? _interiors;
    private int _wait;
    private int _levelsStarted;
    private int _startBalance;
    private GameState _lastState;
    private double _lastChange;
    private readonly HashSet<string> _triedOnce = [];
    private int _polishedSlot = -1;
    private int _pickedToSell = -1;
    private IReadOnlySet<CustomerItemTypes> _setTypes = new HashSet<CustomerItemTypes>();
    private bool _shopOpened;
    private bool _questsSeenToday;

    [SuppressMessage("ApiDesign", "RS0030", Justification = "The bot's own dice, so its choices never shift the game's draws")]
    /// <param name="calendar">moved on a day at each day end; none leaves the clock alone</param>
    /// <param name="policy">how it plays; careful unless told</param>
    public AutoplayBot(UiDriver ui, SimulatedAdNetwork ads, int levels, int seed, Action<string> print, ErrorWatch errors, BotCalendar? calendar = null,
        BotPolicy? policy = null)
    {
        _calendar = calendar;
        _policy = policy ?? BotPolicy.Careful;
        Summary.Policy = _policy.Name;
        Summary.Seed = seed;
        _ui = ui;
        _ads = ads;
        _levels = levels;
        _dice = new Random(seed);
        _print = print;
        _errors = errors;
    }

    public BotSummary Summary { get; } = new();
    public bool Finished { get; private set; }

    protected override void OnStart()
    {
        BasePawnshopManager.OnCustomerItemPurchase += CountPurchase;
        _ads.RewardReceived += CountVideo;
    }

    protected override void OnDestroy()
    {
        BasePawnshopManager.OnCustomerItemPurchase -= CountPurchase;
        _ads.RewardReceived -= CountVideo;
    }

    private void CountPurchase(CustomerItemData _) => Summary.Bought++;

    private void CountVideo(string _) => Summary.VideosWatched++;

    protected override void OnUpdate()
    {
        if (Finished || (_hub ??= FindHub()) is not { } hub) return;
        Track(hub);
        if (Finished || --_wait > 0 || !_ui.IsIdle || _ads.Current is not null) return;
        _wait = ThinkFrames;
        Act(hub);
    }

    protected override void OnLateUpdate()
    {
        if (Finished || _hub is not { } hub) return;
        // The shelves are laid out from the record when the shop first opens.
        var shelves = _shopOpened ? Shelves : null;
        if (BotBooks.Check(hub, shelves, _errors, Host.ExceptionCount) is { } broken) Fail(broken);
        else if (Time.Time - _lastChange > StuckSeconds) Fail($"stuck at {hub.gameState} for {StuckSeconds:0} s");
    }

    private void Track(PawnshopManager hub)
    {
        if (hub.gameState == _lastState) return;
        _lastState = hub.gameState;
        _lastChange = Time.Time;
        if (hub.gameState == GameState.IDLE && !_shopOpened)
        {
            _shopOpened = true;
            _startBalance = Balance(hub);
            _measures = new BotMeasures(PlayerWorth.Of(hub), InteriorsOwned());
            _setTypes = Host.Scenes.FindLive<CollectionsSetManager>()?.collectionSetCellAssets.Select(a => a.itemType).ToHashSet() ?? [];
        }
        if (hub.gameState != GameState.LEVEL_INITIALIZING) return;
        _triedOnce.Clear();
        _polishedSlot = -1;
        _pickedToSell = -1;
        _measures?.LevelStarted(_levelsStarted, InteriorsOwned());
        if (_levelsStarted++ == _levels) Finish();
    }

    private void Act(PawnshopManager hub)
    {
        if (TryBoards(hub)) return;
        if (_ui.IsShown(ScreenNames.ShelfUIParent)) ActOnShelves(hub);
        else if (hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START && _ui.IsShown(ScreenNames.InputPanel)) Deal(hub);
    }

    // The boards that stop play, most urgent first.
    private bool TryBoards(PawnshopManager hub)
    {
        if (Press(ScreenNames.RankUpAwesomeButton)) return true;
        // A first start asks about data settings and shows the privacy notice; the bot agrees to both.
        if (Press(ScreenNames.GdprTopButton) || Press(ScreenNames.PrivacyNoticeOkButton)) return true;
        if (Press(ScreenNames.MessageBoardCloseButton)) return true;
        if (Press(ScreenNames.ReviewNoButton)) return true;
        if (_ui.IsShown(ScreenNames.DayEndReoprt))
        {
            if (_triedOnce.Add("report"))
            {
                ReportDay(hub);
                if (Chance() && (Video(ScreenNames.ClamX3Button) || Video(ScreenNames.Clam300Button))) return true;
            }
            return Press(ScreenNames.DayEndNoThanksButton);
        }
        if (_ui.IsShown(ScreenNames.RewardedCenterBoard))
            return (Chance() && Video(ScreenNames.RewardedBoardRVButton)) || Press(ScreenNames.RewardedBoardCollectButton);
        // A panel still open when a customer reaches the counter lies over his board: it goes first.
        if (_ui.IsShown(ScreenNames.QuestPopup)) return CollectQuests();
        if (_ui.IsShown(ScreenNames.CloseEnvironmentShopButton)) return BuyInterior(hub);
        if (_ui.IsShown(ScreenNames.CloseDecorShopButton)) return BuyDecoration(hub);
        if (_ui.IsShown(ScreenNames.CollectionCloseButton)) return SellSets();
        if (_ui.IsShown(ScreenNames.RobberBoard)) return AnswerRobber(hub);
        if (_ui.IsShown(ScreenNames.VipBoard)) return Video(ScreenNames.VipAcceptButton) || Press(ScreenNames.VipRejectButton);
        // The red dots say a set is complete or an interior is within reach.
        if (_ui.IsShown(ScreenNames.RedDotForCollectionButton) && Press(ScreenNames.CollectionButton)) return true;
        if (_ui.IsShown(ScreenNames.RedDotForShopButton) && Press(ScreenNames.ShopButton)) return true;
        if (_ui.IsShown(ScreenNames.RedDotForQuestButton) && Press(ScreenNames.QuestButton)) return true;
        // A new day lights the decoration shop's dot; one look a day is enough.
        if (_ui.IsShown(ScreenNames.RedDotForDecorButton) && _triedOnce.Add("decor") && Press(ScreenNames.DecorButton)) return true;
        // The chores are done while the next customer walks in.
        if (hub.gameState == GameState.CUSTOMER_ARRIVING)
        {
            // A new day's quests are drawn when the list is first opened that day.
            if (!_questsSeenToday && Press(ScreenNames.QuestButton))
            {
                _questsSeenToday = true;
                return true;
            }
            if (NeedsCash(hub) && _triedOnce.Add("cashSale") && Press(ScreenNames.ShelfButton)) return true;
        }
        return Press(ScreenNames.StartButton);
    }

    /// <summary>
    /// Pays when the till covers the demand, else sends for the police by video if it ever does; a till too poor and
    /// no police leaves paying what there is.
    /// </summary>
    private bool AnswerRobber(PawnshopManager hub)
    {
        if (Balance(hub) >= hub.currentLevelData.alternativeAmount && Press(ScreenNames.RobberGivingMoneyButton))
        {
            Summary.RobbersPaid++;
            return true;
        }
        if (_policy.CallsPolice && Video(ScreenNames.RobberCallPoliceButton))
        {
            Summary.PoliceCalls++;
            return true;
        }
        return Press(ScreenNames.RobberGivingMoneyButton);
    }

    /// <summary>Buys the first interior it can pay for with the working cash kept (each tried once while the shop is open), then leaves.</summary>
    private bool BuyInterior(PawnshopManager hub)
    {
        var rows = hub.pawnshopUIManager?.environmentPurchasePanelManager?.environmentPurchaseItem ?? [];
        for (var i = 1; i < rows.Length; i++)
        {
            var price = rows.ElementAtOrDefault(i)?.shopItemDataReference.itemPrice ?? int.MaxValue;
            if (Balance(hub) >= (long)price + WorkingCash(hub) && _triedOnce.Add("interior" + i) && Press(ScreenNames.BuyEnvironment(i))) return true;
        }
        return Press(ScreenNames.CloseEnvironmentShopButton);
    }

    /// <summary>
    /// Buys the first decoration of the shown interior its coins can pay for with the working cash kept, sometimes
    /// one for a video; each tried once while the shop is open, then it leaves.
    /// </summary>
    private bool BuyDecoration(PawnshopManager hub)
    {
        var interior = hub.gameplayData.environmentData.indexForSelectedEnvironment;
        for (var i = 0; i < DecorationsPerInterior; i++)
        {
            var coins = ScreenNames.DecorCoin(interior, i);
            if (_ui.CanPress(coins) && Balance(hub) >= PriceOn(coins) + WorkingCash(hub) && _triedOnce.Add(coins) && Press(coins))
            {
                Summary.DecorationsBought++;
                return true;
            }
            var video = ScreenNames.DecorVideo(interior, i);
            if (_ui.CanPress(video) && _triedOnce.Add(video) && Chance() && Video(video))
            {
                Summary.DecorationsBought++;
                return true;
            }
        }
        return Press(ScreenNames.CloseDecorShopButton);
    }

    /// <summary>The price printed on a coin button ("$400"); what cannot be read counts as too dear.</summary>
    private long PriceOn(string button)
    {
        var label = _ui.FindButton(button)?.SceneObject.GetComponentInChildren<Label>();
        return long.TryParse(label?.Text.TrimStart('$'), NumberStyles.None, CultureInfo.InvariantCulture, out var price) ? price : int.MaxValue;
    }

    /// <summary>Sells every complete set; only a complete set's price button can be pressed, and the first is taken.</summary>
    private bool SellSets()
    {
        for (var i = 0; i < CollectionSets; i++)
            if (Press(ScreenNames.CollectionSell(i)))
            {
                Summary.SetsSold++;
                return true;
            }
        return Press(ScreenNames.CollectionCloseButton);
    }

    /// <summary>Collects every finished quest, then closes the list.</summary>
    private bool CollectQuests()
    {
        for (var i = 0; i < QuestCells; i++)
            if (Press(ScreenNames.QuestCollect(i)))
            {
                Summary.QuestsCollected++;
                return true;
            }
        return Press(ScreenNames.QuestCloseButton);
    }

    private void Deal(PawnshopManager hub)
    {
        var level = hub.currentLevelData;
        if (_triedOnce.Add("measured")) Measure(hub, level);
        if (level.customerType != CustomerType.THIEF && TryBonus(hub, level)) return;
        var answer = Answer(hub, level);
        _ui.SwipeAnswer(answer);
        if (answer == CustomerInputType.CALL_POLICE) Summary.PoliceCalls++;
        else if (answer != CustomerInputType.ACCEPTED) Summary.Rejected++;
    }

    private void Measure(PawnshopManager hub, LevelData level)
    {
        if (_measures is not { } measures || Shelves is not { } shelves) return;
        var empty = shelves.customerItemAllDataLoaded.Count == 0;
        if (level.customerMode == CustomerMode.BUYER) measures.Buyer(HasWanted(level), empty);
        else measures.Seller(Hud?.currentAskingValue ?? int.MaxValue, hub.customerManager?.GetCustomerItem()?.estimatedValue ?? 0, Balance(hub), empty);
    }

    // A reporting policy reports the thief; a seller is paid when the estimate beats the price and money is left
    // over (the greedy pay whatever they can); a buyer is served when the shelves hold what he wants and the
    // collector is not keeping it for a set.
    private CustomerInputType Answer(PawnshopManager hub, LevelData level)
    {
        if (level.customerType == CustomerType.THIEF && _policy.CallsPolice) return CustomerInputType.CALL_POLICE;
        if (level.customerMode == CustomerMode.BUYER)
            return HasWanted(level) && !Keeps(level.buyerItemType) ? CustomerInputType.ACCEPTED : CustomerInputType.REJECTED;
        var asking = Hud?.currentAskingValue ?? int.MaxValue;
        if (_policy.TakesEveryOffer) return Balance(hub) >= asking ? CustomerInputType.ACCEPTED : CustomerInputType.REJECTED;
        var estimate = hub.customerManager?.GetCustomerItem()?.estimatedValue ?? 0;
        return estimate > asking && Balance(hub) >= asking + Reserve ? CustomerInputType.ACCEPTED : CustomerInputType.REJECTED;
    }

    private bool Keeps(CustomerItemTypes type) => _policy.KeepsSetPieces && _setTypes.Contains(type);

    /// <summary>
    /// Once per customer, maybe a video first: half price from a seller (always tried when that turns a dear
    /// item into a bargain), double the offer from a buyer who will be served.
    /// </summary>
    private bool TryBonus(PawnshopManager hub, LevelData level)
    {
        var buyer = level.customerMode == CustomerMode.BUYER;
        var button = buyer ? ScreenNames.BonusButton : ScreenNames.DiscountButton;
        if (!_triedOnce.Add(button)) return false;
        if (buyer) return HasWanted(level) && Chance() && Video(button);
        var asking = Hud?.currentAskingValue ?? 0;
        var estimate = hub.customerManager?.GetCustomerItem()?.estimatedValue ?? 0;
        var halvingHelps = estimate <= asking && estimate > asking / 2;
        return (halvingHelps || Chance()) && Video(button);
    }

    private bool HasWanted(LevelData level) =>
        Shelves is { } shelves && !_triedOnce.Contains("searched")
        && shelves.customerItemAllDataLoaded.Take(shelves.customerItemGo.Count).Any(i => i.itemType == level.buyerItemType);

    private void ActOnShelves(PawnshopManager hub)
    {
        var scenario = hub.shelfController?.currentShelfOpeningScenerio;
        if (Press(ScreenNames.ConfirmSellButton))
        {
            if (scenario == ShelfOpeningScenerio.SearchForATypeOfItemInShelf) Summary.SoldToBuyers++;
            else Summary.QuickSold++;
            return;
        }
        if (Press(ScreenNames.PolishDoneButton)) return;
        if (_ui.IsShown(ScreenNames.PolishIncompletePanel))
        {
            _ui.Hold(0.5f, 0.5f, PolishHoldSeconds);
            return;
        }
        if (_ui.IsShown(ScreenNames.ShelfPurchasePopupPanel))
        {
            if (Balance(hub) >= ShelfUIPanel.SHELF_PRICE + Reserve && Press(ScreenNames.ShelfPurchaseByMoneyButton)) { Summary.ShelfUnitsBought++; return; }
            if (_triedOnce.Add("unitVideo") && Video(ScreenNames.ShelfPurchaseByRVButton)) { Summary.ShelfUnitsBought++; return; }
            Press(ScreenNames.ShelfPurchasePanelCloseButton);
            return;
        }
        if (Shelves is not { } shelves) return;
        if (scenario == ShelfOpeningScenerio.SearchForATypeOfItemInShelf)
        {
            if (shelves.lastClickedItemSlotIndex >= 0 && Press(ScreenNames.SellButton)) return;
            _triedOnce.Add("searched");
        }
        else if (scenario == ShelfOpeningScenerio.NewItemAddedToShelf && TendNewItem(shelves)) return;
        else if (scenario == ShelfOpeningScenerio.IdleShelfOpening && SellForCash(hub, shelves)) return;
        Press(ScreenNames.ShelfCloseButton);
    }

    // The new item: polish it, maybe double its price; an item waiting for a slot makes the least of the stock go.
    private bool TendNewItem(PawnShopShelfManager shelves)
    {
        var slot = shelves.lastClickedItemSlotIndex;
        if (slot >= 0 && slot == _pickedToSell) return SellPicked();
        if (slot >= 0 && _polishedSlot != slot && Press(ScreenNames.PolishButton))
        {
            _polishedSlot = slot;
            Summary.Polished++;
            return true;
        }
        if (slot >= 0 && _triedOnce.Add("double") && Chance() && Video(ScreenNames.PriceDoubleBonus)) { Summary.PricesDoubled++; return true; }
        var waiting = shelves.customerItemAllDataLoaded.Count - shelves.customerItemGo.Count;
        return waiting > 0 && TapLeastItem(shelves);
    }

    private bool SellPicked()
    {
        _pickedToSell = -1;
        return Press(ScreenNames.SellButton);
    }

    /// <summary>A till too thin for the next fair deal, with stock to spare.</summary>
    private bool NeedsCash(PawnshopManager hub) => Shelves is { } shelves && shelves.customerItemGo.Count > KeptItems && Balance(hub) < WorkingCash(hub);

    /// <summary>What the till keeps for the next fair deal and a shelf unit; decorations are paid from what lies above it.</summary>
    private static int WorkingCash(PawnshopManager hub) =>
        CashFloor * (hub.customerManager?.GetLevelMultiplayer() ?? 1) + ShelfUIPanel.SHELF_PRICE + Reserve;

    // One item at a time, the least worth first, until the till holds enough again.
    private bool SellForCash(PawnshopManager hub, PawnShopShelfManager shelves)
    {
        var slot = shelves.lastClickedItemSlotIndex;
        if (slot >= 0 && slot == _pickedToSell) return SellPicked();
        return NeedsCash(hub) && TapLeastItem(shelves);
    }

    /// <summary>
    /// Taps the placed item on screen worth least, set pieces the collector keeps last, as a player picks one off the
    /// shelves to sell.
    /// </summary>
    private bool TapLeastItem(PawnShopShelfManager shelves)
    {
        if (shelves.shelfCam is not { } camera) return false;
        var order = Enumerable.Range(0, shelves.customerItemGo.Count)
            .OrderBy(i => Keeps(shelves.customerItemAllDataLoaded[i].itemType))
            .ThenBy(i => shelves.customerItemAllDataLoaded[i].estimatedValue);
        foreach (var i in order)
        {
            var (point, inFront) = camera.WorldToScreenPoint(shelves.customerItemGo[i].Transform.Position, Host.ScreenSize);
            var onScreen = inFront && point.X > 0 && point.Y > 0 && point.X < Host.ScreenSize.X && point.Y < Host.ScreenSize.Y * 0.7f;
            if (!onScreen || Host.Ui.HitTest(point) is not null) continue;
            _ui.TapAt(point);
            _pickedToSell = i;
            return true;
        }
        return false;
    }

    private void ReportDay(PawnshopManager hub)
    {
        Summary.Days++;
        _questsSeenToday = false;
        var shelves = Shelves;
        var profit = hub.UI.ReportedProfit;
        _measures?.DayEnded(PlayerWorth.Of(hub));
        _print($"day {Summary.Days}: balance {Balance(hub)}, profit {profit:+0;-0;0}, items on shelves {shelves?.customerItemGo.Count ?? 0}");
        _calendar?.NextDay();
    }

    private void Finish()
    {
        Summary.Levels = _levels;
        End();
    }

    /// <summary>Ends the run from outside where it got to, with every check so far holding.</summary>
    public void Stop()
    {
        if (Finished) return;
        Summary.Levels = Math.Max(0, _levelsStarted - 1);
        End();
    }

    /// <summary>Ends the run from outside, as failed.</summary>
    public void Abandon(string reason)
    {
        if (!Finished) Fail(reason);
    }

    private void Fail(string reason)
    {
        Summary.Ok = false;
        Summary.Failure = reason;
        Summary.Levels = Math.Max(0, _levelsStarted - 1);
        End();
    }

    private void End()
    {
        Finished = true;
        if (_hub is { } hub)
        {
            Summary.Balance = Balance(hub);
            Summary.Profit = Summary.Balance - _startBalance;
            Summary.NetWorth = PlayerWorth.Of(hub);
            Summary.InteriorsOwned = InteriorsOwned();
            Summary.DecorationsOwned = hub.gameplayData.environmentData.environments.Sum(e => e.isDecorativeItemPurchased.Count(bought => bought));
        }
        _measures?.WriteInto(Summary);
        Summary.ItemsOnShelves = Shelves?.customerItemGo.Count ?? 0;
        Summary.ItemsWaiting = (Shelves?.customerItemAllDataLoaded.Count ?? 0) - Summary.ItemsOnShelves;
        Summary.Frames = Time.FrameCount;
        Summary.GameSeconds = Math.Round(Time.Time, 1);
        Summary.RealSeconds = Math.Round(_clock.Elapsed.TotalSeconds, 2);
        Summary.LevelsPerSecond = Summary.RealSeconds > 0 ? Math.Round(Summary.Levels / Summary.RealSeconds, 2) : 0;
        Summary.PeakMemoryMB = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
        Summary.ErrorLines = _errors.Count;
        Summary.OffFlowStateChanges = _errors.OffFlowCount;
        Host.Quit();
    }

    private bool Press(string name)
    {
        if (!_ui.CanPress(name)) return false;
        _ui.Press(name);
        return true;
    }

    /// <summary>Asks for a video by its button, once a customer: a video that did not come is not begged for again.</summary>
    private bool Video(string name)
    {
        if (!_policy.WatchesVideos || !_ui.CanPress(name) || !_triedOnce.Add("video " + name)) return false;
        _ui.Press(name);
        Summary.VideosRequested++;
        return true;
    }

    private bool Chance() => _dice.NextDouble() < VideoChance;

    private static int Balance(PawnshopManager hub) => BotBooks.Balance(hub);

    private int InteriorsOwned() =>
        (_interiors ??= Host.Scenes.FindLive<EnvironmentManager>()) is { } interiors
            ? Enumerable.Range(0, interiors.GetNumberOfEnvironmentSet()).Count(interiors.IsEnvironmentPurchased)
            : 0;

    private PawnShopShelfManager? Shelves => _hub?.shelfController?.pawnShopShelfManager;

    private CustomerHUD? Hud => _hub?.customerManager?.customerHUD;

    // Looked up once: the hub hands out every other manager.
    private PawnshopManager? FindHub() => Host.Scenes.FindLive<PawnshopManager>();
}
