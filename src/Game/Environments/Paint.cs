/*
 * Builds a new material from a hex colour on each call; Metal is Grain with fixed smoothness and
 * metallic values.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Environments;

/// <summary>Lit surfaces with a hint of grain, so no decoration reads as a flat debug box.</summary>
public static class Paint
{
    /// <summary>
    /// The second noise colour is the first scaled by 0.82, so one hex value gives both shades.
    /// </summary>
    public static Material Grain(string hex, float smoothness = 0.3f, float metallic = 0f, float tiling = 1f, int seed = 31) => new(ShaderKind.Lit)
    {
        MainTexture = new NoiseTexture(Color.FromHex(hex), Color.FromHex(hex).Scaled(0.82f), seed, 2f, 14f),
        Smoothness = smoothness,
        Metallic = metallic,
        Tiling = new Vector2(tiling, tiling),
    };

    public static Material Metal(string hex) => Grain(hex, 0.8f, 0.9f, seed: 37);

    /// <summary>
    /// Unlit, so scene lights leave the colour unchanged.
    /// </summary>
    public static Material Glow(string hex) => new(ShaderKind.Unlit) { Color = Color.FromHex(hex) };

    public static Material Glass(string hex = "#CFE8F260") => new(ShaderKind.Transparent) { Color = Color.FromHex(hex) };
}
