namespace PawnShop.Engine.Raylib;

/// <summary>How the game window opens and how long it runs.</summary>
public sealed record WindowOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public string Title { get; init; } = "Pawnshop";
    /// <summary>Draw this many frames, then close; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    /// <summary>Where to save a PNG of the last frame; needs <see cref="Frames"/>.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>4x multisampling: smoother edges at a clear cost on software rendering.</summary>
    public bool Msaa { get; init; }
    /// <summary>The key light's depth-map shadows, off by default for software rendering; the contact shade under things is part of the scene and stays either way.</summary>
    public bool Shadows { get; init; }
    /// <summary>
    /// The file the window's place, size and fullscreen are remembered in between runs; null opens it at
    /// <see cref="Width"/> x <see cref="Height"/> and remembers nothing, so pictures of it come out the same every run.
    /// </summary>
    public string? PlaceFile { get; init; }
    /// <summary>Time every frame (update and draw) into <see cref="WindowHost.FrameTimes"/>, with no frame-rate cap.</summary>
    public bool FrameStats { get; init; }
    /// <summary>Asked for screenshots and told the frame times; frames then run uncapped, as with <see cref="FrameStats"/>.</summary>
    public IFrameObserver? Observer { get; init; }
    /// <summary>The folder image textures and the font are read from.</summary>
    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    public string FontPath => UI.FontMeasurer.FontPath(ContentFolder);

    /// <summary>Timed frames run uncapped, so the times are what a frame costs, not the wait for the next one.</summary>
    public bool Uncapped => FrameStats || Observer is not null;

    internal void Validate()
    {
        if (Width < 1 || Height < 1)
            throw new ArgumentException($"The window size must be positive, not {Width}x{Height}");
        if (Frames is < 1)
            throw new ArgumentException($"The frame count must be at least 1, not {Frames}");
        if (ScreenshotPath is not null && Frames is null)
            throw new ArgumentException("A screenshot is taken after the last of a set number of frames: give a frame count with it");
    }
}
