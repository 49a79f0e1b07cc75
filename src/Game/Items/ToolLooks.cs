/*
 * Builds the models of hand-held items out of simple meshes placed on an ItemShape, in units small
 * enough that a blade is 0.26 long. Each method stands alone and keeps no state: it reads the
 * shape's BodyKey or AccentKey, picks a variant and adds parts through Body, which is given no
 * look, or Detail, which is given a name and a look. Sizes and positions are literals that depend
 * on each other, so moving one part usually means moving those that touch it. The front is +Z, and
 * long items lie along X with the hilt or grip on the negative side.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>Knives, guns, cameras, balls and bones: things made to be held and used.</summary>
internal static class ToolLooks
{
    /// <summary>
    /// The accent key alone picks the knife, and a key without a case of its own gets the hunting
    /// knife. Blades start at x = 0 and run towards +X; guard and grip lie at negative x.
    /// </summary>
    public static void Knife(ItemShape b)
    {
        // Height of the blade's centre line. Outline points are relative to it, so changing it
        // lifts the whole knife.
        const float y = 0.03f;
        switch (b.AccentKey)
        {
            // The outline runs from the hilt along the upper edge to the tip and back along the
            // lower edge. The points must stay in that order, or the outline would cross itself.
            case "ivory":
                // A naval dirk: a long narrow double edge, a cross guard and a ball pommel.
                b.Body(ItemMeshes.Extrude("dirk", 0.006f, new(0, 0.011f), new(0.2f, 0.006f), new(0.26f, 0), new(0.2f, -0.006f), new(0, -0.011f)), new(0, y, 0), Vector3.One);
                b.Body(Mesh.Box, new(-0.004f, y, 0), new(0.01f, 0.06f, 0.016f));
                b.Body(Mesh.Sphere, new(-0.004f, y + 0.03f, 0), new(0.014f));
                b.Body(Mesh.Sphere, new(-0.004f, y - 0.03f, 0), new(0.014f));
                // Cylinders stand along Y, so a quarter turn about Z lays them along X. The 0.08
                // length centred on -0.05 spans -0.09 to -0.01, from the pommel to the back of the
                // guard.
                b.Detail("Grip", Mesh.Cylinder, b.Accent, new(-0.05f, y, 0), new(0.022f, 0.08f, 0.022f), new(0, 0, 90));
                b.Body(Mesh.Sphere, new(-0.096f, y, 0), new(0.026f));
                break;
            case "darkwood":
                // A folding knife: a short clip-point blade out of a slab handle with rivets.
                b.Body(ItemMeshes.Extrude("pocket", 0.005f, new(0, 0.012f), new(0.085f, 0.012f), new(0.115f, 0.004f), new(0.125f, 0), new(0.1f, -0.009f), new(0, -0.012f)), new(0, y, 0), Vector3.One);
                b.Body(Mesh.Box, new(-0.008f, y, 0), new(0.016f, 0.028f, 0.016f));
                b.Detail("Scales", Mesh.Capsule, b.Accent, new(-0.07f, y, 0), new(0.03f, 0.24f, 0.014f), new(0, 0, 90));
                // The quarter turn about X makes the rivet face the front. Its centre is at z =
                // 0.007, half the handle's 0.014 depth, so half of its thickness stands out and
                // stays visible.
                b.Body(Mesh.Cylinder, new(-0.04f, y, 0.007f), new(0.007f, 0.003f, 0.007f), new(90, 0, 0));
                b.Body(Mesh.Cylinder, new(-0.1f, y, 0.007f), new(0.007f, 0.003f, 0.007f), new(90, 0, 0));
                break;
            default:
                // A hunting knife: a broad blade with a swept belly and an antler grip.
                b.Body(ItemMeshes.Extrude("hunting", 0.006f, new(0, 0.017f), new(0.12f, 0.017f), new(0.17f, 0.012f), new(0.2f, 0.004f), new(0.19f, -0.004f), new(0.15f, -0.016f), new(0.08f, -0.022f), new(0, -0.018f)), new(0, y, 0), Vector3.One);
                b.Body(Mesh.Box, new(-0.004f, y, 0), new(0.01f, 0.052f, 0.02f));
                b.Detail("Grip", Mesh.Cylinder, b.Accent, new(-0.058f, y, 0), new(0.03f, 0.1f, 0.03f), new(0, 0, 96));
                b.Detail("Tine", Mesh.Sphere, b.Accent, new(-0.035f, y - 0.014f, 0), new(0.016f, 0.012f, 0.016f));
                b.Body(Mesh.Sphere, new(-0.11f, y + 0.003f, 0), new(0.032f, 0.03f, 0.03f));
                break;
        }
    }

    public static void Revolver(ItemShape b)
    {
        // The flare pistol shares no parts with the revolver and returns early, so the barrel
        // length worked out further down applies only to the other accents.
        if (b.AccentKey == "wood")
        {
            // A flare pistol: one fat short barrel, a big hammer and a chunky grip.
            b.Body(Mesh.Cylinder, new(0.07f, 0.11f, 0), new(0.046f, 0.13f, 0.046f), new(0, 0, 90));
            b.Body(Mesh.Torus(0.15f), new(0.135f, 0.11f, 0), new(0.05f), new(0, 0, 90));
            // The bore is a dark disc, not a hole. The barrel ends at 0.07 + 0.065 = 0.135 and the
            // disc reaches 0.138, so it shows in front of the muzzle.
            b.Detail("Bore", Mesh.Cylinder, ItemShape.Of("black"), new(0.136f, 0.11f, 0), new(0.034f, 0.004f, 0.034f), new(0, 0, 90));
            b.Body(Mesh.Box, new(-0.01f, 0.1f, 0), new(0.05f, 0.05f, 0.03f));
            b.Body(Mesh.Box, new(-0.03f, 0.135f, 0), new(0.014f, 0.026f, 0.012f), new(0, 0, 30));
            b.Body(Mesh.Torus(0.18f), new(0.005f, 0.062f, 0), new(0.036f), new(90, 0, 0));
            b.Detail("Grip", Mesh.Box, b.Accent, new(-0.04f, 0.045f, 0), new(0.04f, 0.1f, 0.028f), new(0, 0, 22));
            return;
        }
        // The barrel, the rod under it and the front sight all derive from this length, so it can
        // change without moving them by hand.
        var barrel = b.AccentKey == "ivory" ? 0.19f : 0.14f;
        b.Body(Mesh.Box, new(0, 0.095f, 0), new(0.07f, 0.05f, 0.025f));
        // Half the length is added because a cylinder is placed by its centre. The barrel thus
        // starts at 0.035, the frame's front face, and ends at 0.225 for ivory or 0.175 otherwise.
        b.Body(Mesh.Cylinder, new(0.035f + barrel / 2, 0.11f, 0), new(0.02f, barrel, 0.02f), new(0, 0, 90));
        b.Body(Mesh.Cylinder, new(0.03f + barrel / 2, 0.094f, 0), new(0.01f, barrel * 0.8f, 0.01f), new(0, 0, 90));
        b.Body(Mesh.Box, new(0.03f + barrel, 0.124f, 0), new(0.006f, 0.01f, 0.004f));
        b.Body(Mesh.Cylinder, new(0.012f, 0.098f, 0), new(0.048f, 0.044f, 0.048f), new(0, 0, 90));
        // One dark strip on each side of the cylinder. Its outer face is at 0.018 + 0.006 = 0.024,
        // the cylinder's radius; any less and the strip would sink out of sight.
        foreach (var z in new[] { -0.018f, 0.018f })
            b.Detail("Flute", Mesh.Box, ItemShape.Of("black"), new(0.012f, 0.098f, z), new(0.036f, 0.006f, 0.012f));
        b.Body(Mesh.Torus(0.18f), new(-0.004f, 0.062f, 0), new(0.036f), new(90, 0, 0));
        b.Body(Mesh.Box, new(-0.04f, 0.125f, 0), new(0.012f, 0.022f, 0.01f), new(0, 0, 25));
        b.Detail("Grip", Mesh.Capsule, b.Accent, new(-0.05f, 0.05f, 0), new(0.036f, 0.1f, 0.024f), new(0, 0, 22));
    }

    /// <summary>
    /// Unlike the knife and the revolver, the camera is chosen by its body key, and unmatched keys
    /// get the press camera.
    /// </summary>
    public static void Camera(ItemShape b)
    {
        // Made before the switch because all three variants use it for the main lens.
        var glass = ItemShape.Painted(ItemPictures.Lens(), 0.9f);
        switch (b.BodyKey)
        {
            case "black":
                // A rangefinder: a slim body with a bright top plate and two windows.
                b.Body(Mesh.Box, new(0, 0.042f, 0), new(0.16f, 0.084f, 0.05f));
                b.Detail("Top Plate", Mesh.Box, b.Accent, new(0, 0.096f, 0), new(0.16f, 0.024f, 0.05f));
                // Lens parts stack towards the front, each starting slightly inside the one behind
                // so no gap shows: lens 0.024 to 0.056, ring 0.054 to 0.066, glass 0.0655 to
                // 0.0675. Lengthening one means shifting those ahead of it.
                b.Detail("Lens", Mesh.Cylinder, b.Accent, new(0, 0.045f, 0.04f), new(0.052f, 0.032f, 0.052f), new(90, 0, 0));
                b.Detail("Focus Ring", Mesh.Cylinder, ItemShape.Of("leather"), new(0, 0.045f, 0.06f), new(0.046f, 0.012f, 0.046f), new(90, 0, 0));
                b.Detail("Glass", Mesh.Cylinder, glass, new(0, 0.045f, 0.0665f), new(0.036f, 0.002f, 0.036f), new(90, 0, 0));
                b.Detail("Window", Mesh.Box, ItemShape.Painted(ItemPictures.Lens(), 0.9f), new(-0.055f, 0.097f, 0.026f), new(0.024f, 0.014f, 0.002f));
                b.Detail("Finder", Mesh.Box, ItemShape.Painted(ItemPictures.Lens(), 0.9f), new(0.05f, 0.097f, 0.026f), new(0.016f, 0.014f, 0.002f));
                b.Detail("Shutter", Mesh.Cylinder, b.Accent, new(0.055f, 0.114f, 0), new(0.014f, 0.012f, 0.014f));
                b.Detail("Rewind", Mesh.Cylinder, b.Accent, new(-0.055f, 0.114f, 0), new(0.022f, 0.01f, 0.022f));
                break;
            case "leather":
                // A box camera: a deep box, a small lens, a carrying strap on top.
                b.Body(Mesh.Box, new(0, 0.065f, 0), new(0.11f, 0.13f, 0.1f));
                b.Detail("Lens", Mesh.Cylinder, b.Accent, new(0, 0.06f, 0.053f), new(0.04f, 0.008f, 0.04f), new(90, 0, 0));
                b.Detail("Glass", Mesh.Cylinder, glass, new(0, 0.06f, 0.0575f), new(0.028f, 0.002f, 0.028f), new(90, 0, 0));
                b.Detail("Finder", Mesh.Box, ItemShape.Painted(ItemPictures.Lens(), 0.9f), new(0.03f, 0.11f, 0.051f), new(0.02f, 0.02f, 0.002f));
                // The ring is centred on the box's top at y = 0.13, so its lower half is hidden
                // inside and only the upper half shows as a handle.
                b.Detail("Strap", Mesh.Torus(0.08f), ItemShape.Of("darkwood"), new(0, 0.13f, 0), new(0.07f, 0.1f, 0.07f), new(0, 90, 90));
                b.Detail("Winder", Mesh.Cylinder, b.Accent, new(0.058f, 0.1f, -0.02f), new(0.022f, 0.008f, 0.022f), new(0, 0, 90));
                break;
            default:
                // A press camera: bellows out to a lens board, a flash dish at the side.
                b.Body(Mesh.Box, new(0, 0.065f, -0.02f), new(0.12f, 0.13f, 0.06f));
                // Three boxes, each 0.02 deep and 0.02 further forward, touch to fill z from 0.01,
                // the body's front, to 0.07. Their sides shrink from 0.1 through 0.088 to 0.076,
                // which gives the stepped look.
                for (var i = 0; i < 3; i++)
                    b.Detail("Bellows", Mesh.Box, b.Accent, new(0, 0.065f, 0.02f + i * 0.02f), new(0.1f - i * 0.012f, 0.1f - i * 0.012f, 0.02f));
                b.Body(Mesh.Box, new(0, 0.065f, 0.08f), new(0.08f, 0.08f, 0.008f));
                b.Detail("Lens", Mesh.Cylinder, ItemShape.Of("black"), new(0, 0.065f, 0.092f), new(0.046f, 0.02f, 0.046f), new(90, 0, 0));
                b.Detail("Glass", Mesh.Cylinder, glass, new(0, 0.065f, 0.1025f), new(0.034f, 0.002f, 0.034f), new(90, 0, 0));
                b.Body(Mesh.Cylinder, new(0.08f, 0.12f, -0.02f), new(0.012f, 0.1f, 0.012f));
                // The profile pairs radius with height: out along the outside to the rim at 0.05,
                // then back inside to the axis at 0.022, which gives the dish a wall. The 60
                // degree turn tips its opening towards the front.
                b.Body(ItemMeshes.Lathe("flash-dish", new(0f, 0f), new(0.012f, 0f), new(0.035f, 0.02f), new(0.05f, 0.045f), new(0.046f, 0.046f), new(0.03f, 0.03f), new(0f, 0.022f)), new(0.08f, 0.165f, -0.01f), Vector3.One, new(60, 0, 0));
                b.Body(Mesh.Box, new(-0.07f, 0.065f, -0.02f), new(0.02f, 0.1f, 0.03f));
                break;
        }
    }

    /// <summary>
    /// Both balls are 0.1 high and centred at 0.075, so their underside is at 0.025, just over the
    /// stand's top at 0.024. A ball of another height needs another centre.
    /// </summary>
    public static void Ball(ItemShape b)
    {
        b.Detail("Stand", Mesh.Cylinder, ItemShape.Of("darkwood"), new(0, 0.012f, 0), new(0.07f, 0.024f, 0.07f));
        if (b.BodyKey == "leather")
        {
            // An oval ball with white laces and stripes.
            b.Body(Mesh.Sphere, new(0, 0.075f, 0), new(0.17f, 0.1f, 0.1f));
            b.Detail("Laces", Mesh.Box, b.Accent, new(0, 0.094f, 0.04f), new(0.05f, 0.004f, 0.006f), new(-40, 0, 0));
            // Offsets -0.018, -0.006, 0.006 and 0.018 keep the four laces centred on the seam.
            for (var i = 0; i < 4; i++)
                b.Detail("Lace", Mesh.Box, b.Accent, new(-0.018f + i * 0.012f, 0.094f, 0.041f), new(0.003f, 0.014f, 0.004f), new(-40, 0, 0));
            // At x = 0.058 the oval ball is about 0.073 thick, so a ring of 0.078 shows just above
            // the leather. Moving the stripe along X calls for a new ring size.
            b.Detail("Stripe", Mesh.Torus(0.05f), b.Accent, new(0.058f, 0.075f, 0), new(0.078f), new(0, 0, 90));
            b.Detail("Other Stripe", Mesh.Torus(0.05f), b.Accent, new(-0.058f, 0.075f, 0), new(0.078f), new(0, 0, 90));
        }
        else
        {
            b.Body(Mesh.Sphere, new(0, 0.075f, 0), new(0.1f));
            // The ring is a touch larger than the 0.1 ball, or it would vanish inside. The second
            // seam mirrors its angles, so the two cross.
            b.Detail("Seam", Mesh.Torus(0.04f), b.Accent, new(0, 0.075f, 0), new(0.101f), new(70, 0, 25));
            b.Detail("Other Seam", Mesh.Torus(0.04f), b.Accent, new(0, 0.075f, 0), new(0.101f), new(-70, 0, -25));
        }
        // Shared by both balls, which are equally deep: their front is at z = 0.05, where this
        // strip sits.
        b.Detail("Signature", Mesh.Box, ItemShape.Of("black"), new(0, 0.082f, 0.05f), new(0.04f, 0.005f, 0.002f), new(0, 0, 12));
        b.Detail("Flourish", Mesh.Box, ItemShape.Of("black"), new(0.012f, 0.072f, 0.049f), new(0.03f, 0.004f, 0.002f), new(0, 0, -20));
    }

    public static void Bone(ItemShape b)
    {
        switch (b.AccentKey)
        {
            case "stone":
                // A thigh bone on a slab: a ball head at one end, two knuckles at the other.
                b.Detail("Slab", Mesh.Box, b.Accent, new(0, 0.01f, 0), new(0.3f, 0.02f, 0.09f));
                b.Body(Mesh.Cylinder, new(0, 0.05f, 0), new(0.036f, 0.22f, 0.036f), new(0, 0, 90));
                b.Body(Mesh.Sphere, new(-0.12f, 0.068f, 0), new(0.05f));
                b.Body(Mesh.Sphere, new(-0.1f, 0.045f, 0), new(0.04f));
                // Two overlapping spheres, set apart in depth, form the paired knuckles.
                b.Body(Mesh.Sphere, new(0.115f, 0.05f, 0.016f), new(0.05f));
                b.Body(Mesh.Sphere, new(0.115f, 0.05f, -0.016f), new(0.05f));
                break;
            case "darkwood":
                // A great curved rib raised on two posts.
                b.Detail("Board", Mesh.Box, b.Accent, new(0, 0.01f, 0), new(0.3f, 0.02f, 0.07f));
                b.Detail("Left Post", Mesh.Cylinder, b.Accent, new(-0.08f, 0.04f, 0), new(0.014f, 0.05f, 0.014f));
                b.Detail("Right Post", Mesh.Cylinder, b.Accent, new(0.08f, 0.04f, 0), new(0.014f, 0.05f, 0.014f));
                for (var i = 0; i < 6; i++)
                {
                    // Maps i from 0 to 5 onto t from -1 to 1 in steps of 0.4. Height falls with t
                    // squared: the end pieces sit at y = 0.06 and the middle two at 0.0984, which
                    // makes the arch. Changing the piece count means changing both 2.5s.
                    var t = (i - 2.5f) / 2.5f;
                    b.Body(Mesh.Capsule, new(t * 0.13f, 0.1f - 0.04f * t * t, 0), new(0.034f, 0.08f, 0.022f), new(0, 0, 90 + t * 24f));
                }
                break;
            default:
                // A shin bone in a cradle: a straight shaft swelling to a broad knee end.
                b.Detail("Cradle", Mesh.Box, b.Accent, new(0, 0.012f, 0), new(0.24f, 0.024f, 0.07f));
                b.Body(Mesh.Cylinder, new(0, 0.05f, 0), new(0.03f, 0.22f, 0.03f), new(0, 0, 90));
                // The knee end is the larger sphere; its underside, at 0.05 - 0.025 = 0.025, comes
                // down almost to the cradle's top at 0.024.
                b.Body(Mesh.Sphere, new(-0.11f, 0.05f, 0), new(0.06f, 0.05f, 0.05f));
                b.Body(Mesh.Sphere, new(0.11f, 0.05f, 0), new(0.04f, 0.036f, 0.04f));
                break;
        }
    }
}
