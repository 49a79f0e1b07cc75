namespace PawnShop.Game.Items;

/// <summary>The range of the value gain of a polish, as fractions of the current estimated value.</summary>
public sealed class PolishingValue
{
    public float polishingValueMin = 0.2f;
    public float polishingValueMax = 0.2f;
}
