using System.Text.Json;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Analytics;

/// <summary>
/// One install: a preference store and a data folder that outlive launches, a clock the test sets,
/// and event tokens of its own (the fired flags' keys are made of them, and key lists only grow).
/// </summary>
public abstract class AnalyticsRig : IDisposable
{
    private readonly TempDataDir _data = new();
    private readonly PreferenceStore _prefs = PreferenceStore.InMemory();

    protected AnalyticsRig()
    {
        Services = TestServices.With(_ => new EventTokens(NewToken(), NewToken()));
        Host = NewHost();
    }

    protected static readonly DateTime FirstLaunch = new(2026, 3, 14, 9, 30, 0);

    protected DateTime Now { get; set; } = FirstLaunch;
    protected ServiceSettings Services { get; }
    protected MemoryLogSink Sink { get; private set; } = new();
    protected GameHost Host { get; private set; }
    protected PreferenceStore Prefs => _prefs;
    protected string JournalPath => ServiceJournal.PathIn(_data.Path);

    protected IEnumerable<string> AllTokens => Services.AttributionEvents.Values.SelectMany(t => new[] { t.IOS, t.Android });

    /// <summary>Starts the app: a fresh host on the same store, with the config in its first scene.</summary>
    protected GameConfig Launch(Action<GameConfig>? setUp = null)
    {
        Host = NewHost();
        var config = new GameConfig { services = Services };
        setUp?.Invoke(config);
        Host.Add(new SceneObject("GameConfig")).AddComponent(config);
        Host.RunFrame(1f / 60);
        return config;
    }

    /// <summary>Lets the launch's delayed retention check run.</summary>
    protected void PassSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += 1f / 20) Host.RunFrame(1f / 20);
    }

    /// <summary>The event names in the journal, in the order they were sent.</summary>
    protected List<string> Journal() =>
        File.Exists(JournalPath)
            ? [.. File.ReadAllLines(JournalPath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!)]
            : [];

    private GameHost NewHost()
    {
        Sink = new MemoryLogSink();
        var host = new GameHost(new GameHostOptions { Log = new Log(Sink), DataFolder = _data.Path, Preferences = _prefs, RethrowExceptions = true, Clock = new SettableClock { Read = () => Now } });
        GamePlatform.Use(host);
        return host;
    }

    private static string NewToken() => Guid.NewGuid().ToString("N")[..6];

    public void Dispose()
    {
        _data.Dispose();
        GC.SuppressFinalize(this);
    }
}
