/*
 * Compiles a fragment source with the shared vertex shader, looks up its uniform locations once,
 * and then writes values to them. Uniforms keep their values between draws, so light and shadow
 * are set once per pass, while SetMaterial must run before each draw because parts of one kind
 * share the shader. ShaderLibrary creates and unloads these objects, and SurfaceDrawer puts their
 * shader handles into its material slots.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using Material = PawnShop.Engine.Rendering.Material;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>One compiled surface shader and the uniforms a material and a light feed it.</summary>
internal sealed class SurfaceShader
{
    /// <summary>
    /// A location is -1 when the compiled shader does not use that name, as with metallic in the
    /// unlit source or lightSpace without the shadow define. Writes to -1 are ignored, so one set
    /// of setters serves all kinds.
    /// </summary>
    private readonly int _tint;
    private readonly int _tiling;
    private readonly int _metallic;
    private readonly int _smoothness;
    private readonly int _blending;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _ambientColor;
    private readonly int _viewPosition;
    private readonly int _fillDirection;
    private readonly int _fillColor;
    private readonly int _lightSpace;
    private readonly int _shadowOn;
    private readonly int _shadowTexel;
    private readonly int _shadowOffset;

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
        _fillDirection = GetShaderLocation(Shader, "fillDirection");
        _fillColor = GetShaderLocation(Shader, "fillColor");
        _lightSpace = GetShaderLocation(Shader, "lightSpace");
        _shadowOn = GetShaderLocation(Shader, "shadowOn");
        _shadowTexel = GetShaderLocation(Shader, "shadowTexel");
        _shadowOffset = GetShaderLocation(Shader, "shadowOffset");
    }

    public ShaderKind Kind { get; }
    /// <summary>
    /// SurfaceDrawer copies this handle into a material slot when it is built, so it must stay the
    /// same for as long as that drawer is in use.
    /// </summary>
    public Shader Shader { get; }

    public void SetMaterial(Material material)
    {
        SetShaderValue(Shader, _tint, material.Color.ToVector4(), ShaderUniformDataType.Vec4);
        SetShaderValue(Shader, _tiling, material.Tiling, ShaderUniformDataType.Vec2);
        // The shader uses metallic and smoothness as mix weights, which would extrapolate outside
        // 0..1. Smoothness is squared there, so 0.5 gives a shininess of 6 + 174 * 0.25 = 49.5.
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
        // A fill straight down when there is none keeps the shader's normalize away from a zero vector.
        SetShaderValue(Shader, _fillDirection, lighting.FillColor == Vector3.Zero ? -Vector3.UnitY : lighting.FillDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fillColor, lighting.FillColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>Where world points fall in the key light's depth map, or null to draw without shadows.</summary>
    public void SetShadow(ShadowLookup? shadow)
    {
        // With null, only this switch is written. The other shadow uniforms keep their last values
        // unread, since keyVisible returns before it reaches them.
        SetShaderValue(Shader, _shadowOn, shadow is null ? 0f : 1f, ShaderUniformDataType.Float);
        if (shadow is not { } lookup) return;
        // System.Numerics matrices are row-vector; GLSL's are column-vector.
        SetShaderValueMatrix(Shader, _lightSpace, Matrix4x4.Transpose(lookup.LightSpace));
        // One texel as a fraction of the map, 1/1024 at the present size; the shader derives both
        // its tap spread and its depth bias from it.
        SetShaderValue(Shader, _shadowTexel, 1f / lookup.MapSize, ShaderUniformDataType.Float);
        // In metres, as the shader moves the point in world space. A texel of 0.01 m gives 0.015
        // m, which the shader scales by 0.5 where the surface faces the light and by 1.5 where it
        // grazes: 0.0075 to 0.0225 m.
        SetShaderValue(Shader, _shadowOffset, lookup.TexelMetres * 1.5f, ShaderUniformDataType.Float);
    }

    /// <summary>
    /// Material slots still hold the handle afterwards, so nothing may be drawn through them once
    /// this has run.
    /// </summary>
    public void Unload() => UnloadShader(Shader);
}
