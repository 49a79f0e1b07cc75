using Tenvale.ABTesting;

namespace PawnShop.Game.UI;

/// <summary>
/// A panel or popup the keyboard answers: its root, the buttons Esc presses to close it and the buttons Enter
/// presses as its main action, each list by name under the root and tried in order (the first pressable one wins).
/// </summary>
public sealed record KeyPanel(string Root, string[] Close, string[] Primary);

/// <summary>Every panel and popup the screen can open, with its way out and its main action (the green button).</summary>
public static class KeyPanels
{
    /// <summary>The bottom bar's buttons in the bar's order, for the keys 1 to 6.</summary>
    public static readonly string[] BarButtons =
        [ScreenNames.ShelfButton, ScreenNames.QuestButton, ScreenNames.RanksButton, ScreenNames.CollectionButton, ScreenNames.ShopButton, ScreenNames.DecorButton];

    public static readonly IReadOnlyList<KeyPanel> All =
    [
        Popup(ScreenNames.VipBoard, ScreenNames.VipRejectButton, ScreenNames.VipAcceptButton),
        // No way out but an answer: the robber waits for his money or the police.
        new(ScreenNames.RobberBoard, [], [ScreenNames.RobberGivingMoneyButton]),
        Popup(ScreenNames.RewardedCenterBoard, ScreenNames.RewardedBoardCollectButton, ScreenNames.RewardedBoardRVButton),
        Popup(ScreenNames.ReviewPopupBoard, ScreenNames.ReviewNoButton, ScreenNames.ReviewYesButton),
        Popup(ScreenNames.MessageBoard, ScreenNames.MessageBoardCloseButton, ScreenNames.MessageBoardCloseButton),
        Popup(ScreenNames.FileNoticeBoard, ScreenNames.FileNoticeButton, ScreenNames.FileNoticeButton),
        new(ScreenNames.DayEndReoprt, [ScreenNames.DayEndNoThanksButton], [ScreenNames.ClamX3Button, ScreenNames.Clam300Button]),
        Popup(ScreenNames.RankUpdatePanel, ScreenNames.RankUpAwesomeButton, ScreenNames.RankUpAwesomeButton),
        new(ScreenNames.QuestPopup, [ScreenNames.QuestCloseButton], [.. Enumerable.Range(0, Progression.QuestManager.DailyQuests).Select(ScreenNames.QuestCollect)]),
        Panel(ScreenNames.LeaderboardView, ScreenNames.LeaderboardCloseButton),
        Panel(ScreenNames.LedgerPanel, ScreenNames.LedgerCloseButton),
        Panel(Settings.SettingsNames.Panel, Settings.SettingsNames.CloseButton),
        Panel(Settings.SettingsNames.LicencesBoard, Settings.SettingsNames.LicencesCloseButton),
        // Both questions before a new game answer Esc and Enter alike with the safe button: keep the shop.
        Popup(Settings.SettingsNames.NewGameAskBoard, Settings.SettingsNames.NewGameKeepButton, Settings.SettingsNames.NewGameKeepButton),
        Popup(Settings.SettingsNames.NewGameConfirmBoard, Settings.SettingsNames.NewGameConfirmKeepButton, Settings.SettingsNames.NewGameConfirmKeepButton),
        Panel(ScreenNames.CollectionPanel, ScreenNames.CollectionCloseButton),
        Panel(ScreenNames.EnvironmentPurchasePanel, ScreenNames.CloseEnvironmentShopButton),
        Panel(ScreenNames.ShopUpgradePanel, ScreenNames.CloseDecorShopButton),
        Panel(ScreenNames.ShelfUIParent, ScreenNames.ShelfCloseButton),
        Popup(ScreenNames.SellingUIPanel, ScreenNames.CancelSellButton, ScreenNames.ConfirmSellButton),
        Popup(ScreenNames.ShelfPurchasePopupPanel, ScreenNames.ShelfPurchasePanelCloseButton, ScreenNames.ShelfPurchaseByMoneyButton),
        Popup(ScreenNames.PolishUIPanel, ScreenNames.PolishDoneButton, ScreenNames.PolishDoneButton),
        Popup(ScreenNames.FixingUIPanel, ScreenNames.FixDoneButton, ScreenNames.FixDoneButton),
        // The search strip closes before the back room does.
        new(ScreenNames.StoragePanel, [ScreenNames.StorageCloseQuery, ScreenNames.StorageBackButton], []),
        Panel(ScreenNames.StorageFullBoard, ScreenNames.StorageFullClose),
        Panel(ScreenNames.StoragePolishPanel, ScreenNames.StoragePolishDone),
        Panel(ScreenNames.WarehousePanel, ScreenNames.WarehouseBackButton),
        Popup(ScreenNames.PrivacyNotice, ScreenNames.PrivacyNoticeOkButton, ScreenNames.PrivacyNoticeOkButton),
        Popup(ScreenNames.PrivacyNoticeDetails, ScreenNames.PrivacyDetailsOkButton, ScreenNames.PrivacyDetailsOkButton),
        // The data choice is the player's to make: Esc does not make it for him.
        new(ScreenNames.GDPRPanel, [], [ScreenNames.GdprTopButton]),
        // The A/B value panel before the game: applied, never closed.
        new(ABPanelBuilder.PanelName, [], [ABPanelBuilder.ApplyButton]),
        Popup(ABPanelBuilder.DialogueName, ABPanelBuilder.DialogueOkButton, ABPanelBuilder.DialogueOkButton),
        new(ABPanelBuilder.InputPanelName, [], [ABPanelBuilder.InputApplyButton]),
        Panel(ScreenNames.SponsoredVideo, ScreenNames.AdCloseButton),
        Panel(ScreenNames.Interstitial, ScreenNames.AdCloseButton),
    ];

    private static KeyPanel Popup(string root, string close, string primary) => new(root, [close], [primary]);

    private static KeyPanel Panel(string root, string close) => new(root, [close], []);
}
