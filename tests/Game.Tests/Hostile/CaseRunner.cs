using System.Diagnostics;

namespace PawnShop.Game.Tests.Hostile;

/// <summary>
/// Runs every case of a property, each timed, and fails once at the end with the seed and case of
/// each fault, so a failure can be replayed alone.
/// </summary>
internal sealed class CaseRunner(int seed)
{
    /// <summary>Generous: a guard against hangs and runaway allocations, not a benchmark.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(1);

    private readonly List<string> _faults = [];

    public int Cases { get; private set; }

    public void Run(Mutation mutation, Action check)
    {
        Cases++;
        var clock = Stopwatch.StartNew();
        try
        {
            check();
        }
        catch (Exception e)
        {
            _faults.Add($"seed {seed} {mutation}: {e.GetType().Name}: {e.Message}");
        }
        clock.Stop();
        if (clock.Elapsed > Bound) _faults.Add($"seed {seed} {mutation}: took {clock.ElapsedMilliseconds} ms, over the {Bound.TotalSeconds} s bound");
    }

    public void AssertNoFaults()
    {
        if (_faults.Count > 0) Assert.Fail($"{_faults.Count} of {Cases} cases failed:\n{string.Join("\n", _faults.Take(20))}");
    }
}
