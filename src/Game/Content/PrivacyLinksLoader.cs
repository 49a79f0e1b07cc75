namespace PawnShop.Game.Content;

/// <summary>Reads content/privacy-links.json: the publisher's privacy policy and terms of service, absolute https addresses.</summary>
public static class PrivacyLinksLoader
{
    public const string FileName = "privacy-links.json";

    private static readonly string[] Fields = ["privacyPolicy", "termsOfService"];

    public static PrivacyLinks Read(string folder)
    {
        var links = HttpsLinksFile.Read(folder, FileName, Fields);
        return new PrivacyLinks(links["privacyPolicy"], links["termsOfService"]);
    }
}
