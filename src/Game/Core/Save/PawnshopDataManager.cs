using PawnShop.Engine.Platform;

namespace PawnShop.Game.Core;

/// <summary>
/// Keeps the game record in the save file: loads it when the game scene starts (state NONE) and
/// writes it whole, with the preference store, at the end of every frame that asked to save. One deal
/// (a payment and what it bought, a sale and its money, a reward and its quest) is then one write, so a
/// kill never leaves half of it on disk.
/// </summary>
public sealed class PawnshopDataManager : BasePawnshopBehaviour
{
    public const string TryAgain = "Try again";

    private bool _listening;
    // Until the record is read, a save request would write a new game over the file.
    private bool _loaded;
    private GameplayData? _pending;

    /// <summary>Run on the record just before each write: the development build checks the shelves against it here.</summary>
    public Action<GameplayData>? checkBeforeWrite;

    protected override void OnEnable()
    {
        StartListening();
        base.OnEnable();
    }

    // A scene that is gone must never write over the save of the one that replaced it.
    protected override void OnDisable()
    {
        WritePending();
        StopListening();
    }

    protected override void OnDestroy()
    {
        WritePending();
        StopListening();
        base.OnDestroy();
    }

    // After every update, routine and tween of the frame: all that the frame changed goes in one write.
    protected override void OnLateUpdate() => WritePending();

    protected override void OnAppFocus(bool focused)
    {
        if (!focused) WritePending();
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) WritePending();
    }

    protected override void OnAppQuit() => WritePending();

    public override void OnNone() => LoadFile();

    /// <summary>
    /// Reads the record (or starts a new one), hands it to the hub and moves the game on to IDLE. A save
    /// that cannot be read now keeps the game where it is, with the player told what to do and a button
    /// to try again.
    /// </summary>
    public void LoadFile()
    {
        var hub = pawnshopManager ?? throw new InvalidOperationException("The save file was asked to load before the hub handed out its references");
        try
        {
            hub.gameplayData = GameRecordFile.LoadOrCreate(hub.itemAssetList,
                path => GamePlatform.Log.Error(SaveLogLines.NoSaveFile(path)));
        }
        catch (SaveUnreadableException e)
        {
            GamePlatform.Log.Error(e.Message);
            GamePlatform.Notices.Tell(new FileNotice(FileNoticeTexts.CannotReadSave(e.SavePath), TryAgain, LoadFile));
            return;
        }
        _loaded = true;
        hub.ChangeGameState(GameState.IDLE);
    }

    /// <summary>Asks for the record to be written at the end of this frame, with the preference store.</summary>
    public void SaveFile(GameplayData data)
    {
        if (_loaded) _pending = data;
    }

    /// <summary>Replaces the save file with the record asked for, then writes the preference store so the two agree.</summary>
    public void WritePending()
    {
        if (_pending is not { } data) return;
        _pending = null;
        checkBeforeWrite?.Invoke(data);
        GameRecordFile.Save(data);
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
