/*
 * Runs a headless game and checks mute, volumes and button clicks through the host's audio and
 * preferences. The two persistence tests start a second game on the same data folder, so a setting
 * it shows must have been stored by the first.
 */
using PawnShop.Engine.Audio;
using PawnShop.Game.Audio;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Audio;

public sealed class AudioSettingsTests
{
    [Fact]
    public void M_mutes_and_unmutes_and_the_next_start_remembers_it()
    {
        using var dir = new TempDataDir();
        // The inner block disposes the first game before the second one opens the same folder.
        using (var game = HeadlessGame.Start(dir.Path, 1))
        {
            Assert.False(game.Host.Audio.Muted);
            game.Key("M");
            Assert.True(game.Host.Audio.Muted);
            Assert.Equal(1, game.Host.Preferences.GetInt(AudioSettings.MutedKey));
            game.Key("M");
            Assert.False(game.Host.Audio.Muted);
            // An odd number of presses leaves the sound muted, so the next start has a state other
            // than the initial one to restore.
            game.Key("M");
        }

        using var again = HeadlessGame.Start(dir.Path, 1);
        Assert.True(again.Host.Audio.Muted);
    }

    [Fact]
    public void The_volumes_are_kept_under_their_own_keys_and_read_at_start()
    {
        using var dir = new TempDataDir();
        using (var game = HeadlessGame.Start(dir.Path, 1))
        {
            Assert.Equal(AudioSettings.DefaultMusicVolume, game.Host.Audio.MusicVolume);
            AudioSettings.SetVolume(game.Host.Preferences, game.Host.Audio, AudioBus.Music, 0.25f);
            // A volume above the range is limited before it is stored: 3 is read back as 1, both
            // from the preferences and after the restart.
            AudioSettings.SetVolume(game.Host.Preferences, game.Host.Audio, AudioBus.Effects, 3f);
            Assert.Equal(0.25f, game.Host.Preferences.GetFloat(AudioSettings.MusicVolumeKey));
            Assert.Equal(1f, game.Host.Preferences.GetFloat(AudioSettings.EffectsVolumeKey));
        }

        using var again = HeadlessGame.Start(dir.Path, 1);
        Assert.Equal(0.25f, again.Host.Audio.MusicVolume);
        Assert.Equal(1f, again.Host.Audio.EffectsVolume);
    }

    [Fact]
    public void Every_button_press_clicks()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 1);
        // Clicks requested during the start are counted first, so the press has to add exactly
        // one.
        var before = game.Host.Audio.Requests.Count(r => r.Sound == Sound.UiClick);

        game.Press("startButton");

        Assert.Equal(before + 1, game.Host.Audio.Requests.Count(r => r.Sound == Sound.UiClick));
    }
}
