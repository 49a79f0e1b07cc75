namespace PawnShop.Engine.Audio;

/// <summary>Takes the mixer's output as it is produced: interleaved stereo frames.</summary>
public interface IAudioOutput
{
    void Write(ReadOnlySpan<float> samples);
}
