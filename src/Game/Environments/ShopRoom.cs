using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Monitor;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Environments;

/// <summary>What every interior shares: the camera behind the counter, the street outside and the shop computer.</summary>
public sealed record ShopRoomParts(SceneObject Room, Transform Camera, SceneObject Monitor);

/// <summary>The shop seen from behind the counter: the door ahead, the window on its left.</summary>
public static class ShopRoom
{
    public static ShopRoomParts Build(SceneObject parent)
    {
        var room = new SceneObject("Shop", parent);

        // The world is right-handed and the camera looks along +Z, so +X is the left of the screen.
        var camera = new SceneObject("Main Camera", room);
        camera.AddComponent(new Camera { FieldOfView = 50f });
        camera.Transform.LocalPosition = new Vector3(0f, 1.9f, -3.3f);
        camera.Transform.LookAt(new Vector3(0f, 0.75f, 2.6f));

        Street.Build(room);
        return new ShopRoomParts(room, camera.Transform, BuildMonitor(room));
    }

    // The shop computer at the left end of the counter, turned to the player; its screen shows what the scanner reads.
    private static SceneObject BuildMonitor(SceneObject room)
    {
        var monitor = new SceneObject("Monitor", room);
        monitor.Transform.LocalPosition = InteriorBuilder.MonitorPosition;
        monitor.Transform.LocalEulerAngles = InteriorBuilder.MonitorAngles;
        var glass = MonitorScreenBuilder.GlassSize;
        const float glassCentre = 0.36f, bezel = 0.012f;
        Part(monitor, "Monitor Foot", Mesh.Box, ShopMaterials.Plastic(), new Vector3(0, 0.01f, 0), new Vector3(0.24f, 0.02f, 0.16f));
        Part(monitor, "Monitor Neck", Mesh.Box, ShopMaterials.Plastic(), new Vector3(0, 0.13f, 0.02f), new Vector3(0.05f, 0.24f, 0.04f));
        Part(monitor, "Monitor Case", Mesh.Box, ShopMaterials.Plastic(), new Vector3(0, glassCentre, 0), new Vector3(glass.X + 2 * bezel, glass.Y + 2 * bezel, 0.04f));
        Part(monitor, "Monitor Screen", Mesh.Box, MonitorScreenBuilder.Build(monitor), new Vector3(0, glassCentre, -0.022f), new Vector3(glass.X, glass.Y, 0.005f));
        return monitor;
    }
}
