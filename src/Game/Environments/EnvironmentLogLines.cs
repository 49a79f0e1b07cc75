namespace PawnShop.Game.Environments;

/// <summary>The shop environments' fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class EnvironmentLogLines
{
    public static string InvalidEnvironmentIndex(int index) => "Invalid EnvironmentIndex : " + index;

    public static string InvalidDecorativeItemIndex(int index) => "Invalid DecorativeItemIndex (" + index + ")";

    public static string AnyProductPurchased(bool any) => "IsAnyProductPurchased : " + (any ? "True" : "False");
}
