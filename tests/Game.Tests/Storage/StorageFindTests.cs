/*
 * Presses the storage room's find button and checks that the header counts the matching items,
 * then closes the query and checks that its list, state and slot marks are reset.
 */
using PawnShop.Game.Items;
using PawnShop.Game.Storage;

namespace PawnShop.Game.Tests.Storage;

public class StorageFindTests
{
    [Fact]
    public void Find_counts_the_stored_items_of_the_wanted_type_and_closing_it_shows_every_item_again()
    {
        // A ring, a painting and a ring: the room's filter looks for rings.
        using var room = new StorageRoomGame(0, 1, 0);
        var (game, storage) = (room.Game, room.Storage);

        game.Press("storageQueryButton");
        var header = game.FindObject("storageQueryHeaderText")!.GetComponent<Engine.UI.Label>()!;
        // The first of two matches is shown; the painting between the rings is not counted.
        Assert.Equal($"{storage.queryItemType} 1 / 2", header.Text);
        Assert.Equal(ItemToSell.ItemTypes.Ring, storage.queryItemType);

        game.Press("storageCloseQuery");
        Assert.Empty(storage.QueryList);
        Assert.Equal(StoragePanelManageMent.StorageState.idle, storage.Panel!.storageState);
        // A queryIndex of -1 marks a slot that belongs to no query.
        Assert.All(storage.itemSlots, s => Assert.Equal(-1, s.queryIndex));
    }
}
