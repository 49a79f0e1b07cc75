using System.Reflection;
using PawnShop.Game.Consent;
using PawnShop.Game.Customers;
using PawnShop.Game.Progression;

namespace PawnShop.Game.UI;

/// <summary>
/// The names of the screen's objects that the bot and the tour press or wait for, and that the builders give
/// them: one constant each, the name of the controller field that holds the object where there is one.
/// </summary>
public static class ScreenNames
{
    public const string GDPRPanel = nameof(GDPRController.GDPRPanel);
    public const string InfoPanel = nameof(GDPRController.InfoPanel);
    public const string Interstitial = "Interstitial";
    public const string SettingsPanel = nameof(GDPRController.SettingsPanel);
    public const string SponsoredVideo = "SponsoredVideo";
    public const string WarningPanel = nameof(GDPRController.WarningPanel);
    public const string WelcomePanel = nameof(GDPRController.WelcomePanel);
    public const string BonusButton = nameof(CustomerHUD.bonusButton);
    public const string BustedStamp = "bustedStamp";
    public const string CancelSellButton = "cancelSellButton";
    public const string Clam300Button = nameof(PawnshopUIManager.clam300Button);
    public const string ClamX3Button = nameof(PawnshopUIManager.clamX3Button);
    public const string CloseDecorShopButton = "closeDecorShopButton";
    public const string CloseEnvironmentShopButton = "closeEnvironmentShopButton";
    public const string CollectionButton = "collectionButton";
    public const string CollectionCloseButton = "collectionCloseButton";
    public const string ConfirmSellButton = "confirmSellButton";
    public const string DayEndNoThanksButton = "dayEndNoThanksButton";
    public const string DayEndReoprt = nameof(PawnshopUIManager.dayEndReoprt);
    public const string DecorButton = "decorButton";
    public const string DiscountButton = nameof(CustomerHUD.discountButton);
    public const string FixButton = nameof(ShelfUIPanel.fixButton);
    public const string FixDoneButton = "fixDoneButton";
    public const string FixIncompletePanel = nameof(ShelfUIPanel.fixIncompletePanel);
    public const string FreeMoneyButton = "freeMoneyButton";
    public const string GdprAdToggle = "gdprAdToggle";
    public const string GdprBottomButton = "gdprBottomButton";
    public const string GdprTopButton = "gdprTopButton";
    public const string InputPanel = nameof(PawnshopUIManager.inputPanel);
    public const string ItemSelectedBoard = nameof(ShelfUIPanel.itemSelectedBoard);
    public const string LeaderboardCloseButton = "leaderboardCloseButton";
    public const string MessageBoardCloseButton = "messageBoardCloseButton";
    public const string PolishButton = nameof(ShelfUIPanel.polishButton);
    public const string PolishDoneButton = "polishDoneButton";
    public const string PolishIncompletePanel = nameof(ShelfUIPanel.polishIncompletePanel);
    public const string PriceDoubleBonus = nameof(ShelfUIPanel.priceDoubleBonus);
    public const string PrivacyNoticeOkButton = "privacyNoticeOkButton";
    public const string QueryButtonsPanel = nameof(ShelfUIPanel.queryButtonsPanel);
    public const string QuestButton = "questButton";
    public const string QuestCloseButton = "questCloseButton";
    public const string QuestPopup = nameof(QuestManager.questPopup);
    public const string RankUpAwesomeButton = "rankUpAwesomeButton";
    public const string RankUpdatePanel = nameof(PlayerRankManager.rankUpdatePanel);
    public const string RanksButton = "ranksButton";
    public const string RatingPanelHappy = nameof(CustomerHUD.ratingPanelHappy);
    public const string RatingPanelSad = nameof(CustomerHUD.ratingPanelSad);
    public const string RedDotForCollectionButton = "redDotForCollectionButton";
    public const string RedDotForDecorButton = nameof(PawnshopUIManager.redDotForDecorButton);
    public const string RedDotForQuestButton = "redDotForQuestButton";
    public const string RedDotForShopButton = nameof(PawnshopUIManager.redDotForShopButton);
    public const string ReviewNoButton = "reviewNoButton";
    public const string RewardedBoardCollectButton = "rewardedBoardCollectButton";
    public const string RewardedBoardRVButton = "rewardedBoardRVButton";
    public const string RewardedCenterBoard = nameof(PawnshopUIManager.rewardedCenterBoard);
    public const string RobberBoard = nameof(PawnshopUIManager.robberBoard);
    public const string RobberCallPoliceButton = "robberCallPoliceButton";
    public const string RobberGivingMoneyButton = "robberGivingMoneyButton";
    public const string SellButton = "sellButton";
    public const string ShelfButton = "shelfButton";
    public const string ShelfCloseButton = "shelfCloseButton";
    public const string ShelfPurchaseByMoneyButton = "shelfPurchaseByMoneyButton";
    public const string ShelfPurchaseByRVButton = "shelfPurchaseByRVButton";
    public const string ShelfPurchasePanelCloseButton = "shelfPurchasePanelCloseButton";
    public const string ShelfPurchasePopupPanel = nameof(ShelfUIPanel.shelfPurchasePopupPanel);
    public const string ShelfUIParent = nameof(PawnshopUIManager.shelfUIParent);
    public const string ShopButton = "shopButton";
    /// <summary>The gears that open the settings: on the start screen and in the top bar.</summary>
    public const string StartSettingsButton = "startSettingsButton";
    public const string SettingsButton = "settingsButton";
    /// <summary>The ledger's ways in: the top bar and the day-end report.</summary>
    public const string LedgerButton = "ledgerButton";
    public const string DayEndLedgerButton = "dayEndLedgerButton";
    public const string LedgerPanel = "ledgerPanel";
    public const string LedgerCloseButton = "ledgerCloseButton";
    /// <summary>The ledger's two-way switch: the last 30 days, or all time.</summary>
    public const string LedgerRecentButton = "ledgerRecentButton";
    public const string LedgerAllTimeButton = "ledgerAllTimeButton";
    public const string StartButton = nameof(PawnshopUIManager.startButton);
    public const string StorageBackButton = "storageBackButton";
    public const string StorageButton = "storageButton";
    public const string StorageCloseQuery = "storageCloseQuery";
    public const string StorageQueryButton = "storageQueryButton";
    public const string VipAcceptButton = "vipAcceptButton";
    public const string VipBoard = nameof(PawnshopUIManager.vipBoard);
    public const string VipRejectButton = "vipRejectButton";
    public const string WarehouseBackButton = "warehouseBackButton";

    // The panels and popups the keyboard closes and answers, with their buttons that had no name here yet.
    public const string CollectionPanel = "collectionPanel";
    public const string EnvironmentPurchasePanel = "environmentPurchasePanel";
    public const string FileNoticeBoard = "fileNoticeBoard";
    public const string FileNoticeButton = "fileNoticeButton";
    public const string FixingUIPanel = "fixingUIPanel";
    public const string LeaderboardView = "leaderboardView";
    public const string MessageBoard = "messageBoard";
    public const string PolishUIPanel = "polishUIPanel";
    public const string PrivacyDetailsOkButton = "privacyDetailsOkButton";
    public const string PrivacyNotice = "privacyNotice";
    public const string PrivacyNoticeDetails = "privacyNoticeDetails";
    public const string ReviewPopupBoard = "reviewPopupBoard";
    public const string ReviewYesButton = "reviewYesButton";
    public const string SellingUIPanel = "sellingUIPanel";
    public const string ShopUpgradePanel = "shopUpgradePanel";
    public const string StorageFullBoard = "storageFullBoard";
    public const string StorageFullClose = "storageFullClose";
    public const string StoragePanel = "StoragePanel";
    public const string StoragePolishDone = "storagePolishDone";
    public const string StoragePolishPanel = "storagePolishPanel";
    public const string WarehousePanel = "warehousePanel";
    /// <summary>The close button of the sponsored video and of the interstitial, each under its own screen.</summary>
    public const string AdCloseButton = "Close";

    /// <summary>A set cell's sell button as the template builds it; the list numbers each cell's, see <see cref="CollectionSell"/>.</summary>
    public const string CollectionSellButton = "collectionSellButton";
    // The numbered families are pressed by member only.
    private const string BuyEnvironmentButton = "buyEnvironmentButton";
    private const string SwitchEnvironmentButton = "switchEnvironmentButton";
    private const string QuestCollectButton = "questCollectButton";
    private const string DecorCoinButton = "decorCoinButton";
    private const string DecorVideoButton = "decorVideoButton";

    /// <summary>An interior's buy or move-in button in the interior shop.</summary>
    public static string BuyEnvironment(int interior) => BuyEnvironmentButton + interior;
    public static string SwitchEnvironment(int interior) => SwitchEnvironmentButton + interior;
    /// <summary>A quest cell's collect button.</summary>
    public static string QuestCollect(int cell) => QuestCollectButton + cell;
    /// <summary>A collection set's sell button.</summary>
    public static string CollectionSell(int set) => CollectionSellButton + set;
    /// <summary>A decoration row's coin or video button, by interior and row.</summary>
    public static string DecorCoin(int interior, int row) => $"{DecorCoinButton}{interior}_{row}";
    public static string DecorVideo(int interior, int row) => $"{DecorVideoButton}{interior}_{row}";

    /// <summary>Every name the bot and the tour use; a numbered family by its first member.</summary>
    public static IEnumerable<string> All =>
        typeof(ScreenNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.Name != nameof(CollectionSellButton))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat([BuyEnvironment(0), SwitchEnvironment(0), QuestCollect(0), CollectionSell(0), DecorCoin(0, 0), DecorVideo(0, 0)]);
}
