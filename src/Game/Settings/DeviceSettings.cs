using PawnShop.Engine.Hosting;
using PawnShop.Engine.Platform;
using PawnShop.Game.Audio;

namespace PawnShop.Game.Settings;

/// <summary>
/// The player's settings of this machine rather than of the shop: the sound, the frame-rate cap, the FPS
/// readout and pausing in the background. They stay when a new game is started.
/// </summary>
public static class DeviceSettings
{
    public const string FrameRateCapKey = "SETTINGS_FRAME_RATE_CAP";
    public const string ShowFpsKey = "SETTINGS_SHOW_FPS";
    public const string PauseInBackgroundKey = "SETTINGS_PAUSE_IN_BACKGROUND";

    /// <summary>The caps the panel offers; 0 draws as fast as the machine allows.</summary>
    public static readonly IReadOnlyList<int> FrameRateCaps = [30, 60, 120, 0];

    /// <summary>The window sizes the panel offers, each scaled down by the window to fit its screen.</summary>
    public static readonly IReadOnlyList<(int Width, int Height)> WindowSizes = [(540, 960), (720, 1280), (1080, 1920)];

    /// <summary>Every preference key that belongs to the machine, not to the game.</summary>
    public static readonly IReadOnlySet<string> Keys = new HashSet<string>(StringComparer.Ordinal)
    {
        AudioSettings.MusicVolumeKey,
        AudioSettings.EffectsVolumeKey,
        AudioSettings.MutedKey,
        FrameRateCapKey,
        ShowFpsKey,
        PauseInBackgroundKey,
    };

    /// <summary>Gives the window the remembered cap and readout.</summary>
    public static void Apply(PreferenceStore preferences, WindowControl window)
    {
        window.SetFrameRateCap(FrameRateCap(preferences));
        window.ShowsFps = preferences.GetInt(ShowFpsKey) != 0;
    }

    /// <summary>The remembered cap, or the default when the store holds none the panel offers.</summary>
    public static int FrameRateCap(PreferenceStore preferences) =>
        preferences.GetInt(FrameRateCapKey, WindowControl.DefaultFrameRateCap) is var cap && FrameRateCaps.Contains(cap) ? cap : WindowControl.DefaultFrameRateCap;

    public static void SetFrameRateCap(PreferenceStore preferences, WindowControl window, int cap)
    {
        if (!FrameRateCaps.Contains(cap)) throw new ArgumentOutOfRangeException(nameof(cap), cap, "Not a cap the settings offer");
        window.SetFrameRateCap(cap);
        preferences.SetInt(FrameRateCapKey, cap);
    }

    public static void SetShowsFps(PreferenceStore preferences, WindowControl window, bool on)
    {
        window.ShowsFps = on;
        preferences.SetInt(ShowFpsKey, on ? 1 : 0);
    }

    public static bool PausesInBackground(PreferenceStore preferences) => preferences.GetInt(PauseInBackgroundKey, 1) != 0;

    public static void SetPausesInBackground(PreferenceStore preferences, bool on) => preferences.SetInt(PauseInBackgroundKey, on ? 1 : 0);
}
