using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.UI;

/// <summary>A filled, optionally rounded, outlined and shadowed rectangle; it blocks raycasts by default.</summary>
public sealed class Panel : UiGraphic
{
    private const int ShadowLayers = 4;

    public Panel() => BlocksRaycasts = true;

    public float CornerRadius { get; set; }
    public Color? OutlineColor { get; set; }
    public float OutlineThickness { get; set; } = 4f;
    public Color? ShadowColor { get; set; }
    public Vector2 ShadowOffset { get; set; } = new(0f, 12f);
    /// <summary>How far the shadow fades out beyond the panel's edge, in reference units.</summary>
    public float ShadowSoftness { get; set; } = 16f;

    internal override void Draw(UiDrawContext context)
    {
        var rect = context.Rect;
        var tint = StateTint;
        if (ShadowColor is { } shadow) DrawShadow(context, rect.Offset(ShadowOffset), shadow);
        context.Fill(rect, Color * tint, CornerRadius);
        if (OutlineColor is { } outline) context.Outline(rect, outline * tint, OutlineThickness, CornerRadius);
    }

    // Stacked translucent rects, each a little smaller, stand in for a blur.
    private void DrawShadow(UiDrawContext context, Rect rect, Color color)
    {
        if (ShadowSoftness <= 0f)
        {
            context.Fill(rect, color, CornerRadius);
            return;
        }
        var layer = color.WithAlpha(color.A / ShadowLayers);
        for (var i = 0; i < ShadowLayers; i++)
        {
            var spread = ShadowSoftness * (1f - i / (float)ShadowLayers);
            context.Fill(rect.Inset(-spread), layer, CornerRadius + spread);
        }
    }
}
