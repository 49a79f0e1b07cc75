/*
 * Tests character faces in two ways. The geometry tests build one look under a bare root, then
 * measure named parts of its head by their world positions and bounds. The mood tests play a whole
 * customer through CustomerRig: StartDay, a request for scanning, a wait for the deal, an answer,
 * and a wait for the reaction, after which the mood and pose are read from the CharacterPoser.
 * Parts are found by scene object name, so renaming one in the builder breaks these tests.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;

namespace PawnShop.Game.Tests.Customers;

public class FaceTests
{
    /// <summary>
    /// Matched with StartsWith against object names. "Mouth" has no trailing space and so takes in
    /// "Mouth Middle", while a prefix such as "Ear " demands a separate first word.
    /// </summary>
    private static readonly string[] FacePartPrefixes = ["Eye ", "Pupil ", "Lid ", "Brow ", "Nose", "Mouth", "Lip ", "Ear ", "Lens ", "Glasses Arm ", "Bridge", "Moustache"];

    /// <summary>
    /// The query runs again on each use. Customers and the robber can have several looks each,
    /// while the police officer is a single look added at the end.
    /// </summary>
    private static IEnumerable<CharacterLook> EveryLook =>
        CharacterCast.Customers.Append(CharacterCast.Robber).SelectMany(d => d.Looks).Append(CharacterCast.PoliceOfficer);

    /// <summary>
    /// Theory rows carry just the name, and Build looks the look up again from it.
    /// </summary>
    public static TheoryData<string> LookNames => [.. EveryLook.Select(l => l.Name)];

    private static CharacterRig Build(string lookName, float yaw = 0f)
    {
        var root = new SceneObject("Root");
        // The root is turned before the look is built under it, so world positions come out
        // rotated by yaw degrees.
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        // Single makes unique look names a requirement: a missing or repeated name throws here.
        return CharacterBuilder.BuildLook(root, EveryLook.Single(l => l.Name == lookName));
    }

    private static Bounds WorldBounds(SceneObject part) =>
        MeshGeometry.BoundsOf(part.GetComponent<MeshRenderer>()!.Mesh).Transformed(part.Transform.WorldMatrix);

    private static IEnumerable<SceneObject> FaceParts(CharacterRig rig) =>
        rig.Head.SceneObject.SelfAndDescendants().Where(o => o.GetComponent<MeshRenderer>() is not null && FacePartPrefixes.Any(o.Name.StartsWith));

    /// <summary>How high the tips of the mouth's corners sit above its middle, in the head's own space.</summary>
    private static float CornerLift(CharacterRig rig)
    {
        // Each lip is a piece whose local X runs from -0.5 to 0.5, and its outer tip is the end on
        // the side where the lip itself sits: a lip at positive X is measured at +0.5. Working in
        // head space keeps a nod or tilt of the head out of the result. Positive means a smile,
        // negative a frown.
        var head = rig.Head;
        var middle = head.InverseTransformPoint(head.SceneObject.FindDeep("Mouth Middle")!.Transform.Position).Y;
        var tips = new[] { "Lip Left", "Lip Right" }.Select(n => head.SceneObject.FindDeep(n)!.Transform)
            .Select(lip => head.InverseTransformPoint(lip.TransformPoint(new Vector3(lip.LocalPosition.X > 0 ? 0.5f : -0.5f, 0, 0))).Y);
        return tips.Average() - middle;
    }

    [Theory]
    [MemberData(nameof(LookNames))]
    public void EveryLookHasAFaceThatStaysOnItsHead(string lookName)
    {
        var rig = Build(lookName);
        // Pushes the pose far from rest so that parts are tested where they stray furthest. The
        // brows go opposite ways, which covers a raised and a lowered brow in one pass.
        rig.Face.Apply(new FacePose(Smile: 1, MouthOpen: 1, BrowLeftLift: 1, BrowRightLift: -1, BrowKnit: 1, Glance: 1, Lids: 1));
        var names = FaceParts(rig).Select(p => p.Name).ToList();
        foreach (var expected in new[] { "Eye Left", "Eye Right", "Pupil Left", "Pupil Right", "Lid Left", "Lid Right", "Brow Left", "Brow Right" })
            Assert.Contains(expected, names);
        // The robber is held only to the eyes, pupils, lids and brows checked above.
        if (lookName != CharacterCast.Robber.Name)
            foreach (var expected in new[] { "Nose", "Mouth Middle", "Lip Left", "Lip Right", "Ear Left", "Ear Right" })
                Assert.Contains(expected, names);

        var head = WorldBounds(rig.Head.SceneObject.FindDeep("Face")!);
        // Parts may stand out from the "Face" mesh's box by this much on each side.
        var margin = new Vector3(0.03f);
        foreach (var part in FaceParts(rig))
        {
            var b = WorldBounds(part);
            // Vector3.Min works per axis, so it returns the limit unchanged only if the part goes
            // below it on no axis. With head.Min.X at -0.10 the limit is -0.13: a part reaching
            // -0.12 passes, one reaching -0.14 changes the result and fails. Max does the same for
            // the upper corner.
            Assert.True(Vector3.Min(b.Min, head.Min - margin) == head.Min - margin && Vector3.Max(b.Max, head.Max + margin) == head.Max + margin,
                $"{part.Name} {b} sticks out of the head {head}");
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(180f)]
    public void GlassesSitInFrontOfTheEyesWithTheirArmsOnTheEars(float yaw)
    {
        var rig = Build("Professor Tweed", yaw);
        var head = rig.Head;
        // Distances are taken along the head's own forward direction, so the same limits hold at
        // each yaw.
        var forward = head.Forward;
        Vector3 At(string name) => head.SceneObject.FindDeep(name)!.Transform.Position;

        foreach (var side in new[] { "Left", "Right" })
        {
            var lens = At("Lens " + side);
            var pupil = At("Pupil " + side);
            // Removes the forward part of the offset, leaving how far the lens is off the pupil
            // sideways and up or down.
            var across = lens - pupil - Vector3.Dot(lens - pupil, forward) * forward;
            Assert.True(Vector3.Dot(lens - pupil, forward) > 0.01f, $"the {side} lens is in front of the eye");
            Assert.True(across.Length() < 0.01f, $"the {side} lens is {across.Length()} off the eye");

            var arm = head.SceneObject.FindDeep("Glasses Arm " + side)!.Transform;
            var ends = new[] { arm.TransformPoint(new Vector3(0, 0, 0.5f)), arm.TransformPoint(new Vector3(0, 0, -0.5f)) };
            // The ends are told apart by how far forward they lie, so it does not matter which
            // local end of the arm points at the ear.
            var back = ends.MinBy(e => Vector3.Dot(e, forward));
            var front = ends.MaxBy(e => Vector3.Dot(e, forward));
            Assert.True(Vector3.Distance(back, At("Ear " + side)) < 0.03f, $"the {side} arm ends {Vector3.Distance(back, At("Ear " + side))} from the ear");
            Assert.True(Vector3.Distance(front, lens) < 0.06f, $"the {side} arm starts at its lens");
        }
        Assert.True(Vector3.Distance(At("Bridge"), At("Nose")) < 0.05f, "the bridge rests on the nose");
    }

    /// <summary>
    /// A null answer means the mood is read with no answer given: for the thief once the deal is
    /// open, for the robber soon after the day starts.
    /// </summary>
    public static TheoryData<CustomerType, CustomerInputType?, Mood> Moods => new()
    {
        { CustomerType.ORDINARY, CustomerInputType.ACCEPTED, Mood.Happy },
        { CustomerType.ORDINARY, CustomerInputType.REJECTED, Mood.Sad },
        { CustomerType.VIP, CustomerInputType.ACCEPTED, Mood.Happy },
        { CustomerType.THIEF, null, Mood.Shifty },
        { CustomerType.THIEF, CustomerInputType.CALL_POLICE, Mood.Sad },
        { CustomerType.ROBBER, null, Mood.Menacing },
    };

    [Theory]
    [MemberData(nameof(Moods))]
    public void TheFaceShowsTheMoodTheBodyIsIn(CustomerType type, CustomerInputType? answer, Mood expected)
    {
        var rig = new CustomerRig(new LevelData { customerType = type });
        rig.StartDay();
        var poser = rig.Customer.GetComponent<CharacterPoser>()!;
        // Exactly one look may be active once the day has started, and its rig is the one measured
        // below.
        var shown = poser.rigs.Single(r => r.Look.ActiveInHierarchy);
        rig.Run(0.2f);
        // Before any answer the face is neutral, the thief's included; the robber alone menaces
        // from the start.
        Assert.Equal(type == CustomerType.ROBBER ? Mood.Menacing : Mood.Neutral, poser.CurrentMood);

        // The robber brings no deal to wait for, so scanning is requested for the others only.
        if (type != CustomerType.ROBBER)
        {
            rig.Ask(GameState.CUSTOMER_ITEM_SCANNING);
            Assert.True(rig.RunUntil(() => rig.Reached(GameState.CUSTOMER_ITEM_DEALING_START)));
        }
        if (answer is { } given)
        {
            rig.Answer(given);
            // Calling the police is expected to play the same reaction as a rejection, which is
            // why the thief's row ends in Sad.
            var reaction = given == CustomerInputType.ACCEPTED ? CustomerController.ACCEPT : CustomerController.REJECT;
            Assert.True(rig.RunUntil(() => rig.Entered(reaction)));
        }
        // The pose is measured a little after the reaction begins, not on its first frame.
        rig.Run(0.6f);
        Assert.Equal(expected, poser.CurrentMood);

        var face = shown.Face.Pose;
        switch (expected)
        {
            case Mood.Happy:
                Assert.True(CornerLift(shown) > 0.008f, $"the mouth curves up by {CornerLift(shown)}");
                break;
            case Mood.Sad:
                Assert.True(CornerLift(shown) < -0.008f, $"the mouth curves down by {CornerLift(shown)}");
                Assert.True(face.BrowKnit < 0, "worried brows");
                break;
            case Mood.Shifty:
                // Compares the brows with each other: lifts of 0.9 and 0 pass, 0.5 and -0.2 differ
                // by 0.7 and fail.
                Assert.True(Math.Abs(face.BrowLeftLift - face.BrowRightLift) > 0.8f, "one brow up");
                var glances = new List<float>();
                // One snapshot cannot show movement, so the pupil is sampled over 90 frames and
                // its range of travel is checked.
                for (var i = 0; i < 90; i++) { rig.Run(CustomerRig.Frame); glances.Add(shown.Face.PupilLeft.LocalPosition.X); }
                Assert.True(glances.Max() - glances.Min() > 0.015f, "the eyes dart from side to side");
                break;
            case Mood.Menacing:
                Assert.True(face.BrowKnit > 0.5f && face.BrowLeftLift < 0 && face.BrowRightLift < 0, "brows down and knitted");
                Assert.True(shown.Face.BrowLeft.SceneObject.ActiveInHierarchy && shown.Face.PupilLeft.SceneObject.ActiveInHierarchy, "the mask shows eyes and brows");
                break;
        }
    }

    [Fact]
    public void TheReactionStaysOnTheFaceAsTheCustomerLeavesAndIsGoneTheNextDay()
    {
        var rig = new CustomerRig(new LevelData { customerType = CustomerType.ORDINARY });
        rig.StartDay();
        var poser = rig.Customer.GetComponent<CharacterPoser>()!;
        rig.Ask(GameState.CUSTOMER_ITEM_SCANNING);
        Assert.True(rig.RunUntil(() => rig.Reached(GameState.CUSTOMER_ITEM_DEALING_START)));
        rig.Answer(CustomerInputType.ACCEPTED);

        // TAKE is a later state than the one in which the mood was set off, so this shows that the
        // mood outlasts the reaction itself.
        Assert.True(rig.RunUntil(() => rig.Entered(CustomerController.TAKE)));
        rig.Run(0.3f);
        Assert.Equal(Mood.Happy, poser.CurrentMood);

        rig.StartDay();
        // The poser is fetched again from the rig's current customer after the second StartDay.
        Assert.Equal(Mood.Neutral, rig.Customer.GetComponent<CharacterPoser>()!.CurrentMood);
    }

    [Fact]
    public void EyesBlinkNowAndThenAndOpenAgain()
    {
        var rig = new CustomerRig(new LevelData { customerType = CustomerType.ORDINARY });
        rig.StartDay();
        var face = rig.Customer.GetComponent<CharacterPoser>()!.rigs.Single(r => r.Look.ActiveInHierarchy).Face;
        var lids = new List<(float Closed, bool Shown)>();
        // Two and a half blink periods leave room for at least two blinks wherever in the cycle
        // the day starts.
        for (var t = 0f; t < FacePoses.BlinkEvery * 2.5f; t += CustomerRig.Frame)
        {
            rig.Run(CustomerRig.Frame);
            lids.Add((face.Pose.Lids, face.LidLeft.SceneObject.ActiveInHierarchy));
        }

        // Indexes of the frames in which the lids are more than 80% closed.
        var shut = lids.Select((l, i) => (l, i)).Where(x => x.l.Closed > 0.8f).Select(x => x.i).ToList();
        Assert.True(shut.Count > 0, "the eyes close");
        // Frames of a single blink lie close together, so a spread of over half a period proves a
        // second one. If a period were 200 frames, the first and last shut frames would have to be
        // more than 100 apart.
        Assert.True(shut.Max() - shut.Min() > FacePoses.BlinkEvery / CustomerRig.Frame / 2, "more than once");
        // An open eye needs both a lid value of exactly 0 and a hidden lid object.
        Assert.True(lids.Count(l => l.Closed == 0f && !l.Shown) > lids.Count * 0.8f, "and are open most of the time");
        Assert.All(shut, i => Assert.True(lids[i].Shown));
    }

    [Fact]
    public void PortraitsShowTheCalmFaceOfTheirLook()
    {
        // Index 1 is used for both the portrait and the mesh below, so the two must be kept in the
        // same order.
        var customer = CharacterBuilder.BuildCustomers(new SceneObject("Parent"), CustomerAnimations.Create())[0];
        var head = Assert.IsType<IconTexture>(customer.lookPortraits[1]).Template.Build();

        Assert.StartsWith(customer.meshes[1].Name, head.Name);
        foreach (var part in new[] { "Pupil Left", "Pupil Right", "Brow Left", "Mouth Middle", "Nose" })
            Assert.True(head.FindDeep(part)?.ActiveSelf, part);
        Assert.False(head.FindDeep("Lid Left")!.ActiveSelf, "eyes open");
    }
}
