/*
 * Holds the fixed table of interiors, each a set of surface recipes together with the colours and
 * strength of its light. The surfaces are stored as functions, so no material exists until one is
 * called, and each call builds a new one. InteriorPalette picks an entry by the current interior's
 * index, calls the function for the role it needs and caches the result per index and role, so
 * surfaces of the same role in a back room share one material.
 */
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Environments;

/// <summary>The surfaces and the light of one interior: what makes it feel different at a glance.</summary>
public sealed record InteriorStyle(
    string Name,
    Func<Material> Floor,
    Func<Material> Wall,
    Func<Material> Trim,
    Func<Material> Counter,
    Func<Material> CounterTop,
    Func<Material> Door,
    Func<Material> Fitting,
    Color Light,
    Color Ambient,
    float Intensity,
    Color Fill)
{
    /// <summary>
    /// An entry's position is its interior index, and InteriorPalette clamps to this list, so index
    /// 7 would give entry 3, Curio. The seven functions are positional and share one type: floor,
    /// wall, trim, counter, counter top, door, fitting. Swapping two still compiles and only shows
    /// on screen.
    /// </summary>
    public static readonly IReadOnlyList<InteriorStyle> All =
    [
        new("Rustic", ShopMaterials.Floor, ShopMaterials.Wall, ShopMaterials.DarkWood, ShopMaterials.Wood, ShopMaterials.DarkWood, ShopMaterials.DarkWood, ShopMaterials.Brass,
            Color.FromHex("#FFF1DC"), Color.FromHex("#5A4A40"), 1.1f, Color.FromHex("#9CB2D6")),
        new("Gallery",
            () => new Material(ShaderKind.Lit) { MainTexture = new ChecksTexture(Color.FromHex("#F2EEE8"), Color.FromHex("#3C3A3A"), 8), Smoothness = 0.8f, Tiling = new(3f, 3f) },
            () => Paint.Grain("#E9E4DC", 0.55f, tiling: 2f, seed: 41),
            () => Paint.Metal("#C9A24A"),
            () => Paint.Grain("#DAD4CB", 0.75f, seed: 42),
            () => Paint.Grain("#2F2D2E", 0.85f, seed: 43),
            () => Paint.Grain("#3B2A22", 0.6f, seed: 44),
            () => Paint.Metal("#D8B25A"),
            Color.FromHex("#FFFFFF"), Color.FromHex("#5C5A60"), 1.15f, Color.FromHex("#A8BCE0")),
        new("Frontier",
            () => Paint.Grain("#7A5A3C", 0.15f, tiling: 4f, seed: 51),
            () => new Material(ShaderKind.Lit) { MainTexture = new StripesTexture(Color.FromHex("#A77B52"), Color.FromHex("#8C6440"), 14), Smoothness = 0.1f, Tiling = new(2f, 2f) },
            () => Paint.Grain("#5A3B24", 0.15f, seed: 52),
            () => Paint.Grain("#8B5E3C", 0.2f, seed: 53),
            () => Paint.Grain("#6B3E26", 0.35f, seed: 54),
            () => Paint.Grain("#6E4A2E", 0.2f, seed: 55),
            () => Paint.Metal("#8C7A5E"),
            Color.FromHex("#FFD9A8"), Color.FromHex("#6A4C34"), 1.0f, Color.FromHex("#8FA6C4")),
        new("Curio",
            () => Paint.Grain("#4A2A20", 0.6f, tiling: 3f, seed: 61),
            () => Paint.Grain("#A8322D", 0.35f, tiling: 2f, seed: 62),
            () => Paint.Grain("#2A1A16", 0.7f, seed: 63),
            () => Paint.Grain("#8E1F1F", 0.8f, seed: 64),
            () => Paint.Grain("#1E1412", 0.85f, seed: 65),
            () => Paint.Grain("#7A1C1A", 0.7f, seed: 66),
            () => Paint.Metal("#E3B341"),
            Color.FromHex("#FFCF9A"), Color.FromHex("#5E2E28"), 1.0f, Color.FromHex("#8C9CCC")),
    ];
}
