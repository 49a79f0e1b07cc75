/*
 * Builds the small jewellery looks by adding pieces to the ItemShape they are given. Body pieces
 * merge into the one mesh that takes the dull or polished look, while Detail parts keep their own
 * material, so the choice between the two decides what polishing changes. The item's accent
 * selects the variant of ring, pendant, gemstone holder and watch; the coin's relief follows its
 * body material. ItemModels calls a look once, then finishes, grounds and resizes the model, so
 * heights here matter only relative to each other.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>Rings, pendants, loose stones, coins and watches: small pieces of metal and stone.</summary>
internal static class JewelleryLooks
{
    private enum Cut { Round, Oval, Step }

    // How each stone is cut: an emerald takes a step cut, a ruby an oval, the others a round brilliant.
    private static Cut CutOf(string gem) => gem switch
    {
        "emerald" => Cut.Step,
        "ruby" => Cut.Oval,
        _ => Cut.Round,
    };

    /// <summary>
    /// Stretch is a factor for the stone's width, applied by the caller: an emerald in a ring gets
    /// 0.04 * 1.35 = 0.054 across and 0.04 deep.
    /// </summary>
    private static (Mesh Mesh, float Stretch) Stone(string gem) => CutOf(gem) switch
    {
        Cut.Step => (ItemMeshes.Gem(8, 0.7f, 0.14f, 0.32f), 1.35f),
        Cut.Oval => (ItemMeshes.Gem(10, 0.55f, 0.22f, 0.42f), 1.2f),
        _ => (ItemMeshes.Gem(12, 0.55f, 0.26f, 0.46f), 1f),
    };

    // A ring's stone leans a little towards the viewer, so its table shows from the front.
    private static readonly Vector3 Facing = new(30, 0, 0);

    public static void Ring(ItemShape b)
    {
        // The quarter turn stands the band upright, facing front. Centred at 0.05 with a scale of
        // 0.1, it tops out near 0.1, where the settings below are placed.
        b.Body(Mesh.Torus(0.16f), new(0, 0.05f, 0), new(0.1f), new(90, 0, 0));
        var (stone, stretch) = Stone(b.AccentKey);
        switch (CutOf(b.AccentKey))
        {
            case Cut.Oval:
                // A signet: a flat table of metal with the stone sunk into it.
                b.Body(Mesh.Cylinder, new(0, 0.1f, 0), new(0.05f, 0.014f, 0.04f));
                // At 0.04 * 1.2 = 0.048 the stone stays just within the table's width of 0.05.
                b.Detail("Stone", stone, b.Accent, new(0, 0.112f, 0.002f), new(0.04f * stretch, 0.03f, 0.04f), Facing);
                break;
            case Cut.Step:
                b.Body(Mesh.Box, new(0, 0.1f, 0), new(0.04f, 0.014f, 0.03f));
                // Four claws, one near each corner of the plate, placed by the signs of x and z.
                foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                    b.Body(Mesh.Box, new(x * 0.018f, 0.112f, z * 0.012f), new(0.005f, 0.014f, 0.005f));
                b.Detail("Stone", stone, b.Accent, new(0, 0.114f, 0.002f), new(0.04f * stretch, 0.03f, 0.04f), Facing);
                break;
            default:
                // A cocktail ring: a big stone held high in six claws.
                b.Body(Mesh.Cylinder, new(0, 0.102f, 0), new(0.036f, 0.016f, 0.036f));
                for (var i = 0; i < 6; i++)
                {
                    // Six claws at 60 degree steps on a circle of radius 0.02, starting at the
                    // front: claw 0 is at z = 0.02, claw 1 at x = 0.0173 and z = 0.01.
                    var (sin, cos) = MathF.SinCos(i * MathF.PI / 3f);
                    b.Body(Mesh.Box, new(0.02f * sin, 0.116f, 0.02f * cos), new(0.005f, 0.016f, 0.005f));
                }
                // Stretch is left out because only the round cut gets here, and its factor is 1.
                b.Detail("Stone", stone, b.Accent, new(0, 0.122f, 0.002f), new(0.058f, 0.046f, 0.058f), Facing);
                break;
        }
        // The two shoulder beads sit just under the setting and are common to the three cuts.
        b.Body(Mesh.Sphere, new(-0.026f, 0.092f, 0), new(0.016f));
        b.Body(Mesh.Sphere, new(0.026f, 0.092f, 0), new(0.016f));
    }

    public static void Pendant(ItemShape b)
    {
        // Scale is applied before rotation, so after the quarter turn the z scale becomes the
        // height: the loop is 0.2 wide and 0.24 tall.
        b.Body(Mesh.Torus(0.04f), new(0, 0.17f, -0.005f), new(0.2f, 0.2f, 0.24f), new(90, 0, 0));
        b.Body(Mesh.Torus(0.3f), new(0, 0.085f, 0), new(0.022f), new(90, 90, 0));
        switch (b.AccentKey)
        {
            case "ruby":
                // The metal outline is 12 per cent larger than the stone's at the same scale,
                // which leaves a rim around it. The stone's centre lies 0.005 further forward, so
                // it stands out of the bezel.
                b.Body(ItemMeshes.Extrude("heart-bezel", 1f, Heart(1.12f)), new(0, 0.04f, -0.002f), new(0.07f, 0.07f, 0.012f));
                b.Detail("Heart", ItemMeshes.Extrude("heart", 1f, Heart(1f)), b.Accent, new(0, 0.04f, 0.003f), new(0.07f, 0.07f, 0.014f));
                break;
            case "pearl":
                b.Body(Mesh.Cone, new(0, 0.07f, 0), new(0.03f, 0.016f, 0.03f));
                // The pearl reaches up to about 0.071, so its top is tucked into the metal cap
                // centred at 0.07.
                b.Detail("Pearl", Mesh.Sphere, b.Accent, new(0, 0.038f, 0), new(0.05f, 0.066f, 0.05f));
                break;
            default:
                // A locket: a hinged oval case with a stone set in its lid.
                b.Body(Mesh.Cylinder, new(0, 0.04f, 0), new(0.062f, 0.014f, 0.078f), new(90, 0, 0));
                b.Body(Mesh.Torus(0.1f), new(0, 0.04f, 0.006f), new(0.064f, 0.08f, 0.064f), new(90, 0, 0));
                b.Body(Mesh.Cylinder, new(0, 0.08f, 0), new(0.008f, 0.012f, 0.008f), new(0, 0, 90));
                // Only the mesh is taken, not the stretch, so the stone is as wide as it is high.
                // The quarter turn points its table at the viewer.
                b.Detail("Stone", Stone(b.AccentKey).Mesh, b.Accent, new(0, 0.04f, 0.008f), new(0.026f, 0.018f, 0.026f), new(90, 0, 0));
                break;
        }
    }

    public static void Gemstone(ItemShape b)
    {
        // Here the stone is the body, so its cut follows BodyKey, and the accent decides what it
        // rests on.
        var (stone, stretch) = Stone(b.BodyKey);
        // The stone stands deep and leans well towards the viewer, so it reads as a cut stone, not a disc.
        b.Body(stone, new(0, 0.1f, 0), new(0.14f * stretch, 0.16f, 0.14f), new(40, 0, 0));
        if (ItemFinishes.IsMetal(b.AccentKey) || b.AccentKey is "darkwood" or "wood")
        {
            b.Detail("Box", Mesh.Box, b.Accent, new(0, 0.02f, 0), new(0.2f, 0.04f, 0.16f));
            // The lining spans 0.039 to 0.043 and the box ends at 0.04, so the velvet shows above
            // the wood or metal.
            b.Detail("Lining", Mesh.Box, ItemShape.Of("velvet"), new(0, 0.041f, 0), new(0.17f, 0.004f, 0.13f));
            b.Detail("Lid", Mesh.Box, b.Accent, new(0, 0.1f, -0.085f), new(0.2f, 0.16f, 0.012f), new(-15, 0, 0));
        }
        else
        {
            b.Detail("Cushion", Mesh.Sphere, b.Accent, new(0, 0.022f, 0), new(0.2f, 0.045f, 0.17f));
        }
    }

    public static void Coin(ItemShape b)
    {
        // Height of the coin's centre, from which the relief is measured. The rim reaches down to
        // about 0.014 and the easel up to 0.016, so the coin sits slightly in its stand.
        const float y = 0.075f;
        b.Body(Mesh.Cylinder, new(0, y, 0), new(0.12f, 0.01f, 0.12f), new(90, 0, 0));
        b.Body(Mesh.Torus(0.08f), new(0, y, 0.004f), new(0.122f), new(90, 0, 0));
        b.Body(Mesh.Torus(0.08f), new(0, y, -0.004f), new(0.122f), new(90, 0, 0));
        // A ring of beads inside the rim and a raised portrait: the relief that catches the light.
        for (var i = 0; i < 20; i++)
        {
            // Twenty beads at 18 degree steps, and the turn of -i * 18 keeps each one square to
            // the rim: bead 5 lies level with the centre at x = 0.048, turned by -90.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 10f);
            b.Body(Mesh.Box, new(0.048f * sin, y + 0.048f * cos, 0.0055f), new(0.005f, 0.005f, 0.003f), new(0, 0, -i * 18f));
        }
        b.Body(Mesh.Sphere, new(0.004f, y + 0.008f, 0.005f), new(0.044f, 0.052f, 0.008f));
        b.Body(Mesh.Box, new(0.001f, y - 0.024f, 0.005f), new(0.022f, 0.02f, 0.006f));
        b.Body(Mesh.Cone, new(-0.02f, y + 0.006f, 0.006f), new(0.012f, 0.014f, 0.004f), new(0, 0, 90));
        // The extra relief is part of the body, so gold and bronze coins get meshes of their own,
        // while coins of other materials share one.
        switch (b.BodyKey)
        {
            case "gold":
                b.Body(Mesh.Cone, new(0.004f, y + 0.04f, 0.006f), new(0.03f, 0.016f, 0.006f));
                break;
            case "bronze":
                // Four small ovals run down the side of the head in steps of 0.011, from y + 0.026
                // to y - 0.007.
                for (var i = 0; i < 4; i++)
                    b.Body(Mesh.Sphere, new(0.024f, y + 0.026f - i * 0.011f, 0.007f), new(0.009f, 0.014f, 0.004f), new(0, 0, 30));
                break;
            default:
                b.Body(Mesh.Box, new(0.004f, y + 0.022f, 0.007f), new(0.046f, 0.006f, 0.004f), new(0, 0, -15));
                break;
        }
        // A small easel of the accent holds it upright.
        b.Detail("Easel", Mesh.Box, b.Accent, new(0, 0.008f, 0.01f), new(0.11f, 0.016f, 0.05f));
        b.Detail("Prop", Mesh.Box, b.Accent, new(0, 0.05f, -0.02f), new(0.03f, 0.09f, 0.008f), new(-15, 0, 0));
    }

    public static void Watch(ItemShape b)
    {
        // The accent alone picks the form: metal gives a pocket watch on a chain, black a flat
        // dress watch, and anything else a wristwatch with sub-dials and pushers.
        var pocket = ItemFinishes.IsMetal(b.AccentKey);
        var dress = b.AccentKey == "black";
        // Wrist forms sit higher to leave room for the lower strap: with a size of 0.09 it ends at
        // 0.145 - 0.045 - 0.045 - 0.05 = 0.005.
        var y = pocket ? 0.09f : 0.145f;
        var size = pocket ? 0.11f : dress ? 0.08f : 0.09f;
        // Half the case's depth, and so the z of its front face, from which dial and hands are
        // stacked. Their front faces step up from 0.002 to 0.00475 above it, so none lies level
        // with another.
        var front = dress ? 0.006f : 0.01f;
        b.Body(Mesh.Cylinder, new(0, y, 0), new(size, 2f * front, size), new(90, 0, 0));
        b.Body(Mesh.Torus(0.12f), new(0, y, front), new(size * 1.08f), new(90, 0, 0));
        var face = dress ? ItemPictures.Dial(ItemFinishes.Tones("black").Light, ItemFinishes.Tones("gold").Light, subDials: false)
            : ItemPictures.Dial(ItemFinishes.Tones("porcelain").Light, ItemFinishes.Tones("black").Dark, subDials: !pocket);
        b.Detail("Dial", Mesh.Cylinder, ItemShape.Painted(face, 0.6f), new(0, y, front + 0.001f), new(size * 0.86f, 0.002f, size * 0.86f), new(90, 0, 0));
        var hands = dress ? "brass" : "black";
        // A box turns about its own middle, so each hand is moved out by roughly half its length
        // along its direction to start near the dial's centre. Changing an angle means changing
        // the offsets as well.
        b.Detail("Hour Hand", Mesh.Box, ItemShape.Of(hands), new(-size * 0.09f, y + size * 0.06f, front + 0.003f), new(0.004f, size * 0.24f, 0.002f), new(0, 0, 55));
        b.Detail("Minute Hand", Mesh.Box, ItemShape.Of(hands), new(size * 0.02f, y + size * 0.16f, front + 0.0035f), new(0.003f, size * 0.34f, 0.002f), new(0, 0, -8));
        if (!dress) b.Detail("Second Hand", Mesh.Box, ItemShape.Of("crimson"), new(size * 0.1f, y - size * 0.1f, front + 0.004f), new(0.0015f, size * 0.34f, 0.0015f), new(0, 0, 45));
        // A pocket watch has its crown and bow on top and no strap, so it returns before the wrist
        // parts.
        if (pocket)
        {
            b.Body(Mesh.Cylinder, new(0, y + size * 0.56f, 0), new(0.014f, 0.014f, 0.014f));
            b.Body(Mesh.Torus(0.14f), new(0, y + size * 0.56f + 0.018f, 0), new(0.03f), new(90, 0, 0));
            b.Detail("Chain", Mesh.Torus(0.035f), b.Accent, new(0.05f, y + 0.06f, -0.01f), new(0.16f, 0.16f, 0.12f), new(90, 0, 35));
            b.Detail("Fob", Mesh.Box, b.Accent, new(0.12f, y - 0.005f, -0.01f), new(0.03f, 0.006f, 0.006f), new(0, 0, 35));
            return;
        }
        b.Body(Mesh.Cylinder, new(size * 0.58f, y, 0), new(0.012f, 0.012f, 0.012f), new(0, 0, 90));
        if (!dress)
            foreach (var turn in new[] { 35f, -35f })
            {
                // The pushers sit 35 degrees above and below the side crown. Turning them by 90 +
                // turn lays their axis along the radius, so they point away from the centre.
                var (sin, cos) = MathF.SinCos(turn * MathF.PI / 180f);
                b.Body(Mesh.Cylinder, new(size * 0.55f * cos, y + size * 0.55f * sin, 0), new(0.008f, 0.012f, 0.008f), new(0, 0, 90 + turn));
            }
        foreach (var (x, dy) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
            b.Body(Mesh.Box, new(x * size * 0.24f, y + dy * size * 0.52f, -0.002f), new(0.01f, 0.02f, 0.01f));
        var strap = dress ? 0.04f : 0.05f;
        // Its middle is 0.045 beyond the case edge and its half length 0.05, so the strap runs
        // 0.005 under the edge and leaves no gap.
        b.Detail("Upper Strap", Mesh.Box, b.Accent, new(0, y + size * 0.5f + 0.045f, -0.004f), new(strap, 0.1f, 0.006f));
        b.Detail("Lower Strap", Mesh.Box, b.Accent, new(0, y - size * 0.5f - 0.045f, -0.004f), new(strap, 0.1f, 0.006f));
        // The buckle is a body piece, so it takes the polish with the case; it is 0.01 wider than
        // the strap.
        b.Body(Mesh.Box, new(0, y - size * 0.5f - 0.085f, 0), new(strap + 0.01f, 0.012f, 0.01f));
    }

    // The classic heart curve, scaled to about a unit across and centred.
    private static Vector2[] Heart(float scale)
    {
        var points = new Vector2[28];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by the number of points stops one step short of a full turn, so the first
            // point is not repeated at the end.
            var t = 2f * MathF.PI * i / points.Length;
            var x = 16f * MathF.Pow(MathF.Sin(t), 3);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // x runs from -16 to 16, so dividing by 32 gives a width of 1 at scale 1. Adding 2
            // roughly centres the height: the tip, at i = 14, goes from -17 to -15 and ends at
            // -0.469.
            points[i] = new Vector2(x, y + 2f) * (scale / 32f);
        }
        return points;
    }
}
