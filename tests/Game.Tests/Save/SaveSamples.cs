/*
 * Supplies the game records that the save tests write and the exact bytes expected for two of
 * them. NewGameBytes belongs to a default GameplayData and RichBytes to the record from Rich, so
 * changing a saved value in either record means replacing its bytes too. Both methods build a new
 * record on each call, so a test may alter its copy freely. WithItems has no stored bytes; tests
 * encode it when they need them.
 */
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Save;

/// <summary>Records to save, and the bytes the .NET runtime's own BinaryFormatter gives a [Serializable] BinaryAdapter holding them.</summary>
internal static class SaveSamples
{
    /// <summary>
    /// Part of the expected bytes: it is stored in both samples, and the layout test writes its
    /// length, 70, by hand. Changing the text breaks all three.
    /// </summary>
    public const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>A new game's file.</summary>
    public static readonly byte[] NewGameBytes = Convert.FromBase64String(
        "AAEAAAD/////AQAAAAAAAAAMAgAAAEZBc3NlbWJseS1DU2hhcnAsIFZlcnNpb249MC4wLjAuMCwgQ3VsdHVyZT1uZXV0cmFsLCBQdWJsaWNLZXlUb2tlbj1udWxsBQEAAAANQmluYXJ5QWRhcHRlcg4AAAAPYmFzZUxldmVsTnVtYmVyDmN1cnJlbnRMZXZlbE5vGm51bWJlck9mUm9iYmVyQWxyZWFkeUZhY2VkDWN1cnJlbnRBbW91bnQNZGF5ZW5kRWFybmluZw1kYXllbmRFeHBlbnNlCnNoZWxmQ291bnQJaXRlbUluZGV4FHNoZWxmSXRlbUFza2luZ1ByaWNlFHNoZWxmSXRlbUJ1eWluZ1ByaWNlEnNoZWxmSXRtZUNvbmRpdGlvbhNzZWxlY3RlZEVudmlyb25tZW50GGVhY2hFbnZpcm9ubWVudFB1cmNoYXNlZBZlYWNoRW52aXJvbm1lbnREZXRhaWxzAAAAAAAAAAcHBwcABwMICAgICAgICAgICAgBElN5c3RlbS5Cb29sZWFuW11bXQIAAAD//////////wAAAADoAwAAAAAAAAAAAAABAAAACQMAAAAJBAAAAAkFAAAACQYAAAAAAAAACQcAAAAJCAAAAA8DAAAAAAAAAAgPBAAAAAAAAAAIDwUAAAAAAAAACA8GAAAAAAAAAAgPBwAAAAQAAAABAQAAAAcIAAAAAQEAAAAEAAAABwEJCQAAAAkKAAAACQsAAAAJDAAAAA8JAAAACQAAAAEAAAAAAAAAAAAPCgAAAAkAAAABAAAAAAAAAAAADwsAAAAJAAAAAQAAAAAAAAAAAA8MAAAACQAAAAEAAAAAAAAAAAAL");

    /// <summary>The file of <see cref="Rich"/>.</summary>
    public static readonly byte[] RichBytes = Convert.FromBase64String(
        "AAEAAAD/////AQAAAAAAAAAMAgAAAEZBc3NlbWJseS1DU2hhcnAsIFZlcnNpb249MC4wLjAuMCwgQ3VsdHVyZT1uZXV0cmFsLCBQdWJsaWNLZXlUb2tlbj1udWxsBQEAAAANQmluYXJ5QWRhcHRlcg4AAAAPYmFzZUxldmVsTnVtYmVyDmN1cnJlbnRMZXZlbE5vGm51bWJlck9mUm9iYmVyQWxyZWFkeUZhY2VkDWN1cnJlbnRBbW91bnQNZGF5ZW5kRWFybmluZw1kYXllbmRFeHBlbnNlCnNoZWxmQ291bnQJaXRlbUluZGV4FHNoZWxmSXRlbUFza2luZ1ByaWNlFHNoZWxmSXRlbUJ1eWluZ1ByaWNlEnNoZWxmSXRtZUNvbmRpdGlvbhNzZWxlY3RlZEVudmlyb25tZW50GGVhY2hFbnZpcm9ubWVudFB1cmNoYXNlZBZlYWNoRW52aXJvbm1lbnREZXRhaWxzAAAAAAAAAAcHBwcABwMICAgICAgICAgICAgBElN5c3RlbS5Cb29sZWFuW11bXQIAAAApAAAAKgAAAAMAAABA4gEAvAIAAPv///8DAAAACQMAAAAJBAAAAAkFAAAACQYAAAACAAAACQcAAAAJCAAAAA8DAAAAAwAAAAgEAAAAEQAAAAAAAAAPBAAAAAMAAAAI+gAAALAEAABQAAAADwUAAAADAAAACJABAADQBwAAXwAAAA8GAAAAAwAAAAgAAAAAAQAAAAIAAAAPBwAAAAQAAAABAQABAAcIAAAAAQEAAAAEAAAABwEJCQAAAAkKAAAACQsAAAAJDAAAAA8JAAAACQAAAAEAAAAAAAAAAAAPCgAAAAkAAAABAQABAAAAAAABDwsAAAAJAAAAAQEBAQEBAQEBAQ8MAAAAAwAAAAEAAAAL");

    /// <summary>A game well under way: items in every condition, whole and broken, and decorations bought in two shops.</summary>
    public static GameplayData Rich()
    {
        // The expense of -5 checks that a negative number survives. shelfCount is set by hand to
        // match the three items added below; adding items here does not update it.
        var data = new GameplayData
        {
            baseLevelNumber = 41,
            currentLevelNo = 42,
            numberOfRobberAlreadyFaced = 3,
            accountData = { currentBalance = 123456 },
            dayendProfit = { earning = 700, expense = -5 },
            shelfData = { shelfCount = 3 },
        };
        // Covers each of the three conditions once. The states give the preference list "1,0,1";
        // they are not in RichBytes, so a test comparing records after a load must store that list
        // as well.
        data.shelfData.customerItemDatas.AddRange(
        [
            new() { itemIndex = 4, askingPrice = 250, estimatedPrice = 400, itemCondition = ItemCondition.Non_Polished, itemStructure = ItemStructure.Broken },
            new() { itemIndex = 17, askingPrice = 1200, estimatedPrice = 2000, itemCondition = ItemCondition.Polished, itemStructure = ItemStructure.NotBroken },
            new() { itemIndex = 0, askingPrice = 80, estimatedPrice = 95, itemCondition = ItemCondition.Excellent, itemStructure = ItemStructure.Broken },
        ]);
        // The entries come from the default GameplayData, which must therefore provide at least
        // four environments.
        var environments = data.environmentData.environments;
        data.environmentData.indexForSelectedEnvironment = 2;
        environments[2].isEnvironmentPurchased = true;
        // Decorations are set without marking this environment as purchased, so the two kinds of
        // flag are seen to be stored independently.
        environments[1].isDecorativeItemPurchased = [true, false, true, false, false, false, false, false, true];
        environments[2].isDecorativeItemPurchased = [true, true, true, true, true, true, true, true, true];
        // Three flags where the two arrays above have nine: an inner array has to keep its own
        // length.
        environments[3].isDecorativeItemPurchased = new bool[3];
        return data;
    }

    /// <summary>A record with <paramref name="count"/> shelf items, every other one broken.</summary>
    public static GameplayData WithItems(int count)
    {
        var data = new GameplayData();
        // The values follow from the index, so swapped or shifted items show up: item 3 has asking
        // price 30, estimated price 45 and state 3 % 2 = 1, Broken. Five items give the list
        // "0,1,0,1,0", and a count of 0 leaves the shelf empty. shelfCount and itemCondition stay
        // at their defaults.
        for (var i = 0; i < count; i++)
            data.shelfData.customerItemDatas.Add(new CustomerItemData { itemIndex = i, askingPrice = 10 * i, estimatedPrice = 15 * i, itemStructure = (ItemStructure)(i % 2) });
        return data;
    }
}
