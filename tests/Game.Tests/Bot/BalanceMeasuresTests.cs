/*
 * Feeds hand-made events and summaries into the balance code and compares the figures that come
 * out. Two tests drive a BotMeasures call by call and read it through WriteInto, which fills a
 * BotSummary. The other two skip the measuring: they build summaries directly, gather them in a
 * BalanceTable, and check either the verdicts of BalanceGoals.Judge or the printed table. The
 * order of calls matters for the measures, since runs and day changes depend on what came before.
 */
using PawnShop.Game.Bot;

namespace PawnShop.Game.Tests.Bot;

/// <summary>The figures the economy is tuned by: what counts as stuck, a run without a fair deal, a falling day, and how the goals are judged.</summary>
public class BalanceMeasuresTests
{
    /// <summary>
    /// The first seller is a fair deal: 100 asked for 150 of worth, with 1000 in hand. The next
    /// four calls are not: too dear, too little money, no match, and a price equal to the estimate,
    /// which leaves no gain. The matched buyer ends that run at 4, and the last seller only starts
    /// a new run of 1. Of the four, the dear seller and the unmatched buyer also meet empty
    /// shelves, hence 2 stuck levels.
    /// </summary>
    [Fact]
    public void ARunWithoutAFairDealEndsAtTheNextOneAndOnlyNothingToBuyAndNothingToSellIsStuck()
    {
        var measures = new BotMeasures(startWorth: 1000, startInteriors: 1);

        measures.Seller(asking: 100, estimate: 150, balance: 1000, shelvesEmpty: true);
        measures.Seller(asking: 200, estimate: 150, balance: 1000, shelvesEmpty: true);
        measures.Seller(asking: 100, estimate: 150, balance: 50, shelvesEmpty: false);
        measures.Buyer(matched: false, shelvesEmpty: true);
        measures.Seller(asking: 100, estimate: 100, balance: 1000, shelvesEmpty: false);
        measures.Buyer(matched: true, shelvesEmpty: false);
        measures.Seller(asking: 100, estimate: 150, balance: 50, shelvesEmpty: false);

        var summary = new BotSummary();
        measures.WriteInto(summary);
        Assert.Equal(4, summary.LongestRunWithoutFairDeal);
        Assert.Equal(2, summary.StuckLevels);
        Assert.Equal((2, 0.5), (summary.Buyers, summary.BuyerMatchRate));
    }

    [Fact]
    public void EachDayIsJudgedAgainstTheOneBeforeAndTheFirstInteriorIsTheLevelItWasFirstOwnedAt()
    {
        // The start worth is what the first day is compared with, so 900 against 1000 already
        // counts as a fall. Then 1500 rises, the second 1500 counts as neither, 2000 rises and
        // 1800 falls: two each way.
        var measures = new BotMeasures(startWorth: 1000, startInteriors: 1);

        foreach (var worth in new[] { 900, 1500, 1500, 2000, 1800 }) measures.DayEnded(worth);
        // Owning 1 at level 10 is no gain over the 1 owned at the start. Level 11 brings the
        // second interior and is recorded; the third at level 30 must not overwrite it.
        measures.LevelStarted(10, 1);
        measures.LevelStarted(11, 2);
        measures.LevelStarted(30, 3);

        var summary = new BotSummary();
        measures.WriteInto(summary);
        Assert.Equal([900, 1500, 1500, 2000, 1800], summary.NetWorthByDay);
        Assert.Equal((2, 2), (summary.DaysNetWorthRose, summary.DaysNetWorthFell));
        Assert.Equal(11, summary.FirstInteriorLevel);
    }

    /// <summary>
    /// The defaults keep the goals that do not turn on worth satisfied, so a case in Worths changes
    /// only the verdicts it is about.
    /// </summary>
    private static BotSummary Run(BotPolicy policy, int netWorth, int days = 10, int rose = 9) => new()
    {
        Policy = policy.Name, NetWorth = netWorth, Days = days, DaysNetWorthRose = rose, FirstInteriorLevel = 30, InteriorsOwned = 4, BuyerMatchRate = 0.8,
        SetsSold = 3,
    };

    /// <summary>
    /// The rows sit on the limits. Greedy at 700 of 1000 is just far enough behind, 701 is not.
    /// Frugal at 500 makes careful exactly double, which already fails, and frugal at 1000 leaves
    /// careful no lead, which fails too.
    /// </summary>
    public static TheoryData<int, int, int, bool, bool> Worths => new()
    {
        // careful, greedy, frugal: greedy 30% behind, frugal within 2x
        { 1000, 700, 600, true, true },
        { 1000, 701, 600, false, true },
        { 1000, 500, 500, true, false },
        { 1000, 500, 1000, true, false },
    };

    [Theory]
    [MemberData(nameof(Worths))]
    public void GreedMustCostAThirdAndVideosMayNotDoubleTheWorth(int careful, int greedy, int frugal, bool greedCosts, bool videosHelpOnly)
    {
        // Three seeds each, the median the middle one.
        var runs = new[] { BotPolicy.Careful, BotPolicy.Greedy, BotPolicy.Frugal, BotPolicy.Collector }
            .SelectMany(p => new[] { 0, 1, -1 }.Select(spread =>
            {
                // The collector has no column of its own and takes the frugal worth.
                var worth = p == BotPolicy.Careful ? careful : p == BotPolicy.Greedy ? greedy : frugal;
                return Run(p, worth + spread * 5000);
            }));

        var goals = BalanceGoals.Judge(new BalanceTable(runs));

        // Goals are found by the opening words of their text, so rewording one makes Single throw
        // here.
        Assert.Equal(greedCosts, goals.Single(g => g.Text.StartsWith("greedy", StringComparison.Ordinal)).Met);
        Assert.Equal(videosHelpOnly, goals.Single(g => g.Text.StartsWith("careful ends ahead", StringComparison.Ordinal)).Met);
        Assert.All(goals.Where(g => !g.Text.Contains("net worth than") && !g.Text.Contains("ahead")), g => Assert.True(g.Met, g.Text));
    }

    [Fact]
    public void TheTableShowsEachPolicysMediansAndARunWithoutAnInteriorAsNone()
    {
        // The sets 3, 1, 2 are out of order, so the median 2 is found only by sorting. Three of
        // four days rising gives the 75%, and the failed run with zero days checks that a policy
        // without any day can still be printed.
        var runs = new[] { 3, 1, 2 }.Select(sets => new BotSummary { Policy = "collector", SetsSold = sets, Days = 4, DaysNetWorthRose = 3 })
            .Append(new BotSummary { Policy = "frugal", Ok = false, Days = 0 });

        var table = new BalanceTable(runs);

        Assert.Equal(2, table.Of("collector")!.SetsSold);
        var text = table.ToMarkdown();
        Assert.Contains("| collector | 3/3 |", text);
        Assert.Contains("| frugal | 0/1 |", text);
        Assert.Contains("| 75% | none |", text);
    }
}
