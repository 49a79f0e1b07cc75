/*
 * Stamps each message with its level and the local time, then hands that one line to the
 * registered sinks in the order they were added, on the caller's thread. Log catches nothing, so a
 * sink must handle its own failures: an exception from one would skip the sinks after it and reach
 * whoever logged.
 */
namespace PawnShop.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

public sealed record LogLine(DateTimeOffset Time, LogLevel Level, string Message)
{
    public override string ToString() => $"{Time:yyyy-MM-dd HH:mm:ss.fff} {Level.ToString().ToUpperInvariant()} {Message}";
}

public interface ILogSink
{
    void Write(LogLine line);
}

/// <summary>Info, warning and error lines, sent to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks;

    public Log(params ILogSink[] sinks) => _sinks = [.. sinks];

    /// <summary>
    /// With no sinks the loop in Write visits nothing and lines vanish; AddSink can still give it
    /// one later.
    /// </summary>
    public static Log Silent() => new();

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        var line = new LogLine(DateTimeOffset.Now, level, message);
        foreach (var sink in _sinks) sink.Write(line);
    }
}

/// <summary>Keeps lines in memory so tests can assert exact texts.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogLine> _lines = [];

    /// <summary>
    /// A live view of the list, so later writes and Clear show through it.
    /// </summary>
    public IReadOnlyList<LogLine> Lines => _lines;
    public IEnumerable<string> Messages => _lines.Select(l => l.Message);

    public void Write(LogLine line) => _lines.Add(line);

    public void Clear() => _lines.Clear();
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLine line)
    {
        var writer = line.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(line.ToString());
    }
}
