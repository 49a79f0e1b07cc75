using PawnShop.Engine.Particles;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace PawnShop.Engine.Raylib;

/// <summary>Draws particles as soft round billboards facing the camera; owns the dot texture.</summary>
internal sealed class ParticleRenderer : IDisposable
{
    private Texture2D _dot;

    public ParticleRenderer()
    {
        // Fade to transparent white, not to transparent black, or every dot gets a dark rim.
        var image = GenImageGradientRadial(32, 32, 0.35f, RlColor.White, new RlColor(255, 255, 255, 0));
        _dot = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    /// <summary>Call inside a 3D pass with depth writes off, so overlapping particles blend.</summary>
    public void Draw(Camera3D camera, IEnumerable<ParticleEffect> effects)
    {
        foreach (var effect in effects)
            foreach (var particle in effect.Particles)
                if (particle.Size > 0f && particle.Color.A > 0f)
                    DrawBillboard(camera, _dot, particle.Position, particle.Size, particle.Color.ToRaylib());
    }

    public void Dispose()
    {
        if (_dot.Id != 0) UnloadTexture(_dot);
        _dot = default;
    }
}
