namespace PawnShop.Game.Consent;

/// <summary>The consent screens' fixed log lines, word for word: log readers and tests look for them.</summary>
internal static class ConsentLogLines
{
    public const string StartFromWelcome = "StartGDPRFromWelcome";
    public const string StartFromSettings = "StartGDPRFromSettings";

    public static string LinkOpened(string url) => "url:" + url + " has been opened in browser!";
}
