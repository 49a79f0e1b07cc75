using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Window;

/// <summary>
/// Owns every texture built from a descriptor; equal descriptors share one texture. Icons are
/// rendered into a target, so textures that may be icons are built before any pass begins.
/// </summary>
internal sealed class TextureCache(Log log, string contentFolder, Func<IconTexture, Texture2D> renderIcon) : IDisposable
{
    private readonly Dictionary<TextureDescriptor, Texture2D> _textures = [];
    private Texture2D? _white;

    /// <summary>What an untextured material samples.</summary>
    public Texture2D White => _white ??= Finish(FromPixels([255, 255, 255, 255], 1), TextureWrap.Repeat);

    public Texture2D Get(TextureDescriptor? descriptor)
    {
        if (descriptor is null) return White;
        if (_textures.TryGetValue(descriptor, out var texture)) return texture;
        texture = descriptor switch
        {
            ImageTexture image => Finish(LoadFile(image), TextureWrap.Repeat),
            IconTexture icon => Finish(renderIcon(icon), TextureWrap.Clamp),
            // Redrawn in place as its canvas changes, so it keeps one level: stale mipmaps would show old pictures.
            CanvasTexture canvas => Flat(CanvasTextureRenderer.Blank(canvas)),
            _ => Finish(FromPixels(TexturePixels.Generate(descriptor), descriptor.Size), TextureWrap.Repeat),
        };
        _textures[descriptor] = texture;
        return texture;
    }

    public void Prepare(IEnumerable<TextureDescriptor?> descriptors)
    {
        foreach (var descriptor in descriptors) Get(descriptor);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) UnloadTexture(texture);
        _textures.Clear();
        if (_white is { } white) UnloadTexture(white);
        _white = null;
    }

    private Texture2D LoadFile(ImageTexture descriptor)
    {
        var path = Path.Combine(contentFolder, descriptor.Path);
        if (File.Exists(path))
        {
            var image = LoadImage(path);
            if (IsImageValid(image))
            {
                var texture = LoadTextureFromImage(image);
                UnloadImage(image);
                return texture;
            }
            log.Warning($"Texture image {path} could not be read; showing a placeholder");
        }
        else
        {
            log.Warning($"Texture image {path} not found; showing a placeholder");
        }
        return FromPixels(TexturePixels.Generate(TexturePixels.Missing), TexturePixels.Missing.Size);
    }

    private static unsafe Texture2D FromPixels(byte[] rgba, int size)
    {
        fixed (byte* data = rgba)
        {
            var image = new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
