using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>What the player is worth on the fortune list and the day-end report: money plus what the money has been turned into.</summary>
public static class PlayerWorth
{
    /// <summary>The estimated value of every item the player owns and the price of every interior bought.</summary>
    public static int StoredValue(BasePawnshopManager? hub) =>
        (hub?.shelfController?.pawnShopShelfManager?.GetTotalEstimatedVaueOfShelfItems() ?? 0)
        + (hub?.pawnshopUIManager?.environmentPurchasePanelManager?.GetEnvironmentTotalPurchaseValue() ?? 0);

    public static int Of(BasePawnshopManager? hub) => StoredValue(hub) + (hub?.gameplayData.accountData.currentBalance ?? 0);
}
