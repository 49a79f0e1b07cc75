/*
 * Checks the life of the GameConfig instance and the event groups it builds. The static switches
 * read from the live instance and are off without one. The first instance survives scene loads,
 * and a later one destroys itself. Tests that need a configuration call Launch, while the others
 * work on the bare host made by the base class.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;
using PawnShop.Game.Analytics;

namespace PawnShop.Game.Tests.Analytics;

public sealed class GameConfigLifecycleTests : AnalyticsRig
{
    [Fact]
    public void WithoutALiveInstanceTheSwitchesAreOffAndTheSettingsAreNotReady()
    {

        // Launch is not called, so the host holds no GameConfig and the static properties must
        // cope without one.
        Assert.False(GameConfig.WillPrintDebugLog);
        Assert.False(GameConfig.AdvertisementTestMode);
        Assert.False(GameConfig.TestModeInterstitialOn);
        Assert.False(GameConfig.TestModeRewardedVideoOn);
    }

    [Fact]
    public void TheFirstInstanceOutlivesSceneLoadsAndALaterOneRemovesItself()
    {
        var first = Launch(c =>
        {
            c.willPrintDebugMessage = true;
            c.advertisementTestMode = true;
            c.testModeInterstitialOn = true;
        });
        // The scene has to be registered before it can be loaded by name. Its builder adds
        // nothing, so a surviving GameConfig can only be the first one.
        Host.Scenes.Register(new SceneDefinition("Game", _ => { }));

        Host.Scenes.LoadScene("Game");
        Host.RunFrame(1f / 60);
        // This instance keeps its switches at their defaults, so the true values below must come
        // from the first.
        var second = Host.Add(new SceneObject("GameConfig")).AddComponent(new GameConfig { services = Services });
        Host.RunFrame(1f / 60);

        Assert.False(first.IsDestroyed);
        Assert.True(second.IsDestroyed);
        Assert.True(GameConfig.WillPrintDebugLog);
        Assert.True(GameConfig.AdvertisementTestMode);
        Assert.True(GameConfig.TestModeInterstitialOn);
        Assert.False(GameConfig.TestModeRewardedVideoOn);
    }

    [Fact]
    public void TheGroupsAreBuiltInThresholdOrderWithTheDebugSwitchAsTheirLogSwitch()
    {
        Launch(c => c.willPrintDebugMessage = true);

        var groups = new[]
        {
            (GameConfig.retentionEventData, new[] { 3, 7 }),
            (GameConfig.adRV_watchEventData, new[] { 5, 15 }),
            (GameConfig.adRV_ClickEventData, new[] { 5, 15 }),
            (GameConfig.adInterStEventData, new[] { 10, 25 }),
            (GameConfig.levelCompleteEventData, new[] { 10, 20 }),
        };
        // Comparing whole sequences checks the order as well as the numbers.
        foreach (var (group, thresholds) in groups)
        {
            Assert.Equal(thresholds, group.GetAllEvents().Select(e => e.Num));
            Assert.All(group.GetAllEvents(), e => Assert.True(e.isLogEnabled));
        }
        Assert.Equal(119, GameConfig.allLevelCompletedEvent.Num);
        Assert.Equal(43, GameConfig.level_43_Funnel25Event.Num);
        // The two single events stay silent even though the debug switch is on, unlike those in
        // the groups.
        Assert.False(GameConfig.allLevelCompletedEvent.isLogEnabled);
        Assert.False(GameConfig.level_43_Funnel25Event.isLogEnabled);
        Assert.False(GameConfig.hasDoneConsentRelatedTasksHD.value);
    }

    [Fact]
    public void AnUnknownThresholdGivesTheGroupsFirstEventAndAnEmptyGroupNone()
    {
        Launch();

        // The group holds 10 and 25. Asking for 11 matches neither and falls back to the first
        // event, while 25 finds the second.
        Assert.Same(GameConfig.adInterStEventData.GetAllEvents()[0], GameConfig.adInterStEventData.GetEvent(11));
        Assert.Same(GameConfig.adInterStEventData.GetAllEvents()[1], GameConfig.adInterStEventData.GetEvent(25));
        // With no first event to fall back on, the result is null and not an exception.
        Assert.Null(new OneTimeAttributionEventData([], willPostLogMessages: true).GetEvent(3));
    }

    [Fact]
    public void StartingWithoutTheServiceSettingsFailsLoudly()
    {
        // The exception leaves AddComponent because the base class sets RethrowExceptions on the
        // host. The message about the settings is in the inner exception.
        var error = Assert.Throws<InvalidOperationException>(() => Host.Add(new SceneObject("GameConfig")).AddComponent(new GameConfig()));
        Assert.Contains("services.json", error.InnerException!.Message);

        // The failed one did not take the place of the instance.
        var config = Host.Add(new SceneObject("GameConfig")).AddComponent(new GameConfig { services = Services, willPrintDebugMessage = true });
        // A surplus instance would be gone after this frame, so surviving it shows that the place
        // was still free.
        Host.RunFrame(1f / 60);
        Assert.False(config.IsDestroyed);
        Assert.True(GameConfig.WillPrintDebugLog);
    }
}
