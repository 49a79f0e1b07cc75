using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Core;

/// <summary>
/// The running game's host as the game's code sees it: the preference store, the log, the data folder,
/// the clock and the file notices, all of the session on this flow.
/// </summary>
public static class GamePlatform
{
    public static GameHost Host => GameSession.Current.Host;

    public static PreferenceStore Preferences => Host.Preferences;

    public static Log Log => Host.Log;

    /// <summary>The persistent data folder; files the game keeps go here.</summary>
    public static string DataPath => Host.DataFolder ?? throw new InvalidOperationException("The host has no data folder");

    /// <summary>The local date and time, from the host's clock.</summary>
    public static DateTime Now => Host.Clock.GetLocalNow().LocalDateTime;

    /// <summary>What the player is to be told about the game's files.</summary>
    public static FileNotices Notices => GameSession.Current.Notices;

    /// <summary>Begins a game's session on the host, without its scenes: what a boot does first.</summary>
    public static GameSession Use(GameHost host) => GameSession.Begin(host);

    public static void TellCannotWrite(string path) => GameSession.Current.TellCannotWrite(path);
}
