namespace PawnShop.Game.Ads;

/// <summary>The ad network of this run, chosen by whoever boots the game.</summary>
public static class AdServices
{
    private static IAdNetwork? _network;

    public static IAdNetwork Network => _network ?? throw new InvalidOperationException("No ad network has been set");

    public static void Use(IAdNetwork network) => _network = network;
}
