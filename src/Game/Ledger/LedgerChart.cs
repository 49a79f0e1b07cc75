namespace PawnShop.Game.Ledger;

/// <summary>Which days the ledger shows: the last month of them, or every day kept.</summary>
public enum LedgerRange
{
    Last30Days,
    AllTime,
}

/// <summary>One bar of the chart: a run of days, their profit together and the worth at the last of them.</summary>
public sealed record LedgerBar(int FirstDay, int LastDay, int Profit, int NetWorth);

/// <summary>What the ledger shows for a range: the bars, how many days each holds, and the range's best and worst deal.</summary>
public sealed record LedgerView(IReadOnlyList<LedgerBar> Bars, int DaysPerBar, DealNote? Best, DealNote? Worst);

/// <summary>Turns the kept days into the chart of a range.</summary>
public static class LedgerChart
{
    public const int RecentDays = 30;
    /// <summary>All time never draws more bars than this; days are put together, a few to a bar, to stay under it.</summary>
    public const int MaxBars = 60;

    public static LedgerView Of(IReadOnlyList<DayRecord> days, LedgerRange range)
    {
        var shown = range == LedgerRange.Last30Days ? days.Skip(Math.Max(0, days.Count - RecentDays)).ToList() : [.. days];
        var perBar = range == LedgerRange.Last30Days ? 1 : Math.Max(1, (shown.Count + MaxBars - 1) / MaxBars);
        var bars = shown.Chunk(perBar)
            .Select(run => new LedgerBar(run[0].Day, run[^1].Day, Sum(run), run[^1].NetWorth))
            .ToList();
        var best = shown.Select(d => d.Best).OfType<DealNote>().MaxBy(d => d.Gain);
        var worst = shown.Select(d => d.Worst).OfType<DealNote>().MinBy(d => d.Gain);
        return new LedgerView(bars, perBar, best, worst);
    }

    // A run of days can out-earn an int; the bar stops at its end.
    private static int Sum(DayRecord[] run) => (int)Math.Clamp(run.Sum(d => (long)d.Profit), int.MinValue, int.MaxValue);
}
