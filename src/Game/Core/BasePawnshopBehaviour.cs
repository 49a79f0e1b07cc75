/*
 * Connects a gameplay component to the hub's broadcasts and holds the references it is given.
 * Enabling asks the registerer to subscribe the scene object, and Register ties each event to a
 * virtual handler. OnSelfDistribution must arrive before a handler uses Hub or its sister
 * properties, which throw until then. OnIdle and OnGameplayDataUpdate refresh the record,
 * OnLevelInitializing the level and OnChangeGameState the state. Destroying the component asks the
 * registerer to unsubscribe it.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Core;

/// <summary>
/// Base of every gameplay component: subscribed once to all hub events, it reacts by overriding
/// the handlers and receives its references to the main managers when the hub starts.
/// </summary>
[StartupOrder(ConstantManager.BASE_PAWNSHOP_BEHAVIOUR_ORDER)]
public abstract class BasePawnshopBehaviour : Component
{
    /// <summary>
    /// Guards Register and Unregister: C# events accept the same handler twice, and each broadcast
    /// would then reach this component twice.
    /// </summary>
    protected bool hasRegistered;
    protected PawnshopManager? pawnshopManager;
    protected AccountManager? accountManager;
    protected CustomerManager? customerManager;
    protected ShelfFuntionsForPawnShopShelfManager? shelfController;
    protected LevelData currentLevelData = new();
    /// <summary>
    /// A blank record until the first OnIdle or OnGameplayDataUpdate brings the hub's; values read
    /// before that are only the defaults of a new one.
    /// </summary>
    protected GameplayData gameplayData = new();
    protected GameState gameState;

    public bool HasRegistered => hasRegistered;

    // The hub's references, for code that runs once the hub has handed them out: missing, they throw.
    protected PawnshopManager Hub => pawnshopManager ?? throw UnwiredReferenceException.For(this, nameof(pawnshopManager));
    protected AccountManager HubAccount => accountManager ?? throw UnwiredReferenceException.For(this, nameof(accountManager));
    protected CustomerManager HubCustomers => customerManager ?? throw UnwiredReferenceException.For(this, nameof(customerManager));
    protected ShelfFuntionsForPawnShopShelfManager HubShelves => shelfController ?? throw UnwiredReferenceException.For(this, nameof(shelfController));

    /// <summary>
    /// Every line here has its twin in Unregister, and a new event needs both. This has to run
    /// before the hub distributes itself, because a component subscribed later misses that
    /// broadcast and its manager references stay null.
    /// </summary>
    public virtual void Register()
    {
        if (hasRegistered) return;
        PawnshopManager.OnSelfDistributionAction += OnSelfDistribution;
        BasePawnshopManager.OnOpenShelf += OnOpenShelf;
        BasePawnshopManager.OnCloseShelf += OnCloseShelf;
        BasePawnshopManager.OnItemSelect += OnItemSelect;
        BasePawnshopManager.OnItemDeselect += OnItemDeselect;
        BasePawnshopManager.OnPolishDone += OnPolishDone;
        BasePawnshopManager.OnFixingDone += OnFixingDone;
        BasePawnshopManager.OnNone += OnNone;
        BasePawnshopManager.OnIdle += OnIdle;
        BasePawnshopManager.OnLevelInitializing += OnLevelInitializing;
        BasePawnshopManager.OnLevelStarting += OnLevelStarting;
        BasePawnshopManager.OnCustomerArriving += OnCustomerArriving;
        BasePawnshopManager.OnCustomerArrived += OnCustomerArrived;
        BasePawnshopManager.OnCustomerItemScanning += OnCustomerItemScanning;
        BasePawnshopManager.OnCustomerItemDealingStart += OnCustomerItemDealingStart;
        BasePawnshopManager.OnCustomerItemDealingEnd += OnCustomerItemDealingEnd;
        BasePawnshopManager.OnCustomerLeavingShop += OnCustomerLeavingShop;
        BasePawnshopManager.OnLevelEnding += OnLevelEnding;
        BasePawnshopManager.OnChangeGameState += OnChangeGameState;
        BasePawnshopManager.OnGameplayDataUpdate += OnGameplayDataUpdate;
        BasePawnshopManager.OnCustomerItemPurchase += OnCustomerItemPurchase;
        BasePawnshopManager.OnInputBlocker += OnInputBlocking;
        BasePawnshopManager.OnItemRemove += OnItemRemove;
        hasRegistered = true;
    }

    /// <summary>
    /// An event holds a reference to its subscribers, so a line missing here would leave a
    /// destroyed component receiving calls. The manager references, record and level keep their
    /// last values.
    /// </summary>
    public virtual void Unregister()
    {
        if (!hasRegistered) return;
        PawnshopManager.OnSelfDistributionAction -= OnSelfDistribution;
        BasePawnshopManager.OnOpenShelf -= OnOpenShelf;
        BasePawnshopManager.OnCloseShelf -= OnCloseShelf;
        BasePawnshopManager.OnItemSelect -= OnItemSelect;
        BasePawnshopManager.OnItemDeselect -= OnItemDeselect;
        BasePawnshopManager.OnPolishDone -= OnPolishDone;
        BasePawnshopManager.OnFixingDone -= OnFixingDone;
        BasePawnshopManager.OnNone -= OnNone;
        BasePawnshopManager.OnIdle -= OnIdle;
        BasePawnshopManager.OnLevelInitializing -= OnLevelInitializing;
        BasePawnshopManager.OnLevelStarting -= OnLevelStarting;
        BasePawnshopManager.OnCustomerArriving -= OnCustomerArriving;
        BasePawnshopManager.OnCustomerArrived -= OnCustomerArrived;
        BasePawnshopManager.OnCustomerItemScanning -= OnCustomerItemScanning;
        BasePawnshopManager.OnCustomerItemDealingStart -= OnCustomerItemDealingStart;
        BasePawnshopManager.OnCustomerItemDealingEnd -= OnCustomerItemDealingEnd;
        BasePawnshopManager.OnCustomerLeavingShop -= OnCustomerLeavingShop;
        BasePawnshopManager.OnLevelEnding -= OnLevelEnding;
        BasePawnshopManager.OnChangeGameState -= OnChangeGameState;
        BasePawnshopManager.OnGameplayDataUpdate -= OnGameplayDataUpdate;
        BasePawnshopManager.OnCustomerItemPurchase -= OnCustomerItemPurchase;
        BasePawnshopManager.OnInputBlocker -= OnInputBlocking;
        BasePawnshopManager.OnItemRemove -= OnItemRemove;
        hasRegistered = false;
    }

    /// <summary>
    /// Registers by the whole scene object, while OnDestroy removes only this component. With no
    /// registerer instance the call does nothing. Nothing in this class unsubscribes on disabling,
    /// so a component switched off by the hub's input block can still hear the broadcast that ends
    /// it.
    /// </summary>
    protected override void OnEnable() => PawnShopBehaviourEventRegisterer.Instance?.RegisterForPawnShopBehaviour(SceneObject);

    protected override void OnDestroy() => PawnShopBehaviourEventRegisterer.Instance?.UnregisterFromPawnShopBehaviour(this);

    public virtual void OnGameplayDataUpdate(GameplayData data) => gameplayData = data;

    /// <summary>Prices grow with each pass through the 150 levels: 1 for levels 0..149, 2 for 150..299, and so on.</summary>
    public virtual int GetLevelMultiplayer() => gameplayData.currentLevelNo / ConstantManager.TOTAL_GAME_LEVELS + 1;

    /// <summary>The item component on catalogue entry <paramref name="i"/>'s template, or null when it has none.</summary>
    public virtual CustomerItem? GetAnItemInfo(int i) =>
        Hub.itemAssetList.GetItemInfo(i).customerItemPrefab?.PrototypeComponent<CustomerItem>();

    /// <summary>
    /// The empty handlers can be overridden freely. OnGameplayDataUpdate, OnChangeGameState,
    /// OnSelfDistribution, OnIdle and OnLevelInitializing keep the fields current, so an override
    /// of those must call base or work with old values.
    /// </summary>
    public virtual void OnCustomerItemPurchase(CustomerItemData data) { }
    public virtual void OnItemRemove(CustomerItem item) { }
    public virtual void OnInputBlocking(bool value) { }
    public virtual void OnOpenShelf(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, CustomerItem? item) { }
    public virtual void OnCloseShelf() { }
    public virtual void OnItemSelect(CustomerItem item) { }
    public virtual void OnItemDeselect() { }
    public virtual void OnFixingDone(int percent) { }
    public virtual void OnPolishDone(int percent) { }
    /// <summary>
    /// The hub raises this before the state's own event, so gameState is already the new one when
    /// OnIdle and the others run.
    /// </summary>
    public virtual void OnChangeGameState(GameState state) => gameState = state;

    /// <summary>
    /// A manager still null in the hub stays null here, and HubAccount, HubCustomers or HubShelves
    /// throws only when it is used.
    /// </summary>
    public virtual void OnSelfDistribution(PawnshopManager manager)
    {
        pawnshopManager = manager;
        accountManager = manager.accountManager;
        customerManager = manager.customerManager;
        shelfController = manager.shelfController;
    }

    public virtual void OnNone() { }
    /// <summary>
    /// An override that reads the record calls base first, as AccountManager does before it takes
    /// over the balance.
    /// </summary>
    public virtual void OnIdle() => gameplayData = Hub.gameplayData;
    /// <summary>
    /// The hub has already put a fresh copy of the level in place when this runs.
    /// </summary>
    public virtual void OnLevelInitializing() => currentLevelData = Hub.currentLevelData;
    public virtual void OnLevelStarting() { }
    public virtual void OnCustomerArriving() { }
    public virtual void OnCustomerArrived() { }
    public virtual void OnCustomerItemScanning() { }
    public virtual void OnCustomerItemDealingStart() { }
    public virtual void OnCustomerItemDealingEnd() { }
    public virtual void OnCustomerLeavingShop() { }
    public virtual void OnLevelEnding() { }
}
