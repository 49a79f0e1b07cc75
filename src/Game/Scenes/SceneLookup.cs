using PawnShop.Engine.Core;
using PawnShop.Engine.Scenes;

namespace PawnShop.Game.Scenes;

/// <summary>How the drivers of a whole game (tests, the bot, the tour) find what the builders made.</summary>
public static class SceneLookup
{
    /// <summary>The first live component of a type, in the open scene or among the kept objects.</summary>
    public static T? FindLive<T>(this SceneManager scenes) where T : Component =>
        scenes.LiveObjects().SelectMany(o => o.GetComponents<T>()).FirstOrDefault();
}
