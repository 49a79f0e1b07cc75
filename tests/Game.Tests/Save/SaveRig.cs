using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tests.Save;

/// <summary>
/// A data folder, a host with an on-disk preference store, and on <see cref="Boot"/> a scene with
/// the registerer, the hub, the save file component and whatever else is asked for, run until the
/// game reaches IDLE.
/// </summary>
internal sealed class SaveRig : IDisposable
{
    public static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7, DateTimeKind.Utc);

    private readonly bool _ownsFolder;

    /// <param name="folder">An existing data folder, to boot again on what an earlier rig left.</param>
    public SaveRig(string? folder = null)
    {
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("pawnshop-save-").FullName;
        var log = new Log(Sink);
        Preferences = new PreferenceStore(Path.Combine(Folder, "preferences.json"), log);
        Host = new GameHost(new GameHostOptions { Log = log, DataFolder = Folder, Preferences = Preferences, RethrowExceptions = true, Clock = new SettableClock { Read = () => Now } });
        GamePlatform.Use(Host);
    }

    public string Folder { get; }
    public string SavePath => Path.Combine(Folder, "savefile.data");
    public MemoryLogSink Sink { get; } = new();
    public PreferenceStore Preferences { get; }
    public GameHost Host { get; }
    public PawnshopManager Hub { get; private set; } = null!;
    public PawnshopDataManager DataManager { get; private set; } = null!;

    public IEnumerable<string> Errors => Sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <param name="untilIdle">Whether the load must reach IDLE; a save that cannot be read keeps the game at NONE.</param>
    public void Boot(Action<SceneObject>? addMore = null, bool untilIdle = true)
    {
        var managers = new SceneObject("Managers");
        var registerer = new SceneObject("Registerer", managers).AddComponent<PawnShopBehaviourEventRegisterer>();
        Hub = new SceneObject("Hub", managers).AddComponent<PawnshopManager>();
        for (var i = 0; i < ConstantManager.TOTAL_GAME_LEVELS; i++) Hub.levelAssetList.levelsDataCollection.Add(new LevelData());
        addMore?.Invoke(managers);
        DataManager = new SceneObject("Data", managers).AddComponent<PawnshopDataManager>();
        registerer.listOfPawnShopBehaviour.AddRange(managers.GetComponentsInChildren<BasePawnshopBehaviour>(includeInactive: true));
        Host.Add(managers);
        Frames(3);
        if (untilIdle) Assert.Equal(GameState.IDLE, Hub.gameState);
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++) Host.RunFrame(1f / 60);
    }

    /// <summary>What the folder holds, by file name.</summary>
    public string[] FileNames() => [.. Directory.GetFiles(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        if (_ownsFolder) Directory.Delete(Folder, recursive: true);
    }
}
