using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop;

/// <summary>
/// The data folder for one run of the game: checked, created, held against a second copy, with the
/// log file in it when that can be written. What cannot be written is told to the player once the
/// game is up.
/// </summary>
internal sealed class RunFolder : IDisposable
{
    private readonly DataFolderLock _lock;
    private readonly FileLogSink? _fileLog;
    private readonly Exception? _logProblem;

    private RunFolder(string path, DataFolderLock folderLock, FileLogSink? fileLog, Exception? logProblem)
    {
        Path = path;
        _lock = folderLock;
        _fileLog = fileLog;
        _logProblem = logProblem;
    }

    public string Path { get; }

    /// <summary>The given folder, or a new one under the temporary folder named after the command.</summary>
    public static RunFolder? OpenOrFresh(string? folder, string command) =>
        Open(System.IO.Path.GetFullPath(folder ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"pawnshop-{command}-{Guid.NewGuid():N}")));

    /// <summary>The folder ready for the game, or null after printing the one line that says why not.</summary>
    public static RunFolder? Open(string folder)
    {
        try
        {
            var path = DataFolder.Ensure(folder);
            var folderLock = DataFolderLock.Acquire(path);
            var logPath = FileLogSink.PathIn(path);
            try
            {
                return new RunFolder(path, folderLock, new FileLogSink(logPath), null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new RunFolder(path, folderLock, null, e);
            }
        }
        catch (IOException e) when (e is DataFolderException or DataFolderInUseException)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    /// <summary>The game's log: the given sinks and the log file, when it could be opened.</summary>
    public Log Log(params ILogSink[] sinks)
    {
        var log = new Log(sinks);
        if (_logProblem is not null) log.Error($"Could not open log file \"{FileLogSink.PathIn(Path)}\": {_logProblem.Message}");
        if (_lock.UnheldReason is { } reason) log.Warning($"The data folder \"{Path}\" could not be locked for this run: {reason}");
        if (_fileLog is not null) log.AddSink(_fileLog);
        return log;
    }

    /// <summary>Once the game is booted: the player hears about a log file that cannot be written, now or later.</summary>
    public void TellProblems()
    {
        var logPath = FileLogSink.PathIn(Path);
        if (_logProblem is not null) GamePlatform.TellCannotWrite(logPath);
        if (_fileLog is not null) _fileLog.Failed = _ => GamePlatform.TellCannotWrite(logPath);
    }

    public void Dispose()
    {
        _fileLog?.Dispose();
        _lock.Dispose();
    }
}
