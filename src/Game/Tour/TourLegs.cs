using System.Diagnostics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Hosting;
using PawnShop.Engine.Input;
using PawnShop.Game.Ads;
using PawnShop.Game.Bot;
using PawnShop.Game.Content;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tour;

/// <summary>Puts one leg of the tour on a host, and walks it without a window.</summary>
public static class TourLegs
{
    // Short videos keep the tour quick; the overlay is the same.
    public const float VideoSeconds = 3f;
    // Far more frames than a leg needs; a leg that gets here is stuck.
    public const int HeadlessFrameLimit = 60 * 60 * 30;

    /// <summary>Boots the game on the host with the leg's options and a guide that plays the leg through <paramref name="input"/>.</summary>
    public static TourGuide Boot(GameHost host, ScriptedInput input, GameContent content, TourLeg leg, TourRecord record, string? shotFolder, ErrorWatch errors, Action<string> print)
    {
        // Nobody is there to close a video, so the network closes its own.
        var ads = new SimulatedAdNetwork(AdBehaviour.Fill) { AutoClose = true, VideoSeconds = VideoSeconds };
        GameBoot.Boot(host, content, ads, leg.Options);
        var guideObject = new SceneObject("TourGuide");
        var guide = guideObject.AddComponent(new TourGuide(new TourContext(host, new UiDriver(host, input)), leg.Steps, record, shotFolder, errors, print));
        host.Add(guideObject);
        host.Scenes.KeepAcrossLoads(guideObject);
        return guide;
    }

    /// <summary>Runs frames until the leg ends, timing each one.</summary>
    public static void RunHeadless(GameHost host, TourGuide guide)
    {
        var headless = new HeadlessHost(host, GameContentLoader.DefaultFolder);
        var clock = new Stopwatch();
        for (var frame = 0; !guide.Finished && frame < HeadlessFrameLimit; frame++)
        {
            clock.Restart();
            headless.RunFrame();
            guide.FrameTimed(clock.Elapsed.TotalMilliseconds);
        }
        if (!guide.Finished) guide.Abandon($"no end after {HeadlessFrameLimit} frames");
        if (!host.App.IsQuitting) host.Quit();
    }
}
