using System.Collections.Immutable;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>The honest materials items are made of, by the key the item table uses.</summary>
public static class ItemFinishes
{
    private sealed record Finish(string Light, string Dark, float Metallic, float Smoothness, float GrainX = 10f, float GrainY = 10f);

    // Every surface carries a little grain so nothing reads as a flat debug box; woods and leathers streak.
    private static readonly IReadOnlyDictionary<string, Finish> All = new Dictionary<string, Finish>
    {
        ["gold"] = new("#F6CD5A", "#C8901E", 0.9f, 0.75f, 24f, 24f),
        ["silver"] = new("#E4E6EA", "#A9ADB5", 0.9f, 0.75f, 24f, 24f),
        ["brass"] = new("#E2B653", "#A97A26", 0.85f, 0.6f, 20f, 20f),
        ["bronze"] = new("#C08A4F", "#7F5530", 0.8f, 0.5f, 16f, 16f),
        ["steel"] = new("#C9CED4", "#8B929B", 0.85f, 0.65f, 4f, 40f),
        ["wood"] = new("#A8744A", "#7A4E2E", 0f, 0.35f, 1.5f, 18f),
        ["darkwood"] = new("#6A4429", "#44291A", 0f, 0.3f, 1.5f, 18f),
        ["stone"] = new("#A7A39B", "#7D7970", 0f, 0.15f, 14f, 14f),
        ["marble"] = new("#F1EEE8", "#C9C4BC", 0.05f, 0.55f, 3f, 9f),
        ["terracotta"] = new("#C8693F", "#97482A", 0f, 0.2f, 12f, 12f),
        ["porcelain"] = new("#F7F6F2", "#DCE3EE", 0.05f, 0.85f, 6f, 6f),
        ["ivory"] = new("#F2E8D2", "#D8C9A8", 0f, 0.5f, 8f, 8f),
        ["bone"] = new("#E3D6B8", "#B39E74", 0f, 0.25f, 12f, 12f),
        ["pearl"] = new("#FBF6EE", "#E3DCEB", 0.2f, 0.9f, 6f, 6f),
        ["leather"] = new("#7B4A2A", "#52301B", 0f, 0.35f, 20f, 20f),
        ["black"] = new("#3A3837", "#262524", 0.1f, 0.55f, 18f, 18f),
        ["crimson"] = new("#C23B32", "#8E2620", 0.05f, 0.45f, 10f, 10f),
        ["paper"] = new("#F4EBD6", "#E0D3B5", 0f, 0.1f, 2f, 30f),
        ["glass"] = new("#D8ECF2", "#9CC3D1", 0.2f, 0.95f, 4f, 4f),
        ["ruby"] = new("#E0314B", "#8E1230", 0.3f, 0.95f, 6f, 6f),
        ["sapphire"] = new("#3C6FE0", "#1B3A8E", 0.3f, 0.95f, 6f, 6f),
        ["emerald"] = new("#2FBF71", "#12794A", 0.3f, 0.95f, 6f, 6f),
        ["amethyst"] = new("#A35BD6", "#5E2C8A", 0.3f, 0.95f, 6f, 6f),
        ["velvet"] = new("#5A2740", "#3D1A2C", 0f, 0.05f, 30f, 30f),
        ["sunset"] = new("#F6C177", "#7A4E9C", 0f, 0.2f, 6f, 6f),
        ["seascape"] = new("#BFE3F2", "#2E6C9E", 0f, 0.2f, 6f, 6f),
        ["meadow"] = new("#A9C96A", "#4F7A35", 0f, 0.2f, 6f, 6f),
    };

    // From this smoothness on a finish is glossy enough to glint once polished.
    private const float GlossySmoothness = 0.5f;
    private const float PolishedGlints = 0.012f;

    private static readonly ImmutableArray<string> Order = [.. All.Keys];

    public static IReadOnlyCollection<string> Keys => Order;

    /// <summary>A lit surface with the finish's grain; one texture per finish, shared by every item that uses it.</summary>
    public static Material Make(string key)
    {
        var f = All[key];
        return new Material(ShaderKind.Lit)
        {
            MainTexture = new NoiseTexture(Color.FromHex(f.Light), Color.FromHex(f.Dark), 100 + Order.IndexOf(key), f.GrainX, f.GrainY),
            Metallic = f.Metallic,
            Smoothness = f.Smoothness,
        };
    }

    /// <summary>The see-through look of the finish, for an item shown as a ghost.</summary>
    public static Material Ghost(string key) => new(ShaderKind.Transparent)
    {
        MainTexture = Polished(key),
        Color = Color.White.WithAlpha(0.35f),
    };

    /// <summary>
    /// The finish after polishing: brighter, its two tones close together and the grain fine; a glossy finish
    /// (metal, gem, glaze) also catches tiny glints.
    /// </summary>
    public static NoiseTexture Polished(string key)
    {
        var f = All[key];
        var light = Brighten(Color.FromHex(f.Light), 0.15f);
        return new NoiseTexture(light, Color.Lerp(light, Color.FromHex(f.Dark), 0.35f), 300 + Order.IndexOf(key), f.GrainX * 0.5f, f.GrainY * 0.5f)
        {
            Specks = f.Smoothness >= GlossySmoothness ? PolishedGlints : 0f,
            SpeckColor = Brighten(light, 0.8f),
        };
    }

    /// <summary>A painted surface as it comes in: the same picture darker, greyed and grimy.</summary>
    public static PaintedTexture Dull(PaintedTexture picture) =>
        picture.Recoloured(c => Grey(c, 0.45f).Scaled(0.62f)) with { Grain = 0.22f, Seed = picture.Seed + 200 };

    /// <summary>A painted surface after polishing: the same picture brighter and cleaner, with a few glints.</summary>
    public static PaintedTexture Polished(PaintedTexture picture)
    {
        var clean = picture.Recoloured(c => Brighten(c, 0.06f));
        return clean with { Grain = picture.Grain * 0.5f, Strokes = [.. clean.Strokes, new SpecksStroke(Color.White.WithAlpha(0.85f), PolishedGlints, picture.Seed + 300)] };
    }

    /// <summary>Whether the finish is a metal, so a look may hang a chain of it rather than a strap.</summary>
    public static bool IsMetal(string key) => All[key].Metallic >= 0.5f;

    /// <summary>The finish's light and dark colour, for pictures painted in it.</summary>
    public static (Color Light, Color Dark) Tones(string key) => (Color.FromHex(All[key].Light), Color.FromHex(All[key].Dark));

    /// <summary>The finish as it comes in: darker, greyed and grimy, with coarse grain.</summary>
    public static NoiseTexture Dull(string key)
    {
        var f = All[key];
        var light = Grey(Color.FromHex(f.Light), 0.45f).Scaled(0.7f);
        var dark = Grey(Color.FromHex(f.Dark), 0.45f).Scaled(0.45f);
        return new NoiseTexture(light, dark, 200 + Order.IndexOf(key), f.GrainX * 2f, f.GrainY * 2f);
    }

    /// <summary>Brightness of a colour by the usual luma weights.</summary>
    public static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    /// <summary>How far a colour is from grey.</summary>
    public static float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));

    private static Color Brighten(Color c, float amount) => Color.Lerp(c, Color.White, amount);

    private static Color Grey(Color c, float amount)
    {
        var l = Luma(c);
        return Color.Lerp(c, new Color(l, l, l, c.A), amount);
    }
}
