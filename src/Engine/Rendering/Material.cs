using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

public enum ShaderKind
{
    /// <summary>One directional light, ambient, and a specular from "_Metallic" and "_Smoothness".</summary>
    Lit,
    Unlit,
    /// <summary>Unlit with alpha, drawn after opaque objects, back to front.</summary>
    Transparent,
    /// <summary>Lit, mixing the main and second texture by "_Blending" (0 main, 1 second).</summary>
    Blend,
}

/// <summary>How a surface is drawn: a shader, a colour, textures, and named floats and colours.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = [];
    private readonly Dictionary<string, Color> _colors = [];

    public Material(ShaderKind shader = ShaderKind.Lit) => Shader = shader;

    public ShaderKind Shader { get; set; }
    public TextureDescriptor? MainTexture { get; set; }
    public TextureDescriptor? SecondTexture { get; set; }
    /// <summary>How often the textures repeat across the surface.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>The "_Color" tint.</summary>
    public Color Color { get => GetColor("_Color", Color.White); set => SetColor("_Color", value); }
    public float Metallic { get => GetFloat("_Metallic"); set => SetFloat("_Metallic", value); }
    public float Smoothness { get => GetFloat("_Smoothness", 0.3f); set => SetFloat("_Smoothness", value); }
    public float Blending { get => GetFloat("_Blending"); set => SetFloat("_Blending", value); }

    public bool IsTransparent => Shader == ShaderKind.Transparent;

    public float GetFloat(string name, float defaultValue = 0f) => _floats.TryGetValue(name, out var v) ? v : defaultValue;
    public void SetFloat(string name, float value) => _floats[name] = value;
    public bool HasFloat(string name) => _floats.ContainsKey(name);
    public Color GetColor(string name, Color defaultValue) => _colors.TryGetValue(name, out var c) ? c : defaultValue;
    public void SetColor(string name, Color value) => _colors[name] = value;
    public bool HasColor(string name) => _colors.ContainsKey(name);

    public Material Clone()
    {
        var copy = new Material(Shader) { MainTexture = MainTexture, SecondTexture = SecondTexture, Tiling = Tiling };
        foreach (var (k, v) in _floats) copy._floats[k] = v;
        foreach (var (k, v) in _colors) copy._colors[k] = v;
        return copy;
    }
}
