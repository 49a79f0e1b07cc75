using PawnShop.Engine.Audio;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Audio;
using PawnShop.Game.Consent;
using PawnShop.Game.Core;

namespace PawnShop.Game.Settings;

/// <summary>
/// The settings panel: its controls show the values where they are kept (the sound, the window, the store) every
/// frame it is open, so a key that changes one (M mutes, F11 goes fullscreen) shows at once, and each control
/// changes its value there. From it the data settings, the licences and a new game are reached.
/// </summary>
public sealed class SettingsPanel : BasePawnshopBehaviour
{
    public SceneObject? board;
    public SceneObject? licencesBoard;
    public SceneObject? askBoard;
    public SceneObject? confirmBoard;
    public Slider? musicSlider;
    public Slider? effectsSlider;
    public Toggle? muteToggle;
    public Toggle? fullscreenToggle;
    public Toggle? fpsToggle;
    public Toggle? pauseToggle;
    /// <summary>The cap buttons' marks, in the order of <see cref="DeviceSettings.FrameRateCaps"/>.</summary>
    public List<SceneObject> capMarks = [];
    public NewGameStarter? starter;
    // While the controls are set to show the values, their changes are no player's.
    private bool _showing;

    public bool IsOpen => board is { ActiveSelf: true };

    protected override void OnCreate()
    {
        base.OnCreate();
        if (musicSlider is not null) musicSlider.OnValueChanged += v => Player(() => AudioSettings.SetVolume(Host.Preferences, Host.Audio, AudioBus.Music, v));
        if (effectsSlider is not null) effectsSlider.OnValueChanged += v => Player(() => AudioSettings.SetVolume(Host.Preferences, Host.Audio, AudioBus.Effects, v));
        if (muteToggle is not null) muteToggle.OnValueChanged += on => Player(() => AudioSettings.SetMuted(Host.Preferences, Host.Audio, on));
        if (fullscreenToggle is not null) fullscreenToggle.OnValueChanged += on => Player(() => Host.Window.SetFullscreen(on));
        if (fpsToggle is not null) fpsToggle.OnValueChanged += on => Player(() => DeviceSettings.SetShowsFps(Host.Preferences, Host.Window, on));
        if (pauseToggle is not null) pauseToggle.OnValueChanged += on => Player(() => DeviceSettings.SetPausesInBackground(Host.Preferences, on));
    }

    protected override void OnUpdate()
    {
        if (IsOpen) ShowValues();
    }

    public void Open()
    {
        ShowValues();
        board?.SetActive(true);
        Hub.BlockInput(true);
    }

    public void Close()
    {
        foreach (var open in new[] { licencesBoard, askBoard, confirmBoard, board }) open?.SetActive(false);
        Hub.BlockInput(false);
    }

    public void SetWindowSize(int index)
    {
        var (width, height) = DeviceSettings.WindowSizes[index];
        Host.Window.SetSize(width, height);
    }

    public void SetFrameRateCap(int cap)
    {
        DeviceSettings.SetFrameRateCap(Host.Preferences, Host.Window, cap);
        ShowValues();
    }

    /// <summary>Closes the panel for the data-settings pages, which stand where the first start showed them.</summary>
    public void OpenDataSettings()
    {
        Close();
        GDPRController.instance?.StartGDPRFromSettings();
    }

    public void OpenLicences() => licencesBoard?.SetActive(true);

    public void CloseLicences() => licencesBoard?.SetActive(false);

    public void AskNewGame() => askBoard?.SetActive(true);

    public void ConfirmNewGame()
    {
        askBoard?.SetActive(false);
        confirmBoard?.SetActive(true);
    }

    public void KeepGame()
    {
        askBoard?.SetActive(false);
        confirmBoard?.SetActive(false);
    }

    public void StartNewGame()
    {
        Close();
        (starter ?? throw UnwiredReferenceException.For(this, nameof(starter))).Ask();
    }

    private void Player(Action change)
    {
        if (!_showing) change();
    }

    private void ShowValues()
    {
        _showing = true;
        if (musicSlider is not null) musicSlider.Value = Host.Audio.MusicVolume;
        if (effectsSlider is not null) effectsSlider.Value = Host.Audio.EffectsVolume;
        if (muteToggle is not null) muteToggle.IsOn = Host.Audio.Muted;
        if (fullscreenToggle is not null) fullscreenToggle.IsOn = Host.Window.IsFullscreen;
        if (fpsToggle is not null) fpsToggle.IsOn = Host.Window.ShowsFps;
        if (pauseToggle is not null) pauseToggle.IsOn = DeviceSettings.PausesInBackground(Host.Preferences);
        var cap = Host.Window.FrameRateCap;
        for (var i = 0; i < capMarks.Count; i++) capMarks[i].SetActive(DeviceSettings.FrameRateCaps[i] == cap);
        _showing = false;
    }
}
