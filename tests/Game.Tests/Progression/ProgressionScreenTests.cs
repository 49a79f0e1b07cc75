/*
 * Checks the layout of the progression screens by reading rectangles, positions and drawn text
 * lines from a running headless game. One test covers the bottom bar's buttons, one follows the
 * reward card's slide over time, and one fills the screens with the longest texts and large values
 * to see that no word is lost. The last replaces the rig's inline content with the shipped one,
 * since the real wording decides what has to fit.
 */
using PawnShop.Engine.Core;
using PawnShop.Engine.UI;
using PawnShop.Game.Content;
using PawnShop.Game.Progression;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.Progression;

public sealed class ProgressionScreenTests
{
    [Fact]
    public void SixRoundButtonsFitTheBottomBarApartWithTheQuestDotOnTheirQuestButton()
    {
        using var rig = new ProgressionRig();
        rig.StartLevel();

        var bar = Rect(rig, "bottomBar");
        var buttons = new[] { "shelfButton", "questButton", "ranksButton", "collectionButton", "shopButton", "decorButton" }.Select(n => Rect(rig, n)).ToList();
        Assert.All(buttons, b => Assert.True(b.X >= bar.X && b.Right <= bar.Right && b.Y >= bar.Y && b.Bottom <= bar.Bottom, $"{b} outside {bar}"));
        // The names are listed from left to right, so comparing neighbours is enough; the strict
        // comparison demands a gap between them.
        Assert.All(buttons.Zip(buttons.Skip(1)), pair => Assert.True(pair.First.Right < pair.Second.X, $"{pair.First} touches {pair.Second}"));
        Assert.True(rig.Game.FindObject("redDotForQuestButton")!.Transform.IsChildOf(rig.Game.FindObject("questButton")!.Transform));
    }

    [Fact]
    public void TheThiefsRewardCardSlidesInFromTheLeftAndOutAgain()
    {
        using var rig = new ProgressionRig();
        rig.StartLevel();
        var card = rig.Game.FindObject("rewardedCenterBoard")!.Find("card")!.GetComponent<RectTransform>()!;

        rig.Hub.pawnshopUIManager!.rewardedCenterBoard!.SetActive(true);
        rig.Game.Step();
        // After a single frame the card must still be near its starting place off to the left.
        Assert.InRange(card.AnchoredPosition.X, -1400f, -1000f);

        rig.Game.Step(150);
        // A null target means the slide has ended; the card may stop up to RestDistance away from
        // the centre.
        Assert.Null(RewardBoardUi.instance!.tarPos);
        Assert.InRange(card.AnchoredPosition.X, -RewardBoardUi.RestDistance, RewardBoardUi.RestDistance);

        RewardBoardUi.instance.RewardCollect();
        rig.Game.Step(150);
        Assert.InRange(card.AnchoredPosition.X, -1400f, -1399f);
    }

    [Fact]
    public void EveryProgressionTextFitsItsBoxWithTheLongestShippedTextsAndValues()
    {
        using var rig = new ProgressionRig(edit: _ => GameContentLoader.Load(GameContentLoader.DefaultFolder));
        var shipped = rig.Hub.questManager!.questAsset.fetchData;
        // Takes the longest text of each type first and then the three longest of those, because a
        // set holds three quests of different types.
        var longest = shipped.Select(g => (g.groupName, text: g.questGroupDatas.MaxBy(q => q.questInfo.Length)!.questInfo))
            .OrderByDescending(g => g.text.Length).Take(3).ToList();
        // Progress of 98 out of 99 gives the widest two-digit counter without completing the
        // quest.
        rig.SaveQuests(ProgressionRig.Today, [.. longest.Select(g => $"{g.groupName},{g.text},99,99999,98,NOT_COMPLETED")]);
        rig.StartLevel();
        rig.Game.Press("questButton");
        rig.Game.Press("questCloseButton");

        var title = rig.Rank.playerRankTitlesAsset.Split('\n').Select(l => l.Split(',')[0]).MaxBy(t => t.Length)!;
        // Titles are written straight into the labels, which tests their boxes without earning the
        // rank.
        rig.Rank.rankText!.Text = title;
        rig.Rank.levelUpText!.Text = title;
        rig.Hub.gameplayData.accountData.currentBalance = int.MaxValue;
        rig.Game.Press("ranksButton");
        var player = rig.Game.FindObject("playerCell")!;
        player.Find("rank")!.GetComponent<Label>()!.Text = "1486574";
        rig.Hub.pawnshopUIManager!.CheckEndOfTheday();
        // Set after CheckEndOfTheday, which fills these labels with its own values.
        rig.Hub.pawnshopUIManager.storageText!.Text = MoneyText.Plain(99_999_999);
        rig.Hub.pawnshopUIManager.rankText!.Text = "1486574";
        rig.Game.Step();

        var roots = new[] { "questManager", "playerRankManager", "leaderboardManager", "dayCard", "dayEndReoprt" };
        // Inactive labels are included because the quest and rank popups are closed by now.
        foreach (var label in roots.SelectMany(r => rig.Game.FindObject(r)!.GetComponentsInChildren<Label>(includeInactive: true)))
        {
            // Wrapping changes only the white space, so the words of the text and of the drawn
            // lines must match in order. A word that is cut, split or dropped breaks the match.
            var words = label.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
            var drawn = label.Lines.SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Assert.True(words.SequenceEqual(drawn), $"\"{label.SceneObject.Name}\" cuts \"{label.Text}\" to \"{string.Join("|", label.Lines)}\"");
        }
        Assert.Equal("$2,147,483,647", player.Find("score")!.GetComponent<Label>()!.Text);
    }

    private static Engine.Mathx.Rect Rect(ProgressionRig rig, string name) =>
        rig.Game.FindObject(name)!.GetComponent<RectTransform>()!.ScreenRect;
}
