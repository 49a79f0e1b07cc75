namespace PawnShop.Game.Customers;

/// <summary>
/// One frame of a face, each from -1 to 1 unless said: the mouth's corners up (smile) or down,
/// how far the mouth opens (0..1), each brow raised, brows knitted (inner ends down) or worried
/// (inner ends up), the pupils' glance toward the character's left, and the lids closed (0..1).
/// </summary>
public readonly record struct FacePose(
    float Smile = 0, float MouthOpen = 0, float BrowLeftLift = 0, float BrowRightLift = 0,
    float BrowKnit = 0, float Glance = 0, float Lids = 0);

/// <summary>The face of each mood, with the glances and blinks that keep it alive.</summary>
public static class FacePoses
{
    public const float BlinkEvery = 3.6f;
    public const float BlinkSeconds = 0.16f;

    /// <param name="mood">the mood to show</param>
    /// <param name="seconds">the face's own clock</param>
    /// <param name="phase">seconds the character's blinks are offset by, so a crowd does not blink as one</param>
    public static FacePose Evaluate(Mood mood, float seconds, float phase = 0f)
    {
        var face = Of(mood, seconds);
        return face with { Lids = Math.Max(face.Lids, Blink(seconds + phase)) };
    }

    /// <summary>0 most of the time; shuts and opens once every <see cref="BlinkEvery"/> seconds.</summary>
    public static float Blink(float seconds)
    {
        var t = seconds - MathF.Floor(seconds / BlinkEvery) * BlinkEvery;
        return t >= BlinkSeconds ? 0f : MathF.Sin(t / BlinkSeconds * MathF.PI);
    }

    private static FacePose Of(Mood mood, float seconds) => mood switch
    {
        Mood.Happy => new FacePose(Smile: 1f, MouthOpen: 0.7f, BrowLeftLift: 0.6f, BrowRightLift: 0.6f, BrowKnit: -0.2f),
        Mood.Sad => new FacePose(Smile: -1f, BrowLeftLift: 0.2f, BrowRightLift: 0.2f, BrowKnit: -1f, Lids: 0.3f),
        Mood.Shifty => new FacePose(Smile: 0.2f, BrowLeftLift: 1f, BrowRightLift: -0.4f, Glance: Darting(seconds), Lids: 0.35f),
        Mood.Menacing => new FacePose(Smile: -0.5f, BrowLeftLift: -0.7f, BrowRightLift: -0.7f, BrowKnit: 1f, Lids: 0.4f),
        _ => new FacePose(Smile: 0.15f),
    };

    /// <summary>Eyes that snap from side to side and rest there, the way a nervous glance does.</summary>
    private static float Darting(float seconds)
    {
        var wave = MathF.Sin(seconds * MathF.PI * 2f / 1.3f);
        return MathF.Sign(wave) * MathF.Pow(MathF.Abs(wave), 0.3f);
    }
}
