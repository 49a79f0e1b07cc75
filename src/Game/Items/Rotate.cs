using System.Numerics;
using PawnShop.Engine.Core;

namespace PawnShop.Game.Items;

/// <summary>Spins its object about the world's up axis at a steady 100 degrees a second.</summary>
public sealed class Rotate : Component
{
    public const float DEGREES_PER_SECOND = 100f;

    public Vector3 angle;

    protected override void OnStart() => angle = Transform.EulerAngles;

    protected override void OnUpdate()
    {
        angle.Y += Time.DeltaTime * DEGREES_PER_SECOND;
        Transform.EulerAngles = angle;
    }
}
