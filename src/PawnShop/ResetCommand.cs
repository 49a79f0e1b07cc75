using System.CommandLine;
using PawnShop.Engine.Platform;
using PawnShop.Game.Settings;

namespace PawnShop;

/// <summary>
/// "reset": puts the game in the data folder away into a dated backup folder, as the settings' "Start a new
/// game" does, without opening the window; the next start is a first start. The device settings stay.
/// </summary>
internal static class ResetCommand
{
    public static Command Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder the game keeps its save file and settings in." };
        var reset = new Command("reset", "Put the saved game away into a backup folder inside the data folder, so the next start is a new game. Nothing is deleted.");
        reset.Options.Add(dataDir);
        reset.SetAction(result => Run(result.GetValue(dataDir)));
        return reset;
    }

    private static int Run(string? dataDir)
    {
        var folder = Path.GetFullPath(DataFolder.Resolve(dataDir));
        if (!Directory.Exists(folder)) return NoGame(folder);
        try
        {
            using var held = DataFolderLock.Acquire(folder);
            var preferences = new PreferenceStore(PreferenceStore.PathIn(folder), new Log(new StandardErrorSink()));
            if (!GameFilesPutAway.HoldsGame(folder, preferences)) return NoGame(folder);
            var result = GameFilesPutAway.PutAway(folder, preferences, TimeProvider.System.GetLocalNow().DateTime);
            if (!result.Succeeded)
            {
                Console.Error.WriteLine($"Nothing was changed: {result.Failure}");
                return 1;
            }
            Console.Out.WriteLine($"The game in \"{folder}\" was put away in \"{result.BackupFolder}\"; the next start is a new game.");
            return 0;
        }
        catch (DataFolderInUseException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static int NoGame(string folder)
    {
        Console.Out.WriteLine($"There is no game in \"{folder}\" to put away.");
        return 0;
    }
}
