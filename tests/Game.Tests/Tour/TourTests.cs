/*
 * Walks the tour's legs without a window and checks the record they leave. Walk boots a new host
 * for each leg while the data folder, the record and the printed lines carry over, so later legs
 * see what earlier ones saved. One test walks the real route to its end; the other breaks a short
 * leg in three ways and checks how the failure is reported.
 */
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.Tour;

namespace PawnShop.Game.Tests.Tour;

/// <summary>The tour's legs walked headless, each on a fresh host over one data folder, as the tour command walks them.</summary>
public sealed class TourTests : IDisposable
{
    private static readonly GameContent Content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
    private readonly TempDataDir _dir = new();
    private readonly List<string> _printed = [];
    /// <summary>
    /// Summed over the legs, because each leg's host keeps its own count and is replaced by the
    /// next.
    /// </summary>
    private int _exceptions;

    public void Dispose() => _dir.Dispose();

    private TourRecord Walk(IEnumerable<TourLeg> legs)
    {
        var record = new TourRecord();
        foreach (var leg in legs)
        {
            // Listens on the leg's log, so that an error line written there can end the tour. It
            // is made anew for each leg, like the host.
            var errors = new ErrorWatch();
            var log = new Log(new MemoryLogSink(), errors);
            var input = new ScriptedInput();
            var host = GameBoot.Host(DataFolder.Ensure(_dir.Path), log, input, 1, new RecordingProcessStarter());
            TourLegs.RunHeadless(host, TourLegs.Boot(host, input, Content, leg, record, null, errors, _printed.Add));
            _exceptions += host.ExceptionCount;
            // Later legs build on the saved state of earlier ones, so the walk stops at the first
            // failure.
            if (!record.Ok) break;
        }
        return record;
    }

    [Fact]
    public void TheWholeTourReachesEveryScreenInOrderWithNoExceptionOrErrorLine()
    {
        var record = Walk(TourRoute.Legs);

        Assert.Null(record.Failure);
        // Compares the whole sequence, so a screen that is skipped, repeated or out of order
        // fails.
        Assert.Equal(TourRoute.Screens, record.Screens.Select(s => s.Screen));
        Assert.Equal(0, _exceptions);
        Assert.All(record.Screens, s => Assert.Null(s.File));
        // The median frame time cannot exceed the 99th percentile, whatever the speed of the
        // machine.
        Assert.All(record.Screens, s => Assert.InRange(s.P50Ms, 0, s.P99Ms));
        Assert.Equal(record.Screens.Count, _printed.Count);
        Assert.StartsWith("{\"screen\":\"consent-welcome\",", _printed[0]);
        // Screen names must be unique, since the record and the list of unreached screens identify
        // a screen by name alone.
        Assert.Equal(TourRoute.Screens.Count(), TourRoute.Screens.Distinct().Count());
    }

    public static TheoryData<string, string, string> BrokenLegs => new()
    {
        // the step that breaks the leg, the screens reached before it, what the failure says
        { "never", "consent-welcome", "could not reach nowhere: \"wait for nowhere\" did not show within 60 s" },
        { "error", "consent-welcome", "an error line at \"log an error\": the till is on fire" },
        { "throw", "consent-welcome", "an exception at \"throw\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenLegs))]
    public void AScreenNotReachedAnErrorLineOrAnExceptionEndsTheTourAndNamesWhatIsLeft(string breaking, string reached, string failure)
    {
        // Keeps the real first step, so that one screen is reached before the break.
        var plan = TourRoute.Legs[0].Steps.Take(1).ToList();
        plan.Add(breaking switch
        {
            "never" => new TourStep("wait for nowhere", "nowhere", _ => true, _ => { }, _ => false),
            "error" => new TourStep("log an error", null, _ => true, c => c.Host.Log.Error("the till is on fire"), _ => true),
            _ => new TourStep("throw", null, _ => true, c => c.Find<PawnshopManager>()!.Host.Scenes.LoadScene("no such scene"), _ => true),
        });
        // This step would succeed at once if it were tried, so its absence from the record proves
        // that the walk stopped.
        plan.Add(new TourStep("wait for later", "later", _ => true, _ => { }, _ => true));

        var record = Walk([new TourLeg("broken", GameOptions.Default, plan)]);

        Assert.False(record.Ok);
        // Only the start is compared, as the exception case may go on with the exception's own
        // text.
        Assert.StartsWith(failure, record.Failure);
        Assert.Equal([reached], record.Screens.Select(s => s.Screen));
        // Steps without a screen name are dropped by OfType, so the planned screens are
        // consent-welcome and later, plus nowhere in the "never" case.
        var summary = record.SummaryJson(plan.Select(s => s.Screen).OfType<string>());
        Assert.Contains("\"ok\":false", summary);
        // The breaking step counts as unreached only when it names a screen: "never" leaves
        // nowhere and later, the other two leave just later.
        Assert.Contains(breaking == "never" ? "\"unreached\":[\"nowhere\",\"later\"]" : "\"unreached\":[\"later\"]", summary);
    }
}
