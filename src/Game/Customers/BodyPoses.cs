namespace PawnShop.Game.Customers;

/// <summary>
/// The pose of each animation state at a moment of it: big, simple gestures that read on a phone.
/// "Blend" picks the variant of a wait or a reaction.
/// </summary>
public static class BodyPoses
{
    private const float Tau = MathF.PI * 2f;

    /// <param name="state">the animator's state</param>
    /// <param name="seconds">seconds since the state began</param>
    /// <param name="normalized">progress through the current pass, 0..1</param>
    /// <param name="blend">the variant</param>
    /// <param name="walkSpeed">metres per second the character is moving, which sets the stride</param>
    public static BodyPose Evaluate(string? state, float seconds, float normalized, float blend, float walkSpeed) => state switch
    {
        CustomerController.WALK => Walk(seconds, walkSpeed),
        CustomerController.WAITING => blend >= 0.5f ? ArmsCrossed(seconds) : LookingAround(seconds),
        CustomerController.WAITINGTHIEF => Shifty(seconds),
        CustomerController.ACCEPT => Happy(normalized, Variant(blend)),
        CustomerController.REJECT => Sad(normalized, Variant(blend)),
        CustomerController.POLICE => Arrested(seconds),
        CustomerController.SCAN => Reach(Bump(normalized, CustomerAnimations.ScanPutDownAt / CustomerAnimations.ScanSeconds)),
        CustomerController.TAKE => Reach(Bump(normalized, CustomerAnimations.TakeGrabAt / CustomerAnimations.TakeSeconds)),
        _ => Breathing(seconds),
    };

    public static BodyPose Walk(float seconds, float walkSpeed)
    {
        var stride = Math.Clamp(walkSpeed / 0.8f, 0f, 1f);
        var swing = MathF.Sin(seconds * Tau / 0.8f) * stride;
        return new BodyPose(
            ArmLeftForward: -34 * swing, ArmRightForward: 34 * swing,
            LegLeftForward: 30 * swing, LegRightForward: -30 * swing,
            Lean: 4 * stride, Bob: 0.035f * MathF.Abs(swing));
    }

    private static BodyPose Breathing(float seconds) => new(ArmLeftForward: 3, ArmRightForward: 3, Bob: 0.01f * MathF.Sin(seconds * Tau / 2f));

    private static BodyPose LookingAround(float seconds) =>
        new(ArmLeftForward: 4, ArmRightForward: 4, HeadTurn: 18 * MathF.Sin(seconds * Tau / 2.4f), Bob: 0.01f * MathF.Sin(seconds * Tau / 1.2f));

    private static BodyPose ArmsCrossed(float seconds) =>
        new(ArmLeftForward: 62, ArmLeftOut: -28, ArmRightForward: 58, ArmRightOut: -28, HeadNod: 6 + 4 * MathF.Sin(seconds * Tau / 2.4f));

    /// <summary>Hunched and crouched, glancing quickly over both shoulders.</summary>
    private static BodyPose Shifty(float seconds)
    {
        var glance = MathF.Sin(seconds * Tau / 1.6f);
        return new BodyPose(ArmLeftForward: 18, ArmLeftOut: 0, ArmRightForward: 18, ArmRightOut: 0,
            Lean: 12, HeadTurn: 45 * MathF.Sign(glance) * MathF.Pow(MathF.Abs(glance), 0.4f), ShoulderLift: 0.05f, Bob: -0.05f);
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

    /// <summary>The right hand reaches over the counter; the body leans in with it.</summary>
    private static BodyPose Reach(float reach) =>
        new(ArmLeftForward: 8 * reach, ArmRightForward: 75 * reach, ArmRightOut: 6 - 8 * reach, Lean: 16 * reach, HeadNod: 18 * reach);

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
