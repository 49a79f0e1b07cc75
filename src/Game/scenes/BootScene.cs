using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;

namespace PawnShop.Game.Scenes;

/// <summary>The first scene: the title screen, held until the A/B set-up is done, that loads the shop after it.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static SceneDefinition Definition() => new(Name, Build);

    private static void Build(Scene scene)
    {
        var root = scene.Add(new SceneObject("Boot"));
        var bar = BootScreenBuilder.Build(root);
        // No A/B panel ships yet, so the set-up counts as done from the start.
        ABTestGate.ABTestUI_Done = true;
        new SceneObject("AutoLevelLoader", root).AddComponent(new AutoLevelLoader { loadingBar = bar });
    }
}
