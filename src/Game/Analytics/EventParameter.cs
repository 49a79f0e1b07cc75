namespace PawnShop.Game.Analytics;

/// <summary>One named value sent with a service event: text or a number.</summary>
public abstract record EventParameter(string Name)
{
    public sealed record Text(string Name, string Value) : EventParameter(Name);

    public sealed record Number(string Name, double Value) : EventParameter(Name);
}
