using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, float Distance, System.Numerics.Vector3 Point)
{
    public SceneObject SceneObject => Collider.SceneObject;
}

/// <summary>A shape the pointer can hit; enabled colliders on active objects take part in picking.</summary>
public abstract class Collider : Component
{
    /// <summary>Distance along the ray to the first hit, in world units, or null.</summary>
    public abstract float? Raycast(Ray ray);

    protected internal override void OnEnable() => Host.Physics.Add(this);
    protected internal override void OnDisable() => Host.Physics.Remove(this);
}
