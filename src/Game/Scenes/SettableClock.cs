namespace PawnShop.Game.Scenes;

/// <summary>A wall clock that reads whatever local time it is told: tests and replays move the game's days with it.</summary>
public sealed class SettableClock : TimeProvider
{
    /// <summary>The local date and time the game reads; the real one until told otherwise.</summary>
    public Func<DateTime> Read { get; set; } = () => System.GetLocalNow().LocalDateTime;

    // The time told is the local time; a clock in the local zone gives it back unchanged.
    public override DateTimeOffset GetUtcNow()
    {
        var local = Read();
        return local.Kind == DateTimeKind.Utc ? new DateTimeOffset(local) : new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Local)).ToUniversalTime();
    }
}
