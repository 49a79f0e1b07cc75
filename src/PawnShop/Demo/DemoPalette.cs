/*
 * Holds the demo's colours and builds its materials, for DemoRoom's surfaces and DemoOverlay's
 * controls. The colours are shared values, while each material method returns a new Material on
 * every call, so changing one object's material leaves the others alone. Lit sets up the plain
 * surfaces, and Restorable builds the two-texture blend that the slider drives.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Demo;

/// <summary>The demo room's colours and surfaces, kept together so the room reads as one place.</summary>
internal static class DemoPalette
{
    public static readonly Color Ink = Color.FromHex("#2B2B2B");
    public static readonly Color Cream = Color.FromHex("#FFF6E5");
    public static readonly Color Gold = Color.FromHex("#F2B134");
    public static readonly Color Green = Color.FromHex("#2E9E44");
    public static readonly Color Grey = Color.FromHex("#8A8178");

    /// <summary>
    /// Tiling of 3 repeats the grain three times along each axis; at the default of 1 it would be
    /// stretched over the whole floor.
    /// </summary>
    public static Material Floor() => Lit(new NoiseTexture(Color.FromHex("#8A5A3B"), Color.FromHex("#6E4429"), 11, 2f, 24f), 0f, 0.25f, tiling: 3f);
    public static Material Wall() => Lit(new NoiseTexture(Color.FromHex("#E8D2B0"), Color.FromHex("#D9BE98"), 12, 6f, 6f), 0f, 0.1f, tiling: 2f);
    public static Material Wood() => Lit(new NoiseTexture(Color.FromHex("#9C6B43"), Color.FromHex("#7A4E2E"), 13, 1.5f, 18f), 0f, 0.35f);
    public static Material DarkWood() => Lit(new NoiseTexture(Color.FromHex("#5E3B24"), Color.FromHex("#4A2D1B"), 14, 1.5f, 18f), 0f, 0.3f);
    /// <summary>
    /// Only this and Silver have a metallic value above 0, which sets them apart from the wood and
    /// plaster.
    /// </summary>
    public static Material GoldMetal() => Lit(new NoiseTexture(Color.FromHex("#F7C64B"), Color.FromHex("#D89A22"), 15, 24f, 24f), 0.9f, 0.8f);
    public static Material Silver() => Lit(new NoiseTexture(Color.FromHex("#E4E6EA"), Color.FromHex("#B9BDC4"), 16, 24f, 24f), 0.8f, 0.9f);

    /// <summary>Dull stone that turns into polished marble as "_Blending" goes from 0 to 1.</summary>
    public static Material Restorable() => new(ShaderKind.Blend)
    {
        MainTexture = new NoiseTexture(Color.FromHex("#6F6A62"), Color.FromHex("#55504A"), 17, 10f, 10f),
        SecondTexture = new NoiseTexture(Color.FromHex("#F4EFE6"), Color.FromHex("#C9B89A"), 18, 3f, 12f),
        Smoothness = 0.7f,
    };

    /// <summary>
    /// One tiling factor serves both axes, so a texture that should repeat differently across and
    /// along needs another parameter.
    /// </summary>
    private static Material Lit(TextureDescriptor texture, float metallic, float smoothness, float tiling = 1f) => new(ShaderKind.Lit)
    {
        MainTexture = texture,
        Metallic = metallic,
        Smoothness = smoothness,
        Tiling = new System.Numerics.Vector2(tiling, tiling),
    };
}
