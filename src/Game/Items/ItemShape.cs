using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Items;

/// <summary>
/// Builds one item model: every piece of the item's own material merges into one body mesh, the model's first part,
/// so the whole body takes the dull or polished look at once; details of other surfaces are parts of their own.
/// </summary>
public sealed class ItemShape
{
    private static readonly ConcurrentDictionary<string, Mesh> Bodies = new();

    private readonly SceneObject _model;
    private readonly MeshRenderer _body;
    private readonly List<(Mesh Mesh, Matrix4x4 Matrix)> _pieces = [];

    public ItemShape(SceneObject model, string bodyKey, string accentKey)
    {
        _model = model;
        BodyKey = bodyKey;
        AccentKey = accentKey;
        _body = new SceneObject("Body", model).AddComponent(new MeshRenderer(Mesh.Box, ItemFinishes.Make(bodyKey)));
    }

    public string BodyKey { get; }

    /// <summary>The body's own material, of the body finish; the item shows its dull or polished look on it.</summary>
    public Material BodyMaterial => _body.Material;
    public string AccentKey { get; }

    /// <summary>The body's two looks when they are a picture of their own rather than the material's grain.</summary>
    public (TextureDescriptor Dull, TextureDescriptor Polished)? BodyPicture { get; set; }

    /// <summary>A fresh material of the accent surface.</summary>
    public Material Accent => ItemFinishes.Make(AccentKey);

    /// <summary>A fresh material of another finish.</summary>
    public static Material Of(string key) => ItemFinishes.Make(key);

    /// <summary>A fresh lit material showing a picture.</summary>
    public static Material Painted(TextureDescriptor picture, float smoothness = 0.25f) =>
        new(ShaderKind.Lit) { MainTexture = picture, Smoothness = smoothness };

    /// <summary>Adds a piece to the body.</summary>
    public void Body(Mesh mesh, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        _pieces.Add((mesh, Matrix(position, scale, euler)));

    /// <summary>Adds a part of its own surface.</summary>
    public SceneObject Detail(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null) =>
        Part(_model, name, mesh, material, position, scale, euler);

    /// <summary>Merges the body's pieces; the same pieces always give the same shared mesh.</summary>
    public void Finish()
    {
        var key = Key();
        _body.Mesh = Bodies.GetOrAdd(key, k => Mesh.Custom(k, MeshGeometry.Merge(_pieces)));
    }

    private string Key()
    {
        var text = new StringBuilder();
        foreach (var (mesh, matrix) in _pieces)
        {
            text.Append(mesh.Key).Append('|');
            foreach (var f in new[] { matrix.M11, matrix.M12, matrix.M13, matrix.M21, matrix.M22, matrix.M23, matrix.M31, matrix.M32, matrix.M33, matrix.M41, matrix.M42, matrix.M43 })
                text.Append(f.ToString("0.#####", CultureInfo.InvariantCulture)).Append(',');
        }
        return "item-body:" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    private static Matrix4x4 Matrix(Vector3 position, Vector3 scale, Vector3? euler)
    {
        var rotation = euler is { } e ? Angles.ToQuaternion(e) : Quaternion.Identity;
        return Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
    }
}
