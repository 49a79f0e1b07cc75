using System.Numerics;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using Material = PawnShop.Engine.Rendering.Material;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>One compiled surface shader and the uniforms a material and a light feed it.</summary>
internal sealed class SurfaceShader
{
    private readonly int _tint;
    private readonly int _tiling;
    private readonly int _metallic;
    private readonly int _smoothness;
    private readonly int _blending;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;

    public SurfaceShader(ShaderKind kind, string fragment)
    {
        Kind = kind;
        Shader = LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        // raylib falls back to its default shader when ours does not compile; the reason is in its log.
        if (Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {kind} shader did not compile; see the raylib log above");
        _tint = GetShaderLocation(Shader, "tint");
        _tiling = GetShaderLocation(Shader, "tiling");
        _metallic = GetShaderLocation(Shader, "metallic");
        _smoothness = GetShaderLocation(Shader, "smoothness");
        _blending = GetShaderLocation(Shader, "blending");
        _lightDirection = GetShaderLocation(Shader, "lightDirection");
        _lightColor = GetShaderLocation(Shader, "lightColor");
        _ambientColor = GetShaderLocation(Shader, "ambientColor");
        _viewPosition = GetShaderLocation(Shader, "viewPosition");
    }

    public ShaderKind Kind { get; }
    public Shader Shader { get; }

    public void SetMaterial(Material material)
    {
        SetShaderValue(Shader, _tint, material.Color.ToVector4(), ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _metallic, Math.Clamp(material.Metallic, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(Shader, _smoothness, Math.Clamp(material.Smoothness, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(Shader, _blending, material.Blending, ShaderUniformDataType.Float);
    }

    public void SetLighting(SceneLighting lighting, Vector3 viewPosition)
    {
        SetShaderValue(Shader, _lightDirection, lighting.Direction, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _lightColor, lighting.Color, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambientColor, lighting.Ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    public void Unload() => UnloadShader(Shader);
}
