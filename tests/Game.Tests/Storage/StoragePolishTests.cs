/*
 * Checks in the running game that finishing a polish in the storage room sends the quick-sell
 * button's animator into its after-polish state. The listener is attached before the polish
 * buttons are pressed, so each state entered from then on is recorded.
 */
using PawnShop.Engine.Animation;
using PawnShop.Game.Items;
using PawnShop.Game.Storage;

namespace PawnShop.Game.Tests.Storage;

public class StoragePolishTests
{
    [Fact]
    public void Leaving_a_polish_in_the_storage_room_fires_add20_on_the_quick_sell_button()
    {
        using var room = new StorageRoomGame(2);
        var (game, storage) = (room.Game, room.Storage);
        storage.itemSlots[0].GetComponent<StorageSlot>()!.ButtonCheck();
        var animator = storage.Panel!.ButtonQuickSell?.GetComponentInChildren<Animator>(includeInactive: true);
        Assert.NotNull(animator);
        var entered = new List<string>();
        animator.StateEntered += entered.Add;

        game.Press("storagePolishButton");
        game.Press("storagePolishRub");
        // Rubbing alone must not set the animation off, even after ten steps; it has to wait for
        // the polish to be closed.
        game.Step(10);
        Assert.Empty(entered);
        game.Press("storagePolishDone");
        game.Step(2);

        // Only the trigger leads into the swell, and taking it used the trigger up.
        Assert.Equal([StoragePanelBuilder.AFTER_POLISH_STATE], entered);
        Assert.Equal(["add20"], animator.Controller!.Transitions.Where(t => t.To == StoragePanelBuilder.AFTER_POLISH_STATE).Select(t => t.Parameter));
        Assert.False(animator.IsTriggerSet("add20"));
        // Items added to storage start in condition 0, Bad, and one rub lifts that by one step.
        Assert.Equal(ItemToSell.ItemCondition.Good, storage.ItemAt(0)!.itemCond);
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
