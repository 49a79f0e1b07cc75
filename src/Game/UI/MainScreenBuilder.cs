using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Core;

namespace PawnShop.Game.UI;

/// <summary>
/// Builds the main gameplay screen in code: the canvas with the gameplay screen, the shelf screen and
/// the touch blocker, every element its controller drives, and the buttons wired to the controller.
/// Objects are named after the controller field that holds them.
/// </summary>
public static class MainScreenBuilder
{
    private const float Margin = UiStyle.Margin;
    public const float LedgerBadgeTop = 650;
    public static readonly Vector2 LedgerBadgeSize = new(170, 226);
    /// <summary>The popups that answer whatever is open stand above the shop panels and the consent screens.</summary>
    public const int PopupSortOrder = ShopPanelsBuilder.SortOrder + 10;

    /// <summary>Builds the screen under <paramref name="parent"/>; the controller starts with the scene it joins.</summary>
    public static MainScreen Build(SceneObject parent, ReviewLinks reviewLinks, bool dev = false)
    {
        // Built apart and hung under the parent last, so a live parent creates the controller with every field set.
        var root = new SceneObject("pawnshopUIManager");
        var ui = new PawnshopUIManager
        {
            allThiefSprites = ThiefPortraits.Create(),
        };

        var canvasObject = new SceneObject("wholeUICanvas", root);
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<RectTransform>();
        ui.wholeUICanvas = canvasObject;

        var gameplay = UiKit.FullScreen(canvasObject, "gameplayUIParent");
        ui.gameplayUIParent = gameplay;
        var (balance, poster) = BuildTopBar(gameplay, ui);
        var (progression, bar) = BuildMainPanel(gameplay, ui);
        ui.inputPanel = UiKit.Element(gameplay, ScreenNames.InputPanel, Anchor.BottomStretch, Vector2.Zero, Vector2.Zero);
        DealPanelBuilder.Build(gameplay, ui.inputPanel, dev);
        ui.inputPanel.SetActive(false);
        BuildStartButton(gameplay, ui);
        BoardsBuilder.Build(gameplay, ui, ReviewPage.For(reviewLinks), dev);
        BuildWantedBoard(poster, ui);
        DayEndReportBuilder.Build(gameplay, ui);
        BuildFloatingText(gameplay, ui);
        var dataSettings = BuildDataSettingsButton(ui.startButton!);

        BuildShelfScreen(canvasObject, ui);
        DealPanelBuilder.BuildBuyerQueryBoard(ui.shelfUIParent!);
        ui.inputBlocker = UiKit.FullScreen(canvasObject, "inputBlocker");
        ui.inputBlocker.AddComponent(new Panel { Color = Color.Clear });

        // A canvas of its own, so the message and the rank-up stay live and on top while a shop panel hides the main screen.
        var popups = new SceneObject("popupCanvas", root);
        popups.AddComponent(new Canvas { SortOrder = PopupSortOrder });
        popups.AddComponent<RectTransform>();
        BoardsBuilder.BuildMessageBoard(popups, ui);
        BoardsBuilder.BuildFileNoticeBoard(popups);

        root.AddComponent(ui);
        root.Transform.SetParent(parent.Transform, keepWorld: false);
        return new MainScreen(ui, balance, progression, popups, bar, dataSettings);
    }

    private static (Label Balance, SceneObject Poster) BuildTopBar(SceneObject gameplay, PawnshopUIManager ui)
    {
        var bar = UiKit.FullScreen(gameplay, "topBar");

        var pill = UiKit.Element(bar, "balance", Anchor.TopLeft, new Vector2(Margin, Margin), new Vector2(540, 128));
        pill.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 64, BlocksRaycasts = false });
        var coin = UiKit.Circle(pill, "coin", UiPalette.Gold, Anchor.Left, new Vector2(14, 0), 100);
        coin.OutlineColor = Color.FromHex("#C98A1B");
        coin.OutlineThickness = 8;
        UiKit.Caption(coin.SceneObject, "coinMark", "$", 64, UiPalette.Ink);
        var balance = UiKit.Text(pill, "balanceText", "0", UiStyle.BigNumber, UiPalette.Gold, Anchor.Left, new Vector2(134, 0), new Vector2(380, 120), HorizontalAlign.Left);

        var poster = UiKit.Element(bar, "wantedPoster", Anchor.TopRight, new Vector2(-Margin, Margin), new Vector2(260, 350));
        UiKit.Card(poster, UiPalette.Parchment, 20).OutlineColor = UiPalette.Wood;
        UiKit.Text(poster, "wantedTitle", "WANTED", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 14), new Vector2(-28, 64));
        var frame = UiKit.Element(poster, "photoFrame", Anchor.Top, new Vector2(0, 84), new Vector2(212, 212));
        frame.AddComponent(new Panel { Color = UiPalette.Ink, CornerRadius = 16, BlocksRaycasts = false });
        ui.topThiefPhoto = UiKit.Element(frame, "topThiefPhoto", Anchor.Center, Vector2.Zero, new Vector2(196, 196)).AddComponent(new Image { CornerRadius = 10 });
        UiKit.Text(poster, "wantedHint", "Call the police!", UiStyle.SmallText, UiPalette.Ink, Anchor.BottomStretch, new Vector2(0, -8), new Vector2(-24, 44));
        // At the right edge below the deal's price card, so a deal never hides it; shown on the start screen too.
        var ledger = UiKit.Element(bar, "ledgerBadge", Anchor.TopRight, new Vector2(-Margin, LedgerBadgeTop), LedgerBadgeSize);
        ledger.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 48, BlocksRaycasts = false });
        LedgerPanelBuilder.Icon(UiKit.RoundButton(ledger, ScreenNames.LedgerButton, "Ledger", Anchor.Top, new Vector2(0, 10)).SceneObject);
        return (balance, poster);
    }

    /// <summary>The poster shows the thief the screen has drawn, in the look he will come in.</summary>
    private static void BuildWantedBoard(SceneObject poster, PawnshopUIManager ui) =>
        poster.AddComponent(new WantedBorad
        {
            wantedBoardAnimator = BustedStamp.Build(poster, poster.Find("photoFrame")!),
            wantedPP = ui.topThiefPhoto,
            wantedRewardPP = ui.rewardedThiefPhoto,
            pawnshopUIManager = ui,
        });

    private static (ProgressionPlaces Progression, MainScreenButtons Buttons) BuildMainPanel(SceneObject gameplay, PawnshopUIManager ui)
    {
        var panel = UiKit.FullScreen(gameplay, "gameplayMainPanel");
        ui.gameplayMainPanel = panel;
        var (rankTitle, rankBar) = BuildDayCard(panel, ui);

        var freeMoney = UiKit.VideoButton(panel, ScreenNames.FreeMoneyButton, "freeMoneyText", Anchor.TopLeft, new Vector2(Margin, 660), new Vector2(380, 110));
        freeMoney.SceneObject.Find("freeMoneyText")!.GetComponent<Label>()!.Text = "Free $" + ConstantManager.FREE_MONEY_RV_AMOUNT;
        freeMoney.OnClick += () => ui.GetFreeMoeny(freeMoney.SceneObject);

        var bar = UiKit.Element(panel, "bottomBar", Anchor.BottomStretch, new Vector2(0, -Margin - UiStyle.BannerHeight), new Vector2(-2 * Margin, 250));
        bar.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 48 });
        // Six buttons spread evenly across the bar; a seventh of this size would not fit, so further ones need a row of their own.
        const float pitch = 164f;
        var shelves = UiKit.RoundButton(bar, ScreenNames.ShelfButton, "Shelves", Anchor.Top, new Vector2(-2.5f * pitch, 24));
        ButtonIcons.Shelves(shelves.SceneObject);
        shelves.OnClick += ui.OnShelfUIButtonPress;
        var quests = UiKit.RoundButton(bar, ScreenNames.QuestButton, "Quests", Anchor.Top, new Vector2(-1.5f * pitch, 24));
        ProgressionIcons.Quests(quests.SceneObject);
        var questDot = UiKit.RedDot(quests.SceneObject, ScreenNames.RedDotForQuestButton);
        var ranks = UiKit.RoundButton(bar, ScreenNames.RanksButton, "Ranks", Anchor.Top, new Vector2(-0.5f * pitch, 24));
        ProgressionIcons.Ranks(ranks.SceneObject);
        var sets = UiKit.RoundButton(bar, ScreenNames.CollectionButton, "Sets", Anchor.Top, new Vector2(0.5f * pitch, 24));
        CollectionPanelBuilder.Icon(sets.SceneObject);
        var setsDot = UiKit.RedDot(sets.SceneObject, ScreenNames.RedDotForCollectionButton);
        var shop = UiKit.RoundButton(bar, ScreenNames.ShopButton, "Shop", Anchor.Top, new Vector2(1.5f * pitch, 24));
        ButtonIcons.Shop(shop.SceneObject);
        ui.redDotForShopButton = UiKit.RedDot(shop.SceneObject, ScreenNames.RedDotForShopButton);
        shop.OnClick += ui.OnShopButtonPress;
        var decor = UiKit.RoundButton(bar, ScreenNames.DecorButton, "Decor", Anchor.Top, new Vector2(2.5f * pitch, 24));
        ButtonIcons.Decorations(decor.SceneObject);
        ui.redDotForDecorButton = UiKit.RedDot(decor.SceneObject, ScreenNames.RedDotForDecorButton);
        decor.OnClick += ui.OnDecoreButtonPress;
        var storage = BuildStorageButton(panel);
        Settings.SettingsGears.AddToTopBar(panel);
        return (new ProgressionPlaces(quests, questDot, ranks, rankTitle, rankBar), new MainScreenButtons(sets, setsDot, shop, decor, storage));
    }

    // The bar holds six buttons at the round button's size; the back room's door sits in the top bar, between the balance and the poster.
    private static Button BuildStorageButton(SceneObject panel)
    {
        var badge = UiKit.Element(panel, "storageBadge", Anchor.TopLeft, new Vector2(Margin + 540 + 20, Margin - 16), new Vector2(170, 226));
        badge.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 48, BlocksRaycasts = false });
        var storage = UiKit.RoundButton(badge, ScreenNames.StorageButton, "Storage", Anchor.Top, new Vector2(0, 10));
        ButtonIcons.Shelves(storage.SceneObject);
        return storage;
    }

    // The rank title and its bar sit where the day label would, over the level label and the day's bar.
    private static (Label Title, Slider Bar) BuildDayCard(SceneObject panel, PawnshopUIManager ui)
    {
        var day = UiKit.Element(panel, "dayCard", Anchor.TopLeft, new Vector2(Margin, 200), new Vector2(540, 196));
        UiKit.Card(day).BlocksRaycasts = false;
        ui.dayText = UiKit.Text(day, "dayText", "Day 1", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopLeft, new Vector2(32, 14), new Vector2(476, 64), HorizontalAlign.Left);

        var master = UiKit.FullScreen(day, "masterRank");
        ui.masterRank = master;
        var title = UiKit.Text(master, "masterRankText", "", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopLeft, new Vector2(32, 14), new Vector2(476, 64), HorizontalAlign.Left);
        var star = UiKit.Circle(master, "rankStar", UiPalette.Gold, Anchor.TopLeft, new Vector2(28, 82), 44).SceneObject;
        UiKit.Caption(star, "mark", "★", UiStyle.SmallText, UiPalette.Ink);
        var rankBar = Bar(master, "masterRankSlider", new Vector2(88, 92), new Vector2(420, 24), UiPalette.ProfitGreen);
        master.SetActive(false);

        ui.levelText = UiKit.Text(day, "levelText", "Level-1", UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(32, 130), new Vector2(170, 52), HorizontalAlign.Left);
        ui.levelSlider = Bar(day, "levelSlider", new Vector2(210, 142), new Vector2(298, 28), UiPalette.Gold);
        return (title, rankBar);
    }

    private static Slider Bar(SceneObject parent, string name, Vector2 position, Vector2 size, Color fill) =>
        UiKit.Element(parent, name, Anchor.TopLeft, position, size).AddComponent(new Slider
        {
            Interactable = false,
            DisabledColor = Color.White,
            TrackColor = UiPalette.Track,
            FillColor = fill,
            HandleColor = Color.Clear,
        });

    // Hidden until the game is idle and ready to play.
    private static void BuildStartButton(SceneObject gameplay, PawnshopUIManager ui)
    {
        var start = UiKit.PillButton(gameplay, ScreenNames.StartButton, "START", UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -360), new Vector2(640, 200), textSize: UiStyle.BigNumber);
        start.SceneObject.GetComponent<Panel>()!.OutlineColor = UiPalette.Cream;
        start.OnClick += ui.StartGameThrowButton;
        ui.startButton = start.SceneObject;
        Settings.SettingsGears.AddToStartScreen(start.SceneObject);
        ui.startButton.SetActive(false);
    }

    /// <summary>The small button under the start button that reopens the data settings, on every start screen.</summary>
    public const string DataSettingsButton = "dataSettingsButton";

    // A child of the start button, so it shows exactly while the start screen does and never covers play.
    private static Button BuildDataSettingsButton(SceneObject startButton) =>
        UiKit.PillButton(startButton, DataSettingsButton, "Data settings", UiPalette.SecondaryGrey, Anchor.Bottom,
            new Vector2(0, 140), new Vector2(300, 90), textSize: UiStyle.SmallText);

    // The balance pill's bottom, a gap, and the rise of the floating text.
    private const float FloatingAmountTop = Margin + 128 + 16 + FloatingText.Rise;

    private static void BuildFloatingText(SceneObject gameplay, PawnshopUIManager ui)
    {
        // Under the balance it goes into, clear of the customer's face: it rises to stop just below the balance pill.
        var floating = UiKit.Element(gameplay, "screenAmountAnim", Anchor.TopLeft, new Vector2(Margin + 60, FloatingAmountTop), new Vector2(420, 130));
        var background = floating.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 65, BlocksRaycasts = false });
        ui.screenAmountText = UiKit.Caption(floating, "screenAmountText", "", UiStyle.BigNumber, UiPalette.Gold);
        ui.screenAmountAnim = floating.AddComponent(new Animator { Controller = FloatingText.CreateController() });
        floating.AddComponent(new FloatingText { animator = ui.screenAmountAnim, label = ui.screenAmountText, background = background });
    }

    // The shelves show through the middle; the overlay hides its bottom bar while an item is polished.
    private static void BuildShelfScreen(SceneObject canvas, PawnshopUIManager ui)
    {
        var shelf = UiKit.FullScreen(canvas, ScreenNames.ShelfUIParent);
        ui.shelfUIParent = shelf;
        var panel = ShelfPanelBuilder.Build(shelf);
        var bar = UiKit.Element(panel.shelfPanel!, "shelfBottomBar", Anchor.BottomStretch, new Vector2(0, -Margin - UiStyle.BannerHeight), new Vector2(-2 * Margin, 250));
        bar.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 48 });
        var close = UiKit.RoundButton(bar, ScreenNames.ShelfCloseButton, "Back", Anchor.Top, new Vector2(0, 24));
        ButtonIcons.Close(close.SceneObject);
        close.OnClick += ui.OnShelfCloseUIButtonPress;
        shelf.SetActive(false);
    }
}
