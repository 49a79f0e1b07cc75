/*
 * Lets the autoplay bot play ten levels and notes, frame by frame, when doors open, money moves
 * and the siren lights switch. After the run those frame numbers are matched against the audio
 * request log, which holds the action, sound, bus and frame of each request. The moments are taken
 * from game state and not from the sounds, so a request that is missing or late fails the test.
 */
using PawnShop.Engine.Audio;
using PawnShop.Engine.Core;
using PawnShop.Game.Audio;
using PawnShop.Game.Bot;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Environments;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Audio;

/// <summary>A day and more played by the bot on the shipped content, with what the game asked to hear set beside what happened.</summary>
public sealed class DaySoundTests
{
    // Sellers, a robber, a buyer for the shelves and, at the ninth, the thief from the poster.
    private const int Levels = 10;

    [Fact]
    public void The_bell_coins_till_and_siren_are_asked_for_at_their_moments_in_order()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path, 1);
        var hub = game.Find<PawnshopManager>()!;
        var police = game.Find<PoliceController>()!;
        var doorsOpened = new List<long>();
        // The handler is attached to the door of every environment set, so openings are counted
        // whichever set is in use.
        foreach (var set in game.Find<EnvironmentManager>()!.environmentSets)
            set.doorAnimator!.m_DoorAnimatorReference!.StateEntered += state =>
            {
                if (state == DoorAnimControl.Opening) doorsOpened.Add(game.Host.Time.FrameCount);
            };
        var errors = new ErrorWatch();
        var bot = new SceneObject("AutoplayBot").AddComponent(new AutoplayBot(game.Driver, game.Ads, Levels, 1, _ => { }, errors));
        game.Host.Add(bot.SceneObject);

        var paidOut = new List<long>();
        var soldFromShelves = new List<long>();
        var sirenOn = new List<long>();
        var sirenOff = new List<long>();
        var balance = hub.gameplayData.accountData.currentBalance;
        var lights = false;
        // The cap of 108,000 frames keeps a stuck bot from hanging the run; the assertion after
        // the loop then fails because the bot has not finished.
        for (var frame = 0; frame < 60 * 60 * 30 && !bot.Finished; frame++)
        {
            game.Step();
            var now = game.Host.Time.FrameCount;
            var newBalance = hub.gameplayData.accountData.currentBalance;
            if (newBalance < balance) paidOut.Add(now);
            // A rise in the balance counts as a shelf sale only with a buyer at the counter and
            // the dealing state active, which leaves out money gained in other ways.
            if (newBalance > balance && hub.currentLevelData.customerMode == CustomerMode.BUYER && hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START)
                soldFromShelves.Add(now);
            balance = newBalance;
            var on = police.sirenLights!.SceneObject.ActiveSelf;
            // Comparing with the previous frame's value records the switch itself, not each frame
            // the lights stay on.
            if (on && !lights) sirenOn.Add(now);
            if (!on && lights) sirenOff.Add(now);
            lights = on;
        }
        Assert.True(bot.Finished && bot.Summary.Ok, bot.Summary.Failure);

        var asked = game.Host.Audio.Requests;
        // Gives the frame of the first match at or after from, or -1 if there is none, which lies
        // below the range the arrest sound must fall in.
        long FrameOf(AudioAction action, string sound, long from = 0) =>
            asked.FirstOrDefault(r => r.Action == action && r.Sound == sound && r.Frame >= from)?.Frame ?? -1;
        bool AskedAt(AudioAction action, string sound, long frame) => asked.Any(r => r.Action == action && r.Sound == sound && r.Frame == frame);

        // The bell rings as the door is told to open: the door swings from the next frame.
        Assert.True(doorsOpened.Count >= Levels, $"{doorsOpened.Count} doors opened");
        var bells = asked.Where(r => r.Sound == Sound.DoorBell).ToList();
        Assert.Equal(doorsOpened.Count, bells.Count);
        // A door seen opening at frame 500 accepts a bell at 499 or 500. Zip would silently drop
        // unmatched entries, so the counts are compared first.
        Assert.All(doorsOpened.Zip(bells), pair => Assert.InRange(pair.Second.Frame, pair.First - 1, pair.First));
        Assert.All(bells, b => Assert.Equal(AudioBus.Effects, b.Bus));

        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(paidOut);
        Assert.All(paidOut, f => Assert.True(AskedAt(AudioAction.Play, Sound.Coins, f), $"no coins at frame {f}, when money went out"));
        Assert.NotEmpty(soldFromShelves);
        Assert.All(soldFromShelves, f => Assert.True(AskedAt(AudioAction.Play, Sound.Till, f), $"no till at frame {f}, when the shelves sold"));

        // Single also demands that the lights go on exactly once in the ten levels.
        var arrest = Assert.Single(sirenOn);
        Assert.True(AskedAt(AudioAction.Loop, Sound.Siren, arrest), "the siren starts with the lights");
        var end = Assert.Single(sirenOff);
        Assert.True(AskedAt(AudioAction.Stop, Sound.Siren, end), "the siren stops with the lights");
        Assert.InRange(FrameOf(AudioAction.Play, Sound.Arrest, arrest), arrest, end);

        // The first seller is paid before the buyer takes his item off the shelves, and the thief comes last.
        Assert.True(FrameOf(AudioAction.Play, Sound.DoorBell) < paidOut[0]);
        Assert.True(paidOut[0] < soldFromShelves[0]);
        Assert.True(soldFromShelves[0] < arrest);
        Assert.Equal(AudioAction.Loop, asked.First(r => r.Sound == Sound.Music).Action);
        Assert.Equal(AudioBus.Music, asked.First(r => r.Sound == Sound.Music).Bus);
    }
}
