/*
 * Checks which spheres and boxes ViewFrustum.MayContain lets through for a camera at the origin
 * looking along positive Z.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

public class ViewFrustumTests
{
    [Theory]
    [InlineData(0f, 0f, 5f, 0.5f, true)]    // straight ahead
    [InlineData(0f, 0f, -5f, 0.5f, false)]  // behind the camera
    [InlineData(40f, 0f, 5f, 0.5f, false)]  // far off to the side
    [InlineData(1.9f, 0f, 5f, 0.5f, true)]  // just past the edge, but its sphere reaches in
    [InlineData(0f, 0f, 500f, 1f, false)]   // beyond the far plane
    public void KeepsWhatTheCameraCanSee(float x, float y, float z, float radius, bool visible)
    {
        var camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = 60f, FarClip = 100f });
        // With a 60 degree vertical view at this aspect, the half width at depth 5 is 5 * 0.577 *
        // 0.5625, about 1.62. The centre at 1.9 is outside by less than the radius 0.5, so it must
        // be kept.
        var frustum = ViewFrustum.Of(camera, 9f / 16f);
        Assert.Equal(visible, frustum.MayContain(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void ScaleGrowsTheTestedSphere()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var frustum = ViewFrustum.Of(camera, 1f);
        var box = new Bounds(new Vector3(-0.5f), new Vector3(0.5f));
        var offside = Matrix4x4.CreateTranslation(8f, 0f, 5f);

        Assert.False(frustum.MayContain(box, offside));
        // Scale comes first in the product, so the centre stays at (8, 0, 5) while the distance to
        // the box's corners grows from about 0.87 to 8.7.
        Assert.True(frustum.MayContain(box, Matrix4x4.CreateScale(10f) * offside));
    }
}
