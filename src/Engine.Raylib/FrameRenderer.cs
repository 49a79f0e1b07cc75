using System.Diagnostics;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Scenes;
using PawnShop.Engine.UI;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>Draws a frame: the scene in its part of the window, the UI in its column on top, the FPS readout when asked for. Owns every GPU resource and unloads them together.</summary>
internal sealed class FrameRenderer : IFrameResources, IDisposable
{
    private static readonly Color Letterbox = Color.FromHex("#17120F");
    private static readonly TimeSpan WaitingBudget = TimeSpan.FromMilliseconds(30);
    private static readonly TimeSpan IdleBudget = TimeSpan.FromMilliseconds(3);

    private readonly ShaderLibrary _shaders;
    private readonly MeshCache _meshes = new();
    private readonly FpsReadout _fps = new();
    private readonly TextureCache _textures;
    private readonly SurfaceDrawer _surfaces;
    private readonly IconRenderer _icons;
    private readonly ParticleRenderer _particles;
    private readonly RoundedImageShader _roundedImages;
    private readonly ShadowMap? _shadows;
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly UiLayer _uiLayer;
    private readonly CanvasTextureRenderer _canvases;
    private readonly FramePreparation _preparation;

    public FrameRenderer(Log log, WindowOptions options)
    {
        _shaders = new ShaderLibrary(options.Shadows);
        _textures = new TextureCache(log, icon => _icons!.Render(icon));
        _surfaces = new SurfaceDrawer(_shaders, _meshes, _textures);
        _icons = new IconRenderer(_surfaces);
        _particles = new ParticleRenderer();
        _roundedImages = new RoundedImageShader();
        Font = new UiFont(options.FontPath);
        _shadows = options.Shadows ? new ShadowMap(_meshes) : null;
        _scene = new SceneRenderer(_surfaces, _particles, _shadows);
        _ui = new UiRenderer(Font, _textures, _roundedImages);
        _uiLayer = new UiLayer(_ui);
        _canvases = new CanvasTextureRenderer(_ui, _textures);
        _preparation = new FramePreparation(options.ContentFolder, this);
    }

    public UiFont Font { get; }

    /// <summary>Begins the frame and draws it; the caller ends it, so a screenshot can be taken first.</summary>
    public void Draw(GameHost host, WindowLayout layout, IReadOnlyList<UiDrawCommand> ui)
    {
        var hasPicture = !layout.IsEmpty;
        if (hasPicture)
        {
            // Icons and canvases render into targets of their own, so everything is built before the frame's passes.
            _preparation.Prepare(host, ui);
            PrepareAhead(host);
            _scene.Collect(host, _preparation, layout);
            _scene.RenderShadows();
            _canvases.Render(_preparation.Canvases);
        }
        var width = GetScreenWidth();
        var height = GetScreenHeight();
        if (hasPicture) _uiLayer.Update(ui, layout.Column, width, height);
        BeginDrawing();
        // Where the picture fills the window, clearing to its background saves painting every pixel twice.
        var cleared = hasPicture && _scene.Background.A >= 1f && layout.Scene.Width >= width && layout.Scene.Height >= height;
        ClearBackground((cleared ? _scene.Background : Letterbox).ToRaylib());
        if (!hasPicture) return;
        _scene.Draw(layout, width, height, cleared);
        _uiLayer.Draw(ui, layout.Column, width, height);
        if (host.Window.ShowsFps) _fps.Draw(Font, layout.Column);
    }

    /// <summary>Keeps a built scene from going live until what it may show is prepared.</summary>
    public bool Holds(Scene scene) => !_preparation.IsPreparedAhead(scene);

    // While a scene waits the loading screen shows, so preparing may take most of the frame.
    private void PrepareAhead(GameHost host)
    {
        var budget = host.Scenes.Waiting.Any() ? WaitingBudget : IdleBudget;
        var end = Stopwatch.GetTimestamp() + (long)(budget.TotalSeconds * Stopwatch.Frequency);
        _preparation.PrepareAhead(host, () => Stopwatch.GetTimestamp() < end);
    }

    public void AddMesh(Mesh mesh, MeshData data) => _meshes.Add(mesh, data);

    public void AddTexture(TextureDescriptor descriptor, TextureSource source) => _textures.Add(descriptor, source);

    public void Dispose()
    {
        _canvases.Dispose();
        _uiLayer.Dispose();
        Font.Dispose();
        _roundedImages.Dispose();
        _particles.Dispose();
        _shadows?.Dispose();
        _surfaces.Dispose();
        _textures.Dispose();
        _meshes.Dispose();
        _shaders.Dispose();
    }
}
