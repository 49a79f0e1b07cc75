/*
 * Puts together, in code, the boards that cover the shop and ask the player for an answer. Each
 * helper makes a board with a card, lays texts and buttons out on the card, hooks the buttons to
 * handlers, mostly those of PawnshopUIManager, and returns the board for Build to store there.
 * Labels whose text changes during play are stored on their owner as well, so the owner must exist
 * before anything is built. The message board and the file notices have entry points of their own,
 * because they must lie above the rest.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>Builds the boards that interrupt a level (VIP, robber, thief reward, review request) and the message board.</summary>
public static class BoardsBuilder
{
    /// <summary>
    /// Shared by all the boards, while each sets its own height. The widest buttons, at 620, leave
    /// 130 on either side.
    /// </summary>
    private const float Width = 880f;

    /// <param name="dev">Development build: R brings the thief's reward card in.</param>
    public static void Build(SceneObject parent, PawnshopUIManager ui, string reviewPage, bool dev = false)
    {
        // The helpers also fill other fields of ui as they go, such as robberPayText and
        // reviewPageLink, so those are set only once Build has returned.
        ui.vipBoard = VipBoard(parent, ui);
        ui.robberBoard = RobberBoard(parent, ui);
        ui.rewardedCenterBoard = RewardBoard(parent, ui, dev);
        ui.reviewPopupBoard = ReviewBoard(parent, ui, reviewPage);
    }

    /// <summary>The message board goes above everything else on the screen, so it is built on its own.</summary>
    public static void BuildMessageBoard(SceneObject parent, PawnshopUIManager ui)
    {
        var board = UiKit.Board(parent, ScreenNames.MessageBoard, "Oops!", new Vector2(Width, 600), out var card);
        // Starts empty; whoever opens the board writes the message through this field first.
        ui.messageText = UiKit.Body(card, "messageText", "", 150, 230);
        // The handler holds on to the local board, the same object ui.messageBoard gets below, so
        // closing works without going through ui.
        UiKit.PillButton(card, ScreenNames.MessageBoardCloseButton, "OK", UiPalette.PrimaryGreen, Anchor.Bottom, new Vector2(0, -UiStyle.CardPadding), new Vector2(480, UiStyle.ButtonHeight))
            .OnClick += () => board.SetActive(false);
        ui.messageBoard = board;
    }

    /// <summary>The messages about the game's files, on the same canvas as the message board and above it.</summary>
    public static void BuildFileNoticeBoard(SceneObject parent)
    {
        // The component sits on the parent and not on the board, so hiding the board leaves the
        // object that runs the notices active.
        var notices = parent.AddComponent<FileNoticeBoard>();
        var board = UiKit.Board(parent, ScreenNames.FileNoticeBoard, "Your game files", new Vector2(Width, 820), out var card);
        notices.messageText = UiKit.Body(card, "fileNoticeText", "", 150, 420);
        // The notices differ in length while the text box stays 420 high, so a long one is made
        // smaller to fit.
        notices.messageText.AutoShrink = true;
        var button = UiKit.PillButton(card, ScreenNames.FileNoticeButton, "OK", UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(480, UiStyle.ButtonHeight), "fileNoticeButtonText");
        // The label is found by the name given to PillButton just above; the two strings must
        // match, or the lookup finds nothing to read the label from. It is kept because the
        // caption can change with the notice.
        notices.buttonText = button.SceneObject.Find("fileNoticeButtonText")!.GetComponent<Label>();
        // The press goes to the notices component, which decides what follows, unlike the message
        // board's button, which only hides its board.
        button.OnClick += notices.OnButtonPress;
        notices.board = board;
    }

    private static SceneObject VipBoard(SceneObject parent, PawnshopUIManager ui)
    {
        var board = UiKit.Board(parent, ScreenNames.VipBoard, "VIP Customer", new Vector2(Width, 800), out var card);
        var badge = UiKit.Circle(card, "vipBadge", UiPalette.Gold, Anchor.Top, new Vector2(0, 150), 130).SceneObject;
        UiKit.Caption(badge, "star", "★", UiStyle.BigNumber, UiPalette.Cream);
        UiKit.Body(card, "vipText", "A very important customer\nwants to deal with you.", 310, 130);
        // Both buttons are placed from the bottom edge. This one is raised by 110, the height of
        // "Send away", plus a gap of 30, so a change to that button's height has to be made here
        // too.
        var accept = UiKit.VideoButton(card, ScreenNames.VipAcceptButton, "vipAcceptText", Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding - 110 - 30), new Vector2(620, UiStyle.ButtonHeight));
        // VideoButton takes the label's name but no caption, so the words are set afterwards
        // through that name. The robber and reward boards do the same.
        accept.SceneObject.Find("vipAcceptText")!.GetComponent<Label>()!.Text = "Invite in";
        accept.OnClick += ui.OnVipAccept;
        UiKit.PillButton(card, ScreenNames.VipRejectButton, "Send away", UiPalette.SecondaryGrey, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += ui.OnVipReject;
        return board;
    }

    private static SceneObject RobberBoard(SceneObject parent, PawnshopUIManager ui)
    {
        var board = UiKit.Board(parent, ScreenNames.RobberBoard, "Robbery!", new Vector2(Width, 860), out var card);
        UiKit.Body(card, "robberText", "The robber demands", 150, 60);
        // The demand is known only when a robber comes, so this text and the pay button's caption
        // start empty and are kept on ui to be filled in then.
        ui.robberDemandAmountText = UiKit.Body(card, "robberDemandAmountText", "", 215, 120, UiStyle.BigNumber, UiPalette.LossRed);
        UiKit.Body(card, "robberChoiceText", "Hand it over,\nor call the police.", 340, 110);

        var buttonSize = new Vector2(620, UiStyle.ButtonHeight);
        // Measured from the card's top, so the two choices keep their distance of 180 (490 and
        // 670) and stay below the text if the card's height changes.
        var pay = UiKit.PillButton(card, ScreenNames.RobberGivingMoneyButton, "", UiPalette.PrimaryGreen, Anchor.Top, new Vector2(0, 490), buttonSize, "robberPayText");
        ui.robberPayText = pay.SceneObject.Find("robberPayText")!.GetComponent<Label>();
        pay.OnClick += ui.OnRobberGivingMoney;
        var police = UiKit.VideoButton(card, ScreenNames.RobberCallPoliceButton, "robberCallPoliceText", Anchor.Top, new Vector2(0, 670), buttonSize);
        police.SceneObject.Find("robberCallPoliceText")!.GetComponent<Label>()!.Text = "Call police";
        police.OnClick += ui.OnRobberCallPoliceButtonPress;
        return board;
    }

    private static SceneObject RewardBoard(SceneObject parent, PawnshopUIManager ui, bool dev)
    {
        var board = UiKit.Board(parent, ScreenNames.RewardedCenterBoard, "Thief caught!", new Vector2(Width, 1010), out var card);
        var frame = UiKit.Element(card, "photoFrame", Anchor.Top, new Vector2(0, 150), new Vector2(300, 300));
        // Lets presses through, as the frame is only decoration. At 300 against the photo's 276 it
        // shows as a border 12 wide on each side.
        frame.AddComponent(new Panel { Color = UiPalette.Ink, CornerRadius = 24, BlocksRaycasts = false });
        ui.rewardedThiefPhoto = UiKit.Element(frame, "rewardedThiefPhoto", Anchor.Center, Vector2.Zero, new Vector2(276, 276))
            .AddComponent(new Image { CornerRadius = 16 });
        UiKit.Body(card, "rewardText", "The police thank you\nwith a reward.", 480, 130);

        var video = UiKit.VideoButton(card, ScreenNames.RewardedBoardRVButton, "rewardedBoardRVText", Anchor.Top, new Vector2(0, 650), new Vector2(620, 150));
        // The amounts on both buttons come from the constants in PawnshopUIManager, so a changed
        // reward needs no new caption here.
        video.SceneObject.Find("rewardedBoardRVText")!.GetComponent<Label>()!.Text = "Get " + MoneyText.Plain(PawnshopUIManager.ThiefVideoReward);
        video.OnClick += ui.OnRewardedBoardRVPress;
        UiKit.PillButton(card, ScreenNames.RewardedBoardCollectButton, "Collect " + MoneyText.Plain(PawnshopUIManager.ThiefReward), UiPalette.SecondaryGrey,
            Anchor.Top, new Vector2(0, 850), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += ui.OnRewardedBoardCollectButtonPress;
        // The component is on the board but is given the card as the part to work with, with the
        // card's resting place at the centre.
        board.AddComponent(new Progression.RewardBoardUi { RewardBoard = card, centerPos = Vector2.Zero, devKeys = dev });
        return board;
    }

    private static SceneObject ReviewBoard(SceneObject parent, PawnshopUIManager ui, string reviewPage)
    {
        var board = UiKit.Board(parent, ScreenNames.ReviewPopupBoard, "Enjoying the shop?", new Vector2(Width, 660), out var card);
        var popup = board.AddComponent<ReviewPopup>();
        UiKit.Body(card, "reviewText", "Tell us what you think\nwith a quick review.", 150, 140);

        var yes = UiKit.PillButton(card, ScreenNames.ReviewYesButton, "Rate us", UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding - 110 - 30), new Vector2(620, UiStyle.ButtonHeight));
        // The link component is kept on ui, because the click below goes to ui's handler and not
        // to the link itself.
        ui.reviewPageLink = yes.SceneObject.AddComponent(new OpenURL { url = reviewPage });
        yes.OnClick += ui.OnReviewGameYesButtonPressed;

        var no = UiKit.PillButton(card, ScreenNames.ReviewNoButton, "Not now", UiPalette.SecondaryGrey, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(620, 110), textSize: UiStyle.BodyText);
        // Handlers run in the order they were added, so the popup deals with the refusal before ui
        // does.
        no.OnClick += popup.OnNoButtonPressed;
        no.OnClick += ui.OnReviewGameNoButtonPressed;
        return board;
    }
}
