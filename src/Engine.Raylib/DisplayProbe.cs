using System.Runtime.InteropServices;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// Asks the X server for a connection before raylib tries: raylib's own start-up crashes the
/// process when it finds no display, so this is the only point at which to stop cleanly.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool DisplayAvailable()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var display = open(0);
            if (display == 0) return false;
            close(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
