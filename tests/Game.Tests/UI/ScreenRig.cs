using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Analytics;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

/// <summary>
/// The hub, the input blocker, the switchboard and the main screen on a headless host, played with
/// scripted taps on the real buttons. It stops at IDLE with the start button showing.
/// </summary>
internal sealed class ScreenRig
{
    public static readonly ReviewLinks Links = new("https://play.example.com/pawnshop", "https://apps.example.com/pawnshop", "https://studio.example.com/pawnshop");

    public ScreenRig(int baseLevelNumber = -1, Func<int, CustomerType>? levelType = null, bool toIdle = true)
    {
        var log = new Log(Sink);
        Host = new GameHost(new GameHostOptions
        {
            Log = log,
            Input = Input,
            Links = new LinkOpener(log, Opener),
            Seed = 1234,
            RethrowExceptions = true,
        });
        GamePlatform.Use(Host);

        Root = new SceneObject("Game");
        var registerer = new SceneObject("Registerer", Root).AddComponent<PawnShopBehaviourEventRegisterer>();
        Hub = new SceneObject("Hub", Root).AddComponent<PawnshopManager>();
        for (var i = 0; i < ConstantManager.TOTAL_GAME_LEVELS; i++)
            Hub.levelAssetList.levelsDataCollection.Add(new LevelData { customerType = levelType?.Invoke(i) ?? CustomerType.ORDINARY, alternativeAmount = 500 });
        Hub.gameplayData = new GameplayData { baseLevelNumber = baseLevelNumber };
        Hub.abTestingControllerForDevHalvek = new SceneObject("Switches", Root).AddComponent<ABTestingControllerForDevHalvek>();
        new SceneObject("InputBlocker", Root).AddComponent<InputBlocker>();
        Screen = MainScreenBuilder.Build(Root, Links);
        Hub.pawnshopUIManager = Screen.Controller;
        registerer.listOfPawnShopBehaviour.AddRange(Root.GetComponentsInChildren<BasePawnshopBehaviour>(includeInactive: true));

        BasePawnshopManager.OnChangeGameState += state => Trace.Add(state.ToString());
        BasePawnshopManager.OnGameplayDataUpdate += data => Trace.Add($"save {data.dayendProfit.earning}/{data.dayendProfit.expense}");
        Host.Add(Root);
        Frames(2);
        if (toIdle) Go(GameState.IDLE);
    }

    public GameHost Host { get; }
    public MemoryLogSink Sink { get; } = new();
    public ScriptedInput Input { get; } = new();
    public RecordingProcessStarter Opener { get; } = new();
    public SceneObject Root { get; }
    public PawnshopManager Hub { get; }
    public MainScreen Screen { get; }
    public PawnshopUIManager Ui => Screen.Controller;
    public GameplayData Data => Hub.gameplayData;
    /// <summary>States executed and saves made, in order.</summary>
    public List<string> Trace { get; } = [];

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.RunFrame(1f / 60);
    }

    /// <summary>Requests a state and runs the frame it executes in.</summary>
    public void Go(GameState state)
    {
        Hub.ChangeGameState(state);
        Frames();
    }

    public SceneObject Find(string name) => Root.FindDeep(name) ?? throw new InvalidOperationException($"No object named \"{name}\"");

    public bool Shown(string name) => Find(name).ActiveInHierarchy;

    /// <summary>Taps the middle of a button where it lies on screen; the press and the release take a frame each.</summary>
    public void Tap(string name)
    {
        var rect = Find(name).GetComponent<RectTransform>()!.ScreenRect;
        Input.Tap(rect.Center);
        Frames(2);
    }

    /// <summary>From IDLE: presses START and runs until the level has initialised.</summary>
    public void StartPlaying()
    {
        Tap("startButton");
        Frames();
    }

    /// <summary>Settles the deal and ends the level the way the customer's walk-out would, then lets input unblock.</summary>
    public void FinishLevel()
    {
        Go(GameState.CUSTOMER_ITEM_DEALING_END);
        Go(GameState.LEVEL_ENDING);
        Frames();
    }
}
