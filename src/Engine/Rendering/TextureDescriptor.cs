using System.Numerics;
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
public sealed record NoiseTexture(Color A, Color B, int Seed, float ScaleX = 8f, float ScaleY = 8f) : TextureDescriptor
{
    /// <summary>The share of pixels, 0 to about 0.05, lit up as tiny glints of <see cref="SpeckColor"/>.</summary>
    public float Specks { get; init; }
    public Color SpeckColor { get; init; } = Color.White;
}

/// <summary>
/// A flat picture: a vertical gradient from Top to Bottom with strokes painted over it in order, edges smoothed,
/// and a light grain of the given strength (0 none) so no area is perfectly flat. Coordinates are fractions of the
/// texture, x to the right and y down.
/// </summary>
public sealed record PaintedTexture(Color Top, Color Bottom, IReadOnlyList<Stroke> Strokes, int Seed = 0, float Grain = 0.06f) : TextureDescriptor
{
    public bool Equals(PaintedTexture? other) =>
        other is not null && Size == other.Size && Top == other.Top && Bottom == other.Bottom && Seed == other.Seed
        && Grain.Equals(other.Grain) && Strokes.SequenceEqual(other.Strokes);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Size);
        hash.Add(Top);
        hash.Add(Bottom);
        hash.Add(Seed);
        hash.Add(Grain);
        foreach (var stroke in Strokes) hash.Add(stroke);
        return hash.ToHashCode();
    }

    /// <summary>The same picture with every colour passed through <paramref name="recolour"/>.</summary>
    public PaintedTexture Recoloured(Func<Color, Color> recolour) => this with
    {
        Top = recolour(Top),
        Bottom = recolour(Bottom),
        Strokes = [.. Strokes.Select(s => s with { Color = recolour(s.Color) with { A = s.Color.A } })],
    };
}

/// <summary>One filled shape of a <see cref="PaintedTexture"/>; its colour's alpha is its opacity.</summary>
public abstract record Stroke(Color Color);

public sealed record RectStroke(Color Color, float Left, float Top, float Right, float Bottom) : Stroke(Color);

public sealed record EllipseStroke(Color Color, float X, float Y, float RadiusX, float RadiusY) : Stroke(Color);

public sealed record TriangleStroke(Color Color, Vector2 A, Vector2 B, Vector2 C) : Stroke(Color);

/// <summary>Everything below the line y = Level + Amplitude * sin(2 pi (Waves * x + Phase)).</summary>
public sealed record WaveStroke(Color Color, float Level, float Amplitude, float Waves, float Phase = 0f) : Stroke(Color);

/// <summary>Count thin circles around (X, Y), evenly spaced from radius Inner to Outer.</summary>
public sealed record RingsStroke(Color Color, float X, float Y, float Inner, float Outer, int Count) : Stroke(Color);

/// <summary>A share of the pixels, scattered by the seed, each a tiny glint.</summary>
public sealed record SpecksStroke(Color Color, float Density, int Seed) : Stroke(Color);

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
