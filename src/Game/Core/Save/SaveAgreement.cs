using com.zelvo.core;
using PawnShop.Engine.Platform;
using PawnShop.Game.Progression;

namespace PawnShop.Game.Core;

/// <summary>
/// Reads the data folder's save file, preference store and binary data file without changing anything, and
/// names every way they fail to load or disagree: a broken state for every shelf item, a decoration or a move
/// into an interior that was never bought. The store's copy of the balance is left out: the record is the
/// authority, and the game copies it over that copy before play.
/// </summary>
public static class SaveAgreement
{
    /// <summary>Every disagreement found, one line each; empty when the files load and agree.</summary>
    public static IReadOnlyList<string> Check(string dataFolder)
    {
        var found = new List<string>();
        var lines = new MemoryLogSink();
        var store = PreferenceStore.ReadOnly(PreferenceStore.PathIn(dataFolder), new Log(lines));
        found.AddRange(lines.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        CheckBinaryData(Path.Combine(dataFolder, BinaryFormatedData.FileName), found);
        if (store.HasKey(QuestManager.saveQuestDataKey) && !QuestSetText.TryRead(store.GetString(QuestManager.saveQuestDataKey), out _))
            found.Add($"the stored quests do not read: \"{store.GetString(QuestManager.saveQuestDataKey)}\"");

        var path = SaveGameFile.PathIn(dataFolder);
        if (!File.Exists(path)) return found;
        GameplayData data;
        try
        {
            data = SaveGameFile.Read(path).ConvertToGameplayDataReadOnly(store);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            found.Add($"the save file does not load: {e.Message}");
            return found;
        }
        CheckRecord(data, store, found);
        return found;
    }

    private static void CheckBinaryData(string path, List<string> found)
    {
        if (!File.Exists(path)) return;
        try
        {
            BinaryDataWrapper.Decode(BoundedFile.ReadAllBytes(path, SaveLoadOperation.MaxFileBytes));
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            found.Add($"the binary data file does not load: {e.Message}");
        }
    }

    private static void CheckRecord(GameplayData data, PreferenceStore store, List<string> found)
    {
        var balance = data.accountData.currentBalance;
        if (balance < 0) found.Add($"the balance is negative: {balance}");
        if (data.dayendProfit.earning < 0 || data.dayendProfit.expense < 0)
            found.Add($"the day's totals are negative: {data.dayendProfit.earning}/{data.dayendProfit.expense}");
        if (data.shelfData.shelfCount < 1) found.Add($"the shop has {data.shelfData.shelfCount} shelf units");

        var items = data.shelfData.customerItemDatas.Count;
        if (BrokenItemsList.IsFilled(store) && items > 0)
        {
            var text = store.GetString(ConstantManager.BROKEN_ITEMS_DATA);
            var states = text.Length == 0 ? 0 : text.Split(',').Length;
            if (states < items) found.Add($"the save file holds {items} shelf items but the store a broken state for {states}: \"{text}\"");
        }

        var environments = data.environmentData.environments;
        bool Owned(int i) => i == 0 || (i < environments.Length && environments[i].isEnvironmentPurchased);
        var selected = data.environmentData.indexForSelectedEnvironment;
        if (!Owned(selected)) found.Add($"the shop is in interior {selected}, which was never bought");
        for (var i = 0; i < environments.Length; i++)
            if (!Owned(i) && environments[i].isDecorativeItemPurchased.Any(d => d))
                found.Add($"interior {i} has decorations but was never bought");
    }
}
