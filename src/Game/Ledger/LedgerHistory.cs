namespace PawnShop.Game.Ledger;

/// <summary>The shop's closed days, oldest first, never more than <see cref="MaxDays"/>.</summary>
public sealed class LedgerHistory
{
    public const int MaxDays = 1000;
    private readonly List<DayRecord> _days;

    public LedgerHistory(IEnumerable<DayRecord>? days = null) => _days = Bounded([.. days ?? []]);

    public IReadOnlyList<DayRecord> Days => _days;

    /// <summary>Adds the day at the end; the oldest day goes once the bound is passed.</summary>
    public void Append(DayRecord day)
    {
        _days.Add(day);
        Bounded(_days);
    }

    /// <summary>The last <see cref="MaxDays"/> of the days, in the same list.</summary>
    private static List<DayRecord> Bounded(List<DayRecord> days)
    {
        if (days.Count > MaxDays) days.RemoveRange(0, days.Count - MaxDays);
        return days;
    }
}
