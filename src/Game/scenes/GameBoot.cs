using PawnShop.Engine.Hosting;
using PawnShop.Game.Analytics;
using PawnShop.Game.Content;
using PawnShop.Game.Core;

namespace PawnShop.Game.Scenes;

/// <summary>Puts the game on a host: the platform access, a clean hub, the scenes, and the first load.</summary>
public static class GameBoot
{
    public static void Boot(GameHost host, GameContent content)
    {
        GamePlatform.Use(host);
        BasePawnshopManager.ClearSubscribers();
        GameConfig.ClearInstance();
        host.Scenes.Register(GameScene.Definition(content));
        host.Scenes.LoadScene(GameScene.Name);
    }
}
