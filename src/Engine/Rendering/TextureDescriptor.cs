using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>A texture as data; the window host builds each distinct one once and caches it by value.</summary>
public abstract record TextureDescriptor
{
    public int Size { get; init; } = 128;
}

/// <summary>Value noise between two colours; a larger scale gives finer grain, unequal scales give streaks such as wood grain.</summary>
public sealed record NoiseTexture(Color A, Color B, int Seed, float ScaleX = 8f, float ScaleY = 8f) : TextureDescriptor;

public sealed record GradientTexture(Color From, Color To, bool Vertical = true) : TextureDescriptor;

public sealed record StripesTexture(Color A, Color B, int Count, bool Vertical = true) : TextureDescriptor;

public sealed record ChecksTexture(Color A, Color B, int Count) : TextureDescriptor;

/// <summary>An image file, relative to the content folder.</summary>
public sealed record ImageTexture(string Path) : TextureDescriptor;

/// <summary>A picture of a template's prototype, rendered once by the window host; the headless host shows a flat placeholder.</summary>
public sealed record IconTexture(Template Template, float Yaw = 30f, float Pitch = 20f, Color? Background = null) : TextureDescriptor;
