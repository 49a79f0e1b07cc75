namespace PawnShop.Engine.Raylib;

/// <summary>Watches the window's frames from outside: asks for a picture of a frame and hears what each one cost.</summary>
public interface IFrameObserver
{
    /// <summary>Asked after a frame is drawn, before it is shown: where to save a picture of it, or null.</summary>
    string? ScreenshotWanted();

    /// <summary>Told after each frame how many milliseconds its update and drawing took, a screenshot's saving left out.</summary>
    void FrameTimed(double milliseconds);
}
