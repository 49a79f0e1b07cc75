using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Game.Customers;

/// <summary>The joints of one look of a character; each look carries its own body.</summary>
public sealed record CharacterRig(SceneObject Look, Transform Hips, Transform Spine, Transform Head,
    Transform ArmLeft, Transform ArmRight, Transform HandRight, Transform LegLeft, Transform LegRight, CharacterFace Face)
{
    public Vector3 HipsRest { get; } = Hips.LocalPosition;
    public Vector3 ArmLeftRest { get; } = ArmLeft.LocalPosition;
    public Vector3 ArmRightRest { get; } = ArmRight.LocalPosition;
    public required Transform ElbowLeft { get; init; }
    public required Transform ElbowRight { get; init; }
    public required Transform HandLeft { get; init; }
    public required Transform KneeLeft { get; init; }
    public required Transform KneeRight { get; init; }
    /// <summary>The mood the look wears when nothing has happened to it: menacing for the robber.</summary>
    public Mood Temper { get; init; }
    /// <summary>How the look stands whatever it does.</summary>
    public Posture Posture { get; init; }
    /// <summary>Seconds this look's blinks are offset by, so no two people blink together.</summary>
    public float BlinkPhase { get; init; }
}
