/*
 * Plays the deal at the counter in the shipped game and checks how the player's answer, by swipe,
 * tap or key, changes the state, the balance, the shelf records and the panels. A DealRig opens
 * the deal at the first level that suits the test; input follows, then a few frames, then the
 * checks. Two tests feed touch phases straight into the input manager to control the exact order
 * of events, and the last one builds the development panel alone, without a game.
 */
using System.Numerics;
using PawnShop.Engine.Input;
using PawnShop.Game.Ads;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Customers;

public class DealTests
{
    /// <summary>
    /// The halving drops the remainder: 999 / 2 gives 499, and 1 / 2 gives 0, so a price can fall
    /// to nothing.
    /// </summary>
    [Theory]
    [InlineData(999, 499)]
    [InlineData(1, 0)]
    public void TheDiscountVideoHalvesTheAskingPriceOnce(int asking, int halved)
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);
        rig.Hud.currentAskingValue = asking;

        rig.Game.Press("discountButton");
        // The button disappearing marks the discount as given, which also rules out a second one.
        // The wait is capped at 600 frames.
        rig.Game.RunUntil(() => !rig.Shown("discountButton"), 60 * 10);

        Assert.Equal(halved, rig.Hud.currentAskingValue);
        Assert.Equal($"{halved}", rig.Text("sellValue"));
        // The item has to carry the new price too, since the purchase charges the item's
        // askingValue and not the number on the panel.
        Assert.Equal(halved, rig.Game.Find<CustomerManager>()!.GetCustomerItem()!.askingValue);
    }

    [Fact]
    public void TheBuyersOfferDoublesFromTheDefaultAndTheBuyerThenPaysIt()
    {
        using var rig = new DealRig(DealRig.OrdinaryBuyer);
        // 1000 is the offer before the video and 2000 after it. The panel and the manager are both
        // checked, because they hold the amount separately.
        Assert.Equal("$1000", rig.Text("buyValue"));
        Assert.Equal(rig.Hub.currentLevelData.buyerItemType.ToString(), rig.Text("buyItemType"));

        rig.Game.Press("bonusButton");
        rig.Game.RunUntil(() => !rig.Shown("bonusButton"), 60 * 10);

        Assert.Equal("$2000", rig.Text("buyValue"));
        Assert.Equal(2000, rig.Game.Find<CustomerManager>()!.GetBuyValue());
    }

    [Theory]
    [InlineData("discountButton", AdBehaviour.NoFill)]
    [InlineData("bonusButton", AdBehaviour.Fail)]
    public void AVideoThatIsNotWatchedLeavesThePriceAndTheButton(string button, AdBehaviour ads)
    {
        // The bonus belongs to a buyer's panel and the discount to a seller's, so the button
        // decides which level to open.
        using var rig = new DealRig(button == "bonusButton" ? DealRig.OrdinaryBuyer : DealRig.OrdinarySeller, ads);
        var prices = (rig.Hud.currentAskingValue, rig.Hud.currentBuyValue);

        rig.Game.Press(button);
        // There is no change to wait for, so a fixed 420 frames pass, in which a wrongly granted
        // reward would show.
        rig.Game.Step(60 * 7);

        Assert.Equal(prices, (rig.Hud.currentAskingValue, rig.Hud.currentBuyValue));
        Assert.True(rig.Shown(button));
        Assert.Equal(GameState.CUSTOMER_ITEM_DEALING_START, rig.Hub.gameState);
    }

    /// <summary>
    /// Positions are fractions of the screen. From 0.3 to 0.8 the finger moves right and accepts;
    /// from 0.8 to 0.3 it moves left and rejects.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.5f, 0.8f, 0.5f, CustomerInputType.ACCEPTED)]
    [InlineData(0.8f, 0.5f, 0.3f, 0.5f, CustomerInputType.REJECTED)]
    public void ASidewaysSwipeAnswersTheSeller(float fromX, float fromY, float toX, float toY, CustomerInputType answer)
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);
        // Counted before the swipe, so the check below asks for one more record on a purchase and
        // the same number on a refusal.
        var records = rig.Hub.gameplayData.shelfData.customerItemDatas.Count;

        rig.Game.Swipe(fromX, fromY, toX, toY);

        Assert.True(rig.Reaches(GameState.CUSTOMER_ITEM_DEALING_END, 5));
        Assert.Equal(answer, rig.Hub.customerInputType);
        Assert.Equal(records + (answer == CustomerInputType.ACCEPTED ? 1 : 0), rig.Hub.gameplayData.shelfData.customerItemDatas.Count);
        Assert.True(rig.Shown(answer == CustomerInputType.ACCEPTED ? "ratingPanelHappy" : "ratingPanelSad"));
        Assert.False(rig.Shown("sellPanel"));
    }

    [Theory]
    [InlineData(DealPanelBuilder.AcceptButton, CustomerInputType.ACCEPTED)]
    [InlineData(DealPanelBuilder.RejectButton, CustomerInputType.REJECTED)]
    public void TappingAnEndOfTheAnswerStripAnswersAsTheSwipeDoes(string button, CustomerInputType answer)
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);
        // Price and balance are read before the press, because the purchase changes the balance.
        var asking = rig.Game.Find<CustomerManager>()!.GetCustomerItem()!.askingValue;
        var balance = rig.Balance;

        rig.Game.Press(button);

        Assert.True(rig.Reaches(GameState.CUSTOMER_ITEM_DEALING_END, 5));
        Assert.Equal(answer, rig.Hub.customerInputType);
        var paid = answer == CustomerInputType.ACCEPTED;
        // The state changes within a few frames, but the balance is read a second later, when the
        // payment has gone through and a second charge would also have shown.
        rig.Game.Step(60);
        Assert.Equal(balance - (paid ? asking : 0), rig.Balance);
        // The rig starts from a new data folder, so the shelf is empty at first and the total
        // equals what this deal added.
        Assert.Equal(paid ? 1 : 0, rig.Hub.gameplayData.shelfData.customerItemDatas.Count);
    }

    [Fact]
    public void TappingAcceptForABuyerOpensTheShelvesToSearch()
    {
        using var rig = new DealRig(DealRig.OrdinaryBuyer);

        rig.Game.Press(DealPanelBuilder.AcceptButton);
        rig.Game.Step(3);

        // Accepting a buyer does not end the deal: the player still has to find an item, so the
        // state stays at DEALING_START while the board is up.
        Assert.True(rig.Shown("buyerQueryBoard"));
        Assert.Equal(GameState.CUSTOMER_ITEM_DEALING_START, rig.Hub.gameState);
    }

    [Fact]
    public void TheCounterIsClearedOfYesterdaysItemWhenTheNextCustomerComesIn()
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);
        // The right arrow buys the item, which opens the shelves; closing them ends the day and
        // brings the next customer.
        rig.Game.Key("Right");
        // Waits until the close button can really be pressed, as the customer's reaction and the
        // opening of the shelves take time.
        Assert.True(rig.Game.RunUntil(() => rig.Game.Driver.CanPress("shelfCloseButton"), 60 * 20));
        rig.Game.Press("shelfCloseButton");
        Assert.True(rig.Reaches(GameState.CUSTOMER_ARRIVING, 60 * 20));
        rig.Game.Step(2);

        var counter = rig.Game.Find<CustomerController>()!.tableTop!;
        // The table top may hold other children, so the check looks just for those with a
        // CustomerItem.
        Assert.DoesNotContain(counter.Children, c => c.SceneObject.GetComponent<PawnShop.Game.Items.CustomerItem>() is not null);
    }

    [Fact]
    public void TheCustomersMoodGoesWithHimWhenHeLeaves()
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);

        rig.Game.Key("Left");
        Assert.True(rig.Reaches(GameState.CUSTOMER_ITEM_DEALING_END, 5));
        // One frame after the state change lets the panels follow it. The same holds for the step
        // after LEAVING_SHOP.
        rig.Game.Step();
        Assert.True(rig.Shown("ratingPanelSad"));

        Assert.True(rig.Reaches(GameState.CUSTOMER_LEAVING_SHOP));
        rig.Game.Step();
        Assert.False(rig.Shown("ratingPanelSad"));
    }

    [Fact]
    public void ADownwardDragGivesNoAnswerAndTheSameTouchCanStillAnswer()
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);
        var answers = rig.Answers;
        // The screen size goes into ReadSwipe with the pixel positions. Here y grows downwards, so
        // the move from 300 to 700 is a downward one.
        var screen = new Vector2(540, 960);

        answers.ReadSwipe(PointerPhase.Began, new Vector2(270, 300), screen);
        answers.ReadSwipe(PointerPhase.Moved, new Vector2(270, 700), screen);
        Assert.False(answers.swiped);

        // No Ended comes in between, so this is still the touch that began at x 270. It now lies
        // 250 pixels to the right, which accepts.
        answers.ReadSwipe(PointerPhase.Moved, new Vector2(520, 400), screen);
        Assert.True(answers.swiped);
        Assert.Equal(CustomerInputType.ACCEPTED, rig.Hub.customerInputType);
    }

    [Theory]
    // A seller with the finger resting right of the last touch-down, a buyer the same, a thief under a finger that never moves.
    [InlineData(CustomerType.ORDINARY, CustomerMode.SELLER, 270f, 500f, 500f, 500f)]
    [InlineData(CustomerType.ORDINARY, CustomerMode.BUYER, 270f, 500f, 500f, 500f)]
    [InlineData(CustomerType.THIEF, CustomerMode.SELLER, 270f, 800f, 270f, 300f)]
    public void AFingerAlreadyDownWhenTheDealOpensAnswersNothingUntilANewTouch(CustomerType type, CustomerMode mode, float lastX, float lastY, float restX, float restY)
    {
        // Measured from the old touch-down, the resting finger would look like an answer: 500 -
        // 270 is 230 pixels to the right for the seller and the buyer, and 800 - 300 is 500 pixels
        // up for the thief.
        using var rig = new DealRig(l => l.customerType == type && l.customerMode == mode);
        var answers = rig.Answers;
        var screen = new Vector2(540, 960);
        var balance = rig.Balance;
        // The last touch this panel saw, on an earlier day; the panel closes and opens again for today's deal.
        answers.ReadSwipe(PointerPhase.Began, new Vector2(lastX, lastY), screen);
        answers.ReadSwipe(PointerPhase.Ended, new Vector2(lastX, lastY), screen);
        // Switching the panel off and on stands for the change of day, after which the old
        // starting point must no longer count.
        answers.SceneObject.SetActive(false);
        answers.SceneObject.SetActive(true);

        // Thirty Stationary frames without a Began are what a finger already on the glass delivers
        // when the deal opens.
        for (var frame = 0; frame < 30; frame++) answers.ReadSwipe(PointerPhase.Stationary, new Vector2(restX, restY), screen);

        Assert.Equal(GameState.CUSTOMER_ITEM_DEALING_START, rig.Hub.gameState);
        Assert.False(answers.swiped);
        // A seller wrongly accepted would cost money, and a buyer wrongly accepted would open the
        // shelves without ending the deal, so state, balance and shelves are checked together.
        Assert.Equal(balance, rig.Balance);
        Assert.False(rig.Shown("shelfUIParent"));

        // The resting finger lifts and a new touch moves from 400 to 100, which is 300 pixels to
        // the left and so a refusal. This shows that the panel ignored the old finger without
        // going deaf.
        answers.ReadSwipe(PointerPhase.Ended, new Vector2(restX, restY), screen);
        answers.ReadSwipe(PointerPhase.Began, new Vector2(400, 500), screen);
        answers.ReadSwipe(PointerPhase.Moved, new Vector2(100, 500), screen);
        Assert.True(answers.swiped);
        Assert.Equal(CustomerInputType.REJECTED, rig.Hub.customerInputType);
    }

    [Fact]
    public void CallingThePoliceOnAnHonestCustomerChangesNothingAndANewTouchStillAnswers()
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);

        // The upward swipe leads to the police button. With an honest customer, pressing it must
        // leave the deal open and the sell panel in view.
        rig.Game.Swipe(0.5f, 0.7f, 0.5f, 0.3f);
        rig.Game.Press("policeButton");
        rig.Game.Step(30);
        Assert.Equal(GameState.CUSTOMER_ITEM_DEALING_START, rig.Hub.gameState);
        Assert.True(rig.Shown("sellPanel"));

        // The earlier swipe must not have used up the panel's one answer, so a fresh swipe to the
        // left still rejects.
        rig.Game.Swipe(0.8f, 0.5f, 0.3f, 0.5f);
        Assert.True(rig.Reaches(GameState.CUSTOMER_ITEM_DEALING_END, 5));
        Assert.Equal(CustomerInputType.REJECTED, rig.Hub.customerInputType);
    }

    /// <summary>
    /// Up records CALL_POLICE as the input but leaves the deal open, unlike Right and Left, which
    /// end it.
    /// </summary>
    [Theory]
    [InlineData("Right", GameState.CUSTOMER_ITEM_DEALING_END, CustomerInputType.ACCEPTED)]
    [InlineData("Left", GameState.CUSTOMER_ITEM_DEALING_END, CustomerInputType.REJECTED)]
    [InlineData("Up", GameState.CUSTOMER_ITEM_DEALING_START, CustomerInputType.CALL_POLICE)]
    public void TheArrowKeysAnswerToo(string key, GameState state, CustomerInputType answer)
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);

        rig.Game.Key(key);
        rig.Game.Step(2);

        Assert.Equal(state, rig.Hub.gameState);
        Assert.Equal(answer, rig.Hub.customerInputType);
    }

    [Fact]
    public void BuyingForExactlyTheBalanceLeavesNothingAndSavesTheItem()
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);
        var item = rig.Game.Find<CustomerManager>()!.GetCustomerItem()!;
        // The price is set to the whole balance, the highest one that can still be paid. The check
        // for exactly 0 relies on the starting balance being a whole number.
        item.askingValue = (int)rig.Balance;

        rig.Game.Key("Right");
        rig.Game.Step(30);

        Assert.Equal(0, rig.Balance);
        // Reading the file back from the data folder proves that the purchase was saved and not
        // just held in memory.
        var saved = SaveGameFile.Read(SaveGameFile.PathIn(rig.Game.DataDir)).ConvertToGameplayData(null);
        var record = Assert.Single(saved.shelfData.customerItemDatas);
        // The saved record names the item by its itemId, stored as itemIndex, along with both
        // prices.
        Assert.Equal((item.itemId, item.askingValue, item.estimatedValue), (record.itemIndex, record.askingPrice, record.estimatedPrice));
    }

    [Fact]
    public void AnItemTheBalanceCannotPayForStaysOnTheCounter()
    {
        using var rig = new DealRig(DealRig.OrdinarySeller);
        // One more than the balance is the smallest price that must be refused. The refusal shows
        // a message and keeps the deal open, so the player can still answer otherwise.
        rig.Game.Find<CustomerManager>()!.GetCustomerItem()!.askingValue = (int)rig.Balance + 1;

        rig.Game.Key("Right");
        rig.Game.Step(10);

        Assert.Equal(GameState.CUSTOMER_ITEM_DEALING_START, rig.Hub.gameState);
        Assert.Empty(rig.Hub.gameplayData.shelfData.customerItemDatas);
        Assert.True(rig.Shown("messageBoard"));
    }

    [Fact]
    public void AcceptingABuyerOpensTheShelvesWithTheBuyersBoard()
    {
        using var rig = new DealRig(DealRig.OrdinaryBuyer);

        rig.Game.Key("Right");
        rig.Game.Step(3);

        Assert.True(rig.Shown("buyerQueryBoard"));
        // The board must name the type this level's buyer wants, since that is what the player
        // goes on to look for.
        Assert.Equal(rig.Hub.currentLevelData.buyerItemType.ToString(), rig.Text("buyerItemTypeText"));
        Assert.Equal(GameState.CUSTOMER_ITEM_DEALING_START, rig.Hub.gameState);
    }

    /// <summary>
    /// A filled ad lets the VIP go on to the scan, an unfilled one leaves him waiting with his
    /// board open, and a refusal ends the deal without a video.
    /// </summary>
    [Theory]
    [InlineData(AdBehaviour.Fill, "vipAcceptButton", GameState.CUSTOMER_ITEM_SCANNING, false)]
    [InlineData(AdBehaviour.NoFill, "vipAcceptButton", GameState.CUSTOMER_ARRIVED, true)]
    [InlineData(AdBehaviour.Fill, "vipRejectButton", GameState.CUSTOMER_ITEM_DEALING_END, false)]
    public void TheVipComesInOnlyAfterAVideo(AdBehaviour ads, string button, GameState reached, bool boardStays)
    {
        // A VIP halts at CUSTOMER_ARRIVED until his board is answered, so waiting for the deal in
        // the constructor would run out and throw.
        using var rig = new DealRig(l => l.customerType == CustomerType.VIP, ads, toDeal: false);
        Assert.True(rig.Reaches(GameState.CUSTOMER_ARRIVED));
        rig.Game.Step();

        rig.Game.Press(button);
        rig.Game.RunUntil(() => rig.Hub.gameState == reached && rig.Shown("vipBoard") == boardStays, 60 * 8);

        Assert.Equal(reached, rig.Hub.gameState);
        Assert.Equal(boardStays, rig.Shown("vipBoard"));
    }

    [Fact]
    public void TheDevelopmentPanelExistsOnlyInDevelopmentBuilds()
    {
        // The block disposes the player's game before the development one starts.
        using (var player = new DealRig(DealRig.OrdinarySeller))
            Assert.Null(player.Game.FindObject("FakeUIManager"));

        using var dev = new DealRig(DealRig.OrdinarySeller, dev: true);
        Assert.Equal("Intention: SELLER      Type: ORDINARY", dev.Text("customerDatailText"));
        // An ordinary customer gives no reason for a police button, so it is hidden while the
        // accept button works.
        Assert.False(dev.Shown("fakePoliceButton"));
        dev.Game.Press("fakeAcceptButton");
        Assert.True(dev.Reaches(GameState.CUSTOMER_ITEM_DEALING_END, 5));
        Assert.Equal(CustomerInputType.ACCEPTED, dev.Hub.customerInputType);
    }

    /// <summary>
    /// A robber can be paid or reported but not rejected, a thief allows all three answers, and the
    /// ordinary buyer and the VIP offer no police button.
    /// </summary>
    [Theory]
    [InlineData(CustomerType.ORDINARY, CustomerMode.BUYER, true, true, false)]
    [InlineData(CustomerType.VIP, CustomerMode.SELLER, true, true, false)]
    [InlineData(CustomerType.ROBBER, CustomerMode.SELLER, true, false, true)]
    [InlineData(CustomerType.THIEF, CustomerMode.SELLER, true, true, true)]
    public void TheDevelopmentPanelOffersTheAnswersThatFitTheCustomer(CustomerType type, CustomerMode mode, bool accept, bool reject, bool police)
    {
        var root = new Engine.Core.SceneObject("panel");
        Engine.UI.Button Make(string name) => new Engine.Core.SceneObject(name, root).AddComponent<Engine.UI.Button>();
        // The buttons are assigned in the initializer, so the panel has them before it is added to
        // the scene object and before CustomerDetail switches them.
        var panel = root.AddComponent(new FakeUIManager { acceptButton = Make("a"), rejectButton = Make("r"), policeButton = Make("p") });

        panel.CustomerDetail(new Customer(0, type, mode, null), null);

        // Comparing the three flags as one tuple makes a failure show the whole set of buttons at
        // once.
        Assert.Equal((accept, reject, police), (panel.acceptButton!.SceneObject.ActiveSelf, panel.rejectButton!.SceneObject.ActiveSelf, panel.policeButton!.SceneObject.ActiveSelf));
    }
}
