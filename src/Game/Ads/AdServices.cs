using PawnShop.Game.Core;

namespace PawnShop.Game.Ads;

/// <summary>The ad network of this game, chosen by whoever boots it.</summary>
public static class AdServices
{
    private static readonly PerGame<IAdNetwork?> Chosen = new(() => null);

    public static IAdNetwork Network => Chosen.Value ?? throw new InvalidOperationException("No ad network has been set");

    public static void Use(IAdNetwork network) => Chosen.Value = network;
}
