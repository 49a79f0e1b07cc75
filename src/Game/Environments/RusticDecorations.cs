/*
 * Pairs each decoration slot with a builder that assembles the piece from primitive meshes under
 * the root it is given. A builder makes its shared materials first, then adds parts by position,
 * size and optional rotation in degrees. The root's origin is the mounting point: floor pieces
 * rise from y = 0, ceiling pieces hang below it, and wall pieces come forward from z = 0 towards
 * negative z. Parts are centred on their positions, so a part reaches half its size to either
 * side, and neighbours overlap slightly or meet edge to edge.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Environments;

/// <summary>The rustic shop's curiosities, in decoration index order.</summary>
public static class RusticDecorations
{
    /// <summary>
    /// The position here is the decoration index, so reordering entries changes which piece an
    /// index stands for.
    /// </summary>
    public static readonly IReadOnlyList<Decoration> All =
    [
        new(Slot.FloorFrontLeft, Bioscope),
        new(Slot.FloorWindowLeft, Bicycle),
        new(Slot.WallOverDoor, DeerHead),
        new(Slot.CeilingRight, ShipsBell),
        new(Slot.WallOverWindow, Rifle),
        new(Slot.WallPier, Mask),
        new(Slot.CeilingLeft, Biplane),
        new(Slot.FloorDoorRight, Showcase),
        new(Slot.FloorFrontRight, SwordRack),
    ];

    // A peep-show cabinet on legs with brass eyepieces on its front.
    private static void Bioscope(SceneObject root)
    {
        var wood = Paint.Grain("#8A4E2B", 0.4f);
        var brass = Paint.Metal("#E0A93A");
        // Centred at 0.35 and 0.7 long, the legs run from the floor to 0.7, just inside the
        // cabinet, whose underside is at 0.9 - 0.225 = 0.675.
        foreach (var (x, z) in new[] { (-0.2f, -0.15f), (0.2f, -0.15f), (-0.2f, 0.15f), (0.2f, 0.15f) })
            Part(root, "Leg", Mesh.Cylinder, wood, new Vector3(x, 0.35f, z), new Vector3(0.05f, 0.7f, 0.05f));
        Part(root, "Cabinet", Mesh.Box, Paint.Grain("#B5462E", 0.45f), new Vector3(0, 0.9f, 0), new Vector3(0.6f, 0.45f, 0.45f));
        // The underside, 1.16 - 0.035, meets the cabinet's top at 1.125.
        Part(root, "Roof", Mesh.Box, wood, new Vector3(0, 1.16f, 0), new Vector3(0.66f, 0.07f, 0.5f));
        Part(root, "Dome", Mesh.Sphere, brass, new Vector3(0, 1.22f, 0), new Vector3(0.22f, 0.16f, 0.22f));
        // Turning 90 degrees about X points the cylinders along Z. They span -0.31 to -0.21, so
        // their back ends sink into the cabinet front at -0.225.
        foreach (var x in new[] { -0.13f, 0.13f })
            Part(root, "Eyepiece", Mesh.Cylinder, brass, new Vector3(x, 0.95f, -0.26f), new Vector3(0.09f, 0.1f, 0.09f), new Vector3(90, 0, 0));
        // The cabinet's side is at x = 0.3; the 30 degree tilt carries one end of the crank into
        // it.
        Part(root, "Crank", Mesh.Box, brass, new Vector3(0.33f, 0.9f, 0), new Vector3(0.04f, 0.2f, 0.04f), new Vector3(0, 0, 30));
    }

    // A penny-farthing: the great front wheel, the little back one, and a saddle between.
    private static void Bicycle(SceneObject root)
    {
        var black = Paint.Grain("#2E2A28", 0.5f);
        var steel = Paint.Metal("#B9BEC4");
        // Each wheel's centre height follows its scale: half of 1.2 is 0.6 under a centre at 0.62,
        // and half of 0.38 is 0.19 under one at 0.2. Resizing a wheel means moving its centre too.
        Part(root, "Front Wheel", Mesh.Torus(0.06f), black, new Vector3(0.15f, 0.62f, 0), new Vector3(1.2f, 1.2f, 1.2f), new Vector3(0, 90, 90));
        Part(root, "Front Hub", Mesh.Cylinder, steel, new Vector3(0.15f, 0.62f, 0), new Vector3(0.08f, 0.12f, 0.08f), new Vector3(0, 0, 90));
        Part(root, "Back Wheel", Mesh.Torus(0.1f), black, new Vector3(-0.5f, 0.2f, 0), new Vector3(0.38f, 0.38f, 0.38f), new Vector3(0, 90, 90));
        Part(root, "Backbone", Mesh.Cylinder, steel, new Vector3(-0.2f, 0.78f, 0), new Vector3(0.04f, 0.8f, 0.04f), new Vector3(0, 0, 55));
        // The underside at 1.235 just clears the front wheel, which reaches about 0.62 + 0.6 =
        // 1.22.
        Part(root, "Saddle", Mesh.Box, Paint.Grain("#5B3520", 0.4f), new Vector3(0.05f, 1.26f, 0), new Vector3(0.2f, 0.05f, 0.12f));
        // Turned about X, the 0.5 length runs along Z, across the line of the two wheels.
        Part(root, "Handlebar", Mesh.Cylinder, steel, new Vector3(0.2f, 1.3f, 0), new Vector3(0.03f, 0.5f, 0.03f), new Vector3(90, 0, 0));
    }

    // A stag's head on a wooden shield, antlers spread wide.
    private static void DeerHead(SceneObject root)
    {
        var fur = Paint.Grain("#8C5A34", 0.2f);
        var antler = Paint.Grain("#E8DCC2", 0.3f);
        // The turn about X makes the cylinder's 0.04 height its depth, so the shield lies flat
        // from the wall at z = 0 to -0.04.
        Part(root, "Shield", Mesh.Cylinder, Paint.Grain("#5E3B24", 0.4f), new Vector3(0, 0, -0.02f), new Vector3(0.36f, 0.04f, 0.44f), new Vector3(90, 0, 0));
        Part(root, "Neck", Mesh.Sphere, fur, new Vector3(0, -0.03f, -0.1f), new Vector3(0.22f, 0.26f, 0.2f));
        Part(root, "Head", Mesh.Sphere, fur, new Vector3(0, 0.05f, -0.2f), new Vector3(0.16f, 0.16f, 0.22f));
        // Starts at z = -0.26, inside the head, whose front is at -0.31, so no gap shows between
        // them.
        Part(root, "Muzzle", Mesh.Sphere, Paint.Grain("#6B4226", 0.2f), new Vector3(0, 0.0f, -0.32f), new Vector3(0.09f, 0.08f, 0.12f));
        // The sign mirrors both the x offset and the tilt, keeping the two sides symmetrical.
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root, "Ear", Mesh.Sphere, fur, new Vector3(0.1f * side, 0.13f, -0.18f), new Vector3(0.08f, 0.04f, 0.03f));
            // A negative turn about Z leans the top towards positive x, so -30 * side leans each
            // antler outwards. Its upper end lands near x = 0.16, y = 0.36, where the tip begins.
            Part(root, "Antler", Mesh.Cylinder, antler, new Vector3(0.1f * side, 0.25f, -0.18f), new Vector3(0.025f, 0.25f, 0.025f), new Vector3(0, 0, -30 * side));
            Part(root, "Tine", Mesh.Cylinder, antler, new Vector3(0.2f * side, 0.3f, -0.18f), new Vector3(0.02f, 0.14f, 0.02f), new Vector3(0, 0, -70 * side));
            Part(root, "Tip", Mesh.Cylinder, antler, new Vector3(0.15f * side, 0.4f, -0.18f), new Vector3(0.02f, 0.12f, 0.02f), new Vector3(0, 0, 10 * side));
        }
    }

    // A brass ship's bell under an iron bracket, its rope hanging.
    private static void ShipsBell(SceneObject root)
    {
        var iron = Paint.Grain("#3B3B3E", 0.5f, 0.4f);
        // Runs from the ceiling at 0 down to -0.3, where it passes into the crown ring.
        Part(root, "Hanger", Mesh.Cylinder, iron, new Vector3(0, -0.15f, 0), new Vector3(0.03f, 0.3f, 0.03f));
        Part(root, "Crown", Mesh.Torus(0.3f), iron, new Vector3(0, -0.32f, 0), new Vector3(0.08f, 0.08f, 0.08f), new Vector3(90, 0, 0));
        // Spans -0.33 to -0.67; the lip circles its lower edge and the rope starts at -0.67, so a
        // change of height moves both.
        Part(root, "Bell", Mesh.Cone, Paint.Metal("#E0A93A"), new Vector3(0, -0.5f, 0), new Vector3(0.3f, 0.34f, 0.3f));
        Part(root, "Lip", Mesh.Torus(0.15f), Paint.Metal("#C98F2A"), new Vector3(0, -0.66f, 0), new Vector3(0.32f, 0.32f, 0.32f));
        Part(root, "Rope", Mesh.Cylinder, Paint.Grain("#C9B28A", 0.1f), new Vector3(0, -0.82f, 0), new Vector3(0.025f, 0.3f, 0.025f));
    }

    // A long hunting rifle resting on two wall pegs.
    private static void Rifle(SceneObject root)
    {
        var steel = Paint.Grain("#4A4C50", 0.6f, 0.6f);
        var wood = Paint.Grain("#7A4A28", 0.45f);
        // Laid along X by the turn about Z, the barrel spans -0.25 to 0.65 and overlaps the
        // stock's front end.
        Part(root, "Barrel", Mesh.Cylinder, steel, new Vector3(0.2f, 0.02f, -0.06f), new Vector3(0.035f, 0.9f, 0.035f), new Vector3(0, 0, 90));
        Part(root, "Stock", Mesh.Box, wood, new Vector3(-0.4f, -0.03f, -0.06f), new Vector3(0.5f, 0.1f, 0.05f), new Vector3(0, 0, -8));
        Part(root, "Fore", Mesh.Box, wood, new Vector3(0.05f, 0.0f, -0.06f), new Vector3(0.35f, 0.06f, 0.05f));
        Part(root, "Trigger Guard", Mesh.Torus(0.2f), steel, new Vector3(-0.17f, -0.06f, -0.06f), new Vector3(0.08f, 0.08f, 0.08f));
        // The pegs point out of the wall, from z = 0.01 behind its surface to -0.07, far enough to
        // pass under the rifle at -0.06.
        foreach (var x in new[] { -0.3f, 0.35f })
            Part(root, "Peg", Mesh.Cylinder, Paint.Grain("#5E3B24", 0.3f), new Vector3(x, -0.06f, -0.03f), new Vector3(0.03f, 0.08f, 0.03f), new Vector3(90, 0, 0));
    }

    // A carved tribal mask: long face, round eyes, painted stripes.
    private static void Mask(SceneObject root)
    {
        var face = Paint.Grain("#9C6B43", 0.35f);
        // A flattened sphere whose back touches the wall and whose foremost point is z = -0.08.
        // The features are centred at that depth or beyond, otherwise the face would swallow them.
        Part(root, "Face", Mesh.Sphere, face, new Vector3(0, 0, -0.04f), new Vector3(0.3f, 0.46f, 0.08f));
        foreach (var x in new[] { -0.07f, 0.07f })
            Part(root, "Eye", Mesh.Sphere, Paint.Grain("#F2E6CC", 0.3f), new Vector3(x, 0.06f, -0.08f), new Vector3(0.07f, 0.05f, 0.03f));
        Part(root, "Nose", Mesh.Box, face, new Vector3(0, -0.03f, -0.09f), new Vector3(0.04f, 0.12f, 0.04f));
        Part(root, "Mouth", Mesh.Box, Paint.Grain("#B5462E", 0.3f), new Vector3(0, -0.14f, -0.08f), new Vector3(0.1f, 0.03f, 0.02f));
        Part(root, "Stripe", Mesh.Box, Paint.Grain("#E8D2B0", 0.3f), new Vector3(0, 0.17f, -0.08f), new Vector3(0.18f, 0.02f, 0.02f));
    }

    // A red biplane hanging on two wires.
    private static void Biplane(SceneObject root)
    {
        var red = Paint.Grain("#C0392B", 0.45f);
        var cream = Paint.Grain("#F2E6CC", 0.35f);
        // Both wires drop from the ceiling at 0 to -0.4; lowering the plane means lengthening
        // them.
        foreach (var x in new[] { -0.2f, 0.2f })
            Part(root, "Wire", Mesh.Cylinder, Paint.Grain("#3B3B3E", 0.5f), new Vector3(x, -0.2f, 0), new Vector3(0.008f, 0.4f, 0.008f));
        Part(root, "Body", Mesh.Capsule, red, new Vector3(0, -0.48f, 0), new Vector3(0.12f, 0.35f, 0.12f), new Vector3(0, 90, 90));
        // The wings' long side is Z, while tail and propeller sit at opposite ends of X, so the
        // nose points to positive x.
        Part(root, "Upper Wing", Mesh.Box, cream, new Vector3(0, -0.4f, 0.02f), new Vector3(0.12f, 0.02f, 0.7f));
        Part(root, "Lower Wing", Mesh.Box, cream, new Vector3(0, -0.54f, 0.02f), new Vector3(0.12f, 0.02f, 0.7f));
        Part(root, "Tail", Mesh.Box, red, new Vector3(-0.3f, -0.42f, 0), new Vector3(0.08f, 0.12f, 0.02f));
        Part(root, "Propeller", Mesh.Box, Paint.Grain("#5E3B24", 0.4f), new Vector3(0.36f, -0.48f, 0), new Vector3(0.02f, 0.02f, 0.26f));
    }

    // A tall glass showcase with three shelves and a few treasures inside.
    private static void Showcase(SceneObject root)
    {
        var wood = Paint.Grain("#5E3B24", 0.45f);
        // The stack is edge to edge: base 0 to 0.4, glass 0.4 to 1.6, cap 1.6 to 1.66.
        Part(root, "Base", Mesh.Box, wood, new Vector3(0, 0.2f, 0), new Vector3(0.45f, 0.4f, 0.4f));
        Part(root, "Glass", Mesh.Box, Paint.Glass(), new Vector3(0, 1.0f, 0), new Vector3(0.42f, 1.2f, 0.37f));
        Part(root, "Cap", Mesh.Box, wood, new Vector3(0, 1.63f, 0), new Vector3(0.47f, 0.06f, 0.42f));
        // Shelves are 0.02 smaller than the glass in width and depth, which keeps their edges from
        // coinciding with its faces.
        foreach (var y in new[] { 0.75f, 1.15f })
            Part(root, "Shelf", Mesh.Box, Paint.Glass("#E8F4F880"), new Vector3(0, y, 0), new Vector3(0.4f, 0.02f, 0.35f));
        Part(root, "Vase", Mesh.Sphere, Paint.Grain("#2F6FD6", 0.7f), new Vector3(0, 0.55f, 0), new Vector3(0.14f, 0.2f, 0.14f));
        // The cup's underside, 0.84 - 0.08, equals the lower shelf's top at 0.76.
        Part(root, "Cup", Mesh.Cylinder, Paint.Metal("#E0A93A"), new Vector3(0, 0.84f, 0), new Vector3(0.1f, 0.16f, 0.1f));
        Part(root, "Globe", Mesh.Sphere, Paint.Grain("#3E8E5A", 0.5f), new Vector3(0, 1.25f, 0), new Vector3(0.14f, 0.14f, 0.14f));
    }

    // Two crossed sabres on a standing wooden rack.
    private static void SwordRack(SceneObject root)
    {
        var wood = Paint.Grain("#6B4226", 0.4f);
        var blade = Paint.Metal("#D5DADF");
        Part(root, "Foot", Mesh.Box, wood, new Vector3(0, 0.04f, 0), new Vector3(0.5f, 0.08f, 0.3f));
        // Its front face is at z = 0.02, leaving the blades at -0.02 clear in front.
        Part(root, "Post", Mesh.Box, wood, new Vector3(0, 0.5f, 0.05f), new Vector3(0.08f, 1f, 0.06f));
        Part(root, "Bar", Mesh.Box, wood, new Vector3(0, 0.85f, 0.05f), new Vector3(0.5f, 0.06f, 0.06f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Both blades share a centre and tilt 25 degrees opposite ways, so they cross at y =
            // 0.6.
            Part(root, "Blade", Mesh.Box, blade, new Vector3(0, 0.6f, -0.02f), new Vector3(0.03f, 0.9f, 0.01f), new Vector3(0, 0, 25 * side));
            // Half a blade is 0.45 long; 0.45 * sin 25 = 0.19 across and 0.45 * cos 25 = 0.41 down
            // puts the lower ends near x = 0.19 and -0.19, y = 0.19. Changing blade length or tilt
            // means recomputing the hilts.
            Part(root, "Hilt", Mesh.Box, Paint.Metal("#E0A93A"), new Vector3(-0.19f * side, 0.2f, -0.02f), new Vector3(0.14f, 0.03f, 0.03f), new Vector3(0, 0, 25 * side));
        }
    }
}
