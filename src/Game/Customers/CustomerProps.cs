/*
 * Defines the banknote and the parcel as templates whose build functions assemble plain boxes
 * under a new root; CustomerStageBuilder hands both to CustomerManager.
 */
using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Customers;

/// <summary>The small things that change hands on the counter.</summary>
public static class CustomerProps
{
    /// <summary>
    /// CustomerManager resets the bill's root scale to one on each read, so its size must live in
    /// the parts.
    /// </summary>
    public static readonly Template DollarBill = new("Dollar Bill", () =>
    {
        var bill = new SceneObject();
        // Centred at half its 0.012 thickness, so the underside rests at the root's height.
        Shapes.Part(bill, "Note", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#6FA86A")), new Vector3(0, 0.006f, 0), new Vector3(0.17f, 0.012f, 0.08f));
        Shapes.Part(bill, "Band", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#F2B134")), new Vector3(0, 0.008f, 0), new Vector3(0.03f, 0.014f, 0.082f));
        return bill;
    });

    /// <summary>A wrapped parcel, carried by a customer with nothing else in hand.</summary>
    public static readonly Template Parcel = new("Parcel", () =>
    {
        var parcel = new SceneObject();
        Shapes.Part(parcel, "Box", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#B98A5A")), Vector3.Zero, new Vector3(0.18f, 0.12f, 0.14f));
        // Slightly larger than the box in height and depth, so it shows 0.0025 proud of those
        // faces instead of flickering within them.
        Shapes.Part(parcel, "String", Mesh.Box, CharacterBuilder.Paint(Color.FromHex("#FFF6E5")), Vector3.Zero, new Vector3(0.02f, 0.125f, 0.145f));
        return parcel;
    });
}
