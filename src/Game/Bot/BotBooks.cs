using PawnShop.Game.Core;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Bot;

/// <summary>The checks that must hold after every frame: money, the shelf records against the shelves, a clean log, the day's flow.</summary>
public static class BotBooks
{
    // In these states no purchase is on its way to the shelves, so records and shelves match exactly.
    private static readonly IReadOnlySet<GameState> Settled = new HashSet<GameState>
    {
        GameState.IDLE, GameState.LEVEL_INITIALIZING, GameState.LEVEL_STARTING, GameState.CUSTOMER_ARRIVING,
        GameState.CUSTOMER_ARRIVED, GameState.CUSTOMER_ITEM_SCANNING,
    };

    /// <summary>The first broken check, or null when all hold.</summary>
    public static string? Check(PawnshopManager hub, PawnShopShelfManager? shelves, ErrorWatch errors, int exceptions)
    {
        if (exceptions > 0) return $"{exceptions} unhandled exception(s); the first error: {errors.First.FirstOrDefault()}";
        if (errors.Count > 0) return "error logged: " + errors.First[0];
        if (errors.OffFlowCount > 0) return $"{errors.OffFlowCount} state change(s) off the day's flow; the first: {errors.FirstOffFlow}";
        var balance = Balance(hub);
        if (balance < 0) return $"the balance went negative: {balance}";
        return shelves is null ? null : CheckShelves(hub, shelves);
    }

    public static int Balance(PawnshopManager hub) =>
        (int)(hub.accountManager?.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT) ?? hub.gameplayData.accountData.currentBalance);

    private static string? CheckShelves(PawnshopManager hub, PawnShopShelfManager shelves)
    {
        var records = hub.gameplayData.shelfData.customerItemDatas;
        var known = shelves.customerItemAllDataLoaded;
        var placed = shelves.customerItemGo.Count;
        if (placed > known.Count || placed > shelves.itemStorageHolders.Count)
            return $"{placed} items placed but {known.Count} known and {shelves.itemStorageHolders.Count} slots";
        var inTransit = records.Count - known.Count;
        if (inTransit != 0 && (Settled.Contains(hub.gameState) || inTransit != 1))
            return $"{records.Count} shelf records but {placed} placed and {known.Count - placed} waiting at {hub.gameState}";
        for (var i = 0; i < known.Count; i++)
            if (records[i].itemIndex != known[i].itemId)
                return $"shelf record {i} is item {records[i].itemIndex} but the shelves hold item {known[i].itemId} there";
        return null;
    }
}
