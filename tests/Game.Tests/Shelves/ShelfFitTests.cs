/*
 * Fills a shop's shelves with the catalogue, six ids per case, and checks each item's world box
 * against its slot and its projection against the screen. Sixes yields the group numbers and the
 * theory turns a group back into ids, so items added to the catalogue gain cases by themselves.
 */
using System.Numerics;
using PawnShop.Game.Content;
using PawnShop.Game.Tests.Items;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Shelves;

public class ShelfFitTests
{
    // Columns stand 1.4 apart: an item keeps clear of its neighbours' halves.
    private const float HalfWidth = 0.6f;
    // Above a slot the next board's name plates begin 0.7 up.
    private const float Height = 0.7f;

    /// <summary>
    /// Rounds up so a short last group still gets a case: 13 items give (13 + 5) / 6 = 3 groups,
    /// the third holding only id 12.
    /// </summary>
    public static TheoryData<int> Sixes() => [.. Enumerable.Range(0, (CatalogueSize + 5) / 6)];

    private static int CatalogueSize => GameContentLoader.Load(GameContentLoader.DefaultFolder).Items.itemInfos.Count;

    [Theory]
    [MemberData(nameof(Sixes))]
    public void EveryCatalogueItemFitsItsSlotAndTheScreen(int six)
    {
        var ids = Enumerable.Range(six * 6, 6).Where(id => id < CatalogueSize).ToList();
        using var shop = new ShelfGame(ids.Select(id => ShelfGame.Item(id, 10, 20)));
        shop.OpenShelves();
        shop.Game.Step(60);
        var camera = shop.Game.Host.MainCamera!;
        var screen = shop.Game.Host.ScreenSize;

        for (var slot = 0; slot < ids.Count; slot++)
        {
            var item = shop.Shelves.customerItemGo[slot];
            var box = Sight.WorldBox(item);
            var at = shop.Shelves.itemStorageHolders[slot].Transform.Position;
            var name = $"{item.Name} in slot {slot}";
            // Both edges are measured from the slot's centre, so a narrow item that hangs off to
            // one side fails too.
            Assert.True(MathF.Abs(box.Min.X - at.X) <= HalfWidth + 0.005f && MathF.Abs(box.Max.X - at.X) <= HalfWidth + 0.005f, $"{name} is {box.Size.X:0.00} wide");
            Assert.True(box.Min.Y >= at.Y - 0.01f && box.Max.Y <= at.Y + Height + 0.005f, $"{name} is {box.Size.Y:0.00} high, from {box.Min.Y - at.Y:0.000}");
            var (min, max) = Sight.OnScreen(camera, box, screen);
            Assert.True(min.X >= 0 && min.Y >= 0 && max.X <= screen.X && max.Y <= screen.Y, $"{name} leaves the screen: {min} to {max}");
        }
    }
}
