using PawnShop.Game.Content;
using PawnShop.Game.Scenes;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Scenes;

public class ScreenNamesTests
{
    [Fact]
    public void EveryNameTheBotAndTheTourPressIsAnObjectOfTheBuiltScenes()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), options: new GameOptions { Dev = true });
        // The decoration rows are laid out when their shop first opens, from the bar the first customer brings up.
        game.Press(ScreenNames.StartButton);
        Assert.True(game.RunUntil(() => game.Driver.CanPress(ScreenNames.DecorButton)));
        game.Press(ScreenNames.DecorButton);
        var built = game.Host.Scenes.LiveObjects().Select(o => o.Name).ToHashSet();

        var missing = ScreenNames.All.Where(n => !built.Contains(n)).ToList();

        Assert.True(missing.Count == 0, "Not built: " + string.Join(", ", missing));
    }
}
