using PawnShop.Engine.Platform;
using PawnShop.Engine.Timing;

namespace PawnShop.Engine.Audio;

/// <summary>
/// What components ask to hear (play, loop, stop, on a bus, at a volume and pitch), mixed in step with the
/// frames' unscaled time into whatever outputs listen. The sounds are made on a background task once the
/// first output listens, so a host nobody hears does no sound work at all; a one-shot asked before its
/// clip is made is skipped.
/// </summary>
public sealed class AudioSystem
{
    private const int ChunkFrames = 1024;

    private readonly GameTime _time;
    private readonly Log _log;
    private readonly List<IAudioOutput> _outputs = [];
    private readonly float[] _chunk = new float[ChunkFrames * AudioFormat.Channels];
    private List<AudioRequest>? _requests;
    private IReadOnlyList<(string Name, Func<SoundClip> Make)>? _pending;
    private double _seconds;
    private long _framesMixed;

    public AudioSystem(GameTime time, Log log)
    {
        _time = time;
        _log = log;
    }

    public AudioMixer Mixer { get; } = new();

    /// <summary>Done when every provided clip is made (or at once when none are, or nobody listens yet).</summary>
    public Task Ready { get; private set; } = Task.CompletedTask;

    public bool IsHeard => _outputs.Count > 0;

    /// <summary>What was asked so far, once <see cref="StartRecording"/> was called.</summary>
    public IReadOnlyList<AudioRequest> Requests => _requests ?? [];

    public void StartRecording() => _requests ??= [];

    public float MusicVolume
    {
        get => Mixer.GetBusVolume(AudioBus.Music);
        set => Mixer.SetBusVolume(AudioBus.Music, value);
    }

    public float EffectsVolume
    {
        get => Mixer.GetBusVolume(AudioBus.Effects);
        set => Mixer.SetBusVolume(AudioBus.Effects, value);
    }

    public bool Muted
    {
        get => Mixer.Muted;
        set => Mixer.Muted = value;
    }

    /// <summary>While paused every voice holds where it is and the outputs hear silence.</summary>
    public bool Paused { get; set; }

    public void Play(string sound, AudioBus bus = AudioBus.Effects, float volume = 1f, float pitch = 1f)
    {
        Record(AudioAction.Play, sound, bus, volume, pitch);
        Mixer.Play(sound, bus, volume, pitch);
    }

    /// <summary>Starts the loop, or retunes the running one; asking again for what already plays is no request.</summary>
    public void Loop(string sound, AudioBus bus = AudioBus.Effects, float volume = 1f, float pitch = 1f)
    {
        if (Mixer.Loop(sound, bus, volume, pitch)) Record(AudioAction.Loop, sound, bus, volume, pitch);
    }

    public void Stop(string sound, AudioBus bus = AudioBus.Effects)
    {
        if (!Mixer.IsPlaying(sound)) return;
        Record(AudioAction.Stop, sound, bus, 0f, 1f);
        Mixer.Stop(sound, bus);
    }

    /// <summary>The clips to make when someone listens, each by its maker; made in this order on one background task.</summary>
    public void Provide(IReadOnlyList<(string Name, Func<SoundClip> Make)> sounds)
    {
        _pending = sounds;
        if (IsHeard) StartMaking();
    }

    public void AddOutput(IAudioOutput output)
    {
        _outputs.Add(output);
        StartMaking();
    }

    public void RemoveOutput(IAudioOutput output) => _outputs.Remove(output);

    /// <summary>Mixes as many frames as this much more time holds, and hands them to every output.</summary>
    public void Advance(float seconds)
    {
        _seconds += seconds;
        var owed = (long)Math.Round(_seconds * AudioFormat.SampleRate) - _framesMixed;
        if (owed <= 0) return;
        _framesMixed += owed;
        if (!IsHeard)
        {
            if (Paused) return;
            Mixer.Skip((int)Math.Min(owed, int.MaxValue));
            return;
        }
        while (owed > 0)
        {
            var frames = (int)Math.Min(owed, ChunkFrames);
            var chunk = _chunk.AsSpan(0, frames * AudioFormat.Channels);
            if (Paused) chunk.Clear();
            else Mixer.Mix(chunk);
            foreach (var output in _outputs) output.Write(chunk);
            owed -= frames;
        }
    }

    private void StartMaking()
    {
        if (_pending is not { } sounds) return;
        _pending = null;
        Ready = Task.Run(() =>
        {
            try
            {
                foreach (var (name, make) in sounds) Mixer.Add(name, make());
            }
            catch (Exception e)
            {
                _log.Error($"Making the sounds failed; the game plays on without the rest: {e}");
            }
        });
    }

    private void Record(AudioAction action, string sound, AudioBus bus, float volume, float pitch) =>
        _requests?.Add(new AudioRequest(_time.FrameCount, _time.UnscaledTime, action, sound, bus, volume, pitch));
}
