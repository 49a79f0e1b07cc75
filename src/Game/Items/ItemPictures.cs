/*
 * Describes item pictures as PaintedTexture values: two background colours, a list of strokes, and
 * a seed and size. Positions and sizes are fractions of the picture, with y growing downwards, as
 * the meadow shows with its sun at 0.18 and its flowers from 0.76. A stroke covers the ones before
 * it, so list order runs from back to front and must be kept when a scene changes. Painting and
 * Cover pick a scene by key and fall back to Abstract, which takes its colours from
 * ItemFinishes.Tones; Dial, Grooves and Lens take no key. No state is kept between calls.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>
/// The painted pictures items carry: a painting's scene and a record's cover art, chosen by the item's accent, and
/// the faces of discs, dials and lenses. A key without a scene of its own gets an abstract in its own colours.
/// </summary>
public static class ItemPictures
{
    /// <summary>
    /// Shared by the scenes, the sleeves and the disc; the dial and the lens set smaller sizes of
    /// their own, 128 and 64.
    /// </summary>
    private const int PictureSize = 256;

    private static Color Hex(string hex) => Color.FromHex(hex);

    // Canvases are wider than tall, so a round shape is narrower in texture space.
    private const float CanvasAspect = ArtLooks.CanvasAspect;

    /// <summary>The scene on a painting's canvas.</summary>
    public static PaintedTexture Painting(string key) => key switch
    {
        "seascape" => Harbour(),
        "meadow" => Meadow(),
        "sunset" => Dunes(),
        _ => Abstract(key),
    };

    /// <summary>The front of a record sleeve.</summary>
    public static PaintedTexture Cover(string key) => key switch
    {
        "sunset" => new(Hex("#F4C26B"), Hex("#C2456B"),
        [
            new RectStroke(Hex("#F59A4A"), 0f, 0.36f, 1f, 0.46f),
            new RectStroke(Hex("#E0607A"), 0f, 0.52f, 1f, 0.62f),
            new RectStroke(Hex("#8A3F8C"), 0f, 0.68f, 1f, 0.78f),
            new RectStroke(Hex("#4A2466"), 0f, 0.84f, 1f, 1f),
            new EllipseStroke(Hex("#FFF1C9"), 0.68f, 0.3f, 0.16f, 0.16f),
            new RectStroke(Hex("#2B2B2B"), 0.08f, 0.08f, 0.6f, 0.16f),
            new RectStroke(Hex("#FFF6E5"), 0.08f, 0.19f, 0.42f, 0.23f),
        ], Seed: 15)
        { Size = PictureSize },
        "seascape" => new(Hex("#1F4E8C"), Hex("#123562"),
        [
            new EllipseStroke(Hex("#F2B134"), 0.62f, 0.58f, 0.34f, 0.34f),
            new EllipseStroke(Hex("#1F4E8C"), 0.62f, 0.58f, 0.26f, 0.26f),
            new EllipseStroke(Hex("#5FB7E5"), 0.62f, 0.58f, 0.19f, 0.19f),
            new EllipseStroke(Hex("#FFF6E5"), 0.62f, 0.58f, 0.09f, 0.09f),
            new EllipseStroke(Hex("#D64541"), 0.24f, 0.8f, 0.1f, 0.1f),
            new RectStroke(Hex("#FFF6E5"), 0.07f, 0.07f, 0.55f, 0.17f),
            new RectStroke(Hex("#5FB7E5"), 0.07f, 0.2f, 0.38f, 0.24f),
        ], Seed: 47)
        { Size = PictureSize },
        "meadow" => new(Hex("#EFE6CC"), Hex("#D9CBA3"),
        [
            new RectStroke(Hex("#4F7A35"), 0f, 0f, 1f, 0.22f),
            new EllipseStroke(Hex("#2B2B2B"), 0.5f, 1.02f, 0.34f, 0.3f),
            new RectStroke(Hex("#2B2B2B"), 0.43f, 0.6f, 0.57f, 0.78f),
            new EllipseStroke(Hex("#2B2B2B"), 0.5f, 0.5f, 0.17f, 0.2f),
            new EllipseStroke(Hex("#2B2B2B"), 0.36f, 0.52f, 0.03f, 0.05f),
            new RectStroke(Hex("#FFF6E5"), 0.08f, 0.07f, 0.62f, 0.15f),
            new RectStroke(Hex("#A9C96A"), 0.68f, 0.07f, 0.92f, 0.15f),
        ], Seed: 48)
        { Size = PictureSize },
        _ => Abstract(key),
    };

    /// <summary>The playing side of a vinyl disc: fine grooves round a label of the given colour.</summary>
    public static PaintedTexture Grooves(Color label) => new(Hex("#1B1A1C"), Hex("#1B1A1C"),
    [
        new RingsStroke(Hex("#3A393D"), 0.5f, 0.5f, 0.2f, 0.49f, 14),
        new TriangleStroke(Hex("#FFFFFF").WithAlpha(0.12f), new(0.5f, 0.5f), new(0.1f, 0.05f), new(0.3f, 0f)),
        new TriangleStroke(Hex("#FFFFFF").WithAlpha(0.12f), new(0.5f, 0.5f), new(0.9f, 0.95f), new(0.7f, 1f)),
        new EllipseStroke(label, 0.5f, 0.5f, 0.17f, 0.17f),
        new RectStroke(Hex("#2B2B2B").WithAlpha(0.5f), 0.4f, 0.42f, 0.6f, 0.45f),
        new EllipseStroke(Hex("#0E0E0E"), 0.5f, 0.5f, 0.02f, 0.02f),
    ], Seed: 3)
    { Size = PictureSize };

    /// <summary>A watch face: twelve hour marks on the dial colour, and small sub-dials when it is a chronograph.</summary>
    public static PaintedTexture Dial(Color face, Color marks, bool subDials)
    {
        // A single thin ring near the edge, at 60 per cent strength, frames the dial. It lies
        // outside the circle of hour marks, which are centred 0.38 from the middle.
        List<Stroke> strokes = [new RingsStroke(marks.WithAlpha(0.6f), 0.5f, 0.5f, 0.455f, 0.475f, 1)];
        for (var hour = 0; hour < 12; hour++)
        {
            // One hour is a twelfth of a turn, or PI / 6. Taking sin for x and minus cos for y
            // starts at the top and not at the side: hour 0 lands on (0.5, 0.12) and hour 3 on
            // (0.88, 0.5).
            var (sin, cos) = MathF.SinCos(hour * MathF.PI / 6f);
            // Hours 0, 3, 6 and 9 get the larger mark, so the quarters stand out.
            var big = hour % 3 == 0 ? 0.035f : 0.022f;
            strokes.Add(new EllipseStroke(marks, 0.5f + 0.38f * sin, 0.5f - 0.38f * cos, big, big));
        }
        if (subDials)
        {
            // The three rings sit left, right and below the middle, inside the hour marks: the
            // lowest reaches 0.74 + 0.1 = 0.84, while the mark under it is centred on 0.88. They
            // are added last, so they lie over anything they touch.
            strokes.Add(new RingsStroke(marks, 0.32f, 0.55f, 0.07f, 0.1f, 1));
            strokes.Add(new RingsStroke(marks, 0.68f, 0.55f, 0.07f, 0.1f, 1));
            strokes.Add(new RingsStroke(marks, 0.5f, 0.74f, 0.07f, 0.1f, 1));
        }
        // The ground shades from the plain face colour to one moved 12 per cent towards the marks,
        // so it follows whatever pair of colours the caller passes.
        return new PaintedTexture(face, Color.Lerp(face, marks, 0.12f), strokes, Seed: 5) { Size = 128 };
    }

    /// <summary>A lens front: dark glass with coated rings and a window's reflection.</summary>
    public static PaintedTexture Lens() => new(Hex("#1C2438"), Hex("#0C1020"),
    [
        new RingsStroke(Hex("#5A3E8C").WithAlpha(0.7f), 0.5f, 0.5f, 0.12f, 0.46f, 3),
        new EllipseStroke(Hex("#FFFFFF").WithAlpha(0.75f), 0.36f, 0.32f, 0.1f, 0.07f),
        new EllipseStroke(Hex("#FFFFFF").WithAlpha(0.4f), 0.64f, 0.68f, 0.05f, 0.04f),
    ], Seed: 9)
    { Size = 64 };

    /// <summary>
    /// Sky and sun come first, then three bands of water from far to near, then the glints, the
    /// pier with its tower, and the boat. The first wave is set at 0.58, the height of the sun's
    /// centre, and must stay after the sun to cut across it. Pieces that touch share an edge: the
    /// tower ends at 0.48, where the pier begins, and its red band ends at 0.28, where the tower
    /// begins. Move them together.
    /// </summary>
    private static PaintedTexture Harbour() => new(Hex("#2E3F73"), Hex("#F3A867"),
    [
        new EllipseStroke(Hex("#FFE2A8"), 0.7f, 0.58f, 0.12f * CanvasAspect, 0.12f),
        new WaveStroke(Hex("#2E6C9E"), 0.58f, 0.01f, 6f),
        new WaveStroke(Hex("#245A86"), 0.7f, 0.012f, 5f, 0.3f),
        new WaveStroke(Hex("#1B476E"), 0.84f, 0.015f, 4f, 0.6f),
        new RectStroke(Hex("#F6C177").WithAlpha(0.8f), 0.64f, 0.6f, 0.76f, 0.62f),
        new RectStroke(Hex("#F6C177").WithAlpha(0.6f), 0.62f, 0.66f, 0.78f, 0.675f),
        new RectStroke(Hex("#3A2A22"), 0f, 0.48f, 0.2f, 1f),
        new RectStroke(Hex("#5A3E2E"), 0.2f, 0.62f, 0.34f, 0.66f),
        new RectStroke(Hex("#FFF6E5"), 0.07f, 0.28f, 0.12f, 0.48f),
        new RectStroke(Hex("#D64541"), 0.07f, 0.24f, 0.12f, 0.28f),
        new EllipseStroke(Hex("#FFF1C9"), 0.095f, 0.22f, 0.03f * CanvasAspect, 0.03f),
        new RectStroke(Hex("#4A2E22"), 0.38f, 0.66f, 0.56f, 0.71f),
        new TriangleStroke(Hex("#FFF6E5"), new(0.47f, 0.36f), new(0.47f, 0.64f), new(0.56f, 0.64f)),
        new TriangleStroke(Hex("#E8DCC0"), new(0.46f, 0.4f), new(0.46f, 0.64f), new(0.39f, 0.64f)),
    ], Seed: 1, Grain: 0.1f)
    { Size = PictureSize };

    /// <summary>
    /// Uses a growing list because the flowers are computed and added after the fixed strokes,
    /// which puts them in front of the hills and the tree.
    /// </summary>
    private static PaintedTexture Meadow()
    {
        // The trunk comes before the two crowns of leaves, so they hide its upper end. Radii
        // multiplied by CanvasAspect are meant to look round on the canvas; the clouds are left as
        // flat ovals.
        List<Stroke> strokes =
        [
            new EllipseStroke(Hex("#FFE27A"), 0.8f, 0.18f, 0.08f * CanvasAspect, 0.08f),
            new EllipseStroke(Hex("#FFFFFF"), 0.3f, 0.16f, 0.1f, 0.05f),
            new EllipseStroke(Hex("#FFFFFF"), 0.38f, 0.13f, 0.07f, 0.05f),
            new WaveStroke(Hex("#7FA7A0"), 0.46f, 0.05f, 1.5f, 0.1f),
            new WaveStroke(Hex("#8DBA5A"), 0.56f, 0.04f, 1.2f, 0.6f),
            new WaveStroke(Hex("#5E9438"), 0.7f, 0.03f, 2f, 0.2f),
            new RectStroke(Hex("#5A3A22"), 0.2f, 0.42f, 0.24f, 0.66f),
            new EllipseStroke(Hex("#3E6E2A"), 0.22f, 0.38f, 0.12f * CanvasAspect, 0.12f),
            new EllipseStroke(Hex("#4F8234"), 0.2f, 0.34f, 0.07f * CanvasAspect, 0.07f),
        ];
        // Colours are taken in turn, so adding one here changes the colour of later flowers but
        // not their places.
        string[] flowers = ["#F2B134", "#D64541", "#FFF6E5", "#C77DD6"];
        for (var i = 0; i < 14; i++)
        {
            // Even steps across the canvas: the first flower stands at 0.06 and the last, i = 13,
            // at 0.931, so a higher count needs a smaller step to stay within 1.
            var x = 0.06f + i * 0.067f;
            // A fixed scatter that needs no random numbers: i * 7 % 5 runs 0, 2, 4, 1, 3 and
            // repeats, which gives heights of 0.76, 0.828, 0.896, 0.794 and 0.862.
            var y = 0.76f + 0.17f * ((i * 7 % 5) / 5f);
            // Four colours against five heights repeat as a pair only after 20 flowers, so no two
            // of these 14 share both.
            strokes.Add(new EllipseStroke(Hex(flowers[i % flowers.Length]), x, y, 0.018f * CanvasAspect, 0.018f));
        }
        return new PaintedTexture(Hex("#8CC6EC"), Hex("#E8F4F8"), strokes, Seed: 19, Grain: 0.1f) { Size = PictureSize };
    }

    /// <summary>
    /// The half-clear ellipse is a glow around the smaller solid sun at the same centre, so it has
    /// to come first. The dunes follow from far to near at 0.56, 0.68 and 0.82. The tree and the
    /// small dark shapes come after the sand because they stand on it; the tree's crown is centred
    /// on the top of its trunk, at 0.5.
    /// </summary>
    private static PaintedTexture Dunes() => new(Hex("#5B3A8C"), Hex("#F79B52"),
    [
        new EllipseStroke(Hex("#FFD97A").WithAlpha(0.5f), 0.38f, 0.5f, 0.26f * CanvasAspect, 0.26f),
        new EllipseStroke(Hex("#FFE9A8"), 0.38f, 0.5f, 0.17f * CanvasAspect, 0.17f),
        new WaveStroke(Hex("#E0893A"), 0.56f, 0.05f, 1.1f, 0.1f),
        new WaveStroke(Hex("#C8692F"), 0.68f, 0.06f, 0.9f, 0.55f),
        new WaveStroke(Hex("#9A4A24"), 0.82f, 0.05f, 1.3f, 0.3f),
        new RectStroke(Hex("#3A2418"), 0.78f, 0.5f, 0.8f, 0.66f),
        new EllipseStroke(Hex("#3A2418"), 0.79f, 0.5f, 0.06f * CanvasAspect, 0.025f),
        new TriangleStroke(Hex("#2B1A12"), new(0.56f, 0.74f), new(0.6f, 0.74f), new(0.58f, 0.69f)),
        new EllipseStroke(Hex("#2B1A12"), 0.6f, 0.71f, 0.03f, 0.015f),
    ], Seed: 20, Grain: 0.1f)
    { Size = PictureSize };

    /// <summary>Blocks and circles in the key's own two colours on a cream ground.</summary>
    private static PaintedTexture Abstract(string key)
    {
        // The two tones are the only colours that depend on the key; ground and bar are the same
        // for all abstracts.
        var (light, dark) = ItemFinishes.Tones(key);
        // The seed is the key's length, so a key gives the same picture on every call. A painting
        // and a sleeve with the same unlisted key therefore match.
        return new PaintedTexture(Hex("#F4EBD6"), Hex("#E0D3B5"),
        [
            new RectStroke(dark, 0.08f, 0.1f, 0.46f, 0.6f),
            new EllipseStroke(light, 0.64f, 0.42f, 0.26f, 0.26f),
            new RectStroke(Hex("#2B2B2B"), 0.1f, 0.72f, 0.9f, 0.8f),
            new EllipseStroke(dark, 0.76f, 0.78f, 0.1f, 0.1f),
        ], Seed: key.Length, Grain: 0.08f)
        { Size = PictureSize };
    }
}
