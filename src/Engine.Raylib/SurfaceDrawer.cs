using System.Numerics;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PawnShop.Engine.Raylib;

/// <summary>Draws meshes with our materials inside a 3D pass; owns the raylib material slots, one per shader.</summary>
internal sealed unsafe class SurfaceDrawer : IDisposable
{
    private readonly ShaderLibrary _shaders;
    private readonly MeshCache _meshes;
    private readonly TextureCache _textures;
    private readonly Dictionary<ShaderKind, RlMaterial> _slots = [];
    private readonly List<(RenderPart Part, float Distance)> _transparent = [];
    private readonly List<(RenderPart Part, float Distance, int Order)> _opaque = [];
    private Texture2D _shadowDepth;

    public SurfaceDrawer(ShaderLibrary shaders, MeshCache meshes, TextureCache textures)
    {
        (_shaders, _meshes, _textures) = (shaders, meshes, textures);
        foreach (var shader in shaders.All)
        {
            var slot = LoadMaterialDefault();
            slot.Shader = shader.Shader;
            _slots[shader.Kind] = slot;
        }
    }

    /// <param name="shadow">The key light's depth map and how to read it; none draws unshadowed.</param>
    public void SetLighting(SceneLighting lighting, Vector3 viewPosition, ShadowLookup? shadow = null)
    {
        _shaders.SetLighting(lighting, viewPosition);
        _shaders.SetShadow(shadow);
        _shadowDepth = shadow?.Depth ?? default;
    }

    public void Draw(RenderPart part)
    {
        var material = part.Material;
        _shaders.For(material.Shader).SetMaterial(material);
        var slot = _slots[material.Shader];
        slot.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.MainTexture);
        if (material.Shader == ShaderKind.Blend)
            slot.Maps[(int)MaterialMapIndex.Metalness].Texture = _textures.Get(material.SecondTexture);
        // The lit shaders read the depth map as their third texture.
        slot.Maps[(int)MaterialMapIndex.Normal].Texture = material.Shader is ShaderKind.Lit or ShaderKind.Blend ? _shadowDepth : default;
        // System.Numerics matrices are row-vector; raylib's are column-vector.
        DrawMesh(_meshes.Get(part.Mesh), slot, Matrix4x4.Transpose(part.World));
    }

    /// <summary>
    /// Opaque parts first, nearest first so hidden pixels fail the depth test before they are shaded, then
    /// transparent ones back to front without writing depth.
    /// </summary>
    public void DrawAll(IEnumerable<RenderPart> parts, Vector3 eye)
    {
        _transparent.Clear();
        _opaque.Clear();
        foreach (var part in parts)
        {
            var distance = Vector3.DistanceSquared(eye, part.World.Translation);
            if (part.Material.IsTransparent) _transparent.Add((part, distance));
            else _opaque.Add((part, distance, _opaque.Count));
        }
        // Equally far parts keep their scene order, so coplanar surfaces overlap as they always did.
        _opaque.Sort((a, b) => a.Distance != b.Distance ? a.Distance.CompareTo(b.Distance) : a.Order.CompareTo(b.Order));
        // Opaque surfaces write alpha 1, so blending would only cost a read of every pixel they cover.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        foreach (var (part, _, _) in _opaque) Draw(part);
        Rlgl.EnableColorBlend();
        if (_transparent.Count == 0) return;
        _transparent.Sort((a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (part, _) in _transparent) Draw(part);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        // The shaders and textures in the slots have their own owners; only the map arrays are ours.
        foreach (var slot in _slots.Values) MemFree(slot.Maps);
        _slots.Clear();
    }
}
