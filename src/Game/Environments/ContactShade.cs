using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Environments;

/// <summary>
/// A soft dark patch on the surface under a thing, so it stands on the floor, the counter or a shelf
/// whether or not the light casts shadows. It follows its target along the surface and fades as the
/// target rises off it.
/// </summary>
public sealed class ContactShade : Component
{
    private static readonly Mesh Disc = Mesh.Custom("contact-shade", DiscData());
    private static readonly TextureDescriptor Falloff = new GradientTexture(Color.FromHex("#1E140E"), Color.FromHex("#1E140E00"));
    private const float Strength = 0.55f;

    public Transform? target;
    public float surfaceY;
    public float fadeHeight = 0.5f;
    /// <summary>Shown only while this holds, as well as while the target is shown; none always.</summary>
    [Optional] public Func<bool>? shows;

    private MeshRenderer? _renderer;

    /// <param name="size">The patch's width across x and z, in metres.</param>
    /// <param name="fadeHeight">How far the target's origin may rise above the surface before the patch is gone.</param>
    public static ContactShade Under(SceneObject parent, Transform target, float surfaceY, Vector2 size, Func<bool>? shows = null, float fadeHeight = 0.5f)
    {
        var patch = new SceneObject("Contact Shade", parent);
        patch.Transform.LocalScale = new Vector3(size.X, 1f, size.Y);
        var material = new Material(ShaderKind.Transparent) { MainTexture = Falloff, Color = Color.White.WithAlpha(Strength) };
        patch.AddComponent(new MeshRenderer(Disc, material));
        return patch.AddComponent(new ContactShade { target = target, surfaceY = surfaceY, shows = shows, fadeHeight = fadeHeight });
    }

    protected override void OnCreate() => _renderer = GetComponent<MeshRenderer>();

    protected override void OnLateUpdate()
    {
        if (target is null || _renderer is null) return;
        var at = target.Position;
        var lift = MathF.Max(0f, at.Y - surfaceY);
        var strength = Strength * Math.Clamp(1f - lift / fadeHeight, 0f, 1f);
        var shown = target.SceneObject.ActiveInHierarchy && strength > 0.01f && (shows?.Invoke() ?? true);
        _renderer.Enabled = shown;
        if (!shown) return;
        // A hair above the surface, so it never fights the surface for the same depth. Most shades lie under
        // things that stand still, so nothing is set that has not changed.
        var place = new Vector3(at.X, surfaceY + 0.004f, at.Z);
        if (Transform.Position != place) Transform.Position = place;
        if (_renderer.Material.Color.A != strength) _renderer.Material.Color = Color.White.WithAlpha(strength);
    }

    // A disc facing up in rings; the texture's gradient runs from the middle (v = 0) to the rim (v = 1),
    // eased so the middle stays dark and the rim fades to nothing.
    private static MeshData DiscData()
    {
        const int segments = 20;
        float[] radii = [0f, 0.3f, 0.6f, 0.8f, 1f];
        float[] fades = [0f, 0.12f, 0.4f, 0.7f, 1f];
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<int>();
        for (var ring = 0; ring < radii.Length; ring++)
            for (var s = 0; s < segments; s++)
            {
                var angle = s * MathF.Tau / segments;
                vertices.Add(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * radii[ring] * 0.5f);
                uvs.Add(new Vector2(0.5f, fades[ring]));
            }
        for (var ring = 1; ring < radii.Length; ring++)
            for (var s = 0; s < segments; s++)
            {
                var next = (s + 1) % segments;
                int a = (ring - 1) * segments + s, b = (ring - 1) * segments + next, c = ring * segments + s, d = ring * segments + next;
                // Counter-clockwise seen from above.
                indices.AddRange([a, d, c, a, b, d]);
            }
        var normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        return new MeshData([.. vertices], normals, [.. uvs], [.. indices]);
    }
}
