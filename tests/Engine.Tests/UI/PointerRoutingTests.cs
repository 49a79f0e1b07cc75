/*
 * Checks which element receives a pointer press, and when a press goes through to the scene behind
 * the UI. Tests place buttons and covers on a UiRig, send taps or a scripted pointer path through
 * it, and count clicks and the presses that reach a world catcher. Positions are given in canvas
 * units, and rig.Screen turns them into screen positions where a script or query needs them.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// With the size below, the button spans x 340..740 and y 860..1060. Its centre is (540, 960),
    /// the middle of the canvas, which the tests tap.
    /// </summary>
    private static readonly Vector2 ButtonAt = new(340, 860);
    private static readonly Vector2 ButtonSize = new(400, 200);

    [Theory]
    [InlineData("later sibling", "Top")]
    [InlineData("child", "Top")]
    [InlineData("higher sort order", "Low canvas")]
    [InlineData("equal sort order", "Top")]
    public void TopmostElementTakesThePress(string arrangement, string expected)
    {
        var rig = new UiRig();
        var clicks = new List<string>();
        // Here the canvas made first has the higher sort order, so sort order must win over
        // creation order; in the equal case the later canvas wins.
        var firstRoot = arrangement is "higher sort order" ? rig.AddCanvas("First", sortOrder: 5) : rig.Root;
        var bottom = rig.AddButton(arrangement is "higher sort order" ? "Low canvas" : "Bottom", firstRoot, ButtonAt, ButtonSize);
        var topParent = arrangement switch
        {
            "child" => bottom.SceneObject,
            "higher sort order" or "equal sort order" => rig.AddCanvas("Second", sortOrder: 0),
            _ => rig.Root,
        };
        // A child's position counts from its parent, so both forms put this button at (440, 910)
        // and the tap at (600, 1000) is inside both buttons.
        var top = rig.AddButton("Top", topParent, arrangement is "child" ? new Vector2(100, 50) : ButtonAt + new Vector2(100, 50), ButtonSize);
        // Each pass of the loop has its own button variable, so each handler records its own name.
        foreach (var button in new[] { bottom, top }) button.OnClick += () => clicks.Add(button.SceneObject.Name);

        rig.Tap(600, 1000);

        Assert.Equal([expected], clicks);
    }

    [Theory]
    [InlineData("blocking panel", false)]
    [InlineData("inactive", true)]
    [InlineData("panel disabled", true)]
    [InlineData("panel not blocking", true)]
    [InlineData("image", true)]
    public void BlockingGraphicSwallowsThePressUnlessItIsOutOfTheWay(string overlay, bool buttonFires)
    {
        var rig = new UiRig();
        var world = rig.AddWorldCatcher();
        var button = rig.AddButton("Button", null, ButtonAt, ButtonSize);
        var clicks = 0;
        button.OnClick += () => clicks++;
        var cover = new SceneObject("Cover", rig.Root);
        // Left unset, the rect fills the root, so the cover lies over both taps.
        cover.AddComponent<RectTransform>();
        // An image does not take presses even when it is drawn over the button, unlike a blocking
        // panel.
        if (overlay is "image") cover.AddComponent(new Image { Color = Color.Black.WithAlpha(0.5f) });
        else cover.AddComponent(new Panel { Color = Color.Black.WithAlpha(0.5f), BlocksRaycasts = overlay is not "panel not blocking" });
        if (overlay is "inactive") cover.SetActive(false);
        if (overlay is "panel disabled") cover.GetComponent<Panel>()!.Enabled = false;

        rig.Tap(540, 960);
        // Misses the button, so it reaches the scene when nothing covers it.
        rig.Tap(100, 100);

        Assert.Equal(buttonFires ? 1 : 0, clicks);
        // The cover takes every press itself; without it the button takes its own and the rest reach the scene.
        Assert.Equal(buttonFires ? 1 : 0, world.Presses);
    }

    [Theory]
    [InlineData(540, 960, 560, 980, true)]
    [InlineData(540, 960, 540, 1200, false)]
    [InlineData(540, 1200, 540, 960, false)]
    [InlineData(400, 900, 540, 960, true)]
    public void ButtonFiresOnlyWhenThePressBeganOnItAndEndsOverIt(float pressX, float pressY, float releaseX, float releaseY, bool fires)
    {
        var rig = new UiRig();
        var button = rig.AddButton("Button", null, ButtonAt, ButtonSize);
        var clicks = 0;
        button.OnClick += () => clicks++;

        // The path leaves the button for (1000, 1800) before the release point, so the first and
        // last cases show that a press survives leaving and coming back. A release at y 1200 is
        // below the button's edge at 1060 and must not click.
        rig.Script.PressAt(rig.Screen(pressX, pressY)).MoveTo(rig.Screen(1000, 1800), 5).MoveTo(rig.Screen(releaseX, releaseY), 5).Release();
        rig.RunScript();

        Assert.Equal(fires ? 1 : 0, clicks);
        // The pressed state must be cleared even when the release did not click.
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void PressOnEmptyCanvasGoesOnToTheScene()
    {
        var rig = new UiRig();
        var world = rig.AddWorldCatcher();
        rig.AddButton("Button", null, ButtonAt, ButtonSize);
        // Covers the whole canvas but has no graphic, so it must not stop presses.
        rig.Add("Empty holder", null, Vector2.Zero, new Vector2(1080, 1920));

        rig.Tap(100, 100);
        rig.Tap(540, 960);

        Assert.Equal(1, world.Presses);
        Assert.False(rig.Host.Ui.IsPointerOverUi(rig.Screen(100, 100)));
        Assert.True(rig.Host.Ui.IsPointerOverUi(rig.Screen(540, 960)));
    }

    [Fact]
    public void PressOnAChildGraphicGoesToTheButtonAboveIt()
    {
        var rig = new UiRig();
        var button = rig.AddButton("Button", null, ButtonAt, ButtonSize);
        var clicks = 0;
        button.OnClick += () => clicks++;
        var icon = rig.Add("Icon", button.SceneObject, new Vector2(20, 20), new Vector2(100, 100));
        icon.AddComponent(new Panel { Color = Color.Black });

        // Lands at (390, 910), inside the icon's 360..460 by 880..980. The icon has no click
        // handler, so the press must pass up to its parent.
        rig.Tap(ButtonAt.X + 50, ButtonAt.Y + 50);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TintFollowsHoverPressAndInteractable()
    {
        var rig = new UiRig();
        var button = rig.AddButton("Button", null, ButtonAt, ButtonSize);
        // A colour other than white shows that the tint multiplies the panel's colour and does not
        // replace it.
        button.SceneObject.GetComponent<Panel>()!.Color = new Color(1f, 0.5f, 0.5f);
        var clicks = 0;
        button.OnClick += () => clicks++;
        // Builds a new list at each call, and Single requires the button's panel to be the one
        // rect drawn.
        Color Drawn() => rig.Host.Ui.BuildDrawList().OfType<UiRectCommand>().Single().Color;

        rig.Script.MoveTo(rig.Screen(540, 960));
        rig.RunScript();
        Assert.Equal(new Color(1f, 0.5f, 0.5f) * button.HoverColor, Drawn());

        rig.Script.PressAt(rig.Screen(540, 960));
        rig.RunScript();
        Assert.Equal(new Color(1f, 0.5f, 0.5f) * button.PressedColor, Drawn());

        rig.Script.MoveTo(rig.Screen(100, 100));
        rig.RunScript();
        // The pointer is still down but off the button, so neither the pressed nor the hover tint
        // applies.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), Drawn());

        rig.Script.Release();
        // The release is added to the script but not yet run, so the button is disabled before the
        // pointer goes up.
        button.Interactable = false;
        rig.Tap(540, 960);
        Assert.Equal(new Color(1f, 0.5f, 0.5f) * button.DisabledColor, Drawn());
        Assert.Equal(0, clicks);
        // A disabled button gives no click but still counts as UI under the pointer.
        Assert.True(rig.Host.Ui.IsPointerOverUi(rig.Screen(540, 960)));
    }

    [Fact]
    public void FailingClickHandlerIsReportedThroughTheHost()
    {
        var rig = new UiRig();
        var button = rig.AddButton("Button", null, ButtonAt, ButtonSize);
        button.OnClick += () => throw new InvalidOperationException("boom");

        var error = Assert.Throws<InvalidOperationException>(() => rig.Tap(540, 960));

        // The exception that leaves Tap wraps the handler's own, so the message is checked on the
        // inner one.
        Assert.Equal("boom", error.InnerException?.Message);
        Assert.Equal(1, rig.Host.ExceptionCount);
    }
}
