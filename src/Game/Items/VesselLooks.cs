using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>Vases, urns and amphorae: turned profiles with bands, handles and lids.</summary>
internal static class VesselLooks
{
    public static void Vase(ItemShape b)
    {
        switch (b.BodyKey)
        {
            case "porcelain":
                // A baluster vase ringed with painted bands.
                b.Body(ItemMeshes.Lathe("baluster", P(0, 0), P(0.045f, 0), P(0.05f, 0.015f), P(0.04f, 0.03f), P(0.07f, 0.08f), P(0.09f, 0.14f), P(0.085f, 0.19f),
                    P(0.06f, 0.24f), P(0.04f, 0.27f), P(0.038f, 0.29f), P(0.05f, 0.31f), P(0.048f, 0.32f), P(0.034f, 0.312f), P(0, 0.26f)), Vector3.Zero, Vector3.One);
                Band(b, 0.14f, 0.09f, 0.06f);
                Band(b, 0.2f, 0.082f, 0.04f);
                Band(b, 0.3f, 0.041f, 0.05f);
                break;
            case "glass":
                // A temple jar under a domed lid with a knob.
                b.Body(ItemMeshes.Lathe("temple-jar", P(0, 0), P(0.05f, 0), P(0.06f, 0.01f), P(0.085f, 0.06f), P(0.092f, 0.11f), P(0.082f, 0.16f), P(0.05f, 0.2f), P(0.052f, 0.215f),
                    P(0.06f, 0.22f), P(0.055f, 0.245f), P(0.03f, 0.262f), P(0, 0.266f)), Vector3.Zero, Vector3.One);
                Band(b, 0.11f, 0.092f, 0.05f);
                b.Detail("Knob", Mesh.Sphere, b.Accent, new(0, 0.275f, 0), new(0.03f));
                break;
            default:
                // A wide-mouthed urn with two loop handles.
                b.Body(ItemMeshes.Lathe("urn", P(0, 0), P(0.05f, 0), P(0.055f, 0.02f), P(0.09f, 0.08f), P(0.1f, 0.13f), P(0.085f, 0.19f), P(0.072f, 0.22f), P(0.09f, 0.24f),
                    P(0.085f, 0.252f), P(0.068f, 0.242f), P(0, 0.2f)), Vector3.Zero, Vector3.One);
                b.Body(Mesh.Torus(0.18f), new(0.098f, 0.19f, 0), new(0.07f), new(90, 0, 0));
                b.Body(Mesh.Torus(0.18f), new(-0.098f, 0.19f, 0), new(0.07f), new(90, 0, 0));
                b.Detail("Stand", Mesh.Cylinder, b.Accent, new(0, -0.012f, 0), new(0.13f, 0.024f, 0.13f));
                break;
        }
    }

    public static void Amphora(ItemShape b)
    {
        switch (b.AccentKey)
        {
            case "black":
                // An egg-shaped jar with black painted friezes and ring handles at the shoulder.
                b.Body(ItemMeshes.Lathe("ovoid", P(0, 0), P(0.04f, 0), P(0.045f, 0.02f), P(0.1f, 0.12f), P(0.112f, 0.2f), P(0.09f, 0.29f), P(0.05f, 0.34f), P(0.035f, 0.36f),
                    P(0.035f, 0.4f), P(0.05f, 0.41f), P(0.045f, 0.42f), P(0.03f, 0.412f), P(0, 0.36f)), Vector3.Zero, Vector3.One);
                Band(b, 0.2f, 0.112f, 0.08f);
                Band(b, 0.27f, 0.096f, 0.05f);
                Handles(b, 0.075f, 0.33f, 0.08f);
                break;
            case "crimson":
                // A slender wine jar on a pointed toe, held upright by an iron ring.
                b.Body(ItemMeshes.Lathe("slender", P(0, 0), P(0.015f, 0.01f), P(0.022f, 0.04f), P(0.088f, 0.16f), P(0.098f, 0.24f), P(0.075f, 0.33f), P(0.035f, 0.37f),
                    P(0.03f, 0.43f), P(0.045f, 0.44f), P(0.04f, 0.452f), P(0.024f, 0.444f), P(0, 0.4f)), Vector3.Zero, Vector3.One);
                Band(b, 0.24f, 0.098f, 0.05f);
                Handles(b, 0.055f, 0.38f, 0.09f);
                b.Detail("Ring Stand", Mesh.Torus(0.12f), ItemShape.Of("black"), new(0, 0.06f, 0), new(0.1f));
                b.Detail("Stand Foot", Mesh.Cylinder, ItemShape.Of("black"), new(0, 0.004f, 0), new(0.12f, 0.008f, 0.12f));
                break;
            default:
                // A round oil jar with a short neck and stubby handles.
                b.Body(ItemMeshes.Lathe("globular", P(0, 0), P(0.03f, 0), P(0.05f, 0.02f), P(0.12f, 0.1f), P(0.13f, 0.17f), P(0.11f, 0.25f), P(0.05f, 0.29f), P(0.04f, 0.32f),
                    P(0.05f, 0.34f), P(0.045f, 0.35f), P(0.03f, 0.342f), P(0, 0.3f)), Vector3.Zero, Vector3.One);
                Band(b, 0.17f, 0.13f, 0.04f);
                Handles(b, 0.07f, 0.3f, 0.06f);
                break;
        }
    }

    private static Vector2 P(float radius, float height) => new(radius, height);

    /// <summary>A ring of the accent hugging the body where its radius is <paramref name="radius"/>.</summary>
    private static void Band(ItemShape b, float height, float radius, float tube)
    {
        // A torus of outer diameter d has its tube centre at (0.5 - tube / 2) d from the middle.
        var diameter = radius / (0.5f - tube / 2f);
        b.Detail("Band", Mesh.Torus(tube), b.Accent, new(0, height, 0), new(diameter, diameter * 0.6f, diameter));
    }

    private static void Handles(ItemShape b, float offset, float height, float size)
    {
        b.Body(Mesh.Torus(0.15f), new(offset, height, 0), new(size), new(90, 0, 0));
        b.Body(Mesh.Torus(0.15f), new(-offset, height, 0), new(size), new(90, 0, 0));
    }
}
