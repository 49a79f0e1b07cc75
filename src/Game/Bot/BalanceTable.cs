/*
 * Condenses many bot runs into one row of medians per policy. The constructor groups the summaries
 * by policy name and computes the rows once; Of then finds a row by name and ToMarkdown prints
 * them all. Runs without an interior enter as infinity, which sorts last and is printed as "none".
 */
using System.Globalization;
using System.Text;

namespace PawnShop.Game.Bot;

/// <summary>One policy's medians over its seeds, the figures the economy is tuned by.</summary>
public sealed record PolicyMedians(
    string Policy, int Runs, int RunsOk, double NetWorth, double DaysRose, double FirstInteriorLevel, double Interiors, double Decorations,
    double BuyerMatch, double Videos, double LongestRunWithoutFairDeal, double StuckLevels, double SetsSold);

/// <summary>The medians of each policy's runs, printed as a Markdown table.</summary>
public sealed class BalanceTable
{
    /// <summary>A run that bought no interior counts as buying one just after its last level.</summary>
    private const double NoInterior = double.PositiveInfinity;

    public BalanceTable(IEnumerable<BotSummary> runs)
    {
        // Rows keep the order in which each policy first appears in the runs.
        Rows = [.. runs.GroupBy(r => r.Policy).Select(Medians)];
    }

    public IReadOnlyList<PolicyMedians> Rows { get; }

    /// <summary>
    /// The match is exact and case-sensitive; an absent policy gives null.
    /// </summary>
    public PolicyMedians? Of(string policy) => Rows.FirstOrDefault(r => r.Policy == policy);

    /// <summary>
    /// Each figure gets its own median, so a row need not describe any single run. Runs that are
    /// not Ok count in the medians too.
    /// </summary>
    private static PolicyMedians Medians(IGrouping<string, BotSummary> runs) => new(
        runs.Key, runs.Count(), runs.Count(r => r.Ok),
        Median(runs, r => r.NetWorth),
        Median(runs, r => r.Days == 0 ? 0 : r.DaysNetWorthRose / (double)r.Days),
        Median(runs, r => r.FirstInteriorLevel ?? NoInterior),
        Median(runs, r => r.InteriorsOwned),
        Median(runs, r => r.DecorationsOwned),
        Median(runs, r => r.BuyerMatchRate),
        Median(runs, r => r.VideosWatched),
        Median(runs, r => r.LongestRunWithoutFairDeal),
        Median(runs, r => r.StuckLevels),
        Median(runs, r => r.SetsSold));

    public static double Median(IEnumerable<BotSummary> runs, Func<BotSummary, double> figure)
    {
        var sorted = runs.Select(figure).Order().ToArray();
        if (sorted.Length == 0) return 0;
        var middle = sorted.Length / 2;
        // For 3, 5, 9 the result is 5; for 3, 5, 9, 20 it is (5 + 9) / 2 = 7. With an even count,
        // one infinite middle value makes the median infinite: 10, 20 and two runs without an
        // interior give infinity.
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }

    public string ToMarkdown()
    {
        var text = new StringBuilder();
        text.AppendLine("| policy | runs ok | net worth | days worth rose | first interior at level | interiors | decorations | buyers matched | videos watched | longest run without a fair deal | stuck levels | sets sold |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
        // The cells must follow the order of the header's columns above.
        foreach (var r in Rows)
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"| {r.Policy} | {r.RunsOk}/{r.Runs} | {r.NetWorth:0} | {r.DaysRose:0%} | {Level(r.FirstInteriorLevel)} | {r.Interiors:0.#} | {r.Decorations:0.#} | {r.BuyerMatch:0%} | {r.Videos:0.#} | {r.LongestRunWithoutFairDeal:0.#} | {r.StuckLevels:0.#} | {r.SetsSold:0.#} |"));
        return text.ToString();
    }

    private static string Level(double level) => double.IsPositiveInfinity(level) ? "none" : level.ToString("0.#", CultureInfo.InvariantCulture);
}
