/*
 * Measures a frame of the shop after driving the real game into a crowded state. Setup runs two
 * games one after the other on the same temporary folder: the first fills the shelf data and saves
 * it, the second starts from that save and is taken by button presses to the shelf view and the
 * sell board. Frame then steps the second game, which lives until Cleanup.
 */
using BenchmarkDotNet.Attributes;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Shelves;

namespace PawnShop.Bench;

/// <summary>
/// One headless frame of the game's busiest moment: the shelf view holding 60 items, one of them selected,
/// with the sell board open over it.
/// </summary>
[MemoryDiagnoser, MedianColumn]
public class SaleFrameBenchmark
{
    private const int ShelfItems = 60;
    private string _folder = null!;
    private HeadlessGame _game = null!;
    /// <summary>
    /// Loaded once per benchmark instance and handed to both games.
    /// </summary>
    private readonly PawnShop.Game.Content.GameContent _content = BenchContent.Load();

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("pawnshop-bench-").FullName;
        // The block disposes this game before the next one starts on the same folder.
        using (var stocking = HeadlessGame.Start(_folder, 1, _content))
        {
            var hub = Idle(stocking);
            // Six items to a shelf, so 60 items need 10 shelves.
            hub.gameplayData.shelfData.shelfCount = ShelfItems / 6;
            for (var i = 0; i < ShelfItems; i++)
                hub.gameplayData.shelfData.customerItemDatas.Add(new CustomerItemData
                {
                    itemIndex = i % hub.itemAssetList.GetNumberOfAvailableItem(),
                    askingPrice = 100 + i,
                    estimatedPrice = 150 + i,
                    itemCondition = (ItemCondition)(i % 3),
                });
            hub.SaveGame();
            stocking.Step(5);
        }

        _game = HeadlessGame.Start(_folder, 1, _content);
        Idle(_game);
        _game.Step(5);
        _game.Press("startButton");
        _game.Step(5);
        _game.Press("shelfButton");
        _game.Step(60);
        var shelves = _game.Find<PawnShopShelfManager>()!;
        // An item has to be selected before the sell button is pressed below.
        shelves.HighlightClickedSlotOnShelf(0);
        _game.Step(2);
        _game.Press("sellButton");
        _game.Step(30);
        // Stops the run if the presses did not reach the intended state, rather than timing a
        // lighter scene.
        if (shelves.customerItemGo.Count != ShelfItems || _game.FindObject("sellingUIPanel")?.ActiveInHierarchy != true)
            throw new InvalidOperationException($"The shelves hold {shelves.customerItemGo.Count} items and the sell board is not open");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Frame() => _game.Step();

    /// <summary>
    /// Both games must reach the idle state before their data is touched or buttons are pressed;
    /// the wait is limited to 120.
    /// </summary>
    private static PawnshopManager Idle(HeadlessGame game)
    {
        var hub = game.Find<PawnshopManager>()!;
        game.RunUntil(() => hub.gameState == GameState.IDLE, 120);
        return hub;
    }
}
