namespace PawnShop.Game.Settings;

/// <summary>The licences of the font and the libraries the game is made with, kept as a content file.</summary>
public static class LicencesText
{
    public const string FileName = "licences.txt";

    /// <exception cref="FileNotFoundException">The content folder has no licences file.</exception>
    public static string Load(string contentFolder) => File.ReadAllText(Path.Combine(contentFolder, FileName)).Trim();
}
