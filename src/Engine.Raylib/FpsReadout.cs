using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PawnShop.Engine.Raylib;

/// <summary>The frame rate in the window's top left corner, in the UI font at the size of its small print.</summary>
internal sealed class FpsReadout
{
    private const float ReferenceFontSize = 36f;
    private const float SmallestFontSize = 14f;
    private static readonly RlColor Backing = new(23, 18, 15, 200);
    private static readonly RlColor Text = new(255, 241, 214, 255);

    // The rate changes a few times a second at most: its text and width are made again only then.
    private (int Fps, float Size, string Text, float Width) _last = (-1, 0f, "", 0f);

    public void Draw(UiFont font, Rect column)
    {
        var size = MathF.Max(SmallestFontSize, MathF.Round(ReferenceFontSize * column.Height / Canvas.ReferenceResolution.Y));
        var fps = GetFPS();
        if (_last.Fps != fps || _last.Size != size)
        {
            var text = $"{fps} FPS";
            _last = (fps, size, text, font.Measure(text, size));
        }
        var margin = MathF.Round(size * 0.4f);
        DrawRectangleRounded(new Rectangle(margin, margin, _last.Width + 2f * margin, size + margin), 0.4f, 4, Backing);
        font.Draw(_last.Text, new Vector2(2f * margin, 1.5f * margin), size, Text);
    }
}
