using System.Globalization;
using PawnShop.Game.Core;
using PawnShop.Game.Items;
using PawnShop.Game.Progression;

namespace PawnShop.Game.Content;

/// <summary>
/// Reads content/collections.csv: per row a set of one item type, its size and its price, in display order.
/// A set must pay more than its items would fetch one by one, or nobody would collect it.
/// </summary>
public static class CollectionSetLoader
{
    public const string FileName = "collections.csv";
    public const int MinSetSize = 3;
    /// <summary>A cell has room for this many icons.</summary>
    public const int MaxSetSize = 6;

    public static readonly IReadOnlyList<string> Columns = ["itemType", "totalItemsNeeded", "price"];

    public static IReadOnlyList<CollectionSetCellAsset> Read(string folder, ItemCatalogue items)
    {
        var table = CsvTable.Parse(ContentFile.ReadText(folder, FileName), ContentFile.Label(FileName), Columns, fixedOrder: false);
        var sets = table.Rows.Select(row => ReadRow(row, items)).ToArray();
        if (sets.Length == 0) throw new ContentException($"{table.FileLabel} holds no sets");
        return sets;
    }

    private static CollectionSetCellAsset ReadRow(CsvRow row, ItemCatalogue items)
    {
        var type = row.Enum<CustomerItemTypes>("itemType");
        var kind = items.Items.Where(i => i.ItemType == type).ToArray();
        if (kind.Length == 0) throw row.Fail("itemType", $"no item of the catalogue is a {type}");
        var size = row.PositiveInt("totalItemsNeeded");
        if (size is < MinSetSize or > MaxSetSize) throw row.Fail("totalItemsNeeded", $"{size} should be between {MinSetSize} and {MaxSetSize}");
        var price = row.PositiveInt("price");
        var oneByOne = size * kind.Max(i => i.EstimatedValue);
        if (price <= oneByOne)
            throw row.Fail("price", $"{price} should be above {oneByOne}, what {size} of the dearest {type} would fetch one by one");
        return new CollectionSetCellAsset
        {
            itemType = type,
            totalItemsNeeded = size,
            price = price.ToString(CultureInfo.InvariantCulture),
            setIcon = items.Collections.GetItemInfo(kind[0].Id).customerItemPrefab?.PrototypeComponent<CustomerItem>()?.itemUiImage,
        };
    }
}
