using PawnShop.Engine.Core;

namespace PawnShop.Game.Settings;

/// <summary>
/// While the window is in the background (its focus lost or minimised) the game stands still and is silent,
/// when the player wants that; on return it goes on as it was, a popup's own pause included.
/// </summary>
public sealed class PauseInBackground : Component
{
    private float? _scaleBefore;

    public bool IsHolding => _scaleBefore is not null;

    protected override void OnEnable() => OnAppChanged();

    protected override void OnDisable() => Resume();

    // Told to every component, enabled or not: only an enabled one holds the game.
    protected override void OnAppFocus(bool focused)
    {
        if (IsActiveAndEnabled) OnAppChanged();
    }

    protected override void OnAppPause(bool paused)
    {
        if (IsActiveAndEnabled) OnAppChanged();
    }

    private void OnAppChanged()
    {
        var away = !Host.App.HasFocus || Host.App.IsPaused;
        if (!away) Resume();
        else if (!IsHolding && DeviceSettings.PausesInBackground(Host.Preferences)) Hold();
    }

    private void Hold()
    {
        _scaleBefore = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        // The host writes the preference store as the window goes away.
        Host.Audio.Paused = true;
    }

    private void Resume()
    {
        if (_scaleBefore is not { } before) return;
        _scaleBefore = null;
        Host.Time.TimeScale = before;
        Host.Audio.Paused = false;
    }
}
