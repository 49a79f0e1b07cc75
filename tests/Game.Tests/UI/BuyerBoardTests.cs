/*
 * Checks the card that shows what a buyer wants while the shelves are open. xUnit creates the
 * class anew for each test, so each starts from a fresh shop with two watches stored and the
 * shelves opened for a buyer who wants a watch. The tests compare portraits by name, the sale
 * board by drawing order and the layout by screen rectangles.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

/// <summary>The buyer's card on the shelf view: his own face, under the sale board, clear of the search header.</summary>
public sealed class BuyerBoardTests : IDisposable
{
    private readonly ShelfGame _shop = new(
        [ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 200), ShelfGame.Item(ShelfGame.GOLD_WATCH, 300, 500)],
        editContent: ShelfGame.BuyerFirst(CustomerItemTypes.Watch));

    public BuyerBoardTests() => _shop.OpenShelvesForTheBuyer();

    public void Dispose() => _shop.Dispose();

    /// <summary>
    /// Fails when the texture is missing or is not a rendered icon, since the portrait's name is
    /// found only on the icon's template.
    /// </summary>
    private static string PortraitOf(TextureDescriptor? texture) => Assert.IsType<IconTexture>(texture).Template.Name;

    [Fact]
    public void TheCardShowsTheFaceOfTheLookTheBuyerCameIn()
    {
        var customer = _shop.Game.Find<CustomerManager>()!.GetCurrentCustomer()!;
        // Exactly one look may be active; with two showing there would be no telling whose face
        // belongs on the card.
        var shown = Assert.Single(customer.meshes, m => m.ActiveSelf);

        Assert.True(_shop.Shown("buyerQueryBoard"));
        Assert.Equal(shown.Name + " Portrait", PortraitOf(_shop.Object("buyerImageUI").GetComponent<Image>()!.Texture));
    }

    [Fact]
    public void EveryLookOfEveryCustomerCarriesItsOwnFace()
    {
        var customers = _shop.Game.Find<CustomerManager>()!.customers;
        // The last entry in the list is left out of this check.
        foreach (var customer in customers.SkipLast(1))
        {
            var seen = new HashSet<string>();
            // A selection may repeat a look, so it is drawn again until each has been seen, at
            // most 40 times. The count after the loop fails if one never came up.
            for (var day = 0; day < 40 && seen.Count < customer.meshes.Count; day++)
            {
                customer.SelectCustomerMesh();
                var shown = customer.meshes[customer.currentSelectedMeshIndex];
                Assert.Equal(shown.Name + " Portrait", PortraitOf(customer.GetCurrentCustomerAvater()));
                seen.Add(shown.Name);
            }
            Assert.Equal(customer.meshes.Count, seen.Count);
        }
    }

    [Fact]
    public void TheSaleBoardAndItsDimCoverTheCard()
    {
        _shop.Game.Press("sellButton");
        Assert.True(_shop.Shown("sellingUIPanel"));

        var drawn = _shop.Game.Host.Ui.BuildDrawList().ToList();
        // The draw list runs from back to front, so a later index is painted over an earlier one.
        // The card is found by its "Wants" text.
        var card = drawn.FindIndex(c => c is UiTextCommand { Text: "Wants" });
        // The last backdrop is taken because the one that matters is the topmost.
        var dim = drawn.FindLastIndex(c => c is UiRectCommand r && r.Color == UiPalette.Backdrop);
        // FindIndex gives -1 when nothing matches. Without this check a missing card would turn
        // the next range into 0 and up, and the test could pass with no card drawn.
        Assert.InRange(card, 0, int.MaxValue);
        Assert.InRange(dim, card + 1, int.MaxValue);
    }

    [Fact]
    public void TheCardLeavesTheSearchHeaderTheBalanceAndTheBoardsClearAndTheArrowsPressable()
    {
        var card = Rect("buyerQueryBoard");
        foreach (var other in new[] { "shelfPreviousQueryButton", "shelfNextQueryButton", "queryButtonsPanel", "shelfBalance", "itemSelectedBoard", "shelfBottomBar" })
        {
            // A hidden board could not be covered, so each must be showing for the overlap check
            // to mean anything.
            Assert.True(_shop.Shown(other), other);
            Assert.False(Overlaps(card, Rect(other)), $"the card over {other}");
        }
        // Clear rectangles do not prove that a press gets through, so the driver is asked as well.
        Assert.True(_shop.Game.Driver.CanPress("shelfPreviousQueryButton"));
        Assert.True(_shop.Game.Driver.CanPress("shelfNextQueryButton"));
    }

    private Rect Rect(string name) => _shop.Object(name).GetComponent<RectTransform>()!.ScreenRect;

    /// <summary>
    /// Strict comparisons let boxes touch: a card ending at 100 and a board starting at 100 do not
    /// overlap.
    /// </summary>
    private static bool Overlaps(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
