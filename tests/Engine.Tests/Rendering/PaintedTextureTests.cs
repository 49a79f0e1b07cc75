/*
 * Checks generated texture pixels and the descriptors they come from. The pixel tests generate a
 * small square image and sample it with At, comparing colours through Near because bytes cannot
 * hold them exactly. The descriptor tests need no pixels: they cover equality by content, which
 * lets equal pictures share one build, and recolouring.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

public class PaintedTextureTests
{
    private static readonly Color Sky = Color.FromHex("#2040A0");
    private static readonly Color Sun = Color.FromHex("#F0D020");

    /// <summary>
    /// Reads a row-by-row image of four bytes per pixel and drops the alpha. For u = 0.25, v = 0.5
    /// and size 64 that is row 32, column 16, byte (32 * 64 + 16) * 4 = 8256. Both u and v must
    /// stay below 1, or the index runs into the next row or past the end.
    /// </summary>
    private static Color At(byte[] pixels, int size, float u, float v)
    {
        var i = ((int)(v * size) * size + (int)(u * size)) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
    }

    /// <summary>
    /// The limit is on the three channel differences added together, about 15 steps of 255 in
    /// total.
    /// </summary>
    private static void Near(Color expected, Color actual) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.06f, $"{actual} is not {expected}");

    /// <summary>
    /// Each row holds a stroke, a point it must paint and a point it must leave alone. The
    /// ellipse's points are both 0.15 from the centre, inside the 0.2 half-width but outside the
    /// 0.1 half-height, so swapped radii would fail. For the rings, 0.21 from the centre is on a
    /// ring and 0.27 is in a gap.
    /// </summary>
    public static TheoryData<Stroke, Vector2, Vector2> Shapes => new()
    {
        { new RectStroke(Sun, 0.2f, 0.2f, 0.4f, 0.6f), new(0.3f, 0.4f), new(0.6f, 0.4f) },
        { new EllipseStroke(Sun, 0.5f, 0.5f, 0.2f, 0.1f), new(0.65f, 0.5f), new(0.5f, 0.65f) },
        { new TriangleStroke(Sun, new(0.1f, 0.9f), new(0.9f, 0.9f), new(0.5f, 0.1f)), new(0.5f, 0.7f), new(0.15f, 0.2f) },
        { new WaveStroke(Sun, 0.5f, 0.05f, 2f), new(0.5f, 0.8f), new(0.5f, 0.3f) },
        { new RingsStroke(Sun, 0.5f, 0.5f, 0.2f, 0.4f, 2), new(0.5f + 0.21f, 0.5f), new(0.5f + 0.27f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void AStrokePaintsInsideItsShapeAndLeavesTheGroundElsewhere(Stroke stroke, Vector2 inside, Vector2 outside)
    {
        const int size = 100;
        // Sky at both ends and no grain give a flat ground, so a sampled difference can only come
        // from the stroke.
        var pixels = TexturePixels.Generate(new PaintedTexture(Sky, Sky, [stroke], Grain: 0f) { Size = size });

        Near(Sun, At(pixels, size, inside.X, inside.Y));
        Near(Sky, At(pixels, size, outside.X, outside.Y));
    }

    [Fact]
    public void LaterStrokesCoverEarlierOnesAndAlphaMixes()
    {
        const int size = 64;
        var pixels = TexturePixels.Generate(new PaintedTexture(Sky, Sky,
        [
            new RectStroke(Sun, 0f, 0f, 1f, 1f),
            new RectStroke(Color.Black.WithAlpha(0.5f), 0f, 0f, 0.5f, 1f),
        ], Grain: 0f)
        { Size = size });

        // Half-opaque black over Sun leaves half of each channel, for instance red 240 becomes
        // about 120.
        Near(Sun.Scaled(0.5f), At(pixels, size, 0.25f, 0.5f));
        Near(Sun, At(pixels, size, 0.75f, 0.5f));
    }

    [Fact]
    public void EqualPicturesAreEqualDescriptorsSoTheHostBuildsThemOnce()
    {
        // Each call makes a new stroke list, so equality and hash code must go by the strokes in
        // it and not by the list object.
        PaintedTexture Make() => new(Sky, Sun, [new EllipseStroke(Sun, 0.5f, 0.5f, 0.2f, 0.2f), new WaveStroke(Sky, 0.6f, 0.02f, 3f)], Seed: 4);

        Assert.Equal(Make(), Make());
        Assert.Equal(Make().GetHashCode(), Make().GetHashCode());
        Assert.NotEqual(Make(), Make() with { Seed = 5 });
        Assert.NotEqual(Make(), Make() with { Strokes = [new EllipseStroke(Sun, 0.5f, 0.5f, 0.3f, 0.2f)] });
        Assert.True(TexturePixels.Makes(Make()));
    }

    [Fact]
    public void RecolouringChangesEveryColourButKeepsOpacity()
    {
        var picture = new PaintedTexture(Sky, Sky, [new RectStroke(Sun.WithAlpha(0.4f), 0f, 0f, 1f, 1f)]);
        // The function returns an opaque grey, yet the stroke's opacity of 0.4 must survive.
        var grey = picture.Recoloured(_ => new Color(0.5f, 0.5f, 0.5f));

        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), grey.Top);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.4f), grey.Strokes[0].Color);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.02f, 50)]
    public void NoiseSpecksLightAShareOfPixelsInTheirColour(float specks, int fewest)
    {
        const int size = 64;
        var pixels = TexturePixels.Generate(new NoiseTexture(Color.Black, Color.FromHex("#202020"), 3) { Size = size, Specks = specks, SpeckColor = Color.White });
        var lit = 0;
        // Steps over the red bytes. The ground goes no higher than 0x20, so a red of 255 marks a
        // speck.
        for (var i = 0; i < pixels.Length; i += 4) if (pixels[i] == 255) lit++;

        // A share of 0.02 of 4096 pixels is about 82, and 50 to 409 is accepted; with no specks
        // the count must be exactly 0.
        Assert.InRange(lit, fewest, specks == 0f ? 0 : size * size / 10);
    }
}
