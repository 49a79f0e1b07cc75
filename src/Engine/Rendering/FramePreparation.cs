using System.Collections.Concurrent;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Particles;
using PawnShop.Engine.Scenes;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// Finds what a frame draws (the mesh renderers, particle effects and light of the live scenes, the UI's images,
/// the canvases bound to textures) and prepares every mesh and texture among them the first time it appears:
/// geometry checked, pixels generated, icon prototypes built and framed, image files looked up. Both hosts run
/// it, the window to build GPU copies of what it hands over, the headless host to build nothing, so a fault in
/// any of it shows without a window. A fault is reported through the host once; its texture shows the placeholder.
/// </summary>
public sealed class FramePreparation(string contentFolder, IFrameResources? resources = null)
{
    private static readonly ConcurrentDictionary<TextureDescriptor, byte> GeneratedFine = new();
    // Stands for pixels already generated once, for a host that keeps none.
    private static readonly PixelSource Unkept = new([], 0);

    private readonly HashSet<TextureDescriptor> _textures = [];
    private readonly Dictionary<string, bool> _meshes = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<ParticleEffect> _effects = [];
    private readonly ReachableLooks _reachable = new();
    private readonly Queue<object> _ahead = new();
    private readonly HashSet<Scene> _readyScenes = [];
    private readonly Dictionary<IconPicture, IconTexture> _pictures = [];
    private readonly Dictionary<TextureDescriptor, Task<byte[]>> _generating = [];
    private (Scene Active, int ActiveRoots, int KeptRoots, int Waiting) _searchedFor;

    /// <summary>The enabled mesh renderers on active objects whose mesh is sound, in scene order.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;
    public IReadOnlyList<ParticleEffect> Effects => _effects;
    /// <summary>The first enabled light, if any.</summary>
    public DirectionalLight? Light { get; private set; }
    public IReadOnlyList<CanvasDrawList> Canvases { get; private set; } = [];

    /// <summary>Collects the frame, given the UI's draw list for it, and prepares what no earlier frame needed.</summary>
    public void Prepare(GameHost host, IReadOnlyList<UiDrawCommand> ui)
    {
        _renderers.Clear();
        _effects.Clear();
        Light = null;
        Collect(host.Scenes.ActiveScene.Roots);
        Collect(host.Scenes.Kept.Roots);
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
            if (Prepare(host, _renderers[i])) _renderers[kept++] = _renderers[i];
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        Images(host, ui);
        Canvases = host.Ui.BuildTextureDrawLists();
        foreach (var canvas in Canvases)
        {
            Prepare(host, canvas.Target);
            Images(host, canvas.Commands);
        }
    }

    /// <summary>
    /// Prepares, while <paramref name="hasTime"/> holds, what the live scenes and the scenes waiting to go live may
    /// show later (inactive objects and templates included), so it is ready before the frame that first shows it.
    /// The objects are searched again whenever a scene or a root object comes or goes. True when all is prepared.
    /// </summary>
    public bool PrepareAhead(GameHost host, Func<bool> hasTime)
    {
        var scenes = host.Scenes;
        var waiting = scenes.Waiting.ToList();
        var now = (scenes.ActiveScene, scenes.ActiveScene.Roots.Count, scenes.Kept.Roots.Count, waiting.Count);
        if (now != _searchedFor)
        {
            _searchedFor = now;
            _reachable.Restart();
            foreach (var scene in waiting.Append(scenes.ActiveScene).Append(scenes.Kept))
                foreach (var root in scene.Roots) _reachable.Add(root);
        }
        _reachable.Continue(hasTime, Ahead, Ahead);
        while (_ahead.Count > 0 && hasTime())
            switch (_ahead.Dequeue())
            {
                case Mesh mesh:
                    Prepare(host, mesh);
                    break;
                case TextureDescriptor texture:
                    Prepare(host, texture);
                    break;
            }
        _readyScenes.RemoveWhere(s => s.IsLive);
        if (!_reachable.Done || _ahead.Count > 0) return false;
        _readyScenes.UnionWith(waiting);
        return true;
    }

    /// <summary>True once everything a waiting scene may show has been prepared ahead.</summary>
    public bool IsPreparedAhead(Scene scene) => _readyScenes.Contains(scene);

    private void Ahead(Mesh mesh)
    {
        if (!_meshes.ContainsKey(mesh.Key)) _ahead.Enqueue(mesh);
    }

    // Procedural pixels depend on the descriptor alone, so a host that keeps them has them generated off the frame
    // from when they are found; by the time the queue reaches them they are mostly done.
    private void Ahead(TextureDescriptor texture)
    {
        if (_textures.Contains(texture)) return;
        _ahead.Enqueue(texture);
        if (resources is not null && TexturePixels.Makes(texture) && !_generating.ContainsKey(texture))
            _generating[texture] = Task.Run(() => TexturePixels.Generate(texture));
    }

    private void Collect(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            switch (components[i])
            {
                case MeshRenderer { IsActiveAndEnabled: true } renderer:
                    _renderers.Add(renderer);
                    break;
                case ParticleEffect { IsActiveAndEnabled: true, Particles.Count: > 0 } effect:
                    _effects.Add(effect);
                    break;
                case DirectionalLight { IsActiveAndEnabled: true } light when Light is null:
                    Light = light;
                    break;
            }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }

    // A renderer that shows what it showed last frame needs no lookups.
    private bool Prepare(GameHost host, MeshRenderer renderer)
    {
        var material = renderer.Material;
        var shown = new PreparedLook(this, renderer.Mesh, material.MainTexture, material.SecondTexture);
        if (renderer.Prepared.Matches(shown)) return true;
        Prepare(host, material.MainTexture);
        Prepare(host, material.SecondTexture);
        if (!Prepare(host, renderer.Mesh)) return false;
        renderer.Prepared = shown;
        return true;
    }

    private void Images(GameHost host, IReadOnlyList<UiDrawCommand> commands)
    {
        for (var i = 0; i < commands.Count; i++)
            if (commands[i] is UiImageCommand image) Prepare(host, image.Texture);
    }

    private bool Prepare(GameHost host, Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh.Key, out var sound)) return sound;
        try
        {
            var data = MeshGeometry.Of(mesh);
            Check(mesh.Key, data);
            _meshes[mesh.Key] = true;
            resources?.AddMesh(mesh, data);
            return true;
        }
        catch (Exception e)
        {
            _meshes[mesh.Key] = false;
            host.ReportException(e, $"preparing mesh \"{mesh.Key}\"");
            return false;
        }
    }

    private void Prepare(GameHost host, TextureDescriptor? descriptor)
    {
        if (descriptor is null || !_textures.Add(descriptor)) return;
        TextureSource source;
        try
        {
            source = Source(host, descriptor);
        }
        catch (Exception e)
        {
            resources?.AddTexture(descriptor, Placeholder());
            host.ReportException(e, $"preparing texture {descriptor}");
            return;
        }
        resources?.AddTexture(descriptor, source);
    }

    private TextureSource Source(GameHost host, TextureDescriptor descriptor)
    {
        switch (descriptor)
        {
            case IconTexture icon:
                if (icon.Size is < 1 or > TexturePixels.MaxSize)
                    throw new ArgumentOutOfRangeException(nameof(descriptor), icon.Size, $"Icon size must be 1..{TexturePixels.MaxSize}");
                var shot = IconFraming.Frame(icon.Template.Prototype, icon.Yaw, icon.Pitch);
                foreach (var part in shot.Parts)
                {
                    Prepare(host, part.Material.MainTexture);
                    Prepare(host, part.Material.SecondTexture);
                }
                var source = new IconSource(shot with { Parts = [.. shot.Parts.Where(p => Prepare(host, p.Mesh))] }, icon.Size, icon.Background);
                var picture = new IconPicture(source);
                if (_pictures.TryGetValue(picture, out var same)) return new SharedSource(same);
                _pictures[picture] = icon;
                return source;
            case ImageTexture image:
                var path = Path.Combine(contentFolder, image.Path);
                if (File.Exists(path)) return new FileSource(path);
                host.Log.Warning($"Texture image {path} not found; showing a placeholder");
                return Placeholder();
            case CanvasTexture canvas:
                return new CanvasSource(canvas.Width, canvas.Height);
            // Pixels depend on the descriptor's values alone, so a host that keeps none checks each value once per run.
            default:
                if (resources is null && GeneratedFine.ContainsKey(descriptor)) return Unkept;
                // A generation that failed rethrows its fault here, to be reported as any other.
                var pixels = new PixelSource(_generating.Remove(descriptor, out var generated) ? generated.GetAwaiter().GetResult() : TexturePixels.Generate(descriptor), descriptor.Size);
                GeneratedFine.TryAdd(descriptor, 0);
                return pixels;
        }
    }

    /// <summary>What a texture that cannot be had shows instead.</summary>
    public static PixelSource Placeholder() => new(TexturePixels.Generate(TexturePixels.Missing), TexturePixels.Missing.Size);

    private static void Check(string key, MeshData data)
    {
        var count = data.Vertices.Length;
        if (data.Normals.Length != count || data.Uvs.Length != count)
            throw new ArgumentException($"Mesh \"{key}\" has {count} vertices but {data.Normals.Length} normals and {data.Uvs.Length} texture coordinates");
        if (data.Indices.Length % 3 != 0 || data.Indices.Any(i => (uint)i >= (uint)count))
            throw new ArgumentException($"Mesh \"{key}\" has indices that are not whole triangles of its {count} vertices");
    }
}

/// <summary>The mesh and textures a renderer showed when a preparation last looked at it.</summary>
internal readonly record struct PreparedLook(FramePreparation? By, Mesh? Mesh, TextureDescriptor? Main, TextureDescriptor? Second)
{
    // The very same objects: comparing descriptors by value would cost what the look-up saves.
    public bool Matches(PreparedLook other) =>
        ReferenceEquals(By, other.By) && ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Main, other.Main) && ReferenceEquals(Second, other.Second);
}
