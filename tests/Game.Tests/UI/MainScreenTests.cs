/*
 * Checks the main screen through a ScreenRig, which moves the game between states, taps buttons by
 * name and records a trace. The tests follow the screen from the blocked start through a
 * customer's arrival, the shelf, the message board and the floating text. Most compare which
 * panels are shown after a state change or a tap; the last fills the labels with very long values
 * and looks for cut words.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Core;
using PawnShop.Game.UI;

namespace PawnShop.Game.Tests.UI;

public sealed class MainScreenTests
{
    [Fact]
    public void OnlyTheBlockerShowsUntilIdleThenStartBeginsTheFirstLevel()
    {
        // Leaves the rig short of IDLE, the state that lifts the blocker.
        var rig = new ScreenRig(toIdle: false);
        Assert.True(rig.Shown("inputBlocker"));
        foreach (var hidden in new[] { "startButton", "gameplayMainPanel", "shelfUIParent", "inputPanel", "dayEndReoprt", "vipBoard", "robberBoard", "rewardedCenterBoard", "reviewPopupBoard", "messageBoard" })
            Assert.False(rig.Shown(hidden), hidden);

        // The start button's place is covered: a tap there is swallowed.
        rig.Ui.startButton!.SetActive(true);
        rig.Tap("startButton");
        rig.Frames();
        Assert.DoesNotContain("LEVEL_INITIALIZING", rig.Trace);
        // Hidden again so that its showing after IDLE is the work of the state change and not of
        // this test.
        rig.Ui.startButton.SetActive(false);

        rig.Go(GameState.IDLE);
        Assert.False(rig.Shown("inputBlocker"));
        Assert.True(rig.Shown("startButton"));
        Assert.Same(rig.Ui.allThiefSprites[rig.Ui.currentThiefIndex], rig.Ui.topThiefPhoto!.Texture);

        rig.StartPlaying();
        Assert.Equal("LEVEL_INITIALIZING", rig.Trace[^1]);
        Assert.False(rig.Shown("startButton"));
        Assert.True(rig.Shown("gameplayMainPanel"));
    }

    /// <summary>
    /// Ordinary customers and thieves go straight on to scanning; a VIP or robber stops at a board
    /// of his own. A null board matches neither name, so both must stay hidden.
    /// </summary>
    [Theory]
    [InlineData(CustomerType.ORDINARY, null, true)]
    [InlineData(CustomerType.THIEF, null, true)]
    [InlineData(CustomerType.VIP, "vipBoard", false)]
    [InlineData(CustomerType.ROBBER, "robberBoard", false)]
    public void ACustomerAtTheCounterIsScannedOrStoppedByABoard(CustomerType type, string? board, bool scanned)
    {
        var rig = new ScreenRig(levelType: _ => type);
        rig.StartPlaying();

        rig.Go(GameState.CUSTOMER_ARRIVED);
        rig.Frames();

        Assert.Equal(scanned, rig.Trace.Contains("CUSTOMER_ITEM_SCANNING"));
        foreach (var name in new[] { "vipBoard", "robberBoard" })
            Assert.Equal(name == board, rig.Shown(name));
        if (type == CustomerType.ROBBER) Assert.Equal("$500!!", rig.Ui.robberDemandAmountText!.Text);
    }

    [Fact]
    public void TheShelfButtonsSwapTheGameplayAndShelfScreens()
    {
        var rig = new ScreenRig();
        rig.StartPlaying();

        rig.Tap("shelfButton");
        Assert.False(rig.Shown("gameplayUIParent"));
        Assert.True(rig.Shown("shelfUIParent"));
        Assert.Contains("***OnOpenShelf", rig.Sink.Messages);

        rig.Tap("shelfCloseButton");
        Assert.True(rig.Shown("gameplayUIParent"));
        Assert.False(rig.Shown("shelfUIParent"));
        Assert.Contains("***OnCloseShelf", rig.Sink.Messages);
    }

    [Theory]
    [InlineData(PopupType.NO_MONEY, "You don't have enough money")]
    [InlineData(PopupType.NO_INTERNET, "Video Ad is not available")]
    public void TheMessageBoardShowsItsTextUntilClosed(PopupType type, string text)
    {
        var rig = new ScreenRig();
        rig.StartPlaying();

        rig.Ui.ShowMessage(type);
        rig.Frames();
        Assert.True(rig.Shown("messageBoard"));
        Assert.Equal(text, rig.Ui.messageText!.Text);
        // Dots in a drawn line would mean the text was shortened to fit its box.
        Assert.All(rig.Ui.messageText.Lines, line => Assert.DoesNotContain("...", line));

        rig.Tap("messageBoardCloseButton");
        Assert.False(rig.Shown("messageBoard"));
    }

    [Fact]
    public void FloatingTextRisesFadesAndRestsInvisible()
    {
        var rig = new ScreenRig();
        var label = rig.Ui.screenAmountText!;
        var rect = rig.Find("screenAmountAnim").GetComponent<RectTransform>()!;
        // Taken before the text is shown, to prove later that it returns to exactly this place.
        var rest = rect.AnchoredPosition;
        Assert.Equal(0f, label.Color.A);

        rig.Ui.ShowThisTextOnScreen("+$300");
        rig.Frames(30);
        Assert.Equal("+$300", label.Text);
        Assert.Equal(1f, label.Color.A);
        // Y grows downwards, so a risen text has a smaller value; half a second in it is over 50
        // units up and still fully opaque.
        Assert.True(rect.AnchoredPosition.Y < rest.Y - 50f, "risen");

        // Runs a full duration on top of the 30 frames already spent, so the animation has
        // certainly ended.
        rig.Frames((int)(FloatingText.Duration * 60) + 2);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(rest, rect.AnchoredPosition);
    }

    [Fact]
    public void EveryTextFitsItsBoxEvenWithTheLongestValues()
    {
        // Level 4999 closes day 1000, which makes the day captions four digits long.
        var rig = new ScreenRig(baseLevelNumber: 4998);
        rig.StartPlaying();
        rig.Data.dayendProfit.earning = 1_250_000;
        // Larger than the earning, so the profit line has to fit a sign as well: -$1,749,999 in
        // value.
        rig.Data.dayendProfit.expense = 2_999_999;
        rig.Screen.BalanceLabel.Text = "99999999";
        rig.Ui.ShowMessage(PopupType.NO_MONEY);
        rig.Ui.ShowThisTextOnScreen("QUEST\nCOMPLETED");
        rig.Ui.CheckEndOfTheday();
        rig.Frames();

        // Hidden labels are included, so panels this test never opens are checked too.
        foreach (var label in rig.Root.GetComponentsInChildren<Label>(includeInactive: true))
        {
            // Both sides are split into words, so wrapping is allowed: "QUEST" and "COMPLETED" may
            // share a line or not. A word that is dropped, shortened or broken across lines makes
            // the sequences differ.
            var words = label.Text.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);
            var drawn = label.Lines.SelectMany(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Assert.True(words.SequenceEqual(drawn), $"\"{label.SceneObject.Name}\" cuts \"{label.Text}\" to \"{string.Join("|", label.Lines)}\"");
        }
    }
}
