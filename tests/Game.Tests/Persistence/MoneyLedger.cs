/*
 * The ledger listens to the game's events while a frame runs, collecting amounts and event names,
 * and EndFrame then settles them against the books before and after. Kind names each movement by
 * what changed between those two books, falling back on the boards that were up. Differences that
 * the movements cannot explain go into Faults as text rather than being thrown, so a whole run can
 * be played before anything is judged. EndFrame has to be called once after every step, or
 * movements of several frames are mixed.
 */
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>One frame of the played history: the money moved in it, what each movement was, and the books at its end.</summary>
internal sealed record LedgerFrame(int Frame, IReadOnlyList<(string Kind, int Amount)> Movements, IReadOnlyList<string> Events, BookState Books);

/// <summary>
/// The played history, frame by frame, from the game's own events: every movement the account books and what
/// it paid for or earned, read off the books and the boards around it. Each frame's books must follow from the
/// last frame's books and the frame's movements, and nothing may be owned that was not paid for.
/// </summary>
internal sealed class MoneyLedger
{
    private readonly HeadlessGame _game;
    private readonly PawnshopManager _hub;
    private readonly List<double> _moved = [];
    private readonly List<string> _events = [];
    /// <summary>
    /// Holds the boards as they stood at the end of the previous frame, because a board may already
    /// be closed by the time its payment is booked.
    /// </summary>
    private (bool Report, bool Reward, bool Robber, bool RankUp) _boards;

    public MoneyLedger(HeadlessGame game)
    {
        _game = game;
        _hub = game.Find<PawnshopManager>()!;
        game.Find<AccountManager>()!.BalanceMoved += (amount, currency) =>
        {
            if (currency == AccountManager.CURRENCY.DEFAULT) _moved.Add(amount);
        };
        BasePawnshopManager.OnPolishDone += _ => _events.Add("polish");
        BasePawnshopManager.OnCustomerItemDealingEnd += () =>
        {
            if (_hub.customerInputType == CustomerInputType.REJECTED) _events.Add("reject");
        };
        // Frame 0 records the opening books, so the first EndFrame has something to compare with.
        Frames.Add(new LedgerFrame(0, [], [], Books()));
        _boards = Boards();
    }

    public List<LedgerFrame> Frames { get; } = [];
    public List<string> Faults { get; } = [];
    /// <summary>
    /// A name for income the ledger cannot recognise by itself. The caller sets it before the money
    /// moves, and the next movement that is not negative uses it up.
    /// </summary>
    public string? NextIncome { get; set; }

    public BookState Books() => BookState.Of(_hub.gameplayData, _game.Host.Preferences);

    public IEnumerable<string> Kinds => Frames.SelectMany(f => f.Movements.Select(m => m.Kind).Concat(f.Events)).Distinct();

    /// <summary>Books the frame just played.</summary>
    public void EndFrame(int frame)
    {
        var before = Frames[^1].Books;
        var after = Books();
        // ToList makes the naming happen now, while _moved is still filled and _boards still shows
        // the previous frame. Deferred, it would run over a cleared list.
        var movements = _moved.Select(m => (Kind(before, after, m), (int)m)).ToList();
        var boards = Boards();
        var events = new List<string>(_events);
        // Only the change from hidden to shown counts, so a panel left open for many frames is one
        // rank-up.
        if (boards.RankUp && !_boards.RankUp) events.Add("rank-up");
        // A decoration or shelf unit gained in a frame without any movement was not bought with
        // coins, so it is booked as a video reward.
        if (after.Decorations > before.Decorations && movements.Count == 0) events.Add("decoration by video");
        if (after.Units > before.Units && movements.Count == 0) events.Add("shelf unit by video");
        _moved.Clear();
        _events.Clear();
        _boards = boards;
        Frames.Add(new LedgerFrame(frame, movements, events, after));

        // Example: a balance of 1500 with movements of -300 and +50 must end at 1250.
        if (after.Balance != before.Balance + movements.Sum(m => m.Item2))
            Faults.Add($"frame {frame}: the balance went from {before.Balance} to {after.Balance} on movements {string.Join(", ", movements)}");
        var paid = movements.Any(m => m.Item2 < 0);
        // Decorations and shelf units can be free, so they count as gains only beside a payment.
        // Interiors and items always need one.
        var gained = after.Interiors > before.Interiors || after.Items > before.Items || (paid && (after.Decorations > before.Decorations || after.Units > before.Units));
        if (gained && !paid) Faults.Add($"frame {frame}: something was bought without a payment: {before.Record} -> {after.Record}");
        if (movements.Any(m => m.Item1 == "payment for nothing")) Faults.Add($"frame {frame}: a payment bought nothing: {before.Record} -> {after.Record}");
    }

    /// <summary>
    /// The books are compared over the whole frame, so two payments in one frame get the same name,
    /// and the order of the checks decides when several things changed.
    /// </summary>
    private string Kind(BookState before, BookState after, double amount)
    {
        if (amount < 0)
        {
            if (after.Items > before.Items) return "buy from a seller";
            if (after.Interiors > before.Interiors) return "interior";
            if (after.Decorations > before.Decorations) return "decoration by coins";
            if (after.Units > before.Units) return "shelf unit";
            return _boards.Robber ? "robber paid" : "payment for nothing";
        }
        if (NextIncome is { } named)
        {
            NextIncome = null;
            return named;
        }
        // Exactly one item fewer is a single sale, told apart by how the shelf was opened. Two or
        // more fewer is a set sale.
        if (after.Items == before.Items - 1) return _hub.shelfController?.currentShelfOpeningScenerio == ShelfOpeningScenerio.SearchForATypeOfItemInShelf ? "buyer sale" : "quick sale";
        if (after.Items < before.Items) return "set sale";
        if (after.QuestsTaken > before.QuestsTaken) return "quest reward";
        if (_boards.Report) return "report bonus";
        if (_boards.Reward) return "thief reward";
        return "video bonus";
    }

    private (bool Report, bool Reward, bool Robber, bool RankUp) Boards() => (
        _game.Driver.IsShown("dayEndReoprt"),
        _game.Driver.IsShown("rewardedCenterBoard"),
        _game.Driver.IsShown("robberBoard"),
        _game.Driver.IsShown("rankUpdatePanel"));
}
