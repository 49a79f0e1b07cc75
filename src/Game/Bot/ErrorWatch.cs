using PawnShop.Engine.Platform;
using PawnShop.Game.Core;

namespace PawnShop.Game.Bot;

/// <summary>
/// Remembers the error lines the game logs, except the one a first start always writes and any a caller
/// says it expects, and the warnings of a state change off the day's flow. The bot and the headless game
/// both judge a run by it.
/// </summary>
public sealed class ErrorWatch : ILogSink
{
    private const int Kept = 20;
    private readonly List<string> _expected = [SaveLogLines.NoSaveFile("")];
    private readonly List<string> _lines = [];

    public int Count { get; private set; }
    public IReadOnlyList<string> First => _lines;
    /// <summary>The latest unexpected error line.</summary>
    public string? Last { get; private set; }
    public int OffFlowCount { get; private set; }
    public string? FirstOffFlow { get; private set; }

    /// <summary>Error lines starting with this are no fault from now on.</summary>
    public void Expect(string prefix) => _expected.Add(prefix);

    public void Write(LogLine line)
    {
        if (line.Level == LogLevel.Warning && line.Message.StartsWith(GameStateFlow.OffFlowWarning, StringComparison.Ordinal))
        {
            OffFlowCount++;
            FirstOffFlow ??= line.Message;
            return;
        }
        if (line.Level != LogLevel.Error || _expected.Any(line.Message.StartsWith)) return;
        Count++;
        Last = line.Message;
        if (_lines.Count < Kept) _lines.Add(line.Message);
    }
}
