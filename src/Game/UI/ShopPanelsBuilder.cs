/*
 * Builds two modal boards on one new canvas and returns the components that run them. Build makes
 * the canvas, then the interior board with one row per environment, then the decoration board with
 * one scrollable page per decoration entry. Boards, pages, free-coin offers and "current" badges
 * all start hidden, and the references to them go to the manager, row and page components. Sizes
 * are in canvas units with y growing downwards, so negative offsets lift things from a bottom
 * edge.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using PawnShop.Engine.UI;
using PawnShop.Game.Environments;

namespace PawnShop.Game.UI;

/// <summary>The two shop panels built; the scene hands them to the environment start-up.</summary>
public sealed record ShopPanels(EnvironmentPurchasePanelManager Interiors, ShopUpgradePanelManager Decorations, IReadOnlyList<ShopUpgradePanel> Pages);

/// <summary>
/// Builds the interior shop and the decoration shop on a canvas of their own, drawn over the main screen,
/// which they hide while open. Every button is named so a bot can press it.
/// </summary>
public static class ShopPanelsBuilder
{
    public const int SortOrder = 10;
    private static readonly Vector2 CardSize = new(984, 1560);

    /// <summary>
    /// Each call makes a new canvas with new boards. The two opening buttons belong to the caller
    /// and are only passed on to the managers.
    /// </summary>
    public static ShopPanels Build(SceneObject uiRoot, Button shopButton, Button decorButton, ShopItemsAsset items)
    {
        var canvas = new SceneObject("shopPanelsCanvas", uiRoot);
        canvas.AddComponent(new Canvas { SortOrder = SortOrder });
        canvas.AddComponent<RectTransform>();
        // Both boards come back switched off, so the managers sit on an object of their own that
        // stays active.
        var managers = new SceneObject("shopPanelManagers", canvas);
        // Arguments are evaluated left to right, so the decoration call has filled pages before
        // the third argument reads it.
        return new ShopPanels(BuildInteriorShop(canvas, managers, shopButton, items), BuildDecorationShop(canvas, managers, decorButton, items, out var pages), pages);
    }

    private static EnvironmentPurchasePanelManager BuildInteriorShop(SceneObject canvas, SceneObject managers, Button open, ShopItemsAsset items)
    {
        var board = UiKit.Board(canvas, ScreenNames.EnvironmentPurchasePanel, "Shops", CardSize, out var card);
        var rows = new List<ShopItemUI>();
        for (var i = 0; i < items.Environments.Count; i++)
        {
            // A sprite already set on the item is kept; otherwise the drawn icon is stored on the
            // shared item itself. InteriorStyle.All needs an entry for each environment, in the
            // same order.
            items.Environments[i].sprite ??= new IconTexture(InteriorBuilder.DoorIcon(i, InteriorStyle.All[i]));
            // Rows are 270 high at a pitch of 300, leaving a gap of 30. The fourth (i = 3) runs
            // from 1080 to 1350, just above the Close button at 1560 - 48 - 130 = 1382; a fifth
            // would end at 1650, past the card.
            rows.Add(InteriorRow(card, i, items.Environments[i], 180 + i * 300));
        }
        var close = UiKit.PillButton(card, ScreenNames.CloseEnvironmentShopButton, "Close", UiPalette.SecondaryGrey, Anchor.Bottom, new Vector2(0, -UiStyle.CardPadding), new Vector2(420, UiStyle.ButtonHeight));
        return new SceneObject("EnvironmentPurchasePanelManager", managers).AddComponent(new EnvironmentPurchasePanelManager
        {
            environmentPurchasePanelsContainer = board,
            environmentPurchaseItem = [.. rows],
            openingButtonForShopUpgrade = open,
            closingButtonForShopUpgrade = close,
        });
    }

    private static ShopItemUI InteriorRow(SceneObject card, int index, ShopItem item, float top)
    {
        var row = UiKit.Element(card, "environmentRow" + index, Anchor.TopStretch, new Vector2(0, top), new Vector2(-2 * UiStyle.CardPadding, 270));
        // The gold outline has zero thickness, so it stays invisible until code holding rowFrame
        // raises it.
        var frame = row.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 24, BlocksRaycasts = false, OutlineColor = UiPalette.Gold, OutlineThickness = 0 });
        var icon = UiKit.Element(row, "icon", Anchor.Left, new Vector2(24, 0), new Vector2(220, 220)).AddComponent(new Image { CornerRadius = 20 });
        // The text starts at 268: 24 of margin, the 220 icon and another 24.
        var title = UiKit.Text(row, "title", item.title, UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(268, 30), new Vector2(580, 70), HorizontalAlign.Left);
        var price = UiKit.Text(row, "price", "", UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(268, 100), new Vector2(300, 60), HorizontalAlign.Left);
        var buy = UiKit.PillButton(row, ScreenNames.BuyEnvironment(index), "Buy", UiPalette.PrimaryGreen, Anchor.BottomRight, new Vector2(-24, -24), new Vector2(300, 110), textSize: UiStyle.BodyText);
        // Shares its exact rectangle with the buy button and the badge, so only one of the three
        // should be showing at a time.
        var enter = UiKit.PillButton(row, ScreenNames.SwitchEnvironment(index), "Move in", UiPalette.SecondaryGrey, Anchor.BottomRight, new Vector2(-24, -24), new Vector2(300, 110), textSize: UiStyle.BodyText);
        return row.AddComponent(new ShopItemUI
        {
            currentBadge = CurrentBadge(row, index),
            rowFrame = frame,
            shopItemDataReference = item,
            itemIcon = icon,
            titleTextField = title,
            priceTextField = price,
            buttonForPurchase = buy,
            buttonForPostPurchaseOperation = enter,
        });
    }

    // Flat, with no shadow, so it reads as a label and not as a button.
    private static SceneObject CurrentBadge(SceneObject row, int index)
    {
        var badge = UiKit.Element(row, "currentEnvironmentBadge" + index, Anchor.BottomRight, new Vector2(-24, -24), new Vector2(300, 110));
        // The radius is half the height of 110, which gives fully round ends.
        badge.AddComponent(new Panel { Color = UiPalette.Gold, CornerRadius = 55, BlocksRaycasts = false });
        UiKit.Caption(badge, "currentText", "✓ Current", UiStyle.BodyText, UiPalette.Ink);
        badge.SetActive(false);
        return badge;
    }

    private static ShopUpgradePanelManager BuildDecorationShop(SceneObject canvas, SceneObject managers, Button open, ShopItemsAsset items, out List<ShopUpgradePanel> pages)
    {
        var board = UiKit.Board(canvas, ScreenNames.ShopUpgradePanel, "Decorations", CardSize, out var card);
        var view = UiKit.Element(card, "decorScroll", Anchor.TopStretch, new Vector2(0, 150), new Vector2(-2 * UiStyle.CardPadding, 1080));
        var scroll = view.AddComponent(new ScrollView());
        pages = [];
        // Pages keep the order of the decoration entries. Only the entry count is used here; no
        // item rows are created yet.
        for (var e = 0; e < items.Decorations.Count; e++) pages.Add(DecorationPage(view, card, e));

        var free = UiKit.VideoButton(card, "decorFreeCoinButton", "decorFreeCoinText", Anchor.BottomLeft, new Vector2(UiStyle.CardPadding, -UiStyle.CardPadding), new Vector2(420, UiStyle.ButtonHeight));
        // VideoButton creates its caption empty, so the text is set afterwards, found by the
        // caption name passed in above.
        free.SceneObject.Find("decorFreeCoinText")!.GetComponent<Label>()!.Text = MoneyText.Signed(Core.ConstantManager.SHOP_UPGRADE_RV_AMOUNT);
        var close = UiKit.PillButton(card, ScreenNames.CloseDecorShopButton, "Close", UiPalette.SecondaryGrey, Anchor.BottomRight, new Vector2(-UiStyle.CardPadding, -UiStyle.CardPadding), new Vector2(360, UiStyle.ButtonHeight));
        var manager = new SceneObject("ShopUpgradePanelManager", managers).AddComponent(new ShopUpgradePanelManager
        {
            shopUpgradePanelsContainer = board,
            scrollRectReference = scroll,
            openingButtonForShopUpgrade = open,
            closingButtonForShopUpgrade = close,
        });
        // Attached last because the handler needs both the manager and the button's own object.
        free.OnClick += () => manager.FreeCoinRV(free.SceneObject);
        return manager;
    }

    /// <summary>
    /// Three columns and two gaps fill the view exactly: 3 * 280 + 2 * 24 = 888, which is the
    /// card's 984 less 48 of padding on each side.
    /// </summary>
    private static readonly Vector2 DecorationCell = new(280, 340);
    private static readonly Vector2 DecorationGap = new(24, 24);

    private static ShopUpgradePanel DecorationPage(SceneObject view, SceneObject card, int environment)
    {
        // All pages lie at the same spot in the view. The pivot on the top edge keeps that edge in
        // place if the height changes.
        var page = UiKit.Element(view, "decorPage" + environment, Anchor.TopStretch, Vector2.Zero, new Vector2(0, 1080), new Vector2(0.5f, 0f));
        // Following turns the grid's sizes into screen fractions, so cell size and spacing must be
        // set before it is called.
        page.AddComponent(UIConfigureableGridLayout.Following(page.AddComponent(new GridLayout { CellSize = DecorationCell, Spacing = DecorationGap, Columns = 3 })));
        // Parented to the card, not the page, so it does not scroll, and hiding the page does not
        // hide it.
        var offer = UiKit.Element(card, "freeCoinPanel" + environment, Anchor.Center, Vector2.Zero, new Vector2(760, 460));
        UiKit.Card(offer, UiPalette.Parchment);
        UiKit.Body(offer, "offerText", "Not enough coins. Watch a video for free coins?", 40, 160);
        var panel = page.AddComponent(new ShopUpgradePanel { itemPrefab = RowTemplate(), freeCoinPanel = offer, itemHolder = page.Transform });
        var watch = UiKit.VideoButton(offer, "pageFreeCoinButton" + environment, "pageFreeCoinText", Anchor.Bottom, new Vector2(0, -UiStyle.CardPadding), new Vector2(440, UiStyle.ButtonHeight));
        watch.SceneObject.Find("pageFreeCoinText")!.GetComponent<Label>()!.Text = MoneyText.Signed(ShopUpgradePanel.FREE_COIN_AMOUNT);
        watch.OnClick += panel.FreeCoinRV;
        offer.SetActive(false);
        page.SetActive(false);
        return panel;
    }

    // Child 0 the coin button with its price label, child 1 the video button, child 2 the picture frame.
    private static Template RowTemplate() => new("decorRow", () =>
    {
        var row = new SceneObject("decorRow");
        row.AddComponent<RectTransform>();
        row.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 24, BlocksRaycasts = false });
        var coin = UiKit.PillButton(row, "coinButton", "", UiPalette.PrimaryGreen, Anchor.Bottom, new Vector2(0, -16), new Vector2(248, 96), textSize: UiStyle.BodyText);
        // PillButton gives the button a single child, its caption label, which becomes the price
        // label here.
        coin.SceneObject.Transform.GetChild(0).SceneObject.Name = "price";
        var video = UiKit.VideoButton(row, "videoButton", "videoText", Anchor.Bottom, new Vector2(0, -16), new Vector2(248, 96));
        video.SceneObject.Find("videoText")!.GetComponent<Label>()!.Text = "Free";
        // In a 340-high cell the picture ends at 216 and the buttons start at 340 - 16 - 96 = 228,
        // leaving 12 between them.
        var frame = UiKit.Element(row, "pictureFrame", Anchor.Top, new Vector2(0, 16), new Vector2(220, 200));
        UiKit.Element(frame, "picture", Anchor.Fill, Vector2.Zero, Vector2.Zero).AddComponent(new Image { CornerRadius = 16 });
        return row;
    });
}
