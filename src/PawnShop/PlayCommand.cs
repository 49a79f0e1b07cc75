using PawnShop.Demo;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Window;

namespace PawnShop;

/// <summary>Opens the window and runs the game in it.</summary>
internal static class PlayCommand
{
    public static int Run(PlaySettings settings)
    {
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
        host.Scenes.Register(DemoScene.Definition);
        host.Scenes.LoadScene(0);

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
