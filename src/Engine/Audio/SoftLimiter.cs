namespace PawnShop.Engine.Audio;

/// <summary>
/// Keeps the mix under full scale: a peak follower turns the gain down at once when the sum passes the
/// threshold and lets it back up slowly, and a soft knee above the threshold catches whatever is left.
/// Its output never reaches 1.0.
/// </summary>
public sealed class SoftLimiter
{
    public const float Threshold = 0.85f;
    private const float ReleaseSeconds = 0.25f;
    private static readonly float ReleaseFactor = MathF.Exp(-1f / (ReleaseSeconds * AudioFormat.SampleRate));

    private float _envelope;

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> samples)
    {
        for (var i = 0; i + 1 < samples.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(samples[i]), MathF.Abs(samples[i + 1]));
            _envelope = MathF.Max(peak, _envelope * ReleaseFactor);
            var gain = _envelope > Threshold ? Threshold / _envelope : 1f;
            samples[i] = Knee(samples[i] * gain);
            samples[i + 1] = Knee(samples[i + 1] * gain);
        }
    }

    private static float Knee(float x)
    {
        if (float.IsNaN(x)) return 0f;
        var magnitude = MathF.Abs(x);
        if (magnitude <= Threshold) return x;
        var room = 1f - Threshold;
        // Reaches the ceiling only in the limit, and is already just under it where a float rounds up.
        var shaped = Threshold + room * MathF.Tanh((magnitude - Threshold) / room);
        return MathF.CopySign(MathF.Min(shaped, 0.999f), x);
    }
}
