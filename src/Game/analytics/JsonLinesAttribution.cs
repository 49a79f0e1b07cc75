namespace PawnShop.Game.Analytics;

/// <summary>
/// Stands in for the attribution service: every call becomes one line of the service journal. Milestones are
/// named but never carry their token.
/// </summary>
public sealed class JsonLinesAttribution : IAttribution
{
    public const string ServiceName = "attribution";
    public const string AdRevenueEvent = "ad_revenue";

    public void TrackEvent(string eventName) => ServiceJournal.Append(new JournalEntry(ServiceName, eventName, []));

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
