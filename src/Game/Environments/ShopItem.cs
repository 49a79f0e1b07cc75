using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Environments;

public enum ShoppingMethod { VIDEO = 0, COIN = 1 }

/// <summary>What the shops show and charge for one interior or one decoration.</summary>
public sealed class ShopItem
{
    public string title = "";
    public TextureDescriptor? sprite;
    public ShoppingMethod shoppingMethod = ShoppingMethod.COIN;
    public int itemPrice;
}

/// <summary>The shop items of every interior: its own row, then its decorations in index order.</summary>
public sealed record ShopItemsAsset(IReadOnlyList<ShopItem> Environments, IReadOnlyList<IReadOnlyList<ShopItem>> Decorations);
