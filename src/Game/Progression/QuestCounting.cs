using PawnShop.Game.Core;

namespace PawnShop.Game.Progression;

/// <summary>Which quest a deal with a customer counts toward.</summary>
public static class QuestCounting
{
    /// <summary>A paid purchase; a robber sells nothing.</summary>
    public static QuestType? Purchase(CustomerType customer) => customer switch
    {
        CustomerType.ORDINARY or CustomerType.THIEF => QuestType.OrdinaryPurchase,
        CustomerType.VIP => QuestType.VIPPurchase,
        _ => null,
    };

    /// <summary>The police called on a criminal; nobody else can be reported.</summary>
    public static QuestType? PoliceCall(CustomerType customer) => customer switch
    {
        CustomerType.THIEF => QuestType.CopsOnThieve,
        CustomerType.ROBBER => QuestType.CopsOnRobber,
        _ => null,
    };
}
