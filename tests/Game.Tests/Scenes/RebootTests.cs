/*
 * Boots twice on one folder and checks that the static level count follows the second game.
 */
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tests.Scenes;

public class RebootTests
{
    [Fact]
    public void ASecondBootInTheSameProcessCountsItsOwnLevelsNotTheFirstGames()
    {
        using var dir = new TempDataDir();
        using (var first = HeadlessGame.Start(dir.Path)) first.Step(5);
        using var second = HeadlessGame.Start(dir.Path);
        var hub = second.Find<PawnshopManager>()!;
        // START goes on from 5 to level index 6, which is level 7 when counted from one.
        hub.gameplayData.baseLevelNumber = 5;
        second.Press("startButton");
        second.Step(5);

        // The interstitial gate and analytics read the level from here.
        Assert.Equal(7, GameManagerForPlugins.CurrentLevel);
        Assert.Same(GameManagerForPlugins.instance, second.Find<GameManagerForPlugins>());
    }
}
