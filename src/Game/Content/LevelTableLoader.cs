/*
 * Builds the level catalogue, turning each CSV row into a LevelData and joining it to the item
 * catalogue by title and kind. Parse creates the asset first because ColumnsOf takes the header
 * order from its settings. ReadRow reads the customer's type and mode before the other cells,
 * since those two decide which cells are required, optional or blank. The item catalogue must be
 * built beforehand, and it gains a template whenever a level uses a new pair of prices.
 */
using System.Globalization;
using PawnShop.Engine.Core;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Content;

/// <summary>
/// Reads content/levels.csv into the level catalogue. Columns 0 and 1 are the level number and a
/// note on the customer; the others sit where the catalogue's column settings say.
/// </summary>
public static class LevelTableLoader
{
    public const string FileName = "levels.csv";

    private const string Level = "level";
    private const string Customer = "customer";
    private const string CustomerTypeColumn = "customerType";
    private const string CustomerModeColumn = "customerMode";
    private const string ItemName = "itemName";
    private const string ItemCategory = "itemCategory";
    private const string AskingPrice = "askingPrice";
    private const string EstimatedPrice = "estimatedPrice";

    public static LevelInformationAsset Read(string folder, ItemCatalogue items) => Parse(ContentFile.ReadText(folder, FileName), items);

    private static LevelInformationAsset Parse(string text, ItemCatalogue items)
    {
        var levels = new LevelInformationAsset();
        var table = CsvTable.Parse(text, ContentFile.Label(FileName), ColumnsOf(levels), fixedOrder: true);
        // The customer spawner makes an instance of every level's template, so levels without an item get a stand-in.
        var placeholder = ItemModels.Placeholder();
        // The count plus one is the number the next row must carry, so level 1 comes first and
        // level n ends up at index n - 1.
        foreach (var row in table.Rows)
            levels.levelsDataCollection.Add(ReadRow(row, levels.levelsDataCollection.Count + 1, items, placeholder));

        var count = levels.levelsDataCollection.Count;
        // Only too few levels is an error; extra rows are kept in the catalogue.
        if (count < ConstantManager.TOTAL_GAME_LEVELS)
            throw new ContentException($"{table.FileLabel} holds {count} levels; the game needs at least {ConstantManager.TOTAL_GAME_LEVELS}");
        return levels;
    }

    /// <summary>The header in column order, placed by the catalogue's own column settings.</summary>
    public static IReadOnlyList<string> ColumnsOf(LevelInformationAsset settings) => new (int Index, string Name)[]
    {
        (0, Level),
        (1, Customer),
        (settings.columeIndexForCustomerType, CustomerTypeColumn),
        (settings.columeIndexForCustomerMode, CustomerModeColumn),
        (settings.columeIndexForItemName, ItemName),
        (settings.columeIndexForItemCategory, ItemCategory),
        (settings.columeIndexForAskingPrice, AskingPrice),
        (settings.columeIndexForEstimatedPrice, EstimatedPrice),
    }.OrderBy(c => c.Index).Select(c => c.Name).ToArray();

    private static LevelData ReadRow(CsvRow row, int expectedLevel, ItemCatalogue items, Template placeholder)
    {
        var number = row.Text(Level);
        if (number != expectedLevel.ToString(CultureInfo.InvariantCulture))
            throw row.Fail(Level, $"\"{number}\" should be {expectedLevel} (levels count up from 1 in row order)");

        var type = row.Enum<CustomerType>(CustomerTypeColumn);
        var mode = row.Enum<CustomerMode>(CustomerModeColumn);
        var level = new LevelData { customerType = type, customerMode = mode };

        // Requiring a blank cell in other modes means a kind typed on a seller's row is reported
        // instead of being ignored.
        if (mode == CustomerMode.BUYER)
            level.buyerItemType = WantedKind(row, items);
        else
            row.MustBeEmpty(ItemCategory, "only a BUYER level names the kind wanted");

        var item = BroughtItem(row, type, mode, items);
        // This must follow WantedKind, which sets the kind compared here. An item is optional for
        // most buyers, but one that is named has to be of the wanted kind.
        if (item is not null && mode == CustomerMode.BUYER && item.ItemType != level.buyerItemType)
            throw row.Fail(ItemName, $"\"{item.Title}\" is a {item.ItemType}, not the {level.buyerItemType} this buyer wants");

        // A robber's asking price is his demand; other sellers may bring the item at prices of their own.
        int? asking = null, estimated = null;
        // The type is tested before the mode, so a robber's row takes this branch whatever its
        // mode. His demand goes into alternativeAmount while asking and estimated stay null, so an
        // item he brings keeps its catalogue prices.
        if (type == CustomerType.ROBBER)
        {
            level.alternativeAmount = row.PositiveInt(AskingPrice, "required: the money a ROBBER demands");
            row.MustBeEmpty(EstimatedPrice, "a ROBBER level has no estimated price");
        }
        else if (mode == CustomerMode.SELLER)
        {
            asking = row.OptionalPositiveInt(AskingPrice);
            estimated = row.OptionalPositiveInt(EstimatedPrice);
        }
        else
        {
            row.MustBeEmpty(AskingPrice, "a BUYER level has no asking price");
            row.MustBeEmpty(EstimatedPrice, "a BUYER level has no estimated price");
        }

        // Each price falls back on its own: for an item valued at 100 asking and 80 estimated, a
        // level that sets only an asking price of 120 gets 120 and 80. TemplateOf returns the same
        // object for the same item and prices, so levels can share a template and a change to one
        // reaches them all.
        level.customerItemPrefab = item is null
            ? placeholder
            : items.TemplateOf(item, asking ?? item.AskingValue, estimated ?? item.EstimatedValue);
        return level;
    }

    private static CustomerItemTypes WantedKind(CsvRow row, ItemCatalogue items)
    {
        var kind = row.Enum<CustomerItemTypes>(ItemCategory, "required: the kind of item a BUYER wants");
        // A valid enum name is not enough: at least one catalogue item must be of that kind.
        return items.HasKind(kind) ? kind : throw row.Fail(ItemCategory, $"no item in {ContentFile.Label(ItemTableLoader.FileName)} is a {kind}");
    }

    /// <summary>
    /// Returns null for a blank title, which ReadRow turns into the placeholder. A blank is
    /// accepted from a robber in any mode and from a buyer who is not a thief; the THIEF check
    /// comes first and applies in every mode.
    /// </summary>
    private static ItemRow? BroughtItem(CsvRow row, CustomerType type, CustomerMode mode, ItemCatalogue items)
    {
        if (row.IsEmpty(ItemName))
        {
            if (type == CustomerType.THIEF) throw row.Fail(ItemName, "required: a THIEF brings an item");
            if (mode == CustomerMode.SELLER && type != CustomerType.ROBBER) throw row.Fail(ItemName, "required for a SELLER level");
            return null;
        }
        var title = row.Text(ItemName);
        // The dictionary lookup is case-sensitive, so "gold ring" does not find "Gold Ring".
        return items.Find(title) ?? throw row.Fail(ItemName, $"\"{title}\" is not the title of any item in {ContentFile.Label(ItemTableLoader.FileName)}");
    }
}
