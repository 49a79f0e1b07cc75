using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = PawnShop.Engine.Rendering.Camera;
using Color = PawnShop.Engine.Mathx.Color;

namespace PawnShop.Engine.Raylib;

/// <summary>Draws what the prepared frame shows of the live scenes through the main camera.</summary>
/// <param name="shadows">The key light's depth map, or null when shadows are switched off.</param>
internal sealed class SceneRenderer(SurfaceDrawer surfaces, ParticleRenderer particles, ShadowMap? shadows)
{
    private static readonly DirectionalLight Fallback = new();

    private readonly List<RenderPart> _parts = [];
    private readonly List<RenderPart> _casters = [];
    private ShadowFrustum? _shadowFrustum;
    // The key light and its area stay put: their frustum is made again only when one of them moves.
    private (Vector3 Forward, Bounds Area, ShadowFrustum Frustum)? _shadowMade;
    private readonly Dictionary<string, Bounds> _bounds = [];
    private IReadOnlyList<ParticleEffect> _effects = [];
    private DirectionalLight? _light;
    private Camera? _camera;

    /// <summary>Takes the prepared frame's renderers that the main camera may see.</summary>
    public void Collect(GameHost host, FramePreparation frame, WindowLayout layout)
    {
        _parts.Clear();
        _casters.Clear();
        _camera = host.MainCamera;
        _light = frame.Light;
        _effects = frame.Effects;
        _shadowFrustum = shadows is not null && _camera is not null && _light is { ShadowArea: { } area } light
            ? ShadowFrustumFor(light.Transform.Forward, area)
            : null;
        var frustum = _camera is null ? null : new ViewFrustum(_camera.ViewMatrix * Projection(_camera, layout));
        foreach (var renderer in frame.Renderers)
        {
            var world = renderer.Transform.WorldMatrix;
            var bounds = BoundsOf(renderer.Mesh);
            var part = new RenderPart(renderer.Mesh, renderer.Material, world);
            if (frustum is null || frustum.MayContain(bounds, world)) _parts.Add(part);
            // What stands outside the view still throws its shadow into it.
            if (_shadowFrustum is not null && !renderer.Material.IsTransparent && _shadowFrustum.Holds(bounds, world)) _casters.Add(part);
        }
    }

    private ShadowFrustum ShadowFrustumFor(Vector3 forward, Bounds area)
    {
        if (_shadowMade is not { } made || made.Forward != forward || made.Area != area)
            _shadowMade = made = (forward, area, new ShadowFrustum(forward, area));
        return made.Frustum;
    }

    /// <summary>Renders the key light's depth map of what was collected; before the frame's passes, as it has a target of its own.</summary>
    public void RenderShadows()
    {
        if (shadows is not null && _shadowFrustum is not null) shadows.Render(_shadowFrustum, _casters);
    }

    /// <summary>What the viewport shows behind the scene.</summary>
    public Color Background => _camera?.Background ?? Fallback.Ambient;

    /// <param name="cleared">The target was cleared to <see cref="Background"/> already, so it is not painted again.</param>
    public void Draw(WindowLayout layout, int targetWidth, int targetHeight, bool cleared)
    {
        var viewport = layout.Scene;
        if (!cleared) DrawRectangleRec(viewport.ToRaylib(), Background.ToRaylib());
        if (_camera is not { } camera) return;
        var eye = camera.Transform.Position;
        var view = new Camera3D(eye, camera.Target, camera.Transform.Up, camera.FieldOfView, CameraProjection.Perspective);
        Pass3D.Begin(view, camera.ViewMatrix, Projection(camera, layout), viewport, targetHeight);
        surfaces.SetLighting(Lighting(camera), eye, shadows is not null && _shadowFrustum is not null ? shadows.Lookup(_shadowFrustum) : null);
        surfaces.DrawAll(_parts, eye);
        if (_effects.Count > 0)
        {
            Rlgl.DisableDepthMask();
            particles.Draw(view, _effects);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Pass3D.End(targetWidth, targetHeight);
    }

    // The game frames its cameras for the column; the scene around it carries on the same view.
    private static Matrix4x4 Projection(Camera camera, WindowLayout layout) =>
        layout.SceneProjection(camera.ProjectionMatrix(layout.Column.Width / MathF.Max(1f, layout.Column.Height)));

    private Bounds BoundsOf(PawnShop.Engine.Rendering.Mesh mesh)
    {
        if (!_bounds.TryGetValue(mesh.Key, out var bounds)) _bounds[mesh.Key] = bounds = MeshGeometry.BoundsOf(mesh);
        return bounds;
    }

    // Without a light in the scene, light the view from its upper left.
    private SceneLighting Lighting(Camera camera)
    {
        if (_light is { } light)
        {
            var key = Vector3.Normalize(light.Transform.Forward);
            return Of(light, key, DirectionalLight.FillDirection(key));
        }
        var forward = camera.Transform.Forward;
        var up = camera.Transform.Up;
        var screenRight = Vector3.Cross(forward, up);
        return Of(Fallback, Vector3.Normalize(screenRight * 0.45f - up * 0.75f + forward * 0.5f), Vector3.Normalize(-screenRight * 0.45f - up * 0.75f + forward * 0.5f));
    }

    private static SceneLighting Of(DirectionalLight light, Vector3 key, Vector3 fill) =>
        new(key, light.Color.ToVector3() * light.Intensity, light.Ambient.ToVector3(), fill, light.Fill.ToVector3() * light.FillIntensity);
}
