/*
 * Runs the whole game headless and compares the textures on back room parts with those of the
 * interior style in use. The constructor starts a game in a temporary data folder and waits for
 * the idle state, and Dispose ends the game before its folder is removed. One test buys an
 * interior through the shop's buttons; the other sets it directly and then adds a shelf unit.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.Scenes;
using PawnShop.Game.Shelves;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Environments;

/// <summary>The shelf room and the storage room wear the colours of the interior the shop is in.</summary>
public sealed class BackRoomPaletteTests : IDisposable
{
    private readonly TempDataDir _dir = new();
    private readonly HeadlessGame _game;

    public BackRoomPaletteTests()
    {
        _game = HeadlessGame.Start(_dir.Path);
        Assert.True(_game.RunUntil(() => _game.Find<PawnshopManager>()?.gameState == GameState.IDLE, 120));
        _game.Step(5);
    }

    public void Dispose()
    {
        _game.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Inactive renderers are included, as a room need not be on show to be dressed. Only the first
    /// part of that name is looked at, and a missing one throws.
    /// </summary>
    private TextureDescriptor? Worn(string room, string part) =>
        _game.FindObject(room)!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).First(r => r.SceneObject.Name == part).Material.MainTexture;

    /// <summary>
    /// Surfaces are factories that give a material when called, so textures are compared rather
    /// than material instances.
    /// </summary>
    private static TextureDescriptor? Of(Func<Material> surface) => surface().MainTexture;

    [Fact]
    public void BuyingAnInteriorRedressesTheShelfRoomAndTheStorageRoomInItsColours()
    {
        var account = _game.Find<AccountManager>()!;
        // Credits enough for the purchase below to go through.
        account.AddBalance(1_000_000, false, AccountManager.CURRENCY.DEFAULT);
        _game.Step(30);
        // The bottom bar with the shop button shows from the first deal on.
        _game.Press("startButton");
        Assert.True(_game.RunUntil(() => _game.Find<PawnshopManager>()!.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));
        _game.Step(30);
        var rustic = InteriorStyle.All[0];
        // Checks the starting look first, so that the later match proves a change.
        Assert.Equal(Of(rustic.Counter), Worn("Shelf Room", "Board"));

        _game.Press("shopButton");
        _game.Press("buyEnvironmentButton3");
        _game.Step(2);

        var curio = InteriorStyle.All[3];
        Assert.Equal(3, _game.Find<EnvironmentManager>()!.GetCurrentIndexForEnvironment());
        Assert.Equal(Of(curio.Counter), Worn("Shelf Room", "Board"));
        Assert.Equal(Of(curio.Door), Worn("Shelf Room", "Back"));
        Assert.Equal(Of(curio.Trim), Worn("Shelf Room", "Post"));
        Assert.Equal(Of(curio.Wall), Worn("Shelf Room", "Shelf Room Wall"));
        Assert.Equal(Of(curio.Floor), Worn("Storage Room", "Storage Floor"));
        Assert.Equal(Of(curio.Wall), Worn("Storage Room", "Storage Wall"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AShelfUnitPlacedAfterTheMoveTakesTheNewInteriorsColours(int interior)
    {
        _game.Find<EnvironmentManager>()!.SetNewEnvironment(interior, true);
        _game.Step(2);
        var room = _game.FindObject("Shelf Room")!;
        var unit = ShelfRoomBuilder.BuildUnit();
        // The unit is built without being told the interior and joins the room after the move, so
        // it must pick up the colours within the next two steps.
        unit.Transform.SetParent(room.Transform, keepWorld: false);
        _game.Step(2);

        var board = unit.GetComponentsInChildren<MeshRenderer>().First(r => r.SceneObject.Name == "Board");
        Assert.Equal(Of(InteriorStyle.All[interior].Counter), board.Material.MainTexture);
    }
}
