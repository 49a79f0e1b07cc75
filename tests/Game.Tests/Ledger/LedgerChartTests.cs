/*
 * Checks how LedgerChart.Of turns day records into bars: the days a range covers, the days joined
 * in a bar, and the best and worst deal. The records come from Days, whose figures follow from the
 * day number, so expected values can be worked out by hand.
 */
using PawnShop.Game.Ledger;

namespace PawnShop.Game.Tests.Ledger;

public class LedgerChartTests
{
    /// <summary>
    /// Each third day is a loss. Deals grow with the day number, so the newest day of a range holds
    /// both its best and its worst.
    /// </summary>
    private static List<DayRecord> Days(int count) =>
        [.. Enumerable.Range(1, count).Select(n => new DayRecord(n, new DateOnly(2025, 1, 1).AddDays(n), n % 3 == 0 ? -n : n, 1000 + n, new DealNote("best" + n, n), new DealNote("worst" + n, -n)))];

    /// <summary>
    /// Days per bar is the count divided by 60, rounded up. 61 days give 2 per bar and 31 bars, the
    /// last holding day 61 alone; 1000 give 17 per bar and 59 bars, the last holding 14 days.
    /// </summary>
    [Theory]
    // days kept, range -> bars, days per bar, first bar's first day, last bar's last day
    [InlineData(12, LedgerRange.Last30Days, 12, 1, 1, 12)]
    [InlineData(45, LedgerRange.Last30Days, 30, 1, 16, 45)]
    [InlineData(45, LedgerRange.AllTime, 45, 1, 1, 45)]
    [InlineData(60, LedgerRange.AllTime, 60, 1, 1, 60)]
    [InlineData(61, LedgerRange.AllTime, 31, 2, 1, 61)]
    [InlineData(150, LedgerRange.AllTime, 50, 3, 1, 150)]
    [InlineData(1000, LedgerRange.AllTime, 59, 17, 1, 1000)]
    public void ARangeShowsItsDaysInAtMostSixtyBars(int kept, LedgerRange range, int bars, int perBar, int first, int last)
    {
        var view = LedgerChart.Of(Days(kept), range);

        Assert.Equal(bars, view.Bars.Count);
        Assert.Equal(perBar, view.DaysPerBar);
        Assert.Equal(first, view.Bars[0].FirstDay);
        Assert.Equal(last, view.Bars[^1].LastDay);
        Assert.InRange(view.Bars.Count, 0, LedgerChart.MaxBars);
    }

    [Fact]
    public void ABarOfSeveralDaysAddsTheirProfitAndTakesTheWorthOfItsLastDay()
    {
        var view = LedgerChart.Of(Days(150), LedgerRange.AllTime);

        // Days 4, 5, 6: +4, +5, -6.
        Assert.Equal(new LedgerBar(4, 6, 3, 1006), view.Bars[1]);
    }

    [Fact]
    public void TheBestAndWorstDealAreThoseOfTheRangeShown()
    {
        var days = Days(45);
        // Index 2 is day 3, outside the last 30 of 45 days, which begin at day 16.
        days[2] = days[2] with { Best = new DealNote("Golden idol", 5000), Worst = new DealNote("Cracked vase", -900) };

        var recent = LedgerChart.Of(days, LedgerRange.Last30Days);
        var all = LedgerChart.Of(days, LedgerRange.AllTime);

        Assert.Equal((new DealNote("best45", 45), new DealNote("worst45", -45)), (recent.Best, recent.Worst));
        Assert.Equal((new DealNote("Golden idol", 5000), new DealNote("Cracked vase", -900)), (all.Best, all.Worst));
    }

    [Fact]
    public void NoDaysGiveNoBarsAndNoDeals()
    {
        var view = LedgerChart.Of([], LedgerRange.AllTime);

        Assert.Empty(view.Bars);
        Assert.Null(view.Best);
        Assert.Null(view.Worst);
    }
}
