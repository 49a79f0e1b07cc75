namespace PawnShop.Game.Progression;

/// <summary>One row of the fortune ranking.</summary>
public sealed class FortunesData
{
    public string rank = "";
    /// <summary>A whole number, as authored.</summary>
    public string score = "";
    public string name = "";
}
