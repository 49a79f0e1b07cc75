namespace PawnShop.Game.Customers;

/// <summary>
/// The pose of each animation state at a moment of it: big, simple gestures that read on a phone.
/// "Blend" picks the variant of a wait or a reaction.
/// </summary>
public static class BodyPoses
{
    private const float Tau = MathF.PI * 2f;
    private const float DegToRad = MathF.PI / 180f;

    /// <param name="state">the animator's state</param>
    /// <param name="seconds">seconds since the state began</param>
    /// <param name="normalized">progress through the current pass, 0..1</param>
    /// <param name="blend">the variant</param>
    /// <param name="walkSpeed">metres per second the character is moving: standing still, the feet come together</param>
    /// <param name="walked">metres the character has walked, which sets where each foot is in its step</param>
    public static BodyPose Evaluate(string? state, float seconds, float normalized, float blend, float walkSpeed, float walked = 0f) => ClearOfTheCounter(state switch
    {
        CustomerController.WALK => Walk(walked, walkSpeed),
        CustomerController.WAITING => blend >= 0.5f ? ArmsCrossed(seconds) : LookingAround(seconds),
        CustomerController.WAITINGTHIEF => Shifty(seconds),
        CustomerController.ACCEPT => Happy(normalized, Variant(blend)),
        CustomerController.REJECT => Sad(normalized, Variant(blend)),
        CustomerController.POLICE => Arrested(seconds),
        CustomerController.SCAN => Reach(Bump(normalized, CustomerAnimations.ScanPutDownAt / CustomerAnimations.ScanSeconds)),
        CustomerController.TAKE => Reach(Bump(normalized, CustomerAnimations.TakeGrabAt / CustomerAnimations.TakeSeconds)),
        _ => Breathing(seconds),
    });

    /// <summary>
    /// An arm swung forward bends at the elbow, lifting the hand over the counter's edge instead of through it:
    /// most of all when the arm points down and forward at the counter, not at all hanging or raised high.
    /// </summary>
    private static BodyPose ClearOfTheCounter(BodyPose pose) => pose with
    {
        ElbowLeft = Math.Max(pose.ElbowLeft, Clearance(pose.ArmLeftForward, pose.ArmLeftOut)),
        ElbowRight = Math.Max(pose.ElbowRight, Clearance(pose.ArmRightForward, pose.ArmRightOut)),
    };

    private static float Clearance(float forward, float outward) =>
        outward > 35 ? 0f : 115f * MathF.Sin(MathF.PI * Math.Clamp(forward / 140f, 0f, 1f));

    /// <summary>Metres from one foot coming down to the other coming down.</summary>
    public const float StepLength = 0.6f;
    private const float Leg = CharacterBuilder.HipHeight;
    private const float SwingLift = 0.07f;
    private const float BreathSeconds = 3.4f;

    /// <summary>
    /// A walk paced by the ground covered, not the clock: the foot that is down moves back under the body exactly
    /// as fast as the body moves on, so it stays where it was put, and the hips ride over it. The other foot
    /// swings through, lifted at the knee.
    /// </summary>
    public static BodyPose Walk(float walked, float walkSpeed)
    {
        var stride = Math.Clamp(walkSpeed / 0.3f, 0f, 1f);
        var steps = walked / StepLength;
        var step = MathF.Floor(steps);
        var through = steps - step;
        var planted = (StepLength / 2f - through * StepLength) * stride;
        var stanceAngle = MathF.Asin(planted / Leg);
        var hipHeight = Leg * MathF.Cos(stanceAngle);
        var (swingHip, swingKnee) = ReachFoot(-planted, -hipHeight + SwingLift * stride * MathF.Sin(through * MathF.PI));
        var stance = stanceAngle / DegToRad;
        var leftDown = (int)step % 2 == 0;
        var (legLeft, kneeLeft, legRight, kneeRight) = leftDown ? (stance, 0f, swingHip, swingKnee) : (swingHip, swingKnee, stance, 0f);
        return new BodyPose(
            ArmLeftForward: -legLeft, ArmRightForward: -legRight,
            LegLeftForward: legLeft, LegRightForward: legRight, KneeLeft: kneeLeft, KneeRight: kneeRight,
            ElbowLeft: 12 + 9f * Math.Max(0, -legLeft), ElbowRight: 12 + 9f * Math.Max(0, -legRight),
            Lean: 4 * stride, Bob: hipHeight - Leg);
    }

    /// <summary>Hip and knee angles, in degrees, that put the sole at (forward, up) from the hip: the knee bends back.</summary>
    public static (float Hip, float Knee) ReachFoot(float forward, float up)
    {
        var reach = Math.Min(MathF.Sqrt(forward * forward + up * up), Leg);
        var bend = 2f * MathF.Acos(reach / Leg);
        var towards = MathF.Atan2(forward, -up);
        return ((towards + bend / 2f) / DegToRad, bend / DegToRad);
    }

    /// <summary>The chest and shoulders rise and fall with a slow breath.</summary>
    public static float Breath(float seconds) => 0.012f * MathF.Sin(seconds * Tau / BreathSeconds);

    private static BodyPose Breathing(float seconds) => new(ArmLeftForward: 3, ArmRightForward: 3, ShoulderLift: Breath(seconds), Bob: 0.4f * Breath(seconds));

    private static BodyPose LookingAround(float seconds) =>
        new(ArmLeftForward: 4, ArmRightForward: 4, HeadTurn: 18 * MathF.Sin(seconds * Tau / 2.4f), ShoulderLift: Breath(seconds), Bob: 0.4f * Breath(seconds));

    /// <summary>Forearms folded across the belly, the left over the right.</summary>
    private static BodyPose ArmsCrossed(float seconds) =>
        new(ArmLeftForward: 30, ArmLeftOut: 2, ArmRightForward: 26, ArmRightOut: 2, ArmLeftTwist: 55, ArmRightTwist: 55,
            ElbowLeft: 108, ElbowRight: 92, HeadNod: 6 + 4 * MathF.Sin(seconds * Tau / 2.4f), ShoulderLift: Breath(seconds));

    /// <summary>Hunched and crouched, glancing quickly over both shoulders.</summary>
    private static BodyPose Shifty(float seconds)
    {
        var glance = MathF.Sin(seconds * Tau / 1.6f);
        var (hip, knee) = ReachFoot(0.04f, -(Leg - 0.05f));
        return new BodyPose(ArmLeftForward: 10, ArmLeftOut: 0, ArmRightForward: 10, ArmRightOut: 0, ElbowLeft: 112, ElbowRight: 108,
            ArmLeftTwist: 45, ArmRightTwist: 45, LegLeftForward: hip, LegRightForward: hip, KneeLeft: knee, KneeRight: knee,
            Lean: 8, HeadTurn: 45 * MathF.Sign(glance) * MathF.Pow(MathF.Abs(glance), 0.4f), ShoulderLift: 0.05f + Breath(seconds), Bob: -0.05f);
    }

    /// <summary>Arms thrown up: both with a hop, a fist pump, or a clap above the head.</summary>
    private static BodyPose Happy(float normalized, int variant)
    {
        var on = Envelope(normalized);
        var beat = MathF.Abs(MathF.Sin(normalized * Tau * 2f));
        return variant switch
        {
            0 => new BodyPose(ArmLeftOut: 6 + 160 * on, ArmRightOut: 6 + 160 * on, HeadNod: -12 * on, Bob: 0.09f * beat * on),
            1 => new BodyPose(ArmLeftForward: 4, ArmRightForward: (150 + 20 * beat) * on, ArmRightOut: 6 + 14 * on, HeadNod: -8 * on, Bob: 0.04f * beat * on),
            _ => new BodyPose(ArmLeftForward: 115 * on, ArmLeftOut: 6 - 30 * beat * on, ArmRightForward: 115 * on, ArmRightOut: 6 - 30 * beat * on, HeadNod: -10 * on),
        };
    }

    /// <summary>Shoulders up and arms wide: a shrug, a head shake, or a hand to the forehead.</summary>
    private static BodyPose Sad(float normalized, int variant)
    {
        var on = Envelope(normalized);
        var shake = MathF.Sin(normalized * Tau * 3f);
        return variant switch
        {
            0 => new BodyPose(ArmLeftForward: 35 * on, ArmLeftOut: 6 + 55 * on, ArmRightForward: 35 * on, ArmRightOut: 6 + 55 * on, HeadNod: 10 * on, ShoulderLift: 0.08f * on),
            1 => new BodyPose(ArmLeftForward: 20 * on, ArmLeftOut: 6 + 70 * on, ArmRightForward: 20 * on, ArmRightOut: 6 + 70 * on, HeadTurn: 30 * shake * on, ShoulderLift: 0.06f * on),
            _ => new BodyPose(ArmLeftOut: 6 + 30 * on, ArmRightForward: 150 * on, ArmRightOut: 6 - 26 * on, Lean: -6 * on, HeadNod: 22 * on, ShoulderLift: 0.04f * on),
        };
    }

    /// <summary>Hands behind the back and the head hung.</summary>
    private static BodyPose Arrested(float seconds) =>
        new(ArmLeftForward: -38, ArmLeftOut: -14, ArmRightForward: -38, ArmRightOut: -14, Lean: 8, HeadNod: 26 + 3 * MathF.Sin(seconds * Tau / 1.2f));

    /// <summary>
    /// The right hand reaches over the counter to the spot in front of the customer, the forearm level above
    /// the top and the elbow bent, so neither sinks into the counter; the body leans in a little with it.
    /// </summary>
    private static BodyPose Reach(float reach) =>
        new(ArmLeftForward: 8 * reach, ArmRightForward: 42 * reach, ArmRightOut: 6 - 14 * reach,
            ElbowRight: 10 + 95 * Smooth(reach * 8f), Lean: 6 * reach, HeadNod: 18 * reach);

    private static int Variant(float blend) => Math.Clamp((int)MathF.Round(blend), 0, 2);

    /// <summary>Rises over the first 15% of a gesture, holds, and falls over the last 15%.</summary>
    private static float Envelope(float normalized) =>
        Smooth(Math.Min(normalized / 0.15f, (1f - normalized) / 0.15f));

    /// <summary>0 at both ends, 1 at <paramref name="peak"/>.</summary>
    private static float Bump(float normalized, float peak) =>
        Smooth(normalized < peak ? normalized / peak : (1f - normalized) / (1f - peak));

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
