using PawnShop.Engine.Platform;

namespace PawnShop.Game.Bot;

/// <summary>Remembers the error lines the game logs, except the one a first start always writes.</summary>
public sealed class ErrorWatch : ILogSink
{
    private const int Kept = 20;
    private static readonly string[] Expected = ["Creating New GameplayData. No savefile found at location: "];
    private readonly List<string> _lines = [];

    public int Count { get; private set; }
    public IReadOnlyList<string> First => _lines;

    public void Write(LogLine line)
    {
        if (line.Level != LogLevel.Error || Expected.Any(line.Message.StartsWith)) return;
        Count++;
        if (_lines.Count < Kept) _lines.Add(line.Message);
    }
}
