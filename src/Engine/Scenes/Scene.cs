using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;

namespace PawnShop.Engine.Scenes;

/// <summary>A set of root objects; live once activated by the host.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(GameHost host, string name, int buildIndex)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
    }

    public GameHost Host { get; }
    public string Name { get; }
    /// <summary>Position in the host's scene list; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }
    public bool IsLive { get; internal set; }
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Adds a root object to this scene; in a live scene its components start their lifecycle at once.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Scene == this && root.Parent is null) return root;
        root.Transform.SetParent(null, keepWorld: true);
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(this);
        _roots.Add(root);
        Host.Lifecycle.Refresh(root);
        return root;
    }

    /// <summary>Every object of the scene, depth first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects() => _roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        var root = _roots.FirstOrDefault(r => r.Name == rootName);
        return root is null || slash < 0 ? root : root.Find(path[(slash + 1)..]);
    }

    internal int IndexOfRoot(SceneObject root) => _roots.IndexOf(root);

    internal void AddRoot(SceneObject root)
    {
        if (!_roots.Contains(root)) _roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root) => _roots.Remove(root);

    internal void MoveRoot(SceneObject root, int index)
    {
        if (!_roots.Remove(root)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
