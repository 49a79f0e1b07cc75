/*
 * Plays whole levels against robbers and thieves in a headless game and checks the money, the
 * boards, the officer and the wanted poster afterwards. A test calls PlayUpToTheCounter first: it
 * boots the game into _game, and Hub, Ui, Account and the small readers all go through that field.
 * Changes to the content folder have to come before that call, because the boot loads the folder.
 * From there a test queues its ad answer with Video, presses the button that asks for the ad, and
 * lets frames pass through Until or Settle before it asserts.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Customers;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Content;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Scenes;

/// <summary>Robbers and thieves in the whole game, with the ads answering as each test scripts them.</summary>
public sealed class CriminalDayTests : IDisposable
{
    // The small content has its robber at level index 2; these tests add thieves where they need them.
    private const int RobberLevel = 2;
    private const int ThiefLevel = 6;

    private readonly TempDataDir _dir = new();
    private readonly InlineContent _content = new();
    /// <summary>
    /// Stays null until PlayUpToTheCounter has booted the game, so a test that fails earlier can
    /// still be disposed.
    /// </summary>
    private HeadlessGame? _game;

    public void Dispose()
    {
        // The game goes first, because it was started on the data folder that the last call
        // deletes with everything in it.
        _game?.Dispose();
        _content.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Turns a helper used before the boot into a clear message instead of a null reference.
    /// </summary>
    private HeadlessGame Game => _game ?? throw new InvalidOperationException("the game has not started");
    private PawnshopManager Hub => Game.Find<PawnshopManager>()!;
    private PawnshopUIManager Ui => Game.Find<PawnshopUIManager>()!;
    private AccountManager Account => Game.Find<AccountManager>()!;
    /// <summary>
    /// A misspelt name ends the test with a null reference; it does not read as a hidden object.
    /// </summary>
    private bool Shown(string name) => Game.FindObject(name)!.ActiveInHierarchy;
    private string Text(string name) => Game.FindObject(name)!.GetComponent<Label>()!.Text;
    private double Balance => Account.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT);

    /// <summary>Boots, adjusts the starting balance, and plays from START up to the customer at the counter of that level.</summary>
    private void PlayUpToTheCounter(int levelIndex, int balanceChange = 0, int seed = 1)
    {
        _game = HeadlessGame.Start(_dir.Path, seed, GameContentLoader.Load(_content.Folder), new SimulatedAdNetwork(AdBehaviour.Scripted));
        Assert.True(Game.RunUntil(() => Hub.gameState == GameState.IDLE, 120));
        Game.Step(5);
        // A new game holds 1000, so a change of -1 leaves 999, one short of the 1000 that the
        // robber at index 152 demands.
        if (balanceChange != 0) Account.AddBalance(balanceChange, false, AccountManager.CURRENCY.DEFAULT);
        // Pressing START moves on to the level after this number, so one less is stored: index 2
        // needs 1, index 152 needs 151.
        Hub.gameplayData.baseLevelNumber = levelIndex - 1;
        Game.Press("startButton");
        Assert.True(Until(() => Hub.gameState == GameState.CUSTOMER_ARRIVED, 60 * 10), "the customer reaches the counter");
        Game.Step();
    }

    /// <summary>Lets the thief put his item down and reports him as the deal panel does on an upward swipe.</summary>
    private void CallThePoliceOnTheThief()
    {
        Assert.True(Until(() => Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 10), "the deal opens");
        // The answer is set before the state changes, so that it is in place when the end of the
        // deal is handled.
        Hub.customerInputType = CustomerInputType.CALL_POLICE;
        Hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
        Assert.True(Until(() => Shown("rewardedCenterBoard"), 60 * 10), "the reward board follows the arrest");
        Settle();
    }

    /// <summary>Lets the shown balance roll to its new value and the hub's last requests run.</summary>
    private void Settle() => Until(() => false, 30);

    /// <summary>Runs until the condition holds, waving away a rank-up that pauses the shop, as a player would.</summary>
    private bool Until(Func<bool> condition, int frames)
    {
        // A condition that already holds costs no frame. Settle passes one that never holds, so
        // all of its 30 rounds run and the result is ignored.
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            if (Game.Driver.CanPress("rankUpAwesomeButton")) Game.Press("rankUpAwesomeButton");
            Game.Step();
        }
        // The last step may have fulfilled the condition, so it is checked once more: with frames
        // = 1 it is tested before and after the only step.
        return condition();
    }

    /// <summary>
    /// Answers wait in a queue, so call this before pressing the button that requests the video.
    /// </summary>
    private void Video(params ScriptedAd[] answers) => Game.Ads.Enqueue(AdFormat.Rewarded, answers);

    [Fact]
    public void TheOfficerIsOutOfSightOfTheOpenDoorUntilHeIsCalledAndGoneAgainOnceTheArrestIsOver()
    {
        PlayUpToTheCounter(ThiefLevel);
        var officer = Game.Find<PoliceController>()!;
        bool InSight() => officer.body!.ActiveInHierarchy;
        // Read before the police are called: only if he is hidden here does a later sighting prove
        // that he walked in.
        var waitingBefore = InSight();

        Assert.True(Until(() => Hub.gameState == GameState.CUSTOMER_ITEM_DEALING_START, 60 * 10), "the deal opens");
        // The steps of CallThePoliceOnTheThief are repeated here because that helper runs on to
        // the reward board, and the officer's coming and going has to be watched from the moment
        // of the call.
        Hub.customerInputType = CustomerInputType.CALL_POLICE;
        Hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
        var cameIn = Until(InSight, 60 * 6);
        var wentAway = Until(() => !InSight(), 60 * 6);

        Assert.False(waitingBefore);
        Assert.True(cameIn, "the officer walks in to make the arrest");
        Assert.True(wentAway, "the officer is out of sight again once he has led the thief out");
        // Being hidden is not enough: he must also stand at his starting place again, ready for
        // another arrest.
        Assert.Equal(officer.startPos, officer.Transform.LocalPosition);
    }

    /// <summary>
    /// The balance afterwards is 1000 plus the change minus the demand: 1000 - 500 = 500, 1000 -
    /// 1000 = 0 and 1000 + 2000 - 1500 = 1500. The last row needs its extra 2000 because the demand
    /// is above the starting balance.
    /// </summary>
    [Theory]
    [InlineData(RobberLevel, 0, "$500!!", "Pay $500", 500)]
    // From level index 150 on, the robber asks twice as much; paying exactly the balance leaves nothing.
    [InlineData(150 + RobberLevel, 0, "$1000!!", "Pay $1000", 0)]
    [InlineData(300 + RobberLevel, 2000, "$1500!!", "Pay $1500", 1500)]
    public void APaidRobberTakesHisDemandAndLeavesByTheAcceptExit(int level, int balanceChange, string demand, string payCaption, int balanceAfter)
    {
        PlayUpToTheCounter(level, balanceChange);
        Assert.True(Shown("robberBoard"));
        Assert.Equal(demand, Text("robberDemandAmountText"));
        Assert.Equal(payCaption, Text("robberPayText"));

        Game.Press("robberGivingMoneyButton");

        // No step is made in between: the board must be gone as soon as the press returns.
        Assert.False(Shown("robberBoard"));
        Assert.True(Until(() => Hub.gameState == GameState.LEVEL_ENDING, 60 * 5), "the robber walks off with the money");
        Settle();
        Assert.Equal(balanceAfter, Balance);
        // The account's balance and the one in the gameplay data must agree, since the latter is
        // what a restart reads.
        Assert.Equal(balanceAfter, Hub.gameplayData.accountData.currentBalance);
        Assert.Equal(CustomerInputType.ACCEPTED, Hub.customerInputType);
        // Paying must not bring the police, so their lights stay off.
        Assert.False(Game.Find<PoliceController>()!.sirenLights!.SceneObject.ActiveSelf);
        Assert.Equal(0, Game.Host.ExceptionCount);
    }

    [Fact]
    public void WithoutEnoughMoneyTheBoardStaysAndThePoliceCanStillBeCalled()
    {
        // The demand is 1000 and the balance 999, the smallest shortfall there can be in whole
        // dollars.
        PlayUpToTheCounter(150 + RobberLevel, -1);

        Game.Press("robberGivingMoneyButton");
        Settle();

        Assert.True(Shown("messageBoard"));
        Assert.Equal(PawnshopUIManager.NoMoneyMessage, Text("messageText"));
        Assert.True(Shown("robberBoard"));
        // A refused payment changes neither the state nor the balance, which is why the police
        // button still works below.
        Assert.Equal(GameState.CUSTOMER_ARRIVED, Hub.gameState);
        Assert.Equal(999, Balance);

        Game.Press("messageBoardCloseButton");
        Video(ScriptedAd.Complete);
        Game.Press("robberCallPoliceButton");
        Assert.True(Until(() => Hub.gameState == GameState.LEVEL_ENDING, 60 * 6), "the police lead the robber away");

        Assert.False(Shown("robberBoard"));
        Assert.Equal(CustomerInputType.CALL_POLICE, Hub.customerInputType);
        // The arrest neither costs nor earns anything here: the 999 is untouched.
        Assert.Equal(999, Balance);
        Assert.Equal(0, Game.Host.ExceptionCount);
    }

    [Fact]
    public void ARobberRefusedOnceEmptiesATillTooPoorForHimAtTheNextPay()
    {
        PlayUpToTheCounter(150 + RobberLevel, -1);

        Game.Press("robberGivingMoneyButton");
        Settle();
        Game.Press("messageBoardCloseButton");
        // The same button with the same 999 now succeeds. After one refusal the robber takes what
        // there is, so the balance ends at 0 and not at -1.
        Game.Press("robberGivingMoneyButton");
        Assert.True(Until(() => Hub.gameState == GameState.LEVEL_ENDING, 60 * 6), "the robber leaves with the till");

        Assert.Equal(CustomerInputType.ACCEPTED, Hub.customerInputType);
        Assert.Equal(0, Balance);
    }

    [Theory]
    [InlineData(ScriptedAd.NoFill)]
    [InlineData(ScriptedAd.FailToDisplay)]
    public void ARobberWhoCanBeNeitherPaidNorReportedEmptiesTheTillAndGoes(ScriptedAd answer)
    {
        PlayUpToTheCounter(150 + RobberLevel, -1);

        Video(answer);
        Game.Press("robberCallPoliceButton");
        // The blocker is up while the video's answer is pending, so the pay button is pressed only
        // after it has gone.
        Assert.True(Until(() => !Shown("inputBlocker"), 120), "the answer comes and input is free again");
        Settle();
        Assert.True(Shown("robberBoard"));
        // This is the first press on pay, yet 999 against 1000 is not refused: with the police
        // call failed as well, the robber would otherwise have no way to leave.
        Game.Press("robberGivingMoneyButton");
        Assert.True(Until(() => Hub.gameState == GameState.LEVEL_ENDING, 60 * 6), "the robber leaves with the till");

        Assert.False(Shown("robberBoard"));
        Assert.Equal(CustomerInputType.ACCEPTED, Hub.customerInputType);
        Assert.Equal(0, Balance);
        Assert.Equal(0, Game.Host.ExceptionCount);
    }

    [Theory]
    [InlineData(ScriptedAd.NoFill)]
    [InlineData(ScriptedAd.FailToDisplay)]
    [InlineData(ScriptedAd.Hold)]
    public void AVideoThatFailsOrIsClosedEarlyLeavesTheRobberBoardUp(ScriptedAd answer)
    {
        PlayUpToTheCounter(RobberLevel);

        Video(answer);
        Game.Press("robberCallPoliceButton");
        // Closed before its end, a video earns nothing; the answer waits a moment for a late reward.
        if (answer == ScriptedAd.Hold) Assert.True(Game.Ads.Close());
        Assert.True(Until(() => !Shown("inputBlocker"), 120), "the answer comes and input is free again");
        Settle();

        Assert.True(Shown("robberBoard"));
        Assert.Equal(GameState.CUSTOMER_ARRIVED, Hub.gameState);
        // Neither the failed call nor the wait for it may touch the starting balance.
        Assert.Equal(1000, Balance);
        Assert.False(Game.Find<PoliceController>()!.sirenLights!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Collecting pays 500 and a completed video 2000, four times as much. A null video means that
    /// no ad answer is queued.
    /// </summary>
    [Theory]
    [InlineData("rewardedBoardCollectButton", null, 500)]
    [InlineData("rewardedBoardRVButton", ScriptedAd.Complete, 2000)]
    public void TheRewardBoardPaysTheBountyAndRunsTheDayEndCheck(string button, ScriptedAd? video, int reward)
    {
        // A thief on the last level of the first day: the day-end check brings the report.
        _content.ReplaceLine("levels.csv", 6, "5,Pickpocket,THIEF,SELLER,Gold Ring,,40,");
        PlayUpToTheCounter(4);
        CallThePoliceOnTheThief();
        Settle();
        // Read after the arrest has settled, so that the difference below comes from the pressed
        // button alone.
        var before = Balance;

        if (video is { } answer) Video(answer);
        Game.Press(button);
        Settle();

        Assert.True(Until(() => !Shown("rewardedCenterBoard"), 60 * 3), "the board slides out");
        Assert.Equal(before + reward, Balance);
        Assert.True(Shown("dayEndReoprt"));
        // The day was entered at its last level, so the bounty is all that the report has to show
        // as earned.
        Assert.Equal(MoneyText.Plain(reward), Text("earningText"));
    }

    [Fact]
    public void AFailedRewardVideoLeavesTheBoardUntilTheBountyIsCollected()
    {
        PlayUpToTheCounter(ThiefLevel);
        CallThePoliceOnTheThief();

        Video(ScriptedAd.NoFill);
        Game.Press("rewardedBoardRVButton");
        Settle();
        Assert.True(Shown("rewardedCenterBoard"));
        // The arrest itself pays nothing; the bounty arrives only with the collect press below,
        // which makes 1000 into 1500.
        Assert.Equal(1000, Balance);

        Game.Press("rewardedBoardCollectButton");
        Settle();
        Assert.True(Until(() => !Shown("rewardedCenterBoard"), 60 * 3), "the board slides out");
        Assert.Equal(1500, Balance);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnArrestedThiefLosesHisItemAndTheNextThiefIsTheOneDrawnWithTheFaceAndLookThePosterShows(int seed)
    {
        _content.ReplaceLine("levels.csv", ThiefLevel + 3, "8,Second pickpocket,THIEF,SELLER,Gold Ring,,40,");
        PlayUpToTheCounter(ThiefLevel, seed: seed);
        var customers = Game.Find<CustomerManager>()!;
        var caught = Ui.currentThiefIndex;
        var thief = customers.GetCurrentCustomer()!;
        Assert.Same(customers.customers[caught], thief);
        var caughtFace = thief.avaterUI;
        Assert.Same(caughtFace, Ui.topThiefPhoto!.Texture);
        // Counted before the arrest and compared after it: the thief's item must not end up among
        // the shelf records.
        var records = Hub.gameplayData.shelfData.customerItemDatas.Count;

        CallThePoliceOnTheThief();

        Assert.Same(caughtFace, Ui.rewardedThiefPhoto!.Texture);
        Assert.True(Shown("bustedStamp"), "the poster is stamped");
        Assert.DoesNotContain("***OnOpenShelf", Game.Log);
        Assert.Equal(records, Hub.gameplayData.shelfData.customerItemDatas.Count);
        Assert.True(thief.objectInTable!.IsDestroyed);
        // The next thief is already drawn at this point, while the poster goes on showing the
        // caught one until the board has left.
        var drawn = Ui.currentThiefIndex;
        Assert.NotEqual(caught, drawn);
        Assert.Same(caughtFace, Ui.topThiefPhoto.Texture);

        // Collects each change of the poster's face. The condition below does the collecting as a
        // side effect, once per round, so a wrong face flashing up between the two thieves would
        // make the list longer than two.
        var faces = new List<object?> { Ui.topThiefPhoto.Texture };
        Game.Press("rewardedBoardCollectButton");
        Assert.True(Until(() =>
        {
            if (!ReferenceEquals(faces[^1], Ui.topThiefPhoto.Texture)) faces.Add(Ui.topThiefPhoto.Texture);
            return Hub.gameState == GameState.CUSTOMER_ARRIVED;
        }, 60 * 10), "the next thief comes in");

        var next = customers.GetCurrentCustomer()!;
        Assert.Equal(drawn, Ui.currentThiefIndex);
        Assert.Same(customers.customers[drawn], next);
        Assert.Equal([caughtFace, next.avaterUI], faces);
        Assert.False(Shown("bustedStamp"));
        // The default of -1 is no list index, so a draw that was not stored cannot pass.
        Assert.Equal(drawn, Game.Host.Preferences.GetInt(WantedBorad.THIEF_PP_PREF, -1));
        Assert.Equal(0, Game.Host.ExceptionCount);
    }

    [Fact]
    public void TheCollectedRewardBoardSlidesOutLeftPayingOnceAndOnlyThenThePosterMovesOn()
    {
        PlayUpToTheCounter(ThiefLevel);
        CallThePoliceOnTheThief();
        var card = Game.FindObject("rewardedCenterBoard")!.Find("card")!.GetComponent<RectTransform>()!;
        var before = Balance;
        var caughtFace = Ui.topThiefPhoto!.Texture;

        Game.Press("rewardedBoardCollectButton");
        var leaving = new List<float>();
        // Presses the collect button again whenever it can still be pressed, to show that an
        // impatient player is not paid twice.
        for (var i = 0; i < 10; i++)
        {
            leaving.Add(card.AnchoredPosition.X);
            if (Game.Driver.CanPress("rewardedBoardCollectButton")) Game.Press("rewardedBoardCollectButton");
            else Game.Step();
        }

        Assert.True(Shown("rewardedCenterBoard"), "the board is still on its way out");
        // Pairs each position with the one after it: ten readings give nine pairs, and X must fall
        // in each of them.
        Assert.All(leaving.Zip(leaving.Skip(1)), pair => Assert.True(pair.Second < pair.First, "the card moves left"));
        Assert.Same(caughtFace, Ui.topThiefPhoto.Texture);
        Assert.True(Shown("bustedStamp"));
        Assert.True(Until(() => !Shown("rewardedCenterBoard"), 60 * 3), "the board hides once it is out");
        Settle();
        Assert.Equal(before + PawnshopUIManager.ThiefReward, Balance);
        // The range leaves one unit for a slide that stops just short of -1400.
        Assert.InRange(card.AnchoredPosition.X, -1400f, -1399f);
        Assert.Same(Ui.WantedThiefFace, Ui.topThiefPhoto.Texture);
        Assert.False(Shown("bustedStamp"));
    }
}
