using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Storage;

/// <summary>Stock item templates made from the item catalogue, one per catalogue id, so the storage room can hold any item.</summary>
public static class StockItems
{
    /// <summary>Stock items stand larger than life so they read on the big storage shelves.</summary>
    public const float ShelfScale = 2.5f;

    public static Template?[] For(ScriptableObjCollectionsData catalogue) =>
        [.. catalogue.itemInfos.Select(info => info.customerItemPrefab is { } prefab ? Template(prefab) : null)];

    private static Template Template(Template prefab)
    {
        var source = prefab.PrototypeComponent<CustomerItem>()!;
        var visual = new Template(prefab.Name + " Look", () => Look(prefab));
        var surface = source.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material;
        return new Template("Stock " + prefab.Name, () =>
        {
            var root = new SceneObject("Stock " + prefab.Name);
            root.Transform.LocalScale = new Vector3(ShelfScale);
            root.AddComponent(new ItemToSell
            {
                title = source.title,
                type = source.itemType.ToString(),
                buyValue = source.askingValue,
                EstValue = source.estimatedValue,
                visual = visual,
                itemImage = source.itemUiImage,
                itemId = source.itemId,
                itemType = Enum.TryParse<ItemToSell.ItemTypes>(source.itemType.ToString(), out var type) ? type : ItemToSell.ItemTypes.Antique,
                nonPolishedMat = Finish(surface, source.nonPolishedTex),
                polishedMat = Finish(surface, source.polishedTexture),
                transMatItem = source.transMatItem,
            });
            return root;
        });
    }

    // Only the model: the catalogue item's own behaviour belongs to the shop, not to the storage room.
    private static SceneObject Look(Template prefab)
    {
        var model = prefab.Build().Find("Model")!;
        model.Transform.SetParent(null, keepWorld: false);
        return model;
    }

    private static Material Finish(Material? like, TextureDescriptor? texture) => new(ShaderKind.Lit)
    {
        MainTexture = texture,
        Metallic = like?.Metallic ?? 0f,
        Smoothness = like?.Smoothness ?? 0.3f,
    };
}
