/*
 * Checks when an ad request is let through, what it answers and what it counts. Each test builds
 * an AdRig, sets the level, queues an outcome, lets time pass and sends a request, then compares
 * the answers with the ads left in the queue or with the interstitial counter. Interstitials
 * depend on the level and on the time since the last one, while rewarded videos do not. Outside
 * test mode the tests run two frames before they read the answer.
 */
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Ads;

public class AdvertisementWrapperTests
{
    /// <summary>
    /// Each condition is needed by itself: 200 seconds do not help at level 3, and level 4 does not
    /// help at 29 seconds.
    /// </summary>
    [Theory]
    [InlineData(3, 31, false)]
    [InlineData(3, 200, false)]
    [InlineData(4, 29, false)]
    [InlineData(4, 31, true)]
    [InlineData(12, 31, true)]
    public void InterstitialNeedsLevelFourAndThirtySeconds(int level, int secondsSinceStart, bool shown)
    {
        var rig = new AdRig();
        rig.Level = level;
        rig.Network.Enqueue(AdFormat.Interstitial, ScriptedAd.Complete);
        rig.Seconds(secondsSinceStart);

        rig.Request(interstitial: true);
        rig.Frames(2);

        Assert.Equal([shown], rig.Answers);
        // A refused request leaves the queued ad in place, while a shown one uses it up.
        Assert.Equal(shown ? 0 : 1, rig.Network.Queued(AdFormat.Interstitial));
        Assert.Equal(shown ? 1 : 0, GameConfig.adInterst_WatchCountHD.value);
        Assert.Equal(GameManagerForPlugins.CurrentLevel, level);
        Assert.Contains("isRewarded = False , is Interstitial = True", rig.Log);
        Assert.Equal(shown, rig.Log.Contains("so we should play interstitial"));
        Assert.Equal(shown, rig.Log.Contains("Interstitial.Play()"));
        Assert.Equal(shown, rig.Log.Contains("let us call wrapper for interstitial"));
    }

    /// <summary>
    /// The first interstitial comes at 31 seconds. In the first row the second request follows
    /// about 51 seconds after the start and is still refused, so the pause cannot be counted from
    /// the start.
    /// </summary>
    [Theory]
    [InlineData(20, false)]
    [InlineData(29, false)]
    [InlineData(31, true)]
    public void ThePauseCountsFromTheLastInterstitial(int secondsLater, bool shown)
    {
        var rig = new AdRig();
        rig.Level = 4;
        // Two ads are queued so that a refusal cannot come from an empty queue.
        rig.Network.Enqueue(AdFormat.Interstitial, ScriptedAd.Complete, ScriptedAd.Complete);
        rig.Seconds(31);
        rig.Request(interstitial: true);
        rig.Frames(2);

        rig.Seconds(secondsLater);
        rig.Request(interstitial: true);
        rig.Frames(2);

        Assert.Equal([true, shown], rig.Answers);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InTestModeTheInterstitialAnswersTheSwitchWithoutAnAd(bool switchOn)
    {
        var rig = new AdRig();
        rig.Level = 4;
        // Level and time already allow an interstitial, so only the test switch decides the
        // answer.
        rig.Seconds(31);
        rig.Config.advertisementTestMode = true;
        rig.Config.testModeInterstitialOn = switchOn;
        rig.Network.Enqueue(AdFormat.Interstitial, ScriptedAd.Complete);

        rig.Request(interstitial: true);

        // No frame has run since the request: in test mode the answer comes within the call
        // itself.
        Assert.Equal([switchOn], rig.Answers);
        Assert.Equal(1, rig.Network.Queued(AdFormat.Interstitial));
        Assert.DoesNotContain("let us call wrapper for interstitial", rig.Log);
        // No ad was shown, so the interstitial count stays.
        Assert.Equal(0, GameConfig.adInterst_WatchCountHD.value);
    }

    [Fact]
    public void RewardedIsNeverRefusedByTheGate()
    {
        var rig = new AdRig();
        // At level 1 and with no waiting, an interstitial would be refused.
        rig.Level = 1;
        rig.Network.Enqueue(AdFormat.Rewarded, ScriptedAd.Complete);
        var started = 0;
        AdvertisementWrapper.OnRewardedAdStartPlay += () => started++;

        rig.Request(interstitial: false);
        rig.Frames(2);

        Assert.Equal([true], rig.Answers);
        Assert.Equal(1, started);
        Assert.Contains("isRewarded = True , is Interstitial = False", rig.Log);
        Assert.Contains("Rewarded.Play()", rig.Log);
        Assert.Contains("REWARD RECEIVED", rig.Log);
    }

    /// <summary>
    /// A failed display and a missing ad both answer false, yet each raises the counter by one just
    /// as a completed ad does.
    /// </summary>
    [Theory]
    [InlineData(ScriptedAd.Complete, true)]
    [InlineData(ScriptedAd.FailToDisplay, false)]
    [InlineData(ScriptedAd.NoFill, false)]
    public void EveryAnsweredInterstitialCountsWhateverTheAnswer(ScriptedAd answer, bool expected)
    {
        var rig = new AdRig();
        rig.Level = 4;
        rig.Network.Enqueue(AdFormat.Interstitial, answer);
        rig.Seconds(31);
        var before = GameConfig.adInterst_WatchCountHD.value;

        rig.Request(interstitial: true);
        rig.Frames(2);

        Assert.Equal([expected], rig.Answers);
        Assert.Equal(before + 1, GameConfig.adInterst_WatchCountHD.value);
    }

    [Fact]
    public void TheAnswerThatTakesTheCountPastTenSendsTheMilestoneOnceAndOnlyAfterTheAnswer()
    {
        var rig = new AdRig();
        rig.Level = 4;
        // Starting from 9, the three answers bring the counter to 10, 11 and 12, so the second one
        // takes it past ten.
        GameConfig.adInterst_WatchCountHD.value = 9;
        rig.Network.Enqueue(AdFormat.Interstitial, ScriptedAd.Complete, ScriptedAd.FailToDisplay, ScriptedAd.Complete);
        var sentWhenAnswered = new List<int>();

        for (var i = 0; i < 3; i++)
        {
            // The pause has to pass again before each request, or the gate would refuse it.
            rig.Seconds(31);
            AdvertisementWrapper.AdIteration(_ => sentWhenAnswered.Add(rig.Attribution.Events.Count), isRestart: false, isInterstitial: true);
            rig.Frames(2);
        }

        // The second callback still sees no milestone because the counter is raised after the
        // answer is given. The third sees the one sent in between, and 12 sends no other.
        Assert.Equal([0, 0, 1], sentWhenAnswered);
        Assert.Equal([AttributionEventNames.Interstitial10], rig.Attribution.Events);
        Assert.Equal(12, GameConfig.adInterst_WatchCountHD.value);
    }
}
