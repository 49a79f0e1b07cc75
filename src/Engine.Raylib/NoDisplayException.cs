namespace PawnShop.Engine.Window;

/// <summary>The window could not open because there is no display to open it on.</summary>
public sealed class NoDisplayException()
    : Exception("No display found: run under xvfb-run -a, or use autoplay --headless");
