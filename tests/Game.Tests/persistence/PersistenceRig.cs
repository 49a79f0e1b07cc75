using System.Globalization;
using com.zelvo.core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>
/// A fresh host with a captured log and its own data folder, the package's global modes at their
/// initial values and the binary data table unread, as in a new process. The key lists of the
/// persisted values only grow, so every test builds its own keys.
/// </summary>
public abstract class PersistenceRig : IDisposable
{
    public static readonly DateTime Now = new(2025, 3, 4, 5, 6, 7);

    protected PersistenceRig()
    {
        GameConfiguratorManager.ResetGlobals();
        BinaryFormatedData.ResetGlobals();
        Folder = Directory.CreateTempSubdirectory("pawnshop-persistence-").FullName;
        Host = new GameHost(new GameHostOptions { Log = new Log(Sink), DataFolder = Folder, RethrowExceptions = true });
        GamePlatform.Use(Host);
        GamePlatform.Clock = () => Now;
    }

    protected string Folder { get; }
    protected string BinaryFile => Path.Combine(Folder, "binaryDataWrapper.bd");
    protected MemoryLogSink Sink { get; } = new();
    protected GameHost Host { get; }
    protected PreferenceStore Prefs => Host.Preferences;
    protected IEnumerable<string> Messages => Sink.Messages;

    protected static string NewKey(string name) => $"{name}-{Guid.NewGuid():N}";

    protected void Frames(int count, float dt = 1f / 60)
    {
        for (var i = 0; i < count; i++) Host.RunFrame(dt);
    }

    /// <summary>Runs an action with the current culture set, restoring it afterwards.</summary>
    protected static void InCulture(string name, Action action)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>What the data folder holds, by file name.</summary>
    protected string[] FileNames() => [.. Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        GameConfiguratorManager.ResetGlobals();
        BinaryFormatedData.ResetGlobals();
        GamePlatform.Clock = () => DateTime.Now;
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
