using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Environments;

/// <summary>
/// What the open door and the shop window look out on: the pavement along the shop front, the road with
/// a lane to park at the kerb and one to drive in, the far pavement, the houses opposite and the sky.
/// Everything on it stays beyond the shop front.
/// </summary>
public static class Street
{
    /// <summary>The outer face of the wall with the door and the window.</summary>
    public const float ShopFront = 2.8f;
    public const float HalfLength = 10f;

    public static readonly Bounds Pavement = new(new Vector3(-HalfLength, 0f, ShopFront), new Vector3(HalfLength, 2.5f, 4.3f));
    public static readonly Bounds Road = new(new Vector3(-HalfLength, 0f, Pavement.Max.Z), new Vector3(HalfLength, 2.5f, 7.5f));
    public const float NearWalkway = 3.35f;
    public const float FarWalkway = 3.8f;
    /// <summary>At the kerb, where a car stops in front of the window.</summary>
    public const float ParkingLane = 5.15f;
    public const float DrivingLane = 6.55f;

    private const float FarPavementEnd = 8.5f;

    public static void Build(SceneObject parent)
    {
        var street = new SceneObject("Street", parent);
        var pavementDepth = Pavement.Max.Z - Pavement.Min.Z;
        Part(street, "Pavement", Mesh.Box, ShopMaterials.Pavement(), new Vector3(0, -0.05f, Pavement.Center.Z), new Vector3(2 * HalfLength, 0.1f, pavementDepth));
        Part(street, "Kerb", Mesh.Box, ShopMaterials.Kerb(), new Vector3(0, -0.04f, Pavement.Max.Z - 0.06f), new Vector3(2 * HalfLength, 0.12f, 0.14f));
        var roadDepth = Road.Max.Z - Road.Min.Z;
        Part(street, "Road", Mesh.Plane, ShopMaterials.Asphalt(), new Vector3(0, -0.08f, Road.Center.Z), new Vector3(2 * HalfLength, 1f, roadDepth));
        for (var x = -HalfLength + 1f; x < HalfLength; x += 3f)
            Part(street, "Lane Mark", Mesh.Plane, ShopMaterials.RoadPaint(), new Vector3(x, -0.075f, (ParkingLane + DrivingLane) / 2), new Vector3(1.4f, 1f, 0.12f));
        Part(street, "Far Pavement", Mesh.Box, ShopMaterials.Pavement(), new Vector3(0, -0.05f, (Road.Max.Z + FarPavementEnd) / 2), new Vector3(2 * HalfLength, 0.1f, FarPavementEnd - Road.Max.Z));
        BuildHousesOpposite(street);
        // Unlit, so the sky keeps its colour whatever the room's light does.
        Part(street, "Sky", Mesh.Plane, ShopMaterials.Sky(), new Vector3(0, 9f, FarPavementEnd + 6f), new Vector3(4 * HalfLength, 1f, 18f), new Vector3(-90, 0, 0));
    }

    // A row of narrow fronts, each its own height and colour, with a shop window and a door at street level.
    // They never move, so they are baked into a mesh per material.
    private static void BuildHousesOpposite(SceneObject street)
    {
        var houses = new SceneObject("Houses Opposite", street);
        var fronts = ShopMaterials.HouseFronts();
        var (cornice, glass, door) = (ShopMaterials.Kerb(), ShopMaterials.DarkGlass(), ShopMaterials.DarkWood());
        float[] heights = [5.2f, 4.2f, 6.0f, 4.6f, 5.6f, 4.0f, 5.0f];
        const float width = 2.9f;
        var z = FarPavementEnd + 0.15f;
        for (var i = 0; i < heights.Length; i++)
        {
            var x = -HalfLength + width / 2 + i * width;
            var height = heights[i];
            var house = new SceneObject("House Opposite", houses);
            house.Transform.LocalPosition = new Vector3(x, 0, z);
            Part(house, "Front", Mesh.Box, fronts[i % fronts.Count], new Vector3(0, height / 2, 0), new Vector3(width, height, 0.3f));
            Part(house, "Cornice", Mesh.Box, cornice, new Vector3(0, height + 0.06f, -0.05f), new Vector3(width + 0.1f, 0.12f, 0.4f));
            Part(house, "Shop Window", Mesh.Box, glass, new Vector3(-0.45f, 1.25f, -0.16f), new Vector3(1.4f, 1.3f, 0.02f));
            Part(house, "Awning", Mesh.Box, ShopMaterials.Awning(i), new Vector3(-0.45f, 2.1f, -0.45f), new Vector3(1.6f, 0.06f, 0.7f), new Vector3(-18, 0, 0));
            Part(house, "Front Door", Mesh.Box, door, new Vector3(0.9f, 1.05f, -0.16f), new Vector3(0.8f, 2.1f, 0.02f));
            for (var y = 3.1f; y < height - 0.6f; y += 1.3f)
                foreach (var wx in new[] { -0.75f, 0.75f })
                    Part(house, "Upper Window", Mesh.Box, glass, new Vector3(wx, y, -0.16f), new Vector3(0.7f, 0.9f, 0.02f));
        }
        StillParts.Bake(houses, "houses-opposite");
    }
}
