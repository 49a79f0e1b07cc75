/*
 * Drives the settings panel as a player would, by pressing named controls in a headless game.
 * After a press the tests read the value where it takes effect, in the host's audio, window or
 * preferences, and where it is shown, on the control itself. Settings that must last are checked
 * by closing the game and starting another on the same folder. The rest covers what the panel
 * opens: the consent pages, the licences page and the two questions before a new game.
 */
using System.Numerics;
using PawnShop.Engine.UI;
using PawnShop.Game.Audio;
using PawnShop.Game.Consent;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Settings;
using PawnShop.Game.Tests.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Settings;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly TempDataDir _dir = new();

    public void Dispose() => _dir.Dispose();

    private HeadlessGame Start() => HeadlessGame.Start(_dir.Path, 1);

    // Taps a slider at a fraction of its width, as a player's click on its track does.
    private static void TapSlider(HeadlessGame game, string name, float fraction)
    {
        // The slider is looked up as a button to get its place on screen. With a left edge at 100
        // and a width of 400, the fraction 0.25 taps at 200, halfway up the track.
        var rect = game.Driver.FindButton(name)!.ScreenRect;
        game.Driver.TapAt(new Vector2(rect.X + rect.Width * fraction, rect.Center.Y));
        // The tap plays out over several frames; the value is read only once the driver is idle
        // again and one more frame has run.
        game.RunUntil(() => game.Driver.IsIdle);
        game.Step();
    }

    [Fact]
    public void The_start_screen_gear_opens_the_panel_over_everything_and_close_shuts_it()
    {
        using var game = Start();
        Assert.True(game.Driver.CanPress(ScreenNames.StartSettingsButton));

        game.Press(ScreenNames.StartSettingsButton);

        Assert.True(game.Driver.IsShown(SettingsNames.Panel));
        // The start button is still there but covered, so a press cannot reach it.
        Assert.False(game.Driver.CanPress(ScreenNames.StartButton));
        // WindowSize takes a position in DeviceSettings.WindowSizes, while FrameRateCap takes the
        // cap itself. The control's name is the assertion's message, so a failure says which one
        // could not be pressed.
        foreach (var control in new[] { SettingsNames.MusicSlider, SettingsNames.MuteToggle, SettingsNames.FullscreenToggle, SettingsNames.WindowSize(2),
                     SettingsNames.FrameRateCap(0), SettingsNames.FpsToggle, SettingsNames.PauseToggle, SettingsNames.DataSettingsButton,
                     SettingsNames.LicencesButton, SettingsNames.NewGameButton, SettingsNames.CloseButton })
            Assert.True(game.Driver.CanPress(control), control);
        game.Press(SettingsNames.CloseButton);
        Assert.False(game.Driver.IsShown(SettingsNames.Panel));
        Assert.True(game.Driver.CanPress(ScreenNames.StartButton));
    }

    [Fact]
    public void The_top_bar_gear_opens_the_panel_during_play_and_it_holds_the_customer_answers_back()
    {
        using var game = Start();
        Assert.False(game.Driver.CanPress(ScreenNames.SettingsButton));
        game.Press(ScreenNames.StartButton);
        Assert.True(game.RunUntil(() => game.Driver.CanPress(ScreenNames.SettingsButton) && game.Driver.IsShown(ScreenNames.InputPanel)));
        Assert.False(game.Driver.IsShown(ScreenNames.StartSettingsButton));

        game.Press(ScreenNames.SettingsButton);
        Assert.True(game.Driver.IsShown(SettingsNames.Panel));
        // Remembered with the panel open. The same swipe is made twice, once under the panel and
        // once after closing it, so only the panel can explain why the first changes nothing.
        var state = game.Find<PawnshopManager>()!.gameState;
        game.Swipe(0.25f, 0.55f, 0.8f, 0.55f);
        Assert.Equal(state, game.Find<PawnshopManager>()!.gameState);

        game.Press(SettingsNames.CloseButton);
        Assert.False(game.Driver.IsShown(SettingsNames.Panel));
        game.Step(2);
        game.Swipe(0.25f, 0.55f, 0.8f, 0.55f);
        Assert.NotEqual(state, game.Find<PawnshopManager>()!.gameState);
    }

    [Fact]
    public void Every_remembered_control_changes_its_value_and_the_next_start_on_the_folder_keeps_it()
    {
        // Disposing the first game ends its hold on the folder, and the second start reads what it
        // left there.
        using (var game = Start())
        {
            game.Press(ScreenNames.StartSettingsButton);
            TapSlider(game, SettingsNames.MusicSlider, 0.25f);
            TapSlider(game, SettingsNames.EffectsSlider, 0.75f);
            game.Press(SettingsNames.MuteToggle);
            game.Press(SettingsNames.FrameRateCap(120));
            game.Press(SettingsNames.FpsToggle);
            game.Press(SettingsNames.PauseToggle);

            // A tap does not have to land on the exact fraction, so anything from 0.23 to 0.27
            // passes.
            Assert.Equal(0.25f, game.Host.Audio.MusicVolume, 0.02f);
            Assert.Equal(0.75f, game.Host.Audio.EffectsVolume, 0.02f);
            Assert.True(game.Host.Audio.Muted);
            Assert.Equal((120, true), (game.Host.Window.FrameRateCap, game.Host.Window.ShowsFps));
            Assert.False(DeviceSettings.PausesInBackground(game.Host.Preferences));
            // A child object named "chosen" marks the cap in force; it must be on for 120 and off
            // for 60.
            Assert.True(game.FindObject(SettingsNames.FrameRateCap(120))!.Find("chosen")!.ActiveSelf);
            Assert.False(game.FindObject(SettingsNames.FrameRateCap(60))!.Find("chosen")!.ActiveSelf);
        }

        using var again = Start();
        Assert.Equal(0.25f, again.Host.Audio.MusicVolume, 0.02f);
        Assert.Equal(0.75f, again.Host.Audio.EffectsVolume, 0.02f);
        Assert.True(again.Host.Audio.Muted);
        Assert.Equal((120, true), (again.Host.Window.FrameRateCap, again.Host.Window.ShowsFps));
        // The host has the stored values by now; the panel is opened to see that its controls show
        // them too.
        again.Press(ScreenNames.StartSettingsButton);
        Assert.Equal(0.25f, again.FindObject(SettingsNames.MusicSlider)!.GetComponent<Slider>()!.Value, 0.02f);
        Assert.True(again.FindObject(SettingsNames.MuteToggle)!.GetComponent<Toggle>()!.IsOn);
        Assert.True(again.FindObject(SettingsNames.FpsToggle)!.GetComponent<Toggle>()!.IsOn);
        Assert.False(again.FindObject(SettingsNames.PauseToggle)!.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void Fullscreen_and_the_window_sizes_go_to_the_window_and_nothing_of_them_is_stored()
    {
        using var game = Start();
        game.Press(ScreenNames.StartSettingsButton);

        game.Press(SettingsNames.FullscreenToggle);
        Assert.True(game.Host.Window.IsFullscreen);
        game.Press(SettingsNames.FullscreenToggle);
        Assert.False(game.Host.Window.IsFullscreen);
        // Goes through the list itself, so a size added to DeviceSettings needs a button of its
        // own for this to pass.
        for (var i = 0; i < DeviceSettings.WindowSizes.Count; i++)
        {
            game.Press(SettingsNames.WindowSize(i));
            Assert.Equal(DeviceSettings.WindowSizes[i], game.Host.Window.Size);
        }
        // Written first, so that the search runs over the current values and not over an older
        // file.
        game.Host.Preferences.Save();
        Assert.DoesNotContain("1080", File.ReadAllText(Engine.Platform.PreferenceStore.PathIn(game.DataDir)));
    }

    [Fact]
    public void The_mute_key_and_the_panel_show_the_one_mute()
    {
        using var game = Start();
        game.Press(ScreenNames.StartSettingsButton);
        // Held through the whole test: the toggle on the open panel has to follow the key without
        // being opened again or pressed.
        var mute = game.FindObject(SettingsNames.MuteToggle)!.GetComponent<Toggle>()!;

        game.Key("M");
        Assert.True(mute.IsOn);
        Assert.Equal(1, game.Host.Preferences.GetInt(AudioSettings.MutedKey));
        // One press takes back what the key did, which works only if both change the same mute.
        // The stored value goes from 1 to 0 with it.
        game.Press(SettingsNames.MuteToggle);
        Assert.False(game.Host.Audio.Muted);
        Assert.Equal(0, game.Host.Preferences.GetInt(AudioSettings.MutedKey));
    }

    [Fact]
    public void Data_settings_opens_the_consent_pages_where_the_first_start_showed_them()
    {
        using var game = Start();
        game.Press(ScreenNames.StartSettingsButton);

        game.Press(SettingsNames.DataSettingsButton);

        // Two similar names: SettingsNames.Panel is the settings panel, which closes, and
        // ScreenNames.SettingsPanel is a page of the consent screens, which opens.
        Assert.False(game.Driver.IsShown(SettingsNames.Panel));
        Assert.True(game.Driver.IsShown(ScreenNames.SettingsPanel));
        Assert.True(GDPRController.IsInGDPR_UI);
        game.Press(ScreenNames.GdprTopButton);
        Assert.False(game.Driver.IsShown(ScreenNames.GDPRPanel));
    }

    [Fact]
    public void The_licences_page_scrolls_through_the_font_and_library_licences_from_its_content_file()
    {
        using var game = Start();
        game.Press(ScreenNames.StartSettingsButton);
        game.Press(SettingsNames.LicencesButton);
        Assert.True(game.Driver.CanPress(SettingsNames.LicencesCloseButton));

        var text = game.FindObject(SettingsNames.LicencesText)!.GetComponent<Label>()!;
        foreach (var name in new[] { "DejaVu", "Bitstream Vera", "raylib", "Raylib-cs", "zlib", "System.CommandLine", "System.Formats.Nrbf", "MIT" })
            Assert.Contains(name, text.Text);
        // The label shows the content file as it is, apart from white space at its two ends.
        Assert.Equal(File.ReadAllText(Path.Combine(GameContentLoader.DefaultFolder, LicencesText.FileName)).Trim(), text.Text);
        // Every line is laid out whole: the last words of the file are on the page, not cut off.
        Assert.EndsWith("SOFTWARE.", text.Lines[^1]);
        var scroll = game.FindObject("licencesScroll")!.GetComponent<ScrollView>()!;
        // Makes sure there is something to scroll: the text is more than three times as high as
        // the window it is seen through.
        Assert.True(scroll.Content!.Rect.Height > 3 * scroll.Rect.Height);
        // Setting the position and reading it back shows that the end of the range can be reached
        // and is not pulled back.
        scroll.NormalizedPosition = Vector2.One;
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 0.01f);

        game.Press(SettingsNames.LicencesCloseButton);
        Assert.False(game.Driver.IsShown(SettingsNames.LicencesBoard));
        // The settings panel stayed open under the licences page, so its own close button can be
        // pressed again.
        Assert.True(game.Driver.CanPress(SettingsNames.CloseButton));
    }

    [Fact]
    public void Start_a_new_game_asks_twice_and_keep_answers_leave_the_shop_as_it_is()
    {
        using var game = Start();
        // Starting the game has already written a save; without one this read would throw.
        var save = File.ReadAllBytes(SaveGameFile.PathIn(game.DataDir));
        game.Press(ScreenNames.StartSettingsButton);

        game.Press(SettingsNames.NewGameButton);
        Assert.True(game.Driver.CanPress(SettingsNames.NewGameKeepButton));
        game.Press(SettingsNames.NewGameKeepButton);
        Assert.False(game.Driver.IsShown(SettingsNames.NewGameAskBoard));
        // The first round kept the shop at the first question; this one goes on and keeps it at
        // the second.
        game.Press(SettingsNames.NewGameButton);
        game.Press(SettingsNames.NewGameGoOnButton);
        Assert.True(game.Driver.IsShown(SettingsNames.NewGameConfirmBoard));
        Assert.Contains("current shop will be put away", game.FindObject(SettingsNames.NewGameConfirmBoard + "Text")!.GetComponent<Label>()!.Text);
        game.Press(SettingsNames.NewGameConfirmKeepButton);

        // Not even an empty backups folder may appear before the last answer is given.
        Assert.False(Directory.Exists(Path.Combine(game.DataDir, GameFilesPutAway.BackupsFolder)));
        Assert.Equal(save, File.ReadAllBytes(SaveGameFile.PathIn(game.DataDir)));
        Assert.True(game.Driver.CanPress(SettingsNames.CloseButton));
    }
}
