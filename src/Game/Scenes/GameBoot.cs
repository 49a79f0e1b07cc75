using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Audio;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Settings;

namespace PawnShop.Game.Scenes;

/// <summary>Puts a game on a host: its own session, the scenes in build order, and the boot scene's load.</summary>
public static class GameBoot
{
    /// <summary>The host a whole game runs on: preferences in its data folder, text measured with the shipped font.</summary>
    public static GameHost Host(string dataFolder, Log log, IInputSource input, int? seed, IProcessStarter links, TimeProvider? clock = null) => new(new GameHostOptions
    {
        Log = log,
        Input = input,
        Preferences = new PreferenceStore(PreferenceStore.PathIn(dataFolder), log),
        DataFolder = dataFolder,
        Links = new LinkOpener(log, links),
        Seed = seed,
        TextMeasurer = FontMeasurer.Load(FontMeasurer.FontPath(GameContentLoader.DefaultFolder)),
        Clock = clock ?? TimeProvider.System,
    });

    /// <summary>The booted game's session; disposing it leaves nothing of the game behind.</summary>
    public static GameSession Boot(GameHost host, GameContent content, SimulatedAdNetwork ads, GameOptions? options = null)
    {
        var session = GameSession.Begin(host);
        AdServices.Use(ads);
        GameSounds.Start(host, content.Sounds);
        var run = options ?? GameOptions.Default;
        // The boot scene loads the scene after it, so the shop must follow it.
        host.Scenes.Register(BootScene.Definition(content, ads, run));
        host.Scenes.Register(GameScene.Definition(content, ads, run));
        host.Scenes.Register(NewGameScene.Definition(ads));
        host.Scenes.LoadScene(BootScene.Name);
        return session;
    }
}
