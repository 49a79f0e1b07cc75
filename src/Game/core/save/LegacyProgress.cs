/*
 * Builds a GameplayData from preference values without writing anything back. Read splits two
 * underscore-separated lists, item ids and conditions, and pairs them by position, looking up each
 * id in the catalogue through ItemAt. Environments fills in the purchase flags from one key per
 * environment and one per decoration. DataConverter saves the resulting record and marks the
 * conversion as done, so Read itself keeps no track of having run.
 */
using System.Globalization;
using PawnShop.Engine.Platform;
using PawnShop.Game.Items;

namespace PawnShop.Game.Core;

/// <summary>
/// The progress an older version of the game kept in preference keys, read into a game record.
/// <paramref name="IdPartCount"/> counts the parts of the stored item list, its leading marker included.
/// </summary>
internal sealed record LegacyProgress(GameplayData Record, int IdPartCount)
{
    /// <summary>
    /// These key names must match what is already stored on the player's device; a changed one
    /// would find nothing and the default would be used.
    /// </summary>
    private const string ItemIds = "itemIdsSaved";
    private const string ItemConditions = "itemCondsSaved";
    private const string Balance = "dollarsPP";
    private const string Level = "levelIndex";
    private const string DayendEarning = "dayendEarning";
    private const string DayendCost = "dayendCost";
    private const string CurrentEnvironment = "CURRENT_ENVIRONMENT_INDEX";
    private const int PolishedCondition = 2;
    /// <summary>
    /// Applied to the estimate only, and the result is cut to whole dollars: 99 becomes 118, not
    /// 119.
    /// </summary>
    private const float PolishedEstimateFactor = 1.2f;
    private const int ItemsPerShelf = 6;

    /// <summary>The older version's bought flag of each decoration, per environment in decoration index order.</summary>
    private static readonly string[][] DecorationKeys =
    [
        ["Env0_Decoration2_bioscope", "Env0_Decoration6_cycle", "Env0_Decoration0_deer_head", "Env0_Decoration3_ding_dong_bell", "Env0_Decoration4_large_gun",
            "Env0_Decoration5_mask", "Env0_Decoration7_plane", "Env0_Decoration8_showcase", "Env0_Decoration1_sword_holder"],
        ["Env1_Decoration0_Budha_Statue", "Env1_Decoration2_Chandeller", "Env1_Decoration1_Fishbowl", "Env1_Decoration3_Left_Shelf_2", "Env1_Decoration4_Right_Shelf_1",
            "Env1_Decoration5_Right_Showcase", "Env1_Decoration6_Stuffed_Horse", "Env1_Decoration8_Venus_de_Milo", "Env1_Decoration7_Vespa"],
        ["Env2_Decoration3_Barrel_2", "Env2_Decoration2_Bull_Skull", "Env2_Decoration4_Hanging_Lanterns", "Env2_Decoration0_Left_Shelf_2", "Env2_Decoration1_Right_Shelf_2",
            "Env2_Decoration7_Sextant", "Env2_Decoration5_Side_Bar", "Env2_Decoration6_Wanted_Poster_1", "Env2_Decoration8_Wolf_head"],
        ["Env3_Decoration7_Center_Lights", "Env3_Decoration2_Chinese_Lantern", "Env3_Decoration3_Left_Shelf", "Env3_Decoration4_Vormel_Mask", "Env3_Decoration1_Samurai_Mask",
            "Env3_Decoration6_Showing_Stand_1", "Env3_Decoration5_Spear", "Env3_Decoration0_Strawhat", "Env3_Decoration8_Warrior"],
    ];

    /// <summary>Reads every old key; a shelf item that names no item of the catalogue is logged and left out.</summary>
    public static LegacyProgress Read(PreferenceStore preferences, ScriptableObjCollectionsData catalogue, Log log)
    {
        // With no stored list this yields the single part "-1", which is just the marker, so no
        // items are added.
        var ids = preferences.GetString(ItemIds, "-1").Split('_');
        var conditions = preferences.GetString(ItemConditions, "-1").Split('_');
        var level = preferences.GetInt(Level, 0);
        // Lowers the stored level by one: 5 becomes 4, and an absent level, read as 0, becomes -1.
        // A negative value is kept as it is.
        if (level >= 0) level--;
        var record = new GameplayData
        {
            baseLevelNumber = level,
            currentLevelNo = level,
            accountData = { currentBalance = preferences.GetInt(Balance, 1000) },
            dayendProfit = { earning = preferences.GetInt(DayendEarning), expense = preferences.GetInt(DayendCost) },
            shelfData = { shelfCount = ids.Length / ItemsPerShelf + 1 },
            environmentData = Environments(preferences),
        };
        // The first element is a marker the older version put in front of the list.
        for (var k = 1; k < ids.Length; k++)
        {
            // Null covers an id that is not a number, one outside the catalogue and an entry
            // without a usable prefab. Such an item is skipped but k still advances, so the later
            // ids keep their own conditions.
            if (ItemAt(catalogue, ids[k]) is not { } item)
            {
                log.Error($"Legacy shelf item \"{ids[k]}\" names no item of the catalogue; it is left out");
                continue;
            }
            // The conditions list may be shorter than the ids; an absent or unreadable condition
            // counts as not polished.
            var polished = k < conditions.Length && Number(conditions[k]) == PolishedCondition;
            record.shelfData.customerItemDatas.Add(new CustomerItemData
            {
                itemIndex = item.itemId,
                askingPrice = item.askingValue,
                estimatedPrice = polished ? (int)(item.estimatedValue * PolishedEstimateFactor) : item.estimatedValue,
                itemCondition = polished ? ItemCondition.Polished : ItemCondition.Non_Polished,
            });
        }
        // Counts the parts as stored, left-out items included; DataConverter subtracts one for the
        // marker.
        return new LegacyProgress(record, ids.Length);
    }

    /// <summary>
    /// Environment e reads the key "ENV0_IsPurchased" for 0 and row e of DecorationKeys, so a new
    /// environment with decorations needs a row there. A flag's index is the key's place in its
    /// row, not the number in its name: "Env0_Decoration2_bioscope" sets flag 0. Decorations beyond
    /// the end of the row count as not bought.
    /// </summary>
    private static EnvironmentData Environments(PreferenceStore preferences) => new()
    {
        indexForSelectedEnvironment = preferences.GetInt(CurrentEnvironment),
        environments = [.. DefaultEnvironmentData.numberOfDecorItem.Select((count, e) => new EnvironmentDetailedData
        {
            isEnvironmentPurchased = preferences.GetInt($"ENV{e}_IsPurchased") == 1,
            isDecorativeItemPurchased = [.. Enumerable.Range(0, count).Select(i => i < DecorationKeys[e].Length && preferences.GetInt(DecorationKeys[e][i]) == 1)],
        })],
    };

    /// <summary>
    /// The id is a position in the catalogue list, while the record stores the itemId of the
    /// component found there. The range test comes before the indexing, so "-1" gives null.
    /// </summary>
    private static CustomerItem? ItemAt(ScriptableObjCollectionsData catalogue, string id) =>
        Number(id) is { } n && n >= 0 && n < catalogue.itemInfos.Count
            ? catalogue.itemInfos[n].customerItemPrefab?.PrototypeComponent<CustomerItem>()
            : null;

    /// <summary>
    /// Null for text that is no integer or does not fit an int, so callers can compare or
    /// pattern-match without catching. The invariant culture keeps the result the same on any
    /// device.
    /// </summary>
    private static int? Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
