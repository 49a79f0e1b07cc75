using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Window;

/// <summary>
/// Keeps the UI's picture in a target of the window's size while its draw list stays the same, so a still UI costs
/// one quad a frame instead of every panel, shadow and glyph again. The target holds premultiplied colour and
/// coverage, which composited over the scene gives what drawing straight onto it gives. Owns the target.
/// </summary>
internal sealed class UiLayer(UiRenderer ui) : IDisposable
{
    // GL's blend factors, as raylib takes them.
    private const int One = 1;
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int FuncAdd = 0x8006;

    private RenderTexture2D _target;
    private IReadOnlyList<UiDrawCommand> _previous = [];
    private bool _kept;
    private (Rect Viewport, Rect Window) _keptFor;

    /// <summary>
    /// Draws the list inside the open frame: straight while it changes, from the kept picture once it holds still.
    /// A canvas texture's picture can change under an equal list, so a list showing one is always drawn straight.
    /// </summary>
    public void Draw(IReadOnlyList<UiDrawCommand> commands, Rect viewport, int windowWidth, int windowHeight)
    {
        var window = new Rect(0, 0, windowWidth, windowHeight);
        var still = _keptFor == (viewport, window) && _previous.SequenceEqual(commands) && !commands.Any(c => c is UiImageCommand { Texture: CanvasTexture });
        _previous = commands;
        _keptFor = (viewport, window);
        if (!still)
        {
            _kept = false;
            ui.Draw(commands, viewport, windowHeight);
            return;
        }
        if (!_kept) Keep(commands, viewport, windowWidth, windowHeight);
        Rlgl.DrawRenderBatchActive();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render targets are stored upside down.
        var size = new Vector2(windowWidth, windowHeight);
        DrawTextureRec(_target.Texture, new Rectangle(0, 0, size.X, -size.Y), Vector2.Zero, Raylib_cs.Color.White);
        EndBlendMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }

    // Drawn between frames' passes would be cleaner, but the window's pass is open: raylib lets a texture mode
    // interrupt it and restores the window's target and projection after.
    private void Keep(IReadOnlyList<UiDrawCommand> commands, Rect viewport, int width, int height)
    {
        if (_target.Texture.Width != width || _target.Texture.Height != height)
        {
            Dispose();
            _target = LoadRenderTexture(width, height);
        }
        Rlgl.DrawRenderBatchActive();
        BeginTextureMode(_target);
        ClearBackground(Raylib_cs.Color.Blank);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
        ui.Draw(commands, viewport, height);
        EndBlendMode();
        EndTextureMode();
        _kept = true;
    }
}
