/*
 * Writes a message through the game log inside a colour tag, when the caller's flag allows it. The
 * public methods differ only in the colour they pass to Write.
 */
using PawnShop.Game.Core;

namespace PawnShop.Game.Analytics;

/// <summary>Debug lines wrapped in colour tags, which the development console renders as coloured text.</summary>
public static class GameUtil
{
    public static void LogGreen(string msg, bool willShow) => Write("green", msg, willShow);
    public static void LogRed(string msg, bool willShow) => Write("red", msg, willShow);
    public static void LogBlue(string msg, bool willShow) => Write("blue", msg, willShow);
    public static void LogMagenta(string msg, bool willShow) => Write("magenta", msg, willShow);
    public static void LogYellow(string msg, bool willShow) => Write("yellow", msg, willShow);
    public static void LogBlack(string msg, bool willShow) => Write("black", msg, willShow);
    public static void LogWhite(string msg, bool willShow) => Write("white", msg, willShow);

    private static void Write(string colour, string msg, bool willShow)
    {
        // The colour does not change the level: LogRed also goes through Log.Info.
        if (willShow) GamePlatform.Log.Info($"<color='{colour}'>{msg}</color>");
    }
}
