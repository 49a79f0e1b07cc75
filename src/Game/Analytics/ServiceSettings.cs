namespace PawnShop.Game.Analytics;

// These records hold keys and identifiers that must never reach the log, so none of them prints its values.

/// <summary>The two platform tokens the attribution service issued for one event.</summary>
public sealed record EventTokens(string IOS, string Android)
{
    public override string ToString() => nameof(EventTokens);
}

/// <summary>The mediation's ad units, one per kind of ad.</summary>
public sealed record AdUnits(string Interstitial, string Rewarded, string Banner)
{
    public override string ToString() => nameof(AdUnits);
}

/// <summary>How the game knows the ad mediation: its name in reports, its SDK key and the ad units.</summary>
public sealed record AdSettings(string Platform, string SdkKey, AdUnits Units)
{
    public override string ToString() => $"{nameof(AdSettings)} {{ Platform = {Platform} }}";
}

/// <summary>The identifiers of the outside services, as authored in content/services.json.</summary>
/// <param name="AdRevenueSource">The attribution service's name for the mediation, given with every ad-revenue report.</param>
/// <param name="AppToken">The app's own tokens at the attribution service, per platform.</param>
public sealed record ServiceSettings(AdSettings Ads, string AdRevenueSource, IReadOnlyDictionary<string, EventTokens> AttributionEvents, EventTokens AppToken)
{
    public EventTokens TokensOf(string eventName) =>
        AttributionEvents.TryGetValue(eventName, out var tokens)
            ? tokens
            : throw new KeyNotFoundException($"No attribution tokens for the event \"{eventName}\"");

    public override string ToString() => $"{nameof(ServiceSettings)} {{ Ads = {Ads}, AdRevenueSource = {AdRevenueSource} }}";
}
