/*
 * Checks focus movement, pressing and the focus ring on a small grid of buttons. Each test makes a
 * fresh Grid, which limits focus to its panel and runs one frame, then drives UiFocus by stepping,
 * moving in a direction or pressing. Results are read from the focused button's name, from click
 * events, or from the outline command that the ring adds to the draw list.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

public class FocusTests
{
    // A panel with a 2x2 grid of buttons and a wide one under them.
    private sealed class Grid
    {
        /// <summary>
        /// The Rig initialiser runs before this body, so Rig and Focus can be used here.
        /// </summary>
        public Grid()
        {
            Panel = Rig.Add("Panel", null, Vector2.Zero, new Vector2(1080, 1920));
            TopLeft = Rig.AddButton("TopLeft", Panel, new Vector2(100, 400), new Vector2(300, 120));
            TopRight = Rig.AddButton("TopRight", Panel, new Vector2(600, 400), new Vector2(300, 120));
            // BottomRight is added before BottomLeft on purpose for the Tab test: creation order
            // and reading order differ, so only sorting by position gives the expected walk.
            BottomRight = Rig.AddButton("BottomRight", Panel, new Vector2(600, 800), new Vector2(300, 120));
            BottomLeft = Rig.AddButton("BottomLeft", Panel, new Vector2(100, 800), new Vector2(300, 120));
            Wide = Rig.AddButton("Wide", Panel, new Vector2(100, 1200), new Vector2(800, 120));
            Focus.Scope = Panel;
            Rig.Host.RunFrame(1f / 60);
        }

        public UiRig Rig { get; } = new();
        public SceneObject Panel { get; }
        public Button TopLeft { get; }
        public Button TopRight { get; }
        public Button BottomLeft { get; }
        public Button BottomRight { get; }
        public Button Wide { get; }
        public UiFocus Focus => Rig.Host.Ui.Focus;

        /// <summary>
        /// Null while nothing has the focus.
        /// </summary>
        public string? Focused => Focus.Focused?.SceneObject.Name;
    }

    [Fact]
    public void TabWalksTheButtonsInReadingOrderRoundTheEnds()
    {
        var grid = new Grid();
        var seen = new List<string?>();
        // Six steps over five buttons: the first lands on TopLeft from no focus, and the sixth
        // must wrap from Wide back to it.
        for (var i = 0; i < 6; i++)
        {
            grid.Focus.Step(backwards: false);
            seen.Add(grid.Focused);
        }
        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "Wide", "TopLeft"], seen);

        grid.Focus.Step(backwards: true);
        Assert.Equal("Wide", grid.Focused);
    }

    [Theory]
    [InlineData("TopLeft", 1, 0, "TopRight")]
    [InlineData("TopLeft", 0, 1, "BottomLeft")]
    [InlineData("BottomRight", 0, -1, "TopRight")]
    [InlineData("BottomRight", -1, 0, "BottomLeft")]
    [InlineData("BottomRight", 0, 1, "Wide")]
    [InlineData("TopLeft", -1, 0, "TopLeft")]
    [InlineData("Wide", 0, 1, "Wide")]
    public void AnArrowPicksTheNearestButtonThatWay(string from, int x, int y, string expected)
    {
        var grid = new Grid();
        // Single makes the test fail here if the starting button is not a candidate, or if two
        // share its name.
        grid.Focus.Focus(grid.Focus.Candidates().Single(b => b.SceneObject.Name == from));

        // Positive y points down the screen. From BottomRight, (0, -1) reaches TopRight straight
        // above it; from TopLeft, (-1, 0) finds nothing and the focus stays where it was.
        grid.Focus.Move(new Vector2(x, y));

        Assert.Equal(expected, grid.Focused);
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("disabled")]
    [InlineData("covered")]
    [InlineData("outside the scope")]
    public void FocusNeverLandsOnAButtonThatCannotBePressed(string state)
    {
        var grid = new Grid();
        var left = grid.TopLeft;
        switch (state)
        {
            case "hidden": left.SceneObject.SetActive(false); break;
            case "disabled": left.Interactable = false; break;
            // The cover is added after the panel and reaches down to y 700, over the top row at
            // 400 to 520 but clear of the bottom row at 800.
            case "covered": grid.Rig.Add("Cover", null, Vector2.Zero, new Vector2(1080, 700)).AddComponent(new Panel { Color = Color.Black.WithAlpha(0.5f) }); break;
            // Under the rig's root the button is no longer a descendant of Focus.Scope.
            default: left.Transform.SetParent(grid.Rig.Root.Transform, keepWorld: false); break;
        }

        var seen = new HashSet<string?>();
        for (var i = 0; i < 8; i++)
        {
            // Both ways of moving are tried in each round, since either could pick the wrong
            // button; a left move from TopRight points straight at TopLeft.
            grid.Focus.Step(backwards: false);
            seen.Add(grid.Focused);
            grid.Focus.Move(new Vector2(-1, 0));
            seen.Add(grid.Focused);
        }

        Assert.DoesNotContain("TopLeft", seen);
        // Scope limits where focus may travel, so a refused press is asserted only for the states
        // that make the button itself unpressable.
        if (state != "outside the scope") Assert.False(grid.Focus.Press(left));
    }

    [Fact]
    public void AFocusedButtonThatGoesAwayLosesTheFocusAndItsRing()
    {
        var grid = new Grid();
        grid.Focus.Step(backwards: false);
        Assert.Contains(grid.Rig.Host.Ui.BuildDrawList(), c => c is UiOutlineCommand);

        grid.TopLeft.SceneObject.SetActive(false);

        // Read without running a frame, so the focus must be dropped as soon as the button is
        // inactive.
        Assert.Null(grid.Focus.Focused);
        Assert.DoesNotContain(grid.Rig.Host.Ui.BuildDrawList(), c => c is UiOutlineCommand);
    }

    [Fact]
    public void PressClicksTheButtonAndTellsTheUi()
    {
        var grid = new Grid();
        var clicks = 0;
        Selectable? heard = null;
        grid.Wide.OnClick += () => clicks++;
        grid.Rig.Host.Ui.Clicked += s => heard = s;

        // Wide has not been focused first: Press acts on the button it is given, and must raise
        // both the button's own event and the UI-wide one.
        Assert.True(grid.Focus.Press(grid.Wide));

        Assert.Equal(1, clicks);
        Assert.Same(grid.Wide, heard);
    }

    [Fact]
    public void TheRingSitsJustOutsideTheButtonOnTopOfEverythingUntilThePointerMoves()
    {
        var grid = new Grid();
        grid.Focus.RingColor = Color.FromHex("#F2B134");
        grid.Focus.Step(backwards: false);

        var commands = grid.Rig.Host.Ui.BuildDrawList();
        // Being last in the list is what puts the ring on top of everything else.
        var ring = Assert.IsType<UiOutlineCommand>(commands[^1]);
        var button = grid.TopLeft.ScreenRect;
        Assert.True(ring.Rect.X < button.X && ring.Rect.Right > button.Right && ring.Rect.Y < button.Y && ring.Rect.Bottom > button.Bottom);
        Assert.Equal(grid.Focus.RingColor, ring.Color);
        // The rig's window is 540 wide.
        Assert.InRange(ring.Thickness, 3f, 4f);

        grid.Rig.Script.MoveTo(grid.Rig.Screen(50, 50));
        grid.Rig.RunScript();

        // Pointer movement hides only the ring; the focus itself stays on TopLeft.
        Assert.DoesNotContain(grid.Rig.Host.Ui.BuildDrawList(), c => c is UiOutlineCommand);
        Assert.Equal("TopLeft", grid.Focus.Focused?.SceneObject.Name);
    }
}
