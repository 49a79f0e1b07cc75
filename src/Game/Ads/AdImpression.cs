using PawnShop.Engine.Core;
using PawnShop.Game.Analytics;

namespace PawnShop.Game.Ads;

/// <summary>
/// Reports the revenue of every paid ad impression, of every format, while it is enabled: an "ad_impression"
/// analytics event and an ad-revenue record for attribution.
/// </summary>
public sealed class AdImpression : Component
{
    public const string EventName = "ad_impression";
    public const string Currency = "USD";

    private IAdNetwork? _network;

    /// <summary>The mediation's name and the attribution service's name for it, from content/services.json.</summary>
    public required ServiceSettings Services { get; init; }
    public IAnalyticsEvents Analytics { get; init; } = new JsonLinesAnalytics();
    public IAttribution Attribution { get; init; } = new JsonLinesAttribution();

    private static string FormatName(AdFormat format) => format switch
    {
        AdFormat.Interstitial => "interstitial",
        AdFormat.Rewarded => "rewarded",
        AdFormat.Banner => "banner",
        AdFormat.MediumRectangle => "medium_rectangle",
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, "Not an ad format"),
    };

    protected override void OnEnable()
    {
        _network = AdServices.Network;
        _network.RevenuePaid += OnRevenuePaid;
    }

    protected override void OnDisable()
    {
        if (_network is not null) _network.RevenuePaid -= OnRevenuePaid;
        _network = null;
    }

    private void OnRevenuePaid(AdRevenue paid)
    {
        Analytics.LogEvent(EventName,
        [
            new EventParameter.Text("ad_platform", Services.Ads.Platform),
            new EventParameter.Text("ad_source", paid.NetworkName),
            new EventParameter.Text("ad_unit_name", paid.AdUnitId),
            new EventParameter.Text("ad_format", FormatName(paid.Format)),
            new EventParameter.Number("value", paid.Revenue),
            new EventParameter.Text("currency", Currency),
        ]);
        Attribution.TrackAdRevenue(new AttributionAdRevenue(Services.AdRevenueSource, paid.Revenue, Currency, paid.NetworkName, paid.AdUnitId, paid.Placement));
    }
}
