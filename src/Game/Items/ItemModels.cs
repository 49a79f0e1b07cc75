using System.Collections.Immutable;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Content;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Items;

/// <summary>
/// Builds item templates from the item table. Each item stands on y = 0 with its face towards +Z;
/// child 0 holds the intact model, its first renderer being the main body that takes the item's
/// own material; child 1 and the "FixClickDetector" child are the repair parts of ItemLayout; the
/// root carries the item's CustomerItem with its poses and its dull and polished textures.
/// </summary>
public static class ItemModels
{
    private static readonly IReadOnlyDictionary<string, Action<ItemShape>> Looks = new Dictionary<string, Action<ItemShape>>
    {
        ["ring"] = JewelleryLooks.Ring,
        ["painting"] = ArtLooks.Painting,
        ["coin"] = JewelleryLooks.Coin,
        ["bust"] = ArtLooks.Bust,
        ["knife"] = ToolLooks.Knife,
        ["watch"] = JewelleryLooks.Watch,
        ["revolver"] = ToolLooks.Revolver,
        ["vase"] = VesselLooks.Vase,
        ["ball"] = ToolLooks.Ball,
        ["bone"] = ToolLooks.Bone,
        ["pendant"] = JewelleryLooks.Pendant,
        ["gemstone"] = JewelleryLooks.Gemstone,
        ["camera"] = ToolLooks.Camera,
        ["figure"] = ArtLooks.Figure,
        ["book"] = ArtLooks.Book,
        ["record"] = ArtLooks.Record,
        ["amphora"] = VesselLooks.Amphora,
    };

    private static readonly ImmutableArray<string> LookOrder = [.. Looks.Keys];

    public static IReadOnlyCollection<string> LookKeys => LookOrder;

    public static Template Template(ItemRow item) => Template(item, item.AskingValue, item.EstimatedValue);

    /// <summary>The item's template with the given prices on its CustomerItem, as a customer may bring it.</summary>
    public static Template Template(ItemRow item, int askingValue, int estimatedValue)
    {
        Template? template = null;
        template = new(item.Title, () =>
        {
            var root = new SceneObject(item.Title);
            var model = new SceneObject("Model", root);
            var shape = new ItemShape(model, item.Material, item.Accent);
            Looks[item.Look](shape);
            shape.Finish();
            Ground(model);
            Resize(model, item.Size / 100f);
            // The look's details depend on its two surfaces, so the broken shape does too.
            ItemLayout.AddRepairParts(root, model, $"{item.Look}:{item.Material}:{item.Accent}:{item.Size}", shape.BodyMaterial);
            var poses = ItemPoses.Of(item.Look);
            var customerItem = root.AddComponent(new CustomerItem
            {
                transformReference = model.Transform,
                customerHandTransformProperty = poses.Hand,
                deskAndShelfTransformProperty = poses.DeskAndShelf,
                polishingTransformProperty = poses.Polishing,
                title = item.Title,
                askingValue = askingValue,
                estimatedValue = estimatedValue,
                itemUiImage = new IconTexture(template!),
                itemType = item.ItemType,
                nonPolishedTex = shape.BodyPicture?.Dull ?? ItemFinishes.Dull(item.Material),
                polishedTexture = shape.BodyPicture?.Polished ?? ItemFinishes.Polished(item.Material),
                itemId = item.Id,
                transMatItem = ItemFinishes.Ghost(item.Material),
                // The body keeps its finish's shine whichever look it shows.
                myMat = shape.BodyMaterial,
            });
            customerItem.FindBrokenReferences();
            customerItem.CustomerItemGetsRightPolishedTex();
            return root;
        });
        return template;
    }

    /// <summary>
    /// What a customer without an item carries: a small parcel that never reaches the counter.
    /// Its id is -1 because it is no entry of the catalogue.
    /// </summary>
    public static Template Placeholder() => new("Placeholder", () =>
    {
        var root = new SceneObject("Placeholder");
        var model = new SceneObject("Model", root);
        Part(model, "Parcel", Mesh.Box, ItemFinishes.Make("paper"), new(0, 0.05f, 0), new(0.14f, 0.1f, 0.1f));
        var poses = ItemPoses.Of("book");
        root.AddComponent(new CustomerItem
        {
            transformReference = model.Transform,
            customerHandTransformProperty = poses.Hand,
            deskAndShelfTransformProperty = poses.DeskAndShelf,
            polishingTransformProperty = poses.Polishing,
            title = "",
            itemId = -1,
        });
        return root;
    });

    /// <summary>Lifts or lowers the parts together so the lowest point of the model rests on y = 0.</summary>
    private static void Ground(SceneObject model)
    {
        var lowest = ItemLayout.Bounds(model).Min.Y;
        foreach (var part in model.Children) part.Transform.LocalPosition -= new Vector3(0f, lowest, 0f);
    }

    /// <summary>Grows every part about the model's foot, so the item still stands on y = 0.</summary>
    private static void Resize(SceneObject model, float factor)
    {
        foreach (var part in model.Children)
        {
            part.Transform.LocalPosition *= factor;
            part.Transform.LocalScale *= factor;
        }
    }
}
