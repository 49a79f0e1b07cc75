namespace PawnShop.Engine.Audio;

/// <summary>What the mixer produces: 44.1 kHz stereo floats.</summary>
public static class AudioFormat
{
    public const int SampleRate = 44100;
    public const int Channels = 2;
}
