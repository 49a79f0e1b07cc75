/*
 * Models nine decorations from primitive shapes and lists them with their places in the room.
 * InteriorBuilder.Build hangs each model in the interior, and the same method runs again for the
 * shop icon, so a method adds parts only under the root it is given. Coordinates are local to the
 * slot: floor pieces rise from y = 0, the lanterns hang below it, and smaller z is nearer the
 * viewer. Part takes position, then size, then an optional turn in degrees.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Environments;

/// <summary>The trading post's timber-and-leather goods, in decoration index order.</summary>
public static class FrontierDecorations
{
    /// <summary>
    /// Build pairs entry i with key i and shop item i, so reordering the list would give a model
    /// another one's key and item, and each entry added needs both.
    /// </summary>
    public static readonly IReadOnlyList<Decoration> All =
    [
        new(Slot.FloorFrontRight, Barrel),
        new(Slot.WallOverDoor, BullSkull),
        new(Slot.CeilingLeft, Lanterns),
        new(Slot.FloorWindowLeft, SupplyShelf),
        new(Slot.FloorDoorRight, BottleShelf),
        new(Slot.Sill, Sextant),
        new(Slot.FloorFrontLeft, SideBar),
        new(Slot.WallPier, WantedPoster),
        new(Slot.WallOverWindow, WolfHead),
    ];

    private static Material Timber() => Paint.Grain("#7A5230", 0.2f, seed: 81);
    private static Material Iron() => Paint.Grain("#3B3B3E", 0.5f, 0.5f);
    private static Material Bone() => Paint.Grain("#EDE3CF", 0.3f);

    /// <summary>
    /// The staves run from the floor to 0.8. The belly is wider, 0.56 against 0.5, but shorter, so
    /// it bulges at mid-height and its ends stay inside the staves.
    /// </summary>
    private static void Barrel(SceneObject root)
    {
        Part(root, "Staves", Mesh.Cylinder, Timber(), new Vector3(0, 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f));
        Part(root, "Belly", Mesh.Sphere, Timber(), new Vector3(0, 0.4f, 0), new Vector3(0.56f, 0.7f, 0.56f));
        foreach (var y in new[] { 0.12f, 0.68f })
            Part(root, "Hoop", Mesh.Torus(0.05f), Iron(), new Vector3(0, y, 0), new Vector3(0.52f, 0.52f, 0.52f));
        // A quarter turn about x lays the tap along z, and -0.28 brings it out past the staves'
        // radius of 0.25.
        Part(root, "Tap", Mesh.Cylinder, Paint.Metal("#C98F2A"), new Vector3(0, 0.25f, -0.28f), new Vector3(0.04f, 0.1f, 0.04f), new Vector3(90, 0, 0));
    }

    private static void BullSkull(SceneObject root)
    {
        Part(root, "Skull", Mesh.Sphere, Bone(), new Vector3(0, 0.02f, -0.08f), new Vector3(0.24f, 0.3f, 0.16f));
        Part(root, "Snout", Mesh.Box, Bone(), new Vector3(0, -0.14f, -0.1f), new Vector3(0.12f, 0.16f, 0.1f));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root, "Socket", Mesh.Sphere, Paint.Grain("#2B2B2B", 0.2f), new Vector3(0.06f * side, 0.04f, -0.15f), new Vector3(0.06f, 0.06f, 0.03f));
            // The side flips the roll as well as x: 75 degrees each way leans both horns outward,
            // where a fixed angle would tilt them the same way.
            Part(root, "Horn", Mesh.Cone, Bone(), new Vector3(0.25f * side, 0.12f, -0.08f), new Vector3(0.07f, 0.32f, 0.07f), new Vector3(0, 0, -75 * side));
        }
    }

    private static void Lanterns(SceneObject root)
    {
        foreach (var x in new[] { -0.3f, 0.3f })
        {
            // The cords differ in length so that the two lanterns hang at different heights;
            // everything below is placed from -drop. For 0.35 the cap spans -0.35 to -0.43, the
            // globe -0.42 to -0.60 and the base -0.60 to -0.64.
            var drop = x < 0 ? 0.35f : 0.5f;
            Part(root, "Cord", Mesh.Cylinder, Iron(), new Vector3(x, -drop / 2, 0), new Vector3(0.01f, drop, 0.01f));
            Part(root, "Cap", Mesh.Cone, Iron(), new Vector3(x, -drop - 0.04f, 0), new Vector3(0.14f, 0.08f, 0.14f));
            Part(root, "Globe", Mesh.Cylinder, Paint.Glass("#FFD9A0A0"), new Vector3(x, -drop - 0.16f, 0), new Vector3(0.12f, 0.18f, 0.12f));
            Part(root, "Flame", Mesh.Sphere, Paint.Glow("#FFB347"), new Vector3(x, -drop - 0.16f, 0), new Vector3(0.04f, 0.07f, 0.04f));
            Part(root, "Base", Mesh.Cylinder, Iron(), new Vector3(x, -drop - 0.27f, 0), new Vector3(0.14f, 0.04f, 0.14f));
        }
    }

    private static void SupplyShelf(SceneObject root)
    {
        foreach (var x in new[] { -0.32f, 0.32f })
            Part(root, "Side", Mesh.Box, Timber(), new Vector3(x, 0.8f, 0), new Vector3(0.05f, 1.6f, 0.36f));
        foreach (var y in new[] { 0.1f, 0.6f, 1.1f, 1.58f })
            Part(root, "Board", Mesh.Box, Timber(), new Vector3(0, y, 0), new Vector3(0.66f, 0.04f, 0.36f));
        // Goods are placed by their centres to rest on a board: the sack's 0.3 less half of 0.36
        // is 0.12, the top of the board at 0.1. Moving a board means moving what stands on it.
        Part(root, "Flour Sack", Mesh.Sphere, Paint.Grain("#D9C8A0", 0.1f), new Vector3(-0.12f, 0.3f, 0), new Vector3(0.26f, 0.36f, 0.24f));
        Part(root, "Tin", Mesh.Cylinder, Paint.Grain("#B5462E", 0.5f, 0.3f), new Vector3(0.15f, 0.72f, 0), new Vector3(0.14f, 0.2f, 0.14f));
        Part(root, "Saddlebag", Mesh.Box, Paint.Grain("#6B3E26", 0.3f), new Vector3(-0.1f, 1.22f, 0), new Vector3(0.3f, 0.2f, 0.16f));
        Part(root, "Rope Coil", Mesh.Torus(0.25f), Paint.Grain("#C9B28A", 0.1f), new Vector3(0.15f, 1.16f, 0), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(90, 0, 0));
    }

    private static void BottleShelf(SceneObject root)
    {
        Part(root, "Back", Mesh.Box, Timber(), new Vector3(0, 0.85f, 0.15f), new Vector3(0.45f, 1.7f, 0.04f));
        foreach (var y in new[] { 0.05f, 0.6f, 1.15f })
        {
            Part(root, "Board", Mesh.Box, Timber(), new Vector3(0, y, 0.02f), new Vector3(0.45f, 0.04f, 0.28f));
            // Gives x of -0.13, 0 and 0.13, with the middle bottle in its own colour. Bottles
            // follow y, so they move with their board.
            for (var i = -1; i <= 1; i++)
                Part(root, "Bottle", Mesh.Capsule, Paint.Glass(i == 0 ? "#6B8E23C0" : "#8B4513C0"), new Vector3(0.13f * i, y + 0.16f, 0.02f), new Vector3(0.07f, 0.12f, 0.07f));
        }
    }

    private static void Sextant(SceneObject root)
    {
        var brass = Paint.Metal("#C9A24A");
        Part(root, "Box", Mesh.Box, Paint.Grain("#5A3B24", 0.4f), new Vector3(0, 0.04f, 0), new Vector3(0.3f, 0.08f, 0.22f));
        // Upright after a quarter turn, the ring reaches down to 0.07, just into the box, whose
        // lid is at 0.08.
        Part(root, "Arc", Mesh.Torus(0.06f), brass, new Vector3(0, 0.2f, 0), new Vector3(0.26f, 0.26f, 0.26f), new Vector3(90, 0, 0));
        Part(root, "Arm", Mesh.Box, brass, new Vector3(0.02f, 0.24f, 0), new Vector3(0.02f, 0.2f, 0.02f), new Vector3(0, 0, 20));
        Part(root, "Scope", Mesh.Cylinder, brass, new Vector3(-0.02f, 0.3f, 0), new Vector3(0.035f, 0.14f, 0.035f), new Vector3(0, 0, 90));
    }

    private static void SideBar(SceneObject root)
    {
        Part(root, "Bar", Mesh.Box, Timber(), new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 0.4f));
        Part(root, "Top", Mesh.Box, Paint.Grain("#4A2D1B", 0.5f), new Vector3(0, 0.92f, 0), new Vector3(0.76f, 0.05f, 0.45f));
        Part(root, "Foot Rail", Mesh.Cylinder, Paint.Metal("#C98F2A"), new Vector3(0, 0.12f, -0.25f), new Vector3(0.03f, 0.7f, 0.03f), new Vector3(0, 0, 90));
        Part(root, "Whiskey", Mesh.Capsule, Paint.Glass("#8B4513C0"), new Vector3(-0.2f, 1.07f, 0), new Vector3(0.08f, 0.12f, 0.08f));
        Part(root, "Glass", Mesh.Cylinder, Paint.Glass("#F2E0B0A0"), new Vector3(0.05f, 0.98f, -0.05f), new Vector3(0.06f, 0.08f, 0.06f));
        Part(root, "Hat", Mesh.Cylinder, Paint.Grain("#6B4A2E", 0.2f), new Vector3(0.22f, 0.96f, 0.02f), new Vector3(0.26f, 0.02f, 0.26f));
        // The crown's base at 0.97 meets the top of the brim, so the two have to move together.
        Part(root, "Crown", Mesh.Cylinder, Paint.Grain("#6B4A2E", 0.2f), new Vector3(0.22f, 1.02f, 0.02f), new Vector3(0.14f, 0.1f, 0.14f));
    }

    private static void WantedPoster(SceneObject root)
    {
        Part(root, "Paper", Mesh.Box, Paint.Grain("#E8D5A8", 0.1f), new Vector3(0, 0, -0.02f), new Vector3(0.36f, 0.5f, 0.01f), new Vector3(0, 0, 3));
        // Print sits at z = -0.03, ahead of the paper's front at -0.025; at the paper's own -0.02
        // it would be buried.
        Part(root, "Heading", Mesh.Box, Paint.Grain("#3B2A1E", 0.1f), new Vector3(0, 0.18f, -0.03f), new Vector3(0.26f, 0.05f, 0.005f));
        Part(root, "Face", Mesh.Sphere, Paint.Grain("#7A5A3C", 0.1f), new Vector3(0, 0.03f, -0.03f), new Vector3(0.12f, 0.14f, 0.005f));
        Part(root, "Hat", Mesh.Box, Paint.Grain("#3B2A1E", 0.1f), new Vector3(0, 0.11f, -0.03f), new Vector3(0.18f, 0.03f, 0.005f));
        Part(root, "Reward", Mesh.Box, Paint.Grain("#8E1F1F", 0.1f), new Vector3(0, -0.16f, -0.03f), new Vector3(0.22f, 0.05f, 0.005f));
        Part(root, "Nail", Mesh.Sphere, Iron(), new Vector3(0, 0.23f, -0.035f), new Vector3(0.02f, 0.02f, 0.02f));
    }

    private static void WolfHead(SceneObject root)
    {
        var fur = Paint.Grain("#7D7A75", 0.2f);
        // Turned to face the room, the disc keeps its 0.04 as thickness along z, and its z size of
        // 0.34 becomes the height.
        Part(root, "Plaque", Mesh.Cylinder, Timber(), new Vector3(0, 0, -0.02f), new Vector3(0.4f, 0.04f, 0.34f), new Vector3(90, 0, 0));
        Part(root, "Head", Mesh.Sphere, fur, new Vector3(0, 0, -0.14f), new Vector3(0.24f, 0.22f, 0.24f));
        // Turning by -90 about x points the cone at the viewer; its tip reaches -0.39, where the
        // nose sits.
        Part(root, "Snout", Mesh.Cone, fur, new Vector3(0, -0.04f, -0.3f), new Vector3(0.12f, 0.18f, 0.1f), new Vector3(-90, 0, 0));
        Part(root, "Nose", Mesh.Sphere, Paint.Grain("#2B2B2B", 0.5f), new Vector3(0, -0.03f, -0.39f), new Vector3(0.04f, 0.03f, 0.03f));
        foreach (var side in new[] { -1f, 1f })
        {
            Part(root, "Ear", Mesh.Cone, fur, new Vector3(0.08f * side, 0.14f, -0.12f), new Vector3(0.07f, 0.1f, 0.04f));
            Part(root, "Eye", Mesh.Sphere, Paint.Glow("#F2B134"), new Vector3(0.06f * side, 0.04f, -0.24f), new Vector3(0.03f, 0.02f, 0.02f));
        }
    }
}
