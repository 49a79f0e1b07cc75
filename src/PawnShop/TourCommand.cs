/*
 * Plays the legs of TourRoute one after another with scripted input, in a window or headless, and
 * prints a JSON summary. Run prepares what the legs share: content, data folder, record and sound
 * file. RunLeg then boots a fresh host for each leg and lets a guide drive it, while GuideObserver
 * links the guide to the window's frames. Faults collect in the TourRecord, which decides the exit
 * code.
 */
using System.CommandLine;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Raylib;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Tour;

namespace PawnShop;

/// <summary>Walks every screen through the player's input and saves a picture of each, with what its frames cost.</summary>
internal static class TourCommand
{
    public static Command Build()
    {
        var outDir = new Option<string?>("--out") { Description = "Folder for the screenshots, one PNG per screen named after it (required in the window)." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the save file, settings and logs; it must hold no game yet (default: a new temporary folder)." };
        var headless = new Option<bool>("--headless") { Description = "Walk the same screens without a window or pictures, as fast as the machine allows." };
        var seed = new Option<int>("--seed") { Description = "Seed for the game's randomness.", DefaultValueFactory = _ => 1 };
        var audioOut = AudioOut.Create();
        var shadows = ShadowsOption.Create();
        var command = new Command("tour", "Walk every screen in the window and save a screenshot of each; prints a JSON line per screen and a JSON summary, and exits non-zero on any exception, error line or screen not reached.");
        foreach (var option in new Option[] { outDir, dataDir, headless, seed, audioOut, shadows }) command.Options.Add(option);
        command.Validators.Add(r =>
        {
            // Only a windowed tour takes pictures, so --headless lifts the need for a folder.
            if (r.GetResult(outDir) is null && !r.GetValue(headless)) r.AddError("--out DIR is needed for the window's screenshots (or add --headless).");
        });
        command.SetAction(r => Run(r.GetValue(outDir) is { } o ? Path.GetFullPath(o) : null, r.GetValue(dataDir), r.GetValue(headless), r.GetValue(seed), r.GetValue(audioOut), ShadowsOption.IsOn(r.GetValue(shadows)!)));
        return command;
    }

    /// <summary>
    /// Exits with 2 when the tour cannot start or has no display, 1 when the record holds a fault,
    /// and 0 otherwise.
    /// </summary>
    private static int Run(string? outFolder, string? dataDir, bool headless, int seed, string? audioOutPath, bool shadows)
    {
        if (GameStart.LoadContent() is not { } content) return 2;
        using var folder = RunFolder.OpenOrFresh(dataDir, "tour");
        if (folder is null) return 2;
        var dataFolder = folder.Path;
        // Checked once, before the loop, because the legs all run on this same folder.
        if (File.Exists(SaveGameFile.PathIn(dataFolder)))
        {
            Console.Error.WriteLine($"The tour starts from a first start: {dataFolder} already holds a game.");
            return 2;
        }
        if (outFolder is not null && !headless) Directory.CreateDirectory(outFolder);
        Console.WriteLine($"data folder: {dataFolder}");

        var record = new TourRecord();
        using var audioOut = AudioOut.Open(audioOutPath);
        foreach (var leg in TourRoute.Legs)
        {
            if (RunLeg(leg, content, folder, headless ? null : outFolder, seed, record, audioOut, shadows) is { } exit) return exit;
            // A failed leg ends the walk, but the summary is still printed.
            if (!record.Ok) break;
        }
        Console.WriteLine(record.SummaryJson(TourRoute.Screens));
        return record.Ok ? 0 : 1;
    }

    /// <summary>
    /// Null means go on to the next leg, even after a fault, which the record carries; a number
    /// ends the whole tour with that exit code.
    /// </summary>
    private static int? RunLeg(TourLeg leg, GameContent content, RunFolder folder, string? shotFolder, int seed, TourRecord record, Engine.Audio.WavWriter? audioOut, bool shadows)
    {
        var errors = new ErrorWatch();
        var input = new ScriptedInput();
        var host = GameStart.Host(folder, errors, input, seed);
        // One file holds every leg's sound, one after the other.
        if (audioOut is not null) host.Audio.AddOutput(audioOut);
        var guide = TourLegs.Boot(host, input, content, leg, record, shotFolder, errors, Console.WriteLine);
        // Has to follow Boot, since it tells the player through the running game.
        folder.TellProblems();

        if (shotFolder is null) TourLegs.RunHeadless(host, guide);
        else
        {
            var window = new WindowHost(new WindowOptions { Observer = new GuideObserver(guide), Shadows = shadows });
            try
            {
                // A missing display comes back as false and ends the tour; other failures are
                // thrown and land in the catch below.
                if (!GameStart.RunWindow(window, host, " Add --headless to walk the screens without a window.")) return 2;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The window's own drawing failed: the tour reports it like any other fault.
                Console.Error.WriteLine(e);
                guide.Abandon($"the window failed: {e.GetType().Name}: {e.Message}");
            }
        }
        // Closing the window returns normally, so an unfinished guide is the only sign that
        // screens were missed.
        if (!guide.Finished) guide.Abandon($"the {leg.Name} leg ended before its last screen (the window was closed?)");
        return null;
    }

    /// <summary>
    /// Passes the window's screenshot question and frame times straight to the guide, which does
    /// the deciding.
    /// </summary>
    private sealed class GuideObserver(TourGuide guide) : IFrameObserver
    {
        public string? ScreenshotWanted() => guide.ScreenshotWanted();

        public void FrameTimed(double milliseconds) => guide.FrameTimed(milliseconds);
    }
}
