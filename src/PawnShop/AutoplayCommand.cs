/*
 * Adds the "autoplay" command, in which a bot plays a set number of levels and its result decides
 * the exit code. Build turns the parsed options into a BotRunSettings and WindowOptions for Run,
 * which loads the content, opens a data folder and has BotGame.Start boot a host with the bot in
 * it. The game is then driven headless or through RunInWindow, and the bot's summary is printed as
 * JSON. Exit code 2 means the run could not be set up or shown, 1 that the summary is not Ok, and
 * 0 that it is.
 */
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
    private static Option<string> PolicyOption()
    {
        var policy = new Option<string>("--policy")
        {
            Description = "How the bot plays: careful (fair deals, reports thieves), greedy (takes every offer, never calls the police), "
                + "collector (keeps set pieces, sells sets) or frugal (careful, but never watches a video).",
            DefaultValueFactory = _ => BotPolicy.Careful.Name,
        };
        // The accepted names are read from BotPolicy, but the description above spells them out by
        // hand, so a new policy needs its text added there too.
        policy.AcceptOnlyFromAmong([.. BotPolicy.Names]);
        return policy;
    }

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
        var policy = PolicyOption();

        var command = new Command("autoplay", "Let a bot play through the real UI; prints a line per day and a JSON summary, and exits non-zero on any broken check.");
        foreach (var option in new Option[] { levels, headless, seed, policy, dataDir, ads, frames, screenshot, audioOut, shadows }) command.Options.Add(option);
        // An error added here stops the command before its action runs, so Run can rely on these
        // combinations having been refused.
        command.Validators.Add(r =>
        {
            // Neither option has a default, so a null result means it was not typed.
            if (r.GetResult(screenshot) is not null && r.GetResult(frames) is null) r.AddError("--screenshot needs --frames N: the picture is taken after the last frame.");
            // Testing --frames is enough for both: "--headless --screenshot a.png" already fails
            // the check above, and adding "--frames 10" to it fails this one.
            if (r.GetResult(frames) is not null && r.GetValue(headless)) r.AddError("--frames and --screenshot are for the window; leave out --headless.");
        });
        // The policy and ads values can't be null because both options have defaults, and their
        // names were checked against the accepted lists during parsing.
        command.SetAction(r => Run(new BotRunSettings(r.GetValue(levels), r.GetValue(seed), BotPolicy.Named(r.GetValue(policy)!), r.GetValue(ads)!),
            r.GetValue(headless), r.GetValue(dataDir), r.GetValue(audioOut),
            new WindowOptions
            {
                Frames = r.GetValue(frames),
                ScreenshotPath = r.GetValue(screenshot) is { } path ? Path.GetFullPath(path) : null,
                Shadows = ShadowsOption.IsOn(r.GetValue(shadows)!),
            }));
        return command;
    }

    private static int Run(BotRunSettings settings, bool headless, string? dataDir, string? audioOutPath, WindowOptions window)
    {
        if (GameStart.LoadContent() is not { } content) return 2;
        using var folder = RunFolder.OpenOrFresh(dataDir, "autoplay");
        if (folder is null) return 2;
        Console.WriteLine($"data folder: {folder.Path}");

        // Declared after the folder so that it is disposed first: the session and the WAV writer
        // close while the data folder is still held.
        using var game = BotGame.Start(folder, content, settings, Console.WriteLine, audioOutPath);
        if (headless) game.RunHeadless(settings.Levels);
        else if (!RunInWindow(game.Host, game.Bot, window)) return 2;
        Console.WriteLine(game.Bot.Summary.ToJson());
        return game.Bot.Summary.Ok ? 0 : 1;
    }

    /// <summary>
    /// Runs the window to its end and then settles the bot, so that the caller can read a final
    /// summary. On false the bot is left as it was, because the caller exits without printing one.
    /// </summary>
    private static bool RunInWindow(GameHost host, AutoplayBot bot, WindowOptions options)
    {
        if (!GameStart.RunWindow(new WindowHost(options), host, " Add --headless to play without a window.")) return false;
        // A run cut short by --frames ends where it got to; a closed window is a run not finished.
        if (options.Frames is not null) bot.Stop();
        else if (!bot.Finished) bot.Abandon("the window was closed before the last level");
        return true;
    }
}
