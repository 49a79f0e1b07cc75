namespace PawnShop.Game.Analytics;

/// <summary>One call to an outside service: which service, the event, and its parameters in the order they are sent.</summary>
public sealed record JournalEntry(string Service, string Event, IReadOnlyList<EventParameter> Parameters);
