using System.Collections;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Routines;
using PawnShop.Engine.Timing;

namespace PawnShop.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The host calls the lifecycle methods:
/// OnCreate once when the object is first active in a running scene, OnEnable each time it
/// becomes active and enabled, OnStart once before the first update, OnUpdate and
/// OnLateUpdate every frame, OnDisable, and OnDestroy (only when OnCreate ran).
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;
    private bool _enabled = true;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");
    internal SceneObject? Owner => _owner;
    public Transform Transform => SceneObject.Transform;

    /// <summary>The host running this component's scene.</summary>
    public GameHost Host => _owner?.Host ?? throw new InvalidOperationException($"{GetType().Name} on \"{_owner?.Name}\" is not in a running scene");
    public GameTime Time => Host.Time;
    public InputState Input => Host.Input;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner is not null) _owner.Host?.Lifecycle.Refresh(_owner);
        }
    }

    /// <summary>True between OnEnable and OnDisable.</summary>
    public bool IsActiveAndEnabled { get; internal set; }
    public bool IsDestroyed { get; private set; }

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal long Sequence { get; private set; }
    internal int Order { get; private set; }

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        Order = StartupOrderAttribute.Of(GetType());
        Sequence = Lifecycle.NextSequence();
    }

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate() { }
    protected internal virtual void OnLateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnAppFocus(bool focused) { }
    /// <summary>The app was paused (true) or resumed (false).</summary>
    protected internal virtual void OnAppPause(bool paused) { }
    protected internal virtual void OnAppQuit() { }

    /// <summary>Runs an iterator as a routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Host.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => _owner?.Host?.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsDestroyed || _owner is null) return;
        if (_owner.Host is { } host && _owner.IsLive) host.Lifecycle.QueueDestroy(this);
        else DestroyNow(null);
    }

    internal void DestroyNow(GameHost? host)
    {
        if (IsDestroyed) return;
        if (IsActiveAndEnabled && host is not null)
        {
            IsActiveAndEnabled = false;
            host.Lifecycle.Invoke(this, static c => c.OnDisable(), nameof(OnDisable));
        }
        IsDestroyed = true;
        if (host is not null)
        {
            host.Routines.StopAll(this);
            if (Created) host.Lifecycle.Invoke(this, static c => c.OnDestroy(), nameof(OnDestroy));
            host.Lifecycle.Unregister(this);
        }
        _owner?.RemoveComponent(this);
    }
}
