using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Engine.Platform;
using PawnShop.Game.Ads;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop;

/// <summary>How one bot run is set up: its length, seed, policy and how the ad network answers.</summary>
internal sealed record BotRunSettings(int Levels, int Seed, BotPolicy Policy, string AdBehaviour);

/// <summary>One bot's game: the host booted on a data folder with the simulated network, and the bot playing it.</summary>
internal sealed class BotGame : IDisposable
{
    // Far more frames than any level needs; a run that gets here is stuck.
    private const long FramesPerLevel = 60 * 60 * 10;

    private readonly GameSession _session;
    private readonly IDisposable? _audioOut;

    private BotGame(GameHost host, GameSession session, AutoplayBot bot, IDisposable? audioOut)
    {
        Host = host;
        _session = session;
        Bot = bot;
        _audioOut = audioOut;
    }

    public GameHost Host { get; }
    public AutoplayBot Bot { get; }

    /// <summary>Boots the game on the folder and puts the bot in it; the game's own log goes to its file, the bot prints its lines.</summary>
    public static BotGame Start(RunFolder folder, GameContent content, BotRunSettings settings, Action<string> print, string? audioOutPath = null)
    {
        var errors = new ErrorWatch();
        var input = new ScriptedInput();
        var clock = new SettableClock();
        var host = GameStart.Host(folder, errors, input, settings.Seed, clock);
        var audioOut = AudioOut.Listen(host, audioOutPath);
        // Nobody is there to close a video, so the network closes its own.
        var ads = new SimulatedAdNetwork(SimulatedAdNetwork.ParseBehaviour(settings.AdBehaviour)) { AutoClose = true };
        var session = GameBoot.Boot(host, content, ads);
        folder.TellProblems();

        var botObject = new SceneObject("AutoplayBot");
        var bot = botObject.AddComponent(new AutoplayBot(new UiDriver(host, input), ads, settings.Levels, settings.Seed, print, errors, new BotCalendar(clock),
            settings.Policy));
        host.Add(botObject);
        host.Scenes.KeepAcrossLoads(botObject);
        return new BotGame(host, session, bot, audioOut);
    }

    /// <summary>Plays every level without a window, as fast as the machine allows; a run that never ends is ended as failed.</summary>
    public void RunHeadless(int levels)
    {
        var headless = new HeadlessHost(Host, GameContentLoader.DefaultFolder);
        var limit = FramesPerLevel * (levels + 1);
        while (!Bot.Finished && Host.Time.FrameCount < limit) headless.RunFrames(60);
        Host.Quit();
        if (!Bot.Finished) Bot.Abandon($"no end after {limit} frames");
    }

    public void Dispose()
    {
        _session.Dispose();
        _audioOut?.Dispose();
    }
}
