namespace PawnShop.Engine.Timing;

/// <summary>Frame times collected over a run, and their median, 99th percentile and worst.</summary>
public sealed class FrameStats
{
    private readonly List<double> _milliseconds = [];

    public int Count => _milliseconds.Count;

    public void Add(double milliseconds) => _milliseconds.Add(milliseconds);

    /// <summary>The nearest-rank percentile: the smallest time that at least <paramref name="percent"/> % of frames do not exceed.</summary>
    public double Percentile(double percent)
    {
        if (_milliseconds.Count == 0) throw new InvalidOperationException("No frames were timed");
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(percent, 0);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(percent, 100);
        var sorted = _milliseconds.Order().ToList();
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Count);
        return sorted[rank - 1];
    }

    public double Max => _milliseconds.Count == 0 ? throw new InvalidOperationException("No frames were timed") : _milliseconds.Max();

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frame times over {Count} frames: p50 {Percentile(50):0.00} ms, p99 {Percentile(99):0.00} ms, max {Max:0.00} ms");
}
