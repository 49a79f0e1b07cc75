namespace PawnShop.Game.Bot;

/// <summary>
/// What the economy looks like from the counter over a run: net worth at each day end, how often a buyer found his
/// kind, how long the shop went without a deal worth taking, and when the first new interior came.
/// </summary>
public sealed class BotMeasures(int startWorth, int startInteriors)
{
    private int _lastWorth = startWorth;
    private int _runWithoutFairDeal;

    public List<int> NetWorthByDay { get; } = [];
    public int DaysNetWorthFell { get; private set; }
    public int DaysNetWorthRose { get; private set; }
    public int Buyers { get; private set; }
    public int BuyersMatched { get; private set; }
    public int LongestRunWithoutFairDeal { get; private set; }
    public int StuckLevels { get; private set; }
    public int? FirstInteriorLevel { get; private set; }

    /// <summary>A seller at the counter: a fair deal is one whose estimate beats the price, affordable when the till covers it.</summary>
    public void Seller(int asking, int estimate, int balance, bool shelvesEmpty) => Deal(estimate > asking && balance >= asking, shelvesEmpty);

    /// <summary>A buyer at the counter: the deal is there when the shelves hold his kind.</summary>
    public void Buyer(bool matched, bool shelvesEmpty)
    {
        Buyers++;
        if (matched) BuyersMatched++;
        Deal(matched, shelvesEmpty);
    }

    public void DayEnded(int worth)
    {
        NetWorthByDay.Add(worth);
        if (worth < _lastWorth) DaysNetWorthFell++;
        if (worth > _lastWorth) DaysNetWorthRose++;
        _lastWorth = worth;
    }

    public void LevelStarted(int level, int interiorsOwned)
    {
        if (FirstInteriorLevel is null && interiorsOwned > startInteriors) FirstInteriorLevel = level;
    }

    // Stuck is nothing worth buying and nothing to sell: the shop can only wait for luck.
    private void Deal(bool worthTaking, bool shelvesEmpty)
    {
        _runWithoutFairDeal = worthTaking ? 0 : _runWithoutFairDeal + 1;
        LongestRunWithoutFairDeal = Math.Max(LongestRunWithoutFairDeal, _runWithoutFairDeal);
        if (!worthTaking && shelvesEmpty) StuckLevels++;
    }

    public void WriteInto(BotSummary summary)
    {
        summary.NetWorthByDay = [.. NetWorthByDay];
        summary.DaysNetWorthFell = DaysNetWorthFell;
        summary.DaysNetWorthRose = DaysNetWorthRose;
        summary.Buyers = Buyers;
        summary.BuyerMatchRate = Buyers == 0 ? 0 : Math.Round(BuyersMatched / (double)Buyers, 3);
        summary.LongestRunWithoutFairDeal = LongestRunWithoutFairDeal;
        summary.StuckLevels = StuckLevels;
        summary.FirstInteriorLevel = FirstInteriorLevel;
    }
}
