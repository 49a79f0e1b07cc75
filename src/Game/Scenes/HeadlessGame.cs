using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Game.Ads;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Scenes;

/// <summary>
/// The whole game on the headless host, driven like a player drives it: presses on named buttons,
/// swipes and holds in fractions of the screen, keys. Tests and the bot use it. Text is measured with the
/// shipped font, as in the window. Whatever runs frames throws at the first component exception or error
/// line that was not declared expected, so no whole-game test passes over a fault.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly HeadlessHost _headless;
    private readonly MemoryLogSink _log;
    private readonly FileLogSink _fileLog;
    private readonly ErrorWatch _errors = new();
    private readonly SettableClock _clock = new();
    private int _faultsThrown;

    public const string DataSettingsAccept = ScreenNames.GdprTopButton;
    public const string PrivacyNoticeOk = ScreenNames.PrivacyNoticeOkButton;
    private const int BootFrames = 60 * 10;

    private HeadlessGame(string dataDir, int seed, GameContent content, SimulatedAdNetwork? ads, GameOptions? options, IEnumerable<string>? expectedErrors, Func<DateTime>? clock)
    {
        if (clock is not null) _clock.Read = clock;
        foreach (var prefix in expectedErrors ?? []) _errors.Expect(prefix);
        Ads = ads ?? new SimulatedAdNetwork(AdBehaviour.Fill) { AutoClose = true };
        DataDir = DataFolder.Ensure(Path.GetFullPath(dataDir));
        var input = new ScriptedInput();
        _log = new MemoryLogSink();
        _fileLog = FileLogSink.InDataFolder(DataDir);
        var log = new Log(_log, _fileLog, _errors);
        Links = new RecordingProcessStarter();
        Host = GameBoot.Host(DataDir, log, input, seed, Links, _clock);
        _headless = new HeadlessHost(Host, GameContentLoader.DefaultFolder);
        // Tests read what the game asked to hear; a long bot or tour run keeps no such list.
        Host.Audio.StartRecording();
        Driver = new UiDriver(Host, input);
        // A slot out of step with its record would be saved unnoticed; here it is an error line, so a fault.
        Session = GameBoot.Boot(Host, content, Ads, (options ?? GameOptions.Default) with { CheckShelvesAtSave = true });
    }

    public GameHost Host { get; }
    /// <summary>This game's own state; its frames run inside it, and a test enters it to read one of two games.</summary>
    public GameSession Session { get; }
    public UiDriver Driver { get; }
    /// <summary>The simulated ad network; tests switch it to scripted answers.</summary>
    public SimulatedAdNetwork Ads { get; }
    public string DataDir { get; }
    public IReadOnlyList<string> Log => [.. _log.Messages];
    /// <summary>Links the game asked to open; nothing is really opened.</summary>
    public RecordingProcessStarter Links { get; }

    /// <summary>The clock the game reads, for whoever moves its days on.</summary>
    public SettableClock WallClock => _clock;

    /// <summary>The local date and time the game reads.</summary>
    public Func<DateTime> Clock
    {
        get => _clock.Read;
        set => _clock.Read = value;
    }

    /// <summary>Boots the game with the shipped content, runs until the start screen is idle and answers the first start's consent screens.</summary>
    public static HeadlessGame Start(string dataDir, int seed = 1) => Start(dataDir, seed, GameContentLoader.Load(GameContentLoader.DefaultFolder));

    /// <param name="ads">The ad network; by default ads fill and close themselves, as nobody is there to close them.</param>
    /// <param name="options">With the A/B panel on, the game waits at the boot scene for the caller to apply the panel.</param>
    /// <param name="expectedErrors">Beginnings of error lines the test provokes from the start on, which are no fault.</param>
    /// <param name="clock">The local time the game reads from its first frame on; the real one by default.</param>
    public static HeadlessGame Start(string dataDir, int seed, GameContent content, SimulatedAdNetwork? ads = null, GameOptions? options = null, IEnumerable<string>? expectedErrors = null, Func<DateTime>? clock = null)
    {
        if (options is { AbPanel: true })
        {
            var held = new HeadlessGame(dataDir, seed, content, ads, options, expectedErrors, clock);
            held.Step();
            return held;
        }
        var game = Open(dataDir, seed, content, ads, options, expectedErrors, clock);
        game.AnswerFirstStart();
        return game;
    }

    /// <summary>
    /// Boots the game, runs through the boot scene into the shop and on until it is idle, and leaves the
    /// data-settings screen and the privacy-update notice, when they show, for the caller to answer.
    /// </summary>
    public static HeadlessGame Open(string dataDir, int seed, GameContent content, SimulatedAdNetwork? ads = null, GameOptions? options = null, IEnumerable<string>? expectedErrors = null, Func<DateTime>? clock = null)
    {
        var game = new HeadlessGame(dataDir, seed, content, ads, options, expectedErrors, clock);
        game.RunUntil(() => game.Host.Scenes.ActiveScene.Name == GameScene.Name, BootFrames);
        game.RunUntil(() => game.Find<PawnshopManager>()?.gameState == GameState.IDLE, BootFrames);
        return game;
    }

    /// <summary>What a player does on a first start: accepts the data settings, then acknowledges the privacy-update notice.</summary>
    public void AnswerFirstStart()
    {
        if (Driver.IsShown(DataSettingsAccept)) Press(DataSettingsAccept);
        if (Driver.IsShown(PrivacyNoticeOk)) Press(PrivacyNoticeOk);
    }

    /// <summary>Error lines starting with this are what the test provokes, no fault.</summary>
    public void ExpectErrorLine(string prefix) => _errors.Expect(prefix);

    public void Step(int frames = 1)
    {
        using var inside = Session.Enter();
        for (var i = 0; i < frames; i++)
        {
            _headless.RunFrame();
            ThrowOnFault();
        }
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        using var inside = Session.Enter();
        return _headless.RunUntil(() =>
        {
            ThrowOnFault();
            return condition();
        }, maxFrames);
    }

    /// <summary>Presses and releases the pointer on the visible, interactable button of that name.</summary>
    public void Press(string name)
    {
        Driver.Press(name);
        RunInput();
    }

    /// <summary>Drags from one point to another, in fractions of the screen, over a number of frames.</summary>
    public void Swipe(float fromX, float fromY, float toX, float toY, int frames = 10)
    {
        Driver.Swipe(fromX, fromY, toX, toY, frames);
        RunInput();
    }

    /// <summary>Holds the pointer down at a point, in fractions of the screen, for a time.</summary>
    public void Hold(float x, float y, double seconds)
    {
        Driver.Hold(x, y, seconds);
        RunInput();
    }

    public void Key(string name)
    {
        Driver.Key(name);
        RunInput();
    }

    /// <summary>The live component of a type, in the open scene or among the kept objects.</summary>
    public T? Find<T>() where T : Component => Host.Scenes.FindLive<T>();

    public SceneObject? FindObject(string name) =>
        Host.Scenes.LiveObjects().FirstOrDefault(o => o.Name == name);

    public void Dispose()
    {
        using (Session.Enter()) Host.Quit();
        Session.Dispose();
        _fileLog.Dispose();
    }

    // Plays the scripted input, then one more frame so what it triggered has run.
    private void RunInput()
    {
        RunUntil(() => Driver.IsIdle, 60 * 60);
        Step();
    }

    // Each fault is thrown once, so a test that catches one can go on playing.
    private void ThrowOnFault()
    {
        if (_errors.Count == _faultsThrown) return;
        _faultsThrown = _errors.Count;
        throw new InvalidOperationException($"The game logged an unexpected error: {_errors.Last}");
    }
}
