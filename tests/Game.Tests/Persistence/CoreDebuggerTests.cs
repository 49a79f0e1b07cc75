/*
 * Checks which CoreDebugger calls reach the log under each global log level. The level is a static
 * setting that each test assigns before it logs, and the sink inherited from the rig records what
 * got through. One test runs the full table of levels against every form of call, and the other
 * shows the same filter at work on messages that SavedData logs itself.
 */
using com.zelvo.core;
using PawnShop.Engine.Platform;
using static com.zelvo.core.CoreEnums;

namespace PawnShop.Game.Tests.Persistence;

public sealed class CoreDebuggerTests : PersistenceRig
{
    /// <summary>
    /// Rows give the global level, the level of the call and whether it passes. The levels are not
    /// a plain ascending threshold: Info lets information and errors through but drops warnings,
    /// which only Verbose shows.
    /// </summary>
    public static TheoryData<LogType, LogLevel, bool> FilterTable => new()
    {
        { LogType.Verbose, LogLevel.Info, true }, { LogType.Verbose, LogLevel.Warning, true }, { LogType.Verbose, LogLevel.Error, true },
        { LogType.Info, LogLevel.Info, true }, { LogType.Info, LogLevel.Warning, false }, { LogType.Info, LogLevel.Error, true },
        { LogType.Error, LogLevel.Info, false }, { LogType.Error, LogLevel.Warning, false }, { LogType.Error, LogLevel.Error, true },
        { LogType.None, LogLevel.Info, false }, { LogType.None, LogLevel.Warning, false }, { LogType.None, LogLevel.Error, false },
    };

    [Theory]
    [MemberData(nameof(FilterTable))]
    public void Every_form_of_a_call_passes_or_drops_by_the_global_log_level(LogType level, LogLevel call, bool passes)
    {
        GameConfiguratorManager.logType = level;
        var context = new object();

        foreach (var send in Forms(call)) send(context);

        // All four forms must give their text in calling order, or none at all. The context object
        // adds nothing to the message.
        var expected = passes ? new[] { "plain", "with context", "7 of 1.5", "8 of 2.5" } : [];
        Assert.Equal(expected, Messages);
        Assert.All(Sink.Lines, l => Assert.Equal(call, l.Level));
    }

    /// <summary>
    /// Every form is wrapped to take the context, so the caller can run them in one loop; those
    /// that have no use for it discard it. The last arm serves Error, the one level left in the
    /// table.
    /// </summary>
    private static Action<object>[] Forms(LogLevel call) => call switch
    {
        LogLevel.Info =>
        [
            _ => CoreDebugger.Debug.Log("plain"),
            c => CoreDebugger.Debug.Log("with context", c),
            _ => CoreDebugger.Debug.LogFormat("{0} of {1}", 7, 1.5),
            c => CoreDebugger.Debug.LogFormat(c, "{0} of {1}", 8, 2.5),
        ],
        LogLevel.Warning =>
        [
            _ => CoreDebugger.Debug.LogWarning("plain"),
            c => CoreDebugger.Debug.LogWarning("with context", c),
            _ => CoreDebugger.Debug.LogWarningFormat("{0} of {1}", 7, 1.5),
            c => CoreDebugger.Debug.LogWarningFormat(c, "{0} of {1}", 8, 2.5),
        ],
        _ =>
        [
            _ => CoreDebugger.Debug.LogError("plain"),
            c => CoreDebugger.Debug.LogError("with context", c),
            _ => CoreDebugger.Debug.LogErrorFormat("{0} of {1}", 7, 1.5),
            c => CoreDebugger.Debug.LogErrorFormat(c, "{0} of {1}", 8, 2.5),
        ],
    };

    [Fact]
    public void At_info_the_duplicate_key_warning_is_dropped_and_at_error_the_type_error_still_shows()
    {
        var key = NewKey("dup");
        GameConfiguratorManager.logType = LogType.Info;
        _ = new SavedData<int>(key, 0);
        _ = new SavedData<int>(key, 0);
        // The second value under the same key raises a warning, which the Info level drops.
        Assert.Empty(Messages);

        // The level is changed in mid-test and takes effect on the next call. Decimal is not a
        // supported type, and that is logged as an error, so it passes.
        GameConfiguratorManager.logType = LogType.Error;
        _ = new SavedData<decimal>(NewKey("price"), 1.25m);
        Assert.Equal(["Invalid DataType for Value : 1.25"], Messages);
    }
}
