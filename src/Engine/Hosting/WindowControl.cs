namespace PawnShop.Engine.Hosting;

/// <summary>
/// What the game may ask of the window it runs in: fullscreen, size, frame-rate cap and the FPS readout.
/// A host with no window keeps the requests, so settings behave the same headless; a window host's own
/// control passes them on to the window.
/// </summary>
public class WindowControl
{
    public const int DefaultFrameRateCap = 60;

    public virtual bool IsFullscreen { get; private set; }

    /// <summary>The inside of the window in pixels, as last asked for or as the window now is.</summary>
    public virtual (int Width, int Height) Size { get; private set; } = (540, 960);

    /// <summary>Frames a second at most; 0 draws as fast as the machine allows.</summary>
    public int FrameRateCap { get; private set; } = DefaultFrameRateCap;

    public bool ShowsFps { get; set; }

    public virtual void SetFullscreen(bool on) => IsFullscreen = on;

    /// <summary>Resizes the window, scaled down to fit the screen it is on keeping its shape.</summary>
    public virtual void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Size = (width, height);
    }

    public virtual void SetFrameRateCap(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(framesPerSecond);
        FrameRateCap = framesPerSecond;
    }
}
