/*
 * Runs a headless game against a temporary data folder to check the A/B value gadsmeOn and the
 * panel that edits it. With the AbPanel option the game scene waits until the panel is applied;
 * without it the game starts at once. Tests press the panel's buttons by name, then follow the
 * value into the row, the preferences, the log and the service journal. Part of the panel's state
 * is read through static members of AB_Controller, so a game must have been started before they
 * mean anything.
 */
using PawnShop.Engine.UI;
using PawnShop.Game.Analytics;
using PawnShop.Game.Content;
using PawnShop.Game.Core;
using PawnShop.Game.Scenes;
using PawnShop.Game.Tests.Scenes;
using Tenvale.ABTesting;

namespace PawnShop.Game.Tests.ABTest;

public class ABPanelTests
{
    private static HeadlessGame StartWithPanel(TempDataDir dir) =>
        HeadlessGame.Start(dir.Path, 1, GameContentLoader.Load(GameContentLoader.DefaultFolder), options: new GameOptions { AbPanel = true });

    /// <summary>
    /// A missing object counts as not shown, so this can be polled before the panel has been built.
    /// </summary>
    private static bool RowShown(HeadlessGame game) => game.FindObject(ABPanelBuilder.ValueButton)?.ActiveInHierarchy == true;

    [Fact]
    public void AFreshInstallReadsTheTestAsEmptyReportsItAndGivesZero()
    {
        // Locals are disposed in reverse order, so the game ends before its data folder is
        // disposed.
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);

        // Nothing is stored on a fresh install: the string is empty, and the same empty value
        // reads as 0 and as false.
        Assert.Equal("", ABManager.GetValueString(ABtype.gadsmeOn));
        Assert.Equal(0, ABManager.GetValueInt(ABtype.gadsmeOn));
        Assert.False(ABManager.GetValueBool(ABtype.gadsmeOn));
        game.Step(2);

        Assert.Contains("<color='yellow'>AB value was set to default for key gadsmeOn = </color>", game.Log);
        var journal = File.ReadAllText(ServiceJournal.PathIn(dir.Path));
        Assert.Contains("\"event\":\"gadsmeOn\",\"parameters\":{\"AB value\":\"\"}", journal);
    }

    [Fact]
    public void TypingOneInThePanelPersistsItReportsItAndTurnsTheTestOn()
    {
        using var dir = new TempDataDir();
        using var game = StartWithPanel(dir);
        Assert.True(game.RunUntil(() => RowShown(game), 120));
        // The manager's absence shows that the game scene is held back while the panel is open.
        Assert.Null(game.Find<PawnshopManager>());

        // The order matters: the value button opens the input, the text is set, the input's own
        // apply hands it to the row, and the panel's apply then ends the panel and lets the game
        // go on.
        game.Press(ABPanelBuilder.ValueButton);
        AB_Controller.VariableValueInputfield!.Text = "1";
        game.Press(ABPanelBuilder.InputApplyButton);
        game.Press(ABPanelBuilder.ApplyButton);

        Assert.True(AB_Controller.ABTestUI_Done);
        Assert.Equal("1", game.Host.Preferences.GetString("AB_KEY_gadsmeOn"));
        Assert.True(game.RunUntil(() => game.Find<PawnshopManager>() is not null, 60));
        Assert.True(game.Find<ABTestingControllerForDevHalvek>()!.GetABTestValue(ABtype.gadsmeOn));
        game.Step(2);
        var journal = File.ReadAllText(ServiceJournal.PathIn(dir.Path));
        // Single fails on a second matching line as well as on none, so the value must be reported
        // exactly once.
        Assert.Single(journal.Split('\n'), l => l.Contains("\"AB value\":\"1\""));
        Assert.Contains("<color='yellow'> Debug A/B test.......Type: gadsmeOn....And..........Value: 1</color>", game.Log);
    }

    [Theory]
    [InlineData(ABPanelBuilder.PlusButton, UIElemABTest.RaiseFailed)]
    [InlineData(ABPanelBuilder.MinusButton, UIElemABTest.LowerFailed)]
    public void StepsOnAValueThatIsNoNumberShowTheDialogueAndLeaveIt(string button, string message)
    {
        using var dir = new TempDataDir();
        using var game = StartWithPanel(dir);
        game.RunUntil(() => RowShown(game), 120);

        // The row holds the fresh install's empty value, which cannot be stepped. Each button has
        // its own message, and the value must still be empty afterwards rather than become 0 or 1.
        game.Press(button);

        Assert.True(game.FindObject("abDialogue")!.ActiveInHierarchy);
        Assert.Equal(message, game.FindObject("abDialogueText")!.GetComponent<Label>()!.Text);
        Assert.Equal("", game.Find<UIElemABTest>()!.curValue);
        game.Press(ABPanelBuilder.DialogueOkButton);
        Assert.False(game.FindObject("abDialogue")!.ActiveInHierarchy);
    }

    [Fact]
    public void PlusAndMinusStepANumberAndAnEmptyTypedValueIsRefused()
    {
        using var dir = new TempDataDir();
        using var game = StartWithPanel(dir);
        game.RunUntil(() => RowShown(game), 120);
        var row = game.Find<UIElemABTest>()!;
        // Starting from 2, two steps up and one down give 3, which the row's label must show.
        row.curValue = "2";

        game.Press(ABPanelBuilder.PlusButton);
        game.Press(ABPanelBuilder.PlusButton);
        game.Press(ABPanelBuilder.MinusButton);
        Assert.Equal("3", row.VariableValueTxtElem!.Text);

        // The input is applied with nothing typed, so the dialogue shows EmptyValue and the row
        // keeps its 3.
        game.Press(ABPanelBuilder.ValueButton);
        game.Press(ABPanelBuilder.InputApplyButton);
        Assert.Equal(AB_Controller.EmptyValue, game.FindObject("abDialogueText")!.GetComponent<Label>()!.Text);
        Assert.Equal("3", row.curValue);
    }

    [Fact]
    public void WithoutThePanelFlagThePanelNeverShowsAndTheGameStartsAtOnce()
    {
        using var dir = new TempDataDir();
        using var game = HeadlessGame.Start(dir.Path);

        // No step has been run since the start, so the panel must already count as done and the
        // manager must already exist.
        Assert.True(AB_Controller.ABTestUI_Done);
        Assert.NotNull(game.Find<PawnshopManager>());
        game.Step(60);
        // The panel's canvas is still built without the flag; it is only inactive.
        Assert.False(game.FindObject("abPanelCanvas")!.ActiveInHierarchy);
    }
}
