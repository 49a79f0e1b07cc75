namespace PawnShop.Game.Analytics;

/// <summary>The names under which each feature's rewarded videos are reported.</summary>
public static class RVPlacement
{
    public const string FreeMoney = "freemoney";
    public const string Vip = "vip";
    public const string Robber = "robber";
    public const string SellingBonus = "selllingbonus";
    public const string Discount = "discount";
    public const string Floating = "floating";
    public const string ShopUpgrade = "shop_upgrade_rv";
    public const string Decor = "decor";
}
