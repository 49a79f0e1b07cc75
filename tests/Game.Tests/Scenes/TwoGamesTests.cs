/*
 * Runs two games in one process and checks that the static singletons, the clock, the level and
 * the ad pacing belong to whichever game's session is entered. The first test keeps both alive
 * together; the second disposes of one, starts another and then asks the garbage collector whether
 * the old host is gone. AssertSeesItself does the comparing for both, from inside the session of
 * the game it is given.
 */
using System.Runtime.CompilerServices;
using PawnShop.Engine.Hosting;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;

namespace PawnShop.Game.Tests.Scenes;

/// <summary>Two games in one process, side by side or one after the other, never see each other.</summary>
public class TwoGamesTests
{
    /// <summary>
    /// The two clocks differ in day and hour, so a game that reads the other's time is caught.
    /// </summary>
    private static readonly DateTime MondayMorning = new(2026, 3, 2, 9, 0, 0);
    private static readonly DateTime FridayNight = new(2026, 3, 6, 22, 30, 0);

    [Fact]
    public void SideBySideEachGameKeepsItsLevelBalanceAdPacingClockAndSingletons()
    {
        using var dirA = new TempDataDir();
        using var dirB = new TempDataDir();
        var content = Content();
        using var a = HeadlessGame.Start(dirA.Path, 1, content, clock: () => MondayMorning);
        using var b = HeadlessGame.Start(dirB.Path, 2, content, clock: () => FridayNight);
        var hubA = a.Find<PawnshopManager>()!;
        var hubB = b.Find<PawnshopManager>()!;

        hubA.gameplayData.baseLevelNumber = 40;
        a.Press("startButton");
        // Static calls such as AdIteration reach the game whose session is entered, so both calls
        // are made inside a's session.
        using (a.Session.Enter())
        {
            hubA.accountManager!.AddBalance(700, willParticlePlay: false, AccountManager.CURRENCY.DEFAULT);
            AdvertisementWrapper.AdIteration(_ => { }, isRestart: false, isInterstitial: false);
        }
        // Gives b frames of its own after a has changed, so that anything leaking across would
        // show.
        b.Step(30);

        Assert.NotEqual(GameState.IDLE, hubA.gameState);
        Assert.Equal(GameState.IDLE, hubB.gameState);
        Assert.Equal(hubB.gameplayData.accountData.currentBalance + 700, hubA.gameplayData.accountData.currentBalance);
        // A base of 40 starts level index 41, which is level 42, and the rewarded iteration above
        // recorded that same level. The second game never started a level and stays at 0.
        AssertSeesItself(a, MondayMorning, level: 42, rewardedAt: 42);
        AssertSeesItself(b, FridayNight, level: 0, rewardedAt: 0);
    }

    [Fact]
    public void OneAfterTheOtherTheFirstLeavesNothingBehind()
    {
        using var dirA = new TempDataDir();
        using var dirB = new TempDataDir();
        var first = PlayAndDispose(dirA.Path);

        using var second = HeadlessGame.Start(dirB.Path, 2, Content(), clock: () => FridayNight);
        AssertSeesItself(second, FridayNight, level: 0, rewardedAt: 0);
        // An object with a finalizer can outlive one collection, so up to three rounds are tried
        // before the host counts as held.
        for (var i = 0; i < 3 && first.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(first.IsAlive, "the disposed game's host is still reachable");
    }

    // Only a weak reference to the host leaves here, to show nothing else holds it.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayAndDispose(string dir)
    {
        var game = HeadlessGame.Start(dir, 1, Content(), clock: () => MondayMorning);
        game.Find<PawnshopManager>()!.gameplayData.baseLevelNumber = 40;
        game.Press("startButton");
        using (game.Session.Enter()) AdvertisementWrapper.AdIteration(_ => { }, isRestart: false, isInterstitial: false);
        // Disposed by hand, not through using, because the checks below need the game already
        // closed.
        game.Dispose();
        Assert.Throws<ObjectDisposedException>(() => game.Session.Enter());
        Assert.Null(GameSession.Running);
        return new WeakReference(game.Host);
    }

    private static GameContent Content() => GameContentLoader.Load(GameContentLoader.DefaultFolder);

    private static void AssertSeesItself(HeadlessGame game, DateTime now, int level, int rewardedAt)
    {
        using var inside = game.Session.Enter();
        Assert.Same(game.Host, GamePlatform.Host);
        Assert.Equal(now, GamePlatform.Now);
        Assert.Equal(level, GameManagerForPlugins.CurrentLevel);
        Assert.Same(game.Find<AdController>(), AdController.instance);
        Assert.Same(game.Find<InputBlocker>(), InputBlocker.instance);
        Assert.Same(game.Find<AccountManager>(), AccountManager.Instance);
        Assert.Same(game.Find<PawnShopBehaviourEventRegisterer>(), PawnShopBehaviourEventRegisterer.Instance);
        // If there is no wrapper the value is null, which equals no expected level, so the check
        // fails.
        Assert.Equal(rewardedAt, AdvertisementWrapper.instance?.lastLevelRewarded);
    }
}
