using System.Globalization;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>
/// What the two files must agree on about money and what it bought: the record's balance, day totals, shelf
/// units, shelf items, interiors and decorations, and the store's points, quests, shown balance and broken
/// states. Built the same way from the game's memory and from a copy of the disk, so they compare as text.
/// </summary>
internal sealed record BookState(string Record, string Store)
{
    private static readonly string[] StoreKeys =
        [ConstantManager.PLAYER_RANK_XP, "saveQuestDataKey", "AM_Currency_DEFAULT", "BrokenItemsData"];

    public int Balance { get; init; }

    public static BookState Of(GameplayData data, PreferenceStore store)
    {
        var items = data.shelfData.customerItemDatas.Select(i => $"{i.itemIndex}/{(int)i.itemStructure}");
        var environments = data.environmentData.environments.Select(e =>
            (e.isEnvironmentPurchased ? "1" : "0") + ":" + string.Concat(e.isDecorativeItemPurchased.Select(d => d ? "1" : "0")));
        var record = string.Join("|",
            $"balance {data.accountData.currentBalance}",
            $"day {data.dayendProfit.earning}/{data.dayendProfit.expense}",
            $"units {data.shelfData.shelfCount}",
            "items " + string.Join(",", items),
            "interiors " + string.Join(",", environments));
        return new BookState(record, string.Join("|", StoreKeys.Select(k => k + "=" + Entry(store, k))))
        {
            Balance = data.accountData.currentBalance,
        };
    }

    public int Interiors => Part("interiors ").Split(',').Count(e => e.StartsWith('1'));
    public int Decorations => Part("interiors ").Count(c => c == '1') - Interiors;
    public int Units => int.Parse(Part("units "), CultureInfo.InvariantCulture);
    public int Items => Part("items ").Length == 0 ? 0 : Part("items ").Split(',').Length;
    public int QuestsTaken => Store.Split("REWARD_TAKEN").Length - 1;

    private string Part(string name) => Record.Split('|').Single(p => p.StartsWith(name, StringComparison.Ordinal))[name.Length..];

    private static string Entry(PreferenceStore store, string key) =>
        !store.HasKey(key) ? "-" : store.GetString(key, store.GetInt(key).ToString(CultureInfo.InvariantCulture));
}
