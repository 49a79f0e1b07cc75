using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Particles;

/// <summary>One live particle, in world space; the window host draws it as a billboard of this size and colour.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Size, Color Color, float Age, float Lifetime)
{
    /// <summary>0 when born, 1 when it dies.</summary>
    public float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
