namespace PawnShop.Game.Items;

/// <summary>The items' fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class ItemLogLines
{
    public const string NoItemInPolish = "No item in polish";

    public static string NotInitialized(string itemName) => itemName + " not Initialized ";

    public static string AnimationAlreadyRunning(string itemName) => "Animation Already Running For : " + itemName;
}
