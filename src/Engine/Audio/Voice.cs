namespace PawnShop.Engine.Audio;

/// <summary>One sound playing: where it is in its clip, how loud and how fast, and whether it is fading out.</summary>
internal sealed class Voice(string sound, AudioBus bus, float volume, float pitch, bool loop)
{
    /// <summary>A stopped voice fades over this many frames, so it ends without a click.</summary>
    public const int FadeFrames = 441;

    public string Sound { get; } = sound;
    public AudioBus Bus { get; } = bus;
    public bool Loop { get; } = loop;
    public float Volume { get; set; } = volume;
    public float Pitch { get; set; } = pitch;
    public double Position { get; set; }
    public int FadeLeft { get; set; } = -1;
    public bool Stopping => FadeLeft >= 0;
    public bool Finished { get; set; }
}
