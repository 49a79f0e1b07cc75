namespace PawnShop.Game.Analytics;

/// <summary>Stands in for the analytics-event service: every event becomes one line of the service journal.</summary>
public sealed class JsonLinesAnalytics : IAnalyticsEvents
{
    public const string ServiceName = "analytics";

    public void LogEvent(string eventName, IReadOnlyList<EventParameter> parameters) =>
        ServiceJournal.Append(new JournalEntry(ServiceName, eventName, parameters));
}
