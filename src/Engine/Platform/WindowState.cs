using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Platform;

/// <summary>How the window was left: where it stood and how big it was out of fullscreen, and whether it was fullscreen.</summary>
public readonly record struct WindowState(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public Rect Bounds => new(X, Y, Width, Height);

    public static WindowState Of(Rect bounds, bool fullscreen) =>
        new((int)MathF.Round(bounds.X), (int)MathF.Round(bounds.Y), (int)MathF.Round(bounds.Width), (int)MathF.Round(bounds.Height), fullscreen);
}
