/*
 * Builds the sell confirmation, the shelf-unit offer and the polishing and repair screens, and
 * ties them to a ShelfUIPanel. The public methods work alike: they create objects under the given
 * parent, store in the panel's fields those it changes later, and hook button clicks to its
 * handlers. ShelfPanelBuilder calls them while the panel is being put together, before it is
 * attached to the scene. Polishing and repair share MiniGameParts and differ in texts, progress
 * bar and tap handling. The class keeps constants but no state, so what must be remembered goes
 * into the panel.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Particles;
using PawnShop.Engine.UI;
using PawnShop.Game.Items;

namespace PawnShop.Game.UI;

/// <summary>
/// Builds what opens over the shelf view: the sell confirmation, the offer of another shelf unit, and the
/// polishing and repair overlays that replace the view while their mini-games run.
/// </summary>
public static class ShelfBoardsBuilder
{
    private const float Margin = UiStyle.Margin;
    private const float Pad = UiStyle.CardPadding;
    /// <summary>
    /// Width of the sell board and the shelf offer. A WideButton centred on it leaves (880 - 620) /
    /// 2 = 130 on either side.
    /// </summary>
    private const float Width = 880f;
    private const float WideButton = 620f;
    /// <summary>The overlays' cards stand on the bottom bar's place, above the banner.</summary>
    private const float AboveBanner = -Margin - UiStyle.BannerHeight;

    /// <summary>
    /// The item's texts and picture start empty. ShelfUIPanel.OnSellButtonPressed fills them
    /// whenever the board opens, so nothing here depends on an item being selected.
    /// </summary>
    public static void BuildSellBoard(SceneObject parent, ShelfUIPanel panel)
    {
        // The board gets no title of its own because itemTitleText below takes the heading's
        // place. The height follows from the last button: Cancel ends at 1054 + 110 = 1164, which
        // leaves 48 below it.
        var board = UiKit.Board(parent, ScreenNames.SellingUIPanel, null, new Vector2(Width, 1212), out var card);
        panel.sellingUIPanel = board;
        panel.itemTitleText = UiKit.Body(card, "itemTitleText", "", Pad, 80, UiStyle.HeadingText);

        var frame = UiKit.Element(card, "pictureFrame", Anchor.Top, new Vector2(0, 150), new Vector2(300, 300));
        frame.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 24, BlocksRaycasts = false });
        // The picture is 276 wide in a frame of 300, so 12 of the parchment shows on every side.
        panel.sellItemUi = UiKit.Element(frame, "sellItemUi", Anchor.Center, Vector2.Zero, new Vector2(276, 276)).AddComponent(new Image { CornerRadius = 16 });

        panel.boughtText = MoneyLine(card, "boughtRow", "Bought", 480, "boughtText");
        // ShelfUIPanel.OnConfirmSellButtonPressed reads this label back as the amount to pay out.
        // Its text must stay a plain number, which is why the currency sign is a separate coin.
        panel.currentSellValueText = MoneyLine(card, "saleRow", "Sale price", 570, "currentSellValueText");

        var cell = UiKit.Element(card, "profitCellBG", Anchor.TopLeft, new Vector2(Pad, 665), new Vector2(560, 200));
        // The green is a starting colour. ShelfUIPanel.OnSellButtonPressed sets the hub's green or
        // red according to the profit.
        panel.profitCellBG = cell.AddComponent(new Image { Color = UiPalette.ProfitGreen, CornerRadius = UiStyle.CardRadius });
        UiKit.Text(cell, "profitCaption", "Profit", UiStyle.BodyText, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 16), new Vector2(-40, 50));
        panel.profitText = UiKit.Text(cell, "profitText", "", UiStyle.BigNumber, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 66), new Vector2(-40, 120));
        panel.sellPanelEmojiAnim = ReportFace.Build(card, "sellPanelEmojiAnim", Anchor.TopLeft, new Vector2(635, 680));

        UiKit.PillButton(card, ScreenNames.ConfirmSellButton, "Confirm", UiPalette.PrimaryGreen, Anchor.Top, new Vector2(0, 900), new Vector2(WideButton, UiStyle.ButtonHeight))
            .OnClick += panel.OnConfirmSellButtonPressed;
        // Cancel hides the board and changes nothing else. The item stays selected, and pressing
        // Sell again fills the board anew.
        UiKit.PillButton(card, ScreenNames.CancelSellButton, "Cancel", UiPalette.SecondaryGrey, Anchor.Top, new Vector2(0, 1054), new Vector2(WideButton, 110), textSize: UiStyle.BodyText)
            .OnClick += () => board.SetActive(false);
    }

    /// <summary>
    /// ShelfUIPanel.OnOpenShelf shows this popup when a new item finds no free slot. Both ways of
    /// paying and the refusal end in OnShelfPurchasePanelClose, though a failed payment or an
    /// unearned video leaves the popup open.
    /// </summary>
    public static void BuildShelfPurchasePopup(SceneObject parent, ShelfUIPanel panel)
    {
        // The three buttons start 154 apart, at 480, 634 and 788. The last ends at 788 + 110 =
        // 898, which leaves 48 below it as on the sell board, so another button needs a taller
        // board.
        var board = UiKit.Board(parent, ScreenNames.ShelfPurchasePopupPanel, "Shelves are full", new Vector2(Width, 946), out var card);
        panel.shelfPurchasePopupPanel = board;
        var icon = UiKit.Element(card, "shelfIcon", Anchor.Top, new Vector2(0, 150), new Vector2(UiStyle.RoundButton, UiStyle.RoundButton));
        icon.AddComponent(new Panel { Color = UiPalette.Cream, CornerRadius = UiStyle.RoundButton / 2f, OutlineColor = UiPalette.Gold, OutlineThickness = 6, BlocksRaycasts = false });
        ButtonIcons.Shelves(icon);
        UiKit.Body(card, "shelfPurchaseText", "Your new item waits for a place.\nAdd a shelf unit for six more.", 320, 130);

        // The caption and the amount deducted both come from SHELF_PRICE, so changing the constant
        // keeps them equal.
        UiKit.PillButton(card, ScreenNames.ShelfPurchaseByMoneyButton, "Buy for $" + ShelfUIPanel.SHELF_PRICE, UiPalette.PrimaryGreen, Anchor.Top,
            new Vector2(0, 480), new Vector2(WideButton, UiStyle.ButtonHeight)).OnClick += panel.OnShelfPurchaseByMoney;
        var video = UiKit.VideoButton(card, ScreenNames.ShelfPurchaseByRVButton, "shelfPurchaseByRVText", Anchor.Top, new Vector2(0, 634), new Vector2(WideButton, UiStyle.ButtonHeight));
        // The label is found by the name passed to VideoButton one line earlier. The two strings
        // must stay the same, or the lookup fails while the screen is being built.
        video.SceneObject.Find("shelfPurchaseByRVText")!.GetComponent<Label>()!.Text = "Free unit";
        video.OnClick += panel.OnShelfPurchaseByRV;
        UiKit.PillButton(card, ScreenNames.ShelfPurchasePanelCloseButton, "Not now", UiPalette.SecondaryGrey, Anchor.Top,
            new Vector2(0, 788), new Vector2(WideButton, 110), textSize: UiStyle.BodyText).OnClick += panel.OnShelfPurchasePanelClose;
    }

    /// <summary>
    /// Over the polishing view: a clear layer that keeps taps off the shelves behind it (holding anywhere still
    /// polishes), the hint while the polish runs, and the result with its way back.
    /// </summary>
    public static void BuildPolishOverlay(SceneObject parent, ShelfUIPanel panel)
    {
        var overlay = UiKit.FullScreen(parent, ScreenNames.PolishUIPanel);
        // Unlike the strip and the progress track, this panel leaves BlocksRaycasts at its
        // default. Switching it off would let taps through to the shelves.
        overlay.AddComponent(new Panel { Color = Color.Clear });
        panel.polishUIPanel = overlay;
        // The extra space moves the how-to line from 120 to 176 and makes the strip 276 high
        // instead of 220, which opens the gap the bar is put into.
        var parts = MiniGameParts(overlay, "polish", "Hold to polish", "Press and hold anywhere on the screen", "Polished!", ProgressBarSpace);
        parts.Done.OnClick += panel.OnPolishDoneButtonPressed;
        // The bar is a child of the running strip, so it disappears with it when OnPolishDone
        // hides that strip.
        BuildPolishProgressBar(parts.Running);
        panel.polishIncompletePanel = parts.Running;
        panel.polishCompletePanel = parts.Finished;
        panel.polishDonePercetageAmountText = parts.Percent;
        // The bursts stand at mirrored sides, -0.12 and 0.12, and belong to the result card.
        // OnPolishDone therefore shows the card before it plays them.
        panel.polishDoneParticles = [Confetti(parts.Finished, "leftConfetti", -0.12f, UiPalette.Gold), Confetti(parts.Finished, "rightConfetti", 0.12f, UiPalette.ProfitGreen)];
        // Hidden until ShelfUIPanel.OnPolishButtonPress shows it. That handler also chooses
        // between the strip and the result, which are both left active here.
        overlay.SetActive(false);
    }

    /// <summary>The repair view's screen: its mini-game brings the running and finished parts to life.</summary>
    public static void BuildFixingOverlay(SceneObject parent, ShelfUIPanel panel)
    {
        // No clear full-screen panel is added as for polishing: the player has to tap spots in the
        // view behind, and such a layer would take those taps.
        var overlay = UiKit.FullScreen(parent, ScreenNames.FixingUIPanel);
        panel.fixingUIPanel = overlay;
        var parts = MiniGameParts(overlay, "fix", "Tap the red spots", "Each tap puts a broken piece back", "Repaired!");
        parts.Done.OnClick += panel.OnFixDoneButtonPressed;
        panel.fixIncompletePanel = parts.Running;
        panel.fixCompletePanel = parts.Finished;
        panel.fixDonePercetageAmountText = parts.Percent;
        overlay.SetActive(false);
    }

    /// <summary>Room in the polishing strip, between its hint and how-to, for the bar that shows how long to hold.</summary>
    private const float ProgressBarSpace = 56f;

    private static void BuildPolishProgressBar(SceneObject strip)
    {
        // The track spans 120 to 156 in the strip, and the how-to line starts at 120 + 56 = 176,
        // so 20 stays free between them. Changing the height means checking ProgressBarSpace.
        var track = UiKit.Element(strip, "polishProgressTrack", Anchor.TopStretch, new Vector2(0, 120), new Vector2(-4 * Pad, 36));
        track.AddComponent(new Panel { Color = UiPalette.Cream.WithAlpha(0.25f), CornerRadius = 18, BlocksRaycasts = false });
        // The fill covers the whole track and shows its length through FillAmount, so at 0 the bar
        // looks empty. The image is handed to PolishProgressBar below.
        var fill = UiKit.Element(track, "polishProgressFill", Anchor.Fill, Vector2.Zero, Vector2.Zero)
            .AddComponent(new Image { Color = UiPalette.Gold, CornerRadius = 18, FillAmount = 0f });
        strip.AddComponent(new PolishProgressBar { fill = fill });
    }

    /// <summary>
    /// Carries back the parts the callers must store or hook up; the hint, how-to and title texts
    /// are set once and need no reference.
    /// </summary>
    private sealed record MiniGameScreen(SceneObject Running, SceneObject Finished, Label Percent, Button Done);

    /// <summary>
    /// What polishing and repair both show: a strip with the hint while the job runs, then a card with the
    /// value gained and the way back. Objects are named after the job (ScreenNames.PolishDoneButton, ScreenNames.FixDoneButton).
    /// </summary>
    private static MiniGameScreen MiniGameParts(SceneObject overlay, string job, string hint, string howTo, string doneTitle, float underHint = 0f)
    {
        // Offsets count downwards, so the negative AboveBanner lifts the strip from the bottom
        // edge. The width of -2 * Margin on a stretched anchor takes one Margin off either side.
        var running = UiKit.Element(overlay, job + "IncompletePanel", Anchor.BottomStretch, new Vector2(0, AboveBanner), new Vector2(-2 * Margin, 220 + underHint));
        running.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = UiStyle.CardRadius, BlocksRaycasts = false });
        UiKit.Text(running, job + "Hint", hint, UiStyle.HeadingText, UiPalette.Gold, Anchor.TopStretch, new Vector2(0, 34), new Vector2(-2 * Pad, 76));
        UiKit.Text(running, job + "HowTo", howTo, UiStyle.BodyText, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 120 + underHint), new Vector2(-2 * Pad, 60));

        // The result card stands on the same spot as the strip. The panel's handlers hide one as
        // they show the other, otherwise they would overlap.
        var finished = UiKit.Element(overlay, job + "CompletePanel", Anchor.BottomStretch, new Vector2(0, AboveBanner), new Vector2(-2 * Margin, 470));
        UiKit.Card(finished);
        UiKit.Text(finished, job + "DoneTitle", doneTitle, UiStyle.HeadingText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 30), new Vector2(-2 * Pad, 76));
        UiKit.Text(finished, job + "DoneCaption", "Value up by", UiStyle.BodyText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 112), new Vector2(-2 * Pad, 56));
        // Empty until the job ends; OnPolishDone or OnFixingDone then writes the gain, such as
        // "85%".
        var percent = UiKit.Text(finished, job + "DonePercetageAmountText", "", UiStyle.BigNumber, UiPalette.ProfitGreen, Anchor.TopStretch, new Vector2(0, 166), new Vector2(-2 * Pad, 116));
        var done = UiKit.PillButton(finished, job + "DoneButton", "Done", UiPalette.PrimaryGreen, Anchor.Bottom, new Vector2(0, -36), new Vector2(WideButton, UiStyle.ButtonHeight));
        return new MiniGameScreen(running, finished, percent, done);
    }

    // A caption on the left and an amount after a coin: the amount's label holds digits only.
    private static Label MoneyLine(SceneObject card, string name, string caption, float top, string valueName)
    {
        // The columns are fixed offsets: the caption runs from 16 to 376, the coin from 400 to 456
        // and the amount from 470 to 780. A longer caption needs the other two moved.
        var row = UiKit.Element(card, name, Anchor.TopStretch, new Vector2(0, top), new Vector2(-2 * Pad, 80));
        UiKit.Text(row, "caption", caption, UiStyle.BodyText, UiPalette.Ink, Anchor.Left, new Vector2(16, 0), new Vector2(360, 70), HorizontalAlign.Left);
        UiKit.Element(row, "rule", Anchor.BottomStretch, Vector2.Zero, new Vector2(0, 3))
            .AddComponent(new Panel { Color = UiPalette.Track, BlocksRaycasts = false });
        var coin = UiKit.Circle(row, "coin", UiPalette.Gold, Anchor.Left, new Vector2(400, 0), 56);
        UiKit.Caption(coin.SceneObject, "coinMark", "$", UiStyle.SmallText, UiPalette.Ink);
        return UiKit.Text(row, valueName, "", UiStyle.HeadingText, UiPalette.Ink, Anchor.Left, new Vector2(470, 0), new Vector2(310, 70), HorizontalAlign.Left);
    }

    /// <summary>A burst that rises beside the polished item, on the given side, just above the result card.</summary>
    private static ParticleEffect Confetti(SceneObject parent, string name, float side, Color color)
    {
        var burst = new SceneObject(name, parent);
        burst.AddComponent(new InFrontOfCamera { offset = new Vector3(side, -0.06f, 1.2f) });
        // PlayOnEnable is off because the card also appears after a modest polish; the panel calls
        // Play when the result reaches its threshold. With EmissionRate at 0, all 36 particles
        // come from the one burst, and they fade to clear over their 1.1 lifetime.
        return burst.AddComponent(new ParticleEffect
        {
            PlayOnEnable = false,
            Duration = 0.6f,
            Burst = 36,
            EmissionRate = 0,
            StartLifetime = 1.1f,
            StartSpeed = 0.45f,
            StartSize = 0.045f,
            EndSize = 0.02f,
            SpreadAngle = 50f,
            Gravity = new Vector3(0f, -0.35f, 0f),
            StartColor = color,
            EndColor = color.WithAlpha(0f),
        });
    }
}
