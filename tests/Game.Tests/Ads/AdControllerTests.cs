/*
 * Checks how AdController turns what an ad network does into a single answer for the caller, and
 * when it blocks input, retries or refuses to start. Most tests use an AdRig, which joins the
 * controller to a simulated network, records answers and runs frames. Ads queued as Hold stay open
 * until the test closes them or grants the reward, while the Fill behaviour plays a timed video.
 * The controller is reached through static members, so a request goes to the one instance that was
 * set up first.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.Tests.Analytics;

namespace PawnShop.Game.Tests.Ads;

public class AdControllerTests
{
    public enum Step { Close, Reward, Wait }

    [Theory]
    [InlineData(true, Step.Reward, Step.Close)]
    [InlineData(true, Step.Close, Step.Reward)]
    [InlineData(false, Step.Close, Step.Wait)]
    [InlineData(false, Step.Close, Step.Wait, Step.Reward)]
    public void RewardedAnswersTrueOnlyWhenTheRewardCameBeforeOrJustAfterClosing(bool expected, params Step[] steps)
    {
        var rig = new AdRig();
        rig.Network.Enqueue(AdFormat.Rewarded, ScriptedAd.Hold);
        rig.Request(interstitial: false);
        rig.Frames(2);
        Assert.Empty(rig.Answers);

        foreach (var step in steps)
        {
            switch (step)
            {
                // The assert makes sure an ad really was on screen, so a case cannot pass with
                // nothing to close.
                case Step.Close: Assert.True(rig.Network.Close()); break;
                case Step.Reward: rig.Network.GrantReward(); break;
                case Step.Wait: rig.Frames(120); break;
            }
            rig.Frames();
        }
        rig.Frames(120);

        Assert.Equal([expected], rig.Answers);
    }

    [Fact]
    public void InputIsBlockedWhileARewardedAnswerIsOwed()
    {
        var rig = new AdRig();
        rig.Network.Enqueue(AdFormat.Rewarded, ScriptedAd.Hold);
        Assert.False(rig.InputBlocked);

        rig.Request(interstitial: false);
        rig.Frames(2);
        Assert.True(rig.InputBlocked);

        // The reward does not settle the request. Input stays blocked until the ad is closed and
        // the answer has been given.
        rig.Network.GrantReward();
        rig.Frames(2);
        Assert.True(rig.InputBlocked);

        rig.Network.Close();
        rig.Frames(2);
        Assert.Equal([true], rig.Answers);
        Assert.False(rig.InputBlocked);
    }

    [Theory]
    [InlineData(AdBehaviour.NoFill, true)]
    [InlineData(AdBehaviour.NoFill, false)]
    [InlineData(AdBehaviour.Fail, true)]
    [InlineData(AdBehaviour.Fail, false)]
    public void NoFillAndFailAnswerFalseOnceAndUnblockInput(AdBehaviour behaviour, bool interstitial)
    {
        var rig = new AdRig(behaviour);
        rig.Level = 4;
        rig.Seconds(31);

        rig.Request(interstitial);
        rig.Frames(10);

        // Comparing the whole list shows that a failure answers exactly once, not once per failed
        // attempt.
        Assert.Equal([false], rig.Answers);
        Assert.False(rig.InputBlocked);
        Assert.Null(rig.Network.Current);
    }

    [Fact]
    public void FillPlaysTheVideoOnRealTimeAndClosingEarlyEarnsNothing()
    {
        var rig = new AdRig(AdBehaviour.Fill);
        rig.Request(interstitial: false);
        // Game time is stopped, yet the video must go on. After 3 seconds of frames about 2
        // remain, so the video lasts 5.
        rig.Hub.Host.Time.TimeScale = 0f;
        rig.Frames(60 * 3);
        Assert.Equal(AdFormat.Rewarded, rig.Network.Current?.Format);
        Assert.InRange(rig.Network.Current!.SecondsLeft, 1.9f, 2.1f);

        rig.Network.Close();
        rig.Frames(120);
        rig.Request(interstitial: false);
        // Six seconds outlast the 5 second video, so this time the reward is granted before the
        // close.
        rig.Frames(60 * 6);
        Assert.True(rig.Network.Current!.RewardGranted);
        rig.Network.Close();
        rig.Frames(2);

        Assert.Equal([false, true], rig.Answers);
    }

    [Fact]
    public void ASecondInterstitialWhileOneIsOwedIsDroppedWithoutAnswer()
    {
        var rig = new AdRig();
        rig.Network.Enqueue(AdFormat.Interstitial, ScriptedAd.Hold, ScriptedAd.Complete);
        var first = new List<bool>();
        var second = new List<bool>();

        AdController.ShowInterstitialAd(first.Add);
        AdController.ShowInterstitialAd(second.Add);
        rig.Network.Close();
        rig.Frames(2);

        Assert.Equal([true], first);
        Assert.Empty(second);
        Assert.Contains("previous interstitial callback has not been fired. can not call the method again.", rig.Log);
        // The first request used up Hold. Complete is still queued, which proves that the second
        // request never reached the network.
        Assert.Equal(1, rig.Network.Queued(AdFormat.Interstitial));
    }

    [Fact]
    public void ALaterControllerRemovesItselfAndTheFirstOneIsKept()
    {
        var rig = new AdRig();
        var later = new SceneObject("Ads").AddComponent<AdController>();
        rig.Hub.Host.Add(later.SceneObject);
        rig.Frames(2);

        // The later controller must not clear the shared state when it goes: the instance, the
        // ready flag and the wrapper still belong to the first.
        Assert.Same(rig.Controller, AdController.instance);
        Assert.True(later.SceneObject.IsDestroyed);
        Assert.True(AdController.IsSDK_Ready);
        Assert.NotNull(AdvertisementWrapper.instance);
        Assert.True(GameConfig.hasDoneConsentRelatedTasksHD.value);
    }

    [Fact]
    public void FailedLoadsRetryEveryThreeSeconds()
    {
        var rig = new AdRig(AdBehaviour.NoFill);
        var failures = 0;
        // The handler is attached once the rig exists, so only failures from here on are counted.
        // One is due by frame 185 and the next by frame 365; the 5 extra frames keep the checks
        // clear of the exact 3 second mark.
        rig.Network.RewardedLoadFailed += _ => failures++;

        rig.Frames(60 * 3 + 5);
        Assert.Equal(1, failures);
        rig.Frames(60 * 3);
        Assert.Equal(2, failures);
    }

    /// <summary>
    /// Factories rather than finished components, so that each one is made inside the test, after
    /// the host and network are in place. The cases lack both settings, the ad units, the key, and
    /// the banner's settings.
    /// </summary>
    public static TheoryData<Func<Component>> Unconfigured => new()
    {
        () => new AdController(),
        () => new AdController { sdkKey = TestServices.Ads.SdkKey },
        () => new AdController { adUnits = TestServices.Units },
        () => new BannerAdController(),
    };

    [Theory]
    [MemberData(nameof(Unconfigured))]
    public void AnAdComponentWithoutItsSettingsFailsLoudlyAndTakesNoPlace(Func<Component> make)
    {
        var host = new GameHost(new GameHostOptions { RethrowExceptions = true });
        GamePlatform.Use(host);
        var network = new SimulatedAdNetwork(AdBehaviour.Fill);
        AdServices.Use(network);

        var error = Assert.Throws<InvalidOperationException>(() => host.Add(new SceneObject("Ads")).AddComponent(make()));

        // The host wraps the component's own exception, so the helpful message is on the inner
        // one.
        Assert.Contains("from content/services.json", error.InnerException!.Message);
        Assert.Null(AdController.instance);
        Assert.Null(BannerAdController.instance);
        // The settings are checked before anything is claimed or started: no instance is set and
        // the network is left uninitialised.
        Assert.False(network.IsInitialized);
    }
}
