using PawnShop.Engine.Platform;

namespace PawnShop.Game.Core;

/// <summary>
/// The flat form of <see cref="GameplayData"/> that the save file holds: numbers and arrays only.
/// The shelf items' broken-or-not states live beside it in the preference store.
/// </summary>
public sealed partial class BinaryAdapter
{
    private int baseLevelNumber;
    private int currentLevelNo;
    private int numberOfRobberAlreadyFaced;
    private int currentAmount;
    private int dayendEarning;
    private int dayendExpense;
    private int shelfCount;
    private int[] itemIndex = [];
    private int[] shelfItemAskingPrice = [];
    private int[] shelfItemBuyingPrice = [];
    private int[] shelfItmeCondition = [];
    private int selectedEnvironment;
    private bool[] eachEnvironmentPurchased = [];
    private bool[][] eachEnvironmentDetails = [];

    /// <summary>Flattens the record; the items' broken states are the saver's to store (<see cref="SaveFixData"/>).</summary>
    public BinaryAdapter(GameplayData data)
    {
        baseLevelNumber = data.baseLevelNumber;
        currentLevelNo = data.currentLevelNo;
        numberOfRobberAlreadyFaced = data.numberOfRobberAlreadyFaced;
        currentAmount = data.accountData.currentBalance;
        dayendEarning = data.dayendProfit.earning;
        dayendExpense = data.dayendProfit.expense;
        shelfCount = data.shelfData.shelfCount;

        var items = data.shelfData.customerItemDatas;
        itemIndex = new int[items.Count];
        shelfItemAskingPrice = new int[items.Count];
        shelfItemBuyingPrice = new int[items.Count];
        shelfItmeCondition = new int[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            itemIndex[i] = items[i].itemIndex;
            shelfItemAskingPrice[i] = items[i].askingPrice;
            shelfItemBuyingPrice[i] = items[i].estimatedPrice;
            shelfItmeCondition[i] = (int)items[i].itemCondition;
        }

        selectedEnvironment = data.environmentData.indexForSelectedEnvironment;
        var environments = data.environmentData.environments;
        eachEnvironmentPurchased = [.. environments.Select(e => e.isEnvironmentPurchased)];
        eachEnvironmentDetails = [.. environments.Select(e => e.isDecorativeItemPurchased)];
    }

    private BinaryAdapter() { }

    /// <summary>
    /// Rebuilds the record, taking the items' broken states from the preference store. A save made
    /// before items could break has its list filled (all whole) once, here.
    /// </summary>
    /// <param name="itemAssetList">Not needed: the record keeps catalogue indices, not items.</param>
    public GameplayData ConvertToGameplayData(ScriptableObjCollectionsData? itemAssetList) =>
        Convert(GamePlatform.Preferences, fillOldSave: true);

    /// <summary>Rebuilds the record without writing anything, for looking at a save from outside the game.</summary>
    public GameplayData ConvertToGameplayDataReadOnly(PreferenceStore preferences) => Convert(preferences, fillOldSave: false);

    /// <summary>Stores the items' broken states, in shelf-list order, under "BrokenItemsData".</summary>
    public void SaveFixData(List<CustomerItemData> items) => BrokenItemsList.Write(GamePlatform.Preferences, items);

    /// <summary>Sets the item's broken state from element <paramref name="index"/> of "BrokenItemsData".</summary>
    public void LoadFixingData(ref CustomerItemData item, int index) =>
        item.itemStructure = BrokenItemsList.At(BrokenItemsList.Read(GamePlatform.Preferences), index);

    private GameplayData Convert(PreferenceStore preferences, bool fillOldSave)
    {
        var data = new GameplayData
        {
            baseLevelNumber = baseLevelNumber,
            currentLevelNo = currentLevelNo,
            numberOfRobberAlreadyFaced = numberOfRobberAlreadyFaced,
            accountData = { currentBalance = currentAmount },
            dayendProfit = { earning = dayendEarning, expense = dayendExpense },
            shelfData = { shelfCount = shelfCount, customerItemDatas = [] },
        };

        IReadOnlyList<ItemStructure> structures;
        if (BrokenItemsList.IsFilled(preferences)) structures = BrokenItemsList.Read(preferences);
        else if (fillOldSave)
        {
            BrokenItemsList.FillForOldSave(preferences, itemIndex.Length);
            structures = BrokenItemsList.Read(preferences);
        }
        else structures = [];

        for (var i = 0; i < itemIndex.Length; i++)
        {
            data.shelfData.customerItemDatas.Add(new CustomerItemData
            {
                itemIndex = itemIndex[i],
                askingPrice = ElementOrZero(shelfItemAskingPrice, i),
                estimatedPrice = ElementOrZero(shelfItemBuyingPrice, i),
                itemCondition = (ItemCondition)ElementOrZero(shelfItmeCondition, i),
                itemStructure = BrokenItemsList.At(structures, i),
            });
        }

        data.environmentData = new EnvironmentData
        {
            indexForSelectedEnvironment = selectedEnvironment,
            environments = [.. eachEnvironmentDetails.Select((details, i) => new EnvironmentDetailedData
            {
                isEnvironmentPurchased = i < eachEnvironmentPurchased.Length && eachEnvironmentPurchased[i],
                isDecorativeItemPurchased = details,
            })],
        };
        return data;
    }

    // Another writer may have stored arrays of unequal lengths; a missing value reads as 0.
    private static int ElementOrZero(int[] values, int index) => index < values.Length ? values[index] : 0;
}
