namespace PawnShop.Engine.Audio;

/// <summary>
/// Holds the mix between the game, which makes it frame by frame, and a device, which takes it in blocks:
/// a short queue pads with silence when it runs dry and drops its oldest frames when it grows too long.
/// </summary>
public sealed class AudioQueue(int maxFrames) : IAudioOutput
{
    private readonly float[] _ring = new float[maxFrames * AudioFormat.Channels];
    private readonly object _gate = new();
    private int _start;
    private int _count;

    public void Write(ReadOnlySpan<float> samples)
    {
        lock (_gate)
        {
            foreach (var s in samples)
            {
                if (_count == _ring.Length)
                {
                    _start = (_start + 1) % _ring.Length;
                    _count--;
                }
                _ring[(_start + _count) % _ring.Length] = s;
                _count++;
            }
        }
    }

    /// <summary>Fills the block with the oldest frames, and silence for what is missing.</summary>
    public void Read(Span<float> block)
    {
        lock (_gate)
        {
            var take = Math.Min(block.Length, _count);
            for (var i = 0; i < take; i++) block[i] = _ring[(_start + i) % _ring.Length];
            block[take..].Clear();
            _start = (_start + take) % _ring.Length;
            _count -= take;
        }
    }
}
