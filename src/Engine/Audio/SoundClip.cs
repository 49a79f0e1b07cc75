namespace PawnShop.Engine.Audio;

/// <summary>A sound ready to play: stereo samples, left and right interleaved, at the mixer's rate.</summary>
public sealed class SoundClip
{
    public SoundClip(float[] samples)
    {
        if (samples.Length % 2 != 0) throw new ArgumentException("Stereo samples come in pairs", nameof(samples));
        Samples = samples;
    }

    public float[] Samples { get; }
    public int Frames => Samples.Length / 2;
}
