using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Game.Customers;

/// <summary>The joints of one look of a character; each look carries its own body.</summary>
public sealed record CharacterRig(SceneObject Look, Transform Hips, Transform Spine, Transform Head,
    Transform ArmLeft, Transform ArmRight, Transform HandRight, Transform LegLeft, Transform LegRight)
{
    public Vector3 HipsRest { get; } = Hips.LocalPosition;
    public Vector3 ArmLeftRest { get; } = ArmLeft.LocalPosition;
    public Vector3 ArmRightRest { get; } = ArmRight.LocalPosition;
}
