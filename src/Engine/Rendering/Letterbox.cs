using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>Where the portrait game picture sits in a window of any shape.</summary>
public static class Letterbox
{
    public const float PortraitAspect = 9f / 16f;

    /// <summary>The largest rectangle of the given width-to-height ratio centred in the window, in whole pixels.</summary>
    public static Rect Fit(Vector2 window, float aspect = PortraitAspect)
    {
        if (window.X <= 0 || window.Y <= 0) return default;
        var width = MathF.Min(window.X, MathF.Floor(window.Y * aspect));
        var height = MathF.Min(window.Y, MathF.Round(width / aspect));
        return new Rect(MathF.Floor((window.X - width) / 2f), MathF.Floor((window.Y - height) / 2f), width, height);
    }
}
