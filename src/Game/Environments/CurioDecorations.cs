/*
 * Builds nine ornaments out of scaled and turned basic meshes. All pairs each builder with the
 * slot it belongs in; a builder receives a root object and hangs its parts under it through Part,
 * giving position, size and, where needed, a turn in degrees. Positions are part centres relative
 * to the root, and the front of a piece faces negative z. The builders keep no state and do not
 * depend on one another, so each can be changed alone.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Environments;

/// <summary>The lantern-lit curio shop's treasures, in decoration index order.</summary>
public static class CurioDecorations
{
    /// <summary>
    /// The position in this list is the index, and it lines up with the fourth row of
    /// DecorationKeys.ByEnvironment. The digit inside a key is not the index: PaperLights is entry
    /// 0 although its key reads Decoration7. Moving an entry here alone would pair a piece with
    /// another's name.
    /// </summary>
    public static readonly IReadOnlyList<Decoration> All =
    [
        new(Slot.CeilingCentre, PaperLights),
        new(Slot.CeilingLeft, RedLantern),
        new(Slot.FloorWindowLeft, LacquerCabinet),
        new(Slot.WallPier, LionMask),
        new(Slot.WallOverDoor, SamuraiMask),
        new(Slot.FloorFrontLeft, PorcelainStand),
        new(Slot.WallOverWindow, Spear),
        new(Slot.Sill, StrawHat),
        new(Slot.FloorDoorRight, Armour),
    ];

    /// <summary>
    /// Used by six of the decorations, so a new shade here changes them together.
    /// </summary>
    private static Material Red() => Paint.Grain("#B3261E", 0.8f, seed: 91);
    private static Material Gold() => Paint.Metal("#E3B341");
    private static Material Black() => Paint.Grain("#1E1412", 0.8f);

    /// <summary>
    /// Everything scales with size, except the thickness of the caps and tassel. The paper is 1.2 ×
    /// size tall, so it ends 0.6 × size from the centre, and the caps sit just past that at 0.62.
    /// For size 0.4 that is 0.24 and 0.248.
    /// </summary>
    private static void Lantern(SceneObject root, Vector3 at, float size, string paper)
    {
        Part(root, "Paper", Mesh.Sphere, Paint.Glow(paper), at, new Vector3(size, size * 1.2f, size));
        Part(root, "Top", Mesh.Cylinder, Black(), at + new Vector3(0, size * 0.62f, 0), new Vector3(size * 0.5f, 0.03f, size * 0.5f));
        Part(root, "Bottom", Mesh.Cylinder, Black(), at - new Vector3(0, size * 0.62f, 0), new Vector3(size * 0.5f, 0.03f, size * 0.5f));
        Part(root, "Tassel", Mesh.Cylinder, Gold(), at - new Vector3(0, size * 0.8f, 0), new Vector3(0.02f, size * 0.3f, 0.02f));
    }

    private static void PaperLights(SceneObject root)
    {
        // Turned 90 degrees about z, the cylinder's 1.3 length runs along x from -0.65 to 0.65,
        // just past the outer cords at -0.6 and 0.6.
        Part(root, "Line", Mesh.Cylinder, Black(), new Vector3(0, -0.3f, 0), new Vector3(0.01f, 1.3f, 0.01f), new Vector3(0, 0, 90));
        for (var i = -2; i <= 2; i++)
        {
            Part(root, "Cord", Mesh.Cylinder, Black(), new Vector3(0.3f * i, -0.35f, 0), new Vector3(0.008f, 0.1f, 0.008f));
            // The cord ends at y = -0.4, where the top cap of a 0.16 lantern centred at -0.5 sits.
            // Indices -2, 0 and 2 get the pale paper and -1 and 1 the orange, since -1 % 2 is -1,
            // not 0.
            Lantern(root, new Vector3(0.3f * i, -0.5f, 0), 0.16f, i % 2 == 0 ? "#FFE2A8" : "#FF9F6B");
        }
    }

    private static void RedLantern(SceneObject root)
    {
        // Hangs from the root down to -0.3, meeting the lantern's cap at -0.55 + 0.248 = -0.302.
        Part(root, "Cord", Mesh.Cylinder, Black(), new Vector3(0, -0.15f, 0), new Vector3(0.01f, 0.3f, 0.01f));
        Lantern(root, new Vector3(0, -0.55f, 0), 0.4f, "#E0463A");
        Part(root, "Band", Mesh.Torus(0.04f), Gold(), new Vector3(0, -0.55f, 0), new Vector3(0.42f, 0.42f, 0.42f));
    }

    private static void LacquerCabinet(SceneObject root)
    {
        Part(root, "Body", Mesh.Box, Red(), new Vector3(0, 0.75f, 0), new Vector3(0.7f, 1.3f, 0.4f));
        Part(root, "Roof", Mesh.Box, Black(), new Vector3(0, 1.44f, 0), new Vector3(0.8f, 0.08f, 0.46f));
        foreach (var x in new[] { -0.17f, 0.17f })
        {
            // The body's front face is at z = -0.2. The panel fills -0.2 to -0.21 and the plate
            // the next 0.01, so neither shares a face plane with what is behind it.
            Part(root, "Door Panel", Mesh.Box, Black(), new Vector3(x, 0.8f, -0.205f), new Vector3(0.28f, 0.9f, 0.01f));
            Part(root, "Hinge Plate", Mesh.Box, Gold(), new Vector3(x * 0.25f, 0.8f, -0.215f), new Vector3(0.06f, 0.12f, 0.01f));
        }
        foreach (var x in new[] { -0.3f, 0.3f })
            Part(root, "Leg", Mesh.Box, Black(), new Vector3(x, 0.05f, 0), new Vector3(0.08f, 0.1f, 0.36f));
        // The roof's top is at 1.44 + 0.04 = 1.48, which is also the vase's lowest point, 1.6 -
        // 0.12. Changing the roof means moving the vase and its pattern.
        Part(root, "Vase", Mesh.Sphere, Paint.Grain("#F4F1EC", 0.8f), new Vector3(0.15f, 1.6f, 0), new Vector3(0.16f, 0.24f, 0.16f));
        Part(root, "Pattern", Mesh.Sphere, Paint.Grain("#2F6FD6", 0.8f), new Vector3(0.15f, 1.6f, -0.07f), new Vector3(0.08f, 0.1f, 0.02f));
    }

    private static void LionMask(SceneObject root)
    {
        Part(root, "Mane", Mesh.Sphere, Paint.Grain("#E3B341", 0.3f), new Vector3(0, 0, -0.03f), new Vector3(0.42f, 0.42f, 0.08f));
        // Layered towards the viewer: the mane reaches z = -0.07, the face -0.12, and the eyes and
        // mouth are centred on that last depth so they stand out.
        Part(root, "Face", Mesh.Sphere, Red(), new Vector3(0, 0, -0.07f), new Vector3(0.28f, 0.3f, 0.1f));
        foreach (var x in new[] { -0.06f, 0.06f })
            Part(root, "Eye", Mesh.Sphere, Paint.Grain("#FFF6E5", 0.6f), new Vector3(x, 0.05f, -0.12f), new Vector3(0.06f, 0.05f, 0.03f));
        Part(root, "Horn", Mesh.Cone, Gold(), new Vector3(0, 0.19f, -0.08f), new Vector3(0.05f, 0.1f, 0.05f));
        Part(root, "Mouth", Mesh.Box, Paint.Grain("#FFF6E5", 0.6f), new Vector3(0, -0.09f, -0.12f), new Vector3(0.14f, 0.04f, 0.02f));
    }

    private static void SamuraiMask(SceneObject root)
    {
        Part(root, "Face", Mesh.Sphere, Black(), new Vector3(0, 0, -0.05f), new Vector3(0.26f, 0.3f, 0.1f));
        Part(root, "Brow", Mesh.Box, Red(), new Vector3(0, 0.07f, -0.1f), new Vector3(0.22f, 0.03f, 0.02f));
        Part(root, "Moustache", Mesh.Box, Paint.Grain("#F4F1EC", 0.3f), new Vector3(0, -0.05f, -0.1f), new Vector3(0.16f, 0.02f, 0.02f));
        Part(root, "Crest", Mesh.Cone, Gold(), new Vector3(0, 0.24f, -0.06f), new Vector3(0.3f, 0.16f, 0.02f), new Vector3(180, 0, 0));
        // The sign goes into both offset and roll, so the plates mirror each other.
        foreach (var side in new[] { -1f, 1f })
            Part(root, "Neck Guard", Mesh.Box, Red(), new Vector3(0.14f * side, -0.12f, -0.04f), new Vector3(0.1f, 0.16f, 0.02f), new Vector3(0, 0, 20 * side));
    }

    private static void PorcelainStand(SceneObject root)
    {
        Part(root, "Stand", Mesh.Cylinder, Black(), new Vector3(0, 0.35f, 0), new Vector3(0.3f, 0.7f, 0.3f));
        Part(root, "Rim", Mesh.Torus(0.1f), Gold(), new Vector3(0, 0.7f, 0), new Vector3(0.34f, 0.34f, 0.34f));
        Part(root, "Vase", Mesh.Sphere, Paint.Grain("#F4F1EC", 0.85f), new Vector3(0, 0.95f, 0), new Vector3(0.3f, 0.42f, 0.3f));
        // Starts at 1.13, a little below the vase's top at 1.16, so no gap shows between them.
        Part(root, "Neck", Mesh.Cylinder, Paint.Grain("#F4F1EC", 0.85f), new Vector3(0, 1.2f, 0), new Vector3(0.12f, 0.14f, 0.12f));
        Part(root, "Blue Band", Mesh.Torus(0.06f), Paint.Grain("#2F5FB6", 0.85f), new Vector3(0, 0.95f, 0), new Vector3(0.31f, 0.31f, 0.31f));
    }

    private static void Spear(SceneObject root)
    {
        // Size applies before the turn, so the y value is the length along x. The shaft ends at
        // 0.65 and the blade starts at 0.62, which hides the joint.
        Part(root, "Shaft", Mesh.Cylinder, Red(), new Vector3(0, 0, -0.06f), new Vector3(0.03f, 1.3f, 0.03f), new Vector3(0, 0, 90));
        Part(root, "Blade", Mesh.Cone, Paint.Metal("#D5DADF"), new Vector3(0.72f, 0, -0.06f), new Vector3(0.07f, 0.2f, 0.02f), new Vector3(0, 0, -90));
        Part(root, "Tassel", Mesh.Cone, Paint.Grain("#D64541", 0.2f), new Vector3(0.58f, -0.06f, -0.06f), new Vector3(0.06f, 0.12f, 0.06f), new Vector3(180, 0, 0));
        // Each hook spans z = 0 to -0.06, bridging the wall plane and the shaft's centre line.
        foreach (var x in new[] { -0.4f, 0.4f })
            Part(root, "Hook", Mesh.Box, Gold(), new Vector3(x, -0.03f, -0.03f), new Vector3(0.03f, 0.06f, 0.06f));
    }

    private static void StrawHat(SceneObject root)
    {
        var straw = Paint.Grain("#E2C27A", 0.2f);
        Part(root, "Brim", Mesh.Cone, straw, new Vector3(0, 0.08f, 0), new Vector3(0.5f, 0.14f, 0.5f));
        Part(root, "Band", Mesh.Cylinder, Red(), new Vector3(0, 0.06f, 0), new Vector3(0.2f, 0.03f, 0.2f));
    }

    private static void Armour(SceneObject root)
    {
        Part(root, "Stand", Mesh.Box, Black(), new Vector3(0, 0.05f, 0), new Vector3(0.45f, 0.1f, 0.35f));
        Part(root, "Skirt", Mesh.Cone, Red(), new Vector3(0, 0.75f, 0), new Vector3(0.46f, 0.5f, 0.36f), new Vector3(180, 0, 0));
        Part(root, "Chest", Mesh.Box, Red(), new Vector3(0, 1.15f, 0), new Vector3(0.38f, 0.4f, 0.26f));
        // The chest's front is at z = -0.13 and the laces are 0.01 thick, so a centre of -0.135
        // lays them flat on it.
        foreach (var y in new[] { 1.02f, 1.14f, 1.26f })
            Part(root, "Lacing", Mesh.Box, Gold(), new Vector3(0, y, -0.135f), new Vector3(0.36f, 0.02f, 0.01f));
        foreach (var side in new[] { -1f, 1f })
            Part(root, "Shoulder", Mesh.Box, Black(), new Vector3(0.24f * side, 1.28f, 0), new Vector3(0.14f, 0.2f, 0.24f), new Vector3(0, 0, 15 * side));
        Part(root, "Helmet", Mesh.Sphere, Black(), new Vector3(0, 1.48f, 0), new Vector3(0.24f, 0.2f, 0.24f));
        Part(root, "Horns", Mesh.Torus(0.08f), Gold(), new Vector3(0, 1.6f, -0.1f), new Vector3(0.22f, 0.22f, 0.22f), new Vector3(0, 0, 0));
        Part(root, "Face Guard", Mesh.Box, Red(), new Vector3(0, 1.42f, -0.12f), new Vector3(0.14f, 0.1f, 0.02f));
    }
}
