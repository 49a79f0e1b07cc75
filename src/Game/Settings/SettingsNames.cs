namespace PawnShop.Game.Settings;

/// <summary>The names of the settings panel's objects, for the tests, the bot and the tour to press.</summary>
public static class SettingsNames
{
    public const string Panel = "settingsBoard";
    public const string CloseButton = "settingsCloseButton";
    public const string MusicSlider = "settingsMusicSlider";
    public const string EffectsSlider = "settingsEffectsSlider";
    public const string MuteToggle = "settingsMuteToggle";
    public const string FullscreenToggle = "settingsFullscreenToggle";
    public const string FpsToggle = "settingsFpsToggle";
    public const string PauseToggle = "settingsPauseToggle";
    public const string DataSettingsButton = "settingsDataButton";
    public const string LicencesButton = "settingsLicencesButton";
    public const string NewGameButton = "settingsNewGameButton";

    public const string LicencesBoard = "licencesBoard";
    public const string LicencesText = "licencesText";
    public const string LicencesCloseButton = "licencesCloseButton";

    /// <summary>The first question: go on towards a new game, or keep playing.</summary>
    public const string NewGameAskBoard = "newGameAskBoard";
    public const string NewGameGoOnButton = "newGameGoOnButton";
    public const string NewGameKeepButton = "newGameKeepButton";
    /// <summary>The second, plain question before the shop is put away.</summary>
    public const string NewGameConfirmBoard = "newGameConfirmBoard";
    public const string NewGameConfirmButton = "newGameConfirmButton";
    public const string NewGameConfirmKeepButton = "newGameConfirmKeepButton";

    /// <summary>A window size's button, by its place in <see cref="DeviceSettings.WindowSizes"/>.</summary>
    public static string WindowSize(int index) => "settingsWindowSize" + index;

    /// <summary>A frame-rate cap's button; 0 is the uncapped one.</summary>
    public static string FrameRateCap(int cap) => "settingsCap" + (cap == 0 ? "None" : cap.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
