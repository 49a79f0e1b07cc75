using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = PawnShop.Engine.Mathx.Color;

namespace PawnShop.Engine.Raylib;

/// <summary>Renders a framed prototype into a picture once; owns the render targets, one per size.</summary>
internal sealed class IconRenderer(SurfaceDrawer surfaces) : IDisposable
{
    // A transparent background keeps a cream tint so soft edges fade into the card, not into black.
    private static readonly Color Transparent = Color.FromHex("#FFF6E500");
    private static readonly SceneLighting Studio = new(Vector3.Zero, new Vector3(1f, 0.96f, 0.9f), Color.FromHex("#6E5E52").ToVector3());

    private readonly Dictionary<int, RenderTexture2D> _targets = [];

    /// <summary>
    /// A new texture the caller owns, upright (render targets are stored upside down). It is
    /// drawn at twice the asked size, so its mipmaps smooth the edges when it is shown.
    /// </summary>
    public Texture2D Render(IconSource icon)
    {
        var size = Math.Min(icon.Size * 2, TexturePixels.MaxSize);
        var shot = icon.Shot;
        var target = Target(size);

        BeginTextureMode(target);
        ClearBackground((icon.Background ?? Transparent).ToRaylib());
        var camera = new Camera3D(shot.Eye, shot.Target, shot.Up, IconFraming.FieldOfView, CameraProjection.Perspective);
        Pass3D.Begin(camera, shot.ViewMatrix, shot.ProjectionMatrix, new Rect(0, 0, size, size), size);
        var forward = Vector3.Normalize(shot.Target - shot.Eye);
        var screenRight = Vector3.Cross(forward, shot.Up);
        surfaces.SetLighting(Studio with { Direction = Vector3.Normalize(screenRight * 0.5f - shot.Up * 0.8f + forward * 0.45f) }, shot.Eye);
        surfaces.DrawAll(shot.Parts, shot.Eye);
        Pass3D.End(size, size);
        EndTextureMode();

        var image = LoadImageFromTexture(target.Texture);
        ImageFlipVertical(ref image);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        return texture;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) UnloadRenderTexture(target);
        _targets.Clear();
    }

    private RenderTexture2D Target(int size)
    {
        if (!_targets.TryGetValue(size, out var target))
            _targets[size] = target = LoadRenderTexture(size, size);
        return target;
    }
}
