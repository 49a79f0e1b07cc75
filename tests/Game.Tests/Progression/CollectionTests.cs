/*
 * Tests the collection panel in the running game: which icons light up, when a set can be sold,
 * when the button's red dot and animation appear, and what a sale takes and pays. Each test starts
 * a shop with chosen items through Shop, acts by pressing buttons or through Buy, and reads the
 * result from the ring row, the shelf records and the balance. A set is counted from the shop's
 * records, so these must hold a bought ring before the purchase is announced.
 */
using PawnShop.Engine.Animation;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Progression;
using PawnShop.Game.Tests.UI;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Progression;

/// <summary>The shipped ring set: five rings sell together for $3500; it is the panel's first row.</summary>
public sealed class CollectionTests
{
    /// <summary>
    /// Serves both as the index into the panel's cells and as the suffix of the row's button name.
    /// </summary>
    private const int RingSet = 0;
    private const int SetPrice = 3500;
    /// <summary>
    /// Catalogue ids of ring items. Ring goes round them, so Ring(3) is again id 0, which shows
    /// that copies of one ring count towards the set.
    /// </summary>
    private static readonly int[] Rings = [0, 17, 18];

    /// <summary>
    /// The prices grow with n, so every ring has its own asking price and a test can tell which
    /// ones are left after a sale.
    /// </summary>
    private static CustomerItemData Ring(int n) => ShelfGame.Item(Rings[n % Rings.Length], 100 + n, 200 + n);

    private static IEnumerable<CustomerItemData> OwnedRings(int count) => Enumerable.Range(0, count).Select(Ring);

    /// <summary>
    /// An item that is not a ring, for purchases that must not touch the ring set.
    /// </summary>
    private const int MARBLE_BUST = 3;

    /// <summary>The shop with these items on its shelves, its day started so the main screen's buttons show.</summary>
    private static ShelfGame Shop(IEnumerable<CustomerItemData> items, int balance = 1000)
    {
        var shop = new ShelfGame(items, balance);
        shop.Game.Press("startButton");
        shop.Game.Step(3);
        return shop;
    }

    private static CollectionsSetManager Sets(ShelfGame shop) => shop.Game.Find<CollectionsSetManager>()!;

    private static CollectionsSetCell RingCell(ShelfGame shop) => Sets(shop).Cells[RingSet];

    private static Animator Icon(ShelfGame shop) => Sets(shop).iconAnim!;

    /// <summary>
    /// Inactive icons are skipped, as a cell can have more icon places than its set needs.
    /// </summary>
    private static int WhiteIcons(ShelfGame shop) =>
        RingCell(shop).setIcons.Count(i => i.SceneObject.ActiveSelf && i.Color == CollectionsSetCell.Owned);

    private static int GreyIcons(ShelfGame shop) =>
        RingCell(shop).setIcons.Count(i => i.SceneObject.ActiveSelf && i.Color == CollectionsSetCell.Missing);

    /// <summary>Icons that carry the owned frame and no veil, and icons that carry the veil and no frame.</summary>
    private static (int, int) Marks(ShelfGame shop)
    {
        // The marks share their index with the icons. An icon with both marks, or with neither, is
        // counted on neither side, so the two totals fall short of the set size if any icon is
        // marked wrongly.
        var cell = RingCell(shop);
        var shown = Enumerable.Range(0, cell.setIcons.Length).Where(i => cell.setIcons[i].SceneObject.ActiveSelf).ToList();
        return (shown.Count(i => cell.ownedMarks[i].ActiveSelf && !cell.missingMarks[i].ActiveSelf),
            shown.Count(i => cell.missingMarks[i].ActiveSelf && !cell.ownedMarks[i].ActiveSelf));
    }

    private static Color SellFill(ShelfGame shop) => shop.Object("collectionSellButton" + RingSet).GetComponent<Panel>()!.Color;

    private static bool SellPressable(ShelfGame shop) => shop.Object("collectionSellButton" + RingSet).GetComponent<Button>()!.Interactable;

    /// <summary>A bought ring joins the shelf records, then the hub announces the purchase.</summary>
    private static void Buy(ShelfGame shop, CustomerItemData ring)
    {
        // The order matters: the listeners count the records when the hub announces the purchase,
        // so a ring added later would be missed.
        shop.Records.Add(ring);
        shop.Hub.PurchaseItem(ring);
        shop.Game.Step();
    }

    /// <summary>
    /// With 3 of 5 rings two icons stay grey and the set cannot be sold; with 7 only five icons are
    /// lit, since the row shows one set at a time. The watch beside the rings must not light an
    /// icon.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, false)]
    [InlineData(5, 5, 0, true)]
    [InlineData(7, 5, 0, true)]
    public void ThePanelLightsAnIconPerOwnedRingAndOffersTheSetOnceFull(int owned, int white, int grey, bool pressable)
    {
        using var shop = Shop([.. OwnedRings(owned), ShelfGame.Item(ShelfGame.SWISS_WATCH, 500, 900)]);

        shop.Game.Press("collectionButton");

        Assert.True(shop.Shown("collectionPanel"));
        Assert.Equal("Ring", shop.Text("titleText"));
        Assert.Equal("$" + SetPrice, shop.Object("collectionSellButton" + RingSet).Find("priceText")!.GetComponent<Label>()!.Text);
        Assert.Equal((white, grey, pressable), (WhiteIcons(shop), GreyIcons(shop), SellPressable(shop)));
        Assert.Equal((white, grey), Marks(shop));
        Assert.Equal(pressable ? UiPalette.PrimaryGreen : DisabledLook.Fill, SellFill(shop));
    }

    [Fact]
    public void EverySetsRowShowsWholeInsideTheListAndCloseSitsBelowTheLastOne()
    {
        using var shop = Shop(OwnedRings(2));
        shop.Game.Press("collectionButton");
        // The rectangles below are only up to date once the layout has run.
        shop.Game.Host.Ui.UpdateLayout();

        var view = shop.Object("collectionScroll").GetComponent<RectTransform>()!.ScreenRect;
        var rows = Sets(shop).Cells.Select(c => c.SceneObject.GetComponent<RectTransform>()!.ScreenRect).ToList();
        var close = shop.Object("collectionCloseButton").GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal(6, rows.Count);
        // Every row must fit without scrolling.
        Assert.All(rows, row => Assert.True(row.Y >= view.Y && row.Bottom <= view.Bottom, $"{row} is not whole inside {view}"));
        Assert.True(close.Y >= rows.Max(r => r.Bottom), $"Close {close} overlaps the last row");
        Assert.True(shop.Game.Driver.CanPress("collectionCloseButton"));
    }

    [Fact]
    public void BuyingTheFifthRingAnimatesTheIconAndShowsTheDotUntilThePanelOpens()
    {
        using var shop = Shop(OwnedRings(4));
        Assert.False(shop.Shown("redDotForCollectionButton"));

        // The fifth ring completes the first set. Opening the panel then clears both the dot and
        // the icon's animation flag.
        Buy(shop, Ring(4));

        Assert.True(Icon(shop).GetBool(CollectionsSetManager.ITEM_PURCHASED));
        Assert.True(shop.Shown("redDotForCollectionButton"));
        shop.Game.Press("collectionButton");
        Assert.False(shop.Shown("redDotForCollectionButton"));
        Assert.False(Icon(shop).GetBool(CollectionsSetManager.ITEM_PURCHASED));
        Assert.True(SellPressable(shop));
        shop.Game.Press("collectionCloseButton");
        Assert.False(shop.Shown("collectionPanel"));
    }

    /// <summary>
    /// The purchase adds one ring: 5 + 1 = 6 leaves a set unfinished and shows no dot, while 9 + 1
    /// = 10 makes two whole sets and does.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(9, true)]
    public void OnlyAPurchaseThatMakesAWholeNumberOfSetsShowsTheDot(int owned, bool dot)
    {
        using var shop = Shop(OwnedRings(owned));

        Buy(shop, Ring(owned));

        Assert.True(Icon(shop).GetBool(CollectionsSetManager.ITEM_PURCHASED));
        Assert.Equal(dot, shop.Shown("redDotForCollectionButton"));
        // Here the panel stays closed, so the animation flag has to go off by itself as time
        // passes.
        shop.Game.Step(100);
        Assert.False(Icon(shop).GetBool(CollectionsSetManager.ITEM_PURCHASED));
    }

    [Fact]
    public void APurchaseOfAnotherKindLeavesTheIconAndTheDotAlone()
    {
        using var shop = Shop(OwnedRings(4));

        Buy(shop, ShelfGame.Item(MARBLE_BUST, 900, 800));

        Assert.False(Icon(shop).GetBool(CollectionsSetManager.ITEM_PURCHASED));
        Assert.False(shop.Shown("redDotForCollectionButton"));
    }

    [Fact]
    public void SellingTheSetPaysItsPriceAndTakesTheFiveLatestRingsLeavingTwo()
    {
        var watch = ShelfGame.Item(ShelfGame.SWISS_WATCH, 500, 900);
        // Seven rings with a watch among them. The sale takes rings from the end of the list,
        // Ring(6) back to Ring(2), and must pass over the watch.
        using var shop = Shop([Ring(0), watch, Ring(1), Ring(2), Ring(3), Ring(4), Ring(5), Ring(6)], balance: 1000);
        shop.Game.Press("collectionButton");

        shop.Game.Press("collectionSellButton" + RingSet);
        // The row is brought up to date while the panel is still open: two rings are left of the
        // five needed, so the button goes off at once.
        Assert.Equal((2, 3, false), (WhiteIcons(shop), GreyIcons(shop), SellPressable(shop)));
        Assert.Equal((2, 3), Marks(shop));
        Assert.Equal(DisabledLook.Fill, SellFill(shop));
        // So much money at once makes a rank-up, which pauses the game, over the panel, until it is waved away.
        shop.Game.Step();
        shop.Game.Press("rankUpAwesomeButton");
        shop.Game.Press("collectionCloseButton");
        shop.Settle();

        Assert.Equal([Ring(0).askingPrice, watch.askingPrice, Ring(1).askingPrice], shop.Records.Select(r => r.askingPrice));
        // The objects on the shelf must match the records that are left: two rings and the watch.
        Assert.Equal(3, shop.Shelves.customerItemGo.Count);
        Assert.Equal(1000 + SetPrice, shop.Balance);
    }
}
