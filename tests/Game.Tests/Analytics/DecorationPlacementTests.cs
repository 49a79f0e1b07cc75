using System.Text.Json;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Analytics;

/// <summary>The decoration shop's videos are reported under their own placements, whatever video came before.</summary>
public sealed class DecorationPlacementTests
{
    private static List<string> StartedPlacements(string dataDir) =>
        [.. File.ReadAllLines(ServiceJournal.PathIn(dataDir))
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("event").GetString() == AnalyticsControllerOriginal.RewardedStartEvent)
            .Select(l => l.GetProperty("parameters").GetProperty(AnalyticsControllerOriginal.PlacementParameter).GetString()!)];

    // The first decoration row of the current interior with that kind of button.
    private static string RowButton(HeadlessGame game, string prefix) =>
        game.Host.Scenes.LiveObjects().Select(o => o.Name)
            .First(n => n.StartsWith(prefix + "0_", StringComparison.Ordinal) && game.Driver.CanPress(n));

    [Theory]
    [InlineData("decorVideoButton", RVPlacement.Decor)]
    [InlineData("decorFreeCoinButton", RVPlacement.ShopUpgrade)]
    [InlineData("pageFreeCoinButton0", RVPlacement.ShopUpgrade)]
    public void ADecorationShopVideoIsReportedUnderItsPlacement(string button, string placement)
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        game.Press("startButton");
        Assert.True(game.RunUntil(() => game.Find<PawnshopManager>()!.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));
        game.Step(30);
        // The deal's discount video goes first, so a request without its own placement would inherit "discount".
        game.Press("discountButton");
        Assert.True(game.RunUntil(() => StartedPlacements(dir.Path).Count == 1 && game.Driver.CanPress("decorButton"), 60 * 60));

        game.Press("decorButton");
        Assert.True(game.RunUntil(() => game.Driver.CanPress("closeDecorShopButton"), 60 * 5));
        if (button.StartsWith("pageFreeCoin", StringComparison.Ordinal))
        {
            var account = game.Find<AccountManager>()!;
            account.DeductBalance(account.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT), false, AccountManager.CURRENCY.DEFAULT);
            // The payment's points may raise the rank, and its popup holds the screen until answered.
            game.Step();
            if (game.Driver.CanPress("rankUpAwesomeButton")) game.Press("rankUpAwesomeButton");
            game.Press(RowButton(game, "decorCoinButton"));
        }
        game.Press(button.StartsWith("decorVideo", StringComparison.Ordinal) ? RowButton(game, button) : button);

        Assert.True(game.RunUntil(() => StartedPlacements(dir.Path).Count == 2, 60 * 20));
        Assert.Equal([RVPlacement.Discount, placement], StartedPlacements(dir.Path));
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
