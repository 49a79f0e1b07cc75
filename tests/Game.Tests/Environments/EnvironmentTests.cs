/*
 * Plays a whole headless game through its buttons and checks the shop's interiors: buying,
 * switching, what is saved, the door and the decoration shop. Started brings a fresh data folder
 * to a chosen balance and state; a test then presses buttons by scene object name, runs steps and
 * reads the managers and their gameplay data. Work that spreads over many steps is awaited with
 * RunUntil or a fixed number of steps before it is checked. Handlers put on static events come off
 * again in a finally block, since such an event outlives the game of one test.
 */
using PawnShop.Engine.UI;
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;

namespace PawnShop.Game.Tests.Environments;

public class EnvironmentTests
{
    /// <summary>A game idle at the start button, or with <paramref name="dealing"/> at the first deal, where the bottom bar is shown.</summary>
    private static HeadlessGame Started(TempDataDir dir, int balance = 1000, bool dealing = true)
    {
        var game = HeadlessGame.Start(dir.Path);
        // The manager may not exist yet while the scenes load. Comparing null with IDLE gives
        // false, so the wait simply goes on, and the assert stops the test here if the game never
        // becomes idle.
        Assert.True(game.RunUntil(() => game.Find<PawnshopManager>()?.gameState == GameState.IDLE, 120));
        game.Step(5);
        var account = game.Find<AccountManager>()!;
        // Adds only the difference, so the account ends at the asked balance whatever a new game
        // starts with. With 1000 in it, a balance of 7000 adds 6000; a lower target adds a
        // negative amount.
        account.AddBalance(balance - account.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT), false, AccountManager.CURRENCY.DEFAULT);
        game.Step(30);
        if (!dealing) return game;
        game.Press("startButton");
        // The limit is much longer than the one above, because a customer has to come in and reach
        // the deal first.
        Assert.True(game.RunUntil(() => game.Find<PawnshopManager>()!.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 30));
        game.Step(30);
        return game;
    }

    /// <summary>A big enough payment raises the rank; its popup holds the game, and the balance's roll, until answered.</summary>
    private static void AnswerAnyRankUp(HeadlessGame game)
    {
        // The popup needs a step to appear after the payment. If the payment raised no rank the
        // button can't be pressed and nothing happens, so tests can call this after any purchase.
        game.Step();
        if (game.Driver.CanPress("rankUpAwesomeButton")) game.Press("rankUpAwesomeButton");
    }

    private static EnvironmentManager Environments(HeadlessGame game) => game.Find<EnvironmentManager>()!;
    /// <summary>
    /// Reads the manager's gameplay data in memory, not the file on disk.
    /// </summary>
    private static EnvironmentData Saved(HeadlessGame game) => game.Find<PawnshopManager>()!.gameplayData.environmentData;
    /// <summary>
    /// Asks for the state in the hierarchy, so a badge or button that is itself on but sits under a
    /// hidden parent counts as hidden. A name that isn't in the scene fails the test instead of
    /// reading as hidden.
    /// </summary>
    private static bool Visible(HeadlessGame game, string name) => game.FindObject(name)!.ActiveInHierarchy;

    [Fact]
    public void ANewGameOwnsOnlyTheFirstInteriorShowsItAloneAndItsRowIsMarkedCurrent()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir);
        var environments = Environments(game);
        game.Press("shopButton");

        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(environments.IsEnvironmentPurchased));
        // Exactly one container may be on; a second one would draw two interiors in the same
        // place.
        Assert.Equal([true, false, false, false], environments.environmentSets.Select(s => s.environmentContainer!.ActiveSelf));
        Assert.True(Visible(game, "currentEnvironmentBadge0"));
        Assert.False(Visible(game, "buyEnvironmentButton0"));
        Assert.True(Visible(game, "buyEnvironmentButton2"));
        // The shop panel takes the place of the normal UI, which is off while the panel is open.
        Assert.False(game.FindObject("wholeUICanvas")!.ActiveSelf);
        // The first interior is owned but was never paid for, so it adds nothing to the total.
        Assert.Equal(0, game.Find<EnvironmentPurchasePanelManager>()!.GetEnvironmentTotalPurchaseValue());
    }

    /// <summary>
    /// 7000 covers the price of 6000 and leaves 1000. 5999 is one coin short, which pins the
    /// comparison at its edge.
    /// </summary>
    [Theory]
    [InlineData(7000, true)]
    [InlineData(5999, false)]
    public void BuyingTheThirdInteriorDeductsItsPriceOnceSwitchesAndSavesOnlyWhenTheCoinsCoverIt(int balance, bool bought)
    {
        using var dir = new TempDataDir();
        using var game = Started(dir, balance);
        game.Press("shopButton");
        game.Press("buyEnvironmentButton2");
        // Must come before the balance is read: an unanswered rank popup would hold the balance's
        // roll, and the old amount would still be there.
        AnswerAnyRankUp(game);
        // Too little money says so at once, over the panel.
        Assert.Equal(!bought, game.Driver.CanPress("messageBoardCloseButton"));
        // Gives the balance time to finish its roll before the exact amount is compared.
        game.Step(30);

        var price = game.Find<EnvironmentPurchasePanelManager>()!.environmentPurchaseItem[2].GetPurchaseValue();
        // The literal pins the price itself; the checks below use the value read from the item, so
        // they would pass with any price.
        Assert.Equal(6000, price);
        Assert.Equal(bought ? balance - price : balance, game.Find<PawnshopManager>()!.gameplayData.accountData.currentBalance);
        Assert.Equal(bought, Saved(game).environments[2].isEnvironmentPurchased);
        // A refused purchase must leave the selection on interior 0, not only the coins untouched.
        Assert.Equal(bought ? 2 : 0, Saved(game).indexForSelectedEnvironment);
        Assert.Equal(bought, Environments(game).environmentSets[2].environmentContainer!.ActiveSelf);
        Assert.Equal(!bought, Visible(game, "buyEnvironmentButton2"));
        Assert.Equal(bought, Visible(game, "currentEnvironmentBadge2"));
        Assert.Equal(bought ? price : 0, game.Find<EnvironmentPurchasePanelManager>()!.GetEnvironmentTotalPurchaseValue());

    }

    /// <summary>
    /// The label is looked up inside its own row, because every row has a child called "price".
    /// </summary>
    private static string PriceText(HeadlessGame game, int row) => game.FindObject("environmentRow" + row)!.Find("price")!.GetComponent<Label>()!.Text;

    /// <summary>Per row: price line, "Current" badge, outline, pressable Buy, pressable Move in.</summary>
    private static (string, bool, bool, bool, bool)[] Rows(HeadlessGame game) => [.. Enumerable.Range(0, 4).Select(i => (
        PriceText(game, i),
        Visible(game, "currentEnvironmentBadge" + i),
        game.FindObject("environmentRow" + i)!.GetComponent<Panel>()!.OutlineThickness > 0,
        game.Driver.CanPress("buyEnvironmentButton" + i),
        game.Driver.CanPress("switchEnvironmentButton" + i)))];

    /// <summary>
    /// Compares all four rows as a whole after each action, so a mark left behind on the previous
    /// row fails as surely as one missing from the new row.
    /// </summary>
    [Fact]
    public void OnlyTheCurrentInteriorsRowIsMarkedPricesCarryTheDollarAndOwnedRowsShowNoPrice()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir, 5000);
        game.Press("shopButton");
        // 5000 coins don't cover 6000 or 9000, yet those Buy buttons can be pressed: the price is
        // checked on the press, not by disabling the button.
        Assert.Equal([("Owned", true, true, false, false), ("$3500", false, false, true, false), ("$6000", false, false, true, false), ("$9000", false, false, true, false)], Rows(game));

        game.Press("buyEnvironmentButton1");
        AnswerAnyRankUp(game);
        // Buying also moves in. Row 1 becomes current, and row 0, still owned, trades its badge
        // and outline for a Move in button.
        Assert.Equal([("Owned", false, false, false, true), ("Owned", true, true, false, false), ("$6000", false, false, true, false), ("$9000", false, false, true, false)], Rows(game));

        game.Press("switchEnvironmentButton0");
        Assert.Equal(0, Saved(game).indexForSelectedEnvironment);
        Assert.Equal([("Owned", true, true, false, false), ("Owned", false, false, false, true), ("$6000", false, false, true, false), ("$9000", false, false, true, false)], Rows(game));
    }

    [Fact]
    public void AnInteriorChosenWhileThePanelWasClosedIsMarkedWhenItOpens()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir);
        // The argument true skips the ownership check, so the move lands on interior 1, which a
        // new game doesn't own. The panel is still closed, so its rows have to pick up the change
        // when it opens.
        Environments(game).GoToNextEnvironment(true);

        game.Press("shopButton");

        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(i => game.FindObject("environmentRow" + i)!.GetComponent<Panel>()!.OutlineThickness > 0));
    }

    /// <summary>
    /// The handler is called directly because an owned row offers no Buy button to press.
    /// </summary>
    [Fact]
    public void TheBuyHandlerOfAnOwnedInteriorOnlySwitchesAndTheTotalCountsEveryBoughtInteriorButTheFirst()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir, 20000);
        var panel = game.Find<EnvironmentPurchasePanelManager>()!;
        game.Press("shopButton");
        game.Press("buyEnvironmentButton1");
        AnswerAnyRankUp(game);
        game.Press("buyEnvironmentButton3");
        AnswerAnyRankUp(game);
        game.Step(30);
        // Read only after the rank popups are answered and the roll has had its steps, so it can
        // serve as the settled amount for the comparison below.
        var afterBuying = game.Find<PawnshopManager>()!.gameplayData.accountData.currentBalance;

        // The full price of 3500 is passed in, but interior 1 is already owned, so the call may
        // change the selection from 3 to 1 and must not take the coins again.
        panel.PurchaseEnvironment(1, panel.environmentPurchaseItem[1].GetPurchaseValue(), () => { });
        game.Step(30);

        // 20000 less 3500 and 9000 leaves 7500.
        Assert.Equal(20000 - 3500 - 9000, afterBuying);
        Assert.Equal(afterBuying, game.Find<PawnshopManager>()!.gameplayData.accountData.currentBalance);
        Assert.Equal(1, Saved(game).indexForSelectedEnvironment);
        // The total is 12500: interiors 1 and 3. The second call for interior 1 must not count it
        // twice, and interior 0 is left out.
        Assert.Equal(3500 + 9000, panel.GetEnvironmentTotalPurchaseValue());
    }

    [Fact]
    public void GoingBackFromTheFirstInteriorWithoutTheOwnershipCheckReachesTheLastEvenUnowned()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir);
        var environments = Environments(game);

        // From index 0 the step back wraps round to 3, the last of the four, and true lets it stop
        // there although that interior isn't owned.
        environments.GoToPreviousEnvironment(true);

        Assert.Equal(3, environments.GetCurrentIndexForEnvironment());
        Assert.True(environments.environmentSets[3].environmentContainer!.ActiveSelf);
        Assert.False(environments.environmentSets[0].environmentContainer!.ActiveSelf);
        // The door is reached through a static instance, so it has to change together with the
        // interior. Otherwise arriving customers would open the door of a hidden one.
        Assert.Same(environments.environmentSets[3].doorAnimator, DoorAnimControl.instance);
    }

    [Fact]
    public void TheDoorOpensThreeQuartersOfASecondAfterTheCustomerSetsOff()
    {
        using var dir = new TempDataDir();
        // Stops at the start button, since a game taken on to the first deal would already be past
        // the arrival being timed.
        using var game = Started(dir, dealing: false);
        var hub = game.Find<PawnshopManager>()!;
        var door = DoorAnimControl.instance!.m_DoorAnimatorReference!;
        game.Press("startButton");
        Assert.True(game.RunUntil(() => hub.gameState == GameState.CUSTOMER_ARRIVING, 600));
        // The clock is read after the step in which the state was first seen. Both ends of the
        // measurement fall on whole steps, hence a range around 0.75 and not an exact value.
        var setOff = game.Host.Time.Time;

        Assert.True(game.RunUntil(() => door.CurrentState == DoorAnimControl.Opening, 120));

        Assert.InRange(game.Host.Time.Time - setOff, 0.74, 0.8);
    }

    [Fact]
    public void ClosingTheDecorationShopAfterTwoPurchasesTourBothAndUnblocksAfterFiveSteps()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir);
        var decorations = Environments(game).environmentSets[0].shopObjectReferences!;
        var camera = decorations.camera!;
        // Noted before the shop opens, because the camera has to come back to this position after
        // the tour.
        var home = camera.Position;
        game.Press("decorButton");
        decorations.PurchaseDecorativeItem(1);
        decorations.PurchaseDecorativeItem(4);
        var blocks = new List<(double Time, bool Blocked)>();
        // Attached before the close button is pressed, so that no block or unblock raised during
        // the press is missed.
        BasePawnshopManager.OnInputBlocker += Record;
        try
        {
            game.Press("closeDecorShopButton");
            var start = game.Host.Time.Time;
            var seen = new List<string>();
            // The condition also records: it runs again as the game advances and notes each
            // decoration's view the first time the camera stands on it. It ends the wait at the
            // first unblock.
            Assert.True(game.RunUntil(() =>
            {
                foreach (var i in new[] { 1, 4 })
                {
                    // A decoration's parent marks the place the camera goes to. The small distance
                    // allows for rounding, and the Contains check keeps a camera that rests there
                    // from being noted on every step.
                    var view = decorations.shopDecoretedItems[i].shopDecorationObject.Transform.Parent!;
                    if (Vector3.Distance(camera.Position, view.Position) < 0.01f && !seen.Contains("view" + i)) seen.Add("view" + i);
                }
                return blocks.Any(b => !b.Blocked);
            }, 600));

            // The list keeps the order of arrival, so this checks the order of the tour as well as
            // its stops.
            Assert.Equal(["view1", "view4"], seen);
            // About 2.5 seconds for five steps, which is half a second each. The wait stops once
            // input is unblocked, so the last record is that unblock.
            Assert.InRange(blocks.Last().Time - start, 2.45, 2.6);
            Assert.True(decorations.shopDecoretedItems[1].shopDecorationObject.ActiveSelf);
            Assert.True(decorations.shopDecoretedItems[4].shopDecorationObject.ActiveSelf);
            // The piece must have reached its full size by the time input comes back, not be left
            // part grown.
            Assert.Equal(Vector3.One, decorations.shopDecoretedItems[4].shopDecorationObject.Transform.LocalScale);
            Assert.True(Vector3.Distance(home, camera.Position) < 0.01f);
            Assert.Contains("IsAnyProductPurchased : True", game.Log);
            Assert.True(game.FindObject("wholeUICanvas")!.ActiveSelf);
        }
        finally
        {
            BasePawnshopManager.OnInputBlocker -= Record;
        }

        // Stores the game's own time with each event, so the measured length doesn't depend on how
        // fast the test machine runs.
        void Record(bool blocked) => blocks.Add((game.Host.Time.Time, blocked));
    }

    [Fact]
    public void EveryRowOfTheDecorationShopShowsAPictureOfItsOwnDecoration()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir);
        game.Press("decorButton");
        game.Step(10);

        var decorations = Environments(game).environmentSets[0].shopObjectReferences!.shopDecoretedItems;
        Assert.All(decorations, d =>
        {
            // The sprite must be an icon made from a model; its template's prototype is the model
            // that the picture shows.
            var icon = Assert.IsType<IconTexture>(d.shopDecorationItem.sprite);
            Assert.Equal(Looks(d.shopDecorationObject), Looks(icon.Template.Prototype));
        });

        // Lists each mesh renderer's object name and mesh key in order, so two models match only
        // if they have the same parts. Inactive parts are included, because a decoration that
        // isn't bought may be switched off.
        static string[] Looks(SceneObject model) =>
            [.. model.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => $"{r.SceneObject.Name} {r.Mesh.Key}")];
    }

    [Fact]
    public void ClosingTheDecorationShopWithNothingBoughtUnblocksAtOnce()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir);
        game.Press("decorButton");
        var unblocked = false;
        // Once set, the flag stays set, so a later block can't hide that an unblock took place.
        void Record(bool blocked) => unblocked |= !blocked;
        BasePawnshopManager.OnInputBlocker += Record;
        try
        {
            game.Press("closeDecorShopButton");
            // Checked straight after the press with no further steps, because with nothing bought
            // there is no camera tour to wait for.
            Assert.True(unblocked);
            Assert.Contains("IsAnyProductPurchased : False", game.Log);
        }
        finally
        {
            BasePawnshopManager.OnInputBlocker -= Record;
        }
    }

    [Fact]
    public void APageWhoseNineDecorationsAreBoughtHasNoRows()
    {
        using var dir = new TempDataDir();
        // The first game is disposed at the end of this block, before the second one opens the
        // same folder. The second therefore knows the purchases only from what was saved.
        using (var first = Started(dir))
        {
            var decorations = Environments(first).environmentSets[0].shopObjectReferences!;
            for (var i = 0; i < 9; i++) decorations.PurchaseDecorativeItem(i);
            first.Step(30);
        }

        using var game = Started(dir);
        var pages = Environments(game).environmentSets.Select(s => s.shopUpgradePanelReference!).ToList();

        // Page 0 has lost its nine rows and page 1 still has nine, so purchases are kept apart by
        // interior.
        Assert.Empty(pages[0].Rows);
        Assert.Equal(9, pages[1].Rows.Count);
        // The decorations bought earlier must also stand in the room again after loading, not
        // merely be missing from the list.
        Assert.All(Environments(game).environmentSets[0].shopObjectReferences!.shopDecoretedItems, d => Assert.True(d.shopDecorationObject.ActiveSelf));
    }

    [Fact]
    public void TwoQuickVideoRowsStartOneVideoAndTheNextPressWorksAfterItEnds()
    {
        using var dir = new TempDataDir();
        using var game = Started(dir);
        var page = Environments(game).environmentSets[0].shopUpgradePanelReference!;
        // A row counts as a video row when the second child of its button is on. The list is fixed
        // here, before a finished video can change the page's rows.
        var videos = page.Rows.Where(r => r.itemButtonObject.Transform.GetChild(1).SceneObject.ActiveSelf).ToList();
        var started = 0;
        void Count() => started++;
        AdvertisementWrapper.OnRewardedAdStartPlay += Count;
        try
        {
            page.VideoBuy(videos[0].itemButtonObject, videos[0].itemIndex);
            // This press comes while the first video is running and is dropped, so the count stays
            // at 1.
            page.VideoBuy(videos[1].itemButtonObject, videos[1].itemIndex);
            Assert.Equal(1, started);
            // The flag blocks further presses until the video ends. Were it never cleared, no
            // later video could start, and the wait would fail at its limit.
            Assert.True(game.RunUntil(() => !page.aButtonAlreadyPressed, 60 * 20));

            // Presses the second row again, whose first press was dropped; now it must start a
            // video.
            page.VideoBuy(videos[1].itemButtonObject, videos[1].itemIndex);
            Assert.Equal(2, started);
        }
        finally
        {
            AdvertisementWrapper.OnRewardedAdStartPlay -= Count;
        }
    }
}
