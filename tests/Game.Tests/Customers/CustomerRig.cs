using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.Tests.Core;

namespace PawnShop.Game.Tests.Customers;

/// <summary>The hub with the customers' stage and a two-item catalogue, on a headless host.</summary>
internal sealed class CustomerRig
{
    public const float Frame = 1f / 60;

    public CustomerRig(LevelData? level = null)
    {
        Level = level ?? new LevelData();
        Level.customerItemPrefab ??= Catalogue[0];
        CustomerStage? stage = null;
        Hub = new HubRig(level: _ => Level, addMore: managers =>
        {
            stage = CustomerStageBuilder.Build(managers);
            // The hub hands its customer manager to every character when it starts.
            managers.Find("Hub")!.GetComponent<PawnshopManager>()!.customerManager = stage.Manager;
        });
        Stage = stage!;
        Hub.Hub.itemAssetList.itemInfos.AddRange(Catalogue.Select(t => new ItemInfo(t)));
        BasePawnshopManager.OnOpenShelf += (scenerio, type, item) => Shelves.Add((scenerio, type, item));
        foreach (var customer in Stage.Customers)
        {
            var name = customer.SceneObject.Name;
            customer.characterAnimator!.StateEntered += state => Gestures.Add($"{name} {state}");
        }
        Hub.Frames(2);
    }

    /// <summary>A ring (id 0) and a watch (id 1), each with its prices and a mesh to pose.</summary>
    public static readonly Template[] Catalogue =
    [
        ItemTemplate("Ring", 0, CustomerItemTypes.Ring, asking: 100, estimated: 150),
        ItemTemplate("Watch", 1, CustomerItemTypes.Watch, asking: 400, estimated: 600),
    ];

    public LevelData Level { get; }
    public HubRig Hub { get; }
    public CustomerStage Stage { get; }
    public CustomerManager Manager => Stage.Manager;
    public PawnshopManager Pawnshop => Hub.Hub;
    public List<(ShelfOpeningScenerio Scenerio, CustomerItemTypes Type, CustomerItem? Item)> Shelves { get; } = [];
    public List<string> Gestures { get; } = [];
    public CustomerController Customer => Manager.currentCustomerController ?? throw new InvalidOperationException("no customer chosen");

    /// <summary>Warnings and errors logged so far, such as an animation event nobody handles.</summary>
    public IEnumerable<string> Problems => Hub.Sink.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message);

    public bool Reached(GameState state) => Hub.Probe.Heard.Contains($"change {state}");

    public void Ask(GameState state) => Pawnshop.ChangeGameState(state);

    /// <summary>Plays frames until the condition holds; false if it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, float seconds = 15f)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (condition()) return true;
            Hub.Host.RunFrame(Frame);
        }
        return condition();
    }

    public void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) Hub.Host.RunFrame(Frame);
    }

    /// <summary>Starts the level after <paramref name="completedLevels"/> levels and lets the customer walk in.</summary>
    public void StartDay(int completedLevels = 0)
    {
        // The shop opens as in the game, from IDLE.
        if (Pawnshop.gameState == GameState.NONE)
        {
            Ask(GameState.IDLE);
            Hub.Frames();
        }
        Pawnshop.gameplayData.baseLevelNumber = completedLevels - 1;
        Hub.Probe.Heard.Clear();
        Gestures.Clear();
        Ask(GameState.LEVEL_INITIALIZING);
        Assert.True(RunUntil(() => Reached(GameState.CUSTOMER_ARRIVED)), "the customer reaches the counter");
    }

    /// <summary>The player's answer, as the deal panel gives it.</summary>
    public void Answer(CustomerInputType answer)
    {
        Pawnshop.customerInputType = answer;
        Ask(GameState.CUSTOMER_ITEM_DEALING_END);
    }

    public bool Entered(string state) => Gestures.Any(g => g == $"{Customer.SceneObject.Name} {state}");

    private static Template ItemTemplate(string name, int id, CustomerItemTypes type, int asking, int estimated) => new(name, () =>
    {
        var root = new SceneObject(name);
        var mesh = new SceneObject("Mesh", root);
        mesh.AddComponent(new MeshRenderer(Mesh.Sphere, new Material()));
        root.AddComponent(new CustomerItem
        {
            title = name, itemId = id, itemType = type, askingValue = asking, estimatedValue = estimated,
            transformReference = mesh.Transform,
            customerHandTransformProperty = new TransformProperty(new Vector3(0, 0.05f, 0), Vector3.Zero, Vector3.One),
        });
        return root;
    });
}
