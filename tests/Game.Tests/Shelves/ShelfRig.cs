/*
 * Builds the smallest scene in which the shelves run, and offers tests the handles to drive and
 * inspect it. The constructor makes the host first, then the managers and the world, fills the
 * hub's lists and save, registers the behaviours, and only then adds both trees to the host and
 * steps it into IDLE. Tests prepare a save with Save or Record, act through Hub, Manager or Buy,
 * and advance time with Frames. Results are read from the Manager's lists, the hub's shelf data,
 * the log sink and the save counter.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Tests.Shelves;

/// <summary>The hub, a main camera and the shelf room on a headless host, brought to IDLE with a given save.</summary>
internal sealed class ShelfRig
{
    /// <summary>
    /// The index is the catalogue id, so 0 is a Ring, 1 a Watch and 2 a Coin; tests rely on this
    /// order.
    /// </summary>
    public static readonly CustomerItemTypes[] CatalogueTypes = [CustomerItemTypes.Ring, CustomerItemTypes.Watch, CustomerItemTypes.Coin];

    public ShelfRig(ShelfData? shelves = null)
    {
        // Rethrowing lets an exception inside a frame fail the test that ran the frame.
        Host = new GameHost(new GameHostOptions { Log = new Log(Sink), Input = Input, RethrowExceptions = true });
        GamePlatform.Use(Host);
        // Subscribed before the hub exists, so saves made while the rig starts count as well; a
        // test that wants a difference reads Saves first.
        BasePawnshopManager.OnGameplayDataUpdate += _ => Saves++;

        var managers = new SceneObject("Managers");
        var registerer = new SceneObject("Registerer", managers).AddComponent<PawnShopBehaviourEventRegisterer>();
        Hub = new SceneObject("Hub", managers).AddComponent<PawnshopManager>();
        for (var i = 0; i < ConstantManager.TOTAL_GAME_LEVELS; i++) Hub.levelAssetList.levelsDataCollection.Add(new LevelData());
        // Each template carries its own list index as itemId, which keeps records, catalogue
        // entries and placed items comparable by one number.
        for (var id = 0; id < CatalogueTypes.Length; id++) Hub.itemAssetList.itemInfos.Add(new ItemInfo(ItemTemplate(id, CatalogueTypes[id])));
        // The save must be in place before the trees join the host, because the shelves are filled
        // from it during startup.
        Hub.gameplayData.shelfData = shelves ?? new ShelfData();

        var world = new SceneObject("World");
        Camera = new SceneObject("Main Camera", world).AddComponent(new Camera { FieldOfView = 50f });
        Camera.Transform.LocalPosition = ShopCameraPosition;
        Room = ShelfRoomBuilder.Build(world, new Vector3(0f, 0f, 30f));
        // Inactive objects are included because the shelf view is inactive while closed, and its
        // behaviours must still be registered.
        registerer.listOfPawnShopBehaviour.AddRange(
            new[] { managers, world }.SelectMany(o => o.GetComponentsInChildren<BasePawnshopBehaviour>(includeInactive: true)));
        Host.Add(managers);
        Host.Add(world);
        Frames(2);
        Hub.ChangeGameState(GameState.IDLE);
        Frames(2);
    }

    public static readonly Vector3 ShopCameraPosition = new(0f, 1.9f, -3.3f);

    public GameHost Host { get; }
    public ScriptedInput Input { get; } = new();
    public MemoryLogSink Sink { get; } = new();
    public PawnshopManager Hub { get; }
    public Camera Camera { get; }
    public ShelfRoom Room { get; }
    public int Saves { get; private set; }
    public PawnShopShelfManager Manager => Room.Manager;
    /// <summary>
    /// Read through the hub on each use, so it follows the hub if its shelf data is replaced.
    /// </summary>
    public ShelfData Shelves => Hub.gameplayData.shelfData;

    /// <summary>
    /// Advances the host by whole frames of 1/60 second, so 15 frames are a quarter of a second.
    /// </summary>
    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.RunFrame(1f / 60);
    }

    /// <summary>A purchase as the deal makes it: the record is appended, then the shelves are opened for the item.</summary>
    public void Buy(int catalogueId, int estimated)
    {
        var record = Record(catalogueId, estimated);
        Shelves.customerItemDatas.Add(record);
        var bought = new CustomerItem();
        // The catalogue's values come first and the record's second, so that the price and
        // condition of this purchase end up on the item.
        bought.ExtractData(Hub.itemAssetList.GetItemInfo(catalogueId).customerItemPrefab!.PrototypeComponent<CustomerItem>()!);
        bought.ExtractDataFromCustomerItemDatas(record);
        Hub.OpenShelf(ShelfOpeningScenerio.NewItemAddedToShelf, CustomerItemTypes.Antique, bought);
        Hub.CloseShelf();
        Frames(2);
    }

    /// <summary>
    /// The halving is integer division: an estimate of 90 asks 45, and 5 would ask 2.
    /// </summary>
    public static CustomerItemData Record(int catalogueId, int estimated) =>
        new() { itemIndex = catalogueId, askingPrice = estimated / 2, estimatedPrice = estimated, itemCondition = ItemCondition.Polished };

    /// <summary>A save with one record per estimated value, all of the given catalogue item unless told otherwise.</summary>
    public static ShelfData Save(int shelfCount, IEnumerable<int> estimated, Func<int, int>? catalogueIdOf = null) => new()
    {
        shelfCount = shelfCount,
        customerItemDatas = [.. estimated.Select((value, k) => Record(catalogueIdOf?.Invoke(k) ?? 0, value))],
    };

    /// <summary>
    /// Read from the scene objects in slot order, so waiting items do not appear.
    /// </summary>
    public IEnumerable<int> PlacedEstimates => Manager.customerItemGo.Select(o => o.GetComponent<CustomerItem>()!.estimatedValue);

    /// <summary>
    /// The delegate builds a new object tree at each call, with a sphere in a child object so that
    /// the item has a renderer whose material a search can swap.
    /// </summary>
    private static Template ItemTemplate(int id, CustomerItemTypes type) => new($"{type}", () =>
    {
        var item = new SceneObject($"{type}");
        var mesh = new SceneObject("Mesh", item);
        mesh.AddComponent(new MeshRenderer(Mesh.Sphere, new Material()));
        var component = item.AddComponent<CustomerItem>();
        component.title = $"{type}";
        component.itemType = type;
        component.itemId = id;
        component.transformReference = mesh.Transform;
        return item;
    });
}
