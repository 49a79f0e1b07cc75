using System.CommandLine;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop;

/// <summary>
/// "save show": prints the saved game record as JSON; "save check": names every way the save file, the
/// preference store and the binary data file fail to load or disagree. Both touch nothing on disk.
/// </summary>
internal static class SaveShowCommand
{
    public static Command Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder the game keeps its save file and settings in." };
        var show = new Command("show", "Print the saved game record as JSON.");
        show.Options.Add(dataDir);
        show.SetAction(result => Run(result.GetValue(dataDir)));

        var check = new Command("check", "Check that the save file, the preference store and the binary data file load and agree; exit 1 when they do not.");
        check.Options.Add(dataDir);
        check.SetAction(result => Check(result.GetValue(dataDir)));

        var save = new Command("save", "Look at the saved game.");
        save.Subcommands.Add(show);
        save.Subcommands.Add(check);
        return save;
    }

    private static int Check(string? dataDir)
    {
        var dataFolder = DataFolder.Resolve(dataDir);
        var found = SaveAgreement.Check(dataFolder);
        foreach (var line in found) Console.Out.WriteLine(line);
        if (found.Count == 0) Console.Out.WriteLine($"The files in \"{dataFolder}\" load and agree.");
        return found.Count == 0 ? 0 : 1;
    }

    private static int Run(string? dataDir)
    {
        var dataFolder = DataFolder.Resolve(dataDir);
        var path = SaveGameFile.PathIn(dataFolder);
        // Only read from: never saved or ticked, so the command leaves the file as it found it.
        var preferences = PreferenceStore.ReadOnly(PreferenceStore.PathIn(dataFolder), new Log(new StandardErrorSink()));

        GameplayData data;
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"No save file at \"{path}\"; this is the record a new game starts with.");
            data = new GameplayData();
        }
        else
        {
            try
            {
                data = SaveGameFile.Read(path).ConvertToGameplayDataReadOnly(preferences);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Save file \"{path}\" could not be read: {e.Message}");
                return 1;
            }
        }
        Console.Out.WriteLine(GameplayDataJson.Write(data));
        return 0;
    }
}
