namespace PawnShop.Game.Scenes;

/// <summary>How this run of the game is set up beyond its content.</summary>
public sealed record GameOptions
{
    public static readonly GameOptions Default = new();

    /// <summary>Development build: the panels and keys a player never sees.</summary>
    public bool Dev { get; init; }
}
