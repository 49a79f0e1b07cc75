/*
 * Assembles the shop's people from primitive meshes as trees of empty joints with visible parts
 * hung on them. BuildCustomer makes one root per design and calls BuildLook for each outfit;
 * BuildLook lays out hips, spine, head, arms and legs and returns them as a CharacterRig, which a
 * CharacterPoser on the root receives. Portraits reuse the same head code through PosedHead, so a
 * picture matches the body in the shop. Left is +X, the front is +Z, and limbs hang down -Y from
 * their joint, so a part's offset is measured from the joint that carries it.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Customers;

/// <summary>
/// Builds the chunky primitive people of the shop: sphere heads with faces, capsule bodies,
/// jointed cylinder limbs and sphere hands, with the hats, hair, beards, glasses and coats that tell them apart.
/// </summary>
public static class CharacterBuilder
{
    /// <summary>
    /// BodyPoses takes this as the leg's length when it places feet, and its knee angle assumes two
    /// equal halves. Thigh and Shin must therefore stay equal and add up to this, or planted feet
    /// will slide or sink.
    /// </summary>
    public const float HipHeight = 0.85f;
    /// <summary>Shoulder to elbow and elbow to the hand's centre.</summary>
    public const float UpperArm = 0.28f, Forearm = 0.27f;
    /// <summary>Hip to knee and knee to the sole: the two halves of <see cref="HipHeight"/>.</summary>
    public const float Thigh = HipHeight / 2f, Shin = HipHeight / 2f;
    /// <summary>
    /// The sleeve and elbow sizes in Arm are written out as numbers, so changing this does not make
    /// the arms thicker.
    /// </summary>
    public const float LimbRadius = 0.06f;

    private static readonly Color Ink = Color.FromHex("#2B2B2B");
    private static readonly Color StrapLeather = Color.FromHex("#6E4B2A");
    /// <summary>
    /// Paint makes a new material at each call, so the metallic shine BuildFinery gives its gold
    /// does not reach the strap's buckle or the officer's badge.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#F2B134");

    /// <summary>The townsfolk, then the robber last, all inactive until a day chooses one.</summary>
    public static List<CustomerController> BuildCustomers(SceneObject parent, AnimatorController controller) =>
        [.. CharacterCast.Customers.Append(CharacterCast.Robber).Select(design => BuildCustomer(parent, design, controller))];

    /// <summary>
    /// Builds one customer with all the outfits of the design under a single root; the animator,
    /// hand anchor, chest anchor and strap are shared by those outfits. The design needs at least
    /// one look, because the first portrait becomes the starting avatar.
    /// </summary>
    public static CustomerController BuildCustomer(SceneObject parent, CharacterDesign design, AnimatorController controller)
    {
        var root = new SceneObject(design.Name, parent);
        // Switched off before any component is added, so the character is already inactive while
        // it is being put together.
        root.SetActive(false);
        var animator = root.AddComponent(new Animator { Controller = controller });
        var hand = new SceneObject("PropInHand", root).Transform;
        // The chest hangs from the root and not from a look's spine, so one strap serves whichever
        // outfit is worn; the poser gets it as an anchor, as it does the hand.
        var chest = new SceneObject("Chest", root);
        var strap = BuildThiefStrap(chest);
        var looks = design.Looks.Select(look => BuildLook(root, look)).ToList();
        // The VIP outfit is optional and starts hidden. It stays out of the ordinary meshes and
        // portraits but joins the poser's rigs, so it has joints to move once it is shown.
        var vip = design.Vip is { } dressed ? BuildLook(root, dressed) : null;
        vip?.Look.SetActive(false);
        // Taken in the same order as the looks, so a portrait's index is also the index of its
        // mesh.
        List<TextureDescriptor> portraits = [.. design.Looks.Select(look => Portrait(look))];
        var customer = new CustomerController
        {
            characterAnimator = animator,
            meshes = [.. looks.Select(rig => rig.Look)],
            vipMesh = vip?.Look,
            vipPortrait = design.Vip is { } v ? Portrait(v) : null,
            propInHand = hand,
            thiefStrap = strap,
            avaterUI = portraits[0],
            lookPortraits = portraits,
        };
        // The customer object is created before this because the poser holds a reference to it,
        // though it is attached to the root only afterwards.
        root.AddComponent(new CharacterPoser
        {
            animator = animator, rigs = [.. looks, .. vip is null ? Array.Empty<CharacterRig>() : [vip]],
            handAnchor = hand, chestAnchor = chest.Transform, customer = customer,
        });
        return root.AddComponent(customer);
    }

    /// <summary>The head of one look in a mood, facing the viewer; the boards that show who is waiting use the neutral one.</summary>
    public static IconTexture Portrait(CharacterLook look, Mood mood = Mood.Neutral) =>
        new(new Template($"{look.Name}{(mood == Mood.Neutral ? "" : " " + mood)} Portrait", () => PosedHead(look, mood).Head), Yaw: 0f, Pitch: 5f, Background: Color.FromHex("#FFF6E5"));

    /// <summary>The officer who comes for robbers and thieves, animated like everyone else.</summary>
    public static SceneObject BuildPoliceOfficer(SceneObject parent, AnimatorController controller)
    {
        // Unlike a customer, the officer is left active here and has one rig, with no customer,
        // hand anchor or chest anchor for the poser.
        var root = new SceneObject("Police Officer", parent);
        var animator = root.AddComponent(new Animator { Controller = controller });
        var rig = BuildLook(root, CharacterCast.PoliceOfficer);
        root.AddComponent(new CharacterPoser { animator = animator, rigs = [rig] });
        return root;
    }

    /// <summary>A bag strap across the chest, from the right shoulder down to a satchel at the left hip.</summary>
    public static SceneObject BuildThiefStrap(SceneObject chest)
    {
        var strap = new SceneObject("ThiefStrap", chest);
        var leather = Paint(StrapLeather);
        // Front and back straps share one tilt and lie 0.16 either side of the chest's middle. The
        // buckle sits at 0.175, so its face stands just proud of the front strap's, at 0.18
        // against 0.1725.
        Part(strap, "Front Strap", Mesh.Box, leather, new Vector3(0, 0.3f, 0.16f), new Vector3(0.06f, 0.78f, 0.025f), new Vector3(0, 0, -38));
        Part(strap, "Back Strap", Mesh.Box, leather, new Vector3(0, 0.3f, -0.16f), new Vector3(0.06f, 0.78f, 0.025f), new Vector3(0, 0, -38));
        Part(strap, "Satchel", Mesh.Box, leather, new Vector3(0.24f, -0.02f, 0.06f), new Vector3(0.1f, 0.2f, 0.22f));
        Part(strap, "Buckle", Mesh.Box, Paint(Gold), new Vector3(0.02f, 0.33f, 0.175f), new Vector3(0.07f, 0.05f, 0.01f), new Vector3(0, 0, -38));
        return strap;
    }

    /// <summary>One whole body in one look, with the joints the poser turns.</summary>
    public static CharacterRig BuildLook(SceneObject parent, CharacterLook look)
    {
        var root = new SceneObject(look.Name, parent);
        // Build stretches the body sideways only: torso, pelvis, coat, and the spacing of
        // shoulders and hips. Joint heights stay the same for everyone, so one set of poses fits
        // every build.
        var width = look.Build;
        var skin = Paint(look.Skin);
        var top = Paint(look.Coat ?? look.Shirt);
        var trousers = Paint(look.Trousers);

        var hips = Joint(root, "Hips", new Vector3(0, HipHeight, 0));
        // Sits at the same point as the hips but is a joint of its own, so the upper body can lean
        // while the legs, which hang from the hips, stay put.
        var spine = Joint(hips, "Spine", Vector3.Zero);
        Part(spine, "Torso", Mesh.Capsule, top, new Vector3(0, 0.3f, 0), new Vector3(0.84f * width, 0.68f, 0.6f));
        Part(spine, "Pelvis", Mesh.Box, trousers, new Vector3(0, 0.02f, 0), new Vector3(0.34f * width, 0.16f, 0.24f));
        BuildCoat(hips, spine, look, top);

        var head = Joint(spine, "Head", new Vector3(0, 0.6f, 0));
        var face = BuildHeadParts(head, look, skin);

        // Only a suit shows shirt cuffs; with null, Arm leaves the cuff out.
        var cuff = look.CoatCut == CoatCut.Suit ? Paint(look.Shirt) : null;
        // Shoulders are 0.56 above the hips, so a straight arm puts the hand's centre at 0.85 +
        // 0.56 - 0.28 - 0.27 = 0.86 above the ground.
        var (armLeft, elbowLeft, handLeft) = Arm(spine, "Arm Left", new Vector3(0.25f * width, 0.56f, 0), top, skin, cuff);
        var (armRight, elbowRight, handRight) = Arm(spine, "Arm Right", new Vector3(-0.25f * width, 0.56f, 0), top, skin, cuff);
        var (legLeft, kneeLeft) = Leg(hips, "Leg Left", new Vector3(0.1f * width, 0, 0), trousers, Paint(look.Shoes));
        var (legRight, kneeRight) = Leg(hips, "Leg Right", new Vector3(-0.1f * width, 0, 0), trousers, Paint(look.Shoes));
        // Comes after the arms because the watch, ring and cufflinks hang on their joints.
        if (look.Finery) BuildFinery(spine, elbowLeft, elbowRight, handRight, look.CoatCut == CoatCut.Suit);
        // The blink phase comes from the letters of the look's name, so it is the same on each run
        // while different names tend to blink apart: a sum of 100 gives 100 % 37 = 26, hence 2.6.
        // The range is 0 to 3.6.
        return new CharacterRig(root, hips.Transform, spine.Transform, head.Transform, armLeft.Transform, armRight.Transform,
            handRight.Transform, legLeft.Transform, legRight.Transform, face)
        {
            ElbowLeft = elbowLeft.Transform,
            ElbowRight = elbowRight.Transform,
            HandLeft = handLeft.Transform,
            KneeLeft = kneeLeft.Transform,
            KneeRight = kneeRight.Transform,
            Temper = look.Temper,
            Posture = look.Posture,
            BlinkPhase = look.Name.Sum(c => c) % 37 / 10f,
        };
    }

    /// <summary>A long coat hangs to the knees; a suit jacket opens on the shirt with lapels.</summary>
    private static void BuildCoat(SceneObject hips, SceneObject spine, CharacterLook look, Material coat)
    {
        // Without a coat cut the torso is left plain, with no shirt front, tail or lapels.
        if (look.CoatCut == CoatCut.None) return;
        Part(spine, "Shirt Front", Mesh.Box, Paint(look.Shirt), new Vector3(0, 0.44f, 0.128f), new Vector3(0.11f, 0.26f, 0.04f));
        if (look.CoatCut == CoatCut.Long)
        {
            // Hung on the hips so it does not tip with the spine. It is 0.46 long around -0.2, so
            // it ends at -0.43, just past the knee at -0.425.
            Part(hips, "Coat Tail", Mesh.Cylinder, coat, new Vector3(0, -0.2f, 0), new Vector3(0.44f * look.Build, 0.46f, 0.32f));
            return;
        }
        // Darkened by 30% towards ink so the lapels show against the jacket, with the same
        // fallback to the shirt colour as the torso.
        var lapel = Paint(Color.Lerp(look.Coat ?? look.Shirt, Ink, 0.3f));
        foreach (var (side, sign) in new[] { ("Left", 1f), ("Right", -1f) })
            Part(spine, "Lapel " + side, Mesh.Box, lapel, new Vector3(sign * 0.055f, 0.43f, 0.138f), new Vector3(0.045f, 0.25f, 0.03f), new Vector3(0, 0, sign * 14));
        Part(hips, "Jacket Hem", Mesh.Cylinder, coat, new Vector3(0, -0.02f, 0), new Vector3(0.38f * look.Build, 0.12f, 0.27f));
    }

    /// <summary>A head alone, its face held in the mood with the eyes open (a blink's end).</summary>
    public static (SceneObject Head, CharacterFace Face) PosedHead(CharacterLook look, Mood mood)
    {
        // Has no parent, so the head stands alone and its caller decides where it goes.
        var head = new SceneObject(look.Name + " Head");
        var face = BuildHeadParts(head, look, Paint(look.Skin));
        face.Apply(FacePoses.Evaluate(mood, FacePoses.BlinkSeconds));
        return (head, face);
    }

    /// <summary>
    /// Builds the head's parts around the neck joint and returns the face, whose expression can
    /// then be set. Both whole bodies and portraits come through here.
    /// </summary>
    private static CharacterFace BuildHeadParts(SceneObject head, CharacterLook look, Material skin)
    {
        var hair = Paint(look.Hair);
        Part(head, "Neck", Mesh.Cylinder, skin, new Vector3(0, 0.02f, 0), new Vector3(0.12f, 0.1f, 0.12f));
        Part(head, "Face", Mesh.Sphere, skin, CharacterFace.HeadCentre, new Vector3(CharacterFace.HeadRadius * 2f));
        // A balaclava covers the scalp, so hair is left out; under other headwear it is still
        // built. Beards are added whatever is worn.
        if (look.Headwear != Headwear.Balaclava) CharacterHair.Build(head, look.HairStyle, hair);
        CharacterHair.BuildFacialHair(head, look.Beard, hair);
        // Headwear with no colour of its own takes the hair's colour.
        BuildHeadwear(head, look.Headwear, Paint(look.HeadwearColor ?? look.Hair), skin);
        return CharacterFace.Build(head, look, skin);
    }

    /// <summary>
    /// Adds the pieces of one kind of headwear; a kind with no case here adds nothing.
    /// </summary>
    private static void BuildHeadwear(SceneObject head, Headwear headwear, Material cloth, Material skin)
    {
        // Some pieces are placed from this centre and others, such as brims and bands, by plain
        // heights above the neck joint. If the head's centre moves, the second group must be moved
        // by hand.
        var centre = CharacterFace.HeadCentre;
        switch (headwear)
        {
            case Headwear.Cap:
                // Tipped back so its edge rides above the brows at the front and low at the nape.
                Part(head, "Cap", CharacterMeshes.Dome(90), cloth, centre, new Vector3(0.335f), new Vector3(-30, 0, 0));
                Part(head, "Cap Brim", Mesh.Box, cloth, new Vector3(0, 0.236f, 0.205f), new Vector3(0.21f, 0.016f, 0.13f), new Vector3(8, 0, 0));
                Part(head, "Cap Button", Mesh.Sphere, cloth, centre + new Vector3(0, 0.145f, -0.085f), new Vector3(0.035f));
                break;
            case Headwear.Hat:
                Part(head, "Hat Brim", Mesh.Cylinder, cloth, new Vector3(0, 0.25f, 0), new Vector3(0.48f, 0.018f, 0.48f));
                Part(head, "Hat Crown", Mesh.Cylinder, cloth, new Vector3(0, 0.33f, 0), new Vector3(0.28f, 0.16f, 0.28f));
                // Slightly wider than the crown, 0.285 against 0.28, so the two surfaces do not
                // coincide and the band stays visible.
                Part(head, "Hat Band", Mesh.Cylinder, Paint(Ink), new Vector3(0, 0.275f, 0), new Vector3(0.285f, 0.035f, 0.285f));
                break;
            case Headwear.Beanie:
                Part(head, "Beanie", CharacterMeshes.Dome(95), cloth, centre, new Vector3(0.34f), new Vector3(-26, 0, 0));
                // Tilted by the same -26 degrees as the dome, so the band keeps to its edge;
                // change both together.
                Part(head, "Beanie Band", Mesh.Torus(0.16f), cloth, centre + new Vector3(0, 0.01f, -0.005f), new Vector3(0.35f, 0.3f, 0.35f), new Vector3(-26, 0, 0));
                Part(head, "Pompom", Mesh.Sphere, cloth, centre + new Vector3(0, 0.165f, -0.08f), new Vector3(0.09f));
                break;
            case Headwear.Balaclava:
                // Must stay wider than the face sphere, or skin would show through the mask.
                Part(head, "Balaclava", Mesh.Sphere, cloth, centre, new Vector3(0.325f));
                // An oval of skin around the eyes and brows; its edges sink back into the mask.
                Part(head, "Eye Slit", Mesh.Sphere, skin, new Vector3(0, 0.19f, 0.1f), new Vector3(0.22f, 0.1f, 0.14f));
                Part(head, "Mask Top", Mesh.Sphere, cloth, centre + new Vector3(0, 0.155f, -0.01f), new Vector3(0.06f));
                break;
            case Headwear.PeakedCap:
                // The band reaches up to 0.325 and the top starts at 0.3125, so they overlap and
                // leave no gap.
                Part(head, "Cap Band", Mesh.Cylinder, cloth, new Vector3(0, 0.28f, 0), new Vector3(0.31f, 0.09f, 0.31f));
                Part(head, "Cap Top", Mesh.Cylinder, cloth, new Vector3(0, 0.33f, 0.01f), new Vector3(0.36f, 0.035f, 0.36f));
                Part(head, "Cap Peak", Mesh.Box, Paint(Ink), new Vector3(0, 0.25f, 0.15f), new Vector3(0.22f, 0.02f, 0.12f));
                Part(head, "Badge", Mesh.Sphere, Paint(Gold), new Vector3(0, 0.29f, 0.16f), new Vector3(0.045f, 0.045f, 0.02f));
                break;
        }
    }

    /// <summary>Money worn where it shows: a tie, a gold chain with a medallion, a watch, a ring and cufflinks.</summary>
    private static void BuildFinery(SceneObject spine, SceneObject elbowLeft, SceneObject elbowRight, SceneObject handRight, bool suit)
    {
        // One material shared by all the gold pieces, so a change here changes them together.
        var gold = Paint(Gold);
        gold.Metallic = 0.8f;
        gold.Smoothness = 0.7f;
        // With a suit the tie is set back a little, to 0.152: its back sinks into the shirt front,
        // whose face is at 0.148, while its own face clears the lapels.
        Part(spine, "Tie", Mesh.Box, Paint(Color.FromHex("#8E1B1B")), new Vector3(0, 0.42f, suit ? 0.152f : 0.16f), new Vector3(0.045f, 0.24f, 0.015f));
        Part(spine, "Gold Chain", Mesh.Torus(0.1f), gold, new Vector3(0, 0.57f, 0.03f), new Vector3(0.26f, 0.26f, 0.26f), new Vector3(35, 0, 0));
        Part(spine, "Medallion", Mesh.Cylinder, gold, new Vector3(0, 0.47f, 0.17f), new Vector3(0.06f, 0.012f, 0.06f), new Vector3(90, 0, 0));
        // Placed from the elbow joint, 0.07 short of the hand's centre, so it follows the forearm
        // as the elbow bends.
        Part(elbowLeft, "Gold Watch", Mesh.Cylinder, gold, new Vector3(0, -Forearm + 0.07f, 0), new Vector3(0.135f, 0.035f, 0.135f));
        Part(handRight, "Gold Ring", Mesh.Torus(0.3f), gold, new Vector3(0, -0.04f, 0.035f), new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0, 0, 90));
        // Same height on the forearm as the cuff that Arm builds, so the two must move together.
        foreach (var (elbow, side) in new[] { (elbowLeft, "Left"), (elbowRight, "Right") })
            Part(elbow, "Cufflink " + side, Mesh.Box, gold, new Vector3(0, -Forearm + 0.045f, 0.066f), new Vector3(0.03f, 0.02f, 0.012f));
    }

    /// <summary>
    /// Builds an arm as a chain of shoulder, elbow and hand joints, each the child of the one
    /// before, so turning one carries everything below it.
    /// </summary>
    private static (SceneObject Shoulder, SceneObject Elbow, SceneObject Hand) Arm(SceneObject spine, string name, Vector3 shoulder, Material sleeve, Material skin, Material? cuff)
    {
        var arm = Joint(spine, name, shoulder);
        // Longer than the bone by 0.02, which buries 0.01 in the joint at each end and hides the
        // seam.
        Part(arm, "Sleeve", Mesh.Cylinder, sleeve, new Vector3(0, -UpperArm / 2f, 0), new Vector3(0.12f, UpperArm + 0.02f, 0.12f));
        var elbow = Joint(arm, "Elbow", new Vector3(0, -UpperArm, 0));
        // A ball as wide as the sleeve fills the wedge that would open between the two cylinders
        // when the elbow bends.
        Part(elbow, "Elbow Cap", Mesh.Sphere, sleeve, Vector3.Zero, new Vector3(0.12f));
        // Stops 0.05 short of the hand's centre, inside the palm's radius of 0.06, so no gap shows
        // at the wrist.
        Part(elbow, "Forearm", Mesh.Cylinder, sleeve, new Vector3(0, -(Forearm - 0.05f) / 2f, 0), new Vector3(0.115f, Forearm - 0.05f, 0.115f));
        if (cuff is not null) Part(elbow, "Cuff", Mesh.Cylinder, cuff, new Vector3(0, -Forearm + 0.045f, 0), new Vector3(0.11f, 0.03f, 0.11f));
        var hand = Joint(elbow, "Hand", new Vector3(0, -Forearm, 0));
        Part(hand, "Palm", Mesh.Sphere, skin, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
        return (arm, elbow, hand);
    }

    /// <summary>
    /// Builds a leg like an arm, as a hip joint carrying a knee joint; the shoe is fixed to the
    /// shin, so there is no ankle to turn.
    /// </summary>
    private static (SceneObject Hip, SceneObject Knee) Leg(SceneObject hips, string name, Vector3 hip, Material trousers, Material shoes)
    {
        var leg = Joint(hips, name, hip);
        Part(leg, "Trouser", Mesh.Cylinder, trousers, new Vector3(0, -Thigh / 2f, 0), new Vector3(0.15f, Thigh + 0.02f, 0.15f));
        var knee = Joint(leg, "Knee", new Vector3(0, -Thigh, 0));
        Part(knee, "Knee Cap", Mesh.Sphere, trousers, Vector3.Zero, new Vector3(0.145f));
        // Ends 0.04 above the sole, inside the shoe, which is 0.08 tall.
        Part(knee, "Shin", Mesh.Cylinder, trousers, new Vector3(0, -(Shin - 0.04f) / 2f, 0), new Vector3(0.14f, Shin - 0.04f, 0.14f));
        // Raised by half its height so its underside is exactly at the end of the shin: 0.85 -
        // 0.425 - 0.425 = 0, the ground. It is shifted forward to make a toe.
        Part(knee, "Shoe", Mesh.Box, shoes, new Vector3(0, -Shin + 0.04f, 0.04f), new Vector3(0.14f, 0.08f, 0.24f));
        return (leg, knee);
    }

    /// <summary>
    /// Makes an empty pivot at a position relative to its parent. Sizes belong on the parts, not
    /// here, since scaling a joint would stretch the limbs below it.
    /// </summary>
    private static SceneObject Joint(SceneObject parent, string name, Vector3 position)
    {
        var joint = new SceneObject(name, parent);
        joint.Transform.LocalPosition = position;
        return joint;
    }

    /// <summary>A soft lit cloth with a little grain, so no surface is a flat colour.</summary>
    internal static Material Paint(Color color) => new(ShaderKind.Lit)
    {
        MainTexture = new NoiseTexture(color, Color.Lerp(color, Color.Black, 0.12f), 7, 6f, 6f) { Size = 32 },
        Smoothness = 0.2f,
    };
}
