using System.CommandLine;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Raylib;
using PawnShop.Game.Ads;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;
using PawnShop.Game.Scenes;

namespace PawnShop;

/// <summary>A bot plays the game through its own buttons and swipes, checking the books after every frame.</summary>
internal static class AutoplayCommand
{
    // Far more frames than any level needs; a run that gets here is stuck.
    private const long FramesPerLevel = 60 * 60 * 10;

    public static Command Build()
    {
        var levels = new Option<int>("--levels") { Description = "How many levels to play.", Required = true, CustomParser = r => WholeNumber.Parse(r, 1) };
        var headless = new Option<bool>("--headless") { Description = "Play without a window, as fast as the machine allows." };
        var seed = new Option<int>("--seed")
        {
            Description = "Seed for the game and the bot, to replay a run.", DefaultValueFactory = _ => 1, CustomParser = r => WholeNumber.Parse(r, int.MinValue),
        };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file, settings and logs (default: a new temporary folder)." };
        var frames = new Option<int?>("--frames")
        {
            Description = "In the window: stop after this many frames (with --screenshot, save a picture of the last one).", CustomParser = r => WholeNumber.Parse(r, 1),
        };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save a PNG of the last frame here (with --frames, in the window)." };
        var audioOut = AudioOut.Create();
        var shadows = ShadowsOption.Create();
        var ads = new Option<string>("--ads") { Description = "How the simulated ad network answers: fill, nofill or fail.", DefaultValueFactory = _ => "fill" };
        ads.AcceptOnlyFromAmong("fill", "nofill", "fail");

        var command = new Command("autoplay", "Let a bot play through the real UI; prints a line per day and a JSON summary, and exits non-zero on any broken check.");
        foreach (var option in new Option[] { levels, headless, seed, dataDir, ads, frames, screenshot, audioOut, shadows }) command.Options.Add(option);
        command.Validators.Add(r =>
        {
            if (r.GetResult(screenshot) is not null && r.GetResult(frames) is null) r.AddError("--screenshot needs --frames N: the picture is taken after the last frame.");
            if (r.GetResult(frames) is not null && r.GetValue(headless)) r.AddError("--frames and --screenshot are for the window; leave out --headless.");
        });
        command.SetAction(r => Run(r.GetValue(levels), r.GetValue(headless), r.GetValue(seed), r.GetValue(dataDir), r.GetValue(ads)!, r.GetValue(audioOut),
            new WindowOptions
            {
                Frames = r.GetValue(frames),
                ScreenshotPath = r.GetValue(screenshot) is { } path ? Path.GetFullPath(path) : null,
                Shadows = ShadowsOption.IsOn(r.GetValue(shadows)!),
            }));
        return command;
    }

    private static int Run(int levels, bool headless, int seed, string? dataDir, string adBehaviour, string? audioOutPath, WindowOptions window)
    {
        if (GameStart.LoadContent() is not { } content) return 2;
        using var folder = RunFolder.OpenOrFresh(dataDir, "autoplay");
        if (folder is null) return 2;
        Console.WriteLine($"data folder: {folder.Path}");

        // The game's own log goes to its file; the console is the bot's.
        var errors = new ErrorWatch();
        var input = new ScriptedInput();
        var clock = new SettableClock();
        var host = GameStart.Host(folder, errors, input, seed, clock);
        using var audioOut = AudioOut.Listen(host, audioOutPath);
        // Nobody is there to close a video, so the network closes its own.
        var ads = new SimulatedAdNetwork(SimulatedAdNetwork.ParseBehaviour(adBehaviour)) { AutoClose = true };
        using var session = GameBoot.Boot(host, content, ads);
        folder.TellProblems();

        var botObject = new SceneObject("AutoplayBot");
        var bot = botObject.AddComponent(new AutoplayBot(new UiDriver(host, input), ads, levels, seed, Console.WriteLine, errors, new BotCalendar(clock)));
        host.Add(botObject);
        host.Scenes.KeepAcrossLoads(botObject);

        var failure = headless ? RunHeadless(host, bot, levels) : RunInWindow(host, bot, window);
        if (failure is not null) return failure.Value;
        Console.WriteLine(bot.Summary.ToJson());
        return bot.Summary.Ok ? 0 : 1;
    }

    private static int? RunHeadless(GameHost host, AutoplayBot bot, int levels)
    {
        var headless = new HeadlessHost(host, GameContentLoader.DefaultFolder);
        var limit = FramesPerLevel * (levels + 1);
        while (!bot.Finished && host.Time.FrameCount < limit) headless.RunFrames(60);
        host.Quit();
        if (!bot.Finished) bot.Abandon($"no end after {limit} frames");
        return null;
    }

    private static int? RunInWindow(GameHost host, AutoplayBot bot, WindowOptions options)
    {
        if (!GameStart.RunWindow(new WindowHost(options), host, " Add --headless to play without a window.")) return 2;
        // A run cut short by --frames ends where it got to; a closed window is a run not finished.
        if (options.Frames is not null) bot.Stop();
        else if (!bot.Finished) bot.Abandon("the window was closed before the last level");
        return null;
    }
}
