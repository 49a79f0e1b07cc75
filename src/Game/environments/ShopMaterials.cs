/*
 * Makes lit materials from two-colour noise textures. The methods build a new material on each
 * call, so a caller that wants several parts to share one must keep the reference, as ShopRoom
 * does for its back wall.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Environments;

/// <summary>The rustic shop's surfaces, kept together so the room reads as one place.</summary>
public static class ShopMaterials
{
    public static Material Floor() => Lit(new NoiseTexture(Color.FromHex("#8A5A3B"), Color.FromHex("#6E4429"), 11, 2f, 24f), 0.25f, tiling: 3f);
    public static Material Wall() => Lit(new NoiseTexture(Color.FromHex("#E8D2B0"), Color.FromHex("#D9BE98"), 12, 6f, 6f), 0.1f, tiling: 2f);
    public static Material Wood() => Lit(new NoiseTexture(Color.FromHex("#9C6B43"), Color.FromHex("#7A4E2E"), 13, 1.5f, 18f), 0.35f);
    public static Material DarkWood() => Lit(new NoiseTexture(Color.FromHex("#5E3B24"), Color.FromHex("#4A2D1B"), 14, 1.5f, 18f), 0.3f);

    /// <summary>
    /// Built without the Lit helper, which has no parameter for Metallic.
    /// </summary>
    public static Material Brass() => new(ShaderKind.Lit)
    {
        MainTexture = new NoiseTexture(Color.FromHex("#F7C64B"), Color.FromHex("#D89A22"), 15, 24f, 24f),
        Metallic = 0.9f,
        Smoothness = 0.8f,
    };

    /// <summary>
    /// The same tiling goes to both texture axes, so a pattern repeats equally often across and
    /// along a surface.
    /// </summary>
    private static Material Lit(TextureDescriptor texture, float smoothness, float tiling = 1f) => new(ShaderKind.Lit)
    {
        MainTexture = texture,
        Smoothness = smoothness,
        Tiling = new Vector2(tiling, tiling),
    };
}
