namespace PawnShop.Game.Content;

/// <summary>Reads content/review-links.json: one absolute https address per platform, nothing else.</summary>
public static class ReviewLinksLoader
{
    public const string FileName = "review-links.json";

    private static readonly string[] Fields = ["android", "iphone", "elsewhere"];

    public static ReviewLinks Read(string folder)
    {
        var links = HttpsLinksFile.Read(folder, FileName, Fields);
        return new ReviewLinks(links["android"], links["iphone"], links["elsewhere"]);
    }
}
