/*
 * Draws a contact sheet of item icons and character faces in a window, saves it as a PNG and
 * checks that each picture on it rendered. Run registers and loads a ContactSheetScene on a bare
 * host, then opens the window with a SheetCamera as its observer. The camera waits until the scene
 * has been live for a few frames, notes where each picture lies, asks for the screenshot and quits
 * the host. Run then reads the PNG back and looks for blank regions, using the positions the
 * camera kept.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Raylib;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop;

/// <summary>Draws every item's icon and every look's face in each mood on one sheet in the window, and saves it.</summary>
internal static class ContactSheetCommand
{
    /// <summary>
    /// Used in the help and error texts and also parsed as the fallback size, so it must itself
    /// pass ParseSize or the command throws when --size is left out.
    /// </summary>
    private const string DefaultSize = "1080x1920";
    // Frames drawn with the sheet live before it is pictured, so nothing shown is a frame behind.
    private const int SettleFrames = 3;

    public static Command Build()
    {
        var output = new Option<string>("--out") { Description = "Where to save the sheet as a PNG.", Required = true };
        var size = new Option<Vector2?>("--size")
        {
            Description = $"The window and the picture in pixels, WIDTHxHEIGHT (default {DefaultSize}); the portrait sheet is letterboxed in other shapes.",
            CustomParser = ReadSize,
        };
        var command = new Command("contact-sheet",
            "Open the window, draw the catalogue's item icons with their titles and every character's face in each mood on one sheet, " +
            "save it as a PNG and exit; exits non-zero if any picture on it did not render.");
        command.Options.Add(output);
        command.Options.Add(size);
        command.SetAction(r => Run(Path.GetFullPath(r.GetValue(output)!), r.GetValue(size) ?? ParseSize(DefaultSize)!.Value));
        return command;
    }

    /// <summary>
    /// Returns 2 when the content or the window fails, 1 when the sheet is faulty or was never
    /// pictured, and 0 when it is good.
    /// </summary>
    private static int Run(string outPath, Vector2 size)
    {
        if (GameStart.LoadContent() is not { } content) return 2;
        var errors = new ErrorWatch();
        // The sheet keeps no game, so it needs no data folder: only the log and the font's measures.
        var host = new GameHost(new GameHostOptions
        {
            Log = new Log(errors, new ConsoleLogSink()),
            TextMeasurer = FontMeasurer.Load(FontMeasurer.FontPath(GameContentLoader.DefaultFolder)),
            Seed = 1,
        });
        using var session = GameSession.Begin(host);
        var scene = new ContactSheetScene(content);
        host.Scenes.Register(scene.Definition);
        host.Scenes.LoadScene(ContactSheetScene.Name);

        // The letterbox position is where the sheet's corner falls inside the window; the camera
        // needs it to turn sheet positions into PNG positions.
        var camera = new SheetCamera(host, scene, outPath, Letterbox.Fit(size).Position);
        var window = new WindowHost(new WindowOptions { Width = (int)size.X, Height = (int)size.Y, Title = "Pawnshop contact sheet", Observer = camera });
        if (!GameStart.RunWindow(window, host)) return 2;

        // Checked before the picture itself, because a logged error is likelier to explain a bad
        // sheet than a list of blank regions.
        if (errors.Count > 0 || host.ExceptionCount > 0)
        {
            Console.Error.WriteLine($"The sheet was drawn with {host.ExceptionCount} exception(s) and {errors.Count} error line(s); the first: {errors.First.FirstOrDefault() ?? "see the log"}");
            return 1;
        }
        // Still null if the window was closed before the sheet had been live for SettleFrames
        // frames.
        if (camera.Pictures is not { } pictures)
        {
            Console.Error.WriteLine("The window closed before the sheet was pictured.");
            return 1;
        }
        // The result holds indexes into the regions passed in, so these must stay in the same
        // order as pictures for the names below to match.
        var blank = PictureCheck.PlainRegions(outPath, [.. pictures.Select(p => p.Region)]);
        if (blank.Count > 0)
        {
            Console.Error.WriteLine($"{blank.Count} picture(s) on the sheet did not render: {string.Join(", ", blank.Select(i => pictures[i].Name))}");
            return 1;
        }
        Console.WriteLine($"contact sheet: {outPath} ({pictures.Count} pictures, {(int)size.X}x{(int)size.Y})");
        return 0;
    }

    private static Vector2? ReadSize(ArgumentResult result)
    {
        // Anything but a single token becomes an empty text, which fails to parse and is reported
        // like other bad input.
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (ParseSize(text) is { } size) return size;
        result.AddError($"--size must be WIDTHxHEIGHT in pixels, each from 90 to 8192, such as {DefaultSize}; \"{text}\" is not.");
        return null;
    }

    /// <summary>
    /// Gives null unless the text is two whole numbers from 90 to 8192 around one x of either case.
    /// "1080X1920" passes; "89x100" is too small, "1080x1920x2" has three parts, and
    /// NumberStyles.None refuses signs and spaces, as in "-90x100" or "1080 x1920".
    /// </summary>
    private static Vector2? ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width) && width is >= 90 and <= 8192
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height) && height is >= 90 and <= 8192
            ? new Vector2(width, height)
            : null;
    }

    private sealed record Picture(string Name, Rect Region);

    /// <summary>Waits for the sheet to go live (its scene is held until all it shows is prepared), pictures it, then quits.</summary>
    private sealed class SheetCamera(GameHost host, ContactSheetScene scene, string path, Vector2 viewportOrigin) : IFrameObserver
    {
        private int _liveFrames;

        /// <summary>Each picture on the sheet where the saved PNG shows it; null until it is saved.</summary>
        public IReadOnlyList<Picture>? Pictures { get; private set; }

        /// <summary>
        /// Returns the path once, on the frame to be saved, and null on the others. Pictures
        /// doubles as the done flag: once it is set, the first test ends every later call.
        /// </summary>
        public string? ScreenshotWanted()
        {
            var active = host.Scenes.ActiveScene;
            if (Pictures is not null || scene.Sheet is not { } sheet || active.Name != ContactSheetScene.Name || !active.IsLive) return null;
            // With SettleFrames at 3, the first two live frames return null and the third goes on
            // to be pictured.
            if (++_liveFrames < SettleFrames) return null;
            Pictures =
            [
                .. sheet.Items.Select(c => new Picture(c.Item.Title, Region(c.Picture))),
                .. sheet.Faces.Select(c => new Picture($"{c.Portrait.Look.Name} {c.Portrait.Mood}", Region(c.Picture))),
            ];
            return path;
        }

        /// <summary>
        /// The time is ignored; the call serves as a signal to quit, and so relies on coming after
        /// the screenshot of that frame was taken.
        /// </summary>
        public void FrameTimed(double milliseconds)
        {
            if (Pictures is not null) host.Quit();
        }

        /// <summary>
        /// ScreenRect is measured from the sheet's corner, so it is moved by the letterbox origin
        /// to match the PNG. The picture's object must have a RectTransform.
        /// </summary>
        private Rect Region(Image picture) => picture.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Offset(viewportOrigin);
    }
}
