using static com.zelvo.core.CoreEnums;

namespace PawnShop.Game.Scenes;

/// <summary>How this run of the game is set up beyond its content.</summary>
public sealed record GameOptions
{
    public static readonly GameOptions Default = new();

    /// <summary>Development build: the panels and keys a player never sees.</summary>
    public bool Dev { get; init; }

    /// <summary>
    /// Every save first checks that the shelves' slots, items and records are in step and logs an error naming
    /// the first place they are not. The development build does it too.
    /// </summary>
    public bool CheckShelvesAtSave { get; init; }

    /// <summary>The A/B panel: the tester sets the test values before the game starts.</summary>
    public bool AbPanel { get; init; }

    /// <summary>Where the persisted values live: the shipped game keeps them in the preference store.</summary>
    public DataSavingMode DataSavingMode { get; init; } = DataSavingMode.PlayerPrefsData;
}
