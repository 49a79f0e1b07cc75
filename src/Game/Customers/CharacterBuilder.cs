using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Customers;

/// <summary>
/// Builds the chunky primitive people of the shop: sphere heads with faces, capsule bodies,
/// cylinder limbs and sphere hands, with the hats, hair, beards, glasses and coats that tell them apart.
/// </summary>
public static class CharacterBuilder
{
    private const float HipHeight = 0.85f;
    private static readonly Color Ink = Color.FromHex("#2B2B2B");
    private static readonly Color StrapLeather = Color.FromHex("#6E4B2A");
    private static readonly Color Gold = Color.FromHex("#F2B134");

    /// <summary>The six townsfolk, then the robber last, all inactive until a day chooses one.</summary>
    public static List<CustomerController> BuildCustomers(SceneObject parent, AnimatorController controller) =>
        [.. CharacterCast.Customers.Append(CharacterCast.Robber).Select(design => BuildCustomer(parent, design, controller))];

    public static CustomerController BuildCustomer(SceneObject parent, CharacterDesign design, AnimatorController controller)
    {
        var root = new SceneObject(design.Name, parent);
        root.SetActive(false);
        var animator = root.AddComponent(new Animator { Controller = controller });
        var hand = new SceneObject("PropInHand", root).Transform;
        var chest = new SceneObject("Chest", root);
        var strap = BuildThiefStrap(chest);
        var looks = design.Looks.Select(look => BuildLook(root, look)).ToList();
        List<TextureDescriptor> portraits = [.. design.Looks.Select(Portrait)];
        root.AddComponent(new CharacterPoser { animator = animator, rigs = [.. looks], handAnchor = hand, chestAnchor = chest.Transform });
        return root.AddComponent(new CustomerController
        {
            characterAnimator = animator,
            meshes = [.. looks.Select(rig => rig.Look)],
            propInHand = hand,
            thiefStrap = strap,
            avaterUI = portraits[0],
            lookPortraits = portraits,
        });
    }

    /// <summary>The head of one look, facing the viewer, for the boards that show who is waiting.</summary>
    private static TextureDescriptor Portrait(CharacterLook look) =>
        new IconTexture(new Template(look.Name + " Portrait", () => BuildHead(look)), Yaw: 0f, Pitch: 5f, Background: Color.FromHex("#FFF6E5"));

    /// <summary>The officer who comes for robbers and thieves, animated like everyone else.</summary>
    public static SceneObject BuildPoliceOfficer(SceneObject parent, AnimatorController controller)
    {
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
        var width = look.Build;
        var skin = Paint(look.Skin);
        var top = Paint(look.LongCoat ?? look.Shirt);
        var trousers = Paint(look.Trousers);

        var hips = Joint(root, "Hips", new Vector3(0, HipHeight, 0));
        var spine = Joint(hips, "Spine", Vector3.Zero);
        Part(spine, "Torso", Mesh.Capsule, top, new Vector3(0, 0.3f, 0), new Vector3(0.84f * width, 0.68f, 0.6f));
        Part(spine, "Pelvis", Mesh.Box, trousers, new Vector3(0, 0.02f, 0), new Vector3(0.34f * width, 0.16f, 0.24f));
        if (look.LongCoat is not null)
        {
            Part(spine, "Shirt Front", Mesh.Box, Paint(look.Shirt), new Vector3(0, 0.42f, 0.13f), new Vector3(0.1f, 0.3f, 0.04f));
            Part(hips, "Coat Tail", Mesh.Cylinder, top, new Vector3(0, -0.2f, 0), new Vector3(0.44f * width, 0.46f, 0.32f));
        }

        var head = Joint(spine, "Head", new Vector3(0, 0.6f, 0));
        var face = BuildHeadParts(head, look, skin);

        var armLeft = Arm(spine, "Arm Left", new Vector3(0.25f * width, 0.56f, 0), top, skin);
        var armRight = Arm(spine, "Arm Right", new Vector3(-0.25f * width, 0.56f, 0), top, skin);
        var legLeft = Leg(hips, "Leg Left", new Vector3(0.1f * width, 0, 0), trousers, Paint(look.Shoes));
        var legRight = Leg(hips, "Leg Right", new Vector3(-0.1f * width, 0, 0), trousers, Paint(look.Shoes));
        if (look.Finery) BuildFinery(spine, armLeft, armRight.Transform.Find("Hand")!.SceneObject);
        return new CharacterRig(root, hips.Transform, spine.Transform, head.Transform, armLeft.Transform, armRight.Transform,
            armRight.Transform.Find("Hand")!, legLeft.Transform, legRight.Transform, face)
        {
            Temper = look.Temper,
            BlinkPhase = look.Name.Sum(c => c) % 37 / 10f,
        };
    }

    /// <summary>The portrait's head wears the calm face the look shows at rest.</summary>
    private static SceneObject BuildHead(CharacterLook look)
    {
        var head = new SceneObject(look.Name + " Head");
        BuildHeadParts(head, look, Paint(look.Skin)).Apply(FacePoses.Evaluate(Mood.Neutral, FacePoses.BlinkSeconds));
        return head;
    }

    private static CharacterFace BuildHeadParts(SceneObject head, CharacterLook look, Material skin)
    {
        var hair = Paint(look.Hair);
        Part(head, "Neck", Mesh.Cylinder, skin, new Vector3(0, 0.02f, 0), new Vector3(0.12f, 0.1f, 0.12f));
        Part(head, "Face", Mesh.Sphere, skin, new Vector3(0, 0.15f, 0), new Vector3(0.3f, 0.3f, 0.3f));
        BuildHair(head, look.HairStyle, hair);
        if (look.Beard) BuildBeard(head, hair);
        BuildHeadwear(head, look.Headwear, Paint(look.HeadwearColor ?? look.Hair), skin);
        return CharacterFace.Build(head, look, skin);
    }

    /// <summary>A full chin beard below the mouth and a moustache above it, so the mouth still shows.</summary>
    private static void BuildBeard(SceneObject head, Material hair)
    {
        Part(head, "Beard", Mesh.Sphere, hair, new Vector3(0, 0.035f, 0.065f), new Vector3(0.27f, 0.13f, 0.19f));
        Part(head, "Moustache", Mesh.Capsule, hair, new Vector3(0, 0.107f, 0.143f), new Vector3(0.03f, 0.1f, 0.03f), new Vector3(0, 0, 90));
    }

    private static void BuildHair(SceneObject head, HairStyle style, Material hair)
    {
        if (style == HairStyle.Bald)
        {
            Part(head, "Fringe", Mesh.Capsule, hair, new Vector3(0, 0.14f, -0.1f), new Vector3(0.5f, 0.12f, 0.2f), new Vector3(0, 0, 90));
            return;
        }
        Part(head, "Hair", Mesh.Sphere, hair, new Vector3(0, 0.19f, -0.03f), new Vector3(0.315f, 0.23f, 0.31f));
        switch (style)
        {
            case HairStyle.Long:
                Part(head, "Long Hair", Mesh.Capsule, hair, new Vector3(0, 0.07f, -0.08f), new Vector3(0.62f, 0.34f, 0.32f));
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 6; i++)
                {
                    var angle = i * MathF.PI / 3f;
                    Part(head, $"Curl {i}", Mesh.Sphere, hair, new Vector3(0.13f * MathF.Cos(angle), 0.25f, 0.13f * MathF.Sin(angle) - 0.02f), new Vector3(0.11f, 0.11f, 0.11f));
                }
                break;
            case HairStyle.Bun:
                Part(head, "Bun", Mesh.Sphere, hair, new Vector3(0, 0.27f, -0.12f), new Vector3(0.13f, 0.13f, 0.13f));
                break;
        }
    }

    private static void BuildHeadwear(SceneObject head, Headwear headwear, Material cloth, Material skin)
    {
        switch (headwear)
        {
            case Headwear.Cap:
                Part(head, "Cap", Mesh.Sphere, cloth, new Vector3(0, 0.26f, 0), new Vector3(0.31f, 0.13f, 0.31f));
                Part(head, "Cap Brim", Mesh.Box, cloth, new Vector3(0, 0.255f, 0.15f), new Vector3(0.22f, 0.02f, 0.15f));
                break;
            case Headwear.Hat:
                Part(head, "Hat Brim", Mesh.Cylinder, cloth, new Vector3(0, 0.25f, 0), new Vector3(0.48f, 0.02f, 0.48f));
                Part(head, "Hat Crown", Mesh.Cylinder, cloth, new Vector3(0, 0.33f, 0), new Vector3(0.27f, 0.16f, 0.27f));
                break;
            case Headwear.Beanie:
                Part(head, "Beanie", Mesh.Sphere, cloth, new Vector3(0, 0.275f, 0), new Vector3(0.32f, 0.18f, 0.32f));
                Part(head, "Pompom", Mesh.Sphere, cloth, new Vector3(0, 0.38f, 0), new Vector3(0.09f, 0.09f, 0.09f));
                break;
            case Headwear.Balaclava:
                Part(head, "Balaclava", Mesh.Sphere, cloth, new Vector3(0, 0.15f, 0), new Vector3(0.325f, 0.325f, 0.325f));
                // An oval of skin around the eyes and brows; its edges sink back into the mask.
                Part(head, "Eye Slit", Mesh.Sphere, skin, new Vector3(0, 0.19f, 0.1f), new Vector3(0.22f, 0.1f, 0.14f));
                break;
            case Headwear.PeakedCap:
                Part(head, "Cap Band", Mesh.Cylinder, cloth, new Vector3(0, 0.28f, 0), new Vector3(0.31f, 0.09f, 0.31f));
                Part(head, "Cap Top", Mesh.Cylinder, cloth, new Vector3(0, 0.33f, 0.01f), new Vector3(0.36f, 0.035f, 0.36f));
                Part(head, "Cap Peak", Mesh.Box, Paint(Ink), new Vector3(0, 0.25f, 0.15f), new Vector3(0.22f, 0.02f, 0.12f));
                Part(head, "Badge", Mesh.Sphere, Paint(Gold), new Vector3(0, 0.29f, 0.16f), new Vector3(0.045f, 0.045f, 0.02f));
                break;
        }
    }

    /// <summary>Money worn where it shows: a tie, a gold chain with a medallion, a watch and a ring.</summary>
    private static void BuildFinery(SceneObject spine, SceneObject armLeft, SceneObject handRight)
    {
        var gold = Paint(Gold);
        gold.Metallic = 0.8f;
        gold.Smoothness = 0.7f;
        Part(spine, "Tie", Mesh.Box, Paint(Color.FromHex("#8E1B1B")), new Vector3(0, 0.42f, 0.16f), new Vector3(0.045f, 0.24f, 0.015f));
        Part(spine, "Gold Chain", Mesh.Torus(0.1f), gold, new Vector3(0, 0.57f, 0.03f), new Vector3(0.26f, 0.26f, 0.26f), new Vector3(35, 0, 0));
        Part(spine, "Medallion", Mesh.Cylinder, gold, new Vector3(0, 0.47f, 0.17f), new Vector3(0.06f, 0.012f, 0.06f), new Vector3(90, 0, 0));
        Part(armLeft, "Gold Watch", Mesh.Cylinder, gold, new Vector3(0, -0.47f, 0), new Vector3(0.135f, 0.035f, 0.135f));
        Part(handRight, "Gold Ring", Mesh.Torus(0.3f), gold, new Vector3(0, -0.04f, 0.035f), new Vector3(0.05f, 0.05f, 0.05f), new Vector3(0, 0, 90));
    }

    private static SceneObject Arm(SceneObject spine, string name, Vector3 shoulder, Material sleeve, Material skin)
    {
        var arm = Joint(spine, name, shoulder);
        Part(arm, "Sleeve", Mesh.Cylinder, sleeve, new Vector3(0, -0.25f, 0), new Vector3(0.12f, 0.5f, 0.12f));
        var hand = Joint(arm, "Hand", new Vector3(0, -0.55f, 0));
        Part(hand, "Palm", Mesh.Sphere, skin, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
        return arm;
    }

    private static SceneObject Leg(SceneObject hips, string name, Vector3 hip, Material trousers, Material shoes)
    {
        var leg = Joint(hips, name, hip);
        Part(leg, "Trouser", Mesh.Cylinder, trousers, new Vector3(0, -0.4f, 0), new Vector3(0.15f, 0.8f, 0.15f));
        Part(leg, "Shoe", Mesh.Box, shoes, new Vector3(0, -0.81f, 0.04f), new Vector3(0.14f, 0.08f, 0.24f));
        return leg;
    }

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
