using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using Tenvale.ABTesting;

namespace PawnShop.Game.Scenes;

/// <summary>The first scene: the title screen and the A/B panel; it loads the shop once the A/B set-up is done.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static SceneDefinition Definition(GameContent content, SimulatedAdNetwork ads, GameOptions options) =>
        new(Name, scene => Build(scene, content, ads, options));

    private static void Build(Scene scene, GameContent content, SimulatedAdNetwork ads, GameOptions options)
    {
        var root = scene.Add(new SceneObject("Boot"));
        var bar = BootScreenBuilder.Build(root);
        // The panel builds its rows once the ad network is ready, so a run with the panel starts the services here.
        if (options.AbPanel) GameScene.AddServices(scene, content, ads, options);
        // Switched off, the panel declares the set-up done as soon as it starts.
        ABPanelBuilder.Build(scene.Add(new SceneObject("AB_Controller")), options.AbPanel);
        new SceneObject("AutoLevelLoader", root).AddComponent(new AutoLevelLoader { loadingBar = bar, showsLater = content });
    }
}
