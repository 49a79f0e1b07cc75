using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// Owns every texture built from a prepared descriptor; equal descriptors share one texture. Icons are
/// rendered into a target, so textures are added before any pass begins.
/// </summary>
internal sealed class TextureCache(Log log, Func<IconSource, Texture2D> renderIcon) : IDisposable
{
    private readonly Dictionary<TextureDescriptor, Texture2D> _textures = [];
    private Texture2D? _white;

    /// <summary>What an untextured material samples.</summary>
    public Texture2D White => _white ??= Finish(FromPixels(new PixelSource([255, 255, 255, 255], 1)), TextureWrap.Repeat);

    public Texture2D Get(TextureDescriptor? descriptor)
    {
        if (descriptor is null) return White;
        return _textures.TryGetValue(descriptor, out var texture)
            ? texture
            : throw new InvalidOperationException($"The texture {descriptor} is drawn but was never prepared");
    }

    public void Add(TextureDescriptor descriptor, TextureSource source) => _textures[descriptor] = source switch
    {
        FileSource file => Finish(LoadFile(file.Path), TextureWrap.Repeat),
        IconSource icon => Finish(renderIcon(icon), TextureWrap.Clamp),
        // Redrawn in place as its canvas changes, so it keeps one level: stale mipmaps would show old pictures.
        CanvasSource canvas => Flat(CanvasTextureRenderer.Blank(canvas)),
        PixelSource pixels => Finish(FromPixels(pixels), TextureWrap.Repeat),
        SharedSource shared => Get(shared.Same),
        _ => throw new ArgumentException($"{source.GetType().Name} is not a texture source this window builds", nameof(source)),
    };

    public void Dispose()
    {
        // Shared pictures are one texture under several descriptors.
        foreach (var texture in _textures.Values.DistinctBy(t => t.Id)) UnloadTexture(texture);
        _textures.Clear();
        if (_white is { } white) UnloadTexture(white);
        _white = null;
    }

    private Texture2D LoadFile(string path)
    {
        var image = LoadImage(path);
        if (IsImageValid(image))
        {
            var texture = LoadTextureFromImage(image);
            UnloadImage(image);
            return texture;
        }
        log.Warning($"Texture image {path} could not be read; showing a placeholder");
        return FromPixels(FramePreparation.Placeholder());
    }

    private static unsafe Texture2D FromPixels(PixelSource pixels)
    {
        fixed (byte* data = pixels.Rgba)
        {
            var image = new Image { Data = data, Width = pixels.Size, Height = pixels.Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return LoadTextureFromImage(image);
        }
    }

    private static Texture2D Flat(Texture2D texture)
    {
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    private static Texture2D Finish(Texture2D texture, TextureWrap wrap)
    {
        // Mipmaps keep fine grain from shimmering on surfaces seen at a slant or far away.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(texture, wrap);
        return texture;
    }
}
