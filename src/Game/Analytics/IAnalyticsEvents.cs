namespace PawnShop.Game.Analytics;

/// <summary>The analytics-event service: named events with their parameters in order.</summary>
public interface IAnalyticsEvents
{
    void LogEvent(string eventName, IReadOnlyList<EventParameter> parameters);
}
