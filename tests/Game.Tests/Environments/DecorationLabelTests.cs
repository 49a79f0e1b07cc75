/*
 * Opens the decoration shop in a headless game by pressing its buttons, then reads the label texts
 * and checks that they are written as dollar amounts.
 */
using System.Text.RegularExpressions;
using PawnShop.Engine.UI;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Environments;

/// <summary>The decoration shop writes its amounts as money, like every other panel.</summary>
public sealed class DecorationLabelTests
{
    [Fact]
    public void CoinPricesAndFreeCoinOffersReadAsDollarAmounts()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        game.Press("startButton");
        // The button cannot be pressed right after the start, so the game runs until it can.
        Assert.True(game.RunUntil(() => game.Driver.CanPress("decorButton"), 60 * 30));
        game.Press("decorButton");
        Assert.True(game.RunUntil(() => game.Driver.CanPress("closeDecorShopButton"), 60 * 5));

        var labels = game.Host.Scenes.LiveObjects().SelectMany(o => o.GetComponents<Label>()).ToList();
        // Many labels can be named "price", so the parent's name narrows them to visible coin
        // buttons.
        var prices = labels.Where(l => l.SceneObject.ActiveInHierarchy && l.SceneObject.Name == "price" && l.SceneObject.Parent!.Name.StartsWith("decorCoinButton", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(prices);
        // Whole dollars with no leading zero: "$250" passes, while "250", "$0" and "$2.50" fail.
        Assert.All(prices, p => Assert.Matches(new Regex(@"^\$[1-9][0-9]*$"), p.Text));
        Assert.Equal("+$2500", labels.Single(l => l.SceneObject.Name == "decorFreeCoinText").Text);
        Assert.All(labels.Where(l => l.SceneObject.Name == "pageFreeCoinText"), l => Assert.Equal("+$1500", l.Text));
    }
}
