/*
 * Judges a finished balance table against fixed targets and returns the verdicts in a set order.
 * Judge looks up four policies' rows by name and passes each, with a test and a formatter, to its
 * local function Goal, which adds one verdict per row it gets. A policy missing from the table
 * yields no verdict at all, so a short list does not mean that goals failed.
 */
using System.Globalization;

namespace PawnShop.Game.Bot;

/// <summary>One aim of the economy, judged on the policies' medians.</summary>
public sealed record BalanceGoal(string Text, bool Met, string Measured);

/// <summary>What the economy is tuned toward: a careful player is never stuck and grows steadily, videos help without deciding, greed costs.</summary>
public static class BalanceGoals
{
    public static IReadOnlyList<BalanceGoal> Judge(BalanceTable table)
    {
        var careful = table.Of(BotPolicy.Careful.Name);
        var frugal = table.Of(BotPolicy.Frugal.Name);
        var greedy = table.Of(BotPolicy.Greedy.Name);
        var collector = table.Of(BotPolicy.Collector.Name);
        var goals = new List<BalanceGoal>();
        // A null row is skipped before either delegate runs, so the lambdas may read their row
        // freely.
        void Goal(string text, PolicyMedians? a, Func<PolicyMedians, bool> met, Func<PolicyMedians, string> measured)
        {
            if (a is not null) goals.Add(new BalanceGoal(text, met(a), measured(a)));
        }

        foreach (var p in new[] { careful, frugal })
            Goal($"{p?.Policy} is never stuck", p, m => m.StuckLevels == 0, m => Say($"{m.StuckLevels:0.#} stuck levels"));
        Goal("careful's net worth rises on at least 80% of days", careful, m => m.DaysRose >= 0.8, m => Say($"{m.DaysRose:0%}"));
        Goal("frugal's net worth rises on at least 70% of days", frugal, m => m.DaysRose >= 0.7, m => Say($"{m.DaysRose:0%}"));
        // The median is infinite when too few runs bought an interior, and infinity fails this
        // test.
        Goal("careful buys its first interior by level 40", careful, m => m.FirstInteriorLevel <= 40, m => Say($"level {m.FirstInteriorLevel:0.#}"));
        Goal("careful owns all four interiors at the end", careful, m => m.Interiors >= 4, m => Say($"{m.Interiors:0.#}"));
        Goal("frugal owns at least two interiors at the end", frugal, m => m.Interiors >= 2, m => Say($"{m.Interiors:0.#}"));
        Goal("buyers find a match at least 70% of the time for careful", careful, m => m.BuyerMatch >= 0.7, m => Say($"{m.BuyerMatch:0%}"));
        if (careful is not null)
        {
            // With careful at 1000, greedy passes at 700 or below.
            Goal("greedy ends with at least 30% less net worth than careful", greedy, m => m.NetWorth <= 0.7 * careful.NetWorth,
                m => Say($"{m.NetWorth:0} against {careful.NetWorth:0}"));
            // Both bounds are strict: with careful at 1000, frugal passes at 501 but fails at 500
            // or 1000.
            Goal("careful ends ahead of frugal, by less than 2x", frugal, m => careful.NetWorth > m.NetWorth && careful.NetWorth < 2 * m.NetWorth,
                m => Say($"{careful.NetWorth:0} against {m.NetWorth:0}"));
        }
        Goal("collector completes at least three sets", collector, m => m.SetsSold >= 3, m => Say($"{m.SetsSold:0.#} sets"));
        return goals;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Say(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
