using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace PawnShop.Engine.Raylib;

/// <summary>The depth map, where world points fall in it, its size in texels and a texel's width in metres.</summary>
internal readonly record struct ShadowLookup(Texture2D Depth, Matrix4x4 LightSpace, int MapSize, float TexelMetres);

/// <summary>
/// The key light's depth map: a depth-only target rendered from the light over the shop before the frame's
/// passes, then read by the lit shaders. Owns its framebuffer, depth texture and depth shader.
/// </summary>

internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;

    private readonly MeshCache _meshes;
    private readonly Shader _shader;
    private readonly RlMaterial _slot;
    private RenderTexture2D _target;

    public ShadowMap(MeshCache meshes)
    {
        _meshes = meshes;
        _shader = LoadShaderFromMemory(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
        if (_shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The depth shader did not compile; see the raylib log above");
        _slot = LoadMaterialDefault();
        _slot.Shader = _shader;

        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException("The shadow map's depth target is incomplete on this OpenGL");
        Rlgl.DisableFramebuffer();
        // Raylib sizes the pass by the colour texture; there is none, so it only carries the size.
        _target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = 0, Width = Size, Height = Size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1 },
        };
    }

    /// <summary>What the lit shaders need to read the map rendered for this frustum.</summary>
    public ShadowLookup Lookup(ShadowFrustum frustum) => new(_target.Depth, frustum.ViewProjection, Size, frustum.Width / Size);

    public void Render(ShadowFrustum frustum, IReadOnlyList<RenderPart> casters)
    {
        BeginTextureMode(_target);
        ClearBackground(Raylib_cs.Color.White);
        var camera = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 45f, CameraProjection.Orthographic);
        Pass3D.Begin(camera, frustum.View, frustum.Projection, new Rect(0, 0, Size, Size), Size);
        foreach (var part in casters)
            DrawMesh(_meshes.Get(part.Mesh), _slot, Matrix4x4.Transpose(part.World));
        Pass3D.End(Size, Size);
        EndTextureMode();
    }

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
        UnloadShader(_shader);
        MemFree(_slot.Maps);
        _target = default;
    }
}
