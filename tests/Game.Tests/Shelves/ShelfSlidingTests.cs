/*
 * Feeds touches straight into the shelf room's reader and slider and checks the drag, the fling
 * and the snap to a unit. ReadTouch turns a pointer phase and position into touch state and speed,
 * and Slide then moves the shelves by one time step. The units lie 4.5 apart along negative x, so
 * with three of them the resting targets are 0, -4.5 and -9. The tests call both parts themselves
 * with a fixed step, without running host frames in between.
 */
using System.Numerics;
using PawnShop.Engine.Input;
using PawnShop.Game.Shelves;

namespace PawnShop.Game.Tests.Shelves;

public class ShelfSlidingTests
{
    private const float Dt = 1f / 60;
    private const float ScreenWidth = 540f;

    /// <summary>
    /// Three units hold a single item, since only the number of units matters for sliding. The view
    /// is opened first, as a player would find it.
    /// </summary>
    private static ShelfRig RigWithThreeUnits()
    {
        var rig = new ShelfRig(ShelfRig.Save(shelfCount: 3, [10]));
        rig.Hub.OpenShelf(PawnShop.Game.Core.ShelfOpeningScenerio.IdleShelfOpening, PawnShop.Game.Core.CustomerItemTypes.Antique, null);
        return rig;
    }

    /// <summary>One frame of the reader and the slider, in the order the engine runs them.</summary>
    private static void Frame(ShelfRig rig, PointerPhase phase, float x)
    {
        rig.Room.TouchInputs.ReadTouch(1, phase, new Vector2(x, 500f), ScreenWidth, Dt);
        rig.Room.Sliding.Slide(Dt);
    }

    /// <summary>
    /// Runs the slider alone, as when no finger is on the screen.
    /// </summary>
    private static void Idle(ShelfRig rig, int frames)
    {
        for (var i = 0; i < frames; i++) rig.Room.Sliding.Slide(Dt);
    }

    /// <summary>
    /// A drag of -0.30 screens is -2.1 units, under half of 4.5, and returns to 0; -0.60 is -4.2
    /// and goes on to -4.5. At 0.02 screens, where seven units per width would give 0.14, the
    /// target stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-0.30f, -2.1f, 0f)]
    [InlineData(-0.60f, -4.2f, -4.5f)]
    [InlineData(0.02f, 0f, 0f)]
    public void A_slow_drag_moves_seven_units_per_screen_width_and_snaps_to_the_nearest_unit(float fraction, float dragTarget, float snapped)
    {
        var rig = RigWithThreeUnits();
        var start = 300f;

        Frame(rig, PointerPhase.Began, start);
        Frame(rig, PointerPhase.Moved, start + fraction * ScreenWidth);
        Assert.Equal(dragTarget, rig.Room.Sliding.targetPosition.X, 4);
        // Holding still lets the trailing point catch up with the finger, so the release carries
        // no fling speed and the snap alone decides.
        for (var i = 0; i < 600; i++) Frame(rig, PointerPhase.Stationary, start + fraction * ScreenWidth);
        Frame(rig, PointerPhase.Ended, start + fraction * ScreenWidth);
        // Five seconds of sliding let the shelves themselves reach the target, which is checked
        // after the target.
        Idle(rig, 300);

        Assert.Equal(ShelfTouchInputs.ShelfTouchState.idle, rig.Room.TouchInputs.shelfTouchState);
        Assert.Equal(snapped, rig.Room.Sliding.targetPosition.X, 4);
        Assert.Equal(snapped, rig.Room.Sliding.ObjToslide!.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void A_fast_swipe_to_the_right_measures_a_positive_speed_from_the_trailing_point()
    {
        var rig = RigWithThreeUnits();

        Frame(rig, PointerPhase.Began, 100f);
        Frame(rig, PointerPhase.Moved, 400f);

        // The trailing point closes 5/60 of the 300 px gap: (125 - 400) × -0.02.
        Assert.Equal(5.5f, rig.Room.TouchInputs.scrollSpeed, 4);
        Assert.Equal(ShelfTouchInputs.ShelfTouchState.touchMoving, rig.Room.TouchInputs.shelfTouchState);
    }

    [Fact]
    public void A_fling_past_the_last_unit_stops_a_quarter_unit_beyond_it_then_snaps_back()
    {
        var rig = RigWithThreeUnits();
        var sliding = rig.Room.Sliding;
        // Starts from the middle unit at -4.5, so the fling has one unit to cross before it passes
        // the last.
        sliding.GoSnapToShelf(1);
        sliding.GetSideVelocity(-40f);
        Assert.Equal(-15f, sliding.sideVelocity);

        var lowest = 0f;
        for (var i = 0; i < 600; i++)
        {
            sliding.Slide(Dt);
            // The target returns by the end of the loop, so its furthest point has to be recorded
            // on the way.
            lowest = MathF.Min(lowest, sliding.targetPosition.X);
        }

        // The last unit rests at -9 and a quarter of 4.5 is 1.125, which makes -10.125 the limit.
        Assert.Equal(-10.125f, lowest, 4);
        Assert.Equal(-9f, sliding.targetPosition.X, 4);
    }

    [Theory]
    [InlineData(40f, 15f)]
    [InlineData(-15.5f, -15f)]
    [InlineData(3f, 3f)]
    public void A_fling_speed_is_limited_to_fifteen(float fling, float expected)
    {
        var rig = RigWithThreeUnits();

        rig.Room.Sliding.GetSideVelocity(fling);

        Assert.Equal(expected, rig.Room.Sliding.sideVelocity);
        Assert.True(rig.Room.Sliding.velocityRunMode);
    }

    /// <summary>
    /// The unit is -x / 4.5 rounded: 2.2 gives 0.49 and stays at 0, 2.25 gives exactly 0.5 and goes
    /// to 1, and 6.75 gives 1.5 and goes to 2. A position right of the first unit still yields unit
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 0)]
    [InlineData(-2.2f, 0)]
    [InlineData(-2.25f, 1)]
    [InlineData(-6.75f, 2)]
    public void Snapping_takes_the_nearest_unit_rounding_halves_away_from_the_first(float x, int unit)
    {
        var rig = RigWithThreeUnits();

        rig.Room.Sliding.GoSnapToShelf(new Vector3(x, 0f, 0f));

        Assert.Equal(-4.5f * unit, rig.Room.Sliding.targetPosition.X, 4);
    }

    [Fact]
    public void A_second_finger_leaves_the_touch_state_alone()
    {
        var rig = RigWithThreeUnits();
        Frame(rig, PointerPhase.Began, 300f);

        // With one finger the Ended phase would finish the touch; with two reported, the reader
        // must ignore it.
        rig.Room.TouchInputs.ReadTouch(2, PointerPhase.Ended, new Vector2(10f, 0f), ScreenWidth, Dt);

        Assert.True(rig.Room.TouchInputs.touched);
        Assert.Equal(ShelfTouchInputs.ShelfTouchState.touched, rig.Room.TouchInputs.shelfTouchState);
    }
}
