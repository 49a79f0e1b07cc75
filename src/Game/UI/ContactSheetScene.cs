using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Customers;
using PawnShop.Game.Items;

namespace PawnShop.Game.UI;

/// <summary>A scene of the contact sheet alone: the loaded catalogue's items and the cast's looks.</summary>
public sealed class ContactSheetScene(GameContent content)
{
    public const string Name = "ContactSheet";

    /// <summary>The sheet, once the scene is built.</summary>
    public ContactSheet? Sheet { get; private set; }

    public SceneDefinition Definition => new(Name, Build);

    /// <summary>The catalogue's items in id order, each with its title and shelf icon.</summary>
    public static IReadOnlyList<SheetItem> Items(GameContent content) =>
    [
        .. content.Items.itemInfos.Select((info, id) =>
            info.customerItemPrefab?.PrototypeComponent<CustomerItem>() is { itemUiImage: { } icon } item
                ? new SheetItem(item.title, icon)
                : throw new InvalidOperationException($"Catalogue item {id} has no icon to show")),
    ];

    private void Build(Scene scene)
    {
        var canvas = scene.Add(new SceneObject("contactSheetCanvas"));
        canvas.AddComponent<Canvas>();
        Sheet = ContactSheetBuilder.Build(canvas, Items(content), CharacterCast.EveryLook);
    }
}
