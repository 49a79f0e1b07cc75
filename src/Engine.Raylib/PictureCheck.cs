using PawnShop.Engine.Mathx;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>Reads a saved picture back to find the regions of it that show nothing but one colour.</summary>
public static class PictureCheck
{
    // Channel steps a smooth background stays within; anything drawn on it stands out by more.
    private const int Tolerance = 12;
    private const float DrawnShare = 0.02f;

    /// <summary>The indices of the regions (in the picture's pixels) in which almost every pixel has the region's commonest colour.</summary>
    public static IReadOnlyList<int> PlainRegions(string pngPath, IReadOnlyList<Rect> regions)
    {
        var image = LoadImage(pngPath);
        if (!IsImageValid(image)) throw new IOException($"Could not read the picture {pngPath}");
        try
        {
            var plain = new List<int>();
            for (var i = 0; i < regions.Count; i++)
                if (IsPlain(image, regions[i])) plain.Add(i);
            return plain;
        }
        finally
        {
            UnloadImage(image);
        }
    }

    private static bool IsPlain(Raylib_cs.Image image, Rect region)
    {
        var x0 = Math.Clamp((int)MathF.Ceiling(region.X), 0, image.Width);
        var y0 = Math.Clamp((int)MathF.Ceiling(region.Y), 0, image.Height);
        var x1 = Math.Clamp((int)MathF.Floor(region.Right), 0, image.Width);
        var y1 = Math.Clamp((int)MathF.Floor(region.Bottom), 0, image.Height);
        var pixels = new List<(int R, int G, int B)>();
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var c = GetImageColor(image, x, y);
                pixels.Add((c.R, c.G, c.B));
            }
        if (pixels.Count == 0) return true;
        var common = pixels.GroupBy(p => p).MaxBy(g => g.Count())!.Key;
        var drawn = pixels.Count(p => Math.Abs(p.R - common.R) > Tolerance || Math.Abs(p.G - common.G) > Tolerance || Math.Abs(p.B - common.B) > Tolerance);
        return drawn < pixels.Count * DrawnShare;
    }
}
