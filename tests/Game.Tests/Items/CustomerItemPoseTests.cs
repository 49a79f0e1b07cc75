/*
 * Checks how an item moves between its hand, desk and polishing poses, at once or through an
 * animation. Each test gives the rig's item three known poses, asks for a change and compares the
 * transforms through AssertPose. Animated changes advance only when the rig's host runs a frame,
 * so the tests drive them one CustomerItem.AnimationStep at a time. Refused changes are seen
 * through the rig's error list.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Tests.Items;

public class CustomerItemPoseTests
{
    /// <summary>
    /// The three poses differ from each other in position, turn and scale, so taking any part from
    /// the wrong one fails.
    /// </summary>
    private static readonly TransformProperty Hand = new(new(0.1f, 0.2f, 0.3f), new(0, 90, 0), new(2, 2, 2));
    private static readonly TransformProperty Desk = new(new(-0.5f, 0, 0.25f), new(0, 180, 0), new(1, 1, 1));
    private static readonly TransformProperty Polish = new(new(0, 1, 0), new(30, 0, 0), new(3, 3, 3));

    private static void SetPoses(CustomerItem item)
    {
        item.customerHandTransformProperty = Hand;
        item.deskAndShelfTransformProperty = Desk;
        item.polishingTransformProperty = Polish;
    }

    private static void AssertPose(TransformProperty expected, Transform actual)
    {
        Assert.Equal(expected.localPosition, actual.LocalPosition);
        Assert.Equal(expected.localScale, actual.LocalScale);
        // A quaternion and its negative are the same turn, hence the absolute value. The dot
        // product is the cosine of half the angle between the turns, so 0.99999 lets through about
        // half a degree of rounding.
        var turn = Quaternion.Dot(Angles.ToQuaternion(expected.localEulerAngles), actual.LocalRotation);
        Assert.True(MathF.Abs(turn) > 0.99999f, $"rotation {Angles.ToEuler(actual.LocalRotation)}, expected {expected.localEulerAngles}");
    }

    public static TheoryData<CustomerItemOrintation, int> Orientations() => new()
    {
        { CustomerItemOrintation.CustomerHand, 0 },
        { CustomerItemOrintation.DeskOrShelf, 1 },
        { CustomerItemOrintation.Polishing, 2 },
    };

    /// <summary>
    /// The index follows the order of the array and must agree with the numbers in Orientations.
    /// </summary>
    private static TransformProperty Expected(int index) => new[] { Hand, Desk, Polish }[index];

    [Theory]
    [MemberData(nameof(Orientations))]
    public void ImmediateChangesPutTheModelOrTheBrokenPartsIntoTheChosenPose(CustomerItemOrintation orientation, int expected)
    {
        using var rig = new ItemRig();
        SetPoses(rig.Item);

        rig.Item.ChangeTransformProperty(orientation);
        AssertPose(Expected(expected), rig.Item.transformReference!);
        // Moving the model alone must not move the broken parts.
        AssertPose(TransformProperty.Identity, rig.Item.transformBrokenItemReference!);

        // With the reference cleared, the call has to find the broken model again by itself, as
        // child 1 of the root.
        rig.Item.transformBrokenItemReference = null;
        rig.Item.ChangeBrokenItemProperty(orientation);
        Assert.Same(rig.Root.Transform.GetChild(1), rig.Item.transformBrokenItemReference);
        AssertPose(Expected(expected), rig.Item.transformBrokenItemReference!);
        AssertPose(Expected(expected), rig.Item.transformBrokenItemClickDetectorReference!);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void AnAnimatedChangeTakesSixtyFixedStepsPerSecondAndEndsExactlyOnThePose()
    {
        using var rig = new ItemRig();
        SetPoses(rig.Item);
        var model = rig.Item.transformReference!;

        rig.Item.ChangeTransformPropertyThroughAnimation(CustomerItemOrintation.Polishing);
        var frames = 0;
        var early = Vector3.Zero;
        // The limit of 200 frames ends the loop should the animation never finish.
        while (rig.Item.IsAnimationRunning && frames < 200)
        {
            rig.Host.RunFrame(CustomerItem.AnimationStep);
            if (++frames == 5) early = model.LocalPosition;
        }

        // One second at sixty steps, give or take a frame for the start and the end.
        Assert.InRange(frames, 59, 61);
        // The curve starts flat, so the early steps barely move the item.
        Assert.InRange(early.Y, 0.001f, 0.2f);
        AssertPose(Polish, model);
        // The broken parts must end where the model does, so that swapping the meshes does not
        // make the item jump.
        AssertPose(new(model.LocalPosition, Angles.ToEuler(model.LocalRotation), model.LocalScale), rig.Item.transformBrokenItemReference!);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void ASecondAnimatedChangeWhileOneRunsIsDroppedWithAnError()
    {
        using var rig = new ItemRig();
        SetPoses(rig.Item);

        rig.Item.ChangeTransformPropertyThroughAnimation(CustomerItemOrintation.Polishing);
        rig.Host.RunFrame(CustomerItem.AnimationStep);
        rig.Item.ChangeTransformPropertyThroughAnimation(CustomerItemOrintation.CustomerHand);
        // Twice the length of one animation, so a second one queued behind the first would have
        // finished too and changed the pose.
        for (var i = 0; i < 120; i++) rig.Host.RunFrame(CustomerItem.AnimationStep);

        Assert.Equal(["Animation Already Running For : Test Watch"], rig.Errors);
        AssertPose(Polish, rig.Item.transformReference!);
        Assert.False(rig.Item.IsAnimationRunning);
    }

    [Fact]
    public void WithoutItsReferenceTheItemLogsAndKeepsItsPose()
    {
        using var rig = new ItemRig();
        SetPoses(rig.Item);
        // Fetched through the scene, since the item's own reference is cleared next.
        var model = rig.Root.Transform.GetChild(0);
        rig.Item.transformReference = null;

        rig.Item.ChangeTransformProperty(CustomerItemOrintation.CustomerHand);
        rig.Item.ChangeTransformPropertyThroughAnimation(CustomerItemOrintation.Polishing);
        // Gives an animation that had started in spite of the missing reference a frame in which
        // to show itself.
        rig.Host.RunFrame(CustomerItem.AnimationStep);

        // One error from each call; the space at the end belongs to the text.
        Assert.Equal(["Test Watch not Initialized ", "Test Watch not Initialized "], rig.Errors);
        AssertPose(TransformProperty.Identity, model);
        Assert.False(rig.Item.IsAnimationRunning);
    }
}
