/*
 * Compares the bot policies by playing each over the same seeds, headless and in parallel, and
 * printing a Markdown table of medians and a checklist of goals. Run builds one BotRunSettings per
 * policy and seed, has Play turn each into a BotSummary, then sorts the summaries and hands them
 * to BalanceTable and BalanceGoals. The loaded content is shared by the parallel runs, while the
 * folder and the game belong to a single run. The exit code is 2 without content and 1 if a
 * summary is not Ok.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;

namespace PawnShop;

/// <summary>Plays each bot policy over several seeds without a window and prints their medians and how they stand against the economy's goals.</summary>
internal static class BalanceCommand
{
    public static Command Build()
    {
        var levels = new Option<int>("--levels") { Description = "Levels each run plays (one cycle is 150).", DefaultValueFactory = _ => 150, CustomParser = r => WholeNumber.Parse(r, 1) };
        var seeds = new Option<int>("--seeds") { Description = "Runs per policy, seeded 1, 2, 3...", DefaultValueFactory = _ => 5, CustomParser = r => WholeNumber.Parse(r, 1) };
        var policies = new Option<string[]>("--policy")
        {
            Description = "The policies to run (default all).", AllowMultipleArgumentsPerToken = true, DefaultValueFactory = _ => [.. BotPolicy.Names],
        };
        policies.AcceptOnlyFromAmong([.. BotPolicy.Names]);
        var ads = new Option<string>("--ads") { Description = "How the simulated ad network answers: fill, nofill or fail.", DefaultValueFactory = _ => "fill" };
        ads.AcceptOnlyFromAmong("fill", "nofill", "fail");
        var json = new Option<string?>("--json") { Description = "Also write every run's summary to this file, one JSON object a line." };

        var command = new Command("balance", "Let each bot policy play headless over several seeds; prints a Markdown table of the medians and the economy's goals, met or not. Exits 1 if any run broke a check.");
        foreach (var option in new Option[] { levels, seeds, policies, ads, json }) command.Options.Add(option);
        command.SetAction(r => Run(r.GetValue(levels), r.GetValue(seeds), r.GetValue(policies)!, r.GetValue(ads)!, r.GetValue(json)));
        return command;
    }

    private static int Run(int levels, int seeds, string[] policyNames, string adBehaviour, string? jsonPath)
    {
        if (GameStart.LoadContent() is not { } content) return 2;
        // Repeated names are dropped and the rest paired with seeds 1 to N: two policies over 5
        // seeds make 10 runs. Each policy starts again at seed 1, so they are compared on equal
        // terms.
        var runs = policyNames.Distinct().Select(BotPolicy.Named)
            .SelectMany(policy => Enumerable.Range(1, seeds).Select(seed => new BotRunSettings(levels, seed, policy, adBehaviour))).ToArray();
        // Runs finish on several threads and in no fixed order, hence a concurrent bag here and a
        // sort afterwards.
        var summaries = new ConcurrentBag<BotSummary>();
        Parallel.ForEach(runs, settings =>
        {
            var summary = Play(content, settings);
            summaries.Add(summary);
            // Progress goes to the error stream, which keeps standard output to the report alone
            // when it is redirected.
            Console.Error.WriteLine($"{settings.Policy.Name} seed {settings.Seed}: {(summary.Ok ? "ok" : summary.Failure)}, net worth {summary.NetWorth}");
        });

        // Puts the rows in the order the policies were asked for, then by seed, so the same runs
        // give the same report however the threads were scheduled.
        var ordered = summaries.OrderBy(s => Array.IndexOf(policyNames, s.Policy)).ThenBy(s => s.Seed).ToArray();
        if (jsonPath is not null) File.WriteAllLines(jsonPath, ordered.Select(s => s.ToJson()));
        var table = new BalanceTable(ordered);
        Console.WriteLine($"Medians over {seeds} seed(s), {levels} levels, ads {adBehaviour}:");
        Console.WriteLine();
        Console.Write(table.ToMarkdown());
        Console.WriteLine();
        foreach (var goal in BalanceGoals.Judge(table)) Console.WriteLine($"- [{(goal.Met ? "x" : " ")}] {goal.Text}: {goal.Measured}");
        // Goals that are not met show as unticked boxes but do not change the exit code; a failed
        // run does.
        return ordered.All(s => s.Ok) ? 0 : 1;
    }

    /// <summary>One headless run in a folder of its own, removed afterwards: the table is what is kept.</summary>
    private static BotSummary Play(GameContent content, BotRunSettings settings)
    {
        // Both are declared outside the using block because they are needed after the folder has
        // been closed.
        string path;
        BotSummary summary;
        using (var folder = RunFolder.OpenOrFresh(null, "balance") ?? throw new IOException("No temporary data folder could be made for a balance run"))
        {
            path = folder.Path;
            // The bot's own lines are dropped, since those of parallel runs would be mixed
            // together.
            using var game = BotGame.Start(folder, content, settings, _ => { });
            game.RunHeadless(settings.Levels);
            summary = game.Bot.Summary;
        }
        // This must come after the block above, which disposes the game and then the folder, so
        // that files they hold open do not get in the way of the delete.
        Directory.Delete(path, recursive: true);
        return summary;
    }
}
