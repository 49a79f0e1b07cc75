using PawnShop.Game.Core;

namespace PawnShop.Game.Items;

/// <summary>The range of the value gain of a polish, as fractions of the current estimated value.</summary>
public sealed class PolishingValue
{
    public float polishingValueMin = 0.2f;
    public float polishingValueMax = 0.2f;

    /// <summary>Draws a gain from the range and adds it to the item's estimated value.</summary>
    /// <returns>The gain in whole percent, as the result card shows it.</returns>
    internal int Raise(CustomerItem item)
    {
        var f = polishingValueMin + (polishingValueMax - polishingValueMin) * GamePlatform.Host.Random.NextSingle();
        item.polishValueIncreaseFraction = f;
        item.estimatedValue += (int)(f * item.estimatedValue);
        return (int)(f * 100f);
    }
}
