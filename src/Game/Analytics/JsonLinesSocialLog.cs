namespace PawnShop.Game.Analytics;

/// <summary>Stands in for the social SDK's app-event log: ready as soon as it is initialised, every call one journal line.</summary>
public sealed class JsonLinesSocialLog : ISocialLog
{
    public const string ServiceName = "social";
    public const string ActivateAppEvent = "activate_app";

    public bool IsInitialized { get; private set; }

    public void Initialize(Action onInitialized)
    {
        IsInitialized = true;
        onInitialized();
    }

    public void ActivateApp() => ServiceJournal.Append(new JournalEntry(ServiceName, ActivateAppEvent, []));

    public void LogAppEvent(string eventName, IReadOnlyList<EventParameter> parameters) =>
        ServiceJournal.Append(new JournalEntry(ServiceName, eventName, parameters));
}
