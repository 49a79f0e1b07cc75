using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.UI;

/// <summary>A texture (or a plain colour when it has none) in its rect; FillAmount cuts it from the right for progress bars.</summary>
public sealed class Image : UiGraphic
{
    public TextureDescriptor? Texture { get; set; }
    public float CornerRadius { get; set; }
    /// <summary>Fits the picture inside the rect at its own shape (see <see cref="TextureAspect"/>) instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>Width over height of the picture; generated textures are square.</summary>
    public float TextureAspect { get; set; } = 1f;
    /// <summary>How much of the width is drawn, from the left, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    internal override void Draw(UiDrawContext context)
    {
        var rect = PreserveAspect ? Fit(context.Rect, TextureAspect) : context.Rect;
        rect = rect with { Width = rect.Width * Math.Clamp(FillAmount, 0f, 1f) };
        if (Texture is null) context.Fill(rect, TintedColor, CornerRadius);
        else context.Image(rect, Texture, TintedColor, CornerRadius);
    }

    private static Rect Fit(Rect rect, float aspect)
    {
        if (aspect <= 0f || rect.Height <= 0f) return rect;
        var width = MathF.Min(rect.Width, rect.Height * aspect);
        return Rect.FromCenter(rect.Center, new(width, width / aspect));
    }
}
