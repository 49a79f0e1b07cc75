using System.ComponentModel;
using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace PawnShop.Engine.Platform;

/// <summary>
/// Opens web links with the system's opener. Only absolute http and https links are opened, and
/// the opener gets the link as one argument, never through a shell, so nothing in a link can run
/// as a command.
/// </summary>
public sealed class LinkOpener
{
    private readonly Log _log;
    private readonly IProcessStarter _starter;
    private readonly DesktopOs _os;

    public LinkOpener(Log log) : this(log, new SystemProcessStarter()) { }

    public LinkOpener(Log log, IProcessStarter starter) : this(log, starter, DesktopOsInfo.Current) { }

    public LinkOpener(Log log, IProcessStarter starter, DesktopOs os)
    {
        _log = log;
        _starter = starter;
        _os = os;
    }

    public bool Open(string url)
    {
        if (!TryParseWebLink(url, out var uri))
        {
            _log.Warning($"Refused to open link \"{url}\": only http and https links are opened");
            return false;
        }
        try
        {
            _starter.Start(StartInfo(uri.AbsoluteUri));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException or IOException)
        {
            _log.Warning($"Could not open link \"{url}\": {e.Message}");
            return false;
        }
        _log.Info($"Opened link \"{url}\"");
        return true;
    }

    // Uri quietly trims or escapes control characters; a link carrying them is not one we made.
    private static bool TryParseWebLink(string url, [NotNullWhen(true)] out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrEmpty(url) || url.Any(char.IsControl)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out uri) && uri.Scheme is "http" or "https";
    }

    // The escaped form goes out, so the opener never sees a raw space or quote.
    private ProcessStartInfo StartInfo(string url)
    {
        var info = _os switch
        {
            DesktopOs.Windows => new ProcessStartInfo("rundll32", ["url.dll,FileProtocolHandler", url]),
            DesktopOs.MacOS => new ProcessStartInfo("open", [url]),
            _ => new ProcessStartInfo("xdg-open", [url]),
        };
        info.UseShellExecute = false;
        return info;
    }
}
