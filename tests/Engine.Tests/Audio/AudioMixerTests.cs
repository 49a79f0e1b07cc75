/*
 * Checks AudioMixer and SoftLimiter by mixing made-up clips into a buffer and reading single
 * samples. Constant clips make volumes add up to simple numbers, and ramps reveal which clip frame
 * is being played. Sound is interleaved stereo, so frame n starts at index 2 * n. Each Mix call
 * moves the voices on, so later calls in a test continue where the earlier ones stopped.
 */
using PawnShop.Engine.Audio;

namespace PawnShop.Engine.Tests.Audio;

public class AudioMixerTests
{
    private static SoundClip Constant(float value, int frames)
    {
        var samples = new float[frames * 2];
        Array.Fill(samples, value);
        return new SoundClip(samples);
    }

    /// <summary>
    /// Rises from 0 towards 0.4, so a sample tells its position: frame 50 of 100 reads 0.2.
    /// </summary>
    private static SoundClip Ramp(int frames)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++) samples[2 * i] = samples[2 * i + 1] = i / (float)frames * 0.4f;
        return new SoundClip(samples);
    }

    /// <summary>
    /// Returns two samples per frame, in a new buffer each time.
    /// </summary>
    private static float[] Mix(AudioMixer mixer, int frames)
    {
        var output = new float[frames * 2];
        mixer.Mix(output);
        return output;
    }

    [Fact]
    public void Voices_add_up_each_at_its_volume()
    {
        var mixer = new AudioMixer();
        mixer.Add("a", Constant(0.2f, 100));
        mixer.Add("b", Constant(0.1f, 100));
        mixer.Play("a", AudioBus.Effects, 1f, 1f);
        mixer.Play("b", AudioBus.Music, 0.5f, 1f);

        var output = Mix(mixer, 10);

        // 0.2 * 1 + 0.1 * 0.5 = 0.25, with both buses at their starting volume.
        Assert.All(output, s => Assert.Equal(0.25f, s, 5));
    }

    /// <summary>
    /// Expected is 0.1 * music + 0.2 * effects; the second row gives 0.05 + 0.2 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.3f)]
    [InlineData(0.5f, 1f, 0.25f)]
    [InlineData(1f, 0.5f, 0.2f)]
    [InlineData(0f, 0.25f, 0.05f)]
    public void Each_bus_has_its_own_volume(float musicVolume, float effectsVolume, float expected)
    {
        var mixer = new AudioMixer();
        mixer.Add("music", Constant(0.1f, 100));
        mixer.Add("effect", Constant(0.2f, 100));
        mixer.Play("music", AudioBus.Music, 1f, 1f);
        mixer.Play("effect", AudioBus.Effects, 1f, 1f);
        mixer.SetBusVolume(AudioBus.Music, musicVolume);
        mixer.SetBusVolume(AudioBus.Effects, effectsVolume);

        Assert.Equal(expected, Mix(mixer, 4)[0], 5);
    }

    [Fact]
    public void A_silenced_bus_and_the_mute_leave_the_other_sounds_as_asked()
    {
        var mixer = new AudioMixer();
        mixer.Add("music", Constant(0.3f, 1000));
        mixer.Add("click", Constant(0.2f, 1000));
        mixer.Loop("music", AudioBus.Music, 1f, 1f);
        mixer.Play("click", AudioBus.Effects, 1f, 1f);

        mixer.SetBusVolume(AudioBus.Music, 0f);
        // The music still has a voice but adds nothing, which leaves the click's 0.2.
        Assert.Equal(0.2f, Mix(mixer, 4)[0], 5);

        mixer.Muted = true;
        Assert.All(Mix(mixer, 4), s => Assert.Equal(0f, s));
        // Muting only silences: the voices play on underneath.
        Assert.Equal(2, mixer.VoiceCount);
    }

    [Fact]
    public void A_one_shot_ends_with_its_clip_and_a_loop_wraps_round()
    {
        var mixer = new AudioMixer();
        mixer.Add("ramp", Ramp(100));
        mixer.Play("ramp", AudioBus.Effects, 1f, 1f);
        mixer.Loop("ramp", AudioBus.Music, 1f, 1f);

        var output = Mix(mixer, 250);

        Assert.Equal(1, mixer.VoiceCount);
        // Frame 150: the one-shot is over, the loop is half way through its second round.
        Assert.Equal(0.2f, output[2 * 150], 4);
        // At frame 10 both voices still play the same ramp, so its 0.04 counts twice.
        Assert.Equal(2 * 0.4f * 10 / 100f, output[2 * 10], 4);
    }

    [Fact]
    public void A_stopped_loop_fades_out_and_goes()
    {
        var mixer = new AudioMixer();
        mixer.Add("hum", Constant(0.5f, 100));
        mixer.Loop("hum", AudioBus.Music, 1f, 1f);
        Mix(mixer, 10);

        mixer.Stop("hum", AudioBus.Music);
        // Ten frames beyond the fade leave room to see silence after it.
        var output = Mix(mixer, Voice.FadeFrames + 10);

        Assert.True(output[0] > 0.49f);
        // Half way through the fade the level is near half of 0.5, so the loop is neither cut off
        // nor held.
        Assert.True(output[2 * (Voice.FadeFrames / 2)] is > 0.2f and < 0.3f);
        Assert.Equal(0f, output[2 * (Voice.FadeFrames + 5)]);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Asking_for_a_loop_again_keeps_one_voice()
    {
        var mixer = new AudioMixer();
        mixer.Add("street", Constant(0.1f, 100));
        mixer.Loop("street", AudioBus.Effects, 1f, 1f);
        mixer.Loop("street", AudioBus.Effects, 0.5f, 1f);

        Assert.Equal(1, mixer.VoiceCount);
        // The second request changes the volume of the running voice: 0.1 * 0.5. Two voices would
        // give 0.15.
        Assert.Equal(0.05f, Mix(mixer, 2)[0], 5);
    }

    [Fact]
    public void A_one_shot_not_made_yet_is_skipped_but_a_loop_waits_for_its_clip()
    {
        var mixer = new AudioMixer();

        Assert.False(mixer.Play("bell", AudioBus.Effects, 1f, 1f));
        mixer.Loop("music", AudioBus.Music, 1f, 1f);
        Assert.All(Mix(mixer, 8), s => Assert.Equal(0f, s));

        mixer.Add("bell", Constant(0.1f, 100));
        mixer.Add("music", Constant(0.2f, 100));

        // Only the waiting loop is heard. Had the refused bell been kept, the sum would be 0.3.
        Assert.Equal(0.2f, Mix(mixer, 8)[0], 5);
    }

    [Fact]
    public void Pitch_two_plays_the_clip_in_half_the_time()
    {
        var mixer = new AudioMixer();
        mixer.Add("ramp", Ramp(100));
        mixer.Play("ramp", AudioBus.Effects, 1f, 2f);

        var output = Mix(mixer, 60);

        // Output frame 20 reads clip frame 40, so 0.16; the 100 frames are used up by output frame
        // 50, and 55 is silent.
        Assert.Equal(0.4f * 40 / 100f, output[2 * 20], 4);
        Assert.Equal(0f, output[2 * 55]);
    }

    [Fact]
    public void The_limiter_keeps_a_loud_sum_under_full_scale()
    {
        var mixer = new AudioMixer();
        var samples = new float[44100 * 2];
        for (var i = 0; i < 44100; i++) samples[2 * i] = samples[2 * i + 1] = 0.9f * MathF.Sin(i * 0.05f);
        mixer.Add("loud", new SoundClip(samples));
        // Twenty sines of 0.9 at pitches 1.00 to 1.19 start nearly in step, so the raw sum climbs
        // far above 1 before they drift apart.
        for (var i = 0; i < 20; i++) mixer.Play("loud", AudioBus.Effects, 1f, 1f + i * 0.01f);

        var output = Mix(mixer, 44100);

        Assert.All(output, s => Assert.True(MathF.Abs(s) < 1f, $"{s} reaches full scale"));
        Assert.True(output.Max() > 0.8f, "a loud mix stays loud");
    }

    [Fact]
    public void The_limiter_leaves_a_quiet_sound_alone()
    {
        var samples = new float[2000];
        for (var i = 0; i < 1000; i++) samples[2 * i] = samples[2 * i + 1] = 0.5f * MathF.Sin(i * 0.1f);
        // Process works in place, so the input is copied first. The peak of 0.5 must come through
        // exactly, hence no tolerance.
        var limited = (float[])samples.Clone();

        new SoftLimiter().Process(limited);

        Assert.Equal(samples, limited);
    }

    /// <summary>
    /// NaN fails any comparison, so the check below also demands that it is replaced by a finite
    /// number.
    /// </summary>
    [Theory]
    [InlineData(1.5f)]
    [InlineData(50f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void The_limiter_never_lets_a_sample_reach_one(float value)
    {
        // The ordinary samples after the extreme pair show that it does not spoil what follows.
        var samples = new[] { value, -value, 0.99f, -1.2f };

        new SoftLimiter().Process(samples);

        Assert.All(samples, s => Assert.True(MathF.Abs(s) < 1f, $"{s}"));
    }
}
