/*
 * Builds the views through which the player sees and answers a customer's offer, and wires their
 * buttons. Build makes the offer card with its moods first, then the answer strip, and in
 * development also a test panel that uses the CustomerInputManager the strip has put on the input
 * panel. BuildBuyerQueryBoard is a separate entry point that needs a finished shelf screen. The
 * offer panel, its mood bubbles and the query board all start hidden, and the CustomerHUD and
 * BuyerQueryBoard components hold the parts that change.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Customers;

namespace PawnShop.Game.UI;

/// <summary>
/// Builds the deal: the offer card above the customer, his mood beside his head, and the answer strip
/// above the bottom bar that the player swipes across or answers with the police button.
/// </summary>
public static class DealPanelBuilder
{
    private const float Margin = UiStyle.Margin;
    private static readonly Vector2 BonusSize = new(400, 120);
    // Just above the bottom bar of the main screen and of the shelf view (250 high, over the banner).
    private const float AboveBottomBar = Margin + UiStyle.BannerHeight + 250 + 24;
    /// <summary>
    /// Object names of the strip's two ends, public so that other code can find the buttons.
    /// </summary>
    public const string RejectButton = "dealRejectButton";
    public const string AcceptButton = "dealAcceptButton";

    public static void Build(SceneObject gameplay, SceneObject inputPanel, bool dev)
    {
        BuildOfferCard(gameplay);
        BuildAnswerPanel(inputPanel);
        // Has to follow BuildAnswerPanel, which adds the CustomerInputManager that the test
        // buttons call.
        if (dev) BuildDevPanel(inputPanel);
    }

    /// <summary>
    /// The buyer's card on the shelf view while the player looks for what he wants: above the shelf view's
    /// bottom bar, clear of the search header, and part of the view's overlay, so the sale board covers it.
    /// </summary>
    public static void BuildBuyerQueryBoard(SceneObject shelfScreen)
    {
        // Expects exactly one ShelfUIPanel under the screen, with its shelfPanel already set;
        // Single throws on none or on several. Inactive objects are searched too, so the shelf
        // view may be closed at this time.
        var overlay = shelfScreen.GetComponentsInChildren<ShelfUIPanel>(includeInactive: true).Single().shelfPanel!;
        // With a bottom anchor a negative y moves up, so the board's lower edge ends up
        // AboveBottomBar units over the screen's edge.
        var board = UiKit.Element(overlay, "buyerQueryBoard", Anchor.Bottom, new Vector2(0, -AboveBottomBar), new Vector2(560, 170));
        UiKit.Card(board).BlocksRaycasts = false;
        var frame = UiKit.Element(board, "buyerFrame", Anchor.Left, new Vector2(20, 0), new Vector2(130, 130));
        frame.AddComponent(new Panel { Color = UiPalette.Ink, CornerRadius = 16, BlocksRaycasts = false });
        // Six units smaller than the frame on each side, (130 - 118) / 2, so the dark frame shows
        // as a border.
        var portrait = UiKit.Element(frame, "buyerImageUI", Anchor.Center, Vector2.Zero, new Vector2(118, 118)).AddComponent(new Image { CornerRadius = 10 });
        UiKit.Text(board, "wantsText", "Wants", UiStyle.SmallText, UiPalette.Ink, Anchor.TopLeft, new Vector2(175, 20), new Vector2(220, 44), HorizontalAlign.Left);
        var type = UiKit.Text(board, "buyerItemTypeText", "", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopLeft, new Vector2(175, 70), new Vector2(240, 76), HorizontalAlign.Left);
        var query = UiKit.Element(board, "queryImageUI", Anchor.Right, new Vector2(-24, 0), new Vector2(120, 120)).AddComponent(new Image { PreserveAspect = true });
        board.AddComponent(new BuyerQueryBoard { itemTypeText = type, buyerImageUI = portrait, queryImageUI = query });
        // Hidden only once the component and all its references are in place.
        board.SetActive(false);
    }

    private static void BuildOfferCard(SceneObject gameplay)
    {
        // Filled field by field while the parts are made, and attached to the panel only at the
        // end.
        var hud = new CustomerHUD();
        // The whole deal panel: the offer card above the customer and his mood beside him, gone when he leaves.
        var info = UiKit.FullScreen(gameplay, "PanelInfo");
        hud.PanelInfo = info;
        // Stretched across the top, so the negative width means the parent's width less a margin
        // on each side.
        var card = UiKit.Element(info, "offerCard", Anchor.TopStretch, new Vector2(0, 410), new Vector2(-2 * Margin, 220));

        // The sell and buy panels both fill the same card, so just one of them should be active at
        // a time. Neither is hidden here; the HUD holds both so that it can choose.
        var sell = UiKit.FullScreen(card, "sellPanel");
        UiKit.Card(sell);
        hud.sellPanel = sell;
        UiKit.Text(sell, "askingCaption", "Asking price", UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(40, 28), new Vector2(440, 56), HorizontalAlign.Left);
        var coin = UiKit.Circle(sell, "coin", UiPalette.Gold, Anchor.TopLeft, new Vector2(40, 100), 90);
        UiKit.Caption(coin.SceneObject, "coinMark", "$", 56, UiPalette.Ink);
        // Starts as a bare number because the coin beside it carries the dollar sign. The buy side
        // has no coin, so its text includes the sign.
        hud.sellValue = UiKit.Text(sell, "sellValue", "0", UiStyle.BigNumber, UiPalette.Ink, Anchor.TopLeft, new Vector2(150, 86), new Vector2(320, 116), HorizontalAlign.Left);
        hud.discountButton = UiKit.VideoButton(sell, ScreenNames.DiscountButton, "discountText", Anchor.Right, new Vector2(-40, 0), BonusSize);
        // The label is found by the caption name given to VideoButton on the line before, so the
        // two strings must stay the same.
        hud.discountButton.SceneObject.Find("discountText")!.GetComponent<Label>()!.Text = "Half price";

        var buy = UiKit.FullScreen(card, "buyPanel");
        UiKit.Card(buy);
        hud.buyPanel = buy;
        var picture = UiKit.Element(buy, "pictureFrame", Anchor.Left, new Vector2(30, 0), new Vector2(160, 160));
        picture.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 24, BlocksRaycasts = false });
        hud.ItemImage = UiKit.Element(picture, "ItemImage", Anchor.Center, Vector2.Zero, new Vector2(130, 130)).AddComponent(new Image { PreserveAspect = true });
        UiKit.Text(buy, "wantsCaption", "Wants a", UiStyle.SmallText, UiPalette.Ink, Anchor.TopLeft, new Vector2(215, 26), new Vector2(150, 44), HorizontalAlign.Left);
        hud.buyItemType = UiKit.Text(buy, "buyItemType", "", UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(215, 66), new Vector2(200, 56), HorizontalAlign.Left);
        hud.buyValue = UiKit.Text(buy, "buyValue", "$0", UiStyle.HeadingText + 8, UiPalette.ProfitGreen, Anchor.TopLeft, new Vector2(215, 124), new Vector2(240, 76), HorizontalAlign.Left);
        hud.bonusButton = UiKit.VideoButton(buy, ScreenNames.BonusButton, "bonusText", Anchor.Right, new Vector2(-40, 0), BonusSize);
        hud.bonusButton.SceneObject.Find("bonusText")!.GetComponent<Label>()!.Text = "Double offer";

        // Both bubbles take the same spot beside the head and start hidden, so the HUD shows the
        // one that fits the answer.
        hud.ratingPanelHappy = Mood(info, ScreenNames.RatingPanelHappy, happy: true);
        hud.ratingPanelSad = Mood(info, ScreenNames.RatingPanelSad, happy: false);
        // Attached with all its fields set, and only then is the whole panel hidden.
        info.AddComponent(hud);
        info.SetActive(false);
    }

    /// <summary>A thought bubble beside the customer's head with his face after the answer.</summary>
    private static SceneObject Mood(SceneObject info, string name, bool happy)
    {
        var bubble = UiKit.Element(info, name, Anchor.TopRight, new Vector2(-Margin - 40, 640), new Vector2(230, 230));
        // The radius is half of the 230 unit side, which makes the bubble a circle.
        bubble.AddComponent(new Panel { Color = UiPalette.Cream, CornerRadius = 115, ShadowColor = UiPalette.Shadow, BlocksRaycasts = false });
        // Build returns the face's animator, and its Happy bool is set once here: each bubble
        // keeps one expression, and changing mood means changing bubble.
        ReportFace.Build(bubble, "face", Anchor.Center, Vector2.Zero).SetBool(ReportFace.Happy, happy);
        bubble.SetActive(false);
        return bubble;
    }

    private static void BuildAnswerPanel(SceneObject inputPanel)
    {
        // Reshapes the panel that was passed in instead of making a new one. It must already have
        // a RectTransform; the strip then fills it.
        inputPanel.GetComponent<RectTransform>()!.Set(Anchor.BottomStretch, new Vector2(0, -AboveBottomBar), new Vector2(-2 * Margin, 150));
        var strip = UiKit.FullScreen(inputPanel, "swipeStrip");
        strip.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 75, BlocksRaycasts = false });
        // The pills are 122 high in a strip of 150, so the inset of 14 at the ends equals the
        // space above and below them, (150 - 122) / 2.
        var reject = Side(strip, RejectButton, "◀ Reject", UiPalette.LossRed, Anchor.Left, new Vector2(14, 0));
        var accept = Side(strip, AcceptButton, "Accept ▶", UiPalette.PrimaryGreen, Anchor.Right, new Vector2(-14, 0));
        UiKit.Text(strip, "swipeText", "Swipe to answer", UiStyle.SmallText, UiPalette.Cream, Anchor.Center, new Vector2(0, -36), new Vector2(300, 50));

        // A point without size, 24 units below the strip's centre. The finger is placed relative
        // to it, so it can move sideways around zero, while the hint text sits 36 above the
        // centre.
        var track = UiKit.Element(strip, "fingerTrack", Anchor.Center, new Vector2(0, 24), new Vector2(0, 0));
        var finger = UiKit.Circle(track, "finger", UiPalette.Cream.WithAlpha(0.85f), Anchor.Center, Vector2.Zero, 56);
        finger.OutlineColor = UiPalette.Gold;
        finger.OutlineThickness = 6;

        // The negative y puts the button above the strip's top edge, outside the rectangle of its
        // parent, yet it still moves and hides with the input panel.
        var police = UiKit.Element(inputPanel, "policeButton", Anchor.TopRight, new Vector2(-10, -250), new Vector2(UiStyle.RoundButton, UiStyle.RoundButton));
        police.AddComponent(new Panel { Color = UiPalette.PoliceBlue, CornerRadius = UiStyle.RoundButton / 2f, OutlineColor = UiPalette.Cream, OutlineThickness = 6, ShadowColor = UiPalette.Shadow, ShadowOffset = new Vector2(0, 8) });
        UiKit.Text(police, "policeIcon", "▲", UiStyle.HeadingText, UiPalette.Cream, Anchor.Top, new Vector2(0, 16), new Vector2(100, 70));
        UiKit.Text(police, "policeText", "Police", UiStyle.SmallText, UiPalette.Cream, Anchor.Bottom, new Vector2(0, -22), new Vector2(140, 44));
        var policeButton = police.AddComponent<Button>();

        // One animator serves both components below: SwipeHint reads it to move the finger, and
        // CustomerInputManager holds it as anim. The controller is given the manager's ThiefMode
        // name, so both sides speak of the same parameter.
        var animator = inputPanel.AddComponent(new Animator { Controller = SwipeHint.CreateController(CustomerInputManager.ThiefMode) });
        inputPanel.AddComponent(new SwipeHint { animator = animator, finger = finger.SceneObject.GetComponent<RectTransform>() });
        var answers = inputPanel.AddComponent(new CustomerInputManager { anim = animator });
        // The police button has a handler of its own, while the two ends of the strip share one
        // and pass the answer they stand for.
        policeButton.OnClick += answers.OnPoliceCallButtonPressed;
        reject.OnClick += () => answers.OnAnswerButtonPressed(Core.CustomerInputType.REJECTED);
        accept.OnClick += () => answers.OnAnswerButtonPressed(Core.CustomerInputType.ACCEPTED);
    }

    // The ends of the strip say which way a swipe answers, and answer the same way when tapped.
    private static Button Side(SceneObject strip, string name, string caption, Color fill, Anchor anchor, Vector2 position)
    {
        // Half of the height, 61, is the corner radius, which gives fully round ends. The panel is
        // left to take raycasts, unlike the strip behind it, so the pill can be tapped.
        var pill = UiKit.Element(strip, name, anchor, position, new Vector2(280, 122));
        pill.AddComponent(new Panel { Color = fill, CornerRadius = 61 });
        UiKit.Caption(pill, "caption", caption, UiStyle.BodyText, UiPalette.Cream);
        return pill.AddComponent<Button>();
    }

    // Only in development builds: plain buttons to answer any customer and a line saying who he is.
    private static void BuildDevPanel(SceneObject inputPanel)
    {
        // Stands above the answer strip: its top is 420 units over the strip's top, and with a
        // height of 250 its bottom is 170 over it.
        var panel = UiKit.Element(inputPanel, "FakeUIManager", Anchor.TopLeft, new Vector2(0, -420), new Vector2(560, 250));
        panel.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 24 });
        var fake = new FakeUIManager
        {
            customerDatailText = UiKit.Text(panel, "customerDatailText", "", UiStyle.SmallText, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 16), new Vector2(-32, 80)),
        };
        // Null if the answer panel has not been built on this object yet, and the handlers below
        // would then fail when pressed.
        var answers = inputPanel.GetComponent<CustomerInputManager>()!;
        // Buttons 168 wide with centres 180 apart leave 12 units between them, and the three span
        // 528 of the panel's 560.
        fake.acceptButton = DevButton(panel, "fakeAcceptButton", "Accept", UiPalette.PrimaryGreen, -180);
        fake.rejectButton = DevButton(panel, "fakeRejectButton", "Reject", UiPalette.SecondaryGrey, 0);
        fake.policeButton = DevButton(panel, "fakePoliceButton", "Police", UiPalette.PoliceBlue, 180);
        // These go straight to CheckGivenInput, not through the handlers the player's own buttons
        // use, and cover all three answers with one method.
        fake.acceptButton.OnClick += () => answers.CheckGivenInput(Core.CustomerInputType.ACCEPTED);
        fake.rejectButton.OnClick += () => answers.CheckGivenInput(Core.CustomerInputType.REJECTED);
        fake.policeButton.OnClick += () => answers.CheckGivenInput(Core.CustomerInputType.CALL_POLICE);
        panel.AddComponent(fake);
    }

    /// <summary>
    /// The x is an offset from the panel's bottom centre, so 0 is the middle button and negative
    /// values lie to the left.
    /// </summary>
    private static Button DevButton(SceneObject panel, string name, string caption, Color fill, float x) =>
        UiKit.PillButton(panel, name, caption, fill, Anchor.Bottom, new Vector2(x, -24), new Vector2(168, 96), textSize: UiStyle.SmallText);
}
