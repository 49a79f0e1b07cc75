/*
 * Builds a running hub for ad tests, with every ad request going to a simulated network. The
 * constructor wires the network, an input blocker, the configuration, the progress service and the
 * ad controller, then runs two frames. A test then sets Level, queues outcomes on Network, lets
 * time pass with Seconds, calls Request and reads Answers after a few more Frames.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.Tests.Analytics;
using PawnShop.Game.Tests.Core;

namespace PawnShop.Game.Tests.Ads;

/// <summary>The hub with an input blocker, the progress service and the ad adapter on a simulated network.</summary>
internal sealed class AdRig
{
    public AdRig(AdBehaviour behaviour = AdBehaviour.Scripted, Action<SceneObject>? addMore = null)
    {
        Network = new SimulatedAdNetwork(behaviour);
        Hub = new HubRig(addMore: managers =>
        {
            var blocker = new SceneObject("InputBlocker", managers).AddComponent<InputBlocker>();
            blocker.blockPanel = new SceneObject("BlockPanel", blocker.SceneObject);
            blocker.blockPanel.SetActive(false);
            addMore?.Invoke(managers);
        });
        // Installed before the ad controller is created below, so the controller starts with the
        // simulated network in place.
        AdServices.Use(Network);
        Config = Hub.Host.Add(new SceneObject("GameConfig")).AddComponent(new GameConfig
        {
            services = TestServices.With(n => new EventTokens(n + "-ios", n + "-android")),
            attribution = Attribution,
        });
        var progress = new SceneObject("GameManagerForPlugins").AddComponent<GameManagerForPlugins>();
        progress.Register();
        Hub.Host.Add(progress.SceneObject);

        var ads = new SceneObject("Ads");
        Controller = ads.AddComponent(new AdController { sdkKey = TestServices.Ads.SdkKey, adUnits = TestServices.Units });
        // The player gets the same network instance that the tests queue outcomes on.
        ads.AddComponent<SimulatedAdPlayer>().Network = Network;
        Hub.Host.Add(ads);
        Frames(2);
    }

    public HubRig Hub { get; }
    /// <summary>The milestones the configuration sent.</summary>
    public RecordingAttribution Attribution { get; } = new();
    public GameConfig Config { get; }
    public SimulatedAdNetwork Network { get; }
    public AdController Controller { get; }
    public List<bool> Answers { get; } = [];
    public IEnumerable<string> Log => Hub.Sink.Messages;
    public bool InputBlocked => InputBlocker.instance!.blockPanel!.ActiveSelf;

    public int Level
    {
        // Levels count from one here and from zero in the hub, so Level = 4 stores 3.
        set => Hub.Hub.gameplayData.currentLevelNo = value - 1;
    }

    public void Frames(int count = 1) => Hub.Frames(count);

    /// <summary>Lets game time run on in whole seconds.</summary>
    public void Seconds(int seconds)
    {
        // Each second is a frame of its own, so Seconds(31) runs 31 frames instead of one long
        // step.
        for (var i = 0; i < seconds; i++) Hub.Host.RunFrame(1f);
    }

    /// <summary>
    /// False asks for a rewarded video. Each callback adds one entry to Answers, so comparing the
    /// whole list also catches a missing or repeated answer.
    /// </summary>
    public void Request(bool interstitial) =>
        AdvertisementWrapper.AdIteration(Answers.Add, isRestart: false, isInterstitial: interstitial);
}
