using PawnShop.Game.Analytics;

namespace PawnShop.Game.Tests.Analytics;

/// <summary>A social log whose initialisation finishes when the test says so, remembering what it was sent.</summary>
internal sealed class RecordingSocialLog : ISocialLog
{
    private Action? _onInitialized;

    public bool IsInitialized { get; private set; }
    public List<(string Event, IReadOnlyList<EventParameter> Parameters)> Events { get; } = [];
    public int Activations { get; private set; }

    public void Initialize(Action onInitialized) => _onInitialized = onInitialized;

    public void FinishInitializing()
    {
        IsInitialized = true;
        _onInitialized?.Invoke();
    }

    public void ActivateApp() => Activations++;

    public void LogAppEvent(string eventName, IReadOnlyList<EventParameter> parameters) => Events.Add((eventName, parameters));
}
