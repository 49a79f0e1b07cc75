namespace PawnShop.Game.Core;

/// <summary>
/// Keeps the game record in the save file: loads it when the game scene starts (state NONE) and
/// writes it whole on every save request of the hub.
/// </summary>
public sealed class PawnshopDataManager : BasePawnshopBehaviour
{
    private bool _listening;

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
        hub.gameplayData = GameRecordFile.LoadOrCreate(hub.itemAssetList,
            path => GamePlatform.Log.Error("Creating New GameplayData. No savefile found at location: " + path));
        hub.ChangeGameState(GameState.IDLE);
    }

    /// <summary>Replaces the save file with the record, then writes the preference store so the two agree.</summary>
    public void SaveFile(GameplayData data) => GameRecordFile.Save(data);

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
