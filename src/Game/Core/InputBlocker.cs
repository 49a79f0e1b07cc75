using PawnShop.Engine.Core;

namespace PawnShop.Game.Core;

/// <summary>Shows a full-screen panel that swallows touches while the hub blocks input.</summary>
public sealed class InputBlocker : BasePawnshopBehaviour
{
    private static readonly PerGame<InputBlocker?> Slot = new(() => null);
    public static InputBlocker? instance { get => Slot.Value; set => Slot.Value = value; }

    public SceneObject? blockPanel;

    protected override void OnCreate() => instance = this;

    public override void OnIdle()
    {
        base.OnIdle();
        Hub.BlockInput(false);
    }

    public override void OnCustomerItemDealingEnd() => Hub.BlockInput(true);

    public override void OnOpenShelf(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, Items.CustomerItem? item) =>
        Hub.BlockInput(false);

    public override void OnLevelEnding() => Hub.BlockInput(false);

    public override void OnInputBlocking(bool value) => blockPanel?.SetActive(value);

    /// <summary>Asks the hub to block (or unblock) input; how outside callers such as the ad adapter reach it.</summary>
    public void BlockInput(bool value) => Hub.BlockInput(value);
}
