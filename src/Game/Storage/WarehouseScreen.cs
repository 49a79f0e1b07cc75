using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;
using PawnShop.Game.Items;

namespace PawnShop.Game.Storage;

/// <summary>
/// The development build's way into the pose viewer: W opens and closes it over whatever the screen shows, its
/// buttons step the pose and the catalogue item, and leaving gives the view back to the camera it took it from.
/// </summary>
public sealed class WarehouseScreen : Component
{
    public static readonly string[] PoseNames = ["In hand", "On the shelf", "Polishing"];

    public WarehouseManager? warehouse;
    public SceneObject? panel;
    /// <summary>The game screen, hidden while the viewer is open so only the viewer's buttons take taps.</summary>
    public SceneObject? gamePanel;
    public Label? itemText;
    public Label? poseText;
    public Button? nextItemButton;

    private SceneObject? _takenCamera;
    private bool _gamePanelWasShown;

    public bool IsOpen => panel?.ActiveSelf == true;

    protected override void OnUpdate()
    {
        if (!Input.IsKeyDown(Key.W)) return;
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (warehouse is null || panel is null) return;
        _takenCamera = Host.MainCamera?.SceneObject;
        _takenCamera?.SetActive(false);
        _gamePanelWasShown = gamePanel?.ActiveSelf == true;
        gamePanel?.SetActive(false);
        panel.SetActive(true);
        if (warehouse.CurrentItem is null) warehouse.OnFullItemReview();
        else foreach (var (camera, i) in warehouse.camPositions.Select((c, i) => (c, i))) camera.SetActive(i == warehouse.CamIndex);
        Refresh();
    }

    public void Close()
    {
        if (warehouse is null || panel is null) return;
        foreach (var camera in warehouse.camPositions) camera.SetActive(false);
        panel.SetActive(false);
        _takenCamera?.SetActive(true);
        _takenCamera = null;
        if (_gamePanelWasShown) gamePanel?.SetActive(true);
    }

    public void NextPose()
    {
        warehouse?.OnNextButtonPress();
        Refresh();
    }

    public void NextItem()
    {
        warehouse?.OnFullItemReview();
        Refresh();
    }

    private void Refresh()
    {
        if (warehouse is null) return;
        var count = warehouse.itemCollection?.GetNumberOfAvailableItem() ?? 0;
        var title = warehouse.CurrentItem?.GetComponent<CustomerItem>()?.title ?? "";
        if (itemText is not null) itemText.Text = $"{warehouse.fullItemIndex + 1} / {count}  {title}";
        if (poseText is not null) poseText.Text = warehouse.CamIndex >= 0 && warehouse.CamIndex < PoseNames.Length ? PoseNames[warehouse.CamIndex] : "";
        if (nextItemButton is not null) nextItemButton.Interactable = warehouse.fullItemIndex + 1 < count;
    }
}
