namespace PawnShop.Game.Core;

/// <summary>
/// Loading and saving the game record in the save file, for the components that keep it: a damaged
/// file is set aside, a missing one is replaced by a new record saved at once, and one that is there
/// but cannot be read now is left alone.
/// </summary>
internal static class GameRecordFile
{
    private static string SavePath => SaveGameFile.PathIn(GamePlatform.DataPath);

    /// <param name="whenMissing">Told the path when there is no file, before the new record is saved.</param>
    /// <exception cref="SaveUnreadableException">The file is there but cannot be read now; nothing was written.</exception>
    public static GameplayData LoadOrCreate(ScriptableObjCollectionsData? itemAssetList, Action<string> whenMissing)
    {
        var path = SavePath;
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            whenMissing(path);
            return SavedNewRecord();
        }
        try
        {
            var data = SaveGameFile.Read(path).ConvertToGameplayData(itemAssetList);
            GamePlatform.Log.Info(SaveLogLines.Loaded);
            return data;
        }
        catch (InvalidDataException e)
        {
            var aside = SetAside(path, e.Message);
            GamePlatform.Log.Error($"Save file \"{path}\" could not be read and was set aside as \"{aside}\": {e.Message}");
            return SavedNewRecord();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveUnreadableException(path, e.Message);
        }
    }

    /// <summary>Replaces the save file with the record, then writes the preference store so the two agree.</summary>
    /// <returns>Whether the record is on disk; when not, the previous save is still whole and the player is told.</returns>
    public static bool Save(GameplayData data)
    {
        var path = SavePath;
        try
        {
            var adapter = new BinaryAdapter(data);
            // The store's copy is set before the file is written and reaches disk only after it.
            adapter.SaveFixData(data.shelfData.customerItemDatas);
            SaveGameFile.Write(path, adapter);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next save request tries again.
            GamePlatform.Log.Error($"Could not write save file \"{path}\": {e.Message}");
            GamePlatform.TellCannotWrite(path);
            return false;
        }
        GamePlatform.Preferences.Save();
        return true;
    }

    private static string SetAside(string path, string reason)
    {
        try
        {
            return SaveGameFile.SetAside(path, GamePlatform.Now.ToUniversalTime());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveUnreadableException(path, $"it is damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }

    private static GameplayData SavedNewRecord()
    {
        var data = new GameplayData();
        Save(data);
        return data;
    }
}

/// <summary>The save file is there but cannot be read now (another program holds it, permission, not a file).</summary>
public sealed class SaveUnreadableException(string path, string reason)
    : IOException($"Save file \"{path}\" could not be read and is left as it is: {reason}")
{
    public string SavePath { get; } = path;
}
