using System.Diagnostics.CodeAnalysis;
using PawnShop.Engine.Audio;

namespace PawnShop.Game.Audio;

/// <summary>
/// Makes a sound from its recipe: every layer's notes and repeats rendered with their envelope, filters and pan,
/// summed at the recipe's gain. A loop's tail past its length is folded onto its start, so it repeats seamlessly.
/// The same recipe always makes the same samples.
/// </summary>
public static class SoundSynth
{
    private const int Rate = AudioFormat.SampleRate;

    [SuppressMessage("ApiDesign", "RS0030", Justification = "A recipe's own stream, so it sounds the same whenever it is made")]
    public static SoundClip Render(SoundRecipe recipe)
    {
        var end = Math.Max(recipe.Length, recipe.Layers.Max(l => l.End));
        var total = (int)Math.Ceiling(end * Rate);
        var mix = new float[2 * total];
        var random = new Random(StableSeed(recipe.Name));
        foreach (var layer in recipe.Layers) RenderLayer(layer, mix, random);

        var frames = recipe.Loop ? (int)Math.Round(recipe.Length * Rate) : total;
        var samples = new float[2 * frames];
        for (var i = 0; i < mix.Length; i++) samples[i % samples.Length] += (float)(mix[i] * recipe.Gain);
        return new SoundClip(samples);
    }

    private static void RenderLayer(SoundLayer layer, float[] mix, Random random)
    {
        var notes = layer.Notes.Count > 0 ? layer.Notes : [layer.Frequency];
        // Equal-power pan: the centre is 3 dB down on each side.
        var angle = (layer.Pan + 1) * Math.PI / 4;
        var (left, right) = (Math.Cos(angle), Math.Sin(angle));
        for (var r = 0; r < layer.Repeat; r++)
        {
            for (var n = 0; n < notes.Count; n++)
            {
                var shift = layer.Vary > 0 ? Math.Pow(2, (random.NextDouble() * 2 - 1) * layer.Vary / 12) : 1;
                if (notes[n] is not { } frequency) continue;
                var start = layer.Start + r * layer.Every + n * layer.Step;
                RenderNote(layer, frequency * shift, start, mix, left, right, random);
            }
        }
    }

    private static void RenderNote(SoundLayer layer, double frequency, double start, float[] mix, double left, double right, Random random)
    {
        var first = (int)Math.Round(start * Rate);
        var count = (int)Math.Round(layer.Length * Rate);
        var low = layer.Lowpass > 0 ? Biquad.LowPass(layer.Lowpass, Rate) : default(Biquad?);
        var high = layer.Highpass > 0 ? Biquad.HighPass(layer.Highpass, Rate) : default(Biquad?);
        var phase = 0.0;
        for (var i = 0; i < count && first + i < mix.Length / 2; i++)
        {
            var t = (double)i / Rate;
            var pitch = layer.Glide * t / layer.Length + layer.VibratoDepth * Math.Sin(2 * Math.PI * layer.VibratoRate * t);
            phase += frequency * Math.Pow(2, pitch / 12) / Rate;
            phase -= Math.Floor(phase);
            var x = Oscillator(layer.Wave, phase, random);
            if (low is { } lp)
            {
                x = lp.Process(x);
                low = lp;
            }
            if (high is { } hp)
            {
                x = hp.Process(x);
                high = hp;
            }
            var tremolo = 1 - layer.TremoloDepth * 0.5 * (1 - Math.Cos(2 * Math.PI * layer.TremoloRate * t));
            var value = x * Envelope(layer, t) * tremolo * layer.Gain;
            var at = 2 * (first + i);
            mix[at] += (float)(value * left);
            mix[at + 1] += (float)(value * right);
        }
    }

    private static double Oscillator(Wave wave, double phase, Random random) => wave switch
    {
        Wave.Sine => Math.Sin(2 * Math.PI * phase),
        Wave.Square => phase < 0.5 ? 0.7 : -0.7,
        Wave.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
        Wave.Saw => (2 * phase - 1) * 0.7,
        _ => random.NextDouble() * 2 - 1,
    };

    /// <summary>A straight rise, an exponential fall with the decay as its time constant, and a straight fade at the end.</summary>
    private static double Envelope(SoundLayer layer, double t)
    {
        var level = layer.Attack > 0 && t < layer.Attack ? t / layer.Attack : 1;
        if (layer.Decay > 0 && t > layer.Attack) level *= Math.Exp(-(t - layer.Attack) / layer.Decay);
        var left = layer.Length - t;
        if (layer.Release > 0 && left < layer.Release) level *= Math.Max(0, left / layer.Release);
        return level;
    }

    // string.GetHashCode changes from run to run; the sounds must not.
    private static int StableSeed(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }
}
