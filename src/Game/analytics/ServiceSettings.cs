namespace PawnShop.Game.Analytics;

/// <summary>The two platform tokens the attribution service issued for one event.</summary>
public sealed record EventTokens(string IOS, string Android);

/// <summary>The identifiers of the outside services, as authored in content/services.json.</summary>
public sealed record ServiceSettings(IReadOnlyDictionary<string, EventTokens> AttributionEvents)
{
    public EventTokens TokensOf(string eventName) =>
        AttributionEvents.TryGetValue(eventName, out var tokens)
            ? tokens
            : throw new KeyNotFoundException($"No attribution tokens for the event \"{eventName}\"");
}
