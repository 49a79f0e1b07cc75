using System.Numerics;

namespace PawnShop.Engine.UI;

/// <summary>Measures text in the UI font at a pixel size.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}

/// <summary>A font-free measurer for the headless host: average glyph widths of a sans-serif face.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, fontSize);
}
