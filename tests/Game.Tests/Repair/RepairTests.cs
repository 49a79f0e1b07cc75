/*
 * Plays the repair of broken shelf items in a ShelfGame: tap a slot, press fixButton, tap the
 * item's three zones, press fixDoneButton, then compare the item, its shelf record and the panels.
 * Zones finds the tap targets through the item under repair, so it works only between those two
 * buttons. TapZone turns a zone's place in the world into a tap on the screen. Other tests cover
 * the switch that offers repair, repeated taps, the tutorial hand and closing with nothing under
 * repair.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Physics;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.UI;

namespace PawnShop.Game.Tests.Repair;

public sealed class RepairTests
{
    /// <summary>
    /// Repair is offered only with Dev on, which makes IsFixingEnabled read false; without it the
    /// fixButton would not show for these tests.
    /// </summary>
    private static readonly GameOptions Dev = new() { Dev = true };

    private static CustomerItemData BrokenRing(int estimated = 500) =>
        ShelfGame.Item(ShelfGame.RING, 300, estimated, structure: ItemStructure.Broken);

    private static FixingManager Fixing(ShelfGame shop) => shop.Hub.fixingManager!;

    /// <summary>
    /// The item's children are used by index: 0 is the whole model, 1 the broken one and 2 the
    /// parent of the zones. With no item under repair this throws.
    /// </summary>
    private static BrokenItemClickDetector[] Zones(ShelfGame shop) =>
        [.. Fixing(shop).currentPolishingCustomerItem!.Transform.GetChild(2).Children.Select(z => z.SceneObject.GetComponent<BrokenItemClickDetector>()!)];

    /// <summary>Taps the zone where it shows now, as the item turns.</summary>
    private static void TapZone(ShelfGame shop, BrokenItemClickDetector zone)
    {
        var (point, inFront) = shop.Game.Host.MainCamera!.WorldToScreenPoint(zone.Transform.Position, shop.Game.Host.ScreenSize);
        // A point behind the camera can still project to coordinates, so the tap would land
        // somewhere meaningless without this check.
        Assert.True(inFront);
        // Hold takes fractions of the screen, not pixels: x 960 on a screen 1920 wide becomes 0.5.
        // The hold time of 0 makes it a tap.
        shop.Game.Hold(point.X / shop.Game.Host.ScreenSize.X, point.Y / shop.Game.Host.ScreenSize.Y, 0);
    }

    /// <summary>
    /// The caller owns the returned game and disposes it.
    /// </summary>
    private static ShelfGame RepairShop(params CustomerItemData[] items)
    {
        var shop = new ShelfGame(items, options: Dev);
        shop.OpenShelves();
        return shop;
    }

    /// <summary>
    /// The switch works against its name: when IsFixingEnabled is true, the broken item gets the
    /// polish button and shows child 0, and when false it gets the fix button and shows child 1.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void RepairIsOfferedForABrokenItemOnlyWhenTheSwitchReadsFalse(bool dev, bool offered)
    {
        using var shop = new ShelfGame([BrokenRing()], options: new GameOptions { Dev = dev });
        shop.OpenShelves();

        shop.TapSlot(0);

        Assert.Equal(!offered, shop.Hub.abTestingControllerForDevHalvek!.IsFixingEnabled);
        Assert.Equal(offered, shop.Shown("fixButton"));
        Assert.Equal(!offered, shop.Shown("polishButton"));
        var item = shop.Shelves.DataFeedbackOnItemClickOnShelf()!;
        Assert.Equal(offered, item.Transform.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(!offered, item.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheThirdTapCompletesWhilePartsStillFlyAndTheItemWorth500IsWorth600()
    {
        using var shop = RepairShop(BrokenRing(500));
        shop.TapSlot(0);
        shop.Game.Press("fixButton");
        Assert.True(shop.Shown("fixIncompletePanel"));
        var zones = Zones(shop);
        // The parts have no parent during the repair, so their local position is their world
        // position and they do not turn with the item.
        Assert.All(zones, z => Assert.True(z.brokenPart!.ActiveInHierarchy && z.brokenPart.Transform.Parent is null));

        foreach (var zone in zones) TapZone(shop, zone);

        Assert.Equal(3, Fixing(shop).itemFixed);
        // The first part is still away from its target although all three taps are counted, so
        // completion depends on the taps and not on the parts arriving.
        Assert.NotEqual(zones[0].position, zones[0].brokenPart!.Transform.LocalPosition);
        Assert.True(shop.Shown("fixCompletePanel"));
        Assert.Equal("20%", shop.Text("fixDonePercetageAmountText"));
        var item = Fixing(shop).currentPolishingCustomerItem!;
        // The 20% raise takes 500 to 600. The item already holds its new value, condition and
        // structure here, before fixDoneButton is pressed.
        Assert.Equal((600, ItemCondition.Polished, ItemStructure.NotBroken), (item.estimatedValue, item.itemCond, item.itemStructure));

        shop.Game.Press("fixDoneButton");

        var record = shop.Records[0];
        Assert.Equal((600, ItemCondition.Polished, ItemStructure.NotBroken), (record.estimatedPrice, record.itemCondition, record.itemStructure));
        Assert.False(shop.Shown("fixingUIPanel"));
        Assert.True(shop.Shown("shelfPanel"));
        Assert.True(item.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(item.Transform.GetChild(1).SceneObject.ActiveSelf || item.Transform.GetChild(2).SceneObject.ActiveSelf);
        Assert.Null(Fixing(shop).currentPolishingCustomerItem);
    }

    [Fact]
    public void ATappedZoneNeverCountsTwice()
    {
        using var shop = RepairShop(BrokenRing());
        shop.TapSlot(0);
        shop.Game.Press("fixButton");
        var zone = Zones(shop)[1];

        TapZone(shop, zone);
        // Calls the handler directly, since the first tap disabled the collider and a second tap
        // on the screen could not reach the zone. The zone must refuse the repeat by itself.
        zone.OnPointerDown(new PointerDownEvent(Vector2.Zero, default));

        Assert.Equal(1, Fixing(shop).itemFixed);
        Assert.False(zone.GetComponent<Collider>()!.Enabled);
        Assert.False(shop.Shown("fixCompletePanel"));
    }

    [Fact]
    public void TheTutorialHandShowsOnTheFirstRepairOnly()
    {
        using var shop = RepairShop(BrokenRing(), BrokenRing());
        Assert.False(shop.Game.Host.Preferences.HasKey(FixingManager.FIXING_TUTORIAL_SHOWN));

        shop.TapSlot(0);
        shop.Game.Press("fixButton");
        Assert.True(shop.Shown("fixingTutorialHand"));
        // The preference is set as soon as the hand shows, not when the repair ends.
        Assert.Equal(1, shop.Game.Host.Preferences.GetInt(FixingManager.FIXING_TUTORIAL_SHOWN));
        foreach (var zone in Zones(shop)) TapZone(shop, zone);
        Assert.False(shop.Shown("fixingTutorialHand"));
        shop.Game.Press("fixDoneButton");

        shop.TapSlot(1);
        shop.Game.Press("fixButton");
        Assert.False(shop.Shown("fixingTutorialHand"));
    }

    [Fact]
    public void ClosingWithNothingUnderRepairLogsAndChangesNothing()
    {
        using var shop = RepairShop(BrokenRing());

        Fixing(shop).FixingSystemClose();

        Assert.Contains("No item in polish", shop.Game.Log);
        Assert.Equal(ItemStructure.Broken, shop.Records[0].itemStructure);
    }

    private static IEnumerable<Engine.Rendering.MeshRenderer> Corner(ShelfGame shop) =>
        Polishing.PolishingCornerTests.CornerPieces(Fixing(shop).SceneObject, Fixing(shop).polishingItemHolder!);

    [Fact]
    public void TheRepairCornerShowsOnlyWhileAnItemIsRepairedAndTheItemComesBackAsItStood()
    {
        using var shop = RepairShop(ShelfGame.Item(ShelfGame.SWISS_WATCH, 120, 300), BrokenRing());
        shop.Game.Step(60);
        var item = shop.Shelves.customerItemGo[1];
        // Recorded before the slot is tapped, as the pose the item must return to.
        var before = Polishing.PolishRoundTripTests.Stance(item);
        Assert.Empty(Corner(shop));

        shop.TapSlot(1);
        shop.Game.Press("fixButton");
        Assert.NotEmpty(Corner(shop));
        foreach (var zone in Zones(shop)) TapZone(shop, zone);
        // Lets time pass with the item still in the corner, so a pose kept from there would differ
        // from the recorded one.
        shop.Game.Step(90);
        shop.Game.Press("fixDoneButton");

        Assert.Empty(Corner(shop));
        Assert.Equal(before, Polishing.PolishRoundTripTests.Stance(item));
    }
}
