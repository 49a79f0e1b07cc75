namespace PawnShop.Game.Analytics;

/// <summary>The attribution service as the game uses it: its start, milestone events without parameters, and ad revenue.</summary>
public interface IAttribution
{
    void Start(AttributionStartSettings settings);

    void TrackEvent(string eventName);

    void TrackAdRevenue(AttributionAdRevenue revenue);
}
