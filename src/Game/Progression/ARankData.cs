namespace PawnShop.Game.Progression;

/// <summary>One titled rank of the experience table.</summary>
public sealed class ARankData
{
    /// <summary>Marks the open-ended top rank's upper bound.</summary>
    public const int OpenEnded = -1;

    public int minRange;
    public int maxRange = 100;
    public string rankName = "Pawn Baby Default";
}
