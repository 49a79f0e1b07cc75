/*
 * Drives the Slider, Toggle and TextInput widgets as a player would, with scripted presses, drags
 * and typing in a UiRig. Each test subscribes to the widget's event, plays the script to its end
 * and then compares both the widget's state and the full list of reported values. Comparing the
 * list also catches events that are raised twice or raised when nothing should change.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Input;
using PawnShop.Engine.UI;

namespace PawnShop.Engine.Tests.UI;

public class WidgetTests
{
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 3.0625f)]
    public void SliderFollowsThePressAndTheDragAcrossItsTrack(bool wholeNumbers, float pressedValue)
    {
        var rig = new UiRig();
        var slider = rig.Add("Slider", null, new Vector2(100, 900), new Vector2(800, 80))
            .AddComponent(new Slider { Min = 0, Max = 10, WholeNumbers = wholeNumbers });
        var reported = new List<float>();
        slider.OnValueChanged += reported.Add;

        // The track runs from x 100 to 900, so 345 is 245 / 800 = 0.30625 of the way, or 3.0625 on
        // a range of 10. Whole numbers round that to 3. The press alone sets the value, before any
        // drag.
        rig.Script.PressAt(rig.Screen(345, 940));
        rig.RunScript();
        Assert.Equal(pressedValue, slider.Value);

        // The slider keeps the drag even far off its track, and clamps to its range.
        rig.Script.MoveTo(rig.Screen(700, 1500), 4).MoveTo(rig.Screen(2000, 100), 4).Release();
        rig.RunScript();

        Assert.Equal(10f, slider.Value);
        Assert.Equal(1f, slider.NormalizedValue);
        Assert.Equal(pressedValue, reported[0]);
        Assert.Equal(10f, reported[^1]);
        // The pointer only moves to the right, so the reported values must already be in rising
        // order.
        Assert.Equal(reported.Order(), reported);
        if (wholeNumbers) Assert.All(reported, v => Assert.Equal(MathF.Round(v), v));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ToggleFlipsOnEachClick(bool withCheckmark)
    {
        var rig = new UiRig();
        var toggleObj = rig.Add("Toggle", null, new Vector2(400, 900), new Vector2(200, 100));
        var toggle = toggleObj.AddComponent<Toggle>();
        var check = withCheckmark ? new SceneObject("Check", toggleObj) : null;
        toggle.Checkmark = check;
        var reported = new List<bool>();
        toggle.OnValueChanged += reported.Add;

        rig.Tap(500, 950);
        Assert.True(toggle.IsOn);
        Assert.Equal(withCheckmark, check?.ActiveSelf ?? false);
        // Without a checkmark the knob is drawn at the right end when on.
        if (!withCheckmark) Assert.Equal(rig.Screen(510, 910).X, rig.Host.Ui.BuildDrawList().OfType<UiRectCommand>().Last().Rect.X, 3);

        rig.Tap(500, 950);
        // The third tap meets a toggle that is not interactable, so the reports stay at two and
        // the state stays off.
        toggle.Interactable = false;
        rig.Tap(500, 950);

        Assert.Equal([true, false], reported);
        Assert.False(toggle.IsOn);
        Assert.False(check?.ActiveSelf ?? false);
    }

    [Fact]
    public void TextInputTakesTypingOnlyWhileFocusedAndSubmitsOnEnter()
    {
        var rig = new UiRig();
        var box = rig.Add("Name", null, new Vector2(140, 800), new Vector2(800, 120));
        box.AddComponent<Panel>();
        var input = box.AddComponent(new TextInput { Placeholder = "Shop name", MaxLength = 6 });
        var submitted = new List<string>();
        input.OnSubmit += submitted.Add;

        // Nothing has focus yet, so the typed text is lost and the placeholder is still drawn.
        rig.Script.Type("ignored");
        rig.RunScript();
        Assert.Equal("", input.Text);
        Assert.Contains(rig.Host.Ui.BuildDrawList().OfType<UiTextCommand>(), t => t.Text == "Shop name" && t.Color == input.PlaceholderColor);

        rig.Tap(540, 860);
        Assert.True(input.IsFocused);
        // Backspace as a key turns Pawn into Paw, and the n restores it. The \b that arrives as
        // typed text is dropped and deletes nothing. Of "shop!" only "sh" fits, because MaxLength
        // is 6, so Enter submits Pawnsh and gives up the focus.
        rig.Script.Type("Pawn").KeyPress(Key.Backspace).Type("n\bshop!").KeyPress(Key.Enter);
        rig.RunScript();

        Assert.Equal(["Pawnsh"], submitted);
        Assert.False(input.IsFocused);

        rig.Tap(540, 860);
        Assert.Same(input, rig.Host.Ui.FocusedInput);
        // A tap at y 300 is outside the box, which spans 800 to 920. It takes the focus away, so
        // the x that follows is not added and the text stays as submitted.
        rig.Tap(540, 300);
        rig.Script.Type("x");
        rig.RunScript();

        Assert.False(input.IsFocused);
        Assert.Equal("Pawnsh", input.Text);
    }
}
