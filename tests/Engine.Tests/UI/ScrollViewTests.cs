/*
 * Checks scrolling by drag, by wheel and by code, and how a ScrollView shares presses with the
 * buttons inside it and the world behind it. List builds the same view in a UiRig for each test
 * and records the clicked names. Tests then play scripted swipes and taps, or hand a fixed input
 * to the host, and read the content's rect. The content top rests at 300, and scrolling down makes
 * it smaller, to at most 1580 less, which is the content height of 2180 minus the viewport's 600.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

public class ScrollViewTests
{
    // A 900x600 viewport at (90, 300) over a column of ten 200-high buttons, 20 apart: 2180 high in all.
    private sealed class List
    {
        public List(UiRig rig)
        {
            var view = rig.Add("View", null, new Vector2(90, 300), new Vector2(900, 600));
            view.AddComponent<Panel>();
            Scroll = view.AddComponent<ScrollView>();
            var content = new SceneObject("Content", view);
            // The size is given as zero because the GridLayout sets the height from its cells: 10
            // times 200 plus 9 gaps of 20 gives 2180.
            Content = content.AddComponent<RectTransform>().Set(Anchor.TopStretch, Vector2.Zero, Vector2.Zero);
            content.AddComponent(new GridLayout { Columns = 1, CellSize = new Vector2(900, 200), Spacing = new Vector2(0, 20) });
            for (var i = 0; i < 10; i++)
            {
                var button = rig.AddButton($"Item{i}", content, Vector2.Zero, Vector2.Zero);
                var name = button.SceneObject.Name;
                button.OnClick += () => Clicks.Add(name);
            }
        }

        public ScrollView Scroll { get; }
        public RectTransform Content { get; }
        public List<string> Clicks { get; } = [];
    }

    /// <summary>
    /// Gives the same input on every poll until Next is replaced, so a test that wants one wheel
    /// step must run exactly one frame per value.
    /// </summary>
    private sealed class FixedInput : IInputSource
    {
        public RawInput Next { get; set; } = RawInput.Idle;
        public RawInput Poll(float dt) => Next;
    }

    [Theory]
    [InlineData(0, -10, true, 300)]
    [InlineData(100, 0, true, 300)]
    [InlineData(0, -100, false, 200)]
    [InlineData(0, 100, false, 300)]
    public void DragPastTheThresholdScrollsInsteadOfClicking(float dx, float dy, bool clicks, float contentTop)
    {
        var rig = new UiRig();
        var list = new List(rig);

        rig.Script.Swipe(rig.Screen(540, 400), rig.Screen(540 + dx, 400 + dy), frames: 6);
        rig.RunScript();

        Assert.Equal(clicks ? ["Item0"] : [], list.Clicks);
        Assert.Equal(contentTop, list.Content.Rect.Y, 3);
        Assert.DoesNotContain(list.Content.SceneObject.GetComponentsInChildren<Button>(), b => b.IsPressed);
    }

    [Fact]
    public void ContentStaysWithinBoundsAtBothEnds()
    {
        var rig = new UiRig();
        var list = new List(rig);
        // No frame has run yet, so the layout is updated by hand before the height is read.
        rig.Host.Ui.UpdateLayout();
        Assert.Equal(2180, list.Content.Rect.Height);

        // The finger travels 3000 up, far more than the 1580 available, so the content stops with
        // its bottom on the viewport's bottom edge at 900.
        rig.Script.Swipe(rig.Screen(540, 800), rig.Screen(540, -2200), frames: 10);
        rig.RunScript();
        Assert.Equal(900 - 2180, list.Content.Rect.Y, 3);
        Assert.Equal(1f, list.Scroll.NormalizedPosition.Y, 3);

        list.Scroll.NormalizedPosition = new Vector2(0, 0.5f);
        // Half of the 1580 range is 790, which puts the content top at -490.
        Assert.Equal(300 - (2180 - 600) / 2f, list.Content.Rect.Y, 3);

        rig.Script.Swipe(rig.Screen(540, 400), rig.Screen(540, 3000), frames: 10);
        rig.RunScript();
        Assert.Equal(300, list.Content.Rect.Y, 3);
        Assert.Equal(0f, list.Scroll.NormalizedPosition.Y);
        Assert.Empty(list.Clicks);
    }

    [Fact]
    public void WheelOverTheViewScrollsByItsStep()
    {
        var input = new FixedInput();
        var rig = new UiRig(input);
        var list = new List(rig);
        var over = rig.Screen(540, 600);

        input.Next = new RawInput(false, over, new HashSet<Key>(), Wheel: -1);
        rig.Host.RunFrame(1f / 60);
        Assert.Equal(300 - list.Scroll.WheelStep, list.Content.Rect.Y, 3);

        // Two steps back after one step down would overshoot the top, so the content is held at
        // 300.
        input.Next = new RawInput(false, over, new HashSet<Key>(), Wheel: 2);
        rig.Host.RunFrame(1f / 60);
        Assert.Equal(300, list.Content.Rect.Y, 3);

        // The pointer is now at y 1500, below the viewport's edge at 900, and the wheel must have
        // no effect.
        input.Next = new RawInput(false, rig.Screen(540, 1500), new HashSet<Key>(), Wheel: -1);
        rig.Host.RunFrame(1f / 60);
        Assert.Equal(300, list.Content.Rect.Y, 3);
    }

    [Fact]
    public void ItemsClippedByTheViewportCannotBePressedOutsideIt()
    {
        var rig = new UiRig();
        var world = rig.AddWorldCatcher();
        var list = new List(rig);

        // Item4 lies at 1180..1380, below the viewport's bottom edge at 900.
        rig.Tap(540, 1250);
        Assert.Empty(list.Clicks);
        Assert.Equal(1, world.Presses);

        // Moving the content up by 700 brings Item4 to 480..680, where the tap at 580 reaches it.
        // Item7 then lies at 1140..1340 under the second tap, but it is clipped there, so that
        // press goes to the world instead.
        list.Scroll.MoveContent(new Vector2(0, -700));
        rig.Tap(540, 580);
        rig.Tap(540, 1250);

        Assert.Equal(["Item4"], list.Clicks);
        Assert.Equal(2, world.Presses);
    }
}
