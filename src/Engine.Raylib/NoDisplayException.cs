namespace PawnShop.Engine.Raylib;

/// <summary>The window could not open because there is no display to open it on.</summary>
public sealed class NoDisplayException()
    : Exception("No display found: run the game under a virtual display with xvfb-run -a");
