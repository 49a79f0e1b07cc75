using PawnShop.Engine.Input;
using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>
/// Development builds only: the B key breaks the item selected on the shelves, since the shipped levels
/// bring no broken items and repair must still be tried in the window.
/// </summary>
public sealed class BreakItemDevKey : BasePawnshopBehaviour
{
    protected override void OnUpdate()
    {
        if (!Input.IsKeyDown(Key.B) || HubShelves.pawnShopShelfManager is not { lastClickedItemSlotIndex: >= 0 } shelves) return;
        if (shelves.DataFeedbackOnItemClickOnShelf() is not { itemStructure: ItemStructure.NotBroken } item) return;
        item.itemStructure = ItemStructure.Broken;
        var records = gameplayData.shelfData.customerItemDatas;
        if (shelves.lastClickedItemSlotIndex < records.Count) records[shelves.lastClickedItemSlotIndex].itemStructure = ItemStructure.Broken;
        item.ShowProperMesh(Hub.Switches.IsFixingEnabled);
        Hub.ItemSelect(item);
        Hub.SaveGame();
    }
}
