using System.Collections.Immutable;
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Content;
using static PawnShop.Engine.Rendering.Shapes;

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

    /// <summary>The finish after polishing: brighter, its two tones close together and the grain fine.</summary>
    public static NoiseTexture Polished(string key)
    {
        var f = All[key];
        var light = Brighten(Color.FromHex(f.Light), 0.15f);
        return new NoiseTexture(light, Color.Lerp(light, Color.FromHex(f.Dark), 0.35f), 300 + Order.IndexOf(key), f.GrainX * 0.5f, f.GrainY * 0.5f);
    }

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

    /// <summary>The finish as painted light, from its light colour at the top to its dark one at the bottom.</summary>
    public static Material Gradient(string key)
    {
        var f = All[key];
        return new Material(ShaderKind.Lit) { MainTexture = new GradientTexture(Color.FromHex(f.Light), Color.FromHex(f.Dark)), Smoothness = 0.2f };
    }

    /// <summary>The finish as horizontal bands of its two colours.</summary>
    public static Material Bands(string key, int count)
    {
        var f = All[key];
        return new Material(ShaderKind.Lit) { MainTexture = new StripesTexture(Color.FromHex(f.Light), Color.FromHex(f.Dark), count, Vertical: false), Smoothness = 0.2f };
    }
}

/// <summary>
/// Builds item templates from the item table. Each item stands on y = 0 with its face towards +Z;
/// child 0 holds the intact model, its first renderer being the main body that takes the item's
/// own material; child 1 and the "FixClickDetector" child are the repair parts of ItemLayout; the
/// root carries the item's CustomerItem with its poses and its dull and polished textures.
/// </summary>
public static class ItemModels
{
    /// <summary>The two surfaces of an item; each read makes a fresh material, so no two parts share one.</summary>
    private readonly record struct Surfaces(string BodyKey, string AccentKey)
    {
        public Material Body => ItemFinishes.Make(BodyKey);
        public Material Accent => ItemFinishes.Make(AccentKey);
    }

    private delegate void Look(SceneObject model, Surfaces s);

    private static readonly IReadOnlyDictionary<string, Look> Looks = new Dictionary<string, Look>
    {
        ["ring"] = Ring,
        ["painting"] = Painting,
        ["coin"] = Coin,
        ["bust"] = Bust,
        ["knife"] = Knife,
        ["watch"] = Watch,
        ["revolver"] = Revolver,
        ["vase"] = Vase,
        ["ball"] = Ball,
        ["bone"] = Bone,
        ["pendant"] = Pendant,
        ["gemstone"] = Gemstone,
        ["camera"] = Camera,
        ["figure"] = Figure,
        ["book"] = Book,
        ["record"] = Record,
        ["amphora"] = Amphora,
    };

    private static readonly ImmutableArray<string> LookOrder = [.. Looks.Keys];

    public static IReadOnlyCollection<string> LookKeys => LookOrder;

    public static Template Template(ItemRow item) => Template(item, item.AskingValue, item.EstimatedValue);

    /// <summary>The item's template with the given prices on its CustomerItem, as a customer may bring it.</summary>
    public static Template Template(ItemRow item, int askingValue, int estimatedValue)
    {
        Template? template = null;
        template = new(item.Title, () =>
        {
            var root = new SceneObject(item.Title);
            var model = new SceneObject("Model", root);
            var surfaces = new Surfaces(item.Material, item.Accent);
            Looks[item.Look](model, surfaces);
            Resize(model, item.Size / 100f);
            ItemLayout.AddRepairParts(root, model, $"{item.Look}:{item.Size}", surfaces.Body);
            var poses = ItemPoses.Of(item.Look);
            var customerItem = root.AddComponent(new CustomerItem
            {
                transformReference = model.Transform,
                customerHandTransformProperty = poses.Hand,
                deskAndShelfTransformProperty = poses.DeskAndShelf,
                polishingTransformProperty = poses.Polishing,
                title = item.Title,
                askingValue = askingValue,
                estimatedValue = estimatedValue,
                itemUiImage = new IconTexture(template!),
                itemType = item.ItemType,
                nonPolishedTex = ItemFinishes.Dull(item.Material),
                polishedTexture = ItemFinishes.Polished(item.Material),
                itemId = item.Id,
                transMatItem = ItemFinishes.Ghost(item.Material),
            });
            customerItem.FindBrokenReferences();
            customerItem.CustomerItemGetsRightPolishedTex();
            return root;
        });
        return template;
    }

    /// <summary>
    /// What a customer without an item carries: a small parcel that never reaches the counter.
    /// Its id is -1 because it is no entry of the catalogue.
    /// </summary>
    public static Template Placeholder() => new("Placeholder", () =>
    {
        var root = new SceneObject("Placeholder");
        var model = new SceneObject("Model", root);
        Part(model, "Parcel", Mesh.Box, ItemFinishes.Make("paper"), new(0, 0.05f, 0), new(0.14f, 0.1f, 0.1f));
        var poses = ItemPoses.Of("book");
        root.AddComponent(new CustomerItem
        {
            transformReference = model.Transform,
            customerHandTransformProperty = poses.Hand,
            deskAndShelfTransformProperty = poses.DeskAndShelf,
            polishingTransformProperty = poses.Polishing,
            title = "",
            itemId = -1,
        });
        return root;
    });

    private static void Ring(SceneObject m, Surfaces s)
    {
        Part(m, "Band", Mesh.Torus(0.18f), s.Body, new(0, 0.05f, 0), new(0.1f), new(90, 0, 0));
        Part(m, "Setting", Mesh.Cylinder, s.Body, new(0, 0.1f, 0), new(0.03f, 0.014f, 0.03f));
        Part(m, "Gem", Mesh.Sphere, s.Accent, new(0, 0.113f, 0), new(0.036f));
    }

    private static void Painting(SceneObject m, Surfaces s)
    {
        Part(m, "Frame", Mesh.Box, s.Body, new(0, 0.17f, 0), new(0.44f, 0.34f, 0.03f));
        Part(m, "Canvas", Mesh.Plane, ItemFinishes.Gradient(s.AccentKey), new(0, 0.17f, 0.0155f), new(0.38f, 1f, 0.28f), new(90, 0, 0));
        Part(m, "Land", Mesh.Plane, ItemFinishes.Bands("meadow", 4), new(0, 0.075f, 0.016f), new(0.38f, 1f, 0.09f), new(90, 0, 0));
        Part(m, "Sun", Mesh.Cylinder, ItemFinishes.Make("gold"), new(0.09f, 0.24f, 0.016f), new(0.05f, 0.001f, 0.05f), new(90, 0, 0));
    }

    private static void Coin(SceneObject m, Surfaces s)
    {
        Part(m, "Disc", Mesh.Cylinder, s.Body, new(0, 0.06f, 0), new(0.12f, 0.012f, 0.12f), new(90, 0, 0));
        Part(m, "Rim", Mesh.Torus(0.12f), s.Body, new(0, 0.06f, 0), new(0.122f), new(90, 0, 0));
        Part(m, "Emblem", Mesh.Cylinder, s.Accent, new(0, 0.06f, 0), new(0.07f, 0.015f, 0.07f), new(90, 0, 0));
    }

    private static void Bust(SceneObject m, Surfaces s)
    {
        Part(m, "Chest", Mesh.Sphere, s.Body, new(0, 0.115f, 0), new(0.17f, 0.12f, 0.1f));
        Part(m, "Plinth", Mesh.Cylinder, s.Accent, new(0, 0.03f, 0), new(0.13f, 0.06f, 0.13f));
        Part(m, "Neck", Mesh.Cylinder, s.Body, new(0, 0.185f, 0), new(0.045f, 0.05f, 0.045f));
        Part(m, "Head", Mesh.Sphere, s.Body, new(0, 0.245f, 0), new(0.075f, 0.092f, 0.082f));
        Part(m, "Nose", Mesh.Cone, s.Body, new(0, 0.245f, 0.045f), new(0.016f, 0.02f, 0.016f), new(90, 0, 0));
    }

    private static void Knife(SceneObject m, Surfaces s)
    {
        Part(m, "Blade", Mesh.Box, s.Body, new(0.06f, 0.0275f, 0), new(0.18f, 0.035f, 0.006f));
        Part(m, "Tip", Mesh.Cone, s.Body, new(0.17f, 0.0275f, 0), new(0.035f, 0.04f, 0.006f), new(0, 0, -90));
        Part(m, "Guard", Mesh.Box, ItemFinishes.Make("brass"), new(-0.03f, 0.0275f, 0), new(0.012f, 0.055f, 0.022f));
        Part(m, "Handle", Mesh.Cylinder, s.Accent, new(-0.085f, 0.0275f, 0), new(0.028f, 0.1f, 0.028f), new(0, 0, 90));
        Part(m, "Pommel", Mesh.Sphere, s.Body, new(-0.137f, 0.0275f, 0), new(0.032f));
    }

    private static void Watch(SceneObject m, Surfaces s)
    {
        Part(m, "Case", Mesh.Cylinder, s.Body, new(0, 0.145f, 0), new(0.09f, 0.018f, 0.09f), new(90, 0, 0));
        Part(m, "Bezel", Mesh.Torus(0.14f), s.Body, new(0, 0.145f, 0.004f), new(0.1f), new(90, 0, 0));
        Part(m, "Dial", Mesh.Cylinder, ItemFinishes.Make("porcelain"), new(0, 0.145f, 0.0095f), new(0.075f, 0.003f, 0.075f), new(90, 0, 0));
        var ink = ItemFinishes.Make("black");
        Part(m, "Hour Hand", Mesh.Box, ink, new(-0.007f, 0.152f, 0.012f), new(0.004f, 0.022f, 0.002f), new(0, 0, 60));
        Part(m, "Minute Hand", Mesh.Box, ink, new(0, 0.16f, 0.012f), new(0.003f, 0.032f, 0.002f));
        Part(m, "Crown", Mesh.Cylinder, s.Body, new(-0.05f, 0.145f, 0), new(0.012f, 0.012f, 0.012f), new(0, 0, 90));
        Part(m, "Upper Strap", Mesh.Box, s.Accent, new(0, 0.24f, -0.002f), new(0.05f, 0.1f, 0.006f));
        Part(m, "Lower Strap", Mesh.Box, s.Accent, new(0, 0.05f, -0.002f), new(0.05f, 0.1f, 0.006f));
    }

    private static void Revolver(SceneObject m, Surfaces s)
    {
        Part(m, "Frame", Mesh.Box, s.Body, new(0, 0.095f, 0), new(0.07f, 0.05f, 0.025f));
        Part(m, "Barrel", Mesh.Cylinder, s.Body, new(0.105f, 0.108f, 0), new(0.02f, 0.14f, 0.02f), new(0, 0, 90));
        Part(m, "Drum", Mesh.Cylinder, s.Body, new(0.012f, 0.097f, 0), new(0.046f, 0.042f, 0.046f), new(0, 0, 90));
        Part(m, "Grip", Mesh.Box, s.Accent, new(-0.048f, 0.048f, 0), new(0.03f, 0.09f, 0.022f), new(0, 0, 20));
        Part(m, "Trigger Guard", Mesh.Torus(0.18f), s.Body, new(-0.004f, 0.062f, 0), new(0.036f), new(90, 0, 0));
        Part(m, "Hammer", Mesh.Box, s.Body, new(-0.04f, 0.125f, 0), new(0.012f, 0.02f, 0.01f), new(0, 0, 25));
    }

    private static void Vase(SceneObject m, Surfaces s)
    {
        Part(m, "Belly", Mesh.Sphere, s.Body, new(0, 0.12f, 0), new(0.18f, 0.2f, 0.18f));
        Part(m, "Foot", Mesh.Cylinder, s.Body, new(0, 0.015f, 0), new(0.09f, 0.03f, 0.09f));
        Part(m, "Neck", Mesh.Cylinder, s.Body, new(0, 0.25f, 0), new(0.07f, 0.1f, 0.07f));
        Part(m, "Lip", Mesh.Torus(0.25f), s.Body, new(0, 0.3f, 0), new(0.095f));
        Part(m, "Band", Mesh.Torus(0.06f), s.Accent, new(0, 0.12f, 0), new(0.184f));
    }

    private static void Ball(SceneObject m, Surfaces s)
    {
        Part(m, "Ball", Mesh.Sphere, s.Body, new(0, 0.075f, 0), new(0.1f));
        Part(m, "Seam", Mesh.Torus(0.04f), s.Accent, new(0, 0.075f, 0), new(0.101f), new(70, 0, 25));
        Part(m, "Other Seam", Mesh.Torus(0.04f), s.Accent, new(0, 0.075f, 0), new(0.101f), new(-70, 0, -25));
        Part(m, "Signature", Mesh.Box, ItemFinishes.Make("black"), new(0, 0.08f, 0.05f), new(0.045f, 0.006f, 0.002f), new(0, 0, 12));
        Part(m, "Stand", Mesh.Cylinder, ItemFinishes.Make("darkwood"), new(0, 0.015f, 0), new(0.06f, 0.03f, 0.06f));
    }

    private static void Bone(SceneObject m, Surfaces s)
    {
        Part(m, "Shaft", Mesh.Cylinder, s.Body, new(0, 0.05f, 0), new(0.04f, 0.22f, 0.04f), new(0, 0, 90));
        Part(m, "Stand", Mesh.Box, s.Accent, new(0, 0.01f, 0), new(0.3f, 0.02f, 0.08f));
        foreach (var (x, z) in new[] { (0.11f, 0.015f), (0.11f, -0.015f), (-0.11f, 0.015f), (-0.11f, -0.015f) })
            Part(m, "Knob", Mesh.Sphere, s.Body, new(x, 0.05f, z), new(0.055f));
    }

    private static void Pendant(SceneObject m, Surfaces s)
    {
        Part(m, "Chain", Mesh.Torus(0.05f), s.Body, new(0, 0.165f, 0), new(0.2f), new(90, 0, 0));
        Part(m, "Bail", Mesh.Torus(0.3f), s.Body, new(0, 0.065f, 0), new(0.022f), new(90, 90, 0));
        Part(m, "Drop", Mesh.Sphere, s.Accent, new(0, 0.035f, 0), new(0.05f, 0.065f, 0.04f));
    }

    private static void Gemstone(SceneObject m, Surfaces s)
    {
        Part(m, "Pavilion", Mesh.Cone, s.Body, new(0, 0.07f, 0), new(0.12f, 0.08f, 0.12f), new(180, 0, 0));
        Part(m, "Stand", Mesh.Cylinder, s.Accent, new(0, 0.015f, 0), new(0.1f, 0.03f, 0.1f));
        Part(m, "Girdle", Mesh.Cylinder, s.Body, new(0, 0.116f, 0), new(0.12f, 0.012f, 0.12f));
        Part(m, "Crown", Mesh.Cone, s.Body, new(0, 0.139f, 0), new(0.12f, 0.035f, 0.12f));
        Part(m, "Table", Mesh.Cylinder, s.Body, new(0, 0.15f, 0), new(0.06f, 0.006f, 0.06f));
    }

    private static void Camera(SceneObject m, Surfaces s)
    {
        Part(m, "Body", Mesh.Box, s.Body, new(0, 0.045f, 0), new(0.16f, 0.09f, 0.06f));
        Part(m, "Top Plate", Mesh.Box, s.Accent, new(0, 0.1025f, 0), new(0.16f, 0.025f, 0.06f));
        Part(m, "Lens", Mesh.Cylinder, s.Accent, new(0, 0.05f, 0.052f), new(0.056f, 0.045f, 0.056f), new(90, 0, 0));
        Part(m, "Glass", Mesh.Cylinder, ItemFinishes.Make("glass"), new(0, 0.05f, 0.0755f), new(0.044f, 0.003f, 0.044f), new(90, 0, 0));
        Part(m, "Viewfinder", Mesh.Box, s.Accent, new(0.05f, 0.125f, 0), new(0.04f, 0.02f, 0.03f));
        Part(m, "Shutter", Mesh.Cylinder, s.Accent, new(-0.05f, 0.12f, 0), new(0.012f, 0.01f, 0.012f));
    }

    private static void Figure(SceneObject m, Surfaces s)
    {
        Part(m, "Torso", Mesh.Capsule, s.Body, new(0, 0.15f, 0), new(0.16f, 0.1f, 0.12f));
        Part(m, "Base", Mesh.Cylinder, s.Accent, new(0, 0.0075f, 0), new(0.1f, 0.015f, 0.1f));
        Part(m, "Left Leg", Mesh.Capsule, s.Accent, new(0.02f, 0.06f, 0), new(0.07f, 0.09f, 0.07f));
        Part(m, "Right Leg", Mesh.Capsule, s.Accent, new(-0.02f, 0.06f, 0), new(0.07f, 0.09f, 0.07f));
        Part(m, "Left Arm", Mesh.Capsule, s.Body, new(0.052f, 0.148f, 0), new(0.05f, 0.09f, 0.05f), new(0, 0, 10));
        Part(m, "Right Arm", Mesh.Capsule, s.Body, new(-0.052f, 0.148f, 0), new(0.05f, 0.09f, 0.05f), new(0, 0, -10));
        Part(m, "Head", Mesh.Sphere, ItemFinishes.Make("ivory"), new(0, 0.225f, 0), new(0.06f));
        Part(m, "Hat", Mesh.Cylinder, s.Accent, new(0, 0.27f, 0), new(0.05f, 0.045f, 0.05f));
    }

    private static void Book(SceneObject m, Surfaces s)
    {
        Part(m, "Front Board", Mesh.Box, s.Body, new(0, 0.115f, 0.02f), new(0.17f, 0.23f, 0.005f));
        Part(m, "Back Board", Mesh.Box, s.Body, new(0, 0.115f, -0.02f), new(0.17f, 0.23f, 0.005f));
        Part(m, "Spine", Mesh.Box, s.Body, new(-0.08f, 0.115f, 0), new(0.012f, 0.23f, 0.045f));
        Part(m, "Pages", Mesh.Box, s.Accent, new(0.002f, 0.115f, 0), new(0.16f, 0.22f, 0.036f));
        var gilt = ItemFinishes.Make("gold");
        Part(m, "Upper Band", Mesh.Box, gilt, new(-0.082f, 0.19f, 0), new(0.01f, 0.008f, 0.046f));
        Part(m, "Lower Band", Mesh.Box, gilt, new(-0.082f, 0.04f, 0), new(0.01f, 0.008f, 0.046f));
    }

    private static void Record(SceneObject m, Surfaces s)
    {
        Part(m, "Sleeve", Mesh.Box, s.Body, new(0, 0.15f, 0), new(0.3f, 0.3f, 0.006f));
        Part(m, "Disc", Mesh.Cylinder, s.Accent, new(0.08f, 0.148f, -0.005f), new(0.29f, 0.003f, 0.29f), new(90, 0, 0));
    }

    private static void Amphora(SceneObject m, Surfaces s)
    {
        Part(m, "Body", Mesh.Sphere, s.Body, new(0, 0.2f, 0), new(0.16f, 0.3f, 0.16f));
        Part(m, "Foot", Mesh.Cone, s.Body, new(0, 0.04f, 0), new(0.07f, 0.07f, 0.07f), new(180, 0, 0));
        Part(m, "Neck", Mesh.Cylinder, s.Body, new(0, 0.38f, 0), new(0.06f, 0.1f, 0.06f));
        Part(m, "Lip", Mesh.Torus(0.3f), s.Body, new(0, 0.43f, 0), new(0.08f));
        Part(m, "Left Handle", Mesh.Torus(0.15f), s.Body, new(0.06f, 0.36f, 0), new(0.08f), new(90, 0, 0));
        Part(m, "Right Handle", Mesh.Torus(0.15f), s.Body, new(-0.06f, 0.36f, 0), new(0.08f), new(90, 0, 0));
        Part(m, "Band", Mesh.Torus(0.06f), s.Accent, new(0, 0.22f, 0), new(0.162f));
    }

    /// <summary>Grows every part about the model's foot, so the item still stands on y = 0.</summary>
    private static void Resize(SceneObject model, float factor)
    {
        foreach (var part in model.Children)
        {
            part.Transform.LocalPosition *= factor;
            part.Transform.LocalScale *= factor;
        }
    }
}
