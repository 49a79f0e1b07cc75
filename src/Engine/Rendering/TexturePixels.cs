using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// RGBA bytes (row by row, top row first) of the procedural textures. Patterns tile seamlessly
/// so surfaces can repeat them.
/// </summary>
public static class TexturePixels
{
    public const int MaxSize = 4096;

    /// <summary>What an image that cannot be loaded shows instead: loud enough to be noticed.</summary>
    public static readonly ChecksTexture Missing = new(Color.FromHex("#FF00FF"), Color.FromHex("#FFF6E5"), 8) { Size = 64 };

    /// <summary>Whether <see cref="Generate"/> makes this kind of texture.</summary>
    public static bool Makes(TextureDescriptor descriptor) => descriptor is NoiseTexture or GradientTexture or StripesTexture or ChecksTexture;

    public static byte[] Generate(TextureDescriptor descriptor)
    {
        var size = descriptor.Size;
        if (size is < 1 or > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(descriptor), size, $"Texture size must be 1..{MaxSize}");
        var (a, b, amount) = descriptor switch
        {
            NoiseTexture n => (n.A, n.B, Noise(n, size)),
            GradientTexture g => (g.From, g.To, Gradient(g.Vertical, size)),
            StripesTexture s => (s.A, s.B, Stripes(s.Count, s.Vertical, size)),
            ChecksTexture c => (c.A, c.B, Checks(c.Count, size)),
            _ => throw new ArgumentException($"{descriptor.GetType().Name} is not a procedural texture", nameof(descriptor)),
        };

        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var color = Color.Lerp(a, b, amount(x, y));
                var i = (y * size + x) * 4;
                pixels[i] = ToByte(color.R);
                pixels[i + 1] = ToByte(color.G);
                pixels[i + 2] = ToByte(color.B);
                pixels[i + 3] = ToByte(color.A);
            }
        return pixels;
    }

    private static Func<int, int, float> Gradient(bool vertical, int size) =>
        (x, y) => size == 1 ? 0f : (vertical ? y : x) / (size - 1f);

    private static Func<int, int, float> Stripes(int count, bool vertical, int size) =>
        (x, y) => Band(vertical ? x : y, size, count);

    private static Func<int, int, float> Checks(int count, int size) =>
        (x, y) => (Band(x, size, count) + Band(y, size, count)) % 2;

    // 0 for even bands, 1 for odd ones, with count bands across the texture.
    private static float Band(int position, int size, int count) => position * Math.Max(1, count) / size % 2;

    // Two octaves of value noise on a lattice that wraps at the texture's edges.
    private static Func<int, int, float> Noise(NoiseTexture noise, int size)
    {
        var cellsX = Math.Max(1, (int)MathF.Round(noise.ScaleX));
        var cellsY = Math.Max(1, (int)MathF.Round(noise.ScaleY));
        return (x, y) =>
        {
            var u = (x + 0.5f) / size;
            var v = (y + 0.5f) / size;
            var coarse = Lattice(u * cellsX, v * cellsY, cellsX, cellsY, noise.Seed);
            var fine = Lattice(u * cellsX * 2, v * cellsY * 2, cellsX * 2, cellsY * 2, noise.Seed + 7919);
            return Math.Clamp((coarse * 2f + fine) / 3f, 0f, 1f);
        };
    }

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

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    // A fixed integer hash, so a seed gives the same pattern on every machine and run.
    private static float Hash(int x, int y, int seed)
    {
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
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
