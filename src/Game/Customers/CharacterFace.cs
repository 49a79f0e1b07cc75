using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Customers;

/// <summary>
/// The face on a head: eyes with pupils and lids, brows, nose, a three-piece mouth whose corners
/// bend with the mood, ears and glasses. Built in the head's space (sphere of radius 0.15 centred
/// 0.15 up, looking along +Z) and posed from a <see cref="FacePose"/>.
/// </summary>
public sealed class CharacterFace
{
    public static readonly Vector3 HeadCentre = new(0, 0.15f, 0);
    public const float HeadRadius = 0.15f;
    /// <summary>How far the lenses stand off the face: just clear of the eyes and lids.</summary>
    public const float LensGap = 0.006f;
    private const float LensSize = 0.085f;

    private const float DegToRad = MathF.PI / 180f;
    private const float EyeX = 0.055f, EyeY = 0.17f, EyeZ = 0.125f;
    private const float EyeHeight = 0.064f;
    /// <summary>How far the eyes stand out of the head's sphere.</summary>
    private const float EyeDepth = 0.007f;
    private const float PupilZ = 0.142f, GlanceReach = 0.011f;
    private const float BrowX = 0.058f, BrowY = 0.215f, BrowZ = 0.128f, BrowLiftReach = 0.014f, BrowKnitDegrees = 24f, BrowYaw = 16f;
    private const float MouthHalf = 0.018f, CornerLength = 0.03f, CornerDegrees = 38f, CornerYaw = 24f;
    /// <summary>How far a mask pushes what shows through it forward.</summary>
    private const float MaskDepth = 0.02f;

    private static readonly Color Ink = Color.FromHex("#2B2B2B");
    private static readonly Color EyeWhite = Color.FromHex("#F7F3EA");
    private static readonly Color Lips = Color.FromHex("#5A2626");
    private static readonly Color Frame = Color.FromHex("#3A2A1E");

    private CharacterFace(Transform pupilLeft, Transform pupilRight, Transform lidLeft, Transform lidRight,
        Transform browLeft, Transform browRight, Transform? cornerLeft, Transform? cornerRight, Transform? mouthOpen)
    {
        (PupilLeft, PupilRight, LidLeft, LidRight, BrowLeft, BrowRight) = (pupilLeft, pupilRight, lidLeft, lidRight, browLeft, browRight);
        (CornerLeft, CornerRight, MouthOpen) = (cornerLeft, cornerRight, mouthOpen);
    }

    public Transform PupilLeft { get; }
    public Transform PupilRight { get; }
    public Transform LidLeft { get; }
    public Transform LidRight { get; }
    public Transform BrowLeft { get; }
    public Transform BrowRight { get; }
    /// <summary>Absent behind a mask, like the mouth.</summary>
    public Transform? CornerLeft { get; }
    public Transform? CornerRight { get; }
    public Transform? MouthOpen { get; }
    public FacePose Pose { get; private set; }

    public static CharacterFace Build(SceneObject head, CharacterLook look, Material skin)
    {
        var masked = look.Headwear == Headwear.Balaclava;
        var features = new SceneObject("Features", head);
        features.Transform.LocalPosition = new Vector3(0, 0, masked ? MaskDepth : 0);
        var white = CharacterBuilder.Paint(EyeWhite);
        var ink = CharacterBuilder.Paint(Ink);
        var brow = CharacterBuilder.Paint(Color.Lerp(look.Hair, Ink, 0.35f));

        Transform Eye(string side, float x)
        {
            Part(features, "Eye " + side, Mesh.Sphere, white, new Vector3(x, EyeY, EyeZ), new Vector3(0.056f, EyeHeight, 0.04f));
            return Part(features, "Pupil " + side, Mesh.Sphere, ink, new Vector3(x, EyeY - 0.002f, PupilZ), new Vector3(0.028f, 0.034f, 0.014f)).Transform;
        }
        var pupilLeft = Eye("Left", EyeX);
        var pupilRight = Eye("Right", -EyeX);
        var lidLeft = Part(features, "Lid Left", Mesh.Sphere, skin, new Vector3(EyeX, EyeY, EyeZ), Vector3.One).Transform;
        var lidRight = Part(features, "Lid Right", Mesh.Sphere, skin, new Vector3(-EyeX, EyeY, EyeZ), Vector3.One).Transform;
        var browLeft = Part(features, "Brow Left", Mesh.Box, brow, new Vector3(BrowX, BrowY, BrowZ), new Vector3(0.068f, 0.017f, 0.02f)).Transform;
        var browRight = Part(features, "Brow Right", Mesh.Box, brow, new Vector3(-BrowX, BrowY, BrowZ), new Vector3(0.068f, 0.017f, 0.02f)).Transform;

        Transform? cornerLeft = null, cornerRight = null, mouthOpen = null;
        if (!masked)
        {
            var nose = CharacterBuilder.Paint(Color.Lerp(look.Skin, Lips, 0.18f));
            Part(features, "Nose", Mesh.Sphere, nose, new Vector3(0, 0.136f, 0.152f), new Vector3(0.046f, 0.06f, 0.05f));
            foreach (var (side, x) in new[] { ("Left", 0.148f), ("Right", -0.148f) })
                Part(head, "Ear " + side, Mesh.Sphere, skin, new Vector3(x, 0.155f, -0.005f), new Vector3(0.04f, 0.075f, 0.055f));
            var mouth = new SceneObject("Mouth", features);
            mouth.Transform.LocalPosition = new Vector3(0, 0.088f, 0.137f);
            var lips = CharacterBuilder.Paint(Lips);
            Part(mouth, "Mouth Middle", Mesh.Box, lips, Vector3.Zero, new Vector3(MouthHalf * 2f + 0.004f, 0.012f, 0.012f));
            cornerLeft = Corner(mouth, "Left", 1f, lips);
            cornerRight = Corner(mouth, "Right", -1f, lips);
            mouthOpen = Part(mouth, "Mouth Open", Mesh.Sphere, lips, new Vector3(0, -0.006f, -0.004f), Vector3.One).Transform;
        }
        if (look.Glasses) BuildGlasses(features);

        var face = new CharacterFace(pupilLeft, pupilRight, lidLeft, lidRight, browLeft, browRight, cornerLeft, cornerRight, mouthOpen);
        face.Write(default);
        return face;
    }

    /// <summary>A corner of the mouth: a short bar hinged at the middle's end, following the head's curve back.</summary>
    private static Transform Corner(SceneObject mouth, string side, float sign, Material lips)
    {
        var hinge = new SceneObject("Mouth Corner " + side, mouth);
        hinge.Transform.LocalPosition = new Vector3(sign * MouthHalf, 0, 0);
        Part(hinge, "Lip " + side, Mesh.Box, lips, new Vector3(sign * CornerLength / 2f, 0, 0), new Vector3(CornerLength, 0.012f, 0.012f));
        return hinge.Transform;
    }

    /// <summary>
    /// Round lenses in front of the eyes, each turned to face the way its eye looks off the round head, so
    /// no rim stands off the cheek in profile; a bridge on the nose and arms back along the head to the ears.
    /// </summary>
    private static void BuildGlasses(SceneObject features)
    {
        var frame = CharacterBuilder.Paint(Frame);
        var lensCentres = new List<Vector3>();
        foreach (var (side, sign) in new[] { ("Left", 1f), ("Right", -1f) })
        {
            var lens = AheadOfEye(sign * EyeX, HeadRadius + EyeDepth + LensGap);
            lensCentres.Add(lens);
            var facing = Vector3.Normalize(lens - HeadCentre);
            var yaw = MathF.Atan2(facing.X, facing.Z) / DegToRad;
            var pitch = -MathF.Asin(facing.Y) / DegToRad;
            Part(features, "Lens " + side, Mesh.Torus(0.18f), frame, lens, new Vector3(LensSize), new Vector3(90 + pitch, yaw, 0));
            var temple = OnHead(lens + new Vector3(sign * LensSize / 2f, 0.002f, 0), HeadRadius + LensGap);
            var ear = OnHead(new Vector3(sign * 0.15f, EyeY + 0.002f, -0.005f), HeadRadius + LensGap);
            Segment(features, "Glasses Hinge " + side, frame, Vector3.Lerp(lens, temple, 0.45f), temple);
            Segment(features, "Glasses Arm " + side, frame, temple, ear);
        }
        var bridge = OnHead((lensCentres[0] + lensCentres[1]) / 2f, HeadRadius + LensGap + 0.008f);
        Part(features, "Bridge", Mesh.Box, frame, bridge, new Vector3(0.032f, 0.01f, 0.01f));
    }

    /// <summary>Straight ahead of the eye, <paramref name="distance"/> from the head's centre, so the lens is centred on the pupil.</summary>
    private static Vector3 AheadOfEye(float x, float distance)
    {
        var up = EyeY - HeadCentre.Y;
        return new Vector3(x, EyeY, MathF.Sqrt(distance * distance - x * x - up * up));
    }

    /// <summary>The point <paramref name="distance"/> from the head's centre in the direction of <paramref name="towards"/>.</summary>
    private static Vector3 OnHead(Vector3 towards, float distance) => HeadCentre + Vector3.Normalize(towards - HeadCentre) * distance;

    private static void Segment(SceneObject parent, string name, Material material, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var yaw = MathF.Atan2(along.X, along.Z) / DegToRad;
        var pitch = -MathF.Atan2(along.Y, new Vector2(along.X, along.Z).Length()) / DegToRad;
        Part(parent, name, Mesh.Box, material, (from + to) / 2f, new Vector3(0.01f, 0.01f, along.Length()), new Vector3(pitch, yaw, 0));
    }

    /// <summary>Poses the face; most frames a face holds still between blinks, so an unchanged pose is left as it is.</summary>
    public void Apply(FacePose pose)
    {
        if (pose != Pose) Write(pose);
    }

    private void Write(FacePose pose)
    {
        Pose = pose;
        var glance = new Vector3(Math.Clamp(pose.Glance, -1f, 1f) * GlanceReach, 0, 0);
        PupilLeft.LocalPosition = new Vector3(EyeX, EyeY - 0.002f, PupilZ) + glance;
        PupilRight.LocalPosition = new Vector3(-EyeX, EyeY - 0.002f, PupilZ) + glance;
        Lid(LidLeft, pose.Lids);
        Lid(LidRight, pose.Lids);
        Brow(BrowLeft, 1f, pose.BrowLeftLift, pose.BrowKnit);
        Brow(BrowRight, -1f, pose.BrowRightLift, pose.BrowKnit);
        var bend = Math.Clamp(pose.Smile, -1f, 1f) * CornerDegrees;
        if (CornerLeft is not null) CornerLeft.LocalRotation = Quaternion.CreateFromYawPitchRoll(CornerYaw * DegToRad, 0, bend * DegToRad);
        if (CornerRight is not null) CornerRight.LocalRotation = Quaternion.CreateFromYawPitchRoll(-CornerYaw * DegToRad, 0, -bend * DegToRad);
        if (MouthOpen is not null)
        {
            var open = Math.Clamp(pose.MouthOpen, 0f, 1f);
            MouthOpen.SceneObject.SetActive(open > 0.02f);
            MouthOpen.LocalScale = new Vector3(0.046f, 0.032f * open, 0.016f);
        }
    }

    /// <summary>The lid drops from the top of the eye, a little wider and deeper so it hides what it covers.</summary>
    private static void Lid(Transform lid, float closed)
    {
        closed = Math.Clamp(closed, 0f, 1f);
        lid.SceneObject.SetActive(closed > 0.02f);
        var height = (EyeHeight + 0.006f) * closed;
        lid.LocalPosition = new Vector3(lid.LocalPosition.X, EyeY + EyeHeight / 2f + 0.003f - height / 2f, EyeZ + 0.001f);
        lid.LocalScale = new Vector3(0.062f, height, 0.054f);
    }

    /// <summary>Knitting turns each brow's inner end (toward the nose) down.</summary>
    private static void Brow(Transform brow, float sign, float lift, float knit)
    {
        brow.LocalPosition = new Vector3(sign * BrowX, BrowY + Math.Clamp(lift, -1f, 1f) * BrowLiftReach, BrowZ);
        brow.LocalRotation = Quaternion.CreateFromYawPitchRoll(sign * BrowYaw * DegToRad, 0, sign * Math.Clamp(knit, -1f, 1f) * BrowKnitDegrees * DegToRad);
    }
}
