namespace PawnShop.Game.Core;

/// <summary>The save file's fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class SaveLogLines
{
    public const string Loaded = "GameplayData Loaded Successfully.";

    public static string NoSaveFile(string path) => "Creating New GameplayData. No savefile found at location: " + path;
}
