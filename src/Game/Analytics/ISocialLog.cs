namespace PawnShop.Game.Analytics;

/// <summary>The social SDK's app-event log: it must be initialised before it takes events.</summary>
public interface ISocialLog
{
    bool IsInitialized { get; }

    void Initialize(Action onInitialized);

    void ActivateApp();

    void LogAppEvent(string eventName, IReadOnlyList<EventParameter> parameters);
}
