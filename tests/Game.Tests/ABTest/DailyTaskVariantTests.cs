/*
 * Checks that the daily task variant hides the quest button and switches the quest manager's
 * object off in a running game. The game is first played to the start of a customer's deal, where
 * the button is known to be shown. A second switchboard is then configured, handed the hub and
 * attached, and two steps let it act.
 */
using PawnShop.Engine.Core;
using PawnShop.Game.Analytics;
using PawnShop.Game.Core;
using PawnShop.Game.Progression;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.ABTest;

public sealed class DailyTaskVariantTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDailyTaskVariantSwitchesTheQuestsOffButtonAndAllOnceTheAdNetworkIsReady(bool variantOn)
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);
        game.Press("startButton");
        Assert.True(game.RunUntil(() => game.Find<PawnshopManager>()!.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));
        game.Step(30);
        Assert.True(game.Driver.IsShown("questButton"));

        // A switchboard with the variant set, handed the hub as the scene's own was at start.
        var hub = game.Find<PawnshopManager>()!;
        // The flags and the hub are set before the switchboard is attached, so it has them from
        // its first frame. The gamble variant is off to leave the daily task as the only
        // difference.
        var switchboard = new ABTestingControllerForDevHalvek { enableABTestForDailyTask = variantOn, enableABTestForGamblePolish = false };
        switchboard.OnSelfDistribution(hub);
        new SceneObject("DailyTaskVariant", hub.SceneObject).AddComponent(switchboard);
        game.Step(2);

        Assert.True(switchboard.sdkIsready);
        // Variant on means hidden, hence the negation. With it off, both the button and the
        // manager must stay as they were.
        Assert.Equal(variantOn, !game.Driver.IsShown("questButton"));
        Assert.Equal(variantOn, !game.Find<QuestManager>()!.SceneObject.ActiveSelf);
        Assert.Equal(0, game.Host.ExceptionCount);
    }
}
