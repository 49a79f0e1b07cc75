/*
 * Covers the characters from single poses up to a running stage. The first tests call BodyPoses
 * with a state, a time, a normalised progress and a variant, and read angles from the pose or
 * apply it to a built figure to see where the hand lands. The next build the cast and the officer
 * and inspect their parts. The last ones start a CustomerRig and follow the held item, the
 * passers-by and the waiting officer.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Game.Customers;

namespace PawnShop.Game.Tests.Customers;

public class CharacterTests
{
    private const string Accept = CustomerController.ACCEPT;
    private const string Reject = CustomerController.REJECT;

    /// <summary>
    /// The largest of four angles, so an arm raised forward and one raised sideways count alike.
    /// </summary>
    private static float HighestArm(BodyPose p) => new[] { p.ArmLeftForward, p.ArmLeftOut, p.ArmRightForward, p.ArmRightOut }.Max();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryHappyReactionRaisesAnArmAboveTheShoulders(int variant)
    {
        // Halfway through the gesture, where it should be at full strength; the tests for its ends
        // use progress 0 and 1.
        var pose = BodyPoses.Evaluate(Accept, 0.8f, 0.5f, variant, 0);
        Assert.True(HighestArm(pose) > 100, $"highest arm at {HighestArm(pose)} degrees");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EverySadReactionLiftsTheShouldersAndOpensAnArmWide(int variant)
    {
        var pose = BodyPoses.Evaluate(Reject, 0.8f, 0.5f, variant, 0);
        Assert.True(pose.ShoulderLift > 0.03f);
        // One wide arm is enough, so a variant may use only its left or its right.
        Assert.True(Math.Max(pose.ArmLeftOut, pose.ArmRightOut) >= 35);
    }

    /// <summary>
    /// Each row names an end at which the arms must hang. SCAN is checked only at its start and
    /// TAKE only at its end.
    /// </summary>
    [Theory]
    [InlineData(CustomerController.ACCEPT, 0.0f)]
    [InlineData(CustomerController.ACCEPT, 1.0f)]
    [InlineData(CustomerController.REJECT, 0.0f)]
    [InlineData(CustomerController.REJECT, 1.0f)]
    [InlineData(CustomerController.SCAN, 0.0f)]
    [InlineData(CustomerController.TAKE, 1.0f)]
    public void GesturesStartAndEndAtRestSoTheyBlendIntoTheNextState(string state, float normalized)
    {
        // Ten degrees leaves room for a small idle sway while still ruling out a visible jump into
        // the next state.
        for (var variant = 0; variant < 3; variant++)
            Assert.True(HighestArm(BodyPoses.Evaluate(state, 0, normalized, variant, 0)) < 10);
    }

    /// <summary>
    /// Dividing the event's time by the clip's length gives the normalised progress at which the
    /// item is put down or grabbed. Changing either constant without the pose moves the peak away
    /// from the event and fails the test.
    /// </summary>
    [Theory]
    [InlineData(CustomerController.SCAN, CustomerAnimations.ScanPutDownAt / CustomerAnimations.ScanSeconds)]
    [InlineData(CustomerController.TAKE, CustomerAnimations.TakeGrabAt / CustomerAnimations.TakeSeconds)]
    public void TheHandIsFurthestOverTheCounterAtTheMomentOfTheEvent(string state, float moment)
    {
        var atEvent = HandReach(BodyPoses.Evaluate(state, 0, moment, 0, 0));
        Assert.True(atEvent > 0.3f, $"the hand reaches {atEvent} m forward");
        // Reach must be smaller a tenth of the clip before and after, which places the peak close
        // to the event and not merely somewhere in the gesture.
        Assert.True(HandReach(BodyPoses.Evaluate(state, 0, moment - 0.1f, 0, 0)) < atEvent);
        Assert.True(HandReach(BodyPoses.Evaluate(state, 0, moment + 0.1f, 0, 0)) < atEvent);
    }

    /// <summary>How far in front of the body the right hand is in a pose.</summary>
    private static float HandReach(BodyPose pose)
    {
        // The root is left unrotated at the origin, so the hand's world Z is its distance in front
        // of the body.
        var rig = CharacterBuilder.BuildLook(new SceneObject("Root"), CharacterCast.Customers[0].Looks[0]);
        CharacterPoser.Apply(rig, pose);
        return rig.HandRight.Position.Z;
    }

    [Fact]
    public void AWalkSwingsEachArmAgainstItsLegAndStandsStillWhenNotMoving()
    {
        var striding = BodyPoses.Evaluate(CustomerController.WALK, 0.2f, 0, 0, walkSpeed: 1f);
        Assert.True(striding.LegLeftForward > 20 && striding.LegRightForward < -20);
        // The left arm goes back while the left leg goes forward, and the right side mirrors it.
        Assert.True(striding.ArmLeftForward < -20 && striding.ArmRightForward > 20);

        // Same moment as above with speed 0, so the swing has to scale with speed and not only
        // with time.
        var still = BodyPoses.Evaluate(CustomerController.WALK, 0.2f, 0, 0, walkSpeed: 0f);
        Assert.Equal(0, still.LegLeftForward);
        Assert.Equal(0, still.ArmRightForward);
    }

    [Fact]
    public void TheCastIsSixCustomersWithTwoLooksEachAndTheMaskedRobberLast()
    {
        var parent = new SceneObject("Parent");
        var customers = CharacterBuilder.BuildCustomers(parent, CustomerAnimations.Create());

        // Six townspeople plus the robber. The robber's place at the end matters here, because
        // Take(6) and the index from the end rely on it.
        Assert.Equal(7, customers.Count);
        Assert.All(customers.Take(6), c => Assert.True(c.meshes.Count >= 2));
        Assert.Equal(customers.Count, customers.Select(c => c.SceneObject.Name).Distinct().Count());
        var lookNames = customers.SelectMany(c => c.meshes).Select(m => m.Name).ToList();
        // Look names must be unique across the whole cast, not just within one customer.
        Assert.Equal(lookNames.Count, lookNames.Distinct().Count());
        // Nobody may be visible until a day picks them, so the builder leaves each customer
        // inactive.
        Assert.All(customers, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.All(customers, c => Assert.NotNull(c.thiefStrap?.FindDeep("Front Strap")));

        var robber = customers[^1];
        Assert.Equal("Robber", robber.SceneObject.Name);
        Assert.NotNull(robber.SceneObject.FindDeep("Balaclava"));
        Assert.All(customers.Take(6), c => Assert.Null(c.SceneObject.FindDeep("Balaclava")));
    }

    [Fact]
    public void ThePoliceOfficerWearsAPeakedCapAndWalksLikeEveryoneElse()
    {
        var officer = CharacterBuilder.BuildPoliceOfficer(new SceneObject("Parent"), CustomerAnimations.Create());

        Assert.NotNull(officer.FindDeep("Cap Peak"));
        // Walking depends on the animator knowing the same state name the customers use; the poser
        // is needed to turn that state into limb movement.
        Assert.NotNull(officer.GetComponent<Animator>()?.Controller?.GetState(CustomerController.WALK));
        Assert.NotNull(officer.GetComponent<CharacterPoser>());
    }

    [Fact]
    public void WhatTheCustomerHoldsStaysInTheHandOfTheLookShown()
    {
        var rig = new CustomerRig();
        rig.StartDay();
        var customer = rig.Customer;
        var poser = customer.GetComponent<CharacterPoser>()!;
        // Several looks may exist, but only the active one's hand says where the item should be.
        var shown = Assert.Single(poser.rigs, r => r.Look.ActiveInHierarchy);

        rig.Ask(PawnShop.Game.Core.GameState.CUSTOMER_ITEM_SCANNING);
        // Lets the scan gesture get under way, so the prop has to follow a moving hand and not
        // just match it at rest.
        rig.Run(0.3f);

        Assert.True(Vector3.Distance(shown.HandRight.Position, customer.propInHand!.Position) < 1e-4f);
        // Converted to the customer's own space, where Z points forward whichever way the customer
        // stands.
        Assert.True(customer.Transform.InverseTransformPoint(shown.HandRight.Position).Z > 0.2f, "reaching over the counter");
    }

    [Fact]
    public void PassersByWalkTheirLaneAgainAndAgainAsOneLookAtATime()
    {
        var rig = new CustomerRig();
        var lane = rig.Stage.Crowd[0];
        var start = lane.Transform.LocalPosition;

        // Half the walk time puts the walker well along the lane; the second half below completes
        // the lap.
        rig.Run(lane.walkTime / 2);
        Assert.True(Vector3.Distance(start, lane.Transform.LocalPosition) > 1f);
        Assert.Single(lane.characters, c => c.ActiveInHierarchy);
        Assert.Equal(CustomerController.WALK, lane.currentAnimator?.CurrentState);

        // The extra 0.1 s carries the walker just past the wrap, so it has already moved a little
        // and the check allows 0.2 instead of exact equality.
        rig.Run(lane.walkTime / 2 + 0.1f);
        Assert.True(Vector3.Distance(start, lane.Transform.LocalPosition) < 0.2f, "back at the start of the lane");
        Assert.Single(lane.characters, c => c.ActiveInHierarchy);

        // Exactly one lane is a road; it too shows one of its vehicles at a time.
        var road = rig.Stage.Crowd.Single(c => c.isCar);
        Assert.Single(road.characters, c => c.ActiveSelf);
    }

    [Fact]
    public void TheOfficerWaitsOutOfSightBehindTheDoorAndTheCarAndSneakerAreHidden()
    {
        var rig = new CustomerRig();
        var police = rig.Stage.Police;
        // The back wall stands at z 2.7; its window takes x 0 to 1.7, so the officer stands behind solid wall.
        Assert.True(police.Transform.Position.Z > 2.7f);
        Assert.True(police.Transform.Position.X < 0f);
        // The start position is kept in local space, so it is compared with the local position and
        // not with the world one used above.
        Assert.Equal(police.Transform.LocalPosition, police.startPos);
        Assert.False(police.sirenLights!.SceneObject.ActiveSelf);
        Assert.True(police.sirenLights.Transform.Position.Z > 2.7f, "the car is parked on the street");
        Assert.False(police.sneakerThrowAnimator!.SceneObject.ActiveSelf);
    }
}
