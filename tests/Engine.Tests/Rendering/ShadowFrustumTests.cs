/*
 * Checks the light's view used for shadows: that it fits the shop's box tightly, that depth grows
 * along the light, and which things count as wholly inside. The tests share one area and one light
 * direction, and Clip carries world points into the light's clip space. A further test covers the
 * direction of the fill light.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

public class ShadowFrustumTests
{
    private static readonly Bounds Shop = new(new Vector3(-1.9f, 0f, -1.7f), new Vector3(1.9f, 2.6f, 2.6f));
    /// <summary>
    /// The direction in which the light travels, so a negative Y shines downwards. It is not of
    /// unit length; tests that need that normalise it.
    /// </summary>
    private static readonly Vector3 Sun = new(-0.5f, -1f, 0.6f);

    private static Vector3 Clip(ShadowFrustum frustum, Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), frustum.ViewProjection);
        return new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    [Fact]
    public void TheWholeAreaFitsTheMapAndTouchesItsEdges()
    {
        var frustum = new ShadowFrustum(Sun, Shop);
        var corners = Shop.Corners().Select(c => Clip(frustum, c)).ToList();

        foreach (var c in corners)
        {
            Assert.InRange(c.X, -1.0001f, 1.0001f);
            Assert.InRange(c.Y, -1.0001f, 1.0001f);
            Assert.InRange(c.Z, -1.0001f, 1.0001f);
        }
        // Fitted tightly: some corner reaches each side, so no texel is spent outside the area.
        Assert.Equal(1f, corners.Max(c => c.X), 3);
        Assert.Equal(-1f, corners.Min(c => c.X), 3);
        Assert.Equal(1f, corners.Max(c => c.Y), 3);
        // Depth runs from -1 to 1 here, not from 0 to 1 as in the icon framing tests.
        Assert.Equal(-1f, corners.Min(c => c.Z), 3);
        Assert.Equal(1f, corners.Max(c => c.Z), 3);
    }

    [Fact]
    public void DepthGrowsAlongTheLight()
    {
        var frustum = new ShadowFrustum(Sun, Shop);
        var counterTop = new Vector3(0f, 1.05f, -1.2f);
        // Moves 0.8 along the light, down to a height of about 0.42, which is still inside the
        // area.
        var below = counterTop + Vector3.Normalize(Sun) * 0.8f;

        var near = Clip(frustum, counterTop);
        var far = Clip(frustum, below);
        Assert.True(far.Z > near.Z);
        // The same texel: what stands in the light hides what lies behind it along the light.
        Assert.Equal(near.X, far.X, 4);
        Assert.Equal(near.Y, far.Y, 4);
    }

    [Fact]
    public void ALightStraightDownStillHasAView()
    {
        // This light is parallel to the world's up axis. A view built with that axis as its up
        // vector would have no sideways direction and turn into NaN.
        var frustum = new ShadowFrustum(-Vector3.UnitY, Shop);
        var c = Clip(frustum, Shop.Center);
        Assert.False(float.IsNaN(c.X));
        Assert.Equal(0f, c.X, 3);
    }

    /// <summary>
    /// Rows give a centre and half sizes. The side wall spans x from 1.8 to 2.0 and so crosses the
    /// area's edge at 1.9, while the door leaf ends at z = 2.58, just within 2.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, -1.2f, 1.1f, 0.5f, 0.35f, true)]     // the counter
    [InlineData(0f, 1.5f, 0f, 4f, 3f, 7f, false)]           // the floor-to-ceiling shell
    [InlineData(1.9f, 1.5f, 0f, 0.1f, 1.5f, 3.5f, false)]   // a side wall
    [InlineData(0f, 3f, 0f, 2f, 0.01f, 3.5f, false)]        // the ceiling
    [InlineData(-0.95f, 1.05f, 2.55f, 0.475f, 1.05f, 0.03f, true)] // the door leaf
    public void OnlyThingsWhollyInTheAreaCast(float x, float y, float z, float halfX, float halfY, float halfZ, bool casts)
    {
        var frustum = new ShadowFrustum(Sun, Shop);
        var half = new Vector3(halfX, halfY, halfZ);
        var centre = new Vector3(x, y, z);
        Assert.Equal(casts, frustum.Holds(new Bounds(centre - half, centre + half)));
    }

    [Fact]
    public void TheFillComesFromTheOtherSideAndStillFromAbove()
    {
        var key = Vector3.Normalize(Sun);
        var fill = DirectionalLight.FillDirection(key);
        Assert.Equal(1f, fill.Length(), 4);
        // Opposite signs in X put the fill on the other side of the key light; the negative Y
        // keeps it shining down.
        Assert.True(fill.X * key.X < 0);
        Assert.True(fill.Y < 0);
    }

    /// <summary>
    /// The box becomes 0.5 wide and 2 high. At x = 1.2 it reaches 1.45 when upright, but 2.2 when
    /// rolled by 90 degrees, past the edge at 1.9.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, true)]      // a unit box in the middle
    [InlineData(1.7f, 1f, 0f, 0f, false)]   // pokes through the side
    [InlineData(1.2f, 1f, 0f, 0f, true)]    // upright, it fits beside the wall
    [InlineData(1.2f, 1f, 0f, 90f, false)]  // turned flat, its length reaches the wall
    public void APlacedMeshCastsWhenItsTurnedBoxFits(float x, float y, float z, float roll, bool fits)
    {
        var frustum = new ShadowFrustum(Sun, Shop);
        var tall = new Bounds(new Vector3(-0.25f, -0.5f, -0.25f), new Vector3(0.25f, 0.5f, 0.25f));
        // Scaling comes first, so it stretches the mesh along its own height before the roll turns
        // it; the move comes last and is not turned or scaled.
        var world = Matrix4x4.CreateScale(1f, 2f, 1f) * Matrix4x4.CreateRotationZ(roll * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(fits, frustum.Holds(tall, world));
        // Both forms of Holds must agree, whether the box is turned by the caller or inside the
        // call.
        Assert.Equal(fits, frustum.Holds(tall.Transformed(world)));
    }
}
