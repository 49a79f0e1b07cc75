/*
 * Lays out the pose viewer and wires it up: the stage, its screen and the two components that run
 * them. The loop makes one plinth, holder and camera per pose, and their shared index is the pose
 * number that WarehouseManager steps through. The labels and buttons are made next, because
 * WarehouseManager and WarehouseScreen receive them as fields. The button handlers come last,
 * since they need the finished screen.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.UI;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Storage;

/// <summary>
/// Builds the pose viewer out of the players' sight: three plinths, one per pose, each under a camera of its own,
/// and its screen on the main canvas. Items face +Z and their poses turn them half round, so the cameras look along +Z.
/// </summary>
public static class WarehouseBuilder
{
    /// <summary>
    /// Its length sets the number of poses. A further spot also needs an entry in CameraDistances,
    /// or the loop throws, a case in WarehouseManager.PoseFor, or the item gets zero scale, and a
    /// name in WarehouseScreen.PoseNames, or the pose label stays blank.
    /// </summary>
    private static readonly float[] SpotsX = [-3f, 0f, 3f];
    private const float PlinthTop = 1f;
    // The polishing pose scales the item up, so its camera stands further back.
    private static readonly float[] CameraDistances = [1.3f, 1.3f, 2f];
    private static readonly Vector3 LookOffset = new(0f, 0.12f, 0f);

    public static WarehouseScreen Build(SceneObject world, Vector3 position, ScriptableObjCollectionsData catalogue, SceneObject canvas, SceneObject gamePanel)
    {
        var room = new SceneObject("Warehouse", world);
        room.Transform.LocalPosition = position;
        Part(room, "Warehouse Floor", Mesh.Plane, ShopMaterials.Floor(), new Vector3(0f, 0f, 0f), new Vector3(12f, 1f, 6f));
        Part(room, "Warehouse Wall", Mesh.Box, ShopMaterials.Wall(), new Vector3(0f, 2f, 1.2f), new Vector3(12f, 4f, 0.2f));
        var holders = new SceneObject[SpotsX.Length];
        var cameras = new SceneObject[SpotsX.Length];
        for (var i = 0; i < SpotsX.Length; i++)
        {
            var spot = new Vector3(SpotsX[i], PlinthTop, 0f);
            // Centred at half its height, 0.5 for a top at 1, so that it stands on the floor and
            // its top meets the holder.
            Part(room, "Plinth", Mesh.Cylinder, ShopMaterials.DarkWood(), spot with { Y = PlinthTop / 2f }, new Vector3(0.6f, PlinthTop, 0.6f));
            holders[i] = new SceneObject($"Pose Holder {i}", room);
            holders[i].Transform.LocalPosition = spot;
            cameras[i] = new SceneObject($"Warehouse Camera {i}", room);
            cameras[i].AddComponent(new Camera { FieldOfView = 34f });
            // For the polishing pose, i = 2, the spot is (3, 1, 0), the camera sits at (3, 1.2,
            // -2) and looks at (3, 1.12, 0), slightly downwards.
            cameras[i].Transform.LocalPosition = spot + new Vector3(0f, 0.2f, -CameraDistances[i]);
            cameras[i].Transform.LookAt(room.Transform.TransformPoint(spot + LookOffset));
            cameras[i].SetActive(false);
        }

        var panel = UiKit.FullScreen(canvas, ScreenNames.WarehousePanel);
        // The rows inside are placed by offset and height: title 20 to 92, item 96 to 156, pose
        // 156 to 212, error 214 to 270, which fits the card's 290. Making one taller means moving
        // those below it.
        var header = UiKit.Element(panel, "warehouseHeader", Anchor.TopStretch, new Vector2(0, UiStyle.Margin), new Vector2(-2 * UiStyle.Margin, 290));
        UiKit.Card(header).BlocksRaycasts = false;
        UiKit.Text(header, "warehouseTitle", "Warehouse", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 20), new Vector2(-2 * UiStyle.CardPadding, 72));
        var itemText = UiKit.Text(header, "warehouseItemText", "", UiStyle.BodyText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 96), new Vector2(-2 * UiStyle.CardPadding, 60));
        var poseText = UiKit.Text(header, "warehousePoseText", "", UiStyle.BodyText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 156), new Vector2(-2 * UiStyle.CardPadding, 56));
        var errorText = UiKit.Text(header, "warehouseErrorText", "", UiStyle.BodyText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 214), new Vector2(-2 * UiStyle.CardPadding, 56));
        errorText.SceneObject.SetActive(false);

        // Y offsets grow downwards, so the negative value lifts the bar clear of the bottom by the
        // margin plus the banner height.
        var bar = UiKit.Element(panel, "warehouseBottomBar", Anchor.BottomStretch, new Vector2(0, -UiStyle.Margin - UiStyle.BannerHeight), new Vector2(-2 * UiStyle.Margin, 200));
        bar.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 48 });
        var stepSize = new Vector2(340, UiStyle.ButtonHeight);
        var nextPose = Pill(bar, "warehouseNextPoseButton", "Next pose", UiPalette.SecondaryGrey, Anchor.Left, new Vector2(24, 0), stepSize);
        // 388 is the first button's offset of 24, its width of 340 and a gap of 24; it has to
        // follow any change to stepSize.
        var nextItem = Pill(bar, "warehouseNextItemButton", "Next item", UiPalette.PrimaryGreen, Anchor.Left, new Vector2(388, 0), stepSize);
        var back = Pill(bar, ScreenNames.WarehouseBackButton, "Back", UiPalette.SecondaryGrey, Anchor.Right, new Vector2(-24, 0), new Vector2(210, UiStyle.ButtonHeight));
        // WarehouseScreen.IsOpen reads this panel's active flag, so it must start hidden for the
        // first press of W to open the viewer.
        panel.SetActive(false);

        // The first holder doubles as characterHand, so a new copy is created where pose 0 shows
        // it. The single itemMat is reused for each item in the walk, with its texture swapped.
        var warehouse = room.AddComponent(new WarehouseManager
        {
            itemCollection = catalogue,
            camPositions = cameras,
            holders = holders,
            errorText = errorText,
            characterHand = holders[0],
            itemMat = new Material(ShaderKind.Lit) { Smoothness = 0.3f },
        });
        // Sits on the room rather than on the panel, which it switches on and off itself.
        var screen = room.AddComponent(new WarehouseScreen { warehouse = warehouse, panel = panel, gamePanel = gamePanel, itemText = itemText, poseText = poseText, nextItemButton = nextItem });
        nextPose.OnClick += screen.NextPose;
        nextItem.OnClick += screen.NextItem;
        back.OnClick += screen.Close;
        return screen;
    }

    private static Button Pill(SceneObject parent, string name, string caption, Color fill, Anchor anchor, Vector2 position, Vector2 size) =>
        UiKit.PillButton(parent, name, caption, fill, anchor, position, size, textSize: UiStyle.BodyText);
}
