using System.Numerics;
using PawnShop.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// The one UI font, loaded large and filtered so it stays sharp at any size. It only draws: text is measured
/// by <see cref="FontMeasurer"/>, which reads the same file at the same size and code points.
/// </summary>
internal sealed class UiFont : IDisposable
{
    private const float Spacing = 0f;

    private Font _font;

    public UiFont(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The UI font is missing: {path}", path);
        var codepoints = FontMeasurer.CodePoints();
        _font = LoadFontEx(path, FontMeasurer.BaseSize, codepoints, codepoints.Length);
        if (_font.Texture.Id == GetFontDefault().Texture.Id)
            throw new InvalidOperationException($"The UI font could not be loaded: {path}");
        GenTextureMipmaps(ref _font.Texture);
        SetTextureFilter(_font.Texture, TextureFilter.Trilinear);
    }

    public void Draw(string text, Vector2 position, float fontSize, RlColor color) =>
        DrawTextEx(_font, text, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), fontSize, Spacing, color);

    public float Measure(string text, float fontSize) => MeasureTextEx(_font, text, fontSize, Spacing).X;

    public void Dispose()
    {
        if (_font.Texture.Id != 0) UnloadFont(_font);
        _font = default;
    }
}
