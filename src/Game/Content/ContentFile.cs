namespace PawnShop.Game.Content;

/// <summary>Reads one authored file and names it the way the author sees it in the repository.</summary>
internal static class ContentFile
{
    public static string Label(string fileName) => "content/" + fileName;

    public static string ReadText(string folder, string fileName) => File.ReadAllText(PathOf(folder, fileName));

    public static byte[] ReadBytes(string folder, string fileName) => File.ReadAllBytes(PathOf(folder, fileName));

    private static string PathOf(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        if (!File.Exists(path)) throw new ContentException($"{Label(fileName)} is missing (looked in {Path.GetFullPath(folder)})");
        return path;
    }
}
