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
    /// Runs before the frame begins drawing: notes whether the list holds still since the last frame and, the first
    /// time it does, draws it into the kept picture (a target switched to mid-frame would stall the frame's own drawing).
    /// A canvas texture's picture can change under an equal list, so a list showing one is never kept.
    /// </summary>
    public void Update(IReadOnlyList<UiDrawCommand> commands, Rect viewport, int windowWidth, int windowHeight)
    {
        var window = new Rect(0, 0, windowWidth, windowHeight);
        var still = _keptFor == (viewport, window) && _previous.SequenceEqual(commands)
            && !commands.Any(c => c is UiImageCommand { Texture: CanvasTexture });
        _previous = commands;
        _keptFor = (viewport, window);
        if (!still) _kept = false;
        else if (!_kept) Keep(commands, viewport, windowWidth, windowHeight);
    }

    /// <summary>Draws the list inside the open frame: from the kept picture while it holds still, else straight.</summary>
    public void Draw(IReadOnlyList<UiDrawCommand> commands, Rect viewport, int windowWidth, int windowHeight)
    {
        if (!_kept)
        {
            ui.Draw(commands, viewport, windowHeight);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render targets are stored upside down.
        DrawTextureRec(_target.Texture, new Rectangle(0, 0, windowWidth, -windowHeight), Vector2.Zero, Raylib_cs.Color.White);
        EndBlendMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _target = default;
    }

    private void Keep(IReadOnlyList<UiDrawCommand> commands, Rect viewport, int width, int height)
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
        ui.Draw(commands, viewport, height);
        EndBlendMode();
        EndTextureMode();
        _kept = true;
    }
}
