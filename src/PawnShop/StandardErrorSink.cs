using PawnShop.Engine.Platform;

namespace PawnShop;

/// <summary>Log lines to standard error, so standard output carries only what a command prints.</summary>
internal sealed class StandardErrorSink : ILogSink
{
    public void Write(LogLine line) => Console.Error.WriteLine(line.ToString());
}
