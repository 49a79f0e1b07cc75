using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Raylib;
using PawnShop.Game.Ads;
using PawnShop.Game.Scenes;

namespace PawnShop;

/// <summary>Opens the window and runs the game in it.</summary>
internal static class PlayCommand
{
    public static int Run(PlaySettings settings)
    {
        // Content is checked before anything is written.
        if (GameStart.LoadContent() is not { } content) return 2;

        using var folder = RunFolder.Open(DataFolder.Resolve(settings.DataDir));
        if (folder is null) return 2;

        var window = new WindowHost(new WindowOptions
        {
            Frames = settings.Frames,
            // A run of a set number of frames opens at the fixed size and leaves the player's window as it was.
            PlaceFile = settings.Frames is null ? WindowStateFile.PathIn(folder.Path) : null,
            ScreenshotPath = settings.Screenshot is null ? null : Path.GetFullPath(settings.Screenshot),
            Msaa = settings.Msaa,
            Shadows = settings.Shadows,
            FrameStats = settings.FrameStats,
        });
        var host = GameStart.Host(folder, new ConsoleLogSink(), window.Input, settings.Seed);
        using var audioOut = AudioOut.Listen(host, settings.AudioOut);
        // A timed run (a screenshot, a smoke test) has nobody to close a video, so the network closes its own.
        var ads = new SimulatedAdNetwork(SimulatedAdNetwork.ParseBehaviour(settings.Ads)) { AutoClose = settings.Frames is not null };
        using var session = GameBoot.Boot(host, content, ads, new GameOptions { Dev = settings.Dev, AbPanel = settings.AbPanel });
        folder.TellProblems();

        if (!GameStart.RunWindow(window, host)) return 2;
        host.Log.Info($"Closed after {host.Time.FrameCount} frames");
        if (window.FrameTimes is { Count: > 0 } times) Console.WriteLine(times);
        return host.ExceptionCount == 0 ? 0 : 1;
    }
}
