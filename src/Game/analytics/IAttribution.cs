namespace PawnShop.Game.Analytics;

/// <summary>The attribution service as the game uses it: milestone events without parameters, and ad revenue.</summary>
public interface IAttribution
{
    void TrackEvent(string eventName);

    void TrackAdRevenue(AttributionAdRevenue revenue);
}
