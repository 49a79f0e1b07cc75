namespace PawnShop.Game.Audio;

public enum Wave { Sine, Square, Triangle, Saw, Noise }

/// <summary>
/// One voice of a sound: a wave (or noise) at a frequency or through a row of notes, shaped by an envelope
/// (attack, exponential decay, release), a pitch glide, vibrato and tremolo, filtered, panned, and repeated.
/// Times are in seconds, pitches in hertz, glide, vibrato depth and vary in semitones.
/// </summary>
public sealed record SoundLayer
{
    public Wave Wave { get; init; }
    public double Start { get; init; }
    public double Length { get; init; }
    public double Frequency { get; init; }
    /// <summary>A frequency per step, null for a rest; empty plays <see cref="Frequency"/> once.</summary>
    public IReadOnlyList<double?> Notes { get; init; } = [];
    public double Step { get; init; }
    public double Glide { get; init; }
    public double Attack { get; init; } = 0.005;
    public double Decay { get; init; }
    public double Release { get; init; } = 0.01;
    public double Gain { get; init; } = 1;
    public double Pan { get; init; }
    public int Repeat { get; init; } = 1;
    public double Every { get; init; }
    public double VibratoRate { get; init; }
    public double VibratoDepth { get; init; }
    public double TremoloRate { get; init; }
    public double TremoloDepth { get; init; }
    public double Lowpass { get; init; }
    public double Highpass { get; init; }
    /// <summary>Each repeat or note is pitched up or down at random by up to this much.</summary>
    public double Vary { get; init; }

    /// <summary>When the last sounding part of the layer ends.</summary>
    public double End => Start + (Repeat - 1) * Every + Math.Max(0, Notes.Count - 1) * Step + Length;
}

/// <summary>A sound as authored: its layers, its loudness, and for a loop the length it repeats at.</summary>
public sealed record SoundRecipe(string Name, double Length, bool Loop, double Gain, IReadOnlyList<SoundLayer> Layers);
