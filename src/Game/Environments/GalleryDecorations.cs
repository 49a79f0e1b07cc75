/*
 * Builds the gallery interior's nine decorations out of simple meshes, coloured by Paint. The list
 * gives each builder a slot; InteriorBuilder calls the builder with an empty root, which it then
 * places at that slot, and calls it again when the shop icon is needed. Builders therefore keep no
 * state and use local coordinates: y = 0 is the base of the standing pieces and the top of the
 * chandelier, and fronts point to -z.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Environments;

/// <summary>The marble gallery's pieces, in decoration index order.</summary>
public static class GalleryDecorations
{
    /// <summary>
    /// Position in the list is the decoration's index, which also picks its key and shop item in
    /// Build; moving an entry parts the model from its own key and item.
    /// </summary>
    public static readonly IReadOnlyList<Decoration> All =
    [
        new(Slot.FloorFrontLeft, Buddha),
        new(Slot.CeilingLeft, Chandelier),
        new(Slot.Sill, Fishbowl),
        new(Slot.WallOverWindow, BrassShelf),
        new(Slot.WallOverDoor, VaseShelf),
        new(Slot.FloorDoorRight, Vitrine),
        new(Slot.FloorFrontRight, RockingHorse),
        new(Slot.FloorPier, Venus),
        new(Slot.FloorWindowLeft, Scooter),
    ];

    private static Material Marble() => Paint.Grain("#F4F1EC", 0.7f, seed: 71);
    private static Material Gold() => Paint.Metal("#E3B341");

    /// <summary>
    /// The centre at half the height keeps the base at y = 0 and the top at height: a plinth of 0.6
    /// is centred at 0.3.
    /// </summary>
    private static void Plinth(SceneObject root, float height) =>
        Part(root, "Plinth", Mesh.Box, Marble(), new Vector3(0, height / 2, 0), new Vector3(0.4f, height, 0.4f));

    /// <summary>
    /// Heights count from the floor, not from the plinth, so a change to 0.6 has to be carried into
    /// the four gold parts.
    /// </summary>
    private static void Buddha(SceneObject root)
    {
        Plinth(root, 0.6f);
        Part(root, "Lap", Mesh.Sphere, Gold(), new Vector3(0, 0.7f, 0), new Vector3(0.36f, 0.16f, 0.28f));
        Part(root, "Belly", Mesh.Sphere, Gold(), new Vector3(0, 0.86f, 0), new Vector3(0.26f, 0.3f, 0.22f));
        Part(root, "Head", Mesh.Sphere, Gold(), new Vector3(0, 1.08f, 0), new Vector3(0.15f, 0.16f, 0.15f));
        Part(root, "Topknot", Mesh.Sphere, Gold(), new Vector3(0, 1.18f, 0), new Vector3(0.06f, 0.06f, 0.06f));
    }

    private static void Chandelier(SceneObject root)
    {
        Part(root, "Chain", Mesh.Cylinder, Gold(), new Vector3(0, -0.15f, 0), new Vector3(0.02f, 0.3f, 0.02f));
        Part(root, "Ring", Mesh.Torus(0.08f), Gold(), new Vector3(0, -0.45f, 0), new Vector3(0.6f, 0.6f, 0.6f));
        Part(root, "Drop", Mesh.Sphere, Paint.Glass("#E6F4FFB0"), new Vector3(0, -0.55f, 0), new Vector3(0.14f, 0.22f, 0.14f));
        // Six candles stand 60 degrees apart on a circle of radius 0.3, half the ring's width of
        // 0.6, so they sit over the ring. For i = 1 the angle gives x = 0.15 and z = 0.26. The 6
        // in the loop and the 6 in the angle have to agree, or the circle is left open or doubles
        // up.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6;
            Part(root, "Candle", Mesh.Cylinder, Paint.Grain("#FFF6E5", 0.3f), new Vector3(0.3f * MathF.Cos(a), -0.38f, 0.3f * MathF.Sin(a)), new Vector3(0.035f, 0.1f, 0.035f));
            Part(root, "Flame", Mesh.Sphere, Paint.Glow("#FFD27A"), new Vector3(0.3f * MathF.Cos(a), -0.3f, 0.3f * MathF.Sin(a)), new Vector3(0.03f, 0.05f, 0.03f));
        }
    }

    private static void Fishbowl(SceneObject root)
    {
        Part(root, "Bowl", Mesh.Sphere, Paint.Glass("#9FD4F070"), new Vector3(0, 0.16f, 0), new Vector3(0.3f, 0.28f, 0.3f));
        // Water and fish have to stay inside the bowl: the water fills 0.04 to 0.22 of a bowl
        // reaching from 0.02 to 0.30, and the fish is at 0.15.
        Part(root, "Water", Mesh.Sphere, Paint.Glass("#3C8FD080"), new Vector3(0, 0.13f, 0), new Vector3(0.26f, 0.18f, 0.26f));
        Part(root, "Fish", Mesh.Sphere, Paint.Grain("#F28C28", 0.6f), new Vector3(0.03f, 0.15f, -0.02f), new Vector3(0.09f, 0.05f, 0.03f));
        Part(root, "Fin", Mesh.Cone, Paint.Grain("#F28C28", 0.6f), new Vector3(-0.04f, 0.15f, -0.02f), new Vector3(0.04f, 0.05f, 0.02f), new Vector3(0, 0, 90));
    }

    private static void BrassShelf(SceneObject root)
    {
        Part(root, "Board", Mesh.Box, Marble(), new Vector3(0, -0.15f, -0.1f), new Vector3(1.2f, 0.04f, 0.2f));
        foreach (var x in new[] { -0.5f, 0.5f })
            Part(root, "Bracket", Mesh.Box, Gold(), new Vector3(x, -0.22f, -0.05f), new Vector3(0.03f, 0.12f, 0.1f));
        // The urn and goblet are placed to stand on the board's top at -0.13: 0 - 0.13 for the
        // urn, -0.05 - 0.08 for the goblet.
        Part(root, "Urn", Mesh.Sphere, Paint.Grain("#2F6FD6", 0.8f), new Vector3(-0.35f, 0f, -0.1f), new Vector3(0.16f, 0.26f, 0.16f));
        Part(root, "Bust", Mesh.Sphere, Marble(), new Vector3(0.05f, 0f, -0.1f), new Vector3(0.14f, 0.2f, 0.14f));
        Part(root, "Goblet", Mesh.Cylinder, Gold(), new Vector3(0.4f, -0.05f, -0.1f), new Vector3(0.1f, 0.16f, 0.1f));
    }

    private static void VaseShelf(SceneObject root)
    {
        Part(root, "Board", Mesh.Box, Marble(), new Vector3(0, -0.2f, -0.1f), new Vector3(0.8f, 0.04f, 0.2f));
        Part(root, "Vase", Mesh.Sphere, Paint.Grain("#D64541", 0.8f), new Vector3(-0.22f, -0.05f, -0.1f), new Vector3(0.16f, 0.26f, 0.16f));
        Part(root, "Vase Neck", Mesh.Cylinder, Gold(), new Vector3(-0.22f, 0.1f, -0.1f), new Vector3(0.06f, 0.08f, 0.06f));
        Part(root, "Amphora", Mesh.Capsule, Paint.Grain("#2E9E44", 0.8f), new Vector3(0.2f, -0.03f, -0.1f), new Vector3(0.12f, 0.15f, 0.12f));
    }

    private static void Vitrine(SceneObject root)
    {
        Part(root, "Stand", Mesh.Box, Paint.Grain("#2F2D2E", 0.8f), new Vector3(0, 0.45f, 0), new Vector3(0.42f, 0.9f, 0.38f));
        // The glass starts at 0.9, where the stand ends, and reaches 1.4 under the frame; cushion,
        // crown and jewel have to fit between.
        Part(root, "Case", Mesh.Box, Paint.Glass(), new Vector3(0, 1.15f, 0), new Vector3(0.4f, 0.5f, 0.36f));
        Part(root, "Cushion", Mesh.Box, Paint.Grain("#8E1F3A", 0.2f), new Vector3(0, 0.93f, 0), new Vector3(0.3f, 0.04f, 0.26f));
        Part(root, "Crown", Mesh.Cylinder, Gold(), new Vector3(0, 1.02f, 0), new Vector3(0.16f, 0.1f, 0.16f));
        Part(root, "Jewel", Mesh.Sphere, Paint.Grain("#2F6FD6", 0.9f, 0.3f), new Vector3(0, 1.05f, -0.08f), new Vector3(0.04f, 0.04f, 0.03f));
        Part(root, "Frame", Mesh.Box, Gold(), new Vector3(0, 1.41f, 0), new Vector3(0.43f, 0.03f, 0.39f));
    }

    private static void RockingHorse(SceneObject root)
    {
        var paint = Paint.Grain("#F4F1EC", 0.5f);
        // A ring 0.9 across centred at 0.45 touches the floor at its lowest point.
        Part(root, "Rocker", Mesh.Torus(0.05f), Gold(), new Vector3(0, 0.45f, 0), new Vector3(0.9f, 0.9f, 0.9f), new Vector3(90, 90, 0));
        Part(root, "Body", Mesh.Capsule, paint, new Vector3(0, 0.55f, 0), new Vector3(0.18f, 0.25f, 0.18f), new Vector3(90, 0, 0));
        // Tilting by -30 leans the top of the neck forward, toward the head at z = -0.32.
        Part(root, "Neck", Mesh.Capsule, paint, new Vector3(0, 0.72f, -0.22f), new Vector3(0.1f, 0.14f, 0.1f), new Vector3(-30, 0, 0));
        Part(root, "Head", Mesh.Box, paint, new Vector3(0, 0.82f, -0.32f), new Vector3(0.1f, 0.1f, 0.2f));
        Part(root, "Mane", Mesh.Box, Paint.Grain("#5E3B24", 0.3f), new Vector3(0, 0.82f, -0.2f), new Vector3(0.04f, 0.14f, 0.12f));
        Part(root, "Saddle", Mesh.Box, Paint.Grain("#8E1F3A", 0.3f), new Vector3(0, 0.66f, 0.02f), new Vector3(0.2f, 0.04f, 0.2f));
    }

    private static void Venus(SceneObject root)
    {
        Plinth(root, 0.5f);
        // Turned upside down, the cone stands on its tip at the plinth's top of 0.5 and widens up
        // to 1.2, under the torso.
        Part(root, "Drape", Mesh.Cone, Marble(), new Vector3(0, 0.85f, 0), new Vector3(0.3f, 0.7f, 0.26f), new Vector3(180, 0, 0));
        Part(root, "Torso", Mesh.Capsule, Marble(), new Vector3(0, 1.22f, 0), new Vector3(0.18f, 0.2f, 0.14f));
        Part(root, "Head", Mesh.Sphere, Marble(), new Vector3(0, 1.5f, 0), new Vector3(0.12f, 0.14f, 0.12f));
        Part(root, "Hair", Mesh.Sphere, Marble(), new Vector3(0, 1.54f, 0.04f), new Vector3(0.1f, 0.08f, 0.08f));
    }

    private static void Scooter(SceneObject root)
    {
        var mint = Paint.Grain("#8FD3C1", 0.7f);
        var tyre = Paint.Grain("#2B2B2B", 0.3f);
        // The torus lies flat by default; rolled by 90 about z, its axis runs along x, so the
        // wheel lines up with the scooter's length along z.
        Part(root, "Front Wheel", Mesh.Torus(0.35f), tyre, new Vector3(0, 0.18f, -0.45f), new Vector3(0.34f, 0.34f, 0.34f), new Vector3(0, 0, 90));
        Part(root, "Back Wheel", Mesh.Torus(0.35f), tyre, new Vector3(0, 0.18f, 0.4f), new Vector3(0.34f, 0.34f, 0.34f), new Vector3(0, 0, 90));
        Part(root, "Body", Mesh.Capsule, mint, new Vector3(0, 0.42f, 0.3f), new Vector3(0.36f, 0.3f, 0.36f), new Vector3(90, 0, 0));
        Part(root, "Floorboard", Mesh.Box, mint, new Vector3(0, 0.25f, -0.1f), new Vector3(0.26f, 0.06f, 0.5f));
        Part(root, "Leg Shield", Mesh.Box, mint, new Vector3(0, 0.6f, -0.38f), new Vector3(0.34f, 0.7f, 0.06f), new Vector3(-12, 0, 0));
        Part(root, "Seat", Mesh.Box, Paint.Grain("#5E3B24", 0.4f), new Vector3(0, 0.7f, 0.3f), new Vector3(0.22f, 0.06f, 0.45f));
        // Rolled the same way, the cylinder lies across the scooter, 0.55 wide, with the lamp 0.06
        // ahead of it.
        Part(root, "Handlebar", Mesh.Cylinder, Paint.Metal("#D5DADF"), new Vector3(0, 0.98f, -0.42f), new Vector3(0.03f, 0.55f, 0.03f), new Vector3(0, 0, 90));
        Part(root, "Headlamp", Mesh.Sphere, Paint.Glow("#FFF2B0"), new Vector3(0, 0.9f, -0.48f), new Vector3(0.1f, 0.1f, 0.06f));
    }
}
