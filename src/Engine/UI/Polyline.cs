using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>
/// A line through points given as fractions of its rect (x from the left edge, y up from the bottom edge),
/// for charts: each stretch is drawn as two triangles and each point as a round dot, so the joins stay clean.
/// </summary>
public sealed class Polyline : UiGraphic
{
    /// <summary>The points in order, 0 to 1 across and up the rect; outside that they are drawn where they fall.</summary>
    public IReadOnlyList<Vector2> Points { get; set; } = [];
    /// <summary>Stroke width in reference units.</summary>
    public float Thickness { get; set; } = 8f;
    /// <summary>The dot drawn at each point, in reference units; at or under the stroke width no dot shows beyond the joint.</summary>
    public float DotSize { get; set; } = 16f;

    /// <summary>Where a point lands inside the rect, in canvas units.</summary>
    public static Vector2 Place(Rect rect, Vector2 point) => new(rect.X + point.X * rect.Width, rect.Bottom - point.Y * rect.Height);

    internal override void Draw(UiDrawContext context)
    {
        var points = Points;
        if (points.Count == 0) return;
        var rect = context.Rect;
        var color = TintedColor;
        var half = Thickness / 2f;
        for (var i = 1; i < points.Count; i++)
            Stretch(context, Place(rect, points[i - 1]), Place(rect, points[i]), half, color);
        var dot = MathF.Max(DotSize, Thickness);
        for (var i = 0; i < points.Count; i++)
            context.Fill(Rect.FromCenter(Place(rect, points[i]), new Vector2(dot, dot)), color, dot / 2f);
    }

    private static void Stretch(UiDrawContext context, Vector2 from, Vector2 to, float half, Color color)
    {
        var along = to - from;
        if (along.LengthSquared() <= 0f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * half;
        context.Triangle(from + side, to + side, to - side, color);
        context.Triangle(from + side, to - side, from - side, color);
    }
}
