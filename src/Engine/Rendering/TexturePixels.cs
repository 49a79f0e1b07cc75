/*
 * Turns a procedural texture descriptor into a square RGBA buffer, computed on the CPU. Generate
 * checks the size, then takes one of two paths: a painted picture goes to Paint, which lays
 * strokes over a gradient, while the other kinds reduce to two colours and a function giving each
 * pixel's blend between them. Noise, grain and specks draw their randomness from Hash, so the same
 * descriptor gives the same pattern. Nothing is kept between calls; each fills a new buffer.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// RGBA bytes (row by row, top row first) of the procedural textures. Patterns tile seamlessly
/// so surfaces can repeat them.
/// </summary>
public static class TexturePixels
{
    /// <summary>
    /// At this side the buffer takes 4096 * 4096 * 4 = 67,108,864 bytes, which int arithmetic still
    /// holds; a side of 32768 would overflow it.
    /// </summary>
    public const int MaxSize = 4096;

    /// <summary>What an image that cannot be loaded shows instead: loud enough to be noticed.</summary>
    public static readonly ChecksTexture Missing = new(Color.FromHex("#FF00FF"), Color.FromHex("#FFF6E5"), 8) { Size = 64 };

    /// <summary>Whether <see cref="Generate"/> makes this kind of texture.</summary>
    public static bool Makes(TextureDescriptor descriptor) => descriptor is NoiseTexture or GradientTexture or StripesTexture or ChecksTexture or PaintedTexture;

    public static byte[] Generate(TextureDescriptor descriptor)
    {
        var size = descriptor.Size;
        if (size is < 1 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(descriptor), size, $"Texture size must be 1..{MaxSize}");
        if (descriptor is PaintedTexture painted) return Paint(painted, size);
        // Each pattern becomes a function from pixel to share, 0 giving a and 1 giving b. A new
        // kind needs a case here and a place in Makes, so that the two agree.
        var (a, b, amount) = descriptor switch
        {
            NoiseTexture n => (n.A, n.B, Noise(n, size)),
            GradientTexture g => (g.From, g.To, Gradient(g.Vertical, size)),
            StripesTexture s => (s.A, s.B, Stripes(s.Count, s.Vertical, size)),
            ChecksTexture c => (c.A, c.B, Checks(c.Count, size)),
            _ => throw new ArgumentException($"{descriptor.GetType().Name} is not a procedural texture", nameof(descriptor)),
        };

        var specks = descriptor as NoiseTexture;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var color = Color.Lerp(a, b, amount(x, y));
                // The seed is shifted so the specks are not hashed from the same values as the
                // noise beneath them.
                if (specks is { Specks: > 0f }) color = Color.Lerp(color, specks.SpeckColor, Glint(x, y, size, specks.Specks, specks.Seed + 4099));
                Put(pixels, (y * size + x) * 4, color);
            }
        return pixels;
    }

    private static void Put(byte[] pixels, int i, Color color)
    {
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        pixels[i + 3] = ToByte(color.A);
    }

    // A speck lights its pixel fully and its four neighbours by half, so it reads as a tiny star.
    private static float Glint(int x, int y, int size, float density, int seed)
    {
        // Neighbours wrap round the edges, so a speck in the last column half-lights the first one
        // when the texture repeats. Hash never falls below 0, so a density of 0 lights nothing.
        bool Lit(int px, int py) => Hash(Wrap(px, size), Wrap(py, size), seed) < density;
        if (Lit(x, y)) return 1f;
        return Lit(x - 1, y) || Lit(x + 1, y) || Lit(x, y - 1) || Lit(x, y + 1) ? 0.5f : 0f;
    }

    // Four samples a pixel smooth the edges of the shapes.
    private static readonly (float X, float Y)[] Samples = [(0.25f, 0.25f), (0.75f, 0.25f), (0.25f, 0.75f), (0.75f, 0.75f)];

    private static byte[] Paint(PaintedTexture picture, int size)
    {
        var pixels = new byte[size * size * 4];
        // Grain cells are about six pixels wide: size 128 gives 21 of them.
        var grainCells = Math.Max(1, size / 6);
        var strokes = picture.Strokes;
        // A speck lights whole pixels, so its glint is the same for every sample of one.
        var glints = new float[strokes.Count];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                for (var i = 0; i < strokes.Count; i++)
                    if (strokes[i] is SpecksStroke speck) glints[i] = Glint(x, y, size, speck.Density, speck.Seed);
                float r = 0, g = 0, b = 0, alpha = 0;
                foreach (var (sx, sy) in Samples)
                {
                    var u = (x + sx) / size;
                    var v = (y + sy) / size;
                    var color = Color.Lerp(picture.Top, picture.Bottom, v);
                    for (var i = 0; i < strokes.Count; i++)
                    {
                        var stroke = strokes[i];
                        var cover = stroke is SpecksStroke ? glints[i] : Covers(stroke, u, v) ? 1f : 0f;
                        // The stroke borrows the alpha already there, so blending changes colour
                        // but not the picture's transparency; its own alpha only sets the
                        // strength. Opacity 0.5 on a half-lit speck neighbour mixes in 0.25.
                        if (cover > 0f) color = Color.Lerp(color, stroke.Color with { A = color.A }, stroke.Color.A * cover);
                    }
                    r += color.R;
                    g += color.G;
                    b += color.B;
                    alpha += color.A;
                }
                // Maps the lattice's 0..1 to a brightness factor around 1: a Grain of 0.06 gives
                // 0.94 to 1.06. Alpha is left out of it.
                var grain = 1f + picture.Grain * (Lattice((x + 0.5f) / size * grainCells, (y + 0.5f) / size * grainCells, grainCells, grainCells, picture.Seed) * 2f - 1f);
                var n = Samples.Length;
                Put(pixels, (y * size + x) * 4, new Color(r / n * grain, g / n * grain, b / n * grain, alpha / n));
            }
        return pixels;
    }

    /// <summary>
    /// Tests one sample point in texture fractions, edges included. Specks fall to the default
    /// because Paint takes their cover from the glints.
    /// </summary>
    private static bool Covers(Stroke stroke, float u, float v) => stroke switch
    {
        RectStroke r => u >= r.Left && u <= r.Right && v >= r.Top && v <= r.Bottom,
        EllipseStroke e => Square((u - e.X) / e.RadiusX) + Square((v - e.Y) / e.RadiusY) <= 1f,
        TriangleStroke t => InTriangle(new(u, v), t.A, t.B, t.C),
        WaveStroke w => v >= w.Level + w.Amplitude * MathF.Sin(2f * MathF.PI * (w.Waves * u + w.Phase)),
        RingsStroke rings => OnRing(rings, u, v),
        _ => false,
    };

    private static float Square(float f) => f * f;

    private static bool OnRing(RingsStroke rings, float u, float v)
    {
        var radius = MathF.Sqrt(Square(u - rings.X) + Square(v - rings.Y));
        if (radius < rings.Inner || radius > rings.Outer || rings.Outer <= rings.Inner) return false;
        // Measures the radius in ring steps; the first 0.4 of each step is drawn. With Inner 0.1,
        // Outer 0.4 and Count 3, radius 0.22 gives 1.2 and is drawn, 0.25 gives 1.5 and is not.
        var along = (radius - rings.Inner) / (rings.Outer - rings.Inner) * Math.Max(1, rings.Count);
        return along - MathF.Floor(along) < 0.4f;
    }

    /// <summary>
    /// The point is inside when it is not on opposite sides of two edges, so the corners may run
    /// either way round.
    /// </summary>
    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    /// <summary>
    /// Dividing by size - 1 makes the last row or column reach exactly 1; a single pixel would
    /// divide by zero, hence its own case.
    /// </summary>
    private static Func<int, int, float> Gradient(bool vertical, int size) =>
        (x, y) => size == 1 ? 0f : (vertical ? y : x) / (size - 1f);

    /// <summary>
    /// Whole-number division picks the band: at size 128 and count 8, position 20 gives 160 / 128 =
    /// 1, so colour B.
    /// </summary>
    private static Func<int, int, float> Stripes(int count, bool vertical, int size) =>
        (x, y) => Band(vertical ? x : y, size, count);

    /// <summary>
    /// Equal parities sum to 0 or 2 and give A; unequal ones give B.
    /// </summary>
    private static Func<int, int, float> Checks(int count, int size) =>
        (x, y) => (Band(x, size, count) + Band(y, size, count)) % 2;

    // 0 for even bands, 1 for odd ones, with count bands across the texture.
    private static float Band(int position, int size, int count) => position * Math.Max(1, count) / size % 2;

    // Two octaves of value noise on a lattice that wraps at the texture's edges.
    private static Func<int, int, float> Noise(NoiseTexture noise, int size)
    {
        // Cell counts must be whole for the lattice to meet itself at the edges, so a scale of 8.4
        // acts as 8.
        var cellsX = Math.Max(1, (int)MathF.Round(noise.ScaleX));
        var cellsY = Math.Max(1, (int)MathF.Round(noise.ScaleY));
        return (x, y) =>
        {
            var u = (x + 0.5f) / size;
            var v = (y + 0.5f) / size;
            var coarse = Lattice(u * cellsX, v * cellsY, cellsX, cellsY, noise.Seed);
            var fine = Lattice(u * cellsX * 2, v * cellsY * 2, cellsX * 2, cellsY * 2, noise.Seed + 7919);
            // The coarse octave weighs double: 0.9 coarse and 0.3 fine give 0.7.
            return Math.Clamp((coarse * 2f + fine) / 3f, 0f, 1f);
        };
    }

    /// <summary>
    /// Blends the hashed values of the four surrounding corners. Corners wrap at the period, so
    /// with period 8 the cell from 7 to 8 ends on corner 0's value and the pattern tiles.
    /// </summary>
    private static float Lattice(float x, float y, int periodX, int periodY, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var tx = Smooth(x - x0);
        var ty = Smooth(y - y0);
        float Corner(int cx, int cy) => Hash(Wrap(cx, periodX), Wrap(cy, periodY), seed);
        var top = Corner(x0, y0) + (Corner(x0 + 1, y0) - Corner(x0, y0)) * tx;
        var bottom = Corner(x0, y0 + 1) + (Corner(x0 + 1, y0 + 1) - Corner(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    /// <summary>
    /// Flat at both 0 and 1, so neighbouring cells join without a visible crease.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>
    /// The remainder keeps the sign of a negative value, so the period is added back: -1 in 128
    /// becomes 127.
    /// </summary>
    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    // A fixed integer hash, so a seed gives the same pattern on every machine and run.
    private static float Hash(int x, int y, int seed)
    {
        // The mixing relies on wraparound, and negative seeds must convert too. Changing any
        // constant or step changes every noise, grain and speck pattern.
        unchecked
        {
            var h = (uint)seed * 0x9E3779B1u;
            h ^= (uint)x * 0x85EBCA77u;
            h = (h << 13) | (h >> 19);
            h ^= (uint)y * 0xC2B2AE3Du;
            h ^= h >> 16;
            h *= 0x7FEB352Du;
            h ^= h >> 15;
            h *= 0x846CA68Bu;
            h ^= h >> 16;
            // A float holds 24 bits exactly, so the result spans 0 to 1, both included.
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>
    /// Clamping comes first because grain can push a channel past 1, beyond what a byte holds.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
