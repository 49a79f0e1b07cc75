using PawnShop.Game.Content;
using PawnShop.Game.Progression;

namespace PawnShop.Game.UI;

/// <summary>Adds the quests, the rank and the fortune list to a built main screen, above its boards and touch blocker.</summary>
public static class ProgressionScreenBuilder
{
    public static ProgressionScreen Build(MainScreen screen, GameContent content, bool dev = false)
    {
        var ui = screen.Controller;
        var canvas = ui.wholeUICanvas!;
        var quests = QuestPopupBuilder.Build(canvas, screen.Progression, content.Quests, dev);
        var rank = RankUpPopupBuilder.Build(screen.Popups, screen.Progression, ui.masterRank!, content.RankTitles);
        var fortunes = LeaderboardBuilder.Build(canvas, screen.Progression, content.Fortunes);
        return new ProgressionScreen(quests, rank, fortunes);
    }
}
