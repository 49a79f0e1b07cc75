/*
 * Compiles one shader per surface kind and keeps them until disposal. Depth map lookups are
 * compiled in or left out at construction, so SetShadow has an effect only in a library built with
 * shadows. Lighting and shadow go to every shader alike, while a draw picks its own through For.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Raylib;

/// <summary>Owns the four surface shaders.</summary>
internal sealed class ShaderLibrary : IDisposable
{
    private readonly Dictionary<ShaderKind, SurfaceShader> _shaders = [];

    /// <param name="shadows">Whether the lit surfaces look up the key light's depth map.</param>
    public ShaderLibrary(bool shadows)
    {
        try
        {
            Add(ShaderKind.Lit, shadows ? ShaderSources.WithShadows(ShaderSources.Lit) : ShaderSources.Lit);
            Add(ShaderKind.Blend, shadows ? ShaderSources.WithShadows(ShaderSources.Blend) : ShaderSources.Blend);
            Add(ShaderKind.Unlit, ShaderSources.Unlit);
            Add(ShaderKind.Transparent, ShaderSources.Transparent);
        }
        catch
        {
            // The caller gets no object from a constructor that throws, so shaders already
            // compiled are freed here.
            Dispose();
            throw;
        }
    }

    public IEnumerable<SurfaceShader> All => _shaders.Values;

    /// <summary>
    /// Throws for a kind the constructor did not add.
    /// </summary>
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
