/*
 * Spoils or removes one line of the shop's price table, loads the content and compares the whole
 * error message, so that file, line, field and reason are all pinned.
 */
using PawnShop.Game.Content;
using PawnShop.Game.Tests.Content;

namespace PawnShop.Game.Tests.Environments;

public class ShopItemsContentTests
{
    private const string File = "shop-items.csv";

    [Theory]
    [InlineData(3, "Env0_Decoration2_bioscop,Bioscope,COIN,400", "content/shop-items.csv line 3, field \"key\": \"Env0_Decoration2_bioscop\" is neither an interior (Env0 to Env3) nor one of their decorations")]
    [InlineData(3, "Env0_Decoration2_bioscope,Bioscope,COINS,400", "content/shop-items.csv line 3, field \"shoppingMethod\": \"COINS\" is not one of VIDEO, COIN")]
    [InlineData(3, "Env0_Decoration2_bioscope,Bioscope,COIN,0", "content/shop-items.csv line 3, field \"itemPrice\": \"0\" is not a positive whole number")]
    [InlineData(12, "Env1,Marble Gallery,VIDEO,0", "content/shop-items.csv line 12, field \"shoppingMethod\": interiors are bought with coins")]
    [InlineData(4, "Env0_Decoration2_bioscope,Bioscope,COIN,400", "content/shop-items.csv line 4, field \"key\": \"Env0_Decoration2_bioscope\" is listed twice")]
    [InlineData(3, "Env0_Decoration2_bioscope,,COIN,400", "content/shop-items.csv line 3, field \"title\": required")]
    public void ASpoiltLineIsNamedByFileLineAndField(int line, string replacement, string message)
        => Assert.Equal(message, InlineContent.LoadErrorAfter(File, line, replacement));

    [Fact]
    public void AMissingDecorationIsNamed()
        => Assert.Equal("content/shop-items.csv has no line for Env3_Decoration8_Warrior", InlineContent.LoadErrorAfter(File, 41, null));
}
