/*
 * Tests the warehouse viewer that the W key opens in a development game, using the shipped
 * catalogue. One test opens it, changes the pose and goes back, or checks that nothing appears in
 * a normal game; the other walks past the end of the catalogue.
 */
using PawnShop.Engine.Rendering;
using PawnShop.Game.Content;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using PawnShop.Game.Storage;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Storage;

public class WarehouseDevEntryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WOpensTheWarehouseOnlyInTheDevelopmentBuild(bool dev)
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), options: new GameOptions { Dev = dev });
        // Kept to prove that the view is untouched in a normal game and restored after leaving in
        // a development one.
        var shopCamera = game.Host.MainCamera;

        game.Key("W");

        if (!dev)
        {
            // The screen must not exist at all here, rather than exist and stay closed.
            Assert.Null(game.Find<WarehouseScreen>());
            Assert.Null(game.FindObject("warehousePanel"));
            Assert.Same(shopCamera, game.Host.MainCamera);
            return;
        }
        var screen = game.Find<WarehouseScreen>()!;
        Assert.True(screen.IsOpen);
        Assert.Same(screen.warehouse!.camPositions[0].GetComponent<Camera>(), game.Host.MainCamera);
        // The text counts from one, and the trailing spaces keep a total of 12 from matching 120.
        Assert.StartsWith($"1 / {screen.warehouse.itemCollection!.GetNumberOfAvailableItem()}  ", screen.itemText!.Text);

        game.Press("warehouseNextPoseButton");
        // One press moves from pose 0 to pose 1, and the caption has to move with the index.
        Assert.Equal(("On the shelf", 1), (screen.poseText!.Text, screen.warehouse.CamIndex));
        game.Press("warehouseBackButton");

        Assert.False(screen.IsOpen);
        Assert.Same(shopCamera, game.Host.MainCamera);
        Assert.True(screen.gamePanel!.ActiveSelf);
    }

    [Fact]
    public void TheNextItemButtonGoesDeadOnTheLastCatalogueItem()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), options: new GameOptions { Dev = true });
        game.Key("W");
        var screen = game.Find<WarehouseScreen>()!;
        var count = screen.warehouse!.itemCollection!.GetNumberOfAvailableItem();

        // Calls the method directly, since a button that has gone dead could not be pressed, and
        // goes past the end to show that the index stops at count - 1.
        for (var i = 0; i < count + 3; i++) screen.NextItem();

        Assert.Equal(count - 1, screen.warehouse.fullItemIndex);
        Assert.False(screen.nextItemButton!.Interactable);
        // Compares titles with the last catalogue entry's template, so a correct index with a
        // stale item on show would fail.
        Assert.Equal(screen.warehouse.itemCollection.GetItemInfo(count - 1).customerItemPrefab!.PrototypeComponent<CustomerItem>()!.title,
            screen.warehouse.CurrentItem!.GetComponent<CustomerItem>()!.title);
    }
}
