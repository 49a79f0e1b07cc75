/*
 * Sets up the interior manager and then the two shop panels that depend on it, one routine step
 * after OnIdle. Separately, it compares the player's balance and purchases with what is on offer,
 * and uses the coin check to light the shop's red dot at level start.
 */
using System.Collections;
using PawnShop.Game.Core;

namespace PawnShop.Game.Environments;

/// <summary>Starts the interiors and both shops once the save is loaded, and answers what the main screen's red dots ask.</summary>
public sealed class DevHalvekGameController : BasePawnshopBehaviour
{
    private static readonly PerGame<DevHalvekGameController?> Slot = new(() => null);
    public static DevHalvekGameController? Instance { get => Slot.Value; set => Slot.Value = value; }

    public EnvironmentManager? environmentManager;
    public EnvironmentPurchasePanelManager? environmentPurchasePanelManager;
    public ShopUpgradePanelManager? shopUpgradePanelManager;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The first one created keeps the slot; OnDestroy empties it only if this object holds it.
        Instance ??= this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        base.OnDestroy();
    }

    public override void OnIdle()
    {
        base.OnIdle();
        StartRoutine(InitializeShops());
    }

    // The red dot of the interior shop joins the main screen's level start, after its own steps.
    public override void OnLevelInitializing()
    {
        base.OnLevelInitializing();
        // Only ever switches the dot on; a false answer leaves it as it was.
        if (IsAnyEnvironmentCanBePurchasedUsingCoin()) Hub.UI.redDotForShopButton?.SetActive(true);
    }

    public bool IsAnyEnvironmentCanBePurchasedUsingCoin()
    {
        if (environmentManager is not { } manager || environmentPurchasePanelManager is not { } panel || accountManager is not { } account) return false;
        var balance = account.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT);
        // Bounded by the shorter of the two lists, so four interiors with three priced entries
        // check 0 to 2. A balance equal to the price is enough.
        return Enumerable.Range(0, Math.Min(manager.GetNumberOfEnvironmentSet(), panel.environmentPurchaseItem.Length))
            .Any(i => !manager.IsEnvironmentPurchased(i) && balance >= panel.environmentPurchaseItem[i].GetPurchaseValue());
    }

    public bool IsThereAnyUnpurchasedDecorativeItem()
    {
        if (environmentManager?.CurrentSet?.shopObjectReferences is not { } decorations) return false;
        // A decoration with no saved flag counts as unpurchased.
        return Enumerable.Range(0, decorations.GetNumberOfShopDecorationItem()).Any(i => !decorations.IsDecorativeItemPurchased(i));
    }

    private IEnumerator InitializeShops()
    {
        yield return null;
        if (environmentManager is null) yield break;
        // Must come first, as both panels are handed this manager.
        environmentManager.Initialization();
        environmentPurchasePanelManager?.Initialization(environmentManager);
        shopUpgradePanelManager?.Initialization(environmentManager);
    }
}
