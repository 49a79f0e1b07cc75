/*
 * Plays one customer's visit on a headless shop and checks where he walks, what he holds and which
 * gestures he enters. Day builds the rig and returns once he has reached the counter; a test then
 * asks for the scan or gives the answer and runs frames until the state it expects. Reached and
 * Entered search what has been recorded since the day started, so they tell that something
 * happened, not that it is still so.
 */
using System.Numerics;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Customers;

public class CustomerControllerTests
{
    /// <summary>
    /// StartDay asserts the arrival itself, so a test that gets its rig from here begins with the
    /// customer at the counter and with the walk in already among the recorded gestures.
    /// </summary>
    private static CustomerRig Day(CustomerType type, CustomerMode mode = CustomerMode.SELLER)
    {
        var rig = new CustomerRig(new LevelData { customerType = type, customerMode = mode });
        rig.StartDay();
        return rig;
    }

    /// <summary>Puts the item down, waits for the scan (or the money) and answers.</summary>
    private static void ScanAndAnswer(CustomerRig rig, CustomerInputType answer)
    {
        // The answer ends the deal, so the scan has to open it first. RunUntil gives up after 15
        // seconds of game time, and the assert then names the step that hung.
        rig.Ask(GameState.CUSTOMER_ITEM_SCANNING);
        Assert.True(rig.RunUntil(() => rig.Reached(GameState.CUSTOMER_ITEM_DEALING_START)), "the deal opens");
        rig.Answer(answer);
    }

    private static bool AtExit(CustomerRig rig, CustomerInputType answer)
    {
        // An answer other than ACCEPTED is measured against the reject exit. The small distance
        // allowance absorbs float rounding at the end of the walk.
        var exit = answer == CustomerInputType.ACCEPTED ? rig.Stage.Waypoints.Accept : rig.Stage.Waypoints.Reject;
        return Vector3.Distance(exit.LocalPosition, rig.Customer.Transform.LocalPosition) < 1e-4f;
    }

    [Fact]
    public void ACustomerWalksInFromTheDoorAndFacesThePlayerAtTheCounter()
    {
        var rig = Day(CustomerType.ORDINARY);
        // Half a second, about 30 frames, passes after the arrival so that the checks below see a
        // settled pose.
        rig.Run(0.5f);

        var customer = rig.Customer;
        Assert.Equal(rig.Stage.Waypoints.End.LocalPosition, customer.Transform.LocalPosition);
        // For unit vectors a dot product above 0.999 leaves less than about 2.6 degrees between
        // his facing and the camera direction.
        Assert.True(Vector3.Dot(customer.Transform.Forward, -Vector3.UnitZ) > 0.999f, "facing the camera");
        Assert.True(rig.Entered(CustomerController.WALK));
        Assert.IsType<CustomerItem>(customer.objectInHand?.GetComponent<CustomerItem>());
        Assert.Same(customer.propInHand, customer.objectInHand!.Transform.Parent);
        Assert.False(customer.thiefStrap!.ActiveSelf);
    }

    [Theory]
    [InlineData(CustomerType.ORDINARY, false)]
    [InlineData(CustomerType.VIP, false)]
    [InlineData(CustomerType.THIEF, true)]
    [InlineData(CustomerType.ROBBER, true)]
    public void OnlyCriminalsWearTheBagStrap(CustomerType type, bool strap)
    {
        var rig = Day(type);
        Assert.Equal(strap, rig.Customer.thiefStrap!.ActiveSelf);
    }

    [Fact]
    public void ABoughtItemGoesToTheTillAndOpensTheShelvesWithoutEndingTheDay()
    {
        var rig = Day(CustomerType.ORDINARY);
        ScanAndAnswer(rig, CustomerInputType.ACCEPTED);

        Assert.True(rig.RunUntil(() => rig.Shelves.Count > 0), "the shelves open for the new item");
        // Two more seconds give an unwanted LEVEL_ENDING time to show up and the customer time to
        // reach the exit.
        rig.Run(2f);

        // Single fails on a second opening as well as on none. The expected type is Antique
        // although the day's item is the catalogue's Ring, so this argument cannot be read as the
        // item's own type.
        var (scenerio, type, item) = Assert.Single(rig.Shelves);
        Assert.Equal(ShelfOpeningScenerio.NewItemAddedToShelf, scenerio);
        Assert.Equal(CustomerItemTypes.Antique, type);
        Assert.Same(rig.Manager.customerItem, item);
        Assert.False(rig.Reached(GameState.LEVEL_ENDING));
        Assert.True(AtExit(rig, CustomerInputType.ACCEPTED));
        // The trade has swapped the two objects: he carries the bill away and the item stays at
        // the cash counter.
        Assert.Same(rig.Manager.dollar, rig.Customer.objectInHand);
        Assert.NotNull(rig.Customer.objectInCashCounter?.GetComponent<CustomerItem>());
        Assert.True(rig.Entered(CustomerController.SCAN) && rig.Entered(CustomerController.ACCEPT) && rig.Entered(CustomerController.TAKE));
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void AScannedItemStartsTheDealOnlyWhenTheBeamHasDiedAway()
    {
        var rig = Day(CustomerType.ORDINARY);
        rig.Ask(GameState.CUSTOMER_ITEM_SCANNING);

        // Catching the beam while it plays fixes a moment in mid-scan, at which the item must lie
        // on the table and the deal must still be closed.
        Assert.True(rig.RunUntil(() => rig.Stage.ScannerBeam.IsPlaying));
        Assert.Same(rig.Stage.TableTop, rig.Customer.objectInTable!.Transform.Parent);
        Assert.False(rig.Reached(GameState.CUSTOMER_ITEM_DEALING_START));
        Assert.True(rig.RunUntil(() => rig.Reached(GameState.CUSTOMER_ITEM_DEALING_START)));
        Assert.False(rig.Stage.ScannerBeam.IsPlaying);
    }

    [Fact]
    public void ARejectedSellerTakesTheItemBackAndLeavesByTheRejectExit()
    {
        var rig = Day(CustomerType.ORDINARY);
        ScanAndAnswer(rig, CustomerInputType.REJECTED);

        // A refusal leads on to the end of the level by itself, whereas a purchase opens the
        // shelves and holds the day open.
        Assert.True(rig.RunUntil(() => rig.Reached(GameState.LEVEL_ENDING)));
        Assert.Empty(rig.Shelves);
        Assert.True(AtExit(rig, CustomerInputType.REJECTED));
        Assert.NotNull(rig.Customer.objectInHand?.GetComponent<CustomerItem>());
        Assert.True(rig.Entered(CustomerController.REJECT) && rig.Entered(CustomerController.TAKE));
    }

    [Fact]
    public void ARejectedVipWhoPutNothingDownLeavesAtOnceWithoutTaking()
    {
        var rig = Day(CustomerType.VIP);
        // No scan is asked for here, so the table stays empty. That is what lets him skip the TAKE
        // gesture after the refusal.
        Assert.True(rig.RunUntil(() => rig.Entered(CustomerController.WAITING)), "a VIP waits at the counter");

        rig.Answer(CustomerInputType.REJECTED);

        Assert.True(rig.RunUntil(() => rig.Reached(GameState.LEVEL_ENDING)));
        Assert.True(AtExit(rig, CustomerInputType.REJECTED));
        Assert.False(rig.Entered(CustomerController.TAKE));
        Assert.Null(rig.Customer.objectInTable);
    }

    [Fact]
    public void ABuyersMoneyIsNeverScannedAndTheSoldItemComesToTheCustomer()
    {
        var rig = Day(CustomerType.ORDINARY, CustomerMode.BUYER);
        Assert.Same(rig.Manager.dollar, rig.Customer.objectInHand);

        rig.Ask(GameState.CUSTOMER_ITEM_SCANNING);
        Assert.True(rig.RunUntil(() => rig.Reached(GameState.CUSTOMER_ITEM_DEALING_START)));
        Assert.False(rig.Stage.ScannerBeam.IsPlaying);
        Assert.Same(rig.Manager.dollar, rig.Customer.objectInTable);

        // The watch stands in for an item the player picked from the shelves. It has to be at the
        // cash counter before the answer, since accepting makes the customer collect what lies
        // there.
        var sold = CustomerRig.Catalogue[1].PrototypeComponent<CustomerItem>()!;
        rig.Customer.SetCashCounterItem(sold);
        rig.Answer(CustomerInputType.ACCEPTED);

        Assert.True(rig.RunUntil(() => rig.Reached(GameState.LEVEL_ENDING)));
        Assert.Empty(rig.Shelves);
        Assert.True(AtExit(rig, CustomerInputType.ACCEPTED));
        // Comparing ids rather than instances lets the customer hold either this very object or a
        // copy of it.
        Assert.Equal(sold.itemId, rig.Customer.objectInHand?.GetComponent<CustomerItem>()?.itemId);
        Assert.Same(rig.Manager.dollar, rig.Customer.objectInCashCounter);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void APaidRobberLeavesByTheAcceptExitWithoutAnyReaction()
    {
        var rig = Day(CustomerType.ROBBER);
        // A robber waits in a state of his own and brings no item, so there is nothing to scan and
        // the answer can follow directly.
        Assert.True(rig.RunUntil(() => rig.Entered(CustomerController.WAITINGTHIEF)));
        Assert.Null(rig.Customer.objectInHand);

        rig.Answer(CustomerInputType.ACCEPTED);

        Assert.True(rig.RunUntil(() => rig.Reached(GameState.LEVEL_ENDING)));
        Assert.True(AtExit(rig, CustomerInputType.ACCEPTED));
        Assert.Empty(rig.Shelves);
        Assert.False(rig.Entered(CustomerController.ACCEPT) || rig.Entered(CustomerController.REJECT) || rig.Entered(CustomerController.TAKE));
    }

    [Fact]
    public void ARobberWhoIsRefusedStaysUntilTheBoardDecides()
    {
        var rig = Day(CustomerType.ROBBER);
        rig.Answer(CustomerInputType.REJECTED);
        // Three seconds without a change show that the refusal alone does not send him away; an
        // ordinary customer would set off for the exit.
        rig.Run(3f);

        Assert.False(rig.Reached(GameState.CUSTOMER_LEAVING_SHOP));
        Assert.Equal(rig.Stage.Waypoints.End.LocalPosition, rig.Customer.Transform.LocalPosition);
    }
}
