using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Raylib;

/// <summary>Owns the four surface shaders.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<ShaderKind, SurfaceShader> _shaders = [];

    public ShaderLibrary()
    {
        try
        {
            Add(ShaderKind.Lit, ShaderSources.Lit);
            Add(ShaderKind.Blend, ShaderSources.Blend);
            Add(ShaderKind.Unlit, ShaderSources.Unlit);
            Add(ShaderKind.Transparent, ShaderSources.Transparent);
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    public IEnumerable<SurfaceShader> All => _shaders.Values;

    public SurfaceShader For(ShaderKind kind) => _shaders[kind];

    public void SetLighting(SceneLighting lighting, Vector3 viewPosition)
    {
        foreach (var shader in _shaders.Values) shader.SetLighting(lighting, viewPosition);
    }

    public void SetShadow(ShadowLookup? shadow)
    {
        foreach (var shader in _shaders.Values) shader.SetShadow(shadow);
    }

    public void Dispose()
    {
        foreach (var shader in _shaders.Values) shader.Unload();
        _shaders.Clear();
    }

    private void Add(ShaderKind kind, string fragment) => _shaders[kind] = new SurfaceShader(kind, fragment);
}
