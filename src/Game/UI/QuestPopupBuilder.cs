/*
 * Assembles the quest popup in code and hands its widgets to the objects that run it. Build
 * creates a detached root and a QuestManager, then the board, the grid and the cells, then
 * connects the open and close buttons, and attaches everything to the canvas at the end. Cell
 * pairs each cell object with an AQuest whose fields point at that cell's texts, bar and buttons.
 * Nothing here fills in quest texts or amounts; the labels start empty and are reached through
 * those fields.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Progression;

namespace PawnShop.Game.UI;

/// <summary>Builds the quest manager and its popup: a cell per daily quest with its text, reward, progress, collect and swap buttons.</summary>
public static class QuestPopupBuilder
{
    private static readonly Vector2 CellSize = new(824, 300);
    private const float CellGap = 20f;

    /// <summary>Builds under <paramref name="canvas"/>, above everything already there, and wires the quest button.</summary>
    public static QuestManager Build(SceneObject canvas, ProgressionPlaces places, QuestAsset catalogue, bool dev)
    {
        // Built apart and hung under the canvas last, so the manager is created with every field set.
        var root = new SceneObject("questManager");
        root.AddComponent<RectTransform>().SetFill();
        var manager = new QuestManager
        {
            questAsset = catalogue,
            redDot = places.QuestRedDot,
            questManagerOpenUIButton = places.QuestButton.SceneObject,
            devKeys = dev,
        };

        manager.questPopup = UiKit.Board(root, ScreenNames.QuestPopup, "Daily Quests", new Vector2(920, 1370), out var card);
        UiKit.Body(card, "questSubtitle", "New quests every day", 132, 44, UiStyle.SmallText);
        var grid = CellGrid(card);
        // QuestManager.DailyQuests alone sets how many cells exist. Cell i also carries i in its
        // object and button names, so position in this list and the numbered names must stay in
        // step.
        manager.questCells = [.. Enumerable.Range(0, QuestManager.DailyQuests).Select(i => Cell(grid, i))];
        UiKit.PillButton(card, ScreenNames.QuestCloseButton, "Close", UiPalette.SecondaryGrey, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += manager.OnQuestCloseButtonPressed;

        // The button belongs to the screen and exists before this call, so a second Build on the
        // same places would add a second handler and each press would then reach two managers.
        places.QuestButton.OnClick += manager.OnQuestOpenButtonPressed;
        root.AddComponent(manager);
        root.Transform.SetParent(canvas.Transform, keepWorld: false);
        return manager;
    }

    // One column of cells whose size follows the screen's; the factors give the reference-size cells on a 1080x1920 screen.
    private static SceneObject CellGrid(SceneObject card)
    {
        // The grid starts 196 below the card's top, under the subtitle that ends at 176. At
        // reference size each cell takes 300 plus a gap of 20, so three cells need 940 of the
        // card's 1370.
        var grid = UiKit.Element(card, "questCells", Anchor.Top, new Vector2(0, 196), new Vector2(CellSize.X, 0));
        grid.AddComponent(UIConfigureableGridLayout.Following(grid.AddComponent(new GridLayout { Columns = 1, CellSize = CellSize, Spacing = new Vector2(0, CellGap) })));
        return grid;
    }

    // Buttons are numbered by cell so a bot can tell them apart.
    private static SceneObject Cell(SceneObject grid, int index)
    {
        var cell = new SceneObject("questCell" + index, grid);
        cell.AddComponent<RectTransform>();
        cell.AddComponent(new Panel { Color = UiPalette.Parchment, CornerRadius = 24, BlocksRaycasts = false });
        var quest = new AQuest
        {
            questInfoText = UiKit.Text(cell, "questInfoText", "", UiStyle.BodyText, UiPalette.Ink, Anchor.TopLeft, new Vector2(32, 24), new Vector2(500, 120), HorizontalAlign.Left),
        };

        // The quest text ends at 32 + 500 = 532 and this box starts at 824 - 28 - 236 = 560, which
        // leaves 28 between them. Widening either one eats into that gap.
        var reward = UiKit.Element(cell, "reward", Anchor.TopRight, new Vector2(-28, 30), new Vector2(236, 76));
        var coin = UiKit.Circle(reward, "coin", UiPalette.Gold, Anchor.Left, Vector2.Zero, 64);
        coin.OutlineColor = Color.FromHex("#C98A1B");
        coin.OutlineThickness = 6;
        UiKit.Caption(coin.SceneObject, "coinMark", "$", UiStyle.BodyText, UiPalette.Ink);
        quest.rewardText = UiKit.Text(reward, "rewardText", "", UiStyle.HeadingText, UiPalette.Ink, Anchor.Right, Vector2.Zero, new Vector2(160, 72), HorizontalAlign.Right);

        // Bar and count share the 760 width: 520 + 210 = 730, so 30 stays free between them.
        var counter = UiKit.Element(cell, "counterObj", Anchor.Bottom, new Vector2(0, -40), new Vector2(760, 80));
        quest.counterObj = counter;
        quest.progressBar = UiKit.Element(counter, "progressBar", Anchor.Left, Vector2.Zero, new Vector2(520, 28)).AddComponent(new Slider
        {
            Interactable = false,
            DisabledColor = Color.White,
            TrackColor = UiPalette.Track,
            FillColor = UiPalette.ProfitGreen,
            HandleColor = Color.Clear,
        });
        quest.questCountText = UiKit.Text(counter, "questCountText", "", UiStyle.HeadingText, UiPalette.Ink, Anchor.Right, Vector2.Zero, new Vector2(210, 72), HorizontalAlign.Right);

        // Collect, swap and the counter overlap at the bottom of the cell, and none is hidden
        // here. Which of them shows is controlled through completeButtonObj, nextRvObj and
        // counterObj.
        var collect = UiKit.PillButton(cell, ScreenNames.QuestCollect(index), "Collect", UiPalette.PrimaryGreen, Anchor.Bottom, new Vector2(0, -28), new Vector2(520, 110));
        collect.OnClick += quest.OnCollectButtonPress;
        quest.completeButtonObj = collect.SceneObject;

        var swap = UiKit.VideoButton(cell, "questNextRVButton" + index, "nextRvText", Anchor.Bottom, new Vector2(0, -28), new Vector2(600, 110));
        // The label is looked up by the name given to VideoButton just above; if the two strings
        // differ, Find has no label to return and the build fails here.
        swap.SceneObject.Find("nextRvText")!.GetComponent<Label>()!.Text = "New quest";
        swap.OnClick += quest.OnNextRVButtonPress;
        quest.nextRvObj = swap.SceneObject;

        // Attached last, once the fields above are filled and both buttons have their handlers.
        cell.AddComponent(quest);
        return cell;
    }
}
