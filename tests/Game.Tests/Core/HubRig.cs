/*
 * Builds a small headless scene in which tests can drive the hub's game states frame by frame. The
 * constructor puts registerer, hub and probe under one parent, fills the hub's levels, lists the
 * behaviours found there and only then adds the tree to the host. Frames then advances that host,
 * while the probe logs the hub's calls in the order it hears them and exposes what the hub handed
 * it.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Core;

/// <summary>A scene with just the registerer, the hub and a probe, on a headless host.</summary>
internal sealed class HubRig
{
    public HubRig(Func<int, LevelData>? level = null, Action<SceneObject>? addMore = null)
    {
        // Sink is already set here, because property initializers run before the constructor body.
        // Rethrowing lets an exception from a handler surface in the test's call to Frames.
        Host = new GameHost(new GameHostOptions { Log = new Log(Sink), RethrowExceptions = true });
        GamePlatform.Use(Host);

        var managers = new SceneObject("Managers");
        Registerer = new SceneObject("Registerer", managers).AddComponent<PawnShopBehaviourEventRegisterer>();
        Hub = new SceneObject("Hub", managers).AddComponent<PawnshopManager>();
        // A default level carries its own index in alternativeAmount, so a test can tell which
        // entry the hub picked.
        for (var i = 0; i < ConstantManager.TOTAL_GAME_LEVELS; i++)
            Hub.levelAssetList.levelsDataCollection.Add(level?.Invoke(i) ?? new LevelData { alternativeAmount = i });
        Probe = new SceneObject("Probe", managers).AddComponent<Probe>();
        addMore?.Invoke(managers);
        // Has to come after addMore, or the extra behaviours would miss the list. Inactive ones
        // are collected too.
        Registerer.listOfPawnShopBehaviour.AddRange(managers.GetComponentsInChildren<BasePawnshopBehaviour>(includeInactive: true));
        Host.Add(managers);
    }

    public GameHost Host { get; }
    public MemoryLogSink Sink { get; } = new();
    public PawnShopBehaviourEventRegisterer Registerer { get; }
    public PawnshopManager Hub { get; }
    public Probe Probe { get; }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.RunFrame(1f / 60);
    }
}

/// <summary>Records the hub events it hears and what the hub handed it.</summary>
internal sealed class Probe : BasePawnshopBehaviour
{
    public List<string> Heard { get; } = [];
    public PawnshopManager? Manager => pawnshopManager;
    public LevelData Level => currentLevelData;
    public int Multiplier => GetLevelMultiplayer();

    public override void OnChangeGameState(GameState state)
    {
        base.OnChangeGameState(state);
        Heard.Add($"change {state}");
    }

    public override void OnNone() => Heard.Add("none");

    public override void OnIdle()
    {
        base.OnIdle();
        Heard.Add("idle");
    }

    public override void OnLevelInitializing()
    {
        base.OnLevelInitializing();
        Heard.Add("level initializing");
    }

    public override void OnLevelStarting() => Heard.Add("level starting");
}
