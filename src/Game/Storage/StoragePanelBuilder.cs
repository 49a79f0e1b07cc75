/*
 * Creates the storage room's interface in code and wires each button to a method of a new
 * StoragePanelManageMent. Build makes that manager first, hangs the header, details, filter board,
 * bottom bar and full-storage board under one panel, and then adds the polishing panel and the
 * white cover directly to the canvas. The helpers store the elements they create in the manager's
 * fields, through which it later fills texts and switches boards. Creation order matters, since
 * later elements cover earlier ones.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.UI;

namespace PawnShop.Game.Storage;

/// <summary>Builds the storage room's screens on the main canvas: the room's panel, its boards, the polishing panel and the white cover.</summary>
public static class StoragePanelBuilder
{
    private const float Margin = UiStyle.Margin;
    /// <summary>
    /// Shared by the four buttons along the bottom of the info card, so that polish and bonus match
    /// in size as well as place.
    /// </summary>
    private static readonly Vector2 Pill = new(300, UiStyle.ButtonHeight);
    /// <summary>The quick-sell button's state while it swells after polishing; the swell is the shelves' button pulse.</summary>
    public const string AFTER_POLISH_STATE = ButtonPulse.PulseState;
    /// <summary>
    /// The state the animator goes back to after a swell.
    /// </summary>
    private const string RestState = "Rest";

    /// <summary>The panel manager with every element set; the caller adds it to a scene object and sets the cameras.</summary>
    public static StoragePanelManageMent Build(SceneObject canvas)
    {
        // Made before any element because the click handlers below bind to its methods. Its fields
        // are still null here, so no handler can be used until Build has filled them.
        var ui = new StoragePanelManageMent();
        var panel = UiKit.FullScreen(canvas, ScreenNames.StoragePanel);
        ui.StoragePanel = panel;
        var header = UiKit.Element(panel, "storageHeader", Anchor.TopStretch, new Vector2(0, Margin), new Vector2(-2 * Margin, 130));
        UiKit.Card(header).BlocksRaycasts = false;
        UiKit.Text(header, "storageTitle", "Storage", UiStyle.HeadingText, UiPalette.Ink, Anchor.Left, new Vector2(UiStyle.CardPadding, 0), new Vector2(400, 80), HorizontalAlign.Left);
        Button(header, ScreenNames.StorageQueryButton, "Find", UiPalette.SecondaryGrey, Anchor.Right, new Vector2(-24, 0), new Vector2(240, 100)).OnClick += ui.FindButton;

        BuildDetails(panel, ui);
        BuildQueryBoard(panel, ui);
        var bar = UiKit.Element(panel, "storageBottomBar", Anchor.BottomStretch, new Vector2(0, -Margin - UiStyle.BannerHeight), new Vector2(-2 * Margin, 250));
        bar.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 48 });
        var back = UiKit.RoundButton(bar, ScreenNames.StorageBackButton, "Back", Anchor.Top, new Vector2(0, 24));
        ButtonIcons.Close(back.SceneObject);
        // Only starts the fade; the panel stays up until the cover is fully white and LeaveStorage
        // switches it off.
        back.OnClick += ui.TransitionOut;

        // Built after the details, filter board and bottom bar, so it lies over them in the same
        // panel.
        ui.storageFullBoard = UiKit.Board(panel, ScreenNames.StorageFullBoard, "Storage full", new Vector2(820, 520), out var full);
        UiKit.Body(full, "storageFullText", "Every slot holds an item. Sell one to make room.", 150, 160);
        Button(full, ScreenNames.StorageFullClose, "Close", UiPalette.SecondaryGrey, Anchor.Bottom, new Vector2(0, -UiStyle.CardPadding), new Vector2(420, 110))
            .OnClick += ui.StorageFullBoardDisAppear;

        // A child of the canvas and not of the storage panel: PolishPanelApper switches the
        // storage panel off while this one is showing, and a nested panel would vanish with it.
        ui.polishPanel = UiKit.FullScreen(canvas, ScreenNames.StoragePolishPanel);
        var polishBar = UiKit.Element(ui.polishPanel, "storagePolishBar", Anchor.BottomStretch, new Vector2(0, -Margin - UiStyle.BannerHeight), new Vector2(-2 * Margin, 200));
        polishBar.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 48 });
        // Each tap raises the item's condition by one step; the Done button is what copies the
        // result into the saved list.
        Button(polishBar, "storagePolishRub", "Polish", UiPalette.PrimaryGreen, Anchor.Left, new Vector2(40, 0), new Vector2(420, UiStyle.ButtonHeight)).OnClick += ui.PolishSelected;
        Button(polishBar, ScreenNames.StoragePolishDone, "Done", UiPalette.SecondaryGrey, Anchor.Right, new Vector2(-40, 0), new Vector2(420, UiStyle.ButtonHeight)).OnClick += ui.PolishPanelLeave;
        ui.polishPanel.SetActive(false);

        // Last on the canvas so it covers everything; it never takes a tap.
        var cover = UiKit.FullScreen(canvas, "WhiteCover");
        // Starts in the manager's transparent colour, which Cover then blends towards solid white
        // as a fade runs.
        ui.WhiteCover = cover.AddComponent(new Panel { Color = ui.WhiteTrans, BlocksRaycasts = false });
        return ui;
    }

    private static void BuildDetails(SceneObject panel, StoragePanelManageMent ui)
    {
        var nothing = UiKit.Element(panel, "storageNothingSelectedBoard", Anchor.BottomStretch, new Vector2(0, -470), new Vector2(-2 * Margin, 140));
        UiKit.Card(nothing).BlocksRaycasts = false;
        UiKit.Caption(nothing, "storageNothingSelectedText", "Tap an item to see it", UiStyle.BodyText, UiPalette.Ink);
        ui.nothingSelectedBoard = nothing;

        // Takes the same place as the nothing-selected board. GetInfoBoard and HideInfoBoard
        // switch the two in opposite directions, so one change to the position has to be made in
        // both.
        var info = UiKit.Element(panel, "storageInfoBoard", Anchor.BottomStretch, new Vector2(0, -470), new Vector2(-2 * Margin, 560));
        UiKit.Card(info);
        ui.TitleText = UiKit.Text(info, "storageItemTitle", "", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 28), new Vector2(-2 * UiStyle.CardPadding, 72));
        // The title ends at 28 + 72 = 100, so rows start at 110. They are 60 apart and 56 high,
        // which leaves a gap of 4; a fifth row would go at 350.
        ui.conditionText = Row(info, "Condition", "storageConditionText", 110);
        ui.BuyValueText = Row(info, "Bought for", "storageBuyValueText", 170);
        ui.SellValueText = Row(info, "Estimate", "storageSellValueText", 230);
        ui.ProfitText = Row(info, "Profit", "storageProfitText", 290);
        var quickSell = Button(info, "storageQuickSellButton", "Quick sell", UiPalette.PrimaryGreen, Anchor.BottomLeft, new Vector2(UiStyle.CardPadding, -UiStyle.CardPadding), Pill);
        quickSell.OnClick += ui.QuickSellButton;
        ui.ButtonQuickSell = quickSell.SceneObject;
        // Puts the animator on the button itself, where PolishPanelLeave looks for it when it
        // fires the trigger.
        SwellAfterPolish(ui.ButtonQuickSell);
        Button(info, "storageSellToBuyerButton", "To buyer", UiPalette.SecondaryGrey, Anchor.Bottom, new Vector2(0, -UiStyle.CardPadding), Pill).OnClick += ui.SellToBuyerButton;
        var polish = Button(info, "storagePolishButton", "Polish", UiPalette.SecondaryGrey, Anchor.BottomRight, new Vector2(-UiStyle.CardPadding, -UiStyle.CardPadding), Pill);
        polish.OnClick += ui.PolishPanelApper;
        ui.polishButton = polish.SceneObject;
        // Sits exactly on the polish button. PolishButtonOrNot shows the bonus only for an item in
        // Excellent condition, when polish is hidden, so the two do not show together once it has
        // run.
        var bonus = UiKit.VideoButton(info, "storageBonusButton", "storageBonusText", Anchor.BottomRight, new Vector2(-UiStyle.CardPadding, -UiStyle.CardPadding), Pill);
        // Relies on VideoButton having made a label under the name passed above; a different name
        // here would fail with a null reference.
        bonus.SceneObject.Find("storageBonusText")!.GetComponent<Label>()!.Text = "Bonus";
        bonus.OnClick += ui.TakeBonus;
        ui.bonusButton = bonus.SceneObject;
        ui.infoBoard = info;
        // Nothing is selected at first, so the details start hidden and the hint board shows.
        info.SetActive(false);
    }

    private static void BuildQueryBoard(SceneObject panel, StoragePanelManageMent ui)
    {
        var board = UiKit.Element(panel, "storageQueryBoard", Anchor.TopStretch, new Vector2(0, 200), new Vector2(-2 * Margin, 150));
        UiKit.Card(board);
        Button(board, "storagePrevQuery", "<", UiPalette.SecondaryGrey, Anchor.Left, new Vector2(24, 0), new Vector2(130, 100)).OnClick += ui.PrevQuery;
        // The two buttons on the right take up 304 from the edge and the one on the left 154, so
        // the text sits 70 left of centre to stay between them.
        ui.queryHeaderText = UiKit.Text(board, "storageQueryHeaderText", "", UiStyle.BodyText, UiPalette.Ink, Anchor.Center, new Vector2(-70, 0), new Vector2(500, 80));
        // 174 is the close button's inset of 24, its width of 130 and a gap of 20.
        Button(board, "storageNextQuery", ">", UiPalette.SecondaryGrey, Anchor.Right, new Vector2(-174, 0), new Vector2(130, 100)).OnClick += ui.NextQuery;
        Button(board, ScreenNames.StorageCloseQuery, "X", UiPalette.SecondaryGrey, Anchor.Right, new Vector2(-24, 0), new Vector2(130, 100)).OnClick += ui.CloseFind;
        ui.QueryBoard = board;
    }

    /// <summary>The quick-sell button swells once when polishing ends, to draw the eye to the better price.</summary>
    private static void SwellAfterPolish(SceneObject button)
    {
        // The trigger leads into the swell from any state and the exit leads back to rest, so one
        // trigger gives one swell and the next polish can start another.
        var controller = new AnimatorController()
            .AddState(new AnimatorState(RestState, 0f))
            .AddState(new AnimatorState(AFTER_POLISH_STATE, 1f))
            .AddTriggerTransition(AnimatorController.AnyState, AFTER_POLISH_STATE, StoragePanelManageMent.AFTER_POLISH_TRIGGER)
            .AddExitTransition(AFTER_POLISH_STATE, RestState);
        var animator = button.AddComponent(new Animator { Controller = controller });
        // Needs the animator, so it is added second. The swell state takes its name from
        // ButtonPulse.PulseState; renaming it on one side only would break the link.
        button.AddComponent(new ButtonPulse { animator = animator });
    }

    private static Button Button(SceneObject parent, string name, string caption, Color fill, Anchor anchor, Vector2 position, Vector2 size) =>
        UiKit.PillButton(parent, name, caption, fill, anchor, position, size, textSize: UiStyle.BodyText);

    /// <summary>
    /// Makes a fixed caption on the left and an empty value on the right at the same height. Only
    /// the value label is returned, for StoragePanelInfoUpdate to fill.
    /// </summary>
    private static Label Row(SceneObject card, string caption, string name, float top)
    {
        UiKit.Text(card, name + "Caption", caption, UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(UiStyle.CardPadding, top), new Vector2(400, 56), HorizontalAlign.Left);
        return UiKit.Text(card, name, "", UiStyle.BodyText, UiPalette.Ink, Anchor.TopRight, new Vector2(-UiStyle.CardPadding, top), new Vector2(420, 56), HorizontalAlign.Right);
    }
}
