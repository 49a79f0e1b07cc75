using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// Draws texture-bound canvases into their textures, only when a canvas's commands differ from what its
/// texture already shows. Owns one render target per canvas texture.
/// </summary>
internal sealed class CanvasTextureRenderer(UiRenderer ui, TextureCache textures) : IDisposable
{
    private readonly Dictionary<CanvasTexture, RenderTexture2D> _targets = [];
    private readonly Dictionary<CanvasTexture, IReadOnlyList<UiDrawCommand>> _shown = [];

    /// <summary>A blank texture of the canvas's size, for the cache to own; <see cref="Render"/> fills it.</summary>
    public static Texture2D Blank(CanvasSource canvas)
    {
        var image = GenImageColor(canvas.Width, canvas.Height, Raylib_cs.Color.Blank);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }

    /// <summary>Runs before the frame begins drawing, as a render target cannot be drawn into mid-pass; the lists' textures are prepared.</summary>
    public void Render(IReadOnlyList<CanvasDrawList> lists)
    {
        foreach (var list in lists)
        {
            if (_shown.TryGetValue(list.Target, out var shown) && shown.SequenceEqual(list.Commands)) continue;
            var target = Target(list.Target);
            BeginTextureMode(target);
            ClearBackground(Raylib_cs.Color.Blank);
            ui.Draw(list.Commands, new Rect(0, 0, list.Target.Width, list.Target.Height), list.Target.Height);
            EndTextureMode();
            // Render targets are stored upside down; materials sample the cached texture upright.
            var image = LoadImageFromTexture(target.Texture);
            ImageFlipVertical(ref image);
            unsafe { UpdateTexture(textures.Get(list.Target), image.Data); }
            UnloadImage(image);
            _shown[list.Target] = list.Commands;
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) UnloadRenderTexture(target);
        _targets.Clear();
        _shown.Clear();
    }

    private RenderTexture2D Target(CanvasTexture canvas)
    {
        if (!_targets.TryGetValue(canvas, out var target))
            _targets[canvas] = target = LoadRenderTexture(canvas.Width, canvas.Height);
        return target;
    }
}
