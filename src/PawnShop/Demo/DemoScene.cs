using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;

namespace PawnShop.Demo;

/// <summary>A room that shows what the engine layer draws, animates and takes as input.</summary>
internal static class DemoScene
{
    public static readonly SceneDefinition Definition = new("Demo", Build);

    private static void Build(Scene scene)
    {
        var room = scene.Add(new SceneObject("Room"));
        DemoOverlay.Build(room, DemoRoom.Build(room));
    }
}
