using System.Collections.Concurrent;

namespace PawnShop.Engine.Audio;

/// <summary>
/// Sums the playing voices into one stereo stream at <see cref="AudioFormat.SampleRate"/>: each voice at its
/// own volume and pitch, each bus at its volume, everything silent when muted, and the sum through a soft
/// limiter. Clips may arrive from another thread while it plays.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>More voices than this and the oldest one-shot makes room.</summary>
    public const int MaxVoices = 32;

    private readonly ConcurrentDictionary<string, SoundClip> _clips = new();
    private readonly List<Voice> _voices = [];
    private readonly SoftLimiter _limiter = new();
    private readonly float[] _busVolume = [1f, 1f];

    public bool Muted { get; set; }
    public int VoiceCount => _voices.Count;

    public float GetBusVolume(AudioBus bus) => _busVolume[(int)bus];

    public void SetBusVolume(AudioBus bus, float volume) => _busVolume[(int)bus] = Math.Clamp(volume, 0f, 1f);

    public void Add(string name, SoundClip clip) => _clips[name] = clip;

    /// <summary>Starts a one-shot; false, and nothing plays, when its clip is not made yet.</summary>
    public bool Play(string sound, AudioBus bus, float volume, float pitch)
    {
        if (!_clips.ContainsKey(sound)) return false;
        if (_voices.Count >= MaxVoices && _voices.FindIndex(v => !v.Loop) is var oldest and >= 0) _voices.RemoveAt(oldest);
        _voices.Add(new Voice(sound, bus, volume, CheckPitch(pitch), loop: false));
        return true;
    }

    /// <summary>Keeps a sound repeating on a bus; asked again, it changes the running loop's volume and pitch. It waits silently for a clip not made yet.</summary>
    /// <returns>Whether anything changed: a loop started, or a running one took a new volume or pitch.</returns>
    public bool Loop(string sound, AudioBus bus, float volume, float pitch)
    {
        // Plain loops here and in IsPlaying: components ask every frame, and a lambda holding the sound would be garbage each time.
        var checkedPitch = CheckPitch(pitch);
        foreach (var running in _voices)
            if (running.Loop && !running.Stopping && running.Sound == sound && running.Bus == bus)
            {
                if (running.Volume == volume && running.Pitch == checkedPitch) return false;
                running.Volume = volume;
                running.Pitch = checkedPitch;
                return true;
            }
        _voices.Add(new Voice(sound, bus, volume, checkedPitch, loop: true));
        return true;
    }

    /// <summary>Fades out every voice of the sound on the bus.</summary>
    public void Stop(string sound, AudioBus bus)
    {
        foreach (var v in _voices)
            if (v.Sound == sound && v.Bus == bus && !v.Stopping) v.FadeLeft = Voice.FadeFrames;
    }

    public bool IsPlaying(string sound)
    {
        foreach (var v in _voices)
            if (v.Sound == sound && !v.Stopping) return true;
        return false;
    }

    /// <summary>Fills interleaved stereo frames with the mix.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        var frames = output.Length / 2;
        foreach (var voice in _voices)
        {
            if (!_clips.TryGetValue(voice.Sound, out var clip) || clip.Frames == 0)
            {
                if (voice.Stopping) voice.Finished = true;
                continue;
            }
            var gain = Muted ? 0f : voice.Volume * _busVolume[(int)voice.Bus];
            Render(voice, clip, output[..(frames * 2)], gain);
        }
        _voices.RemoveAll(v => v.Finished);
        _limiter.Process(output);
    }

    /// <summary>Moves every voice on as if this many frames had been mixed, for a host nobody listens to.</summary>
    public void Skip(int frames)
    {
        foreach (var voice in _voices)
        {
            if (voice.Stopping)
            {
                voice.FadeLeft -= frames;
                if (voice.FadeLeft <= 0) voice.Finished = true;
            }
            if (!_clips.TryGetValue(voice.Sound, out var clip) || clip.Frames == 0) continue;
            voice.Position += frames * (double)voice.Pitch;
            if (voice.Position < clip.Frames) continue;
            if (voice.Loop) voice.Position %= clip.Frames;
            else voice.Finished = true;
        }
        _voices.RemoveAll(v => v.Finished);
    }

    private static void Render(Voice voice, SoundClip clip, Span<float> output, float gain)
    {
        var samples = clip.Samples;
        var length = clip.Frames;
        var position = voice.Position;
        for (var i = 0; i < output.Length; i += 2)
        {
            if (position >= length)
            {
                if (!voice.Loop)
                {
                    voice.Finished = true;
                    break;
                }
                position -= length;
            }
            var fade = 1f;
            if (voice.Stopping)
            {
                if (voice.FadeLeft <= 0)
                {
                    voice.Finished = true;
                    break;
                }
                fade = (float)voice.FadeLeft / Voice.FadeFrames;
                voice.FadeLeft--;
            }
            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? index + 1 : voice.Loop ? 0 : index;
            var g = gain * fade;
            output[i] += g * (samples[2 * index] + fraction * (samples[2 * next] - samples[2 * index]));
            output[i + 1] += g * (samples[2 * index + 1] + fraction * (samples[2 * next + 1] - samples[2 * index + 1]));
            position += voice.Pitch;
        }
        voice.Position = position;
    }

    private static float CheckPitch(float pitch) =>
        pitch > 0 && float.IsFinite(pitch) ? pitch : throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "The pitch must be a positive number");
}
