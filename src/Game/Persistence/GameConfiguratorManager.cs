using PawnShop.Game.Core;
using System.Collections;
using PawnShop.Engine.Core;
using PawnShop.Engine.Routines;
using PawnShop.Engine.Scenes;
using static com.zelvo.core.CoreEnums;

namespace com.zelvo.core;

/// <summary>
/// Sets the package's global modes from its asset when created, and decides when the binary
/// data file is written: periodically, on focus loss, pause, quit and scene unload.
/// </summary>
// Before every other component: each persisted value picks its store by the mode at construction.
[StartupOrder(-8000)]
public sealed class GameConfiguratorManager : Component
{
    private const double SnapshotTickSeconds = 0.0167;

    private static readonly PerGame<Globals> GlobalsSlot = new(() => new Globals());
    private static Globals G => GlobalsSlot.Value;

    public static GameMode gameMode { get => G.gameMode; set => G.gameMode = value; }
    public static LogType logType { get => G.logType; set => G.logType = value; }
    public static DataSavingMode dataSavingMode { get => G.dataSavingMode; set => G.dataSavingMode = value; }
    public static GameConfiguratorManager? Instance { get => G.instance; set => G.instance = value; }

    public InstanceBehaviour instanceBehaviour;
    public GameConfiguratorAsset? gameConfiguratorAsset;

    private bool _isAutomaticDataSnapShopControllerRunning;
    private Routine? _snapshotRoutine;
    private SceneManager? _subscribedScenes;

    protected override void OnCreate()
    {
        if (!TakeInstanceRole()) return;
        if (gameConfiguratorAsset is not { } asset)
        {
            CoreDebugger.Debug.LogError(SavedDataLogLines.ConfiguratorMissing);
            return;
        }
        gameMode = asset.gameMode;
        logType = asset.logType;
        dataSavingMode = asset.dataSavingMode;
        if (asset.dataSaveWhenSceneUnloaded)
        {
            _subscribedScenes = Host.Scenes;
            _subscribedScenes.SceneUnloaded += OnSceneUnloaded;
        }
        StartSnapshotController();
    }

    protected override void OnDestroy()
    {
        if (_subscribedScenes is not null) _subscribedScenes.SceneUnloaded -= OnSceneUnloaded;
        if (Instance == this) Instance = null;
    }

    protected override void OnAppFocus(bool focused)
    {
        if (focused) StartSnapshotController();
        else StopAndSnapshot(gameConfiguratorAsset?.dataSaveWhenApplicationLoseFocus == true);
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) StopAndSnapshot(gameConfiguratorAsset?.dataSaveWhenApplicationLoseFocus == true);
        else StartSnapshotController();
    }

    protected override void OnAppQuit() => StopAndSnapshot(gameConfiguratorAsset?.dataSaveWhenApplicationQuit == true);

    /// <summary>False when this is a later duplicate of a kept singleton, which removes itself.</summary>
    private bool TakeInstanceRole()
    {
        switch (instanceBehaviour)
        {
            case InstanceBehaviour.Singleton when Instance is null:
                Instance = this;
                Host.Scenes.KeepAcrossLoads(RootOf(SceneObject));
                return true;
            case InstanceBehaviour.Singleton:
                SceneObject.Destroy();
                return false;
            case InstanceBehaviour.CashedAsInstance:
                Instance = this;
                return true;
            default:
                return true;
        }
    }

    // Only root objects can be kept across loads, so a manager placed deeper keeps its whole tree.
    private static SceneObject RootOf(SceneObject obj) => obj.Parent is { } parent ? RootOf(parent) : obj;

    private void OnSceneUnloaded(Scene scene) => TakeDataSnapshop();

    private void StartSnapshotController()
    {
        if (gameConfiguratorAsset is null || dataSavingMode != DataSavingMode.BinaryFormater || !SceneObject.ActiveInHierarchy) return;
        _isAutomaticDataSnapShopControllerRunning = true;
        // A routine told to stop still runs until its next tick; raising the flag again keeps it going.
        if (_snapshotRoutine is not { IsRunning: true })
            _snapshotRoutine = StartRoutine(ControllerForTakingDataSnapshopInPeriodOfTime(gameConfiguratorAsset.snapshotFrequenceyInSec));
    }

    private void StopSnapshotController()
    {
        if (dataSavingMode == DataSavingMode.BinaryFormater) _isAutomaticDataSnapShopControllerRunning = false;
    }

    private void StopAndSnapshot(bool snapshot)
    {
        StopSnapshotController();
        if (snapshot) TakeDataSnapshop();
    }

    // Counts down a fixed step per tick, whatever time really passed, so long frames only make snapshots rarer.
    private IEnumerator ControllerForTakingDataSnapshopInPeriodOfTime(double frequency)
    {
        var remaining = frequency;
        do
        {
            yield return Wait.Realtime(SnapshotTickSeconds);
            remaining -= SnapshotTickSeconds;
            if (remaining <= 0)
            {
                remaining = frequency;
                TakeDataSnapshop();
            }
        } while (_isAutomaticDataSnapShopControllerRunning);
    }

    private void TakeDataSnapshop()
    {
        if (gameConfiguratorAsset?.dataSavingMode == DataSavingMode.BinaryFormater) BinaryFormatedData.SaveDataSnapshot();
    }

    // The package's global modes and its kept instance, one set per game.
    private sealed class Globals
    {
        public GameMode gameMode = GameMode.DEBUG;
        public LogType logType = LogType.Verbose;
        public DataSavingMode dataSavingMode = DataSavingMode.PlayerPrefsData;
        public GameConfiguratorManager? instance;
    }
}
