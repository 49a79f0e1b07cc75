using System.Numerics;
using PawnShop.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PawnShop.Engine.Window;

/// <summary>The one UI font, loaded large and filtered so it stays sharp at any size; measures exactly as it draws.</summary>
internal sealed class UiFont : ITextMeasurer, IDisposable
{
    public const int BaseSize = 96;
    private const float Spacing = 0f;
    private const string Symbols = "…•–—‘’“”€★✓✗▶◀▲▼←→↑×";

    private Font _font;

    public UiFont(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The UI font is missing: {path}", path);
        var codepoints = CodePoints();
        _font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (_font.Texture.Id == GetFontDefault().Texture.Id)
            throw new InvalidOperationException($"The UI font could not be loaded: {path}");
        GenTextureMipmaps(ref _font.Texture);
        SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    public Vector2 Measure(string text, float fontSize) => MeasureTextEx(_font, text, fontSize, Spacing);

    public void Draw(string text, Vector2 position, float fontSize, RlColor color) =>
        DrawTextEx(_font, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, Spacing, color);

    public void Dispose()
    {
        if (_font.Texture.Id != 0) UnloadFont(_font);
        _font = default;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the UI shows.</summary>
    internal static int[] CodePoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. Symbols.Where(c => c > 255).Select(c => (int)c)];
}
