/*
 * Switches the shop computer between its panels as the base class's game callbacks arrive, and
 * fills the labels with the item's facts. Each callback picks a mode and passes it to
 * MonitorDisplay, which writes the texts if it got an item and then leaves one panel active.
 * Scanning and item facts appear only while the customer is a seller; idling and level
 * initializing return to the idle panel.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Monitor;

/// <summary>The shop computer's screen: idle, scanning, then what the scanner read about a seller's item.</summary>
public sealed class ScreenAttributes : BasePawnshopBehaviour
{
    private static readonly PerGame<ScreenAttributes?> Slot = new(() => null);
    public static ScreenAttributes? instance { get => Slot.Value; set => Slot.Value = value; }

    /// <summary>One panel per monitor mode, indexed by the mode's value.</summary>
    public SceneObject[] monitorPanels = [];
    public Label? itemNameText;
    public Label? itemTypeText;
    public Label? itemConditionText;
    public Label? itemEstimationPriceText;
    public Label? thiefItemNameText;
    public Label? thiefItemEstimationPriceText;
    public SceneObject[] monitorAllPanels = [];

    /// <summary>
    /// Fallback for the dealing step, used only when the customer manager is absent or returns no
    /// item.
    /// </summary>
    private CustomerItem? customerItem;

    protected override void OnCreate() => instance = this;

    public void SetCustomerItem(CustomerItem? item) => customerItem = item;

    /// <summary>
    /// A null item leaves the label texts untouched, so idle and scanning change only the panel.
    /// </summary>
    public void MonitorDisplay(MonitorMode mode, CustomerItem? item)
    {
        if (item is not null) FillTexts(item);
        var shown = (int)mode;
        // The shorter array sets the bound, so a panel without a counterpart in the other array is
        // never switched.
        for (var i = 0; i < monitorAllPanels.Length && i < monitorPanels.Length; i++)
            monitorPanels[i].SetActive(i == shown);
    }

    public override void OnIdle()
    {
        base.OnIdle();
        MonitorDisplay(MonitorMode.Idle, null);
    }

    public override void OnLevelInitializing()
    {
        base.OnLevelInitializing();
        MonitorDisplay(MonitorMode.Idle, null);
    }

    public override void OnCustomerItemScanning()
    {
        base.OnCustomerItemScanning();
        if (currentLevelData.customerMode == CustomerMode.SELLER) MonitorDisplay(MonitorMode.Scanning, null);
    }

    public override void OnCustomerItemDealingStart()
    {
        base.OnCustomerItemDealingStart();
        if (currentLevelData.customerMode != CustomerMode.SELLER) return;
        // The customer manager hands the day's item over when it creates it; until it does, ask it directly.
        var item = customerManager?.GetCustomerItem() ?? customerItem;
        // A customer type outside these cases leaves the current panel showing.
        switch (currentLevelData.customerType)
        {
            case CustomerType.ORDINARY or CustomerType.VIP:
                MonitorDisplay(MonitorMode.ItemOnfoNormal, item);
                break;
            case CustomerType.THIEF:
                MonitorDisplay(MonitorMode.ItemInfoThief, item);
                break;
        }
    }

    /// <summary>
    /// Fills the normal and the thief labels alike, so the texts are right whichever of the two
    /// panels is shown.
    /// </summary>
    private void FillTexts(CustomerItem item)
    {
        var price = "$" + item.estimatedValue;
        SetText(itemNameText, item.title);
        SetText(thiefItemNameText, item.title);
        SetText(itemTypeText, item.itemType.ToString());
        // Underscores in the enum name become spaces for display.
        SetText(itemConditionText, item.itemCond.ToString().Replace('_', ' '));
        SetText(itemEstimationPriceText, price);
        SetText(thiefItemEstimationPriceText, price);
    }

    /// <summary>
    /// Labels are optional: one that was not assigned is skipped.
    /// </summary>
    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
