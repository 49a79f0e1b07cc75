namespace PawnShop.Game.Progression;

/// <summary>What a quest counts; a catalogue group is named after one of these.</summary>
public enum QuestType
{
    OrdinaryPurchase = 0,
    Sell = 1,
    Polish = 2,
    CopsOnThieve = 3,
    QuickSell = 4,
    VIPPurchase = 5,
    CopsOnRobber = 6,
}
