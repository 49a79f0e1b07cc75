/*
 * Starts the shipped game content headless at a chosen level and plays it up to the open deal, so
 * that tests can press buttons, swipe and read the screen as a player would. The constructor does
 * the whole approach; the properties then look up live objects in the running game. A rig owns its
 * game and a temporary data folder, and must be disposed.
 */
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Customers;

/// <summary>The shipped game, headless, started at the first level that matches and run until the deal is open.</summary>
internal sealed class DealRig : IDisposable
{
    private readonly TempDataDir _dir = new();

    public DealRig(Func<LevelData, bool> level, AdBehaviour ads = AdBehaviour.Fill, bool dev = false, bool toDeal = true)
    {
        // The predicate has to match at least one level. The ads are simulated and close by
        // themselves, so a watched video needs no further input.
        Game = HeadlessGame.Start(_dir.Path, 7, GameContentLoader.Load(GameContentLoader.DefaultFolder),
            new SimulatedAdNetwork(ads) { AutoClose = true }, new GameOptions { Dev = dev });
        Game.RunUntil(() => Hub.gameState == GameState.IDLE, 120);
        LevelIndex = Hub.levelAssetList.levelsDataCollection.FindIndex(l => level(l));
        // The level played is one above baseLevelNumber, so index 4 needs 3 here. It has to be set
        // before the start button is pressed.
        Hub.gameplayData.baseLevelNumber = LevelIndex - 1;
        Game.Step(5);
        Game.Press("startButton");
        // The limit is 1800 frames, 30 seconds at 60 a second. Callers that stop before the deal,
        // such as the VIP test, pass toDeal as false.
        if (toDeal && !Game.RunUntil(() => Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30))
            throw new InvalidOperationException($"Level {LevelIndex} never reached the deal; it stopped at {Hub.gameState}");
        Game.Step();
    }

    public HeadlessGame Game { get; }
    public int LevelIndex { get; }
    public PawnshopManager Hub => Game.Find<PawnshopManager>()!;
    public CustomerHUD Hud => Game.Find<CustomerHUD>()!;
    public CustomerInputManager Answers => Game.Find<CustomerInputManager>()!;
    public double Balance => Hub.gameplayData.accountData.currentBalance;

    public static bool OrdinarySeller(LevelData l) => l is { customerType: CustomerType.ORDINARY, customerMode: CustomerMode.SELLER };
    public static bool OrdinaryBuyer(LevelData l) => l is { customerType: CustomerType.ORDINARY, customerMode: CustomerMode.BUYER };

    /// <summary>
    /// A missing object and a hidden one both give false, whereas Text throws when the object or
    /// its label is missing.
    /// </summary>
    public bool Shown(string name) => Game.FindObject(name)?.ActiveInHierarchy == true;

    public string Text(string name) => Game.FindObject(name)!.GetComponent<Engine.UI.Label>()!.Text;

    /// <summary>Runs until the state is reached; false when it is not within the frames.</summary>
    public bool Reaches(GameState state, int frames = 60 * 20) => Game.RunUntil(() => Hub.gameState == state, frames);

    public void Dispose()
    {
        // The game goes first, so that it is done with the folder before the folder is disposed.
        Game.Dispose();
        _dir.Dispose();
    }
}
