using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Shelves;

/// <summary>What the game scene keeps of the shelf room.</summary>
public sealed record ShelfRoom(
    SceneObject Root,
    PawnShopShelfManager Manager,
    ShelfFuntionsForPawnShopShelfManager Controller,
    PawnShopShelfSliding Sliding,
    ShelfTouchInputs TouchInputs);

/// <summary>
/// Builds the shelf room in code: a row of shelf units that slides under the camera, the slots with their plates
/// and glows, and the camera poses. The shelf camera looks along the room's -Z, so the room's +X is the right of the
/// screen and later units line up to the right.
/// </summary>
public static class ShelfRoomBuilder
{
    public static readonly float[] SlotColumnsX = [-1.4f, 0f, 1.4f];
    public static readonly float[] SlotRowsY = [1.98f, 0.88f];
    // The shelf view is wide enough to show a whole unit of three columns on a portrait screen.
    public static readonly float[] CameraFieldsOfView = [50f, 64f, 34f];
    /// <summary>Where the item sits while it is polished, close under the polish camera so it fills the view.</summary>
    public static readonly Vector3 PolishSpot = new(0f, 1.2f, 2.05f);
    /// <summary>
    /// The polish camera, from the spot: a little above, looking down so the stand shows at the bottom of the item's
    /// part of the screen, and a little right, as the tool takes the right edge.
    /// </summary>
    public static readonly Vector3 PolishCameraOffset = new(0.015f, 0.22f, 1.05f);

    public static ShelfRoom Build(SceneObject parent, Vector3 position)
    {
        var room = new SceneObject("Shelf Room", parent);
        room.Transform.LocalPosition = position;
        // Turned half round so the shop's sun, which shines along +Z, lights the shelf fronts.
        room.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        Themed(Part(room, "Shelf Room Floor", Mesh.Plane, ShopMaterials.Floor(), new Vector3(9f, 0f, 1f), new Vector3(30f, 1f, 8f)), SurfaceRole.Floor);
        Themed(Part(room, "Shelf Room Wall", Mesh.Box, ShopMaterials.Wall(), new Vector3(9f, 2f, -0.6f), new Vector3(30f, 4f, 0.2f)), SurfaceRole.Wall);
        // A wide window sees past the first unit's far side, where the room would otherwise end.
        Themed(Part(room, "Shelf Room Floor Beyond", Mesh.Plane, ShopMaterials.Floor(), new Vector3(-12f, 0f, 1f), new Vector3(12f, 1f, 8f)), SurfaceRole.Floor);
        Themed(Part(room, "Shelf Room Wall Beyond", Mesh.Box, ShopMaterials.Wall(), new Vector3(-12f, 2f, -0.6f), new Vector3(12f, 4f, 0.2f)), SurfaceRole.Wall);

        var managerObject = new SceneObject("PawnShopShelfManager", room);
        var slide = new SceneObject("Shelf Slide", managerObject);
        var manager = managerObject.AddComponent(new PawnShopShelfManager
        {
            shelfHolderGO = new SceneObject("Shelf Holder", slide),
            customerItemsHolderGO = new SceneObject("Customer Items Holder", slide),
            shelfDisplay = new Template("Shelf Unit", BuildUnit),
            transparentMat = new Material(ShaderKind.Transparent) { Color = Color.FromHex("#FFFFFF40") },
            camTrans = [Pose(room, "Camera Shop Pose"), Pose(room, "Camera Shelf Pose", new Vector3(0f, 1.55f, 6.2f), new Vector3(0f, 1.4f, 0f)),
                Pose(room, "Camera Polish Pose", PolishSpot + PolishCameraOffset, PolishSpot + PolishCameraOffset with { Y = 0.06f, Z = 0f })],
            fov = [.. CameraFieldsOfView],
            namePlateCanvas = PlateCanvas(managerObject),
        });
        var sliding = managerObject.AddComponent(new PawnShopShelfSliding { ObjToslide = slide, pawnShopShelfManager = manager });
        var touch = managerObject.AddComponent(new ShelfTouchInputs { objectToslide = slide, pawnShopShelfSliding = sliding });
        sliding.shelfTouchInputs = touch;
        manager.PawnShopShelfSliding = sliding;

        var controller = new SceneObject("ShelfFuntionsForPawnShopShelfManager", room)
            .AddComponent(new ShelfFuntionsForPawnShopShelfManager { pawnShopShelfManager = manager });
        manager.shelfFuntions = controller;
        return new ShelfRoom(room, manager, controller, sliding, touch);
    }

    /// <summary>The part takes the current interior's colours for its role once the room's palette dresses it.</summary>
    public static SceneObject Themed(SceneObject part, SurfaceRole role)
    {
        part.AddComponent(new InteriorSurface { role = role });
        return part;
    }

    /// <summary>One shelf unit: back, posts and two boards, with six slots in reading order.</summary>
    public static SceneObject BuildUnit()
    {
        var unit = new SceneObject("Shelf Unit");
        Themed(Part(unit, "Back", Mesh.Box, ShopMaterials.DarkWood(), new Vector3(0f, 1.45f, -0.38f), new Vector3(4.3f, 2.9f, 0.06f)), SurfaceRole.Back);
        foreach (var x in new[] { -2.12f, 2.12f })
            Themed(Part(unit, "Post", Mesh.Box, ShopMaterials.DarkWood(), new Vector3(x, 1.45f, 0f), new Vector3(0.08f, 2.9f, 0.76f)), SurfaceRole.Frame);
        foreach (var y in SlotRowsY)
            Themed(Part(unit, "Board", Mesh.Box, ShopMaterials.Wood(), new Vector3(0f, y - 0.03f, 0f), new Vector3(4.2f, 0.06f, 0.74f)), SurfaceRole.Board);

        var slots = new List<ItemStorageHolder>();
        foreach (var y in SlotRowsY)
            foreach (var x in SlotColumnsX)
                slots.Add(Slot(unit, slots.Count, new Vector3(x, y, 0f)));
        unit.AddComponent(new ShelfDisplay { itemSlots = [.. slots] });
        return unit;
    }

    private static ItemStorageHolder Slot(SceneObject unit, int index, Vector3 position)
    {
        var slot = new SceneObject($"Slot {index}", unit);
        slot.Transform.LocalPosition = position;
        slot.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.45f, 0f), Size = new Vector3(1.3f, 0.95f, 0.75f) });
        var glow = Part(slot, "Highlight Glow", Mesh.Sphere, new Material(ShaderKind.Transparent) { Color = Color.FromHex("#FFD36A55") },
            new Vector3(0f, 0.42f, -0.12f), new Vector3(1.15f, 0.9f, 0.25f));
        glow.SetActive(false);
        var holder = slot.AddComponent(new ItemStorageHolder { highlightGlow = glow });
        ContactShade.Under(slot, slot.Transform, 0f, new Vector2(0.55f, 0.45f), () => holder.itemObj is { ActiveInHierarchy: true });
        return holder;
    }

    private static SceneObject PlateCanvas(SceneObject managerObject)
    {
        var canvas = new SceneObject("Shelf Name Plates", managerObject);
        // Beneath the screens, so the shelf panel's buttons stay on top of the plates.
        canvas.AddComponent(new Canvas { SortOrder = -1 });
        canvas.AddComponent<RectTransform>();
        return canvas;
    }

    private static Transform Pose(SceneObject room, string name, Vector3? position = null, Vector3? lookAt = null)
    {
        var pose = new SceneObject(name, room);
        pose.Transform.LocalPosition = position ?? Vector3.Zero;
        if (lookAt is { } target) pose.Transform.LookAt(room.Transform.TransformPoint(target));
        return pose.Transform;
    }
}
