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

    protected override void OnEnable()
    {
        Host.App.FocusChanged += OnAppChanged;
        Host.App.PauseChanged += OnAppChanged;
        OnAppChanged(true);
    }

    protected override void OnDisable()
    {
        Host.App.FocusChanged -= OnAppChanged;
        Host.App.PauseChanged -= OnAppChanged;
        Resume();
    }

    private void OnAppChanged(bool _)
    {
        var away = !Host.App.HasFocus || Host.App.IsPaused;
        if (!away) Resume();
        else if (!IsHolding && DeviceSettings.PausesInBackground(Host.Preferences)) Hold();
    }

    private void Hold()
    {
        _scaleBefore = Host.Time.TimeScale;
        Host.Time.TimeScale = 0f;
        Host.Audio.Paused = true;
        Host.Preferences.Save();
    }

    private void Resume()
    {
        if (_scaleBefore is not { } before) return;
        _scaleBefore = null;
        Host.Time.TimeScale = before;
        Host.Audio.Paused = false;
    }
}
