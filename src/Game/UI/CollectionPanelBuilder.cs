/*
 * Assembles the collections screen under one root object and ties it to the main screen. Icon has
 * to run on the Sets button before Build, because Build looks that icon up by name and gives it an
 * animator and a ButtonPulse. Build then makes the board with a scrolling one-column grid, and a
 * CollectionsSetManager that receives the Cell method as its row template. The icon's animator and
 * the manager meet in the ITEM_PURCHASED bool, which switches the icon between resting and
 * swelling.
 */
using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Progression;

namespace PawnShop.Game.UI;

/// <summary>
/// Builds the collection sets' manager and panel: one row per set with its icons and its price button, and
/// wires the main screen's Sets button, its red dot and its icon.
/// </summary>
public static class CollectionPanelBuilder
{
    /// <summary>
    /// Shared by Icon, which names the object, and Build, which finds it again.
    /// </summary>
    public const string IconName = "collectionIcon";
    public const string IdleState = "Idle";
    private static readonly Vector2 CellSize = new(824, 188);
    private const float CellGap = 16f;
    /// <summary>The list shows this many whole rows above Close and scrolls by whole rows when there are more.</summary>
    public const int VisibleRows = 6;
    private const float IconSize = 72f;
    private const float IconPitch = 80f;

    /// <summary>The Sets button's icon: four gems in a tray, in a rect that can swell when a purchase counts.</summary>
    public static void Icon(SceneObject button)
    {
        var icon = UiKit.Element(button, IconName, Anchor.Center, new Vector2(0, -8), new Vector2(84, 84));
        icon.AddComponent(new Panel { Color = UiPalette.Wood, CornerRadius = 14, BlocksRaycasts = false });
        Color[] gems = [UiPalette.LossRed, UiPalette.PoliceBlue, UiPalette.ProfitGreen, UiPalette.Gold];
        for (var i = 0; i < gems.Length; i++)
        {
            // Fills the tray row by row: gem 3 gives row 1, column 1 and so sits at 8 + 38 = 46.
            // It ends at 46 + 30 = 76, which leaves the same 8 units to the tray's edge of 84 as
            // on the other side.
            var (row, column) = Math.DivRem(i, 2);
            var gem = UiKit.Element(icon, "gem" + i, Anchor.TopLeft, new Vector2(8 + column * 38, 8 + row * 38), new Vector2(30, 30));
            gem.AddComponent(new Panel { Color = gems[i], CornerRadius = 15, BlocksRaycasts = false, OutlineColor = UiPalette.Cream, OutlineThickness = 3 });
        }
    }

    /// <summary>Builds under <paramref name="canvas"/>, above everything already there.</summary>
    public static CollectionsSetManager Build(SceneObject canvas, Button setsButton, SceneObject redDot, IReadOnlyList<CollectionSetCellAsset> sets)
    {
        // Built apart and hung under the canvas last, so the manager is created with every field set.
        var root = new SceneObject("collectionsSetManager");
        root.AddComponent<RectTransform>().SetFill();
        // Finds nothing unless Icon has already run on this button, and the next line would then
        // fail on null.
        var icon = setsButton.SceneObject.Find(IconName)!;
        var animator = icon.AddComponent(new Animator { Controller = IconController() });
        // ButtonPulse swells only while the animator is in the state named PulseState, so the
        // controller below reuses that name. Its state lasts 0.5 seconds here, which makes this
        // icon beat twice as fast as a button using ButtonPulse's own controller.
        icon.AddComponent(new ButtonPulse { animator = animator });

        var panel = UiKit.Board(root, ScreenNames.CollectionPanel, "Collections", new Vector2(920, 1600), out var card);
        UiKit.Body(card, "collectionSubtitle", "Own a full set, then sell it whole", 132, 44, UiStyle.SmallText);
        // Six rows and the five gaps between them make 6 * 188 + 5 * 16 = 1208 units, so no row is
        // cut at the edge of the view.
        var scroll = UiKit.Element(card, "collectionScroll", Anchor.Top, new Vector2(0, 196),
            new Vector2(CellSize.X, VisibleRows * CellSize.Y + (VisibleRows - 1) * CellGap));
        // One wheel step is a row plus its gap, 188 + 16 = 204 units, which keeps the rows aligned
        // with the top of the view.
        scroll.AddComponent(new ScrollView { WheelStep = CellSize.Y + CellGap });
        var holder = UiKit.Element(scroll, "holder", Anchor.TopStretch, Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f));
        // The inner call adds the grid first and hands it to Following, so the second component is
        // built around a grid that is already on the holder.
        holder.AddComponent(UIConfigureableGridLayout.Following(holder.AddComponent(new GridLayout { CellSize = CellSize, Spacing = new Vector2(0, CellGap), Columns = 1 })));
        // The row template is passed as a method, so rows can be made from it later; no row is
        // built here. The set list is copied into a new collection, so later changes to the
        // caller's list don't reach the manager.
        var manager = new CollectionsSetManager
        {
            prefab = new Template("collectionCell", Cell),
            holder = holder,
            redDot = redDot,
            collectionPanel = panel,
            collectionSetCellAssets = [.. sets],
            iconAnim = animator,
        };
        UiKit.PillButton(card, ScreenNames.CollectionCloseButton, "Close", UiPalette.SecondaryGrey, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += manager.OnCloseCollectionSetPanel;

        setsButton.OnClick += manager.OpenCollectionSetPanel;
        // Added only after its fields and both button handlers are in place, while the root still
        // hangs under nothing.
        root.AddComponent(manager);
        root.Transform.SetParent(canvas.Transform, keepWorld: false);
        return manager;
    }

    /// <summary>The icon swells while a counted purchase is fresh.</summary>
    private static AnimatorController IconController() => new AnimatorController()
        .AddState(new AnimatorState(IdleState, 1f, loop: true))
        .AddState(new AnimatorState(ButtonPulse.PulseState, 0.5f, loop: true))
        .SetDefaultState(IdleState)
        .AddBool(CollectionsSetManager.ITEM_PURCHASED)
        .AddBoolTransition(IdleState, ButtonPulse.PulseState, CollectionsSetManager.ITEM_PURCHASED, true)
        .AddBoolTransition(ButtonPulse.PulseState, IdleState, CollectionsSetManager.ITEM_PURCHASED, false);

    // A gold frame laid over an owned item's icon.
    private static SceneObject OwnedMark(SceneObject place)
    {
        // The clear fill lets the icon show through, and only the gold outline is seen.
        var mark = UiKit.FullScreen(place, "ownedMark");
        mark.AddComponent(new Panel { Color = Color.Clear, CornerRadius = 16, OutlineColor = UiPalette.Gold, OutlineThickness = 5, BlocksRaycasts = false });
        return mark;
    }

    // A veil with a question mark laid over the icon of an item still missing.
    private static SceneObject MissingMark(SceneObject place)
    {
        var mark = UiKit.FullScreen(place, "missingMark");
        mark.AddComponent(new Panel { Color = UiPalette.Cream.WithAlpha(0.6f), CornerRadius = 16, BlocksRaycasts = false });
        UiKit.Caption(mark, "missingText", "?", UiStyle.BodyText, UiPalette.Ink);
        return mark;
    }

    /// <summary>
    /// Makes one row: title at the top left, icon places below it, sell button on the right. The
    /// texts start empty and the row's CollectionsSetCell holds references to everything that has
    /// to be filled in.
    /// </summary>
    private static SceneObject Cell()
    {
        var cell = new SceneObject("collectionCell");
        cell.AddComponent<RectTransform>();
        cell.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 24, BlocksRaycasts = false });
        var component = new CollectionsSetCell
        {
            titleText = UiKit.Text(cell, "titleText", "", UiStyle.HeadingText, UiPalette.Ink, Anchor.TopLeft, new Vector2(32, 14), new Vector2(520, 66), HorizontalAlign.Left),
        };
        // ToArray matters: the places are walked three times below, and a lazy query would create
        // new objects on each walk, leaving icons and marks on different places. Places start 80
        // units apart and are 72 wide, so 8 units separate them; place 2 starts at 32 + 2 * 80 =
        // 192.
        var places = Enumerable.Range(0, CollectionSetLoader.MaxSetSize).Select(i =>
        {
            var place = UiKit.Element(cell, "iconPlace" + i, Anchor.TopLeft, new Vector2(32 + i * IconPitch, 92), new Vector2(IconSize, IconSize));
            place.AddComponent(new Panel { Color = UiPalette.Cream, CornerRadius = 16, BlocksRaycasts = false });
            return place;
        }).ToArray();
        // The three lists share one index, so entry i of each belongs to place i. The marks are
        // added after the image because they lie over it. Every place gets both marks, and which
        // one shows is not settled here.
        component.setIcons = [.. places.Select(p => p.AddComponent(new Image { CornerRadius = 14 }))];
        component.ownedMarks = [.. places.Select(OwnedMark)];
        component.missingMarks = [.. places.Select(MissingMark)];

        UiKit.Text(cell, "setPriceCaption", "Sell set", UiStyle.SmallText, UiPalette.Ink, Anchor.TopRight, new Vector2(-28, 14), new Vector2(230, 44));
        var price = UiKit.PillButton(cell, ScreenNames.CollectionSellButton, "", UiPalette.PrimaryGreen, Anchor.TopRight, new Vector2(-28, 64), new Vector2(230, 110),
            captionName: "priceText", textSize: UiStyle.BodyText);
        component.priceButton = price;
        // The name must match the captionName given to the pill above, or the lookup finds
        // nothing.
        component.priceText = price.SceneObject.Find("priceText")!.GetComponent<Label>();
        price.SceneObject.AddComponent(new DisabledLook(price, component.priceText!));
        price.OnClick += component.OnClickPriceButton;
        // Attached last, when its texts, icon lists and button are all set.
        cell.AddComponent(component);
        return cell;
    }
}
