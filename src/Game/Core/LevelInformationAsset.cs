namespace PawnShop.Game.Core;

/// <summary>The level catalogue: the levels in play order; level n plays entry n % 150.</summary>
public sealed class LevelInformationAsset
{
    public List<LevelData> levelsDataCollection = [];

    // Column settings of the level table (content/levels.csv): which column holds what.
    public int columeIndexForCustomerType = 2;
    public int columeIndexForCustomerMode = 3;
    public int columeIndexForItemName = 4;
    public int columeIndexForItemCategory = 5;
    public int columeIndexForAskingPrice = 6;
    public int columeIndexForEstimatedPrice = 7;
}
