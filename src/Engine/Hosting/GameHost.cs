using System.Numerics;
using PawnShop.Engine.Audio;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.Physics;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Routines;
using PawnShop.Engine.Scenes;
using PawnShop.Engine.Timing;
using PawnShop.Engine.Tweening;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Hosting;

public sealed record GameHostOptions
{
    public Log Log { get; init; } = Log.Silent();
    public IInputSource Input { get; init; } = new ScriptedInput();
    public PreferenceStore? Preferences { get; init; }
    /// <summary>The folder for save files, preferences and logs; null keeps nothing on disk.</summary>
    public string? DataFolder { get; init; }
    public ITextMeasurer? TextMeasurer { get; init; }
    public LinkOpener? Links { get; init; }
    /// <summary>Seeds <see cref="GameHost.Random"/>; null picks a seed from the clock.</summary>
    public int? Seed { get; init; }
    /// <summary>The wall clock the game reads for dates; tests and replays pass their own.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    /// <summary>Rethrow exceptions from components instead of logging them and going on (tests want this).</summary>
    public bool RethrowExceptions { get; init; }
}

/// <summary>
/// Runs the frame: time, input, scene loads, start, pointer events, updates, routines,
/// tweens, late updates and deferred destruction. Window and headless hosts both drive it.
/// </summary>
public sealed class GameHost
{
    private readonly IInputSource _input;
    private readonly bool _rethrow;

    public GameHost(GameHostOptions? options = null)
    {
        options ??= new GameHostOptions();
        Log = options.Log;
        _input = options.Input;
        _rethrow = options.RethrowExceptions;
        DataFolder = options.DataFolder;
        Preferences = options.Preferences ?? PreferenceStore.InMemory();
        TextMeasurer = options.TextMeasurer ?? new ApproximateTextMeasurer();
        // Only the app opens real links; a host built for tests or bots records them.
        Links = options.Links ?? new LinkOpener(Log, new RecordingProcessStarter());
        Clock = options.Clock;
        Seed = options.Seed ?? Environment.TickCount;
        Random = new Random(Seed);
        Tweens = new TweenRunner(ReportException);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Audio = new AudioSystem(Time, Log);
    }

    public Log Log { get; }
    public string? DataFolder { get; }
    public PreferenceStore Preferences { get; }
    public ITextMeasurer TextMeasurer { get; set; }
    public LinkOpener Links { get; }
    public int Seed { get; }
    public TimeProvider Clock { get; }
    /// <summary>The game's one source of randomness, so a seed replays a run.</summary>
    public Random Random { get; }
    public GameTime Time { get; } = new();
    public InputState Input { get; } = new();
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public TweenRunner Tweens { get; }
    public UiSystem Ui { get; } = new();
    public PhysicsWorld Physics { get; } = new();
    public AudioSystem Audio { get; }
    public AppEvents App { get; } = new();
    /// <summary>The window the game runs in; a window host puts its own here, a headless host keeps this one.</summary>
    public WindowControl Window { get; set; } = new();
    internal Lifecycle Lifecycle { get; }
    internal List<Camera> Cameras { get; } = [];

    /// <summary>The window (or virtual screen) size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);
    public int ExceptionCount { get; private set; }
    public event Action<Exception>? UnhandledException;

    /// <summary>The enabled camera marked main, else the first enabled camera.</summary>
    public Camera? MainCamera => Cameras.FirstOrDefault(c => c.IsMain) ?? Cameras.FirstOrDefault();

    public int LiveComponentCount => Lifecycle.LiveCount;

    public void RunFrame(float dt)
    {
        Time.Advance(dt);
        Input.ScreenSize = ScreenSize;
        Input.Apply(_input.Poll(dt));
        Scenes.Advance();
        Lifecycle.StartPending();
        var takenByUi = Ui.ProcessPointer(Input);
        if (!takenByUi && Input.Phase == PointerPhase.Began) Physics.DispatchPointerDown(MainCamera, Input);
        Lifecycle.Update();
        Routines.Resume();
        Tweens.Advance(Time);
        Lifecycle.LateUpdate();
        Lifecycle.FlushDestroyed();
        Preferences.Tick(Time.UnscaledTime);
        Audio.Advance(dt);
    }

    /// <summary>Adds a root object to the open scene.</summary>
    public SceneObject Add(SceneObject root) => Scenes.ActiveScene.Add(root);

    /// <summary>Builds a fresh copy of a template, placed in the open scene or under a parent.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var obj = template.Build();
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        if (parent is null) Add(obj);
        else obj.Transform.SetParent(parent, keepWorld: false);
        return obj;
    }

    public SceneObject Instantiate(Template template, Transform? parent = null) =>
        Instantiate(template, Vector3.Zero, Quaternion.Identity, parent);

    public void SetFocus(bool focused)
    {
        if (!App.SetFocus(focused)) return;
        Lifecycle.Broadcast(c => c.OnAppFocus(focused), nameof(Component.OnAppFocus));
        if (!focused) Preferences.Save();
    }

    public void SetPaused(bool paused)
    {
        if (!App.SetPaused(paused)) return;
        Lifecycle.Broadcast(c => c.OnAppPause(paused), nameof(Component.OnAppPause));
        if (paused) Preferences.Save();
    }

    /// <summary>Raises the quitting notification once and writes the preference store.</summary>
    public void Quit()
    {
        if (!App.Quit()) return;
        Lifecycle.Broadcast(c => c.OnAppQuit(), nameof(Component.OnAppQuit));
        Preferences.Save();
    }

    internal void ReportException(Exception e, string where)
    {
        ExceptionCount++;
        Log.Error($"Unhandled exception in {where}: {e}");
        UnhandledException?.Invoke(e);
        if (_rethrow) throw new InvalidOperationException($"Unhandled exception in {where}", e);
    }
}
