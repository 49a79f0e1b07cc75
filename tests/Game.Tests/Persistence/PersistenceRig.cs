using System.Globalization;
using com.zelvo.core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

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
        Folder = Directory.CreateTempSubdirectory("pawnshop-persistence-").FullName;
        Host = new GameHost(new GameHostOptions { Log = new Log(Sink), DataFolder = Folder, RethrowExceptions = true, Clock = new SettableClock { Read = () => Now } });
        Session = GamePlatform.Use(Host);
    }

    protected string Folder { get; }
    protected string BinaryFile => Path.Combine(Folder, "binaryDataWrapper.bd");
    protected MemoryLogSink Sink { get; } = new();
    protected GameHost Host { get; }
    protected GameSession Session { get; private set; }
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

    /// <summary>A new process on the same data folder: a fresh game on the same host, nothing read, nothing bound.</summary>
    protected void NewSession()
    {
        Session.Dispose();
        Session = GamePlatform.Use(Host);
    }

    /// <summary>What the data folder holds, by file name.</summary>
    protected string[] FileNames() => [.. Directory.GetFileSystemEntries(Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    public void Dispose()
    {
        Session.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }
}
