/*
 * Plays a level's game states through a hub rig and checks which monitor panel is active after
 * each, and what the item labels say. Play builds the monitor, gives it an item, changes the state
 * step by step and records the active panel, and the tests compare that record or read the labels
 * of the screen it returns.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Monitor;
using PawnShop.Game.Tests.Core;
using PawnShop.Game.Tests.Items;

namespace PawnShop.Game.Tests.Monitor;

public class ScreenAttributesTests
{
    private static readonly GameState[] Level =
        [GameState.IDLE, GameState.LEVEL_INITIALIZING, GameState.CUSTOMER_ITEM_SCANNING, GameState.CUSTOMER_ITEM_DEALING_START];

    /// <summary>The panel shown after each state of a level, by its mode.</summary>
    private static (List<MonitorMode> Shown, ScreenAttributes Screen) Play(CustomerMode mode, CustomerType type)
    {
        var items = new ItemRig();
        var rig = new HubRig(_ => new LevelData { customerMode = mode, customerType = type },
            managers => MonitorScreenBuilder.Build(new SceneObject("Monitor", managers)));
        // Frames run before the static instance is read, and the item is set before the first
        // state change, so that the info panels have something to show when dealing starts.
        rig.Frames(3);
        var screen = ScreenAttributes.instance!;
        screen.SetCustomerItem(items.Item);
        var shown = new List<MonitorMode>();
        foreach (var state in Level)
        {
            rig.Hub.ChangeGameState(state);
            rig.Frames(2);
            // The index of the first active panel is cast to the mode, so monitorPanels must be in
            // the order of MonitorMode's values. With no panel active the result is -1.
            shown.Add((MonitorMode)Array.FindIndex(screen.monitorPanels, p => p.ActiveSelf));
        }
        return (shown, screen);
    }

    /// <summary>
    /// The last two columns are the modes expected after scanning and after dealing starts; the two
    /// earlier states must show Idle in each case. A robber's deal stays on the scanning panel,
    /// since no info panel opens for him.
    /// </summary>
    [Theory]
    [InlineData(CustomerMode.SELLER, CustomerType.ORDINARY, MonitorMode.Scanning, MonitorMode.ItemOnfoNormal)]
    [InlineData(CustomerMode.SELLER, CustomerType.VIP, MonitorMode.Scanning, MonitorMode.ItemOnfoNormal)]
    [InlineData(CustomerMode.SELLER, CustomerType.THIEF, MonitorMode.Scanning, MonitorMode.ItemInfoThief)]
    [InlineData(CustomerMode.SELLER, CustomerType.ROBBER, MonitorMode.Scanning, MonitorMode.Scanning)]
    [InlineData(CustomerMode.BUYER, CustomerType.ORDINARY, MonitorMode.Idle, MonitorMode.Idle)]
    [InlineData(CustomerMode.BUYER, CustomerType.THIEF, MonitorMode.Idle, MonitorMode.Idle)]
    public void TheMonitorFollowsTheLevelAndABuyerLevelNeverLeavesIdle(CustomerMode mode, CustomerType type, MonitorMode scanning, MonitorMode dealing)
    {
        var (shown, _) = Play(mode, type);

        Assert.Equal([MonitorMode.Idle, MonitorMode.Idle, scanning, dealing], shown);
    }

    [Fact]
    public void TheInfoPanelReadsTheItemsNameTypeConditionAndEstimate()
    {
        var (_, screen) = Play(CustomerMode.SELLER, CustomerType.ORDINARY);

        Assert.Equal(("Test Watch", "Watch", "Non Polished", "$400"),
            (screen.itemNameText!.Text, screen.itemTypeText!.Text, screen.itemConditionText!.Text, screen.itemEstimationPriceText!.Text));
        // The thief panel's labels are filled in too, although this seller is ordinary and that
        // panel is not the one shown.
        Assert.Equal(("Test Watch", "$400"), (screen.thiefItemNameText!.Text, screen.thiefItemEstimationPriceText!.Text));
    }
}
