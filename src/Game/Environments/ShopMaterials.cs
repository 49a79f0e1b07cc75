/*
 * Builds the materials of the rustic shop and of the street outside it, a new one on each call, so
 * changing a returned material does not touch another caller's. Textured surfaces without metal go
 * mainly through Lit, which repeats the texture equally both ways; the rest set their properties
 * directly. InteriorStyle hands several of these methods over uncalled as the Rustic entry's
 * surfaces, so they must stay free of parameters.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Environments;

/// <summary>The rustic shop's surfaces, kept together so the room reads as one place.</summary>
public static class ShopMaterials
{
    /// <summary>
    /// The number after the two colours is the noise seed. Each noise surface here has its own, so
    /// no two share a pattern.
    /// </summary>
    public static Material Floor() => Lit(new NoiseTexture(Color.FromHex("#8A5A3B"), Color.FromHex("#6E4429"), 11, 2f, 24f), 0.25f, tiling: 3f);
    public static Material Wall() => Lit(new NoiseTexture(Color.FromHex("#E8D2B0"), Color.FromHex("#D9BE98"), 12, 6f, 6f), 0.1f, tiling: 2f);
    public static Material Wood() => Lit(new NoiseTexture(Color.FromHex("#9C6B43"), Color.FromHex("#7A4E2E"), 13, 1.5f, 18f), 0.35f);
    public static Material DarkWood() => Lit(new NoiseTexture(Color.FromHex("#5E3B24"), Color.FromHex("#4A2D1B"), 14, 1.5f, 18f), 0.3f);

    /// <summary>
    /// Set up directly because Lit takes no metallic value.
    /// </summary>
    public static Material Brass() => new(ShaderKind.Lit)
    {
        MainTexture = new NoiseTexture(Color.FromHex("#F7C64B"), Color.FromHex("#D89A22"), 15, 24f, 24f),
        Metallic = 0.9f,
        Smoothness = 0.8f,
    };

    public static Material Glass() => new(ShaderKind.Transparent) { Color = Color.FromHex("#CFE8F240") };
    /// <summary>
    /// Lit and opaque, unlike Glass: the dark look comes from colour and high smoothness, and
    /// nothing shows through.
    /// </summary>
    public static Material DarkGlass() => new(ShaderKind.Lit) { Color = Color.FromHex("#3A4A58"), Smoothness = 0.9f, Metallic = 0.3f };
    public static Material Pavement() => Lit(new NoiseTexture(Color.FromHex("#A39E96"), Color.FromHex("#8E8880"), 21, 10f, 10f), 0.2f, tiling: 4f);
    public static Material Asphalt() => Lit(new NoiseTexture(Color.FromHex("#5A5856"), Color.FromHex("#4A4846"), 22, 16f, 16f), 0.15f, tiling: 4f);
    // Mottled rather than striped: seen through the shop window, stripes read as blinds right behind the glass.
    public static Material Brick() => Lit(new NoiseTexture(Color.FromHex("#A0553A"), Color.FromHex("#7E3F2B"), 24, 40f, 14f), 0.1f, tiling: 3f);
    public static Material Kerb() => Lit(new NoiseTexture(Color.FromHex("#C2BCB2"), Color.FromHex("#A8A298"), 25, 20f, 4f), 0.2f);
    public static Material RoadPaint() => new(ShaderKind.Lit) { Color = Color.FromHex("#E8E2D0"), Smoothness = 0.2f };
    /// <summary>
    /// Unlit, so the gradient keeps its colours whatever light the current interior uses.
    /// </summary>
    public static Material Sky() => new(ShaderKind.Unlit) { MainTexture = new GradientTexture(Color.FromHex("#8FBCE6"), Color.FromHex("#F4E3C8")) };

    /// <summary>The row opposite: warm plaster and brick, so the street reads as a town, not a wall.</summary>
    public static IReadOnlyList<Material> HouseFronts() =>
    [
        Brick(),
        Lit(new NoiseTexture(Color.FromHex("#E3C79A"), Color.FromHex("#CDB082"), 26, 8f, 8f), 0.1f, tiling: 2f),
        Lit(new NoiseTexture(Color.FromHex("#9DB3A0"), Color.FromHex("#88A08C"), 27, 8f, 8f), 0.1f, tiling: 2f),
        Lit(new NoiseTexture(Color.FromHex("#D9A38A"), Color.FromHex("#C48C72"), 28, 8f, 8f), 0.1f, tiling: 2f),
    ];

    /// <summary>
    /// Even indexes take the first colour and odd ones the second, so neighbours in a row differ:
    /// 0, 1, 2 gives first, second, first.
    /// </summary>
    public static Material Awning(int index) => new(ShaderKind.Lit)
    {
        MainTexture = new StripesTexture(Color.FromHex(index % 2 == 0 ? "#C8553D" : "#2F6F6A"), Color.FromHex("#F2E6CF"), 8),
        Smoothness = 0.15f,
    };

    public static Material Plastic() => new(ShaderKind.Lit) { Color = Color.FromHex("#3B3B3E"), Smoothness = 0.5f };

    /// <summary>
    /// Metallic stays at the material's default, and a tiling of 1 leaves the texture unrepeated.
    /// </summary>
    private static Material Lit(TextureDescriptor texture, float smoothness, float tiling = 1f) => new(ShaderKind.Lit)
    {
        MainTexture = texture,
        Smoothness = smoothness,
        Tiling = new Vector2(tiling, tiling),
    };
}
