using System.Globalization;
using PawnShop.Engine.Platform;
using PawnShop.Game.Items;

using PawnShop.Game.Environments;

namespace PawnShop.Game.Core;

/// <summary>
/// The progress an older version of the game kept in preference keys, read into a game record.
/// <paramref name="IdPartCount"/> counts the parts of the stored item list, its leading marker included.
/// </summary>
internal sealed record LegacyProgress(GameplayData Record, int IdPartCount)
{
    private const string ItemIds = "itemIdsSaved";
    private const string ItemConditions = "itemCondsSaved";
    private const string Balance = "dollarsPP";
    private const string Level = "levelIndex";
    private const string DayendEarning = "dayendEarning";
    private const string DayendCost = "dayendCost";
    private const string CurrentEnvironment = "CURRENT_ENVIRONMENT_INDEX";
    private const int PolishedCondition = 2;
    private const float PolishedEstimateFactor = 1.2f;
    private const int ItemsPerShelf = 6;
    private static IReadOnlyList<IReadOnlyList<string>> Keys => DecorationKeys.ByEnvironment;

    /// <summary>Whether the store holds any key the older version kept its progress in.</summary>
    public static bool AnyIn(PreferenceStore preferences) =>
        new[] { ItemIds, ItemConditions, Balance, Level, DayendEarning, DayendCost, CurrentEnvironment }
            .Concat(DefaultEnvironmentData.numberOfDecorItem.Select((_, e) => $"ENV{e}_IsPurchased"))
            .Concat(Keys.SelectMany(k => k))
            .Any(preferences.HasKey);

    /// <summary>Reads every old key; a shelf item that names no item of the catalogue is logged and left out.</summary>
    public static LegacyProgress Read(PreferenceStore preferences, ScriptableObjCollectionsData catalogue, Log log)
    {
        var ids = preferences.GetString(ItemIds, "-1").Split('_');
        var conditions = preferences.GetString(ItemConditions, "-1").Split('_');
        var level = preferences.GetInt(Level, 0);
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
            if (ItemAt(catalogue, ids[k]) is not { } item)
            {
                log.Error($"Legacy shelf item \"{ids[k]}\" names no item of the catalogue; it is left out");
                continue;
            }
            var polished = k < conditions.Length && Number(conditions[k]) == PolishedCondition;
            record.shelfData.customerItemDatas.Add(new CustomerItemData
            {
                itemIndex = item.itemId,
                askingPrice = item.askingValue,
                estimatedPrice = polished ? (int)(item.estimatedValue * PolishedEstimateFactor) : item.estimatedValue,
                itemCondition = polished ? ItemCondition.Polished : ItemCondition.Non_Polished,
            });
        }
        return new LegacyProgress(record, ids.Length);
    }

    private static EnvironmentData Environments(PreferenceStore preferences) => new()
    {
        indexForSelectedEnvironment = preferences.GetInt(CurrentEnvironment),
        environments = [.. DefaultEnvironmentData.numberOfDecorItem.Select((count, e) => new EnvironmentDetailedData
        {
            isEnvironmentPurchased = preferences.GetInt($"ENV{e}_IsPurchased") == 1,
            // The older version kept each decoration's bought flag under the decoration's own name.
            isDecorativeItemPurchased = [.. Enumerable.Range(0, count).Select(i => e < Keys.Count && i < Keys[e].Count && preferences.GetInt(Keys[e][i]) == 1)],
        })],
    };

    private static CustomerItem? ItemAt(ScriptableObjCollectionsData catalogue, string id) =>
        Number(id) is { } n && n >= 0 && n < catalogue.itemInfos.Count
            ? catalogue.itemInfos[n].customerItemPrefab?.PrototypeComponent<CustomerItem>()
            : null;

    private static int? Number(string text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : null;
}
