using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Window;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Scenes;

namespace PawnShop;

/// <summary>Opens the window and runs the game in it.</summary>
internal static class PlayCommand
{
    public static int Run(PlaySettings settings)
    {
        GameContent content;
        try
        {
            // Content is checked before anything is written.
            content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var dataFolder = DataFolder.Ensure(DataFolder.Resolve(settings.DataDir));
        using var fileLog = FileLogSink.InDataFolder(dataFolder);
        var log = new Log(new ConsoleLogSink(), fileLog);
        var preferences = new PreferenceStore(Path.Combine(dataFolder, "preferences.json"), log);

        var window = new WindowHost(new WindowOptions
        {
            Frames = settings.Frames,
            ScreenshotPath = settings.Screenshot is null ? null : Path.GetFullPath(settings.Screenshot),
            Msaa = settings.Msaa,
        });
        var host = new GameHost(new GameHostOptions
        {
            Log = log,
            Input = window.Input,
            Preferences = preferences,
            DataFolder = dataFolder,
            Links = new LinkOpener(log),
            Seed = settings.Seed,
        });
        // A timed run (a screenshot, a smoke test) has nobody to close a video, so the network closes its own.
        var ads = new SimulatedAdNetwork(SimulatedAdNetwork.ParseBehaviour(settings.Ads)) { AutoClose = settings.Frames is not null };
        GameBoot.Boot(host, content, ads, new GameOptions { Dev = settings.Dev });

        try
        {
            window.Run(host);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        log.Info($"Closed after {host.Time.FrameCount} frames");
        return host.ExceptionCount == 0 ? 0 : 1;
    }
}
