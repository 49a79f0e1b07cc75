using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;

namespace PawnShop.Engine.Scenes;

/// <summary>The scene list, the open scene, loading, and the objects kept across loads.</summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly List<SceneDefinition> _definitions = [];
    private readonly List<SceneLoadOperation> _loading = [];

    internal SceneManager(GameHost host)
    {
        _host = host;
        Kept = new Scene(host, "KeptAcrossLoads", -1) { IsLive = true };
        ActiveScene = new Scene(host, "Empty", -1) { IsLive = true };
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene Kept { get; }
    public IReadOnlyList<SceneDefinition> Definitions => _definitions;

    /// <summary>Scenes built and waiting to go live.</summary>
    public IEnumerable<Scene> Waiting => _loading.Select(o => o.Built).OfType<Scene>();

    /// <summary>Asked before a built scene goes live; true keeps it waiting (a window preparing what it will show).</summary>
    public Func<Scene, bool>? Hold { get; set; }

    /// <summary>Every object that is running: the open scene's, then those kept across loads.</summary>
    public IEnumerable<SceneObject> LiveObjects() => ActiveScene.AllObjects().Concat(Kept.AllObjects());

    public event Action<Scene>? SceneUnloaded;
    public event Action<Scene>? SceneLoaded;

    /// <summary>Adds a scene to the list; its build index is its position.</summary>
    public int Register(SceneDefinition definition)
    {
        if (_definitions.Any(d => d.Name == definition.Name))
            throw new InvalidOperationException($"A scene named \"{definition.Name}\" is already registered");
        _definitions.Add(definition);
        return _definitions.Count - 1;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _definitions.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"No scene with build index {buildIndex}; {_definitions.Count} registered");
        var operation = new SceneLoadOperation(_definitions[buildIndex], buildIndex);
        _loading.Add(operation);
        return operation;
    }

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        var index = _definitions.FindIndex(d => d.Name == name);
        if (index < 0) throw new ArgumentException($"No scene named \"{name}\"", nameof(name));
        return LoadSceneAsync(index);
    }

    /// <summary>Replaces the open scene at the start of the next frame.</summary>
    public SceneLoadOperation LoadScene(int buildIndex) => LoadSceneAsync(buildIndex);

    public SceneLoadOperation LoadScene(string name) => LoadSceneAsync(name);

    /// <summary>Moves a root object into the scene of objects kept across loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Parent is not null)
            throw new InvalidOperationException($"Only root objects can be kept across loads; \"{obj.Name}\" has a parent");
        if (obj.Scene == Kept) return;
        obj.Scene?.RemoveRoot(obj);
        obj.MoveToScene(Kept);
        Kept.AddRoot(obj);
        _host.Lifecycle.Refresh(obj);
    }

    /// <summary>Called once a frame: builds pending scenes, then activates those allowed to.</summary>
    internal void Advance()
    {
        if (_loading.Count == 0) return;
        foreach (var operation in _loading.ToArray())
        {
            if (operation.Built is null)
            {
                var scene = new Scene(_host, operation.Definition.Name, operation.BuildIndex);
                operation.Definition.Build(scene);
                operation.Built = scene;
                operation.Progress = 0.9f;
            }
            if (!operation.AllowSceneActivation || Hold?.Invoke(operation.Built) == true) continue;
            _loading.Remove(operation);
            Activate(operation);
        }
    }

    private void Activate(SceneLoadOperation operation)
    {
        var old = ActiveScene;
        foreach (var root in old.Roots.ToArray()) root.DestroyNow();
        old.IsLive = false;
        SceneUnloaded?.Invoke(old);

        var scene = operation.Built!;
        ActiveScene = scene;
        scene.IsLive = true;
        // One refresh over all roots so creation and enabling run in start-up order across the scene.
        _host.Lifecycle.Refresh(scene.Roots.ToArray());
        SceneLoaded?.Invoke(scene);
        operation.Complete();
    }
}
