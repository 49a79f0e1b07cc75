/*
 * Builds the shop's item lists in the order of DecorationKeys, whatever order the rows have. Read
 * derives the allowed keys from DecorationKeys.ByEnvironment, gathers the checked rows in a
 * dictionary, then looks them up again per environment. Unknown, repeated and missing keys all
 * throw first, so the final lookups find every key and both lists line up by environment index.
 */
using PawnShop.Game.Environments;

namespace PawnShop.Game.Content;

/// <summary>
/// Reads content/shop-items.csv: per line the key of an interior ("Env0".."Env3") or of one of its
/// decorations, its title, how it is bought (COIN or VIDEO) and its price in coins. Every key appears
/// exactly once; interiors are always bought with coins.
/// </summary>
public static class ShopItemsLoader
{
    public const string FileName = "shop-items.csv";

    private const string Key = "key";
    private const string Title = "title";
    private const string Method = "shoppingMethod";
    private const string Price = "itemPrice";

    private static readonly string[] Columns = [Key, Title, Method, Price];

    public static ShopItemsAsset Read(string folder)
    {
        var table = PlainTable.Read(folder, FileName, Columns, hasHeader: true);
        // The position in ByEnvironment is the environment number, so the first entry contributes
        // the key for environment 0 followed by its decorations.
        var known = DecorationKeys.ByEnvironment
            .SelectMany((keys, e) => keys.Prepend(DecorationKeys.Environment(e)))
            .ToHashSet();
        var items = new Dictionary<string, ShopItem>();
        foreach (var line in table.Lines.Skip(1))
        {
            var key = line.RequiredText(Key);
            if (!known.Contains(key)) throw line.Fail(Key, $"\"{key}\" is neither an interior (Env0 to Env{DecorationKeys.ByEnvironment.Count - 1}) nor one of their decorations");
            if (items.ContainsKey(key)) throw line.Fail(Key, $"\"{key}\" is listed twice");
            var methodText = line.Text(Method);
            // TryParse also accepts numbers and padded names. IsDefined refuses a number with no
            // member, and the comparison with the member's name refuses "0" or " COIN".
            if (!Enum.TryParse<ShoppingMethod>(methodText, ignoreCase: false, out var method) || !Enum.IsDefined(method) || methodText != method.ToString())
                throw line.Fail(Method, $"\"{methodText}\" is not one of {string.Join(", ", Enum.GetNames<ShoppingMethod>())}");
            // An underscore is what marks a decoration. A decoration key added without one would
            // be treated as an interior and limited to coins.
            var interior = !key.Contains('_');
            if (interior && method != ShoppingMethod.COIN)
                throw line.Fail(Method, "interiors are bought with coins");
            // A price of 0 passes for interiors and for VIDEO items; a decoration bought with
            // coins must cost at least 1.
            items[key] = new ShopItem
            {
                title = line.RequiredText(Title),
                shoppingMethod = method,
                itemPrice = line.WholeNumber(Price, interior || method == ShoppingMethod.VIDEO ? 0 : 1),
            };
        }
        // Collected into one list so that a single message names all the absent keys.
        var missing = known.Where(k => !items.ContainsKey(k)).ToList();
        if (missing.Count > 0) throw new ContentException($"{ContentFile.Label(FileName)} has no line for {string.Join(", ", missing)}");

        return new ShopItemsAsset(
            [.. DecorationKeys.ByEnvironment.Select((_, e) => items[DecorationKeys.Environment(e)])],
            [.. DecorationKeys.ByEnvironment.Select(keys => (IReadOnlyList<ShopItem>)[.. keys.Select(k => items[k])])]);
    }
}
