/*
 * Keeps the app's focus, pause and quit state and raises an event only when it changes. Each
 * setter stores the new state before raising its event, so handlers read the current value, and
 * returns false without raising anything when nothing changed.
 */
namespace PawnShop.Engine.Platform;

/// <summary>Focus, pause and quit notifications of the app.</summary>
public sealed class AppEvents
{
    public bool HasFocus { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsQuitting { get; private set; }

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;
    public event Action? Quitting;

    internal bool SetFocus(bool focused)
    {
        if (HasFocus == focused) return false;
        HasFocus = focused;
        FocusChanged?.Invoke(focused);
        return true;
    }

    internal bool SetPaused(bool paused)
    {
        if (IsPaused == paused) return false;
        IsPaused = paused;
        PauseChanged?.Invoke(paused);
        return true;
    }

    internal bool Quit()
    {
        // Quitting is one-way: nothing resets the flag, so the event is raised at most once.
        if (IsQuitting) return false;
        IsQuitting = true;
        Quitting?.Invoke();
        return true;
    }
}
