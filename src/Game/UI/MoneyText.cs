using System.Globalization;

namespace PawnShop.Game.UI;

/// <summary>Dollar amounts as the screen shows them.</summary>
public static class MoneyText
{
    public static string Plain(int amount) => "$" + amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>A gain or loss carries its sign as well as its tint: "+$300", "-$50", "$0".</summary>
    public static string Signed(int amount) => amount switch
    {
        > 0 => "+$" + amount.ToString(CultureInfo.InvariantCulture),
        < 0 => "-$" + (-(long)amount).ToString(CultureInfo.InvariantCulture),
        _ => "$0",
    };
}
