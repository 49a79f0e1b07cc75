using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tests.Scenes;

/// <summary>Games booted one after the other in one process know nothing of each other.</summary>
public class GameBootTests
{
    [Fact]
    public void ASecondGameReadsItsOwnProgressNotTheFirstGames()
    {
        using var firstDir = new TempDataDir();
        using var secondDir = new TempDataDir();
        using (var first = HeadlessGame.Start(firstDir.Path))
        {
            first.Find<PawnshopManager>()!.gameplayData.baseLevelNumber = 40;
            first.Press("startButton");
            GameManagerForPlugins.SetTotalLevelCompletedSoFar(40);
            Assert.Equal(42, GameManagerForPlugins.CurrentLevel);
        }

        using var second = HeadlessGame.Start(secondDir.Path);
        var service = second.Find<GameManagerForPlugins>();
        Assert.NotNull(service);
        Assert.Same(service, GameManagerForPlugins.instance);
        Assert.Equal(0, GameManagerForPlugins.TotalLevelCompletedSoFar);
        second.Press("startButton");
        Assert.Equal(1, GameManagerForPlugins.CurrentLevel);
        Assert.Same(second.Find<DevHalvekGameController>(), DevHalvekGameController.Instance);

        // Level 1 is too early for an interstitial, whatever level the first game had reached.
        second.Press("shelfButton");
        second.Press("shelfCloseButton");
        Assert.Contains("++++Inters ad: False", second.Log);
    }
}
