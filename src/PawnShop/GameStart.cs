using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Engine.Raylib;
using PawnShop.Game.Content;
using PawnShop.Game.Customers;
using PawnShop.Game.Scenes;

namespace PawnShop;

/// <summary>What every command that runs the game does first: check the content, then set up the host.</summary>
internal static class GameStart
{
    /// <summary>The shipped content, or null after printing what is wrong with it.</summary>
    public static GameContent? LoadContent()
    {
        try
        {
            var content = GameContentLoader.Load(GameContentLoader.DefaultFolder);
            CharacterCast.Load();
            return content;
        }
        catch (ContentException e)
        {
            Console.Error.WriteLine(e.Message);
            return null;
        }
    }

    /// <summary>A host on the run's folder, logging to <paramref name="sink"/> and the folder's log file.</summary>
    public static GameHost Host(RunFolder folder, ILogSink sink, IInputSource input, int? seed, TimeProvider? clock = null) =>
        GameBoot.Host(folder.Path, folder.Log(sink), input, seed, new SystemProcessStarter(), clock);

    /// <summary>Runs the game in the window until it closes; false, after printing why and <paramref name="advice"/>, without a display.</summary>
    public static bool RunWindow(WindowHost window, GameHost host, string advice = "")
    {
        try
        {
            window.Run(host);
            return true;
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message + advice);
            return false;
        }
    }
}
