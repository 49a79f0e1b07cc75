namespace PawnShop.Game.Analytics;

/// <summary>The revenue of one paid ad impression, as the attribution service takes it.</summary>
/// <param name="Source">The attribution service's name for the mediation that served the ad.</param>
public sealed record AttributionAdRevenue(string Source, double Revenue, string Currency, string Network, string AdUnit, string Placement);
