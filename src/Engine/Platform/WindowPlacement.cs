using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Platform;

/// <summary>Puts a window where it can be seen, whatever became of the monitors it was last on.</summary>
public static class WindowPlacement
{
    /// <summary>
    /// The window's rectangle on the monitor it overlaps most (the first monitor when it overlaps none, as when its
    /// monitor is gone): no larger than that monitor, keeping its shape, and moved wholly onto it. With no monitor
    /// known it is left as it is.
    /// </summary>
    public static Rect Place(Rect window, IReadOnlyList<Rect> monitors)
    {
        if (monitors.Count == 0) return window;
        var monitor = monitors.MaxBy(m => Area(window.Intersect(m)))!;
        var overlaps = Area(window.Intersect(monitor)) > 0f;
        if (!overlaps) monitor = monitors[0];
        var size = Fit(window.Size, monitor.Size);
        if (!overlaps) return new Rect(MathF.Floor(monitor.Center.X - size.X / 2f), MathF.Floor(monitor.Center.Y - size.Y / 2f), size.X, size.Y);
        var x = Math.Clamp(window.X, monitor.X, monitor.Right - size.X);
        var y = Math.Clamp(window.Y, monitor.Y, monitor.Bottom - size.Y);
        return new Rect(x, y, size.X, size.Y);
    }

    /// <summary>The size scaled down, keeping its shape, until it fits the room, in whole pixels; a size that fits already is kept.</summary>
    public static Vector2 Fit(Vector2 size, Vector2 room)
    {
        if (size.X <= room.X && size.Y <= room.Y) return size;
        var scale = MathF.Min(room.X / size.X, room.Y / size.Y);
        return new Vector2(MathF.Max(1f, MathF.Floor(size.X * scale)), MathF.Max(1f, MathF.Floor(size.Y * scale)));
    }

    private static float Area(Rect r) => r.Width * r.Height;
}
