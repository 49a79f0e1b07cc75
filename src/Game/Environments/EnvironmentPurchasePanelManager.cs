/*
 * Ties the interior shop's rows and its open and close buttons to the EnvironmentManager given to
 * Initialization, which has to run before purchases or switches have any effect. Each row gets two
 * callbacks, one to buy and one to move in. A completed purchase ends in the same switch as moving
 * in, after which the current row is marked again. Ownership is read from the manager each time,
 * not kept here.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;

namespace PawnShop.Game.Environments;

/// <summary>The interior shop: one row per interior, bought with coins, then moved into at will.</summary>
[StartupOrder(StartOrder)]
public sealed class EnvironmentPurchasePanelManager : BasePawnshopBehaviour
{
    /// <summary>The shop panels start after everything they read.</summary>
    public const int StartOrder = 50;

    public SceneObject? environmentPurchasePanelsContainer;
    public ShopItemUI[] environmentPurchaseItem = [];
    public Button? openingButtonForShopUpgrade;
    public Button? closingButtonForShopUpgrade;

    private EnvironmentManager? _environmentManagerReference;

    /// <summary>
    /// Call once: every call adds another handler to both buttons.
    /// </summary>
    public void Initialization(EnvironmentManager environmentManager)
    {
        _environmentManagerReference = environmentManager;
        if (openingButtonForShopUpgrade is not null) openingButtonForShopUpgrade.OnClick += () =>
        {
            ShowShopForEnvironmentPurchase();
            Hub.BlockInput(true);
        };
        if (closingButtonForShopUpgrade is not null) closingButtonForShopUpgrade.OnClick += HideShopOfEnvironmentPurchase;
        environmentManager.SetNewEnvironment(environmentManager.GetCurrentIndexForEnvironment(), false);
        for (var i = 0; i < environmentPurchaseItem.Length; i++)
        {
            if (!environmentManager.IsValidIndexForEnvironment(i)) continue;
            environmentPurchaseItem[i].Initialization(i, environmentManager.IsEnvironmentPurchased(i), PurchaseEnvironment, SwitchEnvironment);
        }
        MarkCurrentRow();
    }

    /// <summary>
    /// Leaves input as it is: the opening button's handler blocks it, and
    /// HideShopOfEnvironmentPurchase releases it.
    /// </summary>
    public void ShowShopForEnvironmentPurchase()
    {
        // The interior may have changed since the panel was last open.
        MarkCurrentRow();
        environmentPurchasePanelsContainer?.SetActive(true);
        Hub.UI.wholeUICanvas?.SetActive(false);
    }

    public void HideShopOfEnvironmentPurchase()
    {
        environmentPurchasePanelsContainer?.SetActive(false);
        Hub.UI.wholeUICanvas?.SetActive(true);
        Hub.BlockInput(false);
    }

    public void UpdateShopUI(int environmentIndex)
    {
        if (_environmentManagerReference is { } manager && environmentIndex >= 0 && environmentIndex < environmentPurchaseItem.Length)
            environmentPurchaseItem[environmentIndex].UpdateShopUI(manager.IsEnvironmentPurchased(environmentIndex));
    }

    public int GetEnvironmentTotalPurchaseValue()
    {
        // Index 0 is left out since it counts as owned without a purchase. The early return also
        // covers an empty array, for which Enumerable.Range would get a count of -1 and throw.
        if (environmentPurchaseItem.Length < 2 || _environmentManagerReference is not { } manager) return 0;
        return Enumerable.Range(1, environmentPurchaseItem.Length - 1)
            .Where(i => i < manager.GetNumberOfEnvironmentSet() && manager.IsEnvironmentPurchased(i))
            .Sum(i => environmentPurchaseItem[i].GetPurchaseValue());
    }

    /// <summary>
    /// With 4 interiors this checks 1, 2 and 3; with one or none the range is empty and the answer
    /// is true.
    /// </summary>
    public bool IsAllShopPurchased() =>
        _environmentManagerReference is { } manager
        && Enumerable.Range(1, Math.Max(0, manager.GetNumberOfEnvironmentSet() - 1)).All(manager.IsEnvironmentPurchased);

    public void PurchaseEnvironment(int index, int value, Action onSuccess)
    {
        if (_environmentManagerReference is not { } manager) return;
        if (manager.IsEnvironmentPurchased(index))
        {
            SwitchEnvironment(index);
            return;
        }
        // Only a result of true counts as paid; otherwise ownership and row stay as they were.
        if (HubAccount.DeductBalance(value, true, AccountManager.CURRENCY.DEFAULT) != true) return;
        // Ownership is recorded before the row refresh and the switch, since both ask the manager
        // whether the interior is owned.
        manager.PurchaseEnvironment(index);
        Host.Audio.Play(Audio.Sound.InteriorReveal);
        UpdateShopUI(index);
        onSuccess();
        SwitchEnvironment(index);
    }

    private void SwitchEnvironment(int index)
    {
        _environmentManagerReference?.SetNewEnvironment(index, false);
        // Reads the selection back from the manager, so a refused switch leaves the mark on the
        // old row.
        MarkCurrentRow();
    }

    private void MarkCurrentRow()
    {
        if (_environmentManagerReference is not { } manager) return;
        var current = manager.GetCurrentIndexForEnvironment();
        for (var i = 0; i < environmentPurchaseItem.Length; i++) environmentPurchaseItem[i].MarkCurrent(i == current);
    }
}
