using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Core;

/// <summary>
/// Everything one running game owns: its host, its file notices, the hub's subscribers and every per-game
/// value the game's static members forward to. A boot makes one; disposing it leaves nothing behind, so two
/// games in one process (one after the other or side by side) never see each other.
/// </summary>
public sealed class GameSession : IDisposable
{
    // The flow that booted a game, or runs one of its frames, sees that game.
    private static readonly AsyncLocal<GameSession?> Ambient = new();

    private readonly Dictionary<object, object?> _values = [];

    private GameSession(GameHost host)
    {
        Host = host;
        var preferences = host.Preferences;
        if (preferences.Unreadable is not null && preferences.Path is { } path) Notices.TellOnce(path, FileNoticeTexts.CannotReadKept(path));
        preferences.WriteFailed = TellCannotWrite;
    }

    /// <summary>The game running on this flow; reading it where none runs is a wiring fault.</summary>
    public static GameSession Current => Ambient.Value ?? throw new InvalidOperationException("No game is running here: boot one (or begin a session on a host) first");

    /// <summary>The game running on this flow, if any.</summary>
    public static GameSession? Running => Ambient.Value;

    public GameHost Host { get; }

    /// <summary>What the player is to be told about the game's files.</summary>
    public FileNotices Notices { get; } = new();

    internal HubEvents Hub { get; private set; } = new();

    public bool IsDisposed { get; private set; }

    /// <summary>Starts a game's session on the host and makes it the one this flow sees.</summary>
    public static GameSession Begin(GameHost host)
    {
        var session = new GameSession(host);
        Ambient.Value = session;
        return session;
    }

    /// <summary>Makes this game the one this flow sees until the scope ends, then the one seen before.</summary>
    public Scope Enter()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var before = Ambient.Value;
        Ambient.Value = this;
        return new Scope(before);
    }

    /// <summary>
    /// A full disk or a read-only folder fails every file at once, so the player hears of the first
    /// and only once a run; a file that is a link has advice of its own.
    /// </summary>
    public void TellCannotWrite(string path)
    {
        if (new FileInfo(path).LinkTarget is not null) Notices.TellOnce(path, FileNoticeTexts.WontWriteThroughLink(path));
        else Notices.TellOnce(CannotWriteSubject, FileNoticeTexts.CannotWrite(path));
    }

    /// <summary>
    /// Forgets every per-game value and hub subscriber, so the next scenes start as a first start on the same
    /// host; the file notices stay. Only once the running game's objects are gone.
    /// </summary>
    internal void Renew()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        _values.Clear();
        Hub = new HubEvents();
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _values.Clear();
        if (Host.Preferences.WriteFailed == TellCannotWrite) Host.Preferences.WriteFailed = null;
        if (Ambient.Value == this) Ambient.Value = null;
    }

    internal T Read<T>(PerGame<T> slot, Func<T> initial)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (_values.TryGetValue(slot, out var value)) return (T)value!;
        var made = initial();
        _values[slot] = made;
        return made;
    }

    internal void Write<T>(PerGame<T> slot, T value)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        _values[slot] = value;
    }

    private const string CannotWriteSubject = "a file cannot be written";

    /// <summary>Gives the flow back the game it saw before <see cref="Enter"/>.</summary>
    public readonly struct Scope(GameSession? before) : IDisposable
    {
        public void Dispose() => Ambient.Value = before;
    }
}

/// <summary>
/// A value each game has its own of: the key a static member keeps, while the value lives in the running
/// game's session and starts from <paramref name="initial"/> there.
/// </summary>
public sealed class PerGame<T>(Func<T> initial)
{
    public T Value
    {
        get => GameSession.Current.Read(this, initial);
        set => GameSession.Current.Write(this, value);
    }
}
