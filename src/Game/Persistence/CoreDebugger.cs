using System.Globalization;
using PawnShop.Engine.Platform;
using PawnShop.Game.Core;
using static com.zelvo.core.CoreEnums;

namespace com.zelvo.core;

public static class CoreDebugger
{
    /// <summary>
    /// The package's log front: forwards to the platform log at the matching severity, dropping
    /// what the global log level filters out. The context forms take the object a message is
    /// about; a text log line has no place for it, so it is only passed along by callers.
    /// </summary>
    public static class Debug
    {
        public static void Log(object? message) => Write(LogLevel.Info, message);
        public static void Log(object? message, object? context) => Write(LogLevel.Info, message);
        public static void LogFormat(string format, params object?[] args) => WriteFormat(LogLevel.Info, format, args);
        public static void LogFormat(object? context, string format, params object?[] args) => WriteFormat(LogLevel.Info, format, args);

        public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
        public static void LogWarning(object? message, object? context) => Write(LogLevel.Warning, message);
        public static void LogWarningFormat(string format, params object?[] args) => WriteFormat(LogLevel.Warning, format, args);
        public static void LogWarningFormat(object? context, string format, params object?[] args) => WriteFormat(LogLevel.Warning, format, args);

        public static void LogError(object? message) => Write(LogLevel.Error, message);
        public static void LogError(object? message, object? context) => Write(LogLevel.Error, message);
        public static void LogErrorFormat(string format, params object?[] args) => WriteFormat(LogLevel.Error, format, args);
        public static void LogErrorFormat(object? context, string format, params object?[] args) => WriteFormat(LogLevel.Error, format, args);

        // Warnings are the chattiest kind here: they show only at Verbose, while plain messages still show at Info.
        private static bool Passes(LogLevel level) => GameConfiguratorManager.logType <= level switch
        {
            LogLevel.Warning => LogType.Verbose,
            LogLevel.Info => LogType.Info,
            _ => LogType.Error,
        };

        private static void Write(LogLevel level, object? message)
        {
            if (Passes(level)) GamePlatform.Log.Write(level, Convert.ToString(message, CultureInfo.InvariantCulture) ?? "");
        }

        private static void WriteFormat(LogLevel level, string format, object?[] args)
        {
            if (Passes(level)) GamePlatform.Log.Write(level, string.Format(CultureInfo.InvariantCulture, format, args));
        }
    }
}
