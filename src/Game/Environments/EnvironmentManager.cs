/*
 * Keeps the chosen and owned interiors in the gameplay data and shows the matching scene
 * container. Initialization prepares each set's decorations and upgrade panel, then applies the
 * stored choice through SetNewEnvironment, which the next and previous steps also use. Environment
 * sets and data entries are matched by index, so both need the same order. A customer's arrival
 * starts the opening routine of the current DoorAnimControl instance.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Monitor;

namespace PawnShop.Game.Environments;

/// <summary>Which interior the shop shows, which ones the player owns, and switching between them.</summary>
public sealed class EnvironmentManager : BasePawnshopBehaviour
{
    /// <summary>One interior with its door, its decorations and its page of the decoration shop.</summary>
    public sealed class EnvironmentSet
    {
        public SceneObject? environmentContainer;
        public DoorAnimControl? doorAnimator;
        public CheckShopObjects? shopObjectReferences;
        public ShopUpgradePanel? shopUpgradePanelReference;
        /// <summary>Where the shop computer stands on this interior's counter.</summary>
        public Transform? monitorSpot;
    }

    public List<EnvironmentSet> environmentSets = [];

    private EnvironmentData Data => gameplayData.environmentData;

    /// <summary>
    /// The loop counts data entries but reads environmentSets, so the list must be filled first,
    /// with at least one set per entry.
    /// </summary>
    public void Initialization()
    {
        for (var i = 0; i < GetNumberOfEnvironmentSet(); i++)
        {
            var set = environmentSets[i];
            set.shopObjectReferences?.Initialization(i);
            if (set.shopObjectReferences is { } decorations) set.shopUpgradePanelReference?.Initialization(decorations);
        }
        SetNewEnvironment(Data.indexForSelectedEnvironment, false);
    }

    public int GetCurrentIndexForEnvironment() => Data.indexForSelectedEnvironment;

    /// <summary>
    /// Only the stored number changes here: nothing is saved, and no container is switched until
    /// SetNewEnvironment runs.
    /// </summary>
    public void ResetEnvironmentIndex() => Data.indexForSelectedEnvironment = 0;

    public int GetNumberOfEnvironmentSet() => Data.environments.Length;

    public bool IsValidIndexForEnvironment(int index)
    {
        if (index >= 0 && index < GetNumberOfEnvironmentSet()) return true;
        GamePlatform.Log.Error(EnvironmentLogLines.InvalidEnvironmentIndex(index));
        return false;
    }

    /// <summary>
    /// Index 0 counts as owned whatever its flag says, so clearing that flag does not lock it. The
    /// range check runs first and keeps a bad index from reaching the array.
    /// </summary>
    public bool IsEnvironmentPurchased(int index) =>
        IsValidIndexForEnvironment(index) && (index == 0 || Data.environments[index].isEnvironmentPurchased);

    public DoorAnimControl? GetDoorAnimatorForCurrentEnvironment() => CurrentSet?.doorAnimator;

    public EnvironmentSet? CurrentSet => environmentSets.ElementAtOrDefault(GetCurrentIndexForEnvironment());

    /// <summary>
    /// Takes no coins: the purchase panel deducts the price before calling this.
    /// </summary>
    public void PurchaseEnvironment(int index)
    {
        if (!IsValidIndexForEnvironment(index)) return;
        Data.environments[index].isEnvironmentPurchased = true;
        Hub.SaveGame();
    }

    public void ResetPurchaseOfEnvironment(int index)
    {
        if (!IsValidIndexForEnvironment(index)) return;
        Data.environments[index].isEnvironmentPurchased = false;
        Hub.SaveGame();
    }

    public void SetNewEnvironment(int t_EnviromentIndex, bool t_IgnoreIfPurchased)
    {
        var valid = IsValidIndexForEnvironment(t_EnviromentIndex);
        if (valid) DoorAnimControl.AssignedNewInstance(environmentSets[t_EnviromentIndex].doorAnimator);
        if (!valid || (!t_IgnoreIfPurchased && !IsEnvironmentPurchased(t_EnviromentIndex))) return;

        Data.indexForSelectedEnvironment = t_EnviromentIndex;
        Hub.SaveGame();
        ScreenPcPositioningInDiffEnvs.instance?.ScreenRightPositioning(t_EnviromentIndex);
        // Visits every set, so the interior being left is turned off as the new one is turned on.
        for (var i = 0; i < environmentSets.Count; i++)
        {
            var container = environmentSets[i].environmentContainer;
            var active = i == t_EnviromentIndex;
            if (container is not null && container.ActiveSelf != active) container.SetActive(active);
        }
    }

    public void GoToNextEnvironment(bool ignoreIfPurchased) =>
        SetNewEnvironment((GetCurrentIndexForEnvironment() + 1) % GetNumberOfEnvironmentSet(), ignoreIfPurchased);

    /// <summary>
    /// The count is added before the remainder because C# keeps the sign: with 3 interiors,
    /// stepping back from 0 gives (0 - 1 + 3) % 3 = 2, where -1 % 3 would be -1.
    /// </summary>
    public void GoToPreviousEnvironment(bool ignoreIfPurchased) =>
        SetNewEnvironment((GetCurrentIndexForEnvironment() - 1 + GetNumberOfEnvironmentSet()) % GetNumberOfEnvironmentSet(), ignoreIfPurchased);

    public override void OnCustomerArriving()
    {
        base.OnCustomerArriving();
        if (DoorAnimControl.instance is { } door) door.StartRoutine(door.ControllerForOpeningDoor());
    }
}
