using System.Numerics;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Timing;
using PawnShop.Engine.Input;
using PawnShop.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace PawnShop.Engine.Raylib;

/// <summary>
/// Runs a game host in a native window: the scene filling a resizable window with the portrait UI
/// in the middle, the window's mouse and keyboard as input, the scene and the UI drawn every frame.
/// </summary>
public sealed class WindowHost
{
    /// <summary>A stall never leaps the game ahead by more than this.</summary>
    public const float MaxFrameTime = 0.1f;

    private readonly RaylibInput _input = new();

    public WindowHost(WindowOptions? options = null)
    {
        Options = options ?? new WindowOptions();
        Options.Validate();
    }

    public WindowOptions Options { get; }

    /// <summary>The window's mouse and keyboard: give this to the <see cref="GameHost"/> the window runs.</summary>
    public IInputSource Input => _input;

    /// <summary>
    /// Opens the window and runs frames until it is closed (or the set number of frames is drawn),
    /// then tells the host it is quitting, unloads everything and closes the window.
    /// </summary>
    /// <exception cref="NoDisplayException">There is no display to open the window on.</exception>
    public void Run(GameHost host)
    {
        if (!File.Exists(Options.FontPath)) throw new FileNotFoundException($"The UI font is missing: {Options.FontPath}", Options.FontPath);
        if (!DisplayProbe.DisplayAvailable()) throw new NoDisplayException();

        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (Options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        SetTraceLogLevel(TraceLogLevel.Warning);
        var keeper = Options.PlaceFile is { } placeFile ? new WindowPlaceKeeper(placeFile, host.Log) : null;
        var saved = keeper?.Read();
        InitWindow(saved?.Width ?? Options.Width, saved?.Height ?? Options.Height, Options.Title);
        // A window that still fails to open (no usable OpenGL, say) would crash the next raylib call.
        if (!IsWindowReady()) throw new NoDisplayException();

        FrameRenderer? renderer = null;
        var asked = host.Window;
        RaylibWindow? window = null;
        using var audio = new RaylibAudio(host);
        try
        {
            // Escape belongs to the game (back, close a popup); only the window's close button quits.
            SetExitKey(KeyboardKey.Null);
            SetWindowMinSize(180, 320);
            window = new RaylibWindow(Options.Uncapped, asked.FrameRateCap) { ShowsFps = asked.ShowsFps };
            keeper?.Restore(window);
            // Only a window that remembers its place takes a fullscreen asked for before it opened: a fixed-size run keeps its size for its pictures.
            if (keeper is not null && asked.IsFullscreen) window.SetFullscreen(true);
            host.Window = window;
            renderer = new FrameRenderer(host.Log, Options);
            host.Scenes.Hold = renderer.Holds;
            Loop(host, renderer, audio, window, keeper);
        }
        finally
        {
            keeper?.Close();
            host.Scenes.Hold = null;
            host.Quit();
            if (window is not null) HandBack(window, asked);
            host.Window = asked;
            renderer?.Dispose();
            CloseWindow();
        }
    }

    // Once the window is gone its control is too; the one before it is left holding what the window last was.
    private static void HandBack(RaylibWindow window, WindowControl to)
    {
        to.SetFullscreen(window.IsFullscreen);
        if (window.Size is { Width: > 0, Height: > 0 } size) to.SetSize(size.Width, size.Height);
        to.SetFrameRateCap(window.FrameRateCap);
        to.ShowsFps = window.ShowsFps;
    }

    /// <summary>The timed frames of the last run, when <see cref="WindowOptions.FrameStats"/> is on.</summary>
    public FrameStats? FrameTimes { get; private set; }

    private void Loop(GameHost host, FrameRenderer renderer, RaylibAudio audio, RaylibWindow window, WindowPlaceKeeper? keeper)
    {
        FrameTimes = Options.FrameStats ? new FrameStats() : null;
        var clock = new System.Diagnostics.Stopwatch();
        // The game may quit itself (the bot does when it has played its levels).
        for (var frame = 1; !WindowShouldClose() && !host.App.IsQuitting; frame++)
        {
            clock.Restart();
            if (IsKeyPressed(KeyboardKey.F11)) window.SetFullscreen(!window.IsFullscreen);
            window.Apply();
            keeper?.Watch();
            host.SetFocus(IsWindowFocused());
            host.SetPaused(IsWindowMinimized());

            var layout = WindowLayout.Of(new Vector2(GetScreenWidth(), GetScreenHeight()));
            if (!layout.IsEmpty)
            {
                _input.Layout = layout;
                host.ScreenSize = layout.Column.Size;
            }
            host.RunFrame(MathF.Min(GetFrameTime(), MaxFrameTime));
            audio.Pump();

            renderer.Draw(host, layout, host.Ui.BuildDrawList());
            var last = frame == Options.Frames;
            if (last && Options.ScreenshotPath is { } path) ScreenCapture.Save(path);
            var capturing = TimeSpan.Zero;
            if (Options.Observer?.ScreenshotWanted() is { } wanted)
            {
                var start = clock.Elapsed;
                ScreenCapture.Save(wanted);
                capturing = clock.Elapsed - start;
            }
            EndDrawing();
            FrameTimes?.Add(clock.Elapsed.TotalMilliseconds);
            Options.Observer?.FrameTimed((clock.Elapsed - capturing).TotalMilliseconds);
            if (last) return;
        }
    }
}
