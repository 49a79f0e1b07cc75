using com.zelvo.core;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Content;
using PawnShop.Game.Core;

namespace PawnShop.Game.Scenes;

/// <summary>Puts the game on a host: the platform access, a clean hub, the scenes, and the first load.</summary>
public static class GameBoot
{
    public static void Boot(GameHost host, GameContent content, SimulatedAdNetwork ads, GameOptions? options = null)
    {
        GamePlatform.Use(host);
        // Each boot reads the persisted values afresh from its own data folder.
        GameConfiguratorManager.ResetGlobals();
        BinaryFormatedData.ResetGlobals();
        BasePawnshopManager.ClearSubscribers();
        GameConfig.ClearInstance();
        AdController.ClearInstance();
        AdvertisementWrapper.Reset();
        BannerAdController.ClearInstance();
        AdServices.Use(ads);
        host.Scenes.Register(GameScene.Definition(content, ads, options ?? GameOptions.Default));
        host.Scenes.LoadScene(GameScene.Name);
    }
}
