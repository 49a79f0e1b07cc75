/*
 * Assembles the storage room's scene objects and returns the ones the game scene keeps. Build sets
 * the room's position and half turn first, because CameraAt converts room coordinates to world
 * ones, then makes the name-plate canvas, the StorageManager and the panel, and links them through
 * their fields before attaching them. Unit is not called by Build directly: it is the recipe
 * inside the manager's shelf template, and it turns a plain shelf unit into one whose slots can
 * slide items, take taps and carry name plates.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.Shelves;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Storage;

/// <summary>What the game scene keeps of the storage room.</summary>
public sealed record StorageRoom(SceneObject Root, StorageManager Manager, StoragePanelManageMent Panel);

/// <summary>
/// Builds the storage room beside the shop: a second row of shelf units with its own camera and polishing view.
/// Like the shelf room it is turned half round, so the shop's sun lights the shelf fronts.
/// </summary>
public static class StorageRoomBuilder
{
    /// <summary>Where an item slides in from and out to: off the left of the view.</summary>
    private static readonly Vector3 OffScreen = new(-6f, 0f, 0f);

    /// <param name="mainCamera">The shop's camera, switched off while the room is shown.</param>
    public static StorageRoom Build(SceneObject world, Vector3 position, ScriptableObjCollectionsData catalogue, SceneObject canvas, SceneObject gamePanel, SceneObject mainCamera, bool dev)
    {
        var room = new SceneObject("Storage Room", world);
        room.Transform.LocalPosition = position;
        // The turn negates X and Z: the wall's centre at local (10, 4, -0.6) ends up at (-10, 4,
        // 0.6) from the room's position. Positions below are in room space, with the cameras at
        // positive Z looking back towards the wall.
        room.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        ShelfRoomBuilder.Themed(Part(room, "Storage Floor", Mesh.Plane, ShopMaterials.Floor(), new Vector3(10f, 0f, 8f), new Vector3(60f, 1f, 36f)), SurfaceRole.Floor);
        ShelfRoomBuilder.Themed(Part(room, "Storage Wall", Mesh.Box, ShopMaterials.Wall(), new Vector3(10f, 4f, -0.6f), new Vector3(60f, 8f, 0.2f)), SurfaceRole.Wall);
        // The constants belong to StorageCameraFraming, the component added to this camera further
        // down, so changing them there moves this starting view too.
        var storageCam = CameraAt(room, "Storage Camera",
            new Vector3(0f, StorageCameraFraming.Height, StorageCameraFraming.NearestDistance), new Vector3(0f, StorageCameraFraming.LookHeight, 0f), 64f);
        var polishCam = CameraAt(room, "Storage Polish Camera", new Vector3(0f, 1.42f, 3.1f), new Vector3(0f, 1.4f, 0f), 34f);
        // Must exist before the manager, since the shelf template's lambda captures it. Units
        // built from that template share this one object as the parent of their name plates.
        var plates = new SceneObject("Storage Name Plates", room);
        plates.AddComponent(new Canvas { SortOrder = -1 });
        plates.AddComponent<RectTransform>();

        var managerObject = new SceneObject("StorageManager", room);
        var manager = new StorageManager
        {
            ShelfPrefab = new Template("Storage Unit", () => Unit(plates)),
            shelfHolder = new SceneObject("Storage Shelf Holder", managerObject),
            itemsHolder = new SceneObject("Storage Items Holder", managerObject),
            itemData = catalogue,
            itemsCreated = StockItems.For(catalogue),
            devKeys = dev,
        };

        var ui = StoragePanelBuilder.Build(canvas);
        ui.mainCam = mainCamera;
        ui.storageCam = storageCam;
        ui.polishCam = polishCam;
        ui.GamePanel = gamePanel;
        managerObject.AddComponent(manager);
        storageCam.AddComponent(new StorageCameraFraming { storage = manager, room = room.Transform });
        var panelObject = new SceneObject("StoragePanelManageMent", room);
        panelObject.AddComponent(ui);
        return new StorageRoom(room, manager, ui);
    }

    private static SceneObject Unit(SceneObject plates)
    {
        var unit = ShelfRoomBuilder.BuildUnit();
        var slots = unit.GetComponent<ShelfDisplay>()!.itemSlots;
        for (var k = 0; k < slots.Length; k++)
        {
            var slot = slots[k];
            // Counts from 0 within this unit and starts over in the next, so it does not identify
            // a slot across the room.
            slot.slotSerialIndex = k;
            slot.itemPos = new SceneObject("Item Rest", slot.SceneObject);
            slot.itemSlotOutScreen = new SceneObject("Item Off Screen", slot.SceneObject);
            // The offset is local to the slot, so each slot has its own exit point. At unit scale
            // the 6 units take 0.75 s at StorageSlot.SlideSpeed of 8.
            slot.itemSlotOutScreen.Transform.LocalPosition = OffScreen;
            // The new component has no storage yet; until that field is set, taps do nothing and
            // GetItemInfo shows the slot as empty.
            slot.SceneObject.AddComponent<StorageSlot>();
            StorageNamePlates.Attach(slot, plates);
        }
        return unit;
    }

    private static SceneObject CameraAt(SceneObject room, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var camera = new SceneObject(name, room);
        camera.AddComponent(new Camera { FieldOfView = fieldOfView });
        camera.Transform.LocalPosition = position;
        // LookAt takes a world point, so the room must already be placed and turned, and the
        // camera already moved, when this runs.
        camera.Transform.LookAt(room.Transform.TransformPoint(lookAt));
        camera.SetActive(false);
        return camera;
    }
}
