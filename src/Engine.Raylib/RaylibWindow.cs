using PawnShop.Engine.Hosting;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// The game's requests passed on to the open window. Fullscreen and size wait for the start of the next frame,
/// so every frame is drawn at one size from start to end.
/// </summary>
internal sealed class RaylibWindow : WindowControl
{
    private readonly bool _uncapped;
    private bool? _fullscreen;
    private (int Width, int Height)? _size;

    /// <param name="uncapped">Timed runs draw as fast as they can, whatever cap is asked for.</param>
    public RaylibWindow(bool uncapped, int frameRateCap)
    {
        _uncapped = uncapped;
        base.SetFrameRateCap(frameRateCap);
        SetTargetFPS(uncapped ? 0 : frameRateCap);
    }

    public override bool IsFullscreen => _fullscreen ?? IsWindowState(ConfigFlags.BorderlessWindowMode);

    public override (int Width, int Height) Size => _size ?? (GetScreenWidth(), GetScreenHeight());

    /// <summary>Where the window stands on the desktop and its inside's size, in screen pixels.</summary>
    public static Rect Bounds
    {
        get
        {
            var position = GetWindowPosition();
            return new Rect(position.X, position.Y, GetScreenWidth(), GetScreenHeight());
        }
    }

    /// <summary>Every monitor's place on the desktop.</summary>
    public static IReadOnlyList<Rect> Monitors()
    {
        var monitors = new List<Rect>();
        for (var i = 0; i < GetMonitorCount(); i++)
        {
            var position = GetMonitorPosition(i);
            monitors.Add(new Rect(position.X, position.Y, GetMonitorWidth(i), GetMonitorHeight(i)));
        }
        return monitors;
    }

    public override void SetFullscreen(bool on) => _fullscreen = on;

    public override void SetSize(int width, int height)
    {
        base.SetSize(width, height);
        _size = (width, height);
    }

    public override void SetFrameRateCap(int framesPerSecond)
    {
        base.SetFrameRateCap(framesPerSecond);
        if (!_uncapped) SetTargetFPS(framesPerSecond);
    }

    /// <summary>Carries out what was asked since the last frame; a size asked for in fullscreen waits until the window is back.</summary>
    public void Apply()
    {
        if (_fullscreen is { } on)
        {
            _fullscreen = null;
            if (on != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleBorderlessWindowed();
        }
        if (_size is { } size && !IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            _size = null;
            PlaceAt(Bounds with { Width = size.Width, Height = size.Height });
        }
    }

    /// <summary>Moves and sizes the window to the rectangle brought wholly onto a monitor, and returns where it went.</summary>
    public static Rect PlaceAt(Rect wanted)
    {
        var placed = WindowPlacement.Place(wanted, Monitors());
        SetWindowSize((int)placed.Width, (int)placed.Height);
        SetWindowPosition((int)placed.X, (int)placed.Y);
        return placed;
    }
}
