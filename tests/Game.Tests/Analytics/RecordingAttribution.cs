using PawnShop.Game.Analytics;

namespace PawnShop.Game.Tests.Analytics;

/// <summary>An attribution service that only remembers the milestones it was sent, for rigs without a data folder.</summary>
internal sealed class RecordingAttribution : IAttribution
{
    public List<string> Events { get; } = [];

    public void Start(AttributionStartSettings settings) => throw new InvalidOperationException("This rig starts no attribution");

    public void TrackEvent(string eventName) => Events.Add(eventName);

    public void TrackAdRevenue(AttributionAdRevenue revenue) => throw new InvalidOperationException("This rig reports no ad revenue");
}
