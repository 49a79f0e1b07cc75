/*
 * Drives GameConfig's counters through a launched rig and compares the journal of sent attribution
 * events with the milestones due at that count. A second Launch stands for an app restart over the
 * same store, so counts and fired flags have to survive it. The journal keeps the entries of
 * earlier launches, which makes a milestone sent twice show up as an extra entry.
 */
using PawnShop.Game.Analytics;
using N = PawnShop.Game.Analytics.AttributionEventNames;

namespace PawnShop.Game.Tests.Analytics;

public sealed class MilestoneTests : AnalyticsRig
{
    /// <summary>
    /// The lower threshold comes first in a row because the expected journal is built in that
    /// order.
    /// </summary>
    public static TheoryData<string, string, int, string, int> AdCounters => new()
    {
        { "watched", N.RewardedWatch5, 5, N.RewardedWatch15, 15 },
        { "clicked", N.RewardedClick5, 5, N.RewardedClick15, 15 },
        { "interstitial", N.Interstitial10, 10, N.Interstitial25, 25 },
    };

    private static void Count(string counter)
    {
        switch (counter)
        {
            case "watched": GameConfig.CountRewardedVideoWatched(); break;
            case "clicked": GameConfig.CountRewardedVideoClicked(); break;
            default: GameConfig.CountInterstitialShown(); break;
        }
    }

    [Theory]
    [MemberData(nameof(AdCounters))]
    public void AnAdCounterFiresEachMilestoneOnceOnTheCountAfterItsThresholdAcrossRestarts(string counter, string first, int firstNum, string second, int secondNum)
    {
        Launch();
        for (var count = 1; count <= secondNum + 5; count++)
        {
            // Restarting halfway keeps the count and the fired flags in the store.
            if (count == firstNum + 3) Launch();
            Count(counter);
            // The comparison is strict: with thresholds 5 and 15 the journal is empty at count 5,
            // holds the first event from 6 and both from 16.
            var expected = new[] { (first, firstNum), (second, secondNum) }.Where(e => count > e.Item2).Select(e => e.Item1);
            Assert.Equal(expected, Journal());
        }
        Assert.Equal(secondNum + 5, Prefs.GetInt(counter switch
        {
            "watched" => GameConfig.RewardedWatchCountKey,
            "clicked" => GameConfig.RewardedClickCountKey,
            _ => GameConfig.InterstitialShowCountKey,
        }));
    }

    /// <summary>
    /// The rows sit on the edges: 10 sends nothing and 11 sends Level10, 43 holds the funnel back
    /// and 44 sends it, while AllLevelsCompleted is already sent at 120 itself. Within one call it
    /// goes out before the funnel event.
    /// </summary>
    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(10, new string[0])]
    [InlineData(11, new[] { N.Level10 })]
    [InlineData(21, new[] { N.Level10, N.Level20 })]
    [InlineData(43, new[] { N.Level10, N.Level20 })]
    [InlineData(44, new[] { N.Level10, N.Level20, N.Level43Funnel })]
    [InlineData(119, new[] { N.Level10, N.Level20, N.Level43Funnel })]
    [InlineData(120, new[] { N.Level10, N.Level20, N.AllLevelsCompleted, N.Level43Funnel })]
    public void StartingALevelSendsTheMilestonesOfTheLevelsBehindThePlayer(int levelNumber, string[] expected)
    {
        Launch();
        // The argument is a zero-based index, so passing 10 makes the stored counter 11.
        GameConfig.CountLevelStarted(levelNumber - 1);

        Assert.Equal(levelNumber, GameConfig.levelCompleteCountHD.value);
        Assert.Equal(expected, Journal());
    }

    [Fact]
    public void LevelMilestonesAreNotSentAgainAfterARestartOrAnEarlierLevel()
    {
        Launch();
        foreach (var level in new[] { 11, 44, 120 }) GameConfig.CountLevelStarted(level - 1);
        var sent = Journal();

        Launch();
        // The second pass goes back to level 1 and on to 150. It adds nothing to the journal, yet
        // the stored level still follows to 150.
        foreach (var level in new[] { 1, 11, 44, 120, 150 }) GameConfig.CountLevelStarted(level - 1);

        // The funnel precedes AllLevelsCompleted here because level 44 was started in an earlier
        // call than 120.
        Assert.Equal([N.Level10, N.Level20, N.Level43Funnel, N.AllLevelsCompleted], sent);
        Assert.Equal(sent, Journal());
        Assert.Equal(150, Prefs.GetInt(GameConfig.LevelCompletedKey));
    }

    [Fact]
    public void AFiredFlagIsKeptUnderTheTokenTwoUnderscoresAndTheThreshold()
    {
        Launch();
        // Six watches are one past the threshold of 5 and well short of 15, so one flag is stored
        // and the other key stays absent.
        for (var i = 0; i < 6; i++) GameConfig.CountRewardedVideoWatched();

        // Not built for Android here, so the iOS token is the one in use.
        var tokens = Services.TokensOf(N.RewardedWatch5);
        Assert.Equal(tokens.IOS, GameConfig.adRV_watchEventData.GetEvent(5)!.token);
        Assert.Equal(1, Prefs.GetInt(tokens.IOS + "__5"));
        Assert.False(Prefs.HasKey(Services.TokensOf(N.RewardedWatch15).IOS + "__15"));
    }
}
