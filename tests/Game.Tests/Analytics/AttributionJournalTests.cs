/*
 * Checks what the attribution service writes to the journal and to the log when one-time events
 * fire. Each test launches a GameConfig, raises a counter through its static methods and reads the
 * file back. Events fire when a count goes past their thresholds, so one large jump can send
 * several.
 */
using System.Text.Json;
using PawnShop.Game.Analytics;
using N = PawnShop.Game.Analytics.AttributionEventNames;

namespace PawnShop.Game.Tests.Analytics;

public sealed class AttributionJournalTests : AnalyticsRig
{
    [Fact]
    public void AnEventLineNamesTheEventAndItsTimeAndNoTokenReachesTheLogOrTheJournal()
    {
        // The UTC kind is what makes the expected time end in Z.
        Now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        Launch(c => c.willPrintDebugMessage = true);
        // Five videos would send nothing, and the sixth passes the threshold. The log line names
        // the threshold, 5, and not the count.
        for (var i = 0; i < 6; i++) GameConfig.CountRewardedVideoWatched();

        var line = Assert.Single(File.ReadAllLines(JournalPath));
        var json = JsonDocument.Parse(line).RootElement;
        Assert.Equal("2026-05-01T12:00:00.0000000Z", json.GetProperty("time").GetString());
        Assert.Equal("attribution", json.GetProperty("service").GetString());
        Assert.Equal(N.RewardedWatch5, json.GetProperty("event").GetString());
        Assert.Equal(JsonValueKind.Object, json.GetProperty("parameters").ValueKind);
        Assert.Empty(json.GetProperty("parameters").EnumerateObject());

        Assert.Contains($"<color='magenta'>One-time event sent: {N.RewardedWatch5}, num: 5</color>", Sink.Messages);
        foreach (var token in AllTokens)
        {
            Assert.DoesNotContain(Sink.Messages, m => m.Contains(token, StringComparison.Ordinal));
            Assert.DoesNotContain(token, line, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void LinesAreAppendedToWhatTheJournalAlreadyHolds()
    {
        // Nothing has been launched yet, so the folder is created here. The call does nothing if
        // it exists.
        Directory.CreateDirectory(Path.GetDirectoryName(JournalPath)!);
        File.WriteAllText(JournalPath, "{\"time\":\"2026-01-01T00:00:00Z\",\"service\":\"analytics\",\"event\":\"earlier\",\"parameters\":{}}\n");
        Launch();
        // Jumping straight to 43 sends the events for 10 and 20 as well as the one for 43, in
        // rising order.
        GameConfig.CountLevelStarted(43);

        Assert.Equal(["earlier", N.Level10, N.Level20, N.Level43Funnel], Journal());
    }

    [Fact]
    public void WithTheDebugSwitchOffFiringWritesNoLogLine()
    {
        Launch();
        // Drops the messages of the launch, so the check below sees only what firing writes.
        Sink.Clear();
        GameConfig.CountLevelStarted(119);

        // Level 119 covers the thresholds 10, 20, 43 and 119, which gives four lines.
        Assert.Equal(4, Journal().Count);
        Assert.DoesNotContain(Sink.Messages, m => m.Contains("<color=", StringComparison.Ordinal));
    }
}
