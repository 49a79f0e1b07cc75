/*
 * Checks the percentiles, maximum and summary text that FrameStats makes from added frame times.
 */
using PawnShop.Engine.Timing;

namespace PawnShop.Engine.Tests.Timing;

public class FrameStatsTests
{
    [Theory]
    [InlineData(50, 50)]
    [InlineData(99, 99)]
    [InlineData(100, 100)]
    [InlineData(0.5, 1)]
    public void PercentilesAreNearestRankOverTheFramesInAnyOrder(double percent, double expected)
    {
        // Added from 100 down to 1, so the rank must come from sorted values. Percentile 0.5 of
        // 100 frames is rank 0.5, rounded up to 1.
        var stats = new FrameStats();
        foreach (var ms in Enumerable.Range(1, 100).Reverse()) stats.Add(ms);

        Assert.Equal(expected, stats.Percentile(percent));
        Assert.Equal(100, stats.Max);
    }

    [Fact]
    public void OneSlowFrameShowsInTheWorstButNotTheMedian()
    {
        var stats = new FrameStats();
        foreach (var ms in new[] { 16.0, 16.5, 17.0, 250.0, 16.2 }) stats.Add(ms);

        // Of five sorted times, p50 takes rank 2.5 rounded up to 3, and p99 rank 5.
        Assert.Equal("frame times over 5 frames: p50 16.50 ms, p99 250.00 ms, max 250.00 ms", stats.ToString());
    }

    [Fact]
    public void NoFramesIsAClearError() =>
        Assert.Throws<InvalidOperationException>(() => new FrameStats().Percentile(50));
}
