using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Rendering;
using static PawnShop.Engine.Rendering.Shapes;

namespace PawnShop.Game.Customers;

/// <summary>
/// Hair and beards in the head's space, each style its own silhouette: a scalp of hair that is tipped back
/// so it frames the face, with the locks, curls, buns and crests that set one head apart from the next.
/// </summary>
public static class CharacterHair
{
    /// <summary>A scalp a little wider than the head, tipped back: its edge crosses the forehead above the brows and the nape below the ears.</summary>
    private const float ScalpSize = 0.322f, ScalpTilt = -36f;

    private static Vector3 Centre => CharacterFace.HeadCentre;

    public static void Build(SceneObject head, HairStyle style, Material hair)
    {
        switch (style)
        {
            case HairStyle.Short:
                Scalp(head, hair);
                Sideburns(head, hair);
                break;
            case HairStyle.SidePart:
                Scalp(head, hair);
                Sideburns(head, hair);
                // Swept over from a parting on the left: a wave that stands above the right brow.
                Part(head, "Swept Hair", Mesh.Sphere, hair, Centre + new Vector3(-0.035f, 0.115f, 0.07f), new Vector3(0.2f, 0.07f, 0.14f), new Vector3(-30, 0, -8));
                break;
            case HairStyle.Long:
                Scalp(head, hair);
                Part(head, "Long Hair", Mesh.Capsule, hair, new Vector3(0, 0.06f, -0.08f), new Vector3(0.62f, 0.36f, 0.34f));
                foreach (var (side, sign) in Sides)
                    Part(head, "Lock " + side, Mesh.Capsule, hair, new Vector3(sign * 0.138f, 0.085f, -0.015f), new Vector3(0.15f, 0.27f, 0.22f), new Vector3(0, 0, sign * 6));
                break;
            case HairStyle.Curly:
                Scalp(head, hair);
                Curls(head, hair);
                break;
            case HairStyle.Afro:
                Part(head, "Afro", Mesh.Sphere, hair, Centre + new Vector3(0, 0.1f, -0.075f), new Vector3(0.44f, 0.38f, 0.4f));
                break;
            case HairStyle.Bald:
                // What is left: a band round the back of the head from ear to ear.
                Part(head, "Fringe Back", Mesh.Sphere, hair, Centre + new Vector3(0, -0.02f, -0.118f), new Vector3(0.2f, 0.085f, 0.09f));
                foreach (var (side, sign) in Sides)
                    Part(head, "Fringe " + side, Mesh.Sphere, hair, Centre + new Vector3(sign * 0.112f, 0f, -0.085f), new Vector3(0.08f, 0.085f, 0.13f), new Vector3(0, sign * 40, 0));
                break;
            case HairStyle.Bun:
                Scalp(head, hair);
                Part(head, "Bun", Mesh.Sphere, hair, Centre + new Vector3(0, 0.14f, -0.1f), new Vector3(0.14f));
                Part(head, "Bun Tie", Mesh.Torus(0.3f), hair, Centre + new Vector3(0, 0.112f, -0.08f), new Vector3(0.09f, 0.06f, 0.09f), new Vector3(-40, 0, 0));
                break;
            case HairStyle.Ponytail:
                Scalp(head, hair);
                Part(head, "Hair Tie", Mesh.Sphere, hair, Centre + new Vector3(0, 0.07f, -0.158f), new Vector3(0.07f));
                Part(head, "Ponytail", Mesh.Capsule, hair, Centre + new Vector3(0, -0.06f, -0.19f), new Vector3(0.2f, 0.26f, 0.2f), new Vector3(-18, 0, 0));
                break;
            case HairStyle.Mohawk:
                // A crest standing up from the brow to the nape; the sides are shaven.
                for (var i = 0; i < 7; i++)
                {
                    var angle = 55f - i * 26f;
                    var radians = angle * MathF.PI / 180f;
                    var along = new Vector3(0, MathF.Cos(radians), MathF.Sin(radians));
                    Part(head, $"Crest {i}", Mesh.Sphere, hair, Centre + along * 0.16f, new Vector3(0.045f, 0.12f - MathF.Abs(i - 2) * 0.012f, 0.09f), new Vector3(angle, 0, 0));
                }
                break;
        }
    }

    public static void BuildFacialHair(SceneObject head, FacialHair beard, Material hair)
    {
        if (beard == FacialHair.None) return;
        if (beard == FacialHair.Full)
            Part(head, "Beard", Mesh.Sphere, hair, new Vector3(0, 0.035f, 0.065f), new Vector3(0.27f, 0.13f, 0.19f));
        if (beard == FacialHair.Goatee)
            Part(head, "Goatee", Mesh.Sphere, hair, new Vector3(0, 0.04f, 0.115f), new Vector3(0.07f, 0.08f, 0.06f));
        // Above the mouth, so the mouth still shows.
        Part(head, "Moustache", Mesh.Capsule, hair, new Vector3(0, 0.107f, 0.143f), new Vector3(0.03f, 0.1f, 0.03f), new Vector3(0, 0, 90));
    }

    private static readonly (string Side, float Sign)[] Sides = [("Left", 1f), ("Right", -1f)];

    private static void Scalp(SceneObject head, Material hair) =>
        Part(head, "Hair", CharacterMeshes.Dome(92), hair, Centre, new Vector3(ScalpSize), new Vector3(ScalpTilt, 0, 0));

    private static void Sideburns(SceneObject head, Material hair)
    {
        foreach (var (side, sign) in Sides)
            Part(head, "Sideburn " + side, Mesh.Box, hair, Centre + new Vector3(sign * 0.142f, 0.005f, 0.03f), new Vector3(0.02f, 0.06f, 0.035f), new Vector3(0, sign * 20, 0));
    }

    /// <summary>Tight curls over the scalp, kept back from the brow.</summary>
    private static void Curls(SceneObject head, Material hair)
    {
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, ScalpTilt * MathF.PI / 180f);
        var i = 0;
        foreach (var (polar, count) in new[] { (0f, 1), (35f, 6), (68f, 9) })
            for (var k = 0; k < count; k++)
            {
                var azimuth = 2f * MathF.PI * (k + 0.5f * (polar > 40 ? 1 : 0)) / count;
                var p = polar * MathF.PI / 180f;
                var onScalp = new Vector3(MathF.Sin(p) * MathF.Sin(azimuth), MathF.Cos(p), MathF.Sin(p) * MathF.Cos(azimuth));
                Part(head, $"Curl {i++}", Mesh.Sphere, hair, Centre + Vector3.Transform(onScalp, tilt) * 0.158f, new Vector3(0.085f));
            }
    }
}
