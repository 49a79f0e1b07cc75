/*
 * Checks how a template's object tree is framed for an icon: which parts are taken, where they
 * stand and where the camera looks from. Both tests frame the same lamp, whose root and extra
 * parts are set up to disturb a careless framing. The first projects the corners of the combined
 * bounds through the view and projection matrices, and the second reads part and camera positions
 * directly.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

public class IconFramingTests
{
    // A lamp: a flat base, a tall stem off to one side, a hidden spare part and a switched-off glow.
    private static SceneObject Lamp()
    {
        var root = new SceneObject("Lamp");
        // The root's own place, turn and inactive state must not affect the picture: parts are
        // expected relative to the root, and switching the root off does not hide them.
        root.Transform.LocalPosition = new Vector3(40, 3, -12);
        root.Transform.LocalEulerAngles = new Vector3(0, 70, 0);
        root.SetActive(false);
        var basePart = new SceneObject("Base", root);
        basePart.Transform.LocalScale = new Vector3(0.6f, 0.05f, 0.4f);
        basePart.AddComponent(new MeshRenderer(Mesh.Box, new Material()));
        var stem = new SceneObject("Stem", root);
        stem.Transform.LocalPosition = new Vector3(0.2f, 0.5f, 0);
        stem.Transform.LocalScale = new Vector3(0.05f, 1f, 0.05f);
        stem.AddComponent(new MeshRenderer(Mesh.Cylinder, new Material()));
        var spare = new SceneObject("Spare", root);
        // Counting this inactive sphere would stretch the bounds to x = 5.5 and shrink the lamp to
        // a sliver.
        spare.Transform.LocalPosition = new Vector3(5, 0, 0);
        spare.AddComponent(new MeshRenderer(Mesh.Sphere, new Material()));
        spare.SetActive(false);
        var glow = stem.AddComponent(new MeshRenderer(Mesh.Sphere, new Material(ShaderKind.Transparent)));
        glow.Enabled = false;
        return root;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 20f)]
    [InlineData(135f, -40f)]
    [InlineData(0f, 90f)]
    public void ThePictureShowsEveryVisiblePartWholeAndFillsIt(float yaw, float pitch)
    {
        var shot = IconFraming.Frame(Lamp(), yaw, pitch);

        // Base and stem remain; the spare is inactive and the glow's renderer is disabled,
        // although it sits on the visible stem.
        Assert.Equal(2, shot.Parts.Count);
        var viewProjection = shot.ViewMatrix * shot.ProjectionMatrix;
        // With the base and stem this box runs from (-0.3, -0.025, -0.2) to (0.3, 1, 0.2).
        var whole = Bounds.Of(shot.Parts.SelectMany(p => MeshGeometry.BoundsOf(p.Mesh).Transformed(p.World).Corners()));
        var widest = 0f;
        foreach (var corner in whole.Corners())
        {
            var clip = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            // Dividing by W gives normalised coordinates: -1 to 1 across and up, 0 to 1 in depth.
            // W must be positive, or a corner behind the camera could appear to be inside.
            var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
            Assert.True(clip.W > 0 && ndc.Z is >= 0f and <= 1f, $"corner {corner} is outside the depth range");
            Assert.InRange(ndc.X, -1f, 1f);
            Assert.InRange(ndc.Y, -1f, 1f);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(ndc.X), MathF.Abs(ndc.Y)));
        }
        Assert.True(widest > 0.75f, $"the lamp fills only {widest:P0} of the half-width");
    }

    [Fact]
    public void PartsArePlacedRelativeToTheRootAndYawZeroLooksAtTheFront()
    {
        var shot = IconFraming.Frame(Lamp(), 0f, 0f);

        var stem = shot.Parts.Single(p => p.Mesh == Mesh.Cylinder);
        Assert.True(Vector3.Distance(new Vector3(0.2f, 0.5f, 0), stem.World.Translation) < 1e-4f);
        Assert.True(shot.Eye.Z > shot.Target.Z && MathF.Abs(shot.Eye.X - shot.Target.X) < 1e-4f);
        Assert.True(Vector3.Dot(shot.Up, Vector3.UnitY) > 0.999f);
    }
}
