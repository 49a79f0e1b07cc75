/*
 * Builds the rank-up board and connects it to a PlayerRankManager. The manager spans two places:
 * its title text and slider are existing widgets taken from places, while the board and its level
 * text are made here. The root stays detached until the manager is filled, wired to the button and
 * added, and only then joins the canvas.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Progression;

namespace PawnShop.Game.UI;

/// <summary>Builds the player-rank manager over the rank title and bar of the day card, with its rank-up popup.</summary>
public static class RankUpPopupBuilder
{
    /// <summary>Builds under <paramref name="canvas"/>, above everything already there.</summary>
    public static PlayerRankManager Build(SceneObject canvas, ProgressionPlaces places, SceneObject rankDisplay, string rankTable)
    {
        var root = new SceneObject("playerRankManager");
        root.AddComponent<RectTransform>().SetFill();
        var board = UiKit.Board(root, ScreenNames.RankUpdatePanel, "Rank up!", new Vector2(880, 800), out var card);
        var badge = UiKit.Circle(card, "rankUpBadge", UiPalette.Gold, Anchor.Top, new Vector2(0, 150), 150).SceneObject;
        UiKit.Caption(badge, "star", "★", UiStyle.BigNumber, UiPalette.Cream);
        UiKit.Body(card, "rankUpCaption", "You are now known as", 330, 60);
        // Created after the board because it needs both board and card; levelUpText is built
        // inside the initializer and starts empty, for the manager to fill.
        var manager = new PlayerRankManager
        {
            playerRankTitlesAsset = rankTable,
            rankText = places.RankTitle,
            slider = places.RankBar,
            levelUpText = UiKit.Body(card, "levelUpText", "", 400, 150, UiStyle.HeadingText),
            rankUpdatePanel = board,
            rankDisplay = rankDisplay,
        };
        UiKit.PillButton(card, ScreenNames.RankUpAwesomeButton, "Awesome!", UiPalette.PrimaryGreen, Anchor.Bottom,
            new Vector2(0, -UiStyle.CardPadding), new Vector2(560, UiStyle.ButtonHeight)).OnClick += manager.OnAwesomeButtonPressed;

        // Added before the root gets its parent, so the manager already has its fields and button
        // handler when it joins the canvas.
        root.AddComponent(manager);
        root.Transform.SetParent(canvas.Transform, keepWorld: false);
        return manager;
    }
}
