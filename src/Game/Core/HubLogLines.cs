namespace PawnShop.Game.Core;

/// <summary>The hub's fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class HubLogLines
{
    public static string Executing(GameState state) => $"Executing: {state}";

    public static string RobbersInPreviousLevel(int count) => $"NumberOfRobber in previous level : {count}";

    public static string InvalidItemIndex(int index) => $"Invalid Item Index ({index})";
}
