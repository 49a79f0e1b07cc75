using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>One picture per kind of item a buyer can ask for, in the order of <see cref="CustomerItemTypes"/>.</summary>
public static class ItemKindPictures
{
    /// <summary>Grainy swatches of evenly spread hues, so neighbouring kinds never look alike.</summary>
    public static TextureDescriptor[] Create()
    {
        var kinds = Enum.GetValues<CustomerItemTypes>();
        return [.. kinds.Select((kind, i) =>
        {
            var hue = i / (float)kinds.Length;
            return (TextureDescriptor)new NoiseTexture(FromHue(hue, 0.75f), FromHue(hue, 0.5f), 100 + (int)kind, 6f, 6f);
        })];
    }

    private static Color FromHue(float hue, float value)
    {
        const float saturation = 0.55f;
        var h = hue * 6f;
        var chroma = value * saturation;
        var x = chroma * (1f - MathF.Abs(h % 2f - 1f));
        var (r, g, b) = (int)h switch
        {
            0 => (chroma, x, 0f),
            1 => (x, chroma, 0f),
            2 => (0f, chroma, x),
            3 => (0f, x, chroma),
            4 => (x, 0f, chroma),
            _ => (chroma, 0f, x),
        };
        var m = value - chroma;
        return new Color(r + m, g + m, b + m);
    }
}
