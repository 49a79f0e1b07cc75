namespace PawnShop.Game.Analytics;

/// <summary>The attribution service as the game uses it: milestone events without parameters.</summary>
public interface IAttribution
{
    void TrackEvent(string eventName);
}
