using System.Numerics;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = PawnShop.Engine.Mathx.Color;

namespace PawnShop.Engine.Raylib;

/// <summary>Renders a framed prototype into a picture once, in a render target of its own whose texture becomes the picture.</summary>
internal sealed class IconRenderer(SurfaceDrawer surfaces)
{
    // A transparent background keeps a cream tint so soft edges fade into the card, not into black.
    private static readonly Color Transparent = Color.FromHex("#FFF6E500");
    private static readonly SceneLighting Studio = new(Vector3.Zero, new Vector3(1f, 0.96f, 0.9f), Color.FromHex("#6E5E52").ToVector3());

    /// <summary>
    /// A new texture the caller owns. It is drawn at twice the asked size, so its mipmaps smooth the edges
    /// when it is shown, and drawn upside down, so the render target's own texture is the upright picture:
    /// reading the pixels back would make the frame wait for the whole picture to be drawn.
    /// </summary>
    public Texture2D Render(IconSource icon)
    {
        var size = Math.Min(icon.Size * 2, TexturePixels.MaxSize);
        var shot = icon.Shot;
        var target = LoadRenderTexture(size, size);

        BeginTextureMode(target);
        ClearBackground((icon.Background ?? Transparent).ToRaylib());
        var camera = new Camera3D(shot.Eye, shot.Target, shot.Up, IconFraming.FieldOfView, CameraProjection.Perspective);
        Pass3D.Begin(camera, shot.ViewMatrix, shot.ProjectionMatrix * Matrix4x4.CreateScale(1f, -1f, 1f), new Rect(0, 0, size, size), size);
        // The flip turns every triangle's winding round, so the faces to keep are now the "back" ones.
        Rlgl.SetCullFace(0);
        var forward = Vector3.Normalize(shot.Target - shot.Eye);
        var screenRight = Vector3.Cross(forward, shot.Up);
        surfaces.SetLighting(Studio with { Direction = Vector3.Normalize(screenRight * 0.5f - shot.Up * 0.8f + forward * 0.45f) }, shot.Eye);
        surfaces.DrawAll(shot.Parts, shot.Eye);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Pass3D.End(size, size);
        EndTextureMode();

        // Only the picture is kept: the framebuffer and its depth buffer go.
        Rlgl.UnloadFramebuffer(target.Id);
        return target.Texture;
    }
}
