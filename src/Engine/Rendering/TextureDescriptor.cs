using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>A texture as data; the window host builds each distinct one once and caches it by value.</summary>
public abstract record TextureDescriptor
{
    /// <summary>Width and height in pixels of a generated texture (an image file keeps its own size).</summary>
    public int Size { get; init; } = 128;
}

/// <summary>Value noise between two colours; a larger scale gives finer grain, unequal scales give streaks such as wood grain.</summary>
public sealed record NoiseTexture(Color A, Color B, int Seed, float ScaleX = 8f, float ScaleY = 8f) : TextureDescriptor;

/// <summary>From at the top (or left) to To at the bottom (or right).</summary>
public sealed record GradientTexture(Color From, Color To, bool Vertical = true) : TextureDescriptor;

/// <summary>Count bands alternating A and B; vertical bands run top to bottom.</summary>
public sealed record StripesTexture(Color A, Color B, int Count, bool Vertical = true) : TextureDescriptor;

/// <summary>A board of Count by Count squares, A in the top left.</summary>
public sealed record ChecksTexture(Color A, Color B, int Count) : TextureDescriptor;

/// <summary>An image file, relative to the content folder.</summary>
public sealed record ImageTexture(string Path) : TextureDescriptor;

/// <summary>
/// A picture of a template's prototype, rendered once by the window host; the headless host shows a flat placeholder.
/// Yaw turns the view around the prototype's up axis (0 looks at its +Z side), pitch raises it; a null background is transparent.
/// </summary>
public sealed record IconTexture(Template Template, float Yaw = 30f, float Pitch = 20f, Color? Background = null) : TextureDescriptor;
