/*
 * Holds one game's subscribers as plain delegate fields, so code outside the class can both add to
 * them and invoke them. A field is null while nobody subscribes, hence the ?.Invoke when raising
 * it. GameSession.Renew swaps in a new instance, so reach this through the session each time; a
 * kept reference would go stale.
 */
using PawnShop.Game.Customers;
using PawnShop.Game.Items;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Core;

/// <summary>The subscribers of one game's hub events, in subscription order; they go with the game.</summary>
internal sealed class HubEvents
{
    /// <summary>
    /// Raised before the hub asks for NONE, so subscribers receive the hub before the first state
    /// runs.
    /// </summary>
    public Action<PawnshopManager>? OnSelfDistributionAction;
    public Action? OnNone;
    public Action? OnIdle;
    public Action? OnLevelInitializing;
    public Action? OnLevelStarting;
    public Action? OnCustomerArriving;
    public Action? OnCustomerArrived;
    public Action? OnCustomerItemScanning;
    public Action? OnCustomerItemDealingStart;
    public Action? OnCustomerItemDealingEnd;
    public Action? OnCustomerLeavingShop;
    public Action? OnLevelEnding;
    public Action<GameState>? OnChangeGameState;
    public Action<GameplayData>? OnGameplayDataUpdate;
    public Action<bool>? OnInputBlocker;
    public Action<CustomerItemData>? OnCustomerItemPurchase;
    public Action<CustomerItem, int>? OnCustomerItemSale;
    public Action<CustomerItem>? OnItemSelect;
    public Action? OnItemDeselect;
    public Action<ShelfOpeningScenerio, CustomerItemTypes, CustomerItem?>? OnOpenShelf;
    public Action? OnCloseShelf;
    public Action<int>? OnFixingDone;
    public Action<int>? OnPolishDone;
    public Action<CustomerItem>? OnItemRemove;
}
