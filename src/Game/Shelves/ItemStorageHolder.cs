using PawnShop.Engine.Core;
using PawnShop.Engine.Physics;
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Shelves;

/// <summary>One slot of a shelf unit: its name plate, its selection glow and the tap that selects it.</summary>
public sealed class ItemStorageHolder : Component, IPointerDownHandler
{
    public const string EMPTY_PLATE = "N / A";

    public string title = "";
    public int slotSerialIndex;
    [Optional] public SceneObject? itemObj;
    // Only the storage room's slots slide their items in and out.
    [Optional] public SceneObject? itemPos;
    [Optional] public SceneObject? itemSlotOutScreen;
    public float buyValue;
    public string SellValueCurrent = "";
    public Label? titleBarText;
    public bool IncomingItem;
    public bool RemovingItem;
    public int ItemStorageHolderIndex;
    public SceneObject? highlightGlow;
    public int queryIndex = -1;
    public bool buttonDisabled;
    // A storage slot belongs to no shelf.
    [Optional] public PawnShopShelfManager? pawnShopShelfManager;
    public int serachedAndFoundIndex = -1;

    /// <summary>What the name plate reads, kept even when the slot has no label to show it on.</summary>
    public string PlateText { get; private set; } = EMPTY_PLATE;

    public bool IsHighlighted => highlightGlow?.ActiveSelf ?? false;

    public void OnPointerDown(PointerDownEvent e) => ButtonCheck();

    public void ButtonCheck()
    {
        GamePlatform.Log.Info(ShelfLogLines.SlotPressed(slotSerialIndex));
        if (buttonDisabled || pawnShopShelfManager is null) return;
        if (slotSerialIndex < pawnShopShelfManager.customerItemGo.Count)
            pawnShopShelfManager.HighlightClickedSlotOnShelf(slotSerialIndex);
    }

    public void TitleBarTextAssign()
    {
        var manager = pawnShopShelfManager;
        PlateText = manager is not null && slotSerialIndex < manager.customerItemGo.Count
            ? manager.customerItemAllDataLoaded[slotSerialIndex].title
            : EMPTY_PLATE;
        if (titleBarText is not null) titleBarText.Text = PlateText;
    }

    public void HighlightIt() => highlightGlow?.SetActive(true);

    public void DisableHighlight() => highlightGlow?.SetActive(false);

    public void EnableButton()
    {
        buttonDisabled = false;
        TitleBarTextAssign();
    }

    public void DisableButton()
    {
        buttonDisabled = true;
        TitleBarTextAssign();
    }
}
