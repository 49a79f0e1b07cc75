namespace PawnShop.Game.Analytics;

/// <summary>The milestone events of one counter, lowest threshold first.</summary>
public sealed class OneTimeAttributionEventData
{
    public readonly List<AttributionEventDesc> eventList;

    public OneTimeAttributionEventData(List<AttributionEventDesc> eventList, bool willPostLogMessages)
    {
        this.eventList = eventList;
        foreach (var e in eventList) e.SetLogEnabled(willPostLogMessages);
    }

    /// <summary>The event with this threshold; an unknown number falls back to the lowest one.</summary>
    public AttributionEventDesc? GetEvent(int number) => eventList.Find(e => e.Num == number) ?? eventList.FirstOrDefault();

    public List<AttributionEventDesc> GetAllEvents() => eventList;

    /// <summary>Offers every event whose threshold the counter has passed; each still fires only once.</summary>
    public void TryFireEventsBelow(int count)
    {
        foreach (var e in eventList.Where(e => e.Num < count)) e.TryFireEvent();
    }
}
