/*
 * Checks the order in which the game's states may follow one another, and what happens when a
 * change breaks it. One test plays a whole run and a relaunch, then rebuilds the changes from the
 * log and compares them with GameStateFlow.Day. The others use a bare hub, or a game pushed off
 * course, to show that a wrong change is warned about and still carried out, and that the bot
 * fails such a run. The log is the evidence throughout, so the wording of its lines matters.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using static PawnShop.Game.Core.GameState;

namespace PawnShop.Game.Tests.Core;

public class GameStateFlowTests
{
    private const string Executing = "Executing: ";

    [Fact]
    public void APlayedGameAndItsNextLaunchTakeEveryWayOfTheDaysFlowAndNoOther()
    {
        using var dir = new TempDataDir();
        var content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
        const int levels = 15;
        // The first days hold every kind of customer: sellers and buyers, a robber, a thief and a VIP.
        var kinds = content.Levels.levelsDataCollection.Take(levels).Select(l => l.customerType).ToHashSet();
        // Passes when all four types are among the customers played. Without them some changes
        // might never happen, and the comparison at the end would fail for a less obvious reason.
        Assert.Superset(new HashSet<CustomerType>([CustomerType.ORDINARY, CustomerType.ROBBER, CustomerType.THIEF, CustomerType.VIP]), kinds);

        List<string> played;
        using (var game = HeadlessGame.Start(dir.Path, 3, content))
        {
            var errors = new ErrorWatch();
            game.Host.Log.AddSink(errors);
            var bot = new SceneObject("AutoplayBot").AddComponent(new AutoplayBot(game.Driver, game.Ads, levels, 3, _ => { }, errors));
            game.Host.Add(bot.SceneObject);
            // The limit works out at 216,000, so a bot that gets stuck fails the test instead of
            // hanging it.
            Assert.True(game.RunUntil(() => bot.Finished, 60 * 60 * 60));
            Assert.True(bot.Summary.Ok, bot.Summary.Failure);
            // Copies the lines out, as the game is disposed at the end of this block.
            played = [.. game.Log];
        }
        List<string> relaunched;
        using (var game = HeadlessGame.Open(dir.Path, 3, content))
        {
            game.Press("startButton");
            Assert.True(game.RunUntil(() => game.Find<PawnshopManager>()!.gameState == CUSTOMER_ARRIVED));
            relaunched = [.. game.Log];
        }

        Assert.DoesNotContain(played.Concat(relaunched), m => m.StartsWith(GameStateFlow.OffFlowWarning));
        // Each log is read on its own; joined first, they would yield a false change from the last
        // state of one run to the first of the next.
        var taken = Changes(played).Concat(Changes(relaunched)).ToHashSet();
        // Equality works both ways: a change outside Day fails, and so does a Day entry that
        // neither run took. A new entry therefore needs a run that reaches it.
        Assert.Equal(GameStateFlow.Day.ToHashSet(), taken);
        Assert.Equal([(null, NONE), (NONE, IDLE), (IDLE, LEVEL_INITIALIZING)], Changes(relaunched).Take(3));
    }

    /// <summary>
    /// Each row holds the states to request and the warnings expected. The hub stands in NONE
    /// beforehand, so IDLE is a proper first step. In the third row only IDLE -&gt; LEVEL_ENDING is
    /// warned about, as the next change is judged from LEVEL_ENDING, the state really entered.
    /// </summary>
    public static TheoryData<GameState[], string[]> Requests => new()
    {
        { [IDLE, LEVEL_INITIALIZING, LEVEL_STARTING], [] },
        { [CUSTOMER_ARRIVED], ["NONE -> CUSTOMER_ARRIVED"] },
        { [IDLE, LEVEL_ENDING, LEVEL_INITIALIZING], ["IDLE -> LEVEL_ENDING"] },
        { [IDLE, IDLE], ["IDLE -> IDLE"] },
        { [IDLE, LEVEL_INITIALIZING, LEVEL_STARTING, LEVEL_INITIALIZING], ["LEVEL_STARTING -> LEVEL_INITIALIZING"] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void AStateOffTheFlowIsWarnedAboutByNameAndStillRuns(GameState[] requests, string[] offFlow)
    {
        var rig = new HubRig();
        rig.Frames(2);
        // Forgets what was heard during startup, so only the requested changes are compared.
        rig.Probe.Heard.Clear();

        foreach (var state in requests)
        {
            rig.Hub.ChangeGameState(state);
            // Runs a frame after each request, so it is carried out before the next is made.
            rig.Frames();
        }

        Assert.Equal(requests.Select(s => $"change {s}"), rig.Probe.Heard.Where(h => h.StartsWith("change ")));
        Assert.Equal(requests[^1], rig.Hub.gameState);
        Assert.Equal(offFlow.Select(w => $"{GameStateFlow.OffFlowWarning}{w}; it executes anyway"), Warnings(rig));
    }

    [Fact]
    public void TwoRequestsInOneFrameAreJudgedInTheOrderTheyRun()
    {
        var rig = new HubRig();
        rig.Frames(2);
        rig.Hub.ChangeGameState(IDLE);
        rig.Frames();

        rig.Hub.ChangeGameState(LEVEL_INITIALIZING);
        // Requested while LEVEL_INITIALIZING is still waiting. Judged at once it would count as a
        // change from IDLE; judged when it runs, it follows LEVEL_INITIALIZING and draws no
        // warning.
        rig.Hub.ChangeGameState(LEVEL_STARTING);
        rig.Frames();

        Assert.Equal(LEVEL_STARTING, rig.Hub.gameState);
        Assert.Empty(Warnings(rig));
    }

    [Fact]
    public void AHubWhoseFirstStateIsNotNoneIsOffTheFlowFromTheStart()
    {
        var rig = new HubRig();
        // A flow made by hand has no state behind it, so the warning says (start) where the
        // previous state would stand. The rig is there to catch the log line.
        var flow = new GameStateFlow();

        flow.Enter(IDLE);

        Assert.Equal([$"{GameStateFlow.OffFlowWarning}(start) -> IDLE; it executes anyway"], Warnings(rig));
    }

    [Fact]
    public void TheBotFailsARunInWhichTheGameLeavesTheFlow()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 2);
        var errors = new ErrorWatch();
        game.Host.Log.AddSink(errors);
        var bot = new SceneObject("AutoplayBot").AddComponent(new AutoplayBot(game.Driver, game.Ads, 5, 2, _ => { }, errors));
        game.Host.Add(bot.SceneObject);
        var hub = game.Find<PawnshopManager>()!;
        Assert.True(game.RunUntil(() => hub.gameState == CUSTOMER_ARRIVING));

        hub.ChangeGameState(LEVEL_ENDING);
        // The short limit requires the bot to give up soon after the bad change, not at the end of
        // its five levels.
        Assert.True(game.RunUntil(() => bot.Finished, 10));

        Assert.False(bot.Summary.Ok);
        Assert.Equal($"1 state change(s) off the day's flow; the first: {GameStateFlow.OffFlowWarning}CUSTOMER_ARRIVING -> LEVEL_ENDING; it executes anyway", bot.Summary.Failure);
        Assert.Equal(1, bot.Summary.OffFlowStateChanges);
    }

    private static IEnumerable<string> Warnings(HubRig rig) =>
        rig.Sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);

    /// <summary>
    /// Pairs each executed state with the one before it; the first has null. Lines for NONE and
    /// then IDLE give (null, NONE) and (NONE, IDLE).
    /// </summary>
    private static List<(GameState?, GameState)> Changes(IEnumerable<string> log)
    {
        var changes = new List<(GameState?, GameState)>();
        GameState? last = null;
        foreach (var line in log.Where(m => m.StartsWith(Executing)))
        {
            // Parse throws on a name that is not a GameState, so a changed log format fails
            // loudly.
            var next = Enum.Parse<GameState>(line[Executing.Length..]);
            changes.Add((last, next));
            last = next;
        }
        return changes;
    }
}
