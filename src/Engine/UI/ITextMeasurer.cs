using System.Numerics;

namespace PawnShop.Engine.UI;

/// <summary>Measures text in the UI font at a pixel size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>
/// A font-free measurer, the default of a host built without the shipped font (unit tests of parts of the game):
/// average glyph widths of a sans-serif face. The game itself, in the window and headless, measures with <see cref="FontMeasurer"/>.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
