using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Content;

/// <summary>The items with their templates, looked up by title the way the level table names them.</summary>
public sealed class ItemCatalogue
{
    private readonly Dictionary<string, ItemRow> _byTitle;
    private readonly Dictionary<(int Id, int Asking, int Estimated), Template> _templates = [];

    public ItemCatalogue(IReadOnlyList<ItemRow> items)
    {
        Items = items;
        _byTitle = items.ToDictionary(i => i.Title);
        Collections = new ScriptableObjCollectionsData();
        foreach (var item in items) Collections.itemInfos.Add(new ItemInfo(TemplateOf(item, item.AskingValue, item.EstimatedValue)));
    }

    public IReadOnlyList<ItemRow> Items { get; }

    /// <summary>The catalogue the game reads: entry i is the template of item i.</summary>
    public ScriptableObjCollectionsData Collections { get; }

    public ItemRow? Find(string title) => _byTitle.GetValueOrDefault(title);

    public bool HasKind(CustomerItemTypes kind) => Items.Any(i => i.ItemType == kind);

    /// <summary>The item's template carrying these prices; the same prices give the same template.</summary>
    public Template TemplateOf(ItemRow item, int askingValue, int estimatedValue)
    {
        var key = (item.Id, askingValue, estimatedValue);
        if (!_templates.TryGetValue(key, out var template))
            _templates[key] = template = ItemModels.Template(item, askingValue, estimatedValue);
        return template;
    }
}
