using System.Collections;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.Routines;
using PawnShop.Engine.UI;
using PawnShop.Game.Ads;
using PawnShop.Game.Analytics;
using PawnShop.Game.Consent;
using PawnShop.Game.Core;
using PawnShop.Game.Environments;
using PawnShop.Game.Items;
using PawnShop.Game.Progression;

namespace PawnShop.Game.UI;

/// <summary>
/// The main gameplay screen: start button, day and level labels, the boards that interrupt a level,
/// the message board, the floating text and the day-end report. It completes each level when the deal
/// ends and, at the end of every level, decides whether the day is over.
/// </summary>
public sealed class PawnshopUIManager : BasePawnshopBehaviour
{
    /// <summary>The report offers the x3 bonus from this profit on, the flat $300 below it.</summary>
    public const int BonusThreshold = 300;
    /// <summary>The review request follows the third level.</summary>
    public const int ReviewRequestLevel = 2;
    public const int FlatDayEndBonus = 300;
    /// <summary>The report's bonus argument that stands for three times the day's profit.</summary>
    public const int TripleProfit = -1;
    public const string NoMoneyMessage = "You don't have enough money";
    public const string NoVideoMessage = "Video Ad is not available";
    /// <summary>What the police pay for a caught thief, and what they pay after a video.</summary>
    public const int ThiefReward = 500;
    public const int ThiefVideoReward = 2000;

    public SceneObject? wholeUICanvas;
    public SceneObject? gameplayUIParent;
    public SceneObject? shelfUIParent;
    public SceneObject? inputBlocker;
    public SceneObject? gameplayMainPanel;
    public SceneObject? startButton;
    public SceneObject? inputPanel;
    public SceneObject? rewardedCenterBoard;
    public SceneObject? dayEndReoprt;
    public SceneObject? vipBoard;
    public SceneObject? robberBoard;
    /// <summary>This robber was refused his demand once or his police video did not come: a till too poor for him is emptied at the next pay.</summary>
    private bool _robberTakesTheTill;
    public SceneObject? messageBoard;
    public SceneObject? reviewPopupBoard;
    public SceneObject? redDotForDecorButton;
    public SceneObject? redDotForShopButton;
    public Label? robberDemandAmountText;
    /// <summary>The robber board's pay button says how much goes.</summary>
    public Label? robberPayText;
    public Label? messageText;
    public Label? screenAmountText;
    public Animator? screenAmountAnim;
    /// <summary>Pictures of the item kinds a buyer asks for, indexed by <see cref="CustomerItemTypes"/>.</summary>
    public TextureDescriptor?[] buyerItemTypesUI = [];
    /// <summary>The interior shop; the interiors bought count in the player's worth.</summary>
    public EnvironmentPurchasePanelManager? environmentPurchasePanelManager;
    public int levelsInADay = 5;
    public Label? dayText;
    public Label? levelText;
    /// <summary>The player's rank title and bar, shown in place of the day label.</summary>
    public SceneObject? masterRank;
    public Slider? levelSlider;
    public FlyingRVScript? flyingRVScript;
    public Label? dayCounterHeaderText;
    public Label? claim_300_dollarText;
    public Label? claim_x3Text;
    public Label? profitText;
    public Label? storageText;
    public Label? earningText;
    public Label? expenseText;
    public Label? rankText;
    public SceneObject? clam300Button;
    public SceneObject? clamX3Button;
    public Image? profitBackground;
    public Animator? dayEndEmojiAnim;
    /// <summary>The thieves' portraits, one per thief character.</summary>
    public TextureDescriptor[] allThiefSprites = [];
    /// <summary>Each thief's portrait in every look he may come in, when known.</summary>
    public TextureDescriptor[][] thiefLooks = [];
    public Image? topThiefPhoto;
    public Image? rewardedThiefPhoto;
    public int currentThiefIndex;
    /// <summary>The look the wanted thief comes in, drawn with him so the poster shows the face he will wear.</summary>
    public int currentThiefLook;
    /// <summary>Opens the game's page when the player agrees to review it.</summary>
    public OpenURL? reviewPageLink;
    /// <summary>The privacy-update notice the start button waits for, when it is due on this start.</summary>
    public VormelTOSController? privacyNotice;
    private int profit;

    /// <summary>The profit the last day-end report showed; the day's totals are cleared once shown.</summary>
    public int ReportedProfit => profit;

    /// <summary>A day-end report has just been filled in: its day and profit are final.</summary>
    public event Action? DayReported;

    protected override void OnCreate()
    {
        gameplayUIParent?.SetActive(true);
        inputBlocker?.SetActive(true);
        foreach (var hidden in new[] { shelfUIParent, gameplayMainPanel, inputPanel, rewardedCenterBoard, dayEndReoprt, vipBoard, robberBoard })
            hidden?.SetActive(false);
    }

    public override void OnInputBlocking(bool value) => inputBlocker?.SetActive(value);

    public override void OnIdle()
    {
        base.OnIdle();
        if (privacyNotice is { waitingForTOS: true }) return;
        OnNewVormelPrivacyUpdateShown();
    }

    /// <summary>The privacy-update notice is acknowledged: the shop is ready to play.</summary>
    public void OnNewVormelPrivacyUpdateShown()
    {
        inputBlocker?.SetActive(false);
        startButton?.SetActive(true);
    }

    public override void OnLevelInitializing()
    {
        base.OnLevelInitializing();
        startButton?.SetActive(false);
        gameplayMainPanel?.SetActive(true);
        SetText(dayText, "Day " + GetDayNumber());
        SetText(levelText, "Level-" + (DayLevelIndex + 1));
        if (levelSlider is not null) levelSlider.Value = DayProgress();
        AnalyticsControllerOriginal.LogEvent_LevelStarted(gameplayData.currentLevelNo + 1);
        GameConfig.CountLevelStarted(gameplayData.currentLevelNo);
        AnalyticsControllerOriginal.LogEvent_LevelCompleted(gameplayData.currentLevelNo + 1);
    }

    public override void OnCustomerArrived()
    {
        switch (currentLevelData.customerType)
        {
            case CustomerType.ORDINARY or CustomerType.THIEF:
                Hub.ChangeGameState(GameState.CUSTOMER_ITEM_SCANNING);
                break;
            case CustomerType.VIP:
                vipBoard?.SetActive(true);
                break;
            case CustomerType.ROBBER:
                SetText(robberDemandAmountText, "$" + currentLevelData.alternativeAmount + "!!");
                SetText(robberPayText, "Pay " + MoneyText.Plain(currentLevelData.alternativeAmount));
                _robberTakesTheTill = false;
                robberBoard?.SetActive(true);
                Host.Audio.Play(Audio.Sound.RobberThreat);
                break;
        }
    }

    public override void OnCustomerItemDealingStart() => inputPanel?.SetActive(true);

    /// <summary>The level counts as completed, and is saved, as soon as the deal is settled.</summary>
    public override void OnCustomerItemDealingEnd()
    {
        inputPanel?.SetActive(false);
        gameplayData.baseLevelNumber++;
        if (pawnshopManager is not { } hub) return;
        var entry = hub.levelAssetList.levelsDataCollection[gameplayData.currentLevelNo % ConstantManager.TOTAL_GAME_LEVELS];
        if (entry.customerType == CustomerType.ROBBER) gameplayData.numberOfRobberAlreadyFaced++;
        hub.SaveGame();
    }

    public override void OnLevelEnding()
    {
        if (currentLevelData.customerType == CustomerType.THIEF)
        {
            if (Hub.customerInputType == CustomerInputType.CALL_POLICE) ShowThiefReward();
            else CheckEndOfTheday();
            UpdateThiefTopUI();
        }
        else if (gameplayData.currentLevelNo == ReviewRequestLevel)
        {
            reviewPopupBoard?.SetActive(true);
        }
        else
        {
            CheckEndOfTheday();
        }
    }

    public override void OnOpenShelf(ShelfOpeningScenerio scenerio, CustomerItemTypes itemType, CustomerItem? item)
    {
        gameplayUIParent?.SetActive(false);
        shelfUIParent?.SetActive(true);
        GamePlatform.Log.Info(UiLogLines.OpenShelf);
    }

    public override void OnCloseShelf()
    {
        gameplayUIParent?.SetActive(true);
        shelfUIParent?.SetActive(false);
        GamePlatform.Log.Info(UiLogLines.CloseShelf);
    }

    /// <summary>The VIP comes in only after a video; without one he waits at the door.</summary>
    public void OnVipAccept() => AdvertisementWrapper.AdIteration(RVPlacement.Vip, watched =>
    {
        if (!watched || pawnshopManager is not { } hub) return;
        vipBoard?.SetActive(false);
        hub.customerInputType = CustomerInputType.ACCEPTED;
        hub.ChangeGameState(GameState.CUSTOMER_ITEM_SCANNING);
    }, isRestart: false, isInterstitial: false);

    public void OnVipReject()
    {
        vipBoard?.SetActive(false);
        if (pawnshopManager is not { } hub) return;
        hub.customerInputType = CustomerInputType.REJECTED;
        hub.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
    }

    public void StartGameThrowButton()
    {
        Hub.ChangeGameState(GameState.LEVEL_INITIALIZING);
        SetMasterTitleForABTest();
        flyingRVScript?.StartNewCoolDown();
        BannerAdController.Active(true);
    }

    /// <summary>The rank title takes the day label's place unless the switchboard asks for the day label.</summary>
    public void SetMasterTitleForABTest()
    {
        var dayLabel = Hub.Switches.IsMasterTitleEnabled;
        masterRank?.SetActive(!dayLabel);
        dayText?.SceneObject.SetActive(dayLabel);
        if (!dayLabel) Hub.playerRankManager?.Initialize();
    }

    public void OnShelfUIButtonPress() => Hub.OpenShelf(ShelfOpeningScenerio.IdleShelfOpening, CustomerItemTypes.Antique, null);

    public void OnShelfCloseUIButtonPress() => Hub.CloseShelf();

    public void OnReviewGameYesButtonPressed()
    {
        reviewPageLink?.OnOpenButtonPress();
        reviewPopupBoard?.SetActive(false);
        CheckEndOfTheday();
    }

    public void OnReviewGameNoButtonPressed()
    {
        reviewPopupBoard?.SetActive(false);
        CheckEndOfTheday();
    }

    /// <summary>Leaves the day-end report: the new day starts from a clean slate of earnings and expenses.</summary>
    public void OnDayEndNoThanksButtonPress()
    {
        dayEndReoprt?.SetActive(false);
        gameplayData.dayendProfit.earning = 0;
        gameplayData.dayendProfit.expense = 0;
        Hub.SaveGame();
        AdvertisementWrapper.AdIteration(shown => GamePlatform.Log.Info(AdLogLines.InterstitialAnswer(shown)), isRestart: false, isInterstitial: true);
        redDotForDecorButton?.SetActive(true);
        Hub.ChangeGameState(GameState.LEVEL_INITIALIZING);
    }

    /// <summary>A report bonus: the day goes on whether or not the video was watched.</summary>
    public void OnDayEndRVButtonPress(int amount) => AdvertisementWrapper.AdIteration(RVPlacement.Vip, watched =>
    {
        if (watched) HubAccount.AddBalance(amount == TripleProfit ? 3 * profit : amount, true, AccountManager.CURRENCY.DEFAULT);
        OnDayEndNoThanksButtonPress();
    }, isRestart: false, isInterstitial: false);

    /// <summary>The free-money button hides after a granted bonus and comes back after its cooldown.</summary>
    public void GetFreeMoeny(SceneObject obj) => AdvertisementWrapper.AdIteration(RVPlacement.FreeMoney, watched =>
    {
        if (!watched) return;
        HubAccount.AddBalance(ConstantManager.FREE_MONEY_RV_AMOUNT, true, AccountManager.CURRENCY.DEFAULT);
        ShowThisTextOnScreen("$" + ConstantManager.FREE_MONEY_RV_AMOUNT);
        obj.SetActive(false);
        StartRoutine(ActiveFreeMoneyButton(obj));
    }, isRestart: false, isInterstitial: false);

    public IEnumerator ActiveFreeMoneyButton(SceneObject obj)
    {
        yield return Wait.Seconds(ConstantManager.freeMoneyGettingTime_InSecond);
        obj.SetActive(true);
    }

    /// <summary>The robber board's pay button: the robber takes the money and goes, if the balance covers it.</summary>
    public void OnRobberGivingMoney()
    {
        var till = HubAccount.GetCurrentBalance(AccountManager.CURRENCY.DEFAULT);
        if (_robberTakesTheTill && till < currentLevelData.alternativeAmount)
        {
            // Neither paid nor reported, he would stand there for ever: he empties the till instead.
            HubAccount.DeductBalance(till, false, AccountManager.CURRENCY.DEFAULT);
            ShowThisTextOnScreen("-" + MoneyText.Plain((int)till));
        }
        else if (HubAccount.DeductBalance(currentLevelData.alternativeAmount, false, AccountManager.CURRENCY.DEFAULT) != true)
        {
            // The first refusal only shows the account's message, so the police can still be called.
            _robberTakesTheTill = true;
            return;
        }
        robberBoard?.SetActive(false);
        EndDeal(CustomerInputType.ACCEPTED);
    }

    /// <summary>The robber board's video button: after the video the police come.</summary>
    public void OnRobberCallPoliceButtonPress() => AdvertisementWrapper.AdIteration(RVPlacement.Robber, earned =>
    {
        if (!earned)
        {
            _robberTakesTheTill = true;
            return;
        }
        robberBoard?.SetActive(false);
        EndDeal(CustomerInputType.CALL_POLICE);
        Hub.Quests.QuestCompleted(QuestType.CopsOnRobber, false);
    }, isRestart: false, isInterstitial: false);

    public void OnRewardedBoardCollectButtonPress() => TakeThiefReward(ThiefReward);

    public void OnRewardedBoardRVPress()
    {
        if (RewardBoard is { IsLeaving: true }) return;
        AdvertisementWrapper.AdIteration(RVPlacement.Vip, earned =>
        {
            if (earned) TakeThiefReward(ThiefVideoReward);
        }, isRestart: false, isInterstitial: false);
    }

    public void OnDecoreButtonPress() => redDotForDecorButton?.SetActive(false);

    public void OnShopButtonPress() => redDotForShopButton?.SetActive(false);

    public void ShowMessage(PopupType type)
    {
        SetText(messageText, type switch
        {
            PopupType.NO_MONEY => NoMoneyMessage,
            PopupType.NO_INTERNET => NoVideoMessage,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Unknown popup type"),
        });
        messageBoard?.SetActive(true);
    }

    public void ShowThisTextOnScreen(string text)
    {
        SetText(screenAmountText, text);
        screenAmountAnim?.SetTrigger(FloatingText.Trigger);
    }

    /// <summary>Picks a new wanted thief and his look: never the same man twice in a row when there are two or more.</summary>
    public void UpdateThiefTopUI()
    {
        var count = allThiefSprites.Length;
        if (count == 0) return;
        var i = GamePlatform.Host.Random.Next(count);
        if (i == currentThiefIndex) i = (i + 1) % count;
        currentThiefIndex = i;
        currentThiefLook = i < thiefLooks.Length && thiefLooks[i].Length > 1 ? GamePlatform.Host.Random.Next(thiefLooks[i].Length) : 0;
        // While the caught man's reward is up the poster keeps his face; the board moves it on as it leaves.
        if (rewardedCenterBoard is { ActiveSelf: true }) return;
        WantedBorad.instance?.NextThiefPP();
    }

    /// <summary>The wanted thief's face in the look he comes in.</summary>
    public TextureDescriptor? WantedThiefFace =>
        currentThiefIndex < thiefLooks.Length && currentThiefLook < thiefLooks[currentThiefIndex].Length ? thiefLooks[currentThiefIndex][currentThiefLook]
        : currentThiefIndex < allThiefSprites.Length ? allThiefSprites[currentThiefIndex]
        : null;

    public int GetDayNumber() => DayLevelIndex / levelsInADay + 1;

    public bool EndOfTheDay() => (DayLevelIndex + 1) % levelsInADay == 0;

    /// <summary>At the end of a level: the next level, or the day-end report when the day is over.</summary>
    public void CheckEndOfTheday()
    {
        if (!EndOfTheDay()) Hub.ChangeGameState(GameState.LEVEL_INITIALIZING);
        else ShowDayEndReport();
        Hub.SaveGame();
    }

    // Robber levels still to come in this cycle do not count towards the days.
    private int DayLevelIndex => gameplayData.currentLevelNo - Hub.NumberOfRobberInPreviousLevel;

    private float DayProgress()
    {
        var done = (DayLevelIndex + 1) % levelsInADay;
        return Math.Clamp((done == 0 ? levelsInADay : done) / (float)levelsInADay, 0f, 1f);
    }

    // The switchboard answers the same every time; without one the game shows the report it ships with.
    private bool NewDailyReportEnabled => Hub.Switches.IsNewDailyReportEnabled;

    private void ShowThiefReward()
    {
        if (rewardedThiefPhoto is not null && WantedThiefFace is { } face) rewardedThiefPhoto.Texture = face;
        rewardedCenterBoard?.SetActive(true);
        // The poster is stamped on the man just caught; it moves on from him when the board has left.
        WantedBorad.instance?.BustedAnimPlay();
    }

    private RewardBoardUi? RewardBoard => rewardedCenterBoard?.GetComponent<RewardBoardUi>();

    /// <summary>Sends the reward board off with the police's money; a board already leaving pays nothing more.</summary>
    private void TakeThiefReward(int amount)
    {
        if (RewardBoard is { } board)
        {
            if (board.IsLeaving) return;
            board.RewardCollect();
        }
        else rewardedCenterBoard?.SetActive(false);
        HubAccount.AddBalance(amount, true, AccountManager.CURRENCY.DEFAULT);
        CheckEndOfTheday();
    }

    private void EndDeal(CustomerInputType answer)
    {
        if (pawnshopManager is null) return;
        pawnshopManager.customerInputType = answer;
        pawnshopManager.ChangeGameState(GameState.CUSTOMER_ITEM_DEALING_END);
    }

    private void ShowDayEndReport()
    {
        var newReport = NewDailyReportEnabled;
        foreach (var line in new[] { profitText, earningText, expenseText, rankText })
            line?.SceneObject.Parent?.SetActive(newReport);

        dayEndReoprt?.SetActive(true);
        SetText(dayCounterHeaderText, "Day " + GetDayNumber() + "\nCompleted");
        var day = gameplayData.dayendProfit;
        profit = day.earning - day.expense;
        SetText(profitText, MoneyText.Signed(profit));
        SetText(earningText, MoneyText.Plain(day.earning));
        SetText(expenseText, MoneyText.Plain(day.expense));
        // Told once: the save that follows must not hand these totals to tomorrow if the app closes on the report.
        day.earning = 0;
        day.expense = 0;
        SetText(storageText, MoneyText.Plain(PlayerWorth.StoredValue(pawnshopManager)));
        if (Hub.leaderboardManager is { } fortunes) SetText(rankText, fortunes.GetPlayerRank());
        GamePlatform.Preferences.SetInt(ConstantManager.PREVIOUS_DAY_END_VALUE, PlayerWorth.Of(pawnshopManager));
        DayReported?.Invoke();
        clam300Button?.SetActive(profit < BonusThreshold);
        clamX3Button?.SetActive(profit >= BonusThreshold);

        if (!newReport)
        {
            SetText(claim_300_dollarText, "Bonus");
            SetText(claim_x3Text, "Bonus");
            return;
        }
        SetText(claim_300_dollarText, profit > 0 ? "Claim $300" : "Recover $300");
        SetText(claim_x3Text, "Claim X3");
        if (pawnshopManager is { } hub && profitBackground is not null) profitBackground.Color = profit > 0 ? hub.greenColor : hub.redColor;
        dayEndEmojiAnim?.SetBool(ReportFace.Happy, profit > 0);
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null) label.Text = text;
    }
}
