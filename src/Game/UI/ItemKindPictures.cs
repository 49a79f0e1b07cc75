using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.UI;

/// <summary>One picture per kind of item a buyer can ask for, in the order of <see cref="CustomerItemTypes"/>.</summary>
public static class ItemKindPictures
{
    /// <summary>Each kind shows the first catalogue item of that kind; a kind the catalogue lacks has no picture.</summary>
    public static TextureDescriptor?[] Create(ScriptableObjCollectionsData catalogue)
    {
        var items = catalogue.itemInfos
            .Select(info => info.customerItemPrefab?.PrototypeComponent<CustomerItem>())
            .OfType<CustomerItem>()
            .ToList();
        return [.. Enum.GetValues<CustomerItemTypes>().Select(kind => items.FirstOrDefault(i => i.itemType == kind)?.itemUiImage)];
    }
}
