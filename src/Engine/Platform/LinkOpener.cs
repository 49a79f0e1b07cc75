namespace PawnShop.Engine.Platform;

/// <summary>Opens web links with the system's opener.</summary>
public sealed class LinkOpener(Log log)
{
    public bool Open(string url)
    {
        log.Info($"Open link: {url}");
        return false;
    }
}
