using com.zelvo.core;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Audio;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using Tenvale.ABTesting;

namespace PawnShop.Game.Scenes;

/// <summary>Puts the game on a host: the platform access, a clean hub, the scenes in build order, and the boot scene's load.</summary>
public static class GameBoot
{
    public static void Boot(GameHost host, GameContent content, SimulatedAdNetwork ads, GameOptions? options = null)
    {
        GamePlatform.Use(host);
        // Each boot reads the persisted values afresh from its own data folder.
        GameConfiguratorManager.ResetGlobals();
        BinaryFormatedData.ResetGlobals();
        BasePawnshopManager.ClearSubscribers();
        // Both keep the first of their kind, so one left from an earlier game would turn this game's away.
        GameManagerForPlugins.ClearInstance();
        DevHalvekGameController.Instance = null;
        GameConfig.ClearInstance();
        GameManagerForPlugins.ClearInstance();
        AdController.ClearInstance();
        AdvertisementWrapper.Reset();
        BannerAdController.ClearInstance();
        AnalyticsControllerOriginal.ClearInstance();
        AttributionSDKManager.ClearInstance();
        AB_Controller.ClearInstance();
        AB_Controller.ABTestUI_Done = false;
        ABManager.ResetGlobals();
        SceneTransitionController.Reset();
        AdServices.Use(ads);
        GameSounds.Start(host, content.Sounds);
        var run = options ?? GameOptions.Default;
        // The boot scene loads the scene after it, so the shop must follow it.
        host.Scenes.Register(BootScene.Definition(content, ads, run));
        host.Scenes.Register(GameScene.Definition(content, ads, run));
        host.Scenes.LoadScene(BootScene.Name);
    }
}
