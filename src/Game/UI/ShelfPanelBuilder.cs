/*
 * Puts together the shelf screen and returns the ShelfUIPanel that runs it. Build creates the
 * panel first, and the private methods then create the objects, store them in its fields and
 * connect clicks to its handlers. ShelfBoardsBuilder adds the boards and mini-game screens in the
 * same way. The panel is attached to the root last, once its fields are filled. What shows
 * afterwards is decided by the panel's own event methods; here just the parts that must start
 * hidden are switched off.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;

namespace PawnShop.Game.UI;

/// <summary>
/// Builds the shelf view's overlay: the balance, the buyer's search header with its arrows, the hint and the
/// details board with the sell, polish and price-double buttons, then the boards above them. The 3D shelves
/// show through the middle of the screen, between the details board and the bottom bar.
/// Objects are named after the panel field or handler that uses them.
/// </summary>
public static class ShelfPanelBuilder
{
    private const float Margin = UiStyle.Margin;
    /// <summary>
    /// Inner padding of the two boards built here; the boards in ShelfBoardsBuilder use
    /// UiStyle.CardPadding instead.
    /// </summary>
    private const float Pad = 40f;
    /// <summary>Below the balance and the search header; the board ends above the shelves' top row.</summary>
    private const float BoardTop = 184f;
    /// <summary>
    /// BoardTop and BoardHeight place the board's lower edge at 184 + 390 = 574. ButtonsTop is
    /// measured inside the board, so the buttons start at 184 + 228 = 412 on the overlay and have
    /// 390 - 228 = 162 for their height and the space below.
    /// </summary>
    private const float BoardHeight = 390f;
    private const float ButtonsTop = 228f;

    /// <summary>Builds the overlay under <paramref name="parent"/>; its bottom bar goes into the returned panel's <c>shelfPanel</c>.</summary>
    public static ShelfUIPanel Build(SceneObject parent)
    {
        // The root carries the panel component, while shelfPanel is a child of it. Hiding
        // shelfPanel for polishing or repair therefore leaves the component and the mini-game
        // overlays active.
        var root = UiKit.FullScreen(parent, "shelfUIPanel");
        var panel = new ShelfUIPanel();

        var overlay = UiKit.FullScreen(root, "shelfPanel");
        panel.shelfPanel = overlay;
        BuildBalance(overlay);
        BuildQueryButtons(overlay, panel);
        BuildNothingSelectedBoard(overlay, panel);
        BuildItemSelectedBoard(overlay, panel);

        // These go under the root, not under shelfPanel, because the polish and repair handlers
        // hide shelfPanel while their own overlay has to stay visible.
        ShelfBoardsBuilder.BuildPolishOverlay(root, panel);
        ShelfBoardsBuilder.BuildFixingOverlay(root, panel);
        ShelfBoardsBuilder.BuildSellBoard(root, panel);
        ShelfBoardsBuilder.BuildShelfPurchasePopup(root, panel);

        // Attached last on purpose of order: the panel's OnCreate and OnEnable skip fields that
        // are null, so attaching it before the build methods ran could pass over their setup
        // without any error.
        root.AddComponent(panel);
        return panel;
    }

    /// <summary>
    /// The panel gets no reference to this label; BalanceReadout on the same pill receives it, and
    /// "0" is the text until it is replaced.
    /// </summary>
    private static void BuildBalance(SceneObject overlay)
    {
        var pill = UiKit.Element(overlay, "shelfBalance", Anchor.TopLeft, new Vector2(Margin, Margin), new Vector2(420, 112));
        pill.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 56, BlocksRaycasts = false });
        var coin = UiKit.Circle(pill, "coin", UiPalette.Gold, Anchor.Left, new Vector2(12, 0), 88);
        coin.OutlineColor = UiPalette.Wood;
        coin.OutlineThickness = 6;
        UiKit.Caption(coin.SceneObject, "coinMark", "$", UiStyle.HeadingText, UiPalette.Ink);
        // The coin ends at 12 + 88 = 100, so the amount starts 16 after it and ends at 116 + 290 =
        // 406 inside the 420 wide pill.
        var balance = UiKit.Text(pill, "shelfBalanceText", "0", UiStyle.HeadingText + 16, UiPalette.Gold, Anchor.Left, new Vector2(116, 0), new Vector2(290, 100), HorizontalAlign.Left);
        pill.AddComponent(new BalanceReadout { balanceText = balance });
    }

    // Shown for a buyer only: which kind is wanted, which match is selected, and the way to the others.
    private static void BuildQueryButtons(SceneObject overlay, ShelfUIPanel panel)
    {
        var query = UiKit.Element(overlay, ScreenNames.QueryButtonsPanel, Anchor.TopRight, new Vector2(-Margin, Margin), new Vector2(540, 112));
        query.AddComponent(new Panel { Color = UiPalette.Strip, CornerRadius = 56, BlocksRaycasts = false });
        // An arrow of 96 in a pill of 112 leaves 8 above and below, and the same 8 is used at the
        // ends. The arrows thus take 104 on either side, leaving 540 - 208 = 332 for the 300 wide
        // header.
        ArrowButton(query, "shelfPreviousQueryButton", Anchor.Left, new Vector2(8, 0), pointsRight: false).OnClick += panel.OnShelfPreviousQueryButtonPressed;
        ArrowButton(query, "shelfNextQueryButton", Anchor.Right, new Vector2(-8, 0), pointsRight: true).OnClick += panel.OnShelfNextQueryButtonPressed;
        panel.queryItemHeaderText = UiKit.Text(query, "queryItemHeaderText", "", UiStyle.BodyText, UiPalette.Cream, Anchor.Center, Vector2.Zero, new Vector2(300, 104));
        panel.queryButtonsPanel = query;
        // Hidden until OnOpenShelf, which shows it when the shelves are opened for a buyer's
        // search.
        query.SetActive(false);
    }

    /// <summary>
    /// Shares its top edge with the item board. OnItemSelect and OnItemDeselect swap the two, so a
    /// new way of showing one must hide the other.
    /// </summary>
    private static void BuildNothingSelectedBoard(SceneObject overlay, ShelfUIPanel panel)
    {
        var board = UiKit.Element(overlay, "nothingSelectedBoard", Anchor.TopStretch, new Vector2(0, BoardTop), new Vector2(-2 * Margin, 150));
        UiKit.Card(board);
        // Starts with the general hint; the panel's RefreshHint replaces it when a buyer wants
        // something the shelves lack.
        panel.hintText = UiKit.Text(board, "hintText", ShelfUIPanel.TAP_AN_ITEM, UiStyle.HeadingText, UiPalette.Ink, Anchor.Fill, Vector2.Zero, new Vector2(-2 * Pad, -2 * 20));
        panel.nothingSelectedBoard = board;
    }

    private static void BuildItemSelectedBoard(SceneObject overlay, ShelfUIPanel panel)
    {
        var board = UiKit.Element(overlay, ScreenNames.ItemSelectedBoard, Anchor.TopStretch, new Vector2(0, BoardTop), new Vector2(-2 * Margin, BoardHeight));
        UiKit.Card(board);
        panel.itemSelectedBoard = board;

        // The rows are placed by hand and must not run into each other: the name ends at 22 + 74 =
        // 96, the type covers 102 to 154, the purchase price 164 to 216, and the buttons start at
        // ButtonsTop, 228.
        panel.itemNameText = UiKit.Text(board, "itemNameText", "", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopStretch, new Vector2(0, 22), new Vector2(-2 * Pad, 74), HorizontalAlign.Left);
        panel.itemTypeText = UiKit.Text(board, "itemTypeText", "", UiStyle.BodyText, UiPalette.Wood, Anchor.TopLeft, new Vector2(Pad, 102), new Vector2(440, 52), HorizontalAlign.Left);
        var condition = UiKit.Element(board, "conditionBadge", Anchor.TopRight, new Vector2(-Pad, 100), new Vector2(380, 56));
        condition.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 28, BlocksRaycasts = false });
        panel.conditionText = UiKit.Text(condition, "conditionText", "", UiStyle.SmallText, UiPalette.Ink, Anchor.Fill, Vector2.Zero, new Vector2(-32, 0));
        panel.baughtText = UiKit.Text(board, "baughtText", "", UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(Pad, 164), new Vector2(500, 52), HorizontalAlign.Left);
        // Shifted 250 further left than the price, which is 240 wide, so "Worth" ends 10 before
        // the price's box.
        UiKit.Text(board, "estimatedPriceCaption", "Worth", UiStyle.SmallText, UiPalette.Wood, Anchor.TopRight, new Vector2(-Pad - 250, 164), new Vector2(130, 52), HorizontalAlign.Right);
        panel.estimatedPriceText = UiKit.Text(board, "estimatedPriceText", "", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopRight, new Vector2(-Pad, 160), new Vector2(240, 60), HorizontalAlign.Right);

        BuildSellButton(board, panel);
        BuildItemActions(board, panel);
    }

    // The sale's kind over its price, on the board's one green button.
    private static void BuildSellButton(SceneObject board, ShelfUIPanel panel)
    {
        var size = new Vector2(480, UiStyle.ButtonHeight);
        var sell = UiKit.PillButton(board, ScreenNames.SellButton, ShelfUIPanel.QUICK_SELL, UiPalette.PrimaryGreen, Anchor.TopLeft, new Vector2(Pad, ButtonsTop), size, "levelQuickSell", UiStyle.BodyText);
        sell.OnClick += panel.OnSellButtonPressed;
        var obj = sell.SceneObject;
        // Looks up the label PillButton made, by the name passed to it above; both strings must
        // match.
        panel.levelQuickSell = obj.Find("levelQuickSell")!.GetComponent<Label>();
        // The label is moved up to make room for the price: it covers 12 to 60 and the price
        // starts at 58. The width of -size.Y keeps the text half a button height away from either
        // rounded end.
        panel.levelQuickSell!.SceneObject.GetComponent<RectTransform>()!.Set(Anchor.TopStretch, new Vector2(0, 12), new Vector2(-size.Y, 48));
        panel.sellingValueText = UiKit.Text(obj, "sellingValueText", "", UiStyle.HeadingText, UiPalette.Cream, Anchor.TopStretch, new Vector2(0, 58), new Vector2(-size.Y, 62));
        panel.quickSellAnim = Pulse(obj);
        // The pulse starts switched off. SetSellCaption turns it on when a buyer is waiting and
        // off for a quick sale.
        panel.quickSellAnim.Enabled = false;
    }

    // Only one of these shows at a time, by the item's condition.
    private static void BuildItemActions(SceneObject board, ShelfUIPanel panel)
    {
        // The three buttons share one position and size, so two visible at once would cover each
        // other. OnItemSelect is what keeps them apart.
        var position = new Vector2(-Pad, ButtonsTop);
        var size = new Vector2(400, UiStyle.ButtonHeight);

        var polish = UiKit.PillButton(board, ScreenNames.PolishButton, "Polish", UiPalette.SecondaryGrey, Anchor.TopRight, position, size);
        polish.OnClick += panel.OnPolishButtonPress;
        panel.polishButton = polish.SceneObject;
        panel.polishButtonAnim = Pulse(polish.SceneObject);

        var doubling = UiKit.VideoButton(board, ScreenNames.PriceDoubleBonus, "priceDoubleText", Anchor.TopRight, position, size);
        doubling.SceneObject.Find("priceDoubleText")!.GetComponent<Label>()!.Text = "Price x2";
        doubling.OnClick += panel.OnPriceDoubleButtonPress;
        panel.priceDoubleBonus = doubling.SceneObject;

        // Repair has its own way in; this button stays hidden while the repair switch is on.
        var fix = UiKit.PillButton(board, ScreenNames.FixButton, "Repair", UiPalette.SecondaryGrey, Anchor.TopRight, position, size);
        fix.OnClick += panel.OnFixButtonPress;
        panel.fixButton = fix.SceneObject;

        // Runs after the three fields are set, since it reads them. The buttons stay hidden until
        // an item is selected.
        foreach (var button in new[] { panel.polishButton, panel.priceDoubleBonus, panel.fixButton }) button.SetActive(false);
    }

    /// <summary>
    /// ButtonPulse receives the animator it works with. The animator is also returned so that the
    /// panel can keep it and switch it.
    /// </summary>
    private static Animator Pulse(SceneObject button)
    {
        var animator = button.AddComponent(new Animator { Controller = ButtonPulse.CreateController() });
        button.AddComponent(new ButtonPulse { animator = animator });
        return animator;
    }

    /// <summary>A round cream button with an ink chevron pointing its way.</summary>
    private static Button ArrowButton(SceneObject parent, string name, Anchor anchor, Vector2 position, bool pointsRight)
    {
        const float size = 96f;
        var obj = UiKit.Element(parent, name, anchor, position, new Vector2(size, size));
        // A radius of half the size, 48, makes the square a circle. BlocksRaycasts is left at its
        // default here, unlike on the purely decorative panels, because this one has to receive
        // the taps.
        obj.AddComponent(new Panel { Color = UiPalette.Cream, CornerRadius = size / 2f, OutlineColor = UiPalette.Gold, OutlineThickness = 5 });
        // The chevron sits 3 off centre towards the side it points to.
        UiKit.Element(obj, "chevron", Anchor.Center, new Vector2(pointsRight ? 3 : -3, 0), new Vector2(34, 52))
            .AddComponent(new Chevron { PointsRight = pointsRight, Thickness = 11f, Color = UiPalette.Ink });
        return obj.AddComponent<Button>();
    }
}
