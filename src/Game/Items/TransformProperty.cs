using System.Numerics;

namespace PawnShop.Game.Items;

/// <summary>A local pose: position, Euler angles in degrees and scale.</summary>
public record struct TransformProperty(Vector3 localPosition, Vector3 localEulerAngles, Vector3 localScale)
{
    /// <summary>The pose a freshly built part has: at the origin, unturned, at its own size.</summary>
    public static TransformProperty Identity => new(Vector3.Zero, Vector3.Zero, Vector3.One);
}
