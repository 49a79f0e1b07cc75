namespace PawnShop.Game.Customers;

/// <summary>
/// One frame of a character's body, in degrees and metres: limbs swing forward (negative is back),
/// arms also open outward (negative is across the body) and twist inward about their length (so a bent
/// forearm crosses the body), elbows bend the forearm forward and knees bend the shin back.
/// </summary>
public readonly record struct BodyPose(
    float ArmLeftForward = 0, float ArmLeftOut = 6, float ArmRightForward = 0, float ArmRightOut = 6,
    float LegLeftForward = 0, float LegRightForward = 0, float Lean = 0, float HeadTurn = 0, float HeadNod = 0,
    float ShoulderLift = 0, float Bob = 0,
    float ElbowLeft = 10, float ElbowRight = 10, float ArmLeftTwist = 0, float ArmRightTwist = 0,
    float KneeLeft = 0, float KneeRight = 0);
