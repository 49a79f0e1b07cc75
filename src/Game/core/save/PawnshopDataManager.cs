namespace PawnShop.Game.Core;

/// <summary>
/// Keeps the game record in the save file: loads it when the game scene starts (state NONE) and
/// writes it whole on every save request of the hub.
/// </summary>
public sealed class PawnshopDataManager : BasePawnshopBehaviour
{
    private bool _listening;

    private static string SavePath => SaveGameFile.PathIn(GamePlatform.DataPath);

    protected override void OnEnable()
    {
        StartListening();
        base.OnEnable();
    }

    // A scene that is gone must never write over the save of the one that replaced it.
    protected override void OnDisable() => StopListening();

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    public override void OnNone() => LoadFile();

    /// <summary>Reads the record (or starts a new one), hands it to the hub and moves the game on to IDLE.</summary>
    public void LoadFile()
    {
        var hub = pawnshopManager ?? throw new InvalidOperationException("The save file was asked to load before the hub handed out its references");
        var path = SavePath;
        GameplayData data;
        if (File.Exists(path))
        {
            try
            {
                data = SaveGameFile.Read(path).ConvertToGameplayData(hub.itemAssetList);
                GamePlatform.Log.Info("GameplayData Loaded Successfully.");
            }
            catch (InvalidDataException e)
            {
                var aside = SaveGameFile.SetAside(path, GamePlatform.Clock().ToUniversalTime());
                GamePlatform.Log.Error($"Save file \"{path}\" could not be read and was set aside as \"{aside}\": {e.Message}");
                data = new GameplayData();
                SaveFile(data);
            }
        }
        else
        {
            GamePlatform.Log.Error("Creating New GameplayData. No savefile found at location: " + path);
            data = new GameplayData();
            SaveFile(data);
        }
        hub.gameplayData = data;
        hub.ChangeGameState(GameState.IDLE);
    }

    /// <summary>Replaces the save file with the record, then writes the preference store so the two agree.</summary>
    public void SaveFile(GameplayData data)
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

    private void StartListening()
    {
        if (_listening) return;
        BasePawnshopManager.OnGameplayDataUpdate += SaveFile;
        _listening = true;
    }

    private void StopListening()
    {
        if (!_listening) return;
        BasePawnshopManager.OnGameplayDataUpdate -= SaveFile;
        _listening = false;
    }
}
