using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>What a texture descriptor comes to once prepared, before any GPU is involved.</summary>
public abstract record TextureSource;

/// <summary>RGBA bytes of a square texture, row by row, top row first.</summary>
public sealed record PixelSource(byte[] Rgba, int Size) : TextureSource;

/// <summary>An image file that exists; reading its pixels is the window's.</summary>
public sealed record FileSource(string Path) : TextureSource;

/// <summary>A framed prototype to render into a square picture of the asked size; its parts are prepared too.</summary>
public sealed record IconSource(IconShot Shot, int Size, Color? Background) : TextureSource;

/// <summary>A texture a canvas draws into; it starts blank.</summary>
public sealed record CanvasSource(int Width, int Height) : TextureSource;

/// <summary>The very picture an earlier descriptor already shows; the host shares that texture.</summary>
public sealed record SharedSource(TextureDescriptor Same) : TextureSource;
