using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// Keeps the picture of the UI's still part (the commands that stay the same from frame to frame, up to the first
/// that changes) in a target of the window's size, so that part costs one quad a frame instead of every panel,
/// shadow and glyph again; what follows it is drawn straight on top, as it always was. The target holds
/// premultiplied colour and coverage, which composited over the scene gives what drawing straight onto it gives.
/// Owns the target.
/// </summary>
internal sealed class UiLayer(UiRenderer ui) : IDisposable
{
    // GL's blend factors, as raylib takes them.
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private readonly UiStillPart _still = new();
    private RenderTexture2D _target;
    private (Rect Viewport, Rect Window) _keptFor;

    /// <summary>
    /// Runs before the frame begins drawing (a target switched to mid-frame would stall the frame's own drawing):
    /// drops the kept picture when its commands changed, and keeps a longer still part when more has held still
    /// since the last frame than is kept.
    /// </summary>
    public void Update(IReadOnlyList<UiDrawCommand> commands, Rect viewport, int windowWidth, int windowHeight)
    {
        var place = (viewport, new Rect(0, 0, windowWidth, windowHeight));
        var samePlace = _keptFor == place;
        _keptFor = place;
        if (_still.Next(commands, samePlace) is > 0 and var count) Keep(commands, count, viewport, windowWidth, windowHeight);
    }

    /// <summary>Draws the list inside the open frame: the kept still part as one quad, the rest straight.</summary>
    public void Draw(IReadOnlyList<UiDrawCommand> commands, Rect viewport, int windowWidth, int windowHeight)
    {
        if (_still.Kept > 0)
        {
            Rlgl.DrawRenderBatchActive();
            BeginBlendMode(BlendMode.AlphaPremultiply);
            // Render targets are stored upside down.
            DrawTextureRec(_target.Texture, new Rectangle(0, 0, windowWidth, -windowHeight), Vector2.Zero, Raylib_cs.Color.White);
            EndBlendMode();
        }
        ui.Draw(commands, _still.Kept, commands.Count, viewport, windowHeight);
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }

    private void Keep(IReadOnlyList<UiDrawCommand> commands, int count, Rect viewport, int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Dispose();
            _target = LoadRenderTexture(width, height);
        }
        BeginTextureMode(_target);
        ClearBackground(Raylib_cs.Color.Blank);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        ui.Draw(commands, 0, count, viewport, height);
        EndBlendMode();
        EndTextureMode();
    }
}
