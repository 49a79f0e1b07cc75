using System.Numerics;

namespace PawnShop.Engine.UI;

/// <summary>
/// An arrowhead stroke filling its rect, pointing left or right: two straight bars meeting at the tip, with
/// round ends, drawn as triangles so its edges stay clean at any scale.
/// </summary>
public sealed class Chevron : UiGraphic
{
    public bool PointsRight { get; set; } = true;
    /// <summary>Stroke width in reference units.</summary>
    public float Thickness { get; set; } = 12f;

    internal override void Draw(UiDrawContext context)
    {
        var half = Thickness / 2f;
        var rect = context.Rect.Inset(half);
        var (back, tip) = PointsRight ? (rect.X, rect.Right) : (rect.Right, rect.X);
        var top = new Vector2(back, rect.Y);
        var point = new Vector2(tip, rect.Center.Y);
        var bottom = new Vector2(back, rect.Bottom);
        var color = TintedColor;
        Bar(context, top, point, half, color);
        Bar(context, point, bottom, half, color);
        // A span, as this draws every frame and an array would be garbage each time.
        ReadOnlySpan<Vector2> ends = [top, point, bottom];
        foreach (var end in ends)
            context.Fill(Mathx.Rect.FromCenter(end, new Vector2(Thickness, Thickness)), color, half);
    }

    private static void Bar(UiDrawContext context, Vector2 from, Vector2 to, float half, Mathx.Color color)
    {
        var along = to - from;
        if (along.LengthSquared() <= 0f) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * half;
        context.Triangle(from + side, to + side, to - side, color);
        context.Triangle(from + side, to - side, from - side, color);
    }
}
