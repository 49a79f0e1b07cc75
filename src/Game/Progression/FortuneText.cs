using System.Globalization;

namespace PawnShop.Game.Progression;

/// <summary>A fortune as the list shows it: dollars with the thousands grouped.</summary>
public static class FortuneText
{
    public static string Of(int worth) => "$" + worth.ToString("N0", CultureInfo.InvariantCulture);
}
