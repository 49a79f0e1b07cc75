using PawnShop.Engine.Core;

namespace PawnShop.Game.Core;

public readonly record struct ItemInfo(Template? customerItemPrefab);

/// <summary>The item catalogue: an item's index in the list is its id.</summary>
public sealed class ScriptableObjCollectionsData
{
    public List<ItemInfo> itemInfos = [];

    public int GetNumberOfAvailableItem() => itemInfos.Count;

    public ItemInfo GetItemInfo(int t_ItemIndex)
    {
        if (t_ItemIndex >= 0 && t_ItemIndex < itemInfos.Count) return itemInfos[t_ItemIndex];
        GamePlatform.Log.Error(HubLogLines.InvalidItemIndex(t_ItemIndex));
        return default;
    }
}
