/*
 * Assembles the ranking board from code and hands its parts to a LeaderboardManager: the row
 * templates, the empty list holder, the pinned player row and its arrows. The heading, the list
 * rows and the player's row all get their cells from Columns, so a change there moves all three
 * together. The manager sits on the root beside the board, so hiding the board does not switch it
 * off. Build joins the finished tree to the canvas last, once the click handlers are wired.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Progression;

namespace PawnShop.Game.UI;

/// <summary>Builds the fortune list: the scrolling rows, the player's own row pinned below them with its arrow, and the way out.</summary>
public static class LeaderboardBuilder
{
    private const float RowWidth = 824f;
    private const float RowHeight = 88f;
    private const float RowGap = 8f;
    /// <summary>The list's window holds this many whole rows and the wheel moves it a row at a time, so no row shows cut.</summary>
    public const int VisibleRows = 11;
    private const float ListTop = 190f;
    /// <summary>
    /// 11 rows of 88 and the 10 gaps of 8 between them: 968 + 80 = 1048. No gap follows the last
    /// row.
    /// </summary>
    private const float ListHeight = VisibleRows * RowHeight + (VisibleRows - 1) * RowGap;

    /// <summary>Builds under <paramref name="canvas"/>, above everything already there, and wires the ranks button.</summary>
    public static LeaderboardManager Build(SceneObject canvas, ProgressionPlaces places, FortuneFiles fortunes)
    {
        var root = new SceneObject("leaderboardManager");
        root.AddComponent<RectTransform>().SetFill();
        var view = UiKit.Board(root, ScreenNames.LeaderboardView, "Fortune List", new Vector2(920, 1600), out var card);

        var columns = UiKit.Element(card, "columns", Anchor.Top, new Vector2(0, 140), new Vector2(RowWidth, 44));
        Columns(columns, "Rank", "Name", "Worth", UiStyle.SmallText);

        var scroll = UiKit.Element(card, "fortuneScroll", Anchor.Top, new Vector2(0, ListTop), new Vector2(RowWidth, ListHeight));
        scroll.AddComponent(new Panel { Color = UiPalette.Track, CornerRadius = 16 });
        // One step is a row and its gap, 96. A step of 88 would fall 8 units short at each notch
        // and leave rows cut.
        scroll.AddComponent(new ScrollView { WheelStep = RowHeight + RowGap });
        var holder = new SceneObject("holder", scroll);
        holder.AddComponent<RectTransform>().Set(Anchor.TopStretch, Vector2.Zero, Vector2.Zero);
        holder.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(RowWidth, RowHeight), Spacing = new Vector2(0, RowGap) });

        var player = Row("playerCell", player: true);
        // 190 + 1048 + 32 puts this row at 1270, just under the list. It is outside the grid, so
        // it needs a size of its own.
        player.GetComponent<RectTransform>()!.Set(Anchor.Top, new Vector2(0, ListTop + ListHeight + 32), new Vector2(RowWidth, 100));
        player.Transform.SetParent(card.Transform, keepWorld: false);
        // The score makes room for the arrow that tells whether the worth rose since the last look.
        player.Transform.GetChild(2).SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-80, 0);
        var up = Arrow(player, "upArrow", "▲", UiPalette.ProfitGreen);
        var down = Arrow(player, "downArrow", "▼", UiPalette.LossRed);

        // The templates wrap Row in a function, so each call of it builds a separate row.
        var manager = new LeaderboardManager
        {
            fortunesAsset = fortunes.Shown,
            playerDummyRankAsset = fortunes.Below,
            prefab = new Template("fortuneRow", () => Row("fortuneRow", player: false)),
            playerRowPrefab = new Template("playerLederboardCell", () => Row("playerLederboardCell", player: true)),
            holder = holder,
            playerCell = player,
            viewObj = view,
            upArrow = up,
            downArrow = down,
        };
        UiKit.PillButton(card, ScreenNames.LeaderboardCloseButton, "Close", UiPalette.SecondaryGrey, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(520, 110), textSize: UiStyle.BodyText).OnClick += manager.CloseLeaderboard;

        places.RanksButton.OnClick += manager.ShowLeaderboard;
        root.AddComponent(manager);
        root.Transform.SetParent(canvas.Transform, keepWorld: false);
        return manager;
    }

    // A row: child 0 the rank, child 1 the name, child 2 the score. The player's rows glow gold.
    private static SceneObject Row(string name, bool player)
    {
        var row = new SceneObject(name);
        // Left without a size: the grid sizes the list's rows, and Build sizes the pinned one.
        row.AddComponent<RectTransform>();
        row.AddComponent(player
            ? new Panel { Color = UiPalette.Parchment, CornerRadius = 16, OutlineColor = UiPalette.Gold, OutlineThickness = 6, ShadowColor = UiPalette.Gold.WithAlpha(0.6f), ShadowOffset = Vector2.Zero, BlocksRaycasts = false }
            : new Panel { Color = UiPalette.Cream, CornerRadius = 16, BlocksRaycasts = false });
        Columns(row, "", "", "", UiStyle.BodyText);
        return row;
    }

    /// <summary>
    /// The order of these calls is the child order Build relies on when it fetches child 2 to shift
    /// the score. The rank ends at 194 and the name at 530; in a row of 824 an unshifted score
    /// starts at 540, so the boxes do not meet.
    /// </summary>
    private static void Columns(SceneObject row, string rank, string name, string score, float size)
    {
        UiKit.Text(row, "rank", rank, size, UiPalette.Ink, Anchor.Left, new Vector2(24, 0), new Vector2(170, 70), HorizontalAlign.Left);
        UiKit.Text(row, "name", name, size, UiPalette.Ink, Anchor.Left, new Vector2(200, 0), new Vector2(330, 70), HorizontalAlign.Left);
        UiKit.Text(row, "score", score, size, UiPalette.Ink, Anchor.Right, new Vector2(-24, 0), new Vector2(260, 70), HorizontalAlign.Right);
    }

    private static SceneObject Arrow(SceneObject row, string name, string shape, Color color)
    {
        // With a margin of 20 and a width of 56 the arrow ends 76 from the right edge, inside the
        // 80 the shifted score leaves free. Both arrows share this place and start hidden, so
        // neither shows until it is switched on.
        var arrow = UiKit.Text(row, name, shape, UiStyle.HeadingText, color, Anchor.Right, new Vector2(-20, 0), new Vector2(56, 70)).SceneObject;
        arrow.SetActive(false);
        return arrow;
    }
}
