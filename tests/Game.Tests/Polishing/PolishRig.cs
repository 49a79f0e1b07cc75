/*
 * Builds the smallest scene in which an item can be polished, without the game's screens, and
 * drives it frame by frame with a scripted pointer. The constructor wires hub, station, shelf and
 * item together, subscribes to the hub's events and runs two frames; after that a test starts a
 * polish itself and calls Hold and Release. Announcements and saves are counted as they happen, so
 * tests can check their order as well as their number. Dispose removes the rig's own data folder.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Tests.Polishing;

/// <summary>The hub, the polishing station, a shelf holder with one item in slot 0, and a scripted pointer.</summary>
internal sealed class PolishRig : IDisposable
{
    /// <summary>
    /// Away from the origin, so that an item left at its parent's zero position cannot pass for one
    /// put back on its shelf.
    /// </summary>
    public static readonly Vector3 ShelfPlace = new(1.4f, 0.88f, 0f);
    /// <summary>
    /// Each rig has a fresh folder, so no saved data passes from one test to another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("polish-").FullName;

    /// <summary>
    /// With min equal to max the gain is fixed and a test can name the exact result; a test that
    /// uses a real range passes a seed to make the draw repeatable.
    /// </summary>
    public PolishRig(int estimatedValue = 1000, float min = 0.2f, float max = 0.2f, int? seed = null)
    {
        // Sink and Pointer are ready here because property initialisers run before the constructor
        // body.
        Host = new GameHost(new GameHostOptions { Log = new Log(Sink), DataFolder = _folder, Input = Pointer, Seed = seed, RethrowExceptions = true });
        GamePlatform.Use(Host);

        var managers = new SceneObject("Managers");
        var registerer = new SceneObject("Registerer", managers).AddComponent<PawnShopBehaviourEventRegisterer>();
        Hub = new SceneObject("Hub", managers).AddComponent<PawnshopManager>();
        var world = new SceneObject("World");
        Polish = PolishStationBuilder.Build(world, new Vector3(0f, 1.25f, 1.6f));
        // The polish value starts at 1.1 and falls by 0.1 times this speed each second, so 11
        // makes a whole polish last one second.
        Polish.polishSpeed = 11f;
        Polish.SetPolishValue(new PolishingValue { polishingValueMin = min, polishingValueMax = max });
        registerer.listOfPawnShopBehaviour.Add(Polish);

        // The shelves stay inactive: only their holder and selected slot matter here.
        Shelves = new SceneObject("Shelves", world).AddComponent<PawnShopShelfManager>();
        Shelves.SceneObject.SetActive(false);
        Shelves.customerItemsHolderGO = new SceneObject("ItemsHolder", world);
        // Slot 0 is also the index of the only record in the hub's shelf data, the one that
        // closing the polish updates.
        Shelves.lastClickedItemSlotIndex = 0;
        Polish.pawnShopShelfManager = Shelves;

        var row = new ItemRow(3, "Test Watch", CustomerItemTypes.Watch, 500, estimatedValue, "watch", "silver", "leather");
        var itemObject = ItemModels.Template(row).Build();
        itemObject.Transform.SetParent(Shelves.customerItemsHolderGO.Transform, keepWorld: false);
        itemObject.Transform.LocalPosition = ShelfPlace;
        Item = itemObject.GetComponent<CustomerItem>()!;
        Item.estimatedValue = estimatedValue;
        Item.itemCond = ItemCondition.Non_Polished;
        // The record carries the same index and price as the item, so a later difference comes
        // from the polish.
        Hub.gameplayData.shelfData.customerItemDatas.Add(new CustomerItemData { itemIndex = 3, estimatedPrice = estimatedValue });

        // Saves is read at the moment of the announcement, which shows whether the save came
        // first.
        BasePawnshopManager.OnPolishDone += percent => Announced.Add((percent, Saves));
        BasePawnshopManager.OnGameplayDataUpdate += _ => Saves++;
        Host.Add(managers);
        Host.Add(world);
        Frames(2);
        Item.CustomerItemGetsRightPolishedTex();
    }

    public ScriptedInput Pointer { get; } = new();
    public MemoryLogSink Sink { get; } = new();
    public GameHost Host { get; }
    public PawnshopManager Hub { get; }
    public PolishSystemNew Polish { get; }
    public PawnShopShelfManager Shelves { get; }
    public CustomerItem Item { get; }
    public int Saves { get; private set; }
    /// <summary>Each polish-done announcement with the number of saves made before it.</summary>
    public List<(int Percent, int SavesBefore)> Announced { get; } = [];
    public float Blending => Polish.polishSpecialMat.Blending;
    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public void Frames(int count)
    {
        // A fixed step of a sixtieth of a second makes frame counts stand for exact times: 30
        // frames are half a second.
        for (var i = 0; i < count; i++) Host.RunFrame(1f / 60);
    }

    /// <summary>Holds the pointer down for this many frames; the pointer stays down afterwards.</summary>
    public void Hold(int frames)
    {
        Pointer.PressAt(new Vector2(270, 480));
        // The press already takes up one frame, so only the rest are waited for; a hold of one
        // frame needs no wait.
        if (frames > 1) Pointer.WaitFrames(frames - 1);
        Frames(frames);
    }

    public void Release(int framesAfter = 1)
    {
        Pointer.Release();
        Frames(framesAfter);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
