using PawnShop.Game.Scenes;

namespace PawnShop.Game.Bot;

/// <summary>
/// Moves the game's clock on a day at each day end, so the daily quests come anew as a player's would who
/// plays one day a day; within a day the clock keeps running as it did.
/// </summary>
public sealed class BotCalendar(SettableClock clock)
{
    private readonly Func<DateTime> _before = clock.Read;

    public int DaysAhead { get; private set; }

    public void NextDay()
    {
        var days = ++DaysAhead;
        clock.Read = () => _before().AddDays(days);
    }
}
