/*
 * Checks the bytes that TexturePixels.Generate makes from procedural texture descriptors: four
 * bytes per pixel, row after row. Some tests check properties that hold whatever the pattern, such
 * as colour range, repeatability and seamless wrapping, while others read single pixels at places
 * where the colour is known. Descriptors that cannot be generated must throw.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

public class TexturePixelsTests
{
    private static readonly Color Walnut = Color.FromHex("#5C3A21");
    private static readonly Color Honey = Color.FromHex("#D9A35B80");

    /// <summary>
    /// The sizes 96, 33 and 1 cover textures that are not a power of two and the smallest one, a
    /// single pixel.
    /// </summary>
    public static TheoryData<TextureDescriptor> Procedural => new()
    {
        new NoiseTexture(Walnut, Honey, 7),
        new NoiseTexture(Walnut, Honey, 7, 2f, 20f) { Size = 96 },
        new GradientTexture(Walnut, Honey, Vertical: false) { Size = 33 },
        new StripesTexture(Walnut, Honey, 5),
        new ChecksTexture(Walnut, Honey, 3) { Size = 1 },
    };

    [Theory]
    [MemberData(nameof(Procedural))]
    public void PixelsStayBetweenTheTwoColoursAndRepeatForTheSameDescriptor(TextureDescriptor descriptor)
    {
        var pixels = TexturePixels.Generate(descriptor);

        Assert.Equal(descriptor.Size * descriptor.Size * 4, pixels.Length);
        // The empty with-expression makes a separate but equal descriptor, so equal pixels must
        // follow from its values and not from reusing the same object.
        Assert.Equal(pixels, TexturePixels.Generate(descriptor with { }));
        // The limits are taken per channel, because one colour can be the lower in red and the
        // higher in alpha.
        var low = Bytes(new Color(MathF.Min(Walnut.R, Honey.R), MathF.Min(Walnut.G, Honey.G), MathF.Min(Walnut.B, Honey.B), MathF.Min(Walnut.A, Honey.A)));
        var high = Bytes(new Color(MathF.Max(Walnut.R, Honey.R), MathF.Max(Walnut.G, Honey.G), MathF.Max(Walnut.B, Honey.B), MathF.Max(Walnut.A, Honey.A)));
        for (var i = 0; i < pixels.Length; i++)
            Assert.InRange(pixels[i], low[i % 4], high[i % 4]);
    }

    [Fact]
    public void NoiseDependsOnTheSeedAndUsesTheWholeRange()
    {
        var one = TexturePixels.Generate(new NoiseTexture(Color.Black, Color.White, 1));
        var other = TexturePixels.Generate(new NoiseTexture(Color.Black, Color.White, 2));

        Assert.NotEqual(one, other);
        // Black to white makes the colour channels alike, so the first byte of each pixel is
        // enough to measure the spread.
        var reds = one.Where((_, i) => i % 4 == 0).ToArray();
        Assert.True(reds.Max() - reds.Min() > 100, $"noise spans only {reds.Min()}..{reds.Max()}");
    }

    /// <summary>
    /// The uneven pair 3 and 17 checks that the two axes wrap independently of each other.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f)]
    [InlineData(3f, 17f)]
    public void NoiseWrapsWithoutASeam(float scaleX, float scaleY)
    {
        const int size = 64;
        var pixels = TexturePixels.Generate(new NoiseTexture(Color.Black, Color.White, 11, scaleX, scaleY) { Size = size });
        int Red(int x, int y) => pixels[(y * size + x) * 4];

        var seam = 0;
        var inside = 0;
        for (var i = 0; i < size; i++)
        {
            // Compares the first column with the last and the first row with the last, which
            // become neighbours when the texture is tiled.
            seam = Math.Max(seam, Math.Max(Math.Abs(Red(0, i) - Red(size - 1, i)), Math.Abs(Red(i, 0) - Red(i, size - 1))));
            // Stops at j = 62, since j + 1 must stay inside the 64 pixels; the wrapped pair is
            // left to the seam.
            for (var j = 0; j + 1 < size; j++)
                inside = Math.Max(inside, Math.Max(Math.Abs(Red(j + 1, i) - Red(j, i)), Math.Abs(Red(i, j + 1) - Red(i, j))));
        }

        // Across the edge the pattern changes no faster than it does inside.
        Assert.True(seam <= inside + 1, $"seam step {seam}, steepest inside {inside}");
    }

    [Theory]
    // descriptor kind, pixel x, y, expect the first colour
    [InlineData("checks", 0, 0, true)]
    [InlineData("checks", 32, 0, false)]
    [InlineData("checks", 0, 32, false)]
    [InlineData("checks", 127, 127, true)]
    [InlineData("vstripes", 0, 127, true)]
    [InlineData("vstripes", 32, 0, false)]
    [InlineData("hstripes", 127, 0, true)]
    [InlineData("hstripes", 0, 32, false)]
    [InlineData("gradient", 64, 0, true)]
    [InlineData("gradient", 64, 127, false)]
    public void PatternsPutTheColoursWhereTheirNamesSay(string kind, int x, int y, bool first)
    {
        // Four cells over 128 pixels are 32 pixels each. Pixel (32, 0) is in cell (1, 0), an odd
        // sum, so it has the second colour; (127, 127) is in cell (3, 3), an even sum, so it has
        // the first.
        TextureDescriptor descriptor = kind switch
        {
            "checks" => new ChecksTexture(Color.Black, Color.White, 4),
            "vstripes" => new StripesTexture(Color.Black, Color.White, 4),
            "hstripes" => new StripesTexture(Color.Black, Color.White, 4, Vertical: false),
            _ => new GradientTexture(Color.Black, Color.White),
        };
        var pixels = TexturePixels.Generate(descriptor);

        // Reads the red byte, which is 0 for black and 255 for white. The gradient must therefore
        // reach both end colours exactly in its first and last rows.
        Assert.Equal(first ? 0 : 255, pixels[(y * 128 + x) * 4]);
    }

    [Fact]
    public void OnlyProceduralDescriptorsWithASensibleSizeAreGenerated()
    {
        var icon = new IconTexture(new Template("Ring", () => new SceneObject()));

        // Assert.Throws wants the exact type, so the derived ArgumentOutOfRangeException would not
        // pass in this line or the next.
        Assert.Throws<ArgumentException>(() => TexturePixels.Generate(new ImageTexture("items/ring.png")));
        Assert.Throws<ArgumentException>(() => TexturePixels.Generate(icon));
        Assert.Throws<ArgumentOutOfRangeException>(() => TexturePixels.Generate(new ChecksTexture(Color.Black, Color.White, 2) { Size = 0 }));
    }

    /// <summary>
    /// Rounds instead of cutting off, so a channel stored as 128/255 comes back as 128 even if the
    /// float product falls just below it.
    /// </summary>
    private static byte[] Bytes(Color c) =>
        [.. new[] { c.R, c.G, c.B, c.A }.Select(v => (byte)MathF.Round(v * 255f))];
}
