using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Storage;

/// <summary>Stock item templates made from the item catalogue, one per catalogue id, so the storage room can hold any item.</summary>
public static class StockItems
{
    /// <summary>The box, in metres, every stock item is scaled to fill on a slot: small rings and big paintings read alike.</summary>
    public static readonly Vector2 SlotFit = new(0.95f, 0.55f);

    public static Template?[] For(ScriptableObjCollectionsData catalogue) =>
        [.. catalogue.itemInfos.Select(info => info.customerItemPrefab is { } prefab ? Template(prefab) : null)];

    private static Template Template(Template prefab)
    {
        var source = prefab.PrototypeComponent<CustomerItem>()!;
        var visual = new Template(prefab.Name + " Look", () => Look(prefab));
        var surface = source.SceneObject.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Material;
        var scale = FitScale(source.SceneObject.Find("Model")!);
        return new Template("Stock " + prefab.Name, () =>
        {
            var root = new SceneObject("Stock " + prefab.Name);
            root.Transform.LocalScale = new Vector3(scale);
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

    /// <summary>The one scale that fits the model's front view inside <see cref="SlotFit"/>.</summary>
    public static float FitScale(SceneObject model)
    {
        var size = model.Children
            .Select(p => MeshGeometry.BoundsOf(p.GetComponent<MeshRenderer>()!.Mesh).Transformed(p.Transform.LocalMatrix))
            .Aggregate((a, b) => a.Encapsulate(b)).Size;
        return MathF.Min(SlotFit.X / size.X, SlotFit.Y / size.Y);
    }

    private static Material Finish(Material? like, TextureDescriptor? texture) => new(ShaderKind.Lit)
    {
        MainTexture = texture,
        Metallic = like?.Metallic ?? 0f,
        Smoothness = like?.Smoothness ?? 0.3f,
    };
}
