/*
 * Holds one node of the scene tree: its components, its own active flag and its scene, while
 * Transform keeps the parent and child links. Switching the node on or off, or adding a component,
 * ends in Lifecycle.Refresh, which runs the due callbacks at once; without a host the change is
 * only recorded. Destroy queues a live object until the end of the frame and tears down any other
 * at once, both through DestroyNow.
 */
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Scenes;

namespace PawnShop.Engine.Core;

/// <summary>A named node of the scene with a transform and components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    public SceneObject(string name = "Object") => (Name, Transform) = (name, new Transform(this));

    /// <summary>Builds an object under <paramref name="parent"/>, local position zero.</summary>
    public SceneObject(string name, SceneObject parent) : this(name) => Transform.SetParent(parent.Transform, keepWorld: false);

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public GameHost? Host => Scene?.Host;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>True once the object sits in a scene that is running.</summary>
    public bool IsLive => Scene is { IsLive: true } && !IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Asks each parent in turn, so one inactive or destroyed ancestor makes the whole branch
    /// inactive while the nodes below keep their own flags. The walk ends at a root, which has no
    /// parent to ask.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true);

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    public IEnumerable<SceneObject> Children => Transform.Children.Select(c => c.SceneObject);

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        // Must follow the assignment, because Refresh reads the new flag. It covers the
        // descendants too, as their ActiveInHierarchy depends on it.
        Host?.Lifecycle.Refresh(this);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component built and configured by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to \"{component.Owner.Name}\"");
        component.Attach(this);
        _components.Add(component);
        // On a live, active object this runs OnCreate, and OnEnable if the component is enabled,
        // before AddComponent returns. Settings those callbacks read must be made before the
        // component is passed in.
        Host?.Lifecycle.Refresh(this);
        return component;
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentsInChildren<T>(includeInactive).FirstOrDefault();

    /// <summary>Components of this object and its descendants, depth first in hierarchy order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var node in SelfAndDescendants())
        {
            // Tests the node's activity, not the component's Enabled flag. Children of a skipped
            // node are still visited, but fail the same test through their parent.
            if (!includeInactive && !node.ActiveInHierarchy) continue;
            foreach (var c in node.GetComponents<T>()) yield return c;
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
            if (node.GetComponent<T>() is { } found) return found;
        return null;
    }

    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        // Copies the children once the caller has finished with this node, so the caller may
        // reparent or destroy nodes while looping. A with children B and D, where B holds C, gives
        // A, B, C, D.
        foreach (var child in Transform.Children.ToArray())
            foreach (var node in child.SceneObject.SelfAndDescendants())
                yield return node;
    }

    /// <summary>Finds a descendant by a slash-separated path of names, such as "Counter/Till".</summary>
    public SceneObject? Find(string path)
    {
        // Each step takes the first child with the name and never goes back to try a sibling of
        // the same name. Empty parts are dropped, so "/Counter//Till" equals "Counter/Till" and an
        // empty path returns this object.
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Transform.Find(part)?.SceneObject;
            if (node is null) return null;
        }
        return node;
    }

    /// <summary>Finds the first descendant with this name, at any depth.</summary>
    public SceneObject? FindDeep(string name) => SelfAndDescendants().Skip(1).FirstOrDefault(o => o.Name == name);

    /// <summary>Destroys the object and its children at the end of the frame (at once when not live).</summary>
    public void Destroy()
    {
        if (IsDestroyed || DestroyPending) return;
        if (Host is { } host && IsLive) host.Lifecycle.QueueDestroy(this);
        else DestroyNow();
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Must be read before the nodes are marked, since IsLive turns false with IsDestroyed and
        // the host would then be lost.
        var host = IsLive ? Host : null;
        var nodes = SelfAndDescendants().ToArray();
        // Marks the whole subtree first, so the Refresh below finds every component due for
        // disabling and creates or enables none of them.
        foreach (var node in nodes) node.IsDestroyed = true;
        host?.Lifecycle.Refresh(this);
        foreach (var node in nodes)
            foreach (var c in node._components.ToArray()) c.DestroyNow(host);
        if (Transform.Parent is not null) Transform.DetachFromParent();
        else Scene?.RemoveRoot(this);
        // Comes last, so Host still resolves through Scene while the callbacks above run.
        foreach (var node in nodes) node.Scene = null;
    }

    internal void MoveToScene(Scene? scene)
    {
        foreach (var node in SelfAndDescendants()) node.Scene = scene;
    }

    public override string ToString() => Name;
}
