/*
 * Turns the item table into a list in which an item's position equals its id, and throws at the
 * first bad row. Parse has CsvTable split the text and ReadRow check each row, then guards what
 * spans rows: unique titles and at least one item. ItemCatalogue depends on those unique titles,
 * since it builds a dictionary keyed by them.
 */
using System.Globalization;
using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Content;

/// <summary>Reads content/items.csv: one row per item, the row index being the item's id.</summary>
public static class ItemTableLoader
{
    public const string FileName = "items.csv";

    public const int MinSize = 50;
    public const int MaxSize = 200;

    public static readonly IReadOnlyList<string> Columns =
        ["id", "title", "itemType", "askingValue", "estimatedValue", "look", "material", "accent", "size"];

    public static IReadOnlyList<ItemRow> Read(string folder) => Parse(ContentFile.ReadText(folder, FileName));

    private static IReadOnlyList<ItemRow> Parse(string text)
    {
        var table = CsvTable.Parse(text, ContentFile.Label(FileName), Columns, fixedOrder: false);
        var items = new List<ItemRow>();
        var titles = new Dictionary<string, int>();
        foreach (var row in table.Rows)
        {
            // Rows are added only once they pass, so the count is the id the next row must carry:
            // 0 for the first, 2 for the third.
            var item = ReadRow(row, expectedId: items.Count);
            // A failed TryAdd leaves the earlier entry in place, which lets the message name the
            // item that already holds the title.
            if (!titles.TryAdd(item.Title, item.Id))
                throw row.Fail("title", $"\"{item.Title}\" is already the title of item {titles[item.Title]}; levels name items by title");
            items.Add(item);
        }
        if (items.Count == 0) throw new ContentException($"{table.FileLabel} holds no items");
        return items;
    }

    private static ItemRow ReadRow(CsvRow row, int expectedId)
    {
        var id = row.Text("id");
        // Compared as text, so "01" is refused where a parsed number would pass.
        if (id != expectedId.ToString(CultureInfo.InvariantCulture))
            throw row.Fail("id", $"\"{id}\" should be {expectedId} (ids count up from 0 in row order)");

        return new ItemRow(
            expectedId,
            row.RequiredText("title"),
            row.Enum<CustomerItemTypes>("itemType"),
            row.PositiveInt("askingValue"),
            row.PositiveInt("estimatedValue"),
            Key(row, "look", ItemModels.LookKeys),
            Key(row, "material", ItemFinishes.Keys),
            Key(row, "accent", ItemFinishes.Keys),
            Size(row));
    }

    private static int Size(CsvRow row)
    {
        var size = row.PositiveInt("size");
        // Both bounds are allowed: 50 and 200 pass, 49 and 201 throw.
        return size is >= MinSize and <= MaxSize ? size : throw row.Fail("size", $"{size} should be between {MinSize} and {MaxSize} (percent of the look's usual size)");
    }

    /// <summary>
    /// Checks a key against the lists kept by the model and finish code, so a misspelt one stops
    /// the load with its row and column named.
    /// </summary>
    private static string Key(CsvRow row, string column, IReadOnlyCollection<string> known)
    {
        var key = row.RequiredText(column);
        return known.Contains(key) ? key : throw row.Fail(column, $"\"{key}\" is not one of {string.Join(", ", known)}");
    }
}
