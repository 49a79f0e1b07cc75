/*
 * Keeps the audio system and the stored preferences in step. Apply copies the stored values into
 * the audio system at start, and the setters change the audio system first and then store the
 * result.
 */
using PawnShop.Engine.Audio;
using PawnShop.Engine.Platform;

namespace PawnShop.Game.Audio;

/// <summary>The player's music and effects volumes and the mute, kept in the preference store.</summary>
public static class AudioSettings
{
    public const string MusicVolumeKey = "AUDIO_MUSIC_VOLUME";
    public const string EffectsVolumeKey = "AUDIO_EFFECTS_VOLUME";
    public const string MutedKey = "AUDIO_MUTED";
    public const float DefaultMusicVolume = 0.6f;
    public const float DefaultEffectsVolume = 0.9f;

    public static void Apply(PreferenceStore preferences, AudioSystem audio)
    {
        audio.MusicVolume = preferences.GetFloat(MusicVolumeKey, DefaultMusicVolume);
        audio.EffectsVolume = preferences.GetFloat(EffectsVolumeKey, DefaultEffectsVolume);
        // The mute is stored as a number: SetMuted writes 1 or 0, and any non-zero value reads as
        // muted.
        audio.Muted = preferences.GetInt(MutedKey) != 0;
    }

    public static void SetMuted(PreferenceStore preferences, AudioSystem audio, bool muted)
    {
        audio.Muted = muted;
        preferences.SetInt(MutedKey, muted ? 1 : 0);
    }

    public static void SetVolume(PreferenceStore preferences, AudioSystem audio, AudioBus bus, float volume)
    {
        // Any bus other than Music counts as effects, here and in the key chosen below.
        if (bus == AudioBus.Music) audio.MusicVolume = volume;
        else audio.EffectsVolume = volume;
        // The volume is read back after the assignment, so the store gets what the audio system
        // holds.
        preferences.SetFloat(bus == AudioBus.Music ? MusicVolumeKey : EffectsVolumeKey, bus == AudioBus.Music ? audio.MusicVolume : audio.EffectsVolume);
    }
}
