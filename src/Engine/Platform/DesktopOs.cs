namespace PawnShop.Engine.Platform;

/// <summary>The desktop systems whose conventions (folders, link opener) the game follows.</summary>
public enum DesktopOs { Linux, Windows, MacOS }

public static class DesktopOsInfo
{
    /// <summary>The running system; other Unix-likes follow the Linux conventions (XDG folders, xdg-open).</summary>
    public static DesktopOs Current { get; } =
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;
}
