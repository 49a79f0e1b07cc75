using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;

namespace PawnShop.Game.Scenes;

/// <summary>The shop and its main screen, built in code from the loaded content.</summary>
public static class GameScene
{
    public const string Name = "Game";

    public static SceneDefinition Definition(GameContent content) => new(Name, scene => Build(scene, content));

    private static void Build(Scene scene, GameContent content)
    {
        var managers = scene.Add(new SceneObject("Managers"));
        var registerer = new SceneObject("PawnShopBehaviourEventRegisterer", managers).AddComponent<PawnShopBehaviourEventRegisterer>();
        var hub = new SceneObject("PawnshopManager", managers).AddComponent<PawnshopManager>();
        hub.itemAssetList = content.Items;
        hub.levelAssetList = content.Levels;
        new SceneObject("InputBlocker", managers).AddComponent<InputBlocker>();

        ShopRoom.Build(scene.Add(new SceneObject("World")));

        // The registerer subscribes every gameplay component of the scene, active or not, before anything starts.
        registerer.listOfPawnShopBehaviour.AddRange(scene.AllObjects().SelectMany(o => o.GetComponents<BasePawnshopBehaviour>()));
    }
}
