using System.Globalization;
using com.zelvo.core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Tests.Persistence;

/// <summary>
/// A fresh host with a captured log, and the package's global modes at their initial values.
/// The key lists of the persisted values only grow, so every test builds its own keys.
/// </summary>
public abstract class PersistenceRig : IDisposable
{
    protected PersistenceRig()
    {
        GameConfiguratorManager.ResetGlobals();
        Host = new GameHost(new GameHostOptions { Log = new Log(Sink), RethrowExceptions = true });
        GamePlatform.Use(Host);
    }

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

    public void Dispose()
    {
        GameConfiguratorManager.ResetGlobals();
        GC.SuppressFinalize(this);
    }
}
