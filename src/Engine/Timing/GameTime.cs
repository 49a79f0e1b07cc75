/*
 * Each Advance adds one frame's seconds to two running totals, one scaled and one not, and counts
 * the frame. Routine waits compare against these totals.
 */
namespace PawnShop.Engine.Timing;

/// <summary>The host's clock. Game time runs at <see cref="TimeScale"/>; unscaled time always runs.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        // NaN needs its own test because it is not less than 0. A rejected value leaves the old
        // scale in place.
        set => _timeScale = value < 0 || float.IsNaN(value) ? throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be zero or more") : value;
    }

    internal void Advance(float dt)
    {
        UnscaledDeltaTime = dt;
        // At scale 0 this is 0, so Time stands still while UnscaledTime and FrameCount move on.
        DeltaTime = dt * _timeScale;
        Time += DeltaTime;
        UnscaledTime += dt;
        FrameCount++;
    }
}
