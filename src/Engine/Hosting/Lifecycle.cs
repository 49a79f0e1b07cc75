/*
 * Decides when components get their callbacks and keeps the flags that record how far each has
 * come. Refresh handles creation, enabling and disabling at the moment something changes, while
 * GameHost.RunFrame calls StartPending, Update, LateUpdate and FlushDestroyed in that order. The
 * frame passes loop over a sorted snapshot of the created components and check the flags again
 * before each call. Callbacks run through Invoke, which hands exceptions to the host.
 */
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Hosting;

/// <summary>Keeps every component's lifecycle state in step with its object's activation.</summary>
internal sealed class Lifecycle(GameHost host)
{
    private static long _sequence;
    private readonly List<Component> _live = [];
    private readonly List<SceneObject> _pendingObjects = [];
    private readonly List<Component> _pendingComponents = [];
    private Component[] _sorted = [];
    /// <summary>
    /// Must be set whenever _live changes, or the passes keep using the old order and membership.
    /// </summary>
    private bool _sortedDirty;

    public static long NextSequence() => Interlocked.Increment(ref _sequence);

    public int LiveCount => _live.Count;

    /// <summary>
    /// Sequence breaks ties because neither List.Sort nor Array.Sort keeps equal items in their
    /// former order.
    /// </summary>
    private static readonly Comparison<Component> ByOrder = (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private static bool ShouldBeEnabled(Component c) =>
        !c.IsDestroyed && c.Enabled && c.Owner is { IsLive: true, ActiveInHierarchy: true };

    /// <summary>Brings the components under <paramref name="root"/> into their due state: disable, then create, then enable, each in start-up order.</summary>
    public void Refresh(SceneObject root) => Refresh([root]);

    public void Refresh(IReadOnlyList<SceneObject> roots)
    {
        var components = new List<Component>();
        foreach (var node in roots.SelectMany(r => r.SelfAndDescendants()))
        {
            components.AddRange(node.Components);
            // Routines stop when the object goes inactive or leaves a live scene; switching off
            // only the component does not stop them here.
            if (!node.ActiveInHierarchy || !node.IsLive)
                foreach (var c in node.Components) host.Routines.StopAll(c);
        }
        if (components.Count == 0) return;

        foreach (var c in components)
        {
            if (c.IsActiveAndEnabled && !ShouldBeEnabled(c))
            {
                // The flag changes before the callback, so a Refresh started from inside OnDisable
                // does not call it again. This pass precedes the sort and therefore runs in
                // hierarchy order.
                c.IsActiveAndEnabled = false;
                Invoke(c, static x => x.OnDisable(), nameof(Component.OnDisable));
            }
        }

        components.Sort(ByOrder);
        foreach (var c in components)
        {
            // Enabled is not tested, so a disabled component on an active object still gets
            // OnCreate, and OnEnable waits for a later Refresh.
            if (c.Created || c.IsDestroyed || c.Owner is not { IsLive: true, ActiveInHierarchy: true }) continue;
            c.Created = true;
            _live.Add(c);
            _sortedDirty = true;
            Invoke(c, static x => x.OnCreate(), nameof(Component.OnCreate));
        }
        // A separate pass, so that every due component in the batch has had OnCreate before this
        // loop enables the first one.
        foreach (var c in components)
        {
            if (!c.Created || c.IsActiveAndEnabled || !ShouldBeEnabled(c)) continue;
            c.IsActiveAndEnabled = true;
            Invoke(c, static x => x.OnEnable(), nameof(Component.OnEnable));
        }
    }

    public void Unregister(Component c)
    {
        if (_live.Remove(c)) _sortedDirty = true;
    }

    public void QueueDestroy(SceneObject obj)
    {
        obj.DestroyPending = true;
        _pendingObjects.Add(obj);
    }

    public void QueueDestroy(Component c) => _pendingComponents.Add(c);

    /// <summary>Live components in start-up order, then creation order; a snapshot safe to iterate while callbacks change the scene.</summary>
    public Component[] Sorted()
    {
        if (_sortedDirty)
        {
            // Builds a new array instead of changing the old one, which a running loop may still
            // hold.
            _sorted = [.. _live];
            Array.Sort(_sorted, ByOrder);
            _sortedDirty = false;
        }
        return _sorted;
    }

    public void StartPending()
    {
        foreach (var c in Sorted())
        {
            // Started is set once and the update passes require it. A component added during
            // Update gets OnCreate at once, but OnStart and its first OnUpdate only in the next
            // frame.
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Invoke(c, static x => x.OnStart(), nameof(Component.OnStart));
        }
    }

    public void Update()
    {
        foreach (var c in Sorted())
            if (c.IsActiveAndEnabled && c.Started) Invoke(c, static x => x.OnUpdate(), nameof(Component.OnUpdate));
    }

    public void LateUpdate()
    {
        foreach (var c in Sorted())
            if (c.IsActiveAndEnabled && c.Started) Invoke(c, static x => x.OnLateUpdate(), nameof(Component.OnLateUpdate));
    }

    public void Broadcast(Action<Component> call, string name)
    {
        // Reaches disabled and not yet started components too, as long as they were created.
        foreach (var c in Sorted())
            if (!c.IsDestroyed) Invoke(c, call, name);
    }

    public void FlushDestroyed()
    {
        // Destroying may queue more, so each round copies and clears both lists first, and the
        // loop ends when a round adds nothing.
        while (_pendingObjects.Count > 0 || _pendingComponents.Count > 0)
        {
            var objects = _pendingObjects.ToArray();
            var components = _pendingComponents.ToArray();
            _pendingObjects.Clear();
            _pendingComponents.Clear();
            foreach (var c in components) c.DestroyNow(host);
            foreach (var o in objects) o.DestroyNow();
        }
    }

    public void Invoke(Component c, Action<Component> call, string name)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            // The pass goes on to the next component unless the host rethrows. As flags are set
            // before the call, a failed OnStart is not tried again.
            host.ReportException(e, $"{c.GetType().Name}.{name} on \"{c.Owner?.Name}\"");
        }
    }
}
