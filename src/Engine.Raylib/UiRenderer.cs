/*
 * Walks a range of UI commands in list order, so later ones paint over earlier ones, and turns
 * each into raylib calls after shifting it by the viewport's position. Text goes through the font,
 * pictures come from the texture cache, and rounded pictures are drawn between the shader's begin
 * and end. The clip stack mirrors raylib's single scissor rectangle: each push or pop sets the
 * scissor again from the stack's top. UiLayer uses the ranged draw both to fill its kept target
 * and to draw the remaining commands.
 */
using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PawnShop.Engine.Raylib;

/// <summary>Draws the UI's command list, given in viewport pixels, into the window at the viewport's place.</summary>
internal sealed class UiRenderer(UiFont font, TextureCache textures, RoundedImageShader roundedImages)
{
    /// <summary>
    /// Holds clips already shifted to window coordinates and cut to their parents; the bottom entry
    /// is the viewport.
    /// </summary>
    private readonly Stack<Rect> _clips = new();

    public void Draw(IReadOnlyList<UiDrawCommand> commands, Rect viewport, int windowHeight) =>
        Draw(commands, 0, commands.Count, viewport, windowHeight);

    /// <summary>Draws the commands from <paramref name="start"/> to before <paramref name="end"/>; the range opens no clip it does not close.</summary>
    public void Draw(IReadOnlyList<UiDrawCommand> commands, int start, int end, Rect viewport, int windowHeight)
    {
        var origin = viewport.Position;
        _clips.Clear();
        _clips.Push(viewport);
        Clip(viewport);
        for (var i = start; i < end; i++)
            switch (commands[i])
            {
                case UiRectCommand c:
                    Fill(c.Rect.Offset(origin), c.CornerRadius, c.Color.ToRaylib());
                    break;
                case UiOutlineCommand c:
                    Outline(c.Rect.Offset(origin), c.CornerRadius, c.Thickness, c.Color.ToRaylib());
                    break;
                case UiImageCommand c:
                    Image(c.Rect.Offset(origin), c.CornerRadius, textures.Get(c.Texture), c.Tint.ToRaylib(), windowHeight);
                    break;
                case UiTriangleCommand c:
                    Triangle(c.A + origin, c.B + origin, c.C + origin, c.Color.ToRaylib());
                    break;
                case UiTextCommand c:
                    font.Draw(c.Text, c.Position + origin, c.FontSize, c.Color.ToRaylib());
                    break;
                case UiPushClipCommand c:
                    // Intersecting with the current top keeps a nested clip from reaching outside
                    // its parent: 50..150 inside 0..100 leaves 50..100.
                    _clips.Push(_clips.Peek().Intersect(c.Rect.Offset(origin)));
                    Clip(_clips.Peek());
                    break;
                // The guard keeps the viewport on the stack, so Peek has an entry; a surplus pop
                // matches no case and does nothing.
                case UiPopClipCommand when _clips.Count > 1:
                    _clips.Pop();
                    Clip(_clips.Peek());
                    break;
            }
        EndScissorMode();
    }

    private static void Fill(Rect rect, float radius, RlColor color)
    {
        if (radius <= 0f) DrawRectangleRec(rect.ToRaylib(), color);
        else DrawRectangleRounded(rect.ToRaylib(), Roundness(rect, radius), 0, color);
    }

    // The line lies inside the rectangle, so an outline never grows what it outlines.
    private static void Outline(Rect rect, float radius, float thickness, RlColor color)
    {
        if (thickness <= 0f) return;
        if (radius <= 0f)
        {
            DrawRectangleLinesEx(rect.ToRaylib(), thickness, color);
            return;
        }
        // raylib draws this line outward from the rectangle it gets, so both rectangle and radius
        // shrink first: radius 8 with thickness 2 passes 6, and the outer edge curves at 8 again.
        var inner = rect.Inset(thickness);
        DrawRectangleRoundedLinesEx(inner.ToRaylib(), Roundness(inner, MathF.Max(0f, radius - thickness)), 0, thickness, color);
    }

    private void Image(Rect rect, float radius, Texture2D texture, RlColor tint, int windowHeight)
    {
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (radius <= 0f)
        {
            DrawTexturePro(texture, source, rect.ToRaylib(), Vector2.Zero, 0f, tint);
            return;
        }
        roundedImages.Begin(rect, radius, windowHeight);
        DrawTexturePro(texture, source, rect.ToRaylib(), Vector2.Zero, 0f, tint);
        RoundedImageShader.End();
    }

    // raylib fills triangles wound counter-clockwise on screen only.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color)
    {
        // With y pointing down, a positive cross product means clockwise on screen: (0,0), (10,0),
        // (0,10) gives 100, so two corners swap.
        var turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (turn > 0f) (b, c) = (c, b);
        DrawTriangle(a, b, c, color);
    }

    /// <summary>
    /// Converts a pixel radius to raylib's 0..1 share of half the shorter side: radius 10 on 100x40
    /// gives 0.5, and 20 or more gives 1.
    /// </summary>
    private static float Roundness(Rect rect, float radius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0f ? 0f : Math.Clamp(2f * radius / shorter, 0f, 1f);
    }

    /// <summary>
    /// Rounds outward so partly covered edge pixels stay: 10.4 to 20.2 becomes left 10, width 11.
    /// Inverted bounds give size zero, not a negative one.
    /// </summary>
    private static void Clip(Rect rect)
    {
        var left = (int)MathF.Floor(rect.X);
        var top = (int)MathF.Floor(rect.Y);
        BeginScissorMode(left, top, Math.Max(0, (int)MathF.Ceiling(rect.Right) - left), Math.Max(0, (int)MathF.Ceiling(rect.Bottom) - top));
    }
}
