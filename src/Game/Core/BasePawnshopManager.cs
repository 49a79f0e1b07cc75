/*
 * Runs the shop's state machine and passes gameplay events to the subscribers of the current game.
 * ChangeGameState starts StateRoutine, which waits a frame, records the state, raises
 * OnChangeGameState and then calls that state's method, which raises its own event. The static
 * events forward to the HubEvents of GameSession.Current, the same object the instance methods
 * invoke. Idle and LevelInitializing read gameplayData and levelAssetList, so both must be filled
 * before those states run. SaveGame only broadcasts the record and leaves the writing to
 * listeners.
 */
using System.Collections;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.Progression;
using PawnShop.Game.Shelves;
using PawnShop.Game.UI;

namespace PawnShop.Game.Core;

/// <summary>
/// The hub: owns the game state, the game record and the current level, and broadcasts every state
/// change and gameplay event. A requested state executes one frame later, then raises its event.
/// </summary>
[StartupOrder(ConstantManager.BASE_PAWNSHOP_MANAGER_ORDER)]
public class BasePawnshopManager : Component
{
    /// <summary>
    /// Null until wired from outside. Use the nullable field where a missing manager is acceptable,
    /// as Idle does with the UI, and the throwing property where it is not.
    /// </summary>
    public PawnshopUIManager? pawnshopUIManager;
    public AccountManager? accountManager;
    public CustomerManager? customerManager;
    public QuestManager? questManager;
    public PlayerRankManager? playerRankManager;
    public LeaderboardManager? leaderboardManager;
    public FixingManager? fixingManager;
    public ShelfFuntionsForPawnShopShelfManager? shelfController;
    public ABTestingControllerForDevHalvek? abTestingControllerForDevHalvek;
    public ScriptableObjCollectionsData itemAssetList = new();
    /// <summary>
    /// Idle and LevelInitializing index its levelsDataCollection with remainders of
    /// TOTAL_GAME_LEVELS, so it needs at least that many entries.
    /// </summary>
    public LevelInformationAsset levelAssetList = new();
    public Color greenColor = Color.FromHex("#2E9E44");
    public Color redColor = Color.FromHex("#D64541");
    /// <summary>Components switched off while input is blocked.</summary>
    public List<BasePawnshopBehaviour> inputReferrences = [];
    public LevelData currentLevelData = new();
    public GameplayData gameplayData = new();
    public CustomerInputType customerInputType;
    /// <summary>
    /// StateRoutine sets this a frame after the request, so code that reads it straight after
    /// ChangeGameState still sees the previous state.
    /// </summary>
    public GameState gameState;
    /// <summary>
    /// Robber levels counted by Idle in the current cycle. NumberOfRobberInPreviousLevel subtracts
    /// the robbers already faced: 5 counted and 3 faced gives 2, while 3 counted and 5 faced gives
    /// 0 through the clamp.
    /// </summary>
    protected int _numberOfRobberFacedInPreviousLevel;
    private readonly GameStateFlow _flow = new();

    // The subscribers belong to the running game, so two games never hear each other.
    public static event Action? OnNone { add => Events.OnNone += value; remove => Events.OnNone -= value; }
    public static event Action? OnIdle { add => Events.OnIdle += value; remove => Events.OnIdle -= value; }
    public static event Action? OnLevelInitializing { add => Events.OnLevelInitializing += value; remove => Events.OnLevelInitializing -= value; }
    public static event Action? OnLevelStarting { add => Events.OnLevelStarting += value; remove => Events.OnLevelStarting -= value; }
    public static event Action? OnCustomerArriving { add => Events.OnCustomerArriving += value; remove => Events.OnCustomerArriving -= value; }
    public static event Action? OnCustomerArrived { add => Events.OnCustomerArrived += value; remove => Events.OnCustomerArrived -= value; }
    public static event Action? OnCustomerItemScanning { add => Events.OnCustomerItemScanning += value; remove => Events.OnCustomerItemScanning -= value; }
    public static event Action? OnCustomerItemDealingStart { add => Events.OnCustomerItemDealingStart += value; remove => Events.OnCustomerItemDealingStart -= value; }
    public static event Action? OnCustomerItemDealingEnd { add => Events.OnCustomerItemDealingEnd += value; remove => Events.OnCustomerItemDealingEnd -= value; }
    public static event Action? OnCustomerLeavingShop { add => Events.OnCustomerLeavingShop += value; remove => Events.OnCustomerLeavingShop -= value; }
    public static event Action? OnLevelEnding { add => Events.OnLevelEnding += value; remove => Events.OnLevelEnding -= value; }
    public static event Action<GameState>? OnChangeGameState { add => Events.OnChangeGameState += value; remove => Events.OnChangeGameState -= value; }
    public static event Action<GameplayData>? OnGameplayDataUpdate { add => Events.OnGameplayDataUpdate += value; remove => Events.OnGameplayDataUpdate -= value; }
    public static event Action<bool>? OnInputBlocker { add => Events.OnInputBlocker += value; remove => Events.OnInputBlocker -= value; }
    public static event Action<CustomerItemData>? OnCustomerItemPurchase { add => Events.OnCustomerItemPurchase += value; remove => Events.OnCustomerItemPurchase -= value; }
    /// <summary>An item left the shelves for the price given, to a buyer or by a quick sale.</summary>
    public static event Action<CustomerItem, int>? OnCustomerItemSale { add => Events.OnCustomerItemSale += value; remove => Events.OnCustomerItemSale -= value; }
    public static event Action<CustomerItem>? OnItemSelect { add => Events.OnItemSelect += value; remove => Events.OnItemSelect -= value; }
    public static event Action? OnItemDeselect { add => Events.OnItemDeselect += value; remove => Events.OnItemDeselect -= value; }
    public static event Action<ShelfOpeningScenerio, CustomerItemTypes, CustomerItem?>? OnOpenShelf { add => Events.OnOpenShelf += value; remove => Events.OnOpenShelf -= value; }
    public static event Action? OnCloseShelf { add => Events.OnCloseShelf += value; remove => Events.OnCloseShelf -= value; }
    public static event Action<int>? OnFixingDone { add => Events.OnFixingDone += value; remove => Events.OnFixingDone -= value; }
    public static event Action<int>? OnPolishDone { add => Events.OnPolishDone += value; remove => Events.OnPolishDone -= value; }
    public static event Action<CustomerItem>? OnItemRemove { add => Events.OnItemRemove += value; remove => Events.OnItemRemove -= value; }

    /// <summary>
    /// Looked up on each use, so subscribing and unsubscribing must happen while the same game is
    /// current; otherwise -= searches another game's events and removes nothing.
    /// </summary>
    private protected static HubEvents Events => GameSession.Current.Hub;

    // The scene builder wires the managers; code that needs one reaches it here and fails loudly without it.
    public PawnshopUIManager UI => pawnshopUIManager ?? throw UnwiredReferenceException.For(this, nameof(pawnshopUIManager));
    public AccountManager Account => accountManager ?? throw UnwiredReferenceException.For(this, nameof(accountManager));
    public CustomerManager Customers => customerManager ?? throw UnwiredReferenceException.For(this, nameof(customerManager));
    public QuestManager Quests => questManager ?? throw UnwiredReferenceException.For(this, nameof(questManager));
    public PlayerRankManager Ranks => playerRankManager ?? throw UnwiredReferenceException.For(this, nameof(playerRankManager));
    public FixingManager Fixing => fixingManager ?? throw UnwiredReferenceException.For(this, nameof(fixingManager));
    public ShelfFuntionsForPawnShopShelfManager ShelfFunctions => shelfController ?? throw UnwiredReferenceException.For(this, nameof(shelfController));
    public ABTestingControllerForDevHalvek Switches => abTestingControllerForDevHalvek ?? throw UnwiredReferenceException.For(this, nameof(abTestingControllerForDevHalvek));

    /// <summary>Robber levels met so far in this cycle of 150 that are not yet completed, 0..150.</summary>
    public int NumberOfRobberInPreviousLevel =>
        Math.Clamp(_numberOfRobberFacedInPreviousLevel - gameplayData.numberOfRobberAlreadyFaced, 0, ConstantManager.TOTAL_GAME_LEVELS);

    /// <summary>
    /// Only announces the purchase: no money moves and the record is not touched here. The same
    /// holds for SellItem and RemoveItem, and none of the three calls another, so a caller needing
    /// two events raises both.
    /// </summary>
    public virtual void PurchaseItem(CustomerItemData data) => Events.OnCustomerItemPurchase?.Invoke(data);
    /// <summary>
    /// BasePawnshopBehaviour has no handler for OnCustomerItemSale, so a listener must subscribe
    /// and unsubscribe by itself.
    /// </summary>
    public virtual void SellItem(CustomerItem item, int price) => Events.OnCustomerItemSale?.Invoke(item, price);
    public virtual void RemoveItem(CustomerItem item) => Events.OnItemRemove?.Invoke(item);
    /// <summary>Bursts money over the counter three times, then tells everyone how much the polish added.</summary>
    public virtual void PolishDone(int increasedPercenties)
    {
        // Without an account manager or its particle the burst is skipped, but the event below is
        // still raised.
        if (accountManager?.reduceMoneyParticle is { } source)
            foreach (var rise in new[] { 0f, 5f, -5f })
            {
                // Copies are played instead of the source, so three bursts run side by side and
                // the source stays free for AddBalance, which plays it on payments.
                var copy = new SceneObject(source.SceneObject.Name);
                copy.Transform.Position = source.Transform.Position + new Vector3(0f, rise, 0f);
                var effect = copy.AddComponent(source.CopySettings());
                Host.Add(copy);
                // The copies are one-shot: gone once their particles are.
                effect.Stopped += copy.Destroy;
                // Play comes last: by now the copy is placed, added to the host and has its
                // Stopped handler, so even an effect that ends at once is removed.
                effect.Play();
            }
        Events.OnPolishDone?.Invoke(increasedPercenties);
    }
    public virtual void FixingDone(int increasePercentage) => Events.OnFixingDone?.Invoke(increasePercentage);

    public virtual void OpenShelf(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, CustomerItem? item) =>
        Events.OnOpenShelf?.Invoke(scenerio, itemType, item);

    /// <summary>
    /// The interstitial check comes first but its answer does not hold the shelf: the callback only
    /// logs it, and the close event follows once the call returns.
    /// </summary>
    public virtual void CloseShelf()
    {
        CheckInterstitial();
        Events.OnCloseShelf?.Invoke();
    }

    /// <summary>Closing the shelves is a natural pause: the gate decides whether an interstitial shows there.</summary>
    public void CheckInterstitial() =>
        AdvertisementWrapper.AdIteration(shown => GamePlatform.Log.Info(AdLogLines.InterstitialAnswer(shown)), isRestart: false, isInterstitial: true);
    public virtual void ItemSelect(CustomerItem item) => Events.OnItemSelect?.Invoke(item);
    public virtual void ItemDeselect() => Events.OnItemDeselect?.Invoke();

    /// <summary>One frame later, switches the listed components off (or on) and tells everyone.</summary>
    public virtual void BlockInput(bool value) => StartRoutine(InputBlockRoutine(value));

    /// <summary>Tells the save file (and anyone listening) to write the record as it is now.</summary>
    public virtual void SaveGame() => Events.OnGameplayDataUpdate?.Invoke(gameplayData);

    /// <summary>
    /// Executes the state one frame later; two requests in one frame run next frame in call order. A state the
    /// day's flow does not lead to from the last one is warned about and executes all the same.
    /// </summary>
    public virtual void ChangeGameState(GameState state) => StartRoutine(StateRoutine(state));

    /// <summary>
    /// Each state method raises its event itself, so an override that leaves out base silences that
    /// event for all listeners. Calling one directly skips the frame's wait and leaves gameState
    /// and OnChangeGameState out.
    /// </summary>
    public virtual void None() => Events.OnNone?.Invoke();

    public virtual void Idle()
    {
        // Counting starts from zero each time, so coming back to idle does not add the same
        // robbers again.
        _numberOfRobberFacedInPreviousLevel = 0;
        // baseLevelNumber is one behind the level to play, so adding one gives the number of
        // levels before it in this cycle: -1 gives 0, 4 gives 5 (levels 0 to 4), 149 gives 0 as a
        // new cycle begins, and 160 gives 11. Below -1 the result is never positive and the loop
        // does not run.
        var played = (gameplayData.baseLevelNumber + 1) % ConstantManager.TOTAL_GAME_LEVELS;
        for (var i = 0; i < played; i++)
            if (levelAssetList.levelsDataCollection[i].customerType == CustomerType.ROBBER) _numberOfRobberFacedInPreviousLevel++;
        GamePlatform.Log.Info(HubLogLines.RobbersInPreviousLevel(NumberOfRobberInPreviousLevel));
        pawnshopUIManager?.UpdateThiefTopUI();
        Events.OnIdle?.Invoke();
    }

    public virtual void LevelInitializing()
    {
        // Keeps currentLevelNo at 0 or more; a negative number could give a negative remainder and
        // an index outside the list.
        if (gameplayData.baseLevelNumber < -1) gameplayData.baseLevelNumber = -1;
        // The number keeps growing past the last level, as GetLevelMultiplayer needs, and only the
        // lookup wraps: base 151 gives level 152, entry 2 and multiplier 2. baseLevelNumber does
        // not move here, so initializing again gives the same level.
        gameplayData.currentLevelNo = gameplayData.baseLevelNumber + 1;
        // Works on a copy, as the same entry serves again in the next cycle.
        currentLevelData = levelAssetList.levelsDataCollection[gameplayData.currentLevelNo % ConstantManager.TOTAL_GAME_LEVELS].Copy();
        Events.OnLevelInitializing?.Invoke();
    }

    public virtual void LevelStarting() => Events.OnLevelStarting?.Invoke();
    public virtual void CustomerArriving() => Events.OnCustomerArriving?.Invoke();
    public virtual void CustomerArrived() => Events.OnCustomerArrived?.Invoke();
    public virtual void CustomerItemScanning() => Events.OnCustomerItemScanning?.Invoke();
    public virtual void CustomerItemDealingStart() => Events.OnCustomerItemDealingStart?.Invoke();
    public virtual void CustomerItemDealingEnd() => Events.OnCustomerItemDealingEnd?.Invoke();
    public virtual void CustomerLeavingShop() => Events.OnCustomerLeavingShop?.Invoke();
    public virtual void LevelEnding() => Events.OnLevelEnding?.Invoke();

    private IEnumerator StateRoutine(GameState state)
    {
        // The wait also applies to requests made inside a handler, so a new state does not start
        // in the middle of the current one's events but runs after them.
        yield return null;
        GamePlatform.Log.Info(HubLogLines.Executing(state));
        _flow.Enter(state);
        // Set before either event, so listeners that read the hub's gameState see the new state.
        gameState = state;
        Events.OnChangeGameState?.Invoke(state);
        // A state without a case would raise OnChangeGameState alone, so a new GameState with its
        // own event needs a line here.
        switch (state)
        {
            case GameState.NONE: None(); break;
            case GameState.IDLE: Idle(); break;
            case GameState.LEVEL_INITIALIZING: LevelInitializing(); break;
            case GameState.LEVEL_STARTING: LevelStarting(); break;
            case GameState.CUSTOMER_ARRIVING: CustomerArriving(); break;
            case GameState.CUSTOMER_ARRIVED: CustomerArrived(); break;
            case GameState.CUSTOMER_ITEM_SCANNING: CustomerItemScanning(); break;
            case GameState.CUSTOMER_ITEM_DEALING_START: CustomerItemDealingStart(); break;
            case GameState.CUSTOMER_ITEM_DEALING_END: CustomerItemDealingEnd(); break;
            case GameState.CUSTOMER_LEAVING_SHOP: CustomerLeavingShop(); break;
            case GameState.LEVEL_ENDING: LevelEnding(); break;
        }
    }

    private IEnumerator InputBlockRoutine(bool value)
    {
        yield return null;
        // Unblocking switches every listed component on, whatever it was before, so list only
        // those that belong on whenever input is open. The event follows the switching, so
        // listeners find Enabled already changed.
        foreach (var component in inputReferrences) component.Enabled = !value;
        Events.OnInputBlocker?.Invoke(value);
    }
}
