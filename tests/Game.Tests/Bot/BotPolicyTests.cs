/*
 * Runs the autoplay bot through a whole headless game for each policy and checks the summary, the
 * day lines and the save it leaves. PlayThreeDays does the work for every test: it starts a game
 * in the caller's folder with a simulated ad network, attaches the bot, steps until it finishes
 * and reads the save back. The tests differ only in policy and in whether ads fill, and each
 * compares the returned figures with what that pairing should give.
 */
using System.Text.RegularExpressions;
using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Progression;
using PawnShop.Game.Bot;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using PawnShop.Game.Shelves;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Bot;

/// <summary>Each way the bot can play, over the shipped levels: every check holds, with videos or none, and greed costs.</summary>
public class BotPolicyTests
{
    /// <summary>Three days of the shipped levels: a robber, traps, the wanted thief, buyers and a VIP among them.</summary>
    private static (BotSummary Summary, List<string> Lines, int SavedLevel) PlayThreeDays(TempDataDir dir, BotPolicy policy, AdBehaviour ads = AdBehaviour.Fill)
    {
        // The game is closed when this method returns, while the folder belongs to the caller and
        // outlives it.
        using var game = HeadlessGame.Start(dir.Path, 3, GameContentLoader.Load(GameContentLoader.DefaultFolder), new SimulatedAdNetwork(ads) { AutoClose = true });
        // The watch is hooked to the log before the bot exists and is also handed to it, so errors
        // logged from the bot's first step on reach it.
        var errors = new ErrorWatch();
        game.Host.Log.AddSink(errors);
        var lines = new List<string>();
        var bot = new SceneObject("AutoplayBot").AddComponent(new AutoplayBot(game.Driver, game.Ads, 15, 3, lines.Add, errors, policy: policy));
        game.Host.Add(bot.SceneObject);

        // The cap of 216,000 turns a bot that hangs into a failure that names its policy instead
        // of an endless test.
        Assert.True(game.RunUntil(() => bot.Finished, 60 * 60 * 60), $"{policy.Name} never finished");
        // Progress is read from the file on disk, not from the running game, so this also shows
        // that the bot's play was really saved.
        var saved = SaveGameFile.Read(SaveGameFile.PathIn(dir.Path)).ConvertToGameplayData(null);
        return (bot.Summary, lines, saved.baseLevelNumber);
    }

    public static TheoryData<string, AdBehaviour> PoliciesAndAds()
    {
        // Pairs each policy name with both ad behaviours. Names are plain strings, which xUnit can
        // list as separate cases; the test turns them back into policies with BotPolicy.Named.
        var cases = new TheoryData<string, AdBehaviour>();
        foreach (var policy in BotPolicy.Names)
            foreach (var ads in new[] { AdBehaviour.Fill, AdBehaviour.NoFill }) cases.Add(policy, ads);
        return cases;
    }

    [Theory]
    [MemberData(nameof(PoliciesAndAds))]
    public void EveryPolicyPlaysThreeDaysThroughTheScreenWithEveryCheckHoldingVideosOrNone(string policy, AdBehaviour ads)
    {
        using var dir = new TempDataDir();

        var (summary, lines, savedLevel) = PlayThreeDays(dir, BotPolicy.Named(policy), ads);

        Assert.True(summary.Ok, summary.Failure);
        Assert.Equal((3, 15), (summary.Days, summary.Levels));
        Assert.Equal(3, lines.Count);
        Assert.All(lines, l => Assert.Matches(AutoplayBotTests.DayLine(), l));
        Assert.Equal(3, summary.NetWorthByDay.Length);
        Assert.True(summary.Bought > 0);
        Assert.True(summary.Polished > 0);
        // Zero videos are expected for two different reasons: no ad can be filled, or the frugal
        // policy declines them. Every other pairing must watch at least one.
        if (ads == AdBehaviour.NoFill || policy == BotPolicy.Frugal.Name) Assert.Equal(0, summary.VideosWatched);
        else Assert.True(summary.VideosWatched > 0);
        // Fifteen levels played leave baseLevelNumber at 14, one below the count.
        Assert.Equal(14, savedLevel);
    }

    [Fact]
    public void TheCarefulBotLeavesReportsWithTheReportsProfitAndAPolicyThatTakesEveryOfferEndsPoorer()
    {
        // Separate folders keep the second run from picking up the first one's save.
        using var carefulDir = new TempDataDir();
        using var greedyDir = new TempDataDir();

        var (careful, lines, _) = PlayThreeDays(carefulDir, BotPolicy.Careful);
        var (greedy, _, _) = PlayThreeDays(greedyDir, BotPolicy.Greedy);

        // The report's profit, not the day's totals, which the report clears as it shows them.
        Assert.Contains(lines, l => !l.Contains("profit 0,"));
        // Over the same levels the careful bot must call the police at least once and the greedy
        // one never, which shows that the two really decided differently before their worths are
        // compared.
        Assert.True(careful.PoliceCalls > 0 && greedy.PoliceCalls == 0);
        Assert.True(greedy.NetWorth < careful.NetWorth, $"greedy {greedy.NetWorth} against careful {careful.NetWorth}");
    }

    [Fact]
    public void WithoutVideosTheVipIsSentAwayAfterOneAskRatherThanAskedForEver()
    {
        using var dir = new TempDataDir();

        // With NoFill no request ends in a video, so a bot that kept asking would show up as a
        // large VideosRequested. The lower bound of 1 shows that it did ask.
        var (summary, _, _) = PlayThreeDays(dir, BotPolicy.Careful, AdBehaviour.NoFill);

        Assert.True(summary.Ok, summary.Failure);
        // One ask for each video button a customer shows, no more: fifteen customers cannot ask a hundred times.
        Assert.InRange(summary.VideosRequested, 1, 40);
    }
}
