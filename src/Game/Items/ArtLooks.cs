/*
 * Builds five kinds of item from simple meshes placed on the ItemShape the caller passes in. Parts
 * added through Body carry no material argument and form the item's main finish, while Detail
 * parts are named and bring their own material; BodyKey and AccentKey choose the variant and its
 * colours. The methods don't call one another and keep no state, but the painting's measurements
 * also feed CanvasAspect. Items stand at about y = 0 and show their front towards positive z.
 */
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>Paintings, records, busts, figures and books: things that carry a picture or a likeness.</summary>
internal static class ArtLooks
{
    /// <summary>
    /// The frame and CanvasAspect both use these, which keeps them in step: the opening is 0.44 -
    /// 0.08 = 0.36 wide and 0.34 - 0.08 = 0.26 high, an aspect of about 0.72.
    /// </summary>
    private const float PaintingWidth = 0.44f, PaintingHeight = 0.34f, PaintingRail = 0.04f;

    /// <summary>The canvas inside a painting's frame: its height over its width.</summary>
    public const float CanvasAspect = (PaintingHeight - 2 * PaintingRail) / (PaintingWidth - 2 * PaintingRail);

    public static void Painting(ItemShape b)
    {
        const float width = PaintingWidth, height = PaintingHeight, rail = PaintingRail, depth = 0.035f;
        b.Body(Mesh.Box, new(0, height - rail / 2, 0), new(width, rail, depth));
        b.Body(Mesh.Box, new(0, rail / 2, 0), new(width, rail, depth));
        // The side rails are shortened by two rail widths, to 0.26, so they fit between the
        // full-width top and bottom rails without overlapping them at the corners.
        b.Body(Mesh.Box, new(-(width - rail) / 2, height / 2, 0), new(rail, height - 2 * rail, depth));
        b.Body(Mesh.Box, new((width - rail) / 2, height / 2, 0), new(rail, height - 2 * rail, depth));
        var inner = (W: width - 2 * rail, H: height - 2 * rail);
        // The body finish decides the ornament. Rosettes are centred where the rails meet, at x =
        // ±0.2 and y = 0.02 or 0.32, and half sunk into the front face.
        if (ItemFinishes.IsMetal(b.BodyKey))
        {
            // A gilt frame carries rosettes at its corners.
            foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                b.Body(Mesh.Sphere, new(x * (width - rail) / 2, height / 2 + y * (height - rail) / 2, depth / 2), new(0.045f, 0.045f, 0.016f));
        }
        else
        {
            // A wooden frame has a thin gilt slip round the picture.
            b.Detail("Top Slip", Mesh.Box, ItemShape.Of("gold"), new(0, height - rail - 0.004f, 0.006f), new(inner.W, 0.008f, 0.02f));
            b.Detail("Bottom Slip", Mesh.Box, ItemShape.Of("gold"), new(0, rail + 0.004f, 0.006f), new(inner.W, 0.008f, 0.02f));
        }
        // The quarter turn stands the plane upright, so its z scale becomes the picture's height.
        // At z = 0.004 the canvas lies behind the frame's front at 0.0175 and the slips' front at
        // 0.016.
        b.Detail("Canvas", Mesh.Plane, ItemShape.Painted(ItemPictures.Painting(b.AccentKey), 0.3f), new(0, height / 2, 0.004f), new(inner.W, 1f, inner.H), new(90, 0, 0));
        // The extra 0.002 is half the plate's thickness, so its back rests on the face of the
        // bottom rail.
        b.Detail("Plate", Mesh.Box, ItemShape.Of("brass"), new(0, rail / 2, depth / 2 + 0.002f), new(0.07f, 0.016f, 0.004f));
    }

    public static void Record(ItemShape b)
    {
        var (label, _) = ItemFinishes.Tones(b.AccentKey);
        var grooves = ItemPictures.Grooves(label);
        // Both looks of the disc derive from one groove picture, so a change to the grooves or the
        // label tone reaches the dull and the polished one alike.
        b.BodyPicture = (ItemFinishes.Dull(grooves), ItemFinishes.Polished(grooves));
        // The disc peeks out of the sleeve's open side.
        b.Body(Mesh.Cylinder, new(0.085f, 0.152f, -0.006f), new(0.29f, 0.003f, 0.29f), new(90, 0, 0));
        // The sleeve ends at x = 0.15 while the disc reaches 0.085 + 0.145 = 0.23, which leaves
        // 0.08 in view. The disc's centre at z = -0.006 keeps it behind the sleeve's back at
        // -0.003, so the two don't cut into each other.
        b.Detail("Sleeve", Mesh.Box, ItemShape.Painted(ItemPictures.Cover(b.AccentKey), 0.35f), new(0, 0.15f, 0), new(0.3f, 0.3f, 0.006f));
    }

    public static void Bust(ItemShape b)
    {
        // The stacked parts overlap a little so that no gap shows: the base ends at y = 0.024 and
        // the plinth starts at 0.023. Keep that overlap when changing a height.
        b.Detail("Base", Mesh.Box, b.Accent, new(0, 0.012f, 0), new(0.15f, 0.024f, 0.13f));
        b.Detail("Plinth", Mesh.Cylinder, b.Accent, new(0, 0.04f, 0), new(0.1f, 0.034f, 0.1f));
        b.Body(Mesh.Sphere, new(0, 0.112f, 0), new(0.18f, 0.12f, 0.1f));
        b.Body(Mesh.Cylinder, new(0, 0.175f, 0), new(0.045f, 0.05f, 0.045f));
        b.Body(Mesh.Sphere, new(0, 0.232f, 0), new(0.075f, 0.092f, 0.082f));
        // The quarter turn lays the cone along z, so it sticks out of the face as a nose.
        b.Body(Mesh.Cone, new(0, 0.232f, 0.045f), new(0.016f, 0.024f, 0.016f), new(90, 0, 0));
        b.Body(Mesh.Sphere, new(-0.038f, 0.232f, 0), new(0.014f, 0.024f, 0.012f));
        b.Body(Mesh.Sphere, new(0.038f, 0.232f, 0), new(0.014f, 0.024f, 0.012f));
        b.Body(Mesh.Box, new(0, 0.254f, 0.036f), new(0.05f, 0.008f, 0.012f));
        // The cases only add to the head and shoulders built above. Their positions are fixed
        // numbers fitted to a head centred at y = 0.232, so moving the head means moving them too.
        switch (b.BodyKey)
        {
            case "bronze":
                // A general: epaulettes, a high collar and a peaked cap.
                b.Body(Mesh.Cylinder, new(-0.07f, 0.155f, 0), new(0.05f, 0.016f, 0.05f), new(0, 0, 15));
                b.Body(Mesh.Cylinder, new(0.07f, 0.155f, 0), new(0.05f, 0.016f, 0.05f), new(0, 0, -15));
                b.Body(Mesh.Cylinder, new(0, 0.16f, 0), new(0.06f, 0.022f, 0.058f));
                b.Body(Mesh.Cylinder, new(0, 0.282f, -0.004f), new(0.086f, 0.03f, 0.09f));
                b.Body(Mesh.Box, new(0, 0.27f, 0.045f), new(0.07f, 0.006f, 0.03f), new(15, 0, 0));
                break;
            case "marble":
                // A poet: curls under a laurel wreath.
                b.Body(Mesh.Sphere, new(0, 0.262f, -0.01f), new(0.082f, 0.06f, 0.082f));
                b.Body(Mesh.Torus(0.14f), new(0, 0.262f, 0), new(0.088f, 0.088f, 0.092f), new(-8, 0, 0));
                // The curls follow the curve of the forehead: x runs from -0.04 to 0.04, while z
                // is 0.024, 0.030, 0.036, 0.030, 0.024, furthest forward in the middle.
                for (var i = 0; i < 5; i++)
                    b.Body(Mesh.Sphere, new(-0.04f + i * 0.02f, 0.272f, 0.036f - MathF.Abs(i - 2) * 0.006f), new(0.016f, 0.01f, 0.008f));
                break;
            default:
                // A scholar: a full beard and a flat cap.
                b.Body(Mesh.Sphere, new(0, 0.2f, 0.02f), new(0.06f, 0.065f, 0.05f));
                b.Body(Mesh.Cylinder, new(0, 0.28f, 0), new(0.09f, 0.018f, 0.09f));
                break;
        }
    }

    /// <summary>
    /// Unlike the busts, these variants share no geometry: a case builds its figure from the base
    /// up, and a key without a case gets the sailor.
    /// </summary>
    public static void Figure(ItemShape b)
    {
        // Needed for the guardsman, whose body finish is his red coat; the other two figures have
        // heads in the body finish.
        var skin = ItemShape.Of("ivory");
        switch (b.BodyKey)
        {
            case "porcelain":
                // A dancer on her toes, arms raised over her head.
                b.Detail("Base", Mesh.Cylinder, b.Accent, new(0, 0.007f, 0), new(0.09f, 0.014f, 0.09f));
                b.Body(Mesh.Capsule, new(0.008f, 0.065f, 0), new(0.026f, 0.11f, 0.026f));
                b.Body(Mesh.Capsule, new(-0.02f, 0.085f, 0.01f), new(0.026f, 0.1f, 0.026f), new(60, 0, 20));
                b.Body(Mesh.Capsule, new(0, 0.15f, 0), new(0.06f, 0.09f, 0.045f));
                b.Detail("Tutu", Mesh.Cone, b.Accent, new(0, 0.125f, 0), new(0.13f, 0.04f, 0.13f));
                // Mirrored limbs take opposite x positions and opposite roll angles, so change
                // both together to keep the pose symmetrical.
                b.Body(Mesh.Capsule, new(-0.03f, 0.215f, 0), new(0.02f, 0.08f, 0.02f), new(0, 0, 25));
                b.Body(Mesh.Capsule, new(0.03f, 0.215f, 0), new(0.02f, 0.08f, 0.02f), new(0, 0, -25));
                b.Body(Mesh.Sphere, new(0, 0.215f, 0), new(0.045f));
                b.Body(Mesh.Sphere, new(0, 0.24f, -0.012f), new(0.024f));
                break;
            case "crimson":
                // A guardsman at attention: red coat, white cross-belts, tall black busby and a rifle.
                b.Detail("Base", Mesh.Box, b.Accent, new(0, 0.007f, 0), new(0.09f, 0.014f, 0.07f));
                b.Detail("Left Leg", Mesh.Capsule, b.Accent, new(0.016f, 0.055f, 0), new(0.05f, 0.09f, 0.05f));
                b.Detail("Right Leg", Mesh.Capsule, b.Accent, new(-0.016f, 0.055f, 0), new(0.05f, 0.09f, 0.05f));
                b.Body(Mesh.Capsule, new(0, 0.135f, 0), new(0.1f, 0.1f, 0.08f));
                b.Body(Mesh.Capsule, new(0.04f, 0.13f, 0), new(0.036f, 0.08f, 0.036f));
                b.Body(Mesh.Capsule, new(-0.04f, 0.13f, 0), new(0.036f, 0.08f, 0.036f));
                b.Detail("Belt", Mesh.Box, ItemShape.Of("paper"), new(0, 0.135f, 0.021f), new(0.01f, 0.07f, 0.004f), new(0, 0, 30));
                b.Detail("Face", Mesh.Sphere, skin, new(0, 0.19f, 0), new(0.042f));
                b.Detail("Busby", Mesh.Capsule, b.Accent, new(0, 0.235f, 0), new(0.05f, 0.09f, 0.05f));
                b.Detail("Rifle", Mesh.Box, ItemShape.Of("darkwood"), new(-0.055f, 0.12f, 0.01f), new(0.008f, 0.16f, 0.01f));
                break;
            default:
                // A carved sailor: painted shirt, white cap, hands on hips.
                b.Detail("Base", Mesh.Cylinder, ItemShape.Of("darkwood"), new(0, 0.008f, 0), new(0.1f, 0.016f, 0.1f));
                // Here the body finish covers legs, arms and head, and the accent colours the
                // shirt.
                b.Body(Mesh.Capsule, new(0.018f, 0.06f, 0), new(0.045f, 0.1f, 0.045f));
                b.Body(Mesh.Capsule, new(-0.018f, 0.06f, 0), new(0.045f, 0.1f, 0.045f));
                b.Detail("Shirt", Mesh.Capsule, b.Accent, new(0, 0.15f, 0), new(0.1f, 0.1f, 0.075f));
                b.Detail("Collar", Mesh.Box, ItemShape.Of("sapphire"), new(0, 0.175f, -0.02f), new(0.06f, 0.035f, 0.02f));
                b.Body(Mesh.Capsule, new(0.048f, 0.14f, 0.004f), new(0.03f, 0.07f, 0.03f), new(0, 0, 35));
                b.Body(Mesh.Capsule, new(-0.048f, 0.14f, 0.004f), new(0.03f, 0.07f, 0.03f), new(0, 0, -35));
                b.Body(Mesh.Sphere, new(0, 0.215f, 0), new(0.05f));
                b.Detail("Cap", Mesh.Cylinder, ItemShape.Of("paper"), new(0, 0.245f, 0), new(0.056f, 0.016f, 0.056f));
                break;
        }
    }

    public static void Book(ItemShape b)
    {
        // The parts below are placed from these three sizes, most of them by fixed margins, so
        // check the trim when changing one.
        var (width, height, thick) = b.BodyKey switch
        {
            "crimson" => (0.18f, 0.24f, 0.06f),
            "darkwood" => (0.12f, 0.17f, 0.03f),
            _ => (0.16f, 0.23f, 0.045f),
        };
        var half = thick / 2;
        // Moving each 0.005 board in by half its thickness puts its outer face exactly at half the
        // book's thickness.
        b.Body(Mesh.Box, new(0, height / 2, half - 0.0025f), new(width, height, 0.005f));
        b.Body(Mesh.Box, new(0, height / 2, -half + 0.0025f), new(width, height, 0.005f));
        b.Body(Mesh.Box, new(-width / 2 + 0.005f, height / 2, 0), new(0.012f, height, thick));
        // The block is 0.01 shorter than the covers, leaving a 0.005 lip at top and bottom. Its
        // thickness makes it sink 0.001 into each board: with thick = 0.045 it reaches 0.0185, and
        // the board begins at 0.0175.
        b.Detail("Pages", Mesh.Box, b.Accent, new(0.004f, height / 2, 0), new(width - 0.01f, height - 0.01f, thick - 0.008f));
        var gilt = "gold";
        switch (b.BodyKey)
        {
            // The 0.016 inset is half a corner plate, so the plates end flush with the cover's
            // edges: 0.09 - 0.016 = 0.074 for the centre, plus 0.016 gives 0.09 again.
            case "crimson":
                // A jewelled binding: metal corners, a central boss and a clasp.
                foreach (var (x, y) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
                    b.Detail("Corner", Mesh.Box, ItemShape.Of(gilt), new(x * (width / 2 - 0.016f), height / 2 + y * (height / 2 - 0.016f), half + 0.001f), new(0.032f, 0.032f, 0.004f));
                b.Detail("Boss", Mesh.Cylinder, ItemShape.Of(gilt), new(0, height / 2, half + 0.002f), new(0.06f, 0.006f, 0.06f), new(90, 0, 0));
                b.Detail("Jewel", ItemMeshes.Gem(10, 0.55f, 0.25f, 0.3f), ItemShape.Of("sapphire"), new(0, height / 2, half + 0.005f), new(0.03f, 0.02f, 0.03f), new(90, 0, 0));
                // Centred on the edge opposite the spine and 0.006 thicker than the book, so it
                // stands 0.003 proud of both covers.
                b.Detail("Clasp", Mesh.Box, ItemShape.Of(gilt), new(width / 2, height / 2, 0), new(0.012f, 0.03f, thick + 0.006f));
                break;
            case "darkwood":
                // An atlas: a gilt globe on the cover.
                b.Detail("Globe", Mesh.Torus(0.1f), ItemShape.Of(gilt), new(0, height * 0.55f, half + 0.001f), new(0.06f), new(90, 0, 0));
                // Both bars share the ring's centre and are 0.058 long, just under its 0.06 size,
                // so they cross inside it without poking out.
                b.Detail("Meridian", Mesh.Box, ItemShape.Of(gilt), new(0, height * 0.55f, half + 0.001f), new(0.004f, 0.058f, 0.003f));
                b.Detail("Equator", Mesh.Box, ItemShape.Of(gilt), new(0, height * 0.55f, half + 0.001f), new(0.058f, 0.004f, 0.003f));
                break;
            // The bands sit at 0.2, 0.4, 0.6 and 0.8 of the height, and reach 0.003 past the
            // cover's edge where the spine reaches 0.001, so they stand out from it.
            default:
                // A first edition: raised bands on the spine and a title label in a gilt border.
                for (var i = 0; i < 4; i++)
                    b.Body(Mesh.Box, new(-width / 2 + 0.002f, height * (0.2f + 0.2f * i), 0), new(0.01f, 0.008f, thick + 0.002f));
                b.Detail("Label", Mesh.Box, ItemShape.Of("crimson"), new(0.005f, height * 0.7f, half + 0.001f), new(width * 0.6f, height * 0.16f, 0.003f));
                // Lies 0.001 further forward than the label of equal thickness; at the same depth
                // their faces would coincide and flicker.
                b.Detail("Title", Mesh.Box, ItemShape.Of(gilt), new(0.005f, height * 0.7f, half + 0.002f), new(width * 0.44f, 0.008f, 0.003f));
                b.Detail("Rule", Mesh.Box, ItemShape.Of(gilt), new(0.005f, height * 0.25f, half + 0.001f), new(width * 0.7f, 0.005f, 0.003f));
                break;
        }
    }
}
