using System.Numerics;
using PawnShop.Engine.Animation;
using PawnShop.Engine.Core;

namespace PawnShop.Game.Customers;

/// <summary>
/// The sneaker thrown at a robber: from its animator's time it spins in an arc from the door to the
/// robber's head, bounces off and lands on the counter in front of the player.
/// </summary>
public sealed class SneakerFlight : Component
{
    public const string Throw = "throw";
    /// <summary>The robber flinches half a second after the throw, so that is when it hits.</summary>
    public const float HitAt = 0.5f;
    public const float LandAt = 0.95f;
    private const float Length = 2.1f;
    private const float ArcHeight = 0.35f;
    private const float BounceHeight = 0.3f;
    private const float FlightTurns = 2f;
    private const float BounceTurns = 1f;

    public Animator? animator;
    public Transform? from;
    public Transform? target;
    public Transform? landing;

    /// <summary>One throw; it starts again from the door each time the sneaker is shown.</summary>
    public static AnimatorController CreateController() => new AnimatorController().AddState(new AnimatorState(Throw, Length));

    protected override void OnEnable() => Pose(0f);

    protected override void OnLateUpdate() => Pose(animator?.StateTime ?? 0f);

    private void Pose(float seconds)
    {
        if (from is null || target is null || landing is null) return;
        var (position, turns) = Evaluate(seconds, from.Position, target.Position, landing.Position);
        var heading = target.Position - from.Position;
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));
        Transform.Position = position;
        Transform.Rotation = yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitX, turns * MathF.Tau);
    }

    /// <summary>Where the sneaker is <paramref name="seconds"/> into the throw, and how far it has turned over.</summary>
    private static (Vector3 Position, float Turns) Evaluate(float seconds, Vector3 from, Vector3 target, Vector3 landing)
    {
        if (seconds <= HitAt)
        {
            var u = Math.Max(seconds, 0f) / HitAt;
            return (Arc(from, target, ArcHeight, u), FlightTurns * u);
        }
        if (seconds <= LandAt)
        {
            var u = (seconds - HitAt) / (LandAt - HitAt);
            return (Arc(target, landing, BounceHeight, u), FlightTurns + BounceTurns * u);
        }
        return (landing, FlightTurns + BounceTurns);
    }

    private static Vector3 Arc(Vector3 a, Vector3 b, float height, float u) =>
        Vector3.Lerp(a, b, u) + new Vector3(0, 4f * height * u * (1f - u), 0);
}
