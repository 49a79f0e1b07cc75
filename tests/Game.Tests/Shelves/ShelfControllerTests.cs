/*
 * Opens and closes the shelf view through the rig's hub and checks what follows: the game state,
 * the camera, the tapped item and the development key. ShelfRig builds the scene, if wanted from a
 * save with the given number of shelves and item estimates. Input and state changes need frames to
 * take effect, so the tests call Frames before they read the result.
 */
using PawnShop.Engine.Input;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Shelves;

public class ShelfControllerTests
{
    /// <summary>
    /// The reason given on opening decides what closing leads to: a newly bought item ends the
    /// level, while a look at the shelves returns to idle.
    /// </summary>
    [Theory]
    [InlineData(ShelfOpeningScenerio.NewItemAddedToShelf, GameState.LEVEL_ENDING)]
    [InlineData(ShelfOpeningScenerio.IdleShelfOpening, GameState.IDLE)]
    public void Closing_the_view_ends_the_level_only_after_a_new_item(ShelfOpeningScenerio opening, GameState expected)
    {
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, [10]));
        var item = rig.Manager.customerItemAllDataLoaded[0];

        rig.Hub.OpenShelf(opening, CustomerItemTypes.Antique, item);
        rig.Hub.CloseShelf();
        rig.Frames(2);

        Assert.Equal(expected, rig.Hub.gameState);
        Assert.Contains($"++++{opening}", rig.Sink.Messages);
        Assert.False(rig.Manager.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_camera_keeps_its_start_pose_for_the_shop_and_takes_the_shelf_pose_while_open()
    {
        var rig = new ShelfRig();
        // The camera poses and the fields of view are both looked up by the number of a
        // CameraModes value, so the order of that enum and of the two lists must agree.
        var shelfPose = rig.Manager.camTrans[(int)CameraModes.ShelfMode];

        rig.Hub.OpenShelf(ShelfOpeningScenerio.IdleShelfOpening, CustomerItemTypes.Antique, null);
        Assert.True(System.Numerics.Vector3.Distance(shelfPose.Position, rig.Camera.Transform.Position) < 1e-4f);
        Assert.Equal(rig.Manager.fov[(int)CameraModes.ShelfMode], rig.Camera.FieldOfView);

        rig.Hub.CloseShelf();
        Assert.True(System.Numerics.Vector3.Distance(ShelfRig.ShopCameraPosition, rig.Camera.Transform.Position) < 1e-4f);
        Assert.Equal(rig.Manager.fov[(int)CameraModes.ShopMode], rig.Camera.FieldOfView);
    }

    [Fact]
    public void Tapping_a_slot_selects_its_item_and_a_quick_sale_removes_it()
    {
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 1, [10, 20, 30]));
        CustomerItemSelection? selected = null;
        // Keeps only the estimate, which is enough to tell the three items apart; it stays null if
        // no selection is announced.
        BasePawnshopManager.OnItemSelect += item => selected = new(item.estimatedValue);
        rig.Hub.OpenShelf(ShelfOpeningScenerio.IdleShelfOpening, CustomerItemTypes.Antique, null);
        rig.Frames();
        // The third slot, at index 2, holds the item worth 30. The aim is 0.45 above the slot's
        // own position, and the point is then turned into screen coordinates, as a tap needs them.
        var slot = rig.Manager.itemStorageHolders[2].Transform.Position + new System.Numerics.Vector3(0f, 0.45f, 0f);
        var (point, _) = rig.Camera.WorldToScreenPoint(slot, rig.Host.ScreenSize);

        rig.Input.Tap(point);
        rig.Frames(3);

        Assert.Equal(2, rig.Manager.lastClickedItemSlotIndex);
        Assert.Equal(new CustomerItemSelection(30), selected);
        rig.Room.Controller.RemoveItemOnQuickSell();
        Assert.Equal([10, 20], rig.PlacedEstimates);
        // With the item gone nothing is selected, which is written as -1.
        Assert.Equal(-1, rig.Manager.lastClickedItemSlotIndex);
    }

    /// <summary>
    /// A record compares by value, so the test can check the selection against a new instance.
    /// </summary>
    private sealed record CustomerItemSelection(int Estimated);

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_development_key_adds_the_next_catalogue_item_only_in_a_development_build(bool dev, int added)
    {
        var rig = new ShelfRig();
        rig.Room.Controller.devKeys = dev;

        rig.Input.KeyPress(Key.K);
        rig.Frames(3);

        // The saved data and the objects placed on the shelf are counted separately, since the key
        // has to add to both.
        Assert.Equal(added, rig.Shelves.customerItemDatas.Count);
        Assert.Equal(added, rig.Manager.customerItemGo.Count);
        // Without the development key the list is empty and reading its first item would throw.
        if (dev) Assert.Equal("Ring", rig.Manager.customerItemAllDataLoaded[0].title);
    }
}
