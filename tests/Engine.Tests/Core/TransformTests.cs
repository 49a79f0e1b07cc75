/*
 * Checks transform arithmetic and parenting on bare SceneObjects, with no host or frames, since
 * poses can be read as soon as they are set.
 */
using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because rotation and scaling leave small rounding errors that exact
    /// equality would reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void SetParentKeepsTheWorldPoseOrTheLocalOne()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("Child");
        child.Transform.LocalPosition = new Vector3(1, 2, 3);

        // The parent is moved, turned and doubled, so the child's local values must be recomputed
        // to undo all three; its local scale, for one, becomes 0.5.
        child.Transform.SetParent(parent.Transform, keepWorld: true);
        Near(new Vector3(1, 2, 3), child.Transform.Position);
        Near(Vector3.One, child.Transform.LossyScale);

        var other = new SceneObject("Other");
        other.Transform.LocalPosition = new Vector3(1, 0, 0);
        other.Transform.SetParent(parent.Transform, keepWorld: false);
        // Turned 90 degrees about Y and doubled: local +X lands on world -Z, two units out.
        Near(new Vector3(10, 0, -2), other.Transform.Position);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(350, 200, 5)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var t = new SceneObject().Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = new SceneObject().Transform;
        back.LocalEulerAngles = t.LocalEulerAngles;
        // Compares rotations, not angles, since different angles can describe one rotation. Abs is
        // needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(t.LocalRotation, back.LocalRotation)) > 0.9999f);
    }

    [Fact]
    public void ParentingUnderADescendantIsRefused()
    {
        var a = new SceneObject("A");
        var b = new SceneObject("B", a);
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
        // The refused call must leave the tree as it was, with B still under A and no cycle.
        Assert.Same(b, a.Find("B"));
    }
}
