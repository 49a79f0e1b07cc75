namespace PawnShop.Game.Core;

/// <summary>The player's progress: the one record the save file holds.</summary>
public sealed class GameplayData
{
    /// <summary>Index of the last completed level; -1 when none is.</summary>
    public int baseLevelNumber = -1;
    /// <summary>Index of the level being played; set at level start.</summary>
    public int currentLevelNo = -1;
    public int numberOfRobberAlreadyFaced;
    public AccountData accountData = new();
    public DayendProfit dayendProfit = new();
    public ShelfData shelfData = new();
    public EnvironmentData environmentData = new();
}

public sealed class AccountData
{
    public int currentBalance = 1000;
}

/// <summary>Money in and out since the last day-end report.</summary>
public sealed class DayendProfit
{
    public int earning;
    public int expense;
}

public sealed class ShelfData
{
    public int shelfCount = 1;
    /// <summary>The items on the shelves, in shelf-slot order.</summary>
    public List<CustomerItemData> customerItemDatas = [];
}

/// <summary>The saved form of one item on a shelf.</summary>
public sealed class CustomerItemData
{
    public int itemIndex;
    public int askingPrice;
    public int estimatedPrice;
    public ItemCondition itemCondition;
    public ItemStructure itemStructure;
}

public sealed class EnvironmentData
{
    public int indexForSelectedEnvironment;
    public EnvironmentDetailedData[] environments = DefaultEnvironmentData.CreateEnvironments();
}

public sealed class EnvironmentDetailedData
{
    public bool isEnvironmentPurchased;
    public bool[] isDecorativeItemPurchased = [];
}

public static class DefaultEnvironmentData
{
    /// <summary>Four environments with nine decorations each.</summary>
    public static readonly int[] numberOfDecorItem = [9, 9, 9, 9];

    /// <summary>The first environment owned, the others not, no decorations bought.</summary>
    public static EnvironmentDetailedData[] CreateEnvironments() =>
        [.. numberOfDecorItem.Select((count, i) => new EnvironmentDetailedData { isEnvironmentPurchased = i == 0, isDecorativeItemPurchased = new bool[count] })];
}
