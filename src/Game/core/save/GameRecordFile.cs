namespace PawnShop.Game.Core;

/// <summary>
/// Loading and saving the game record in the save file, for the components that keep it: an
/// unreadable file is set aside, and a missing one is replaced by a new record saved at once.
/// </summary>
internal static class GameRecordFile
{
    private static string SavePath => SaveGameFile.PathIn(GamePlatform.DataPath);

    /// <param name="whenMissing">Told the path when there is no file, before the new record is saved.</param>
    public static GameplayData LoadOrCreate(ScriptableObjCollectionsData? itemAssetList, Action<string> whenMissing)
    {
        var path = SavePath;
        if (!File.Exists(path))
        {
            whenMissing(path);
            return SavedNewRecord();
        }
        try
        {
            var data = SaveGameFile.Read(path).ConvertToGameplayData(itemAssetList);
            GamePlatform.Log.Info("GameplayData Loaded Successfully.");
            return data;
        }
        catch (InvalidDataException e)
        {
            var aside = SaveGameFile.SetAside(path, GamePlatform.Clock().ToUniversalTime());
            GamePlatform.Log.Error($"Save file \"{path}\" could not be read and was set aside as \"{aside}\": {e.Message}");
            return SavedNewRecord();
        }
    }

    /// <summary>Replaces the save file with the record, then writes the preference store so the two agree.</summary>
    public static void Save(GameplayData data)
    {
        var path = SavePath;
        try
        {
            SaveGameFile.Write(path, new BinaryAdapter(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The previous save is still whole; the next save request tries again.
            GamePlatform.Log.Error($"Could not write save file \"{path}\": {e.Message}");
            return;
        }
        GamePlatform.Preferences.Save();
    }

    private static GameplayData SavedNewRecord()
    {
        var data = new GameplayData();
        Save(data);
        return data;
    }
}
