using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Core;

/// <summary>
/// The running host as the game's code sees it: the preference store, the log and the data folder.
/// Set once by whoever boots the game (the app or the headless driver) before a scene loads.
/// </summary>
public static class GamePlatform
{
    private static GameHost? _host;

    public static GameHost Host => _host ?? throw new InvalidOperationException("The game has not been booted: no host is set");

    public static PreferenceStore Preferences => Host.Preferences;

    public static Log Log => Host.Log;

    /// <summary>The persistent data folder; files the game keeps go here.</summary>
    public static string DataPath => Host.DataFolder ?? throw new InvalidOperationException("The host has no data folder");

    /// <summary>The local date and time the game reads; tests replace it.</summary>
    public static Func<DateTime> Clock { get; set; } = () => TimeProvider.System.GetLocalNow().DateTime;

    /// <summary>What the player is to be told about the game's files; a fresh list for each boot.</summary>
    public static FileNotices Notices { get; private set; } = new();

    public static void Use(GameHost host)
    {
        _host = host;
        Notices = new FileNotices();
        var preferences = host.Preferences;
        if (preferences.Unreadable is not null && preferences.Path is { } path) Notices.TellOnce(path, FileNoticeTexts.CannotReadKept(path));
        preferences.WriteFailed = TellCannotWrite;
    }

    /// <summary>
    /// A full disk or a read-only folder fails every file at once, so the player hears of the first
    /// and only once a run; a file that is a link has advice of its own.
    /// </summary>
    public static void TellCannotWrite(string path)
    {
        if (new FileInfo(path).LinkTarget is not null) Notices.TellOnce(path, FileNoticeTexts.WontWriteThroughLink(path));
        else Notices.TellOnce(CannotWriteSubject, FileNoticeTexts.CannotWrite(path));
    }

    private const string CannotWriteSubject = "a file cannot be written";
}
