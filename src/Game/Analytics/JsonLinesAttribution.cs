/*
 * Translates each attribution call into a JournalEntry under the service name "attribution" and
 * passes it to ServiceJournal.Append, which drops it while analytics consent is off. The class
 * keeps no state, so calls work in any order, even before Start.
 */
namespace PawnShop.Game.Analytics;

/// <summary>
/// Stands in for the attribution service: every call becomes one line of the service journal. Milestones are
/// named but never carry their token.
/// </summary>
public sealed class JsonLinesAttribution : IAttribution
{
    public const string ServiceName = "attribution";
    public const string AdRevenueEvent = "ad_revenue";
    public const string StartEvent = "start";

    /// <summary>
    /// AppToken is the one setting left out of the entry, since the app token must never be
    /// printed.
    /// </summary>
    public void Start(AttributionStartSettings settings) => ServiceJournal.Append(new JournalEntry(ServiceName, StartEvent,
    [
        new EventParameter.Text("environment", settings.Environment.ToString()),
        new EventParameter.Text("log_level", settings.LogLevel.ToString()),
        new EventParameter.Text("allow_suppress_log_level", Flag(settings.AllowSuppressLogLevel)),
        new EventParameter.Text("send_in_background", Flag(settings.SendInBackground)),
        new EventParameter.Text("event_buffering", Flag(settings.EventBuffering)),
        new EventParameter.Text("launch_deferred_deeplink", Flag(settings.LaunchDeferredDeeplink)),
        new EventParameter.Number("start_delay", settings.StartDelay),
    ]));

    public void TrackEvent(string eventName) => ServiceJournal.Append(new JournalEntry(ServiceName, eventName, []));

    /// <summary>
    /// An EventParameter holds only text or a number, so a switch is journalled as the string
    /// "true" or "false", not as a JSON boolean.
    /// </summary>
    private static string Flag(bool on) => on ? "true" : "false";

    public void TrackAdRevenue(AttributionAdRevenue revenue) => ServiceJournal.Append(new JournalEntry(ServiceName, AdRevenueEvent,
    [
        new EventParameter.Text("source", revenue.Source),
        new EventParameter.Number("revenue", revenue.Revenue),
        new EventParameter.Text("currency", revenue.Currency),
        new EventParameter.Text("network", revenue.Network),
        new EventParameter.Text("ad_unit", revenue.AdUnit),
        new EventParameter.Text("placement", revenue.Placement),
    ]));
}
