using System.Diagnostics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// Remembers where the window stood, how big it was and whether it was fullscreen, in a file between runs:
/// read before the window opens, written once a change has settled and at close.
/// </summary>
internal sealed class WindowPlaceKeeper(string path, Log log)
{
    // A drag or a resize writes once it stops, not on every frame of it.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(0.5);

    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private WindowState? _written;
    private WindowState? _seen;
    private TimeSpan _seenAt;
    private Rect _windowed;

    /// <summary>The state of the last run, or null to open the window as new.</summary>
    public WindowState? Read() => _written = WindowStateFile.Read(path, log, DateTime.Now);

    /// <summary>Once the window is open: brings it back where it was, onto a monitor that is still there.</summary>
    public void Restore(RaylibWindow window)
    {
        if (_written is not { } saved)
        {
            _windowed = RaylibWindow.Bounds;
            return;
        }
        _windowed = RaylibWindow.PlaceAt(saved.Bounds);
        if (saved.Fullscreen) window.SetFullscreen(true);
    }

    /// <summary>Looks at the window once a frame; a minimised window says nothing of its place.</summary>
    public void Watch()
    {
        if (IsWindowMinimized()) return;
        var fullscreen = IsWindowState(ConfigFlags.BorderlessWindowMode);
        // Fullscreen covers the monitor; the place to come back to is the window's before it.
        if (!fullscreen) _windowed = RaylibWindow.Bounds;
        var state = WindowState.Of(_windowed, fullscreen);
        var now = _clock.Elapsed;
        if (state != _seen)
        {
            _seen = state;
            _seenAt = now;
        }
        else if (state != _written && now - _seenAt >= Settle) Write(state);
    }

    public void Close()
    {
        if (_seen is { } state && state != _written) Write(state);
    }

    private void Write(WindowState state)
    {
        // A write that failed is not tried again until the place changes.
        WindowStateFile.Write(path, state, log);
        _written = state;
    }
}
