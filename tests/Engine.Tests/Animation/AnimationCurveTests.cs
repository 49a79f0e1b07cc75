/*
 * Pins down how AnimationCurve evaluates between and outside its keys, using curves whose values
 * can be worked out by hand. The cases cover flat, linear and custom tangents, and keys given out
 * of order.
 */
using PawnShop.Engine.Animation;

namespace PawnShop.Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(1f)]
    public void TwoFlatKeysFromZeroToOneGiveSmoothStep(float t)
    {
        // Keys without tangents are flat, which reduces the curve to 3t² - 2t³: at 0.25 that is
        // 0.1875 - 0.03125 = 0.15625.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1));

        Assert.Equal(3 * t * t - 2 * t * t * t, curve.Evaluate(t), 1e-6f);
        Assert.Equal(curve.Evaluate(t), AnimationCurve.EaseInOut(0, 0, 1, 1).Evaluate(t));
    }

    /// <summary>
    /// The line climbs 4 over 4 seconds, so 2.5 gives 2 + 3.5 = 5.5, while -3 and 9 hold the end
    /// values 2 and 6.
    /// </summary>
    [Theory]
    [InlineData(-3f, 2f)]
    [InlineData(1f, 4f)]
    [InlineData(2.5f, 5.5f)]
    [InlineData(9f, 6f)]
    public void LinearCurveScalesTangentsByTheSegmentLengthAndHoldsOutsideItsKeys(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(-1, 2, 3, 6).Evaluate(t), 1e-5f);

    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(2f, 5f)]
    [InlineData(3f, 0f)]
    [InlineData(1f, 10f)]
    public void KeysAreSortedAndEachTimeUsesItsOwnSegment(float t, float expected)
    {
        // Sorted, the keys are (0,0), (1,10), (3,0); times 0.5 and 2 are the middles of their
        // segments, hence 5 for both.
        var curve = new AnimationCurve(new Keyframe(3, 0), new Keyframe(0, 0), new Keyframe(1, 10));

        Assert.Equal(expected, curve.Evaluate(t), 1e-5f);
    }

    [Fact]
    public void TangentsShapeASegment()
    {
        // Leaving (0,0) at slope 2 and arriving flat at (2,1): at the middle h01 gives 0.5 and h10 (1/8) x dt (2) x slope (2) another 0.5.
        var curve = new AnimationCurve(new Keyframe(0, 0, OutTangent: 2), new Keyframe(2, 1));

        Assert.Equal(1f, curve.Evaluate(1), 1e-5f);
        Assert.Equal(0.5f, AnimationCurve.EaseInOut(0, 0, 2, 1).Evaluate(1), 1e-5f);
    }
}
