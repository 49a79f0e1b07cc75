/*
 * Builds the static shop room under a given parent: camera, sun, walls, counter, the street
 * outside and the shop computer. Build places the pieces directly and leaves the windowed wall,
 * the street and the monitor to helpers that add to the same room object. Sizes and positions
 * depend on one another across the methods, and CustomerStageBuilder repeats the door's x and the
 * counter's height, so moving a piece means checking its neighbours.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Monitor;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Environments;

/// <summary>The shop seen from behind the counter: the door ahead, shelves along the back wall.</summary>
public static class ShopRoom
{
    public static SceneObject Build(SceneObject parent)
    {
        var room = new SceneObject("Shop", parent);

        // The world is right-handed and the camera looks along +Z, so +X is the left of the screen.
        var camera = new SceneObject("Main Camera", room);
        camera.AddComponent(new Camera { FieldOfView = 50f });
        camera.Transform.LocalPosition = new Vector3(0f, 1.9f, -3.3f);
        camera.Transform.LookAt(new Vector3(0f, 0.75f, 2.6f));

        var sun = new SceneObject("Sun", room);
        sun.AddComponent(new DirectionalLight { Intensity = 1.1f });
        // The sun stays at the room's origin, so the target point doubles as the light's
        // direction: down, into the room and toward the right of the screen.
        sun.Transform.LookAt(new Vector3(-0.5f, -1f, 0.6f));

        Part(room, "Floor", Mesh.Plane, ShopMaterials.Floor(), new Vector3(0, 0, 0), new Vector3(4, 1, 7));
        var ceiling = Part(room, "Ceiling", Mesh.Plane, ShopMaterials.Wall(), new Vector3(0, 3f, 0), new Vector3(4, 1, 7));
        // Turned over so that the plane's upper side faces down into the room.
        ceiling.Transform.LocalEulerAngles = new Vector3(180, 0, 0);
        BuildBackWallWithWindow(room);
        BuildStreet(room);
        Part(room, "Left Wall", Mesh.Box, ShopMaterials.Wall(), new Vector3(2f, 1.5f, 0), new Vector3(0.2f, 3, 7));
        Part(room, "Right Wall", Mesh.Box, ShopMaterials.Wall(), new Vector3(-2f, 1.5f, 0), new Vector3(0.2f, 3, 7));
        // The leaf is set against the solid part of the back wall, with no opening cut: the wall's
        // face is at z = 2.6 and the door reaches out to 2.55.
        Part(room, "Door", Mesh.Box, ShopMaterials.DarkWood(), new Vector3(-0.95f, 1.05f, 2.58f), new Vector3(0.95f, 2.1f, 0.06f));
        Part(room, "Door Knob", Mesh.Sphere, ShopMaterials.Brass(), new Vector3(-0.62f, 1.0f, 2.52f), new Vector3(0.08f, 0.08f, 0.08f));

        var counter = Part(room, "Counter", Mesh.Box, ShopMaterials.Wood(), new Vector3(0, 0.5f, -1.2f), new Vector3(2.2f, 1f, 0.7f));
        counter.AddComponent(new BoxCollider());
        // Its upper face, 1.02 + 0.025 = 1.045, is the height at which the monitor and the
        // customers' items stand.
        Part(room, "Counter Top", Mesh.Box, ShopMaterials.DarkWood(), new Vector3(0, 1.02f, -1.2f), new Vector3(2.3f, 0.05f, 0.8f));

        BuildMonitor(room);
        return room;
    }

    // The shop window takes the left of the back wall, so passers-by show behind the counter.
    private static void BuildBackWallWithWindow(SceneObject room)
    {
        // The wall is pieced together around the opening from these edges: solid from x = -2 to 0,
        // a corner strip from 1.7 to 2, and fillers below 0.9 and above 2.3. The first two pieces
        // use literal positions, so changing left or right means changing them as well.
        const float z = 2.7f, left = 1.7f, right = 0f, sill = 0.9f, lintel = 2.3f;
        var wall = ShopMaterials.Wall();
        Part(room, "Back Wall", Mesh.Box, wall, new Vector3(-1f, 1.5f, z), new Vector3(2f, 3f, 0.2f));
        Part(room, "Back Wall Corner", Mesh.Box, wall, new Vector3(1.85f, 1.5f, z), new Vector3(0.3f, 3f, 0.2f));
        Part(room, "Under Window", Mesh.Box, wall, new Vector3((left + right) / 2, sill / 2, z), new Vector3(left - right, sill, 0.2f));
        Part(room, "Over Window", Mesh.Box, wall, new Vector3((left + right) / 2, (lintel + 3f) / 2, z), new Vector3(left - right, 3f - lintel, 0.2f));

        var frame = ShopMaterials.DarkWood();
        // Deeper than the wall and shifted toward the room, so the sill sticks out 0.11 on the
        // inside.
        Part(room, "Window Sill", Mesh.Box, frame, new Vector3((left + right) / 2, sill, z - 0.06f), new Vector3(left - right + 0.1f, 0.06f, 0.3f));
        Part(room, "Window Head", Mesh.Box, frame, new Vector3((left + right) / 2, lintel, z), new Vector3(left - right + 0.1f, 0.06f, 0.24f));
        foreach (var x in new[] { right, (left + right) / 2, left })
            Part(room, "Window Mullion", Mesh.Box, frame, new Vector3(x, (sill + lintel) / 2, z), new Vector3(0.06f, lintel - sill, 0.24f));
        Part(room, "Window Glass", Mesh.Box, ShopMaterials.Glass(), new Vector3((left + right) / 2, (sill + lintel) / 2, z), new Vector3(left - right, lintel - sill, 0.02f));
    }

    private static void BuildStreet(SceneObject room)
    {
        // The upper face lies at y = 0, level with the shop floor, and the road at -0.08, which
        // leaves a kerb.
        Part(room, "Pavement", Mesh.Box, ShopMaterials.Pavement(), new Vector3(0, -0.05f, 3.55f), new Vector3(14f, 0.1f, 1.5f));
        Part(room, "Road", Mesh.Plane, ShopMaterials.Asphalt(), new Vector3(0, -0.08f, 5.2f), new Vector3(14f, 1f, 2f));
        Part(room, "Far Pavement", Mesh.Box, ShopMaterials.Pavement(), new Vector3(0, -0.05f, 6.7f), new Vector3(14f, 0.1f, 1f));
        Part(room, "House Across", Mesh.Box, ShopMaterials.Brick(), new Vector3(0, 2.5f, 7.4f), new Vector3(14f, 5f, 0.3f));
        // The house front is at z = 7.25; the panes end there and stand out 0.02 toward the shop,
        // so the wall does not cover them.
        foreach (var x in new[] { -3f, -1f, 1f, 3f })
            Part(room, "House Window", Mesh.Box, ShopMaterials.DarkGlass(), new Vector3(x, 2.2f, 7.24f), new Vector3(0.9f, 1.2f, 0.02f));
    }

    // The shop computer at the left end of the counter; its screen shows what the scanner reads.
    private static void BuildMonitor(SceneObject room)
    {
        var monitor = new SceneObject("Monitor", room);
        monitor.Transform.LocalPosition = new Vector3(0.47f, 1.045f, -0.95f);
        // The screen faces local -Z, toward the camera; this turn angles it from its place on the
        // left to the middle.
        monitor.Transform.LocalEulerAngles = new Vector3(0, 25, 0);
        monitor.Transform.LocalScale = new Vector3(0.8f);
        Part(monitor, "Monitor Foot", Mesh.Box, ShopMaterials.Plastic(), new Vector3(0, 0.01f, 0), new Vector3(0.22f, 0.02f, 0.16f));
        Part(monitor, "Monitor Neck", Mesh.Box, ShopMaterials.Plastic(), new Vector3(0, 0.12f, 0.02f), new Vector3(0.05f, 0.22f, 0.04f));
        Part(monitor, "Monitor Case", Mesh.Box, ShopMaterials.Plastic(), new Vector3(0, 0.33f, 0), new Vector3(0.46f, 0.3f, 0.05f));
        // Building the screen also adds its canvas and components to the monitor. The slab's front
        // lies 0.0045 ahead of the case, so the picture is not buried in it.
        Part(monitor, "Monitor Screen", Mesh.Box, MonitorScreenBuilder.Build(monitor), new Vector3(0, 0.33f, -0.027f), new Vector3(0.42f, 0.26f, 0.005f));
    }
}
