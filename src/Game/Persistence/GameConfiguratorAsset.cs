using static com.zelvo.core.CoreEnums;

namespace com.zelvo.core;

/// <summary>The package's global modes and the moments the binary data file is written.</summary>
public sealed class GameConfiguratorAsset
{
    public GameMode gameMode = GameMode.DEBUG;
    public LogType logType = LogType.Verbose;
    public DataSavingMode dataSavingMode = DataSavingMode.BinaryFormater;
    public bool dataSaveWhenSceneUnloaded = true;
    /// <summary>Also governs the snapshot when the app is paused.</summary>
    public bool dataSaveWhenApplicationLoseFocus = true;
    public bool dataSaveWhenApplicationQuit = true;
    /// <summary>Seconds between automatic snapshots.</summary>
    public float snapshotFrequenceyInSec = 15f;
}
