namespace PawnShop.Game.Settings;

/// <summary>The log's lines about starting a new game.</summary>
public static class NewGameLogLines
{
    public static string PutAway(string backup) => $"The shop was put away in \"{backup}\"; a new game begins";

    public static string NotPutAway(string reason) => $"The shop could not be put away, so the game goes on as it was: {reason}";
}
