/*
 * Tests the storage room's search from its button to its closing. The items are added before play
 * starts, and the panel must be fully open before the query button is pressed.
 */
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using PawnShop.Game.Storage;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Storage;

public class StorageFindTests
{
    [Fact]
    public void Find_counts_the_stored_items_of_the_wanted_type_and_closing_it_shows_every_item_again()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        var storage = game.Find<StorageManager>()!;
        // A ring, a painting and a ring: the room's filter looks for rings.
        foreach (var id in new[] { 0, 1, 0 }) storage.AddAnItemToStorage(id);
        game.Press("startButton");
        game.Step(3);
        game.Press("storageButton");
        game.RunUntil(() => storage.Panel is { StorageOn: true, transition: false, WhiteValue: 0f }, 120);

        game.Press("storageQueryButton");
        var header = game.FindObject("storageQueryHeaderText")!.GetComponent<Engine.UI.Label>()!;
        // Two of the three stored items are rings, so the count is out of 2.
        Assert.Equal($"{storage.queryItemType} 1 / 2", header.Text);
        Assert.Equal(ItemToSell.ItemTypes.Ring, storage.queryItemType);

        game.Press("storageCloseQuery");
        Assert.Empty(storage.QueryList);
        Assert.Equal(StoragePanelManageMent.StorageState.idle, storage.Panel!.storageState);
        // With the search closed, a slot's queryIndex goes back to -1.
        Assert.All(storage.itemSlots, s => Assert.Equal(-1, s.queryIndex));
    }
}
