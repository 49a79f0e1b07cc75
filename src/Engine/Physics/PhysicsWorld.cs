using System.Numerics;
using PawnShop.Engine.Input;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Physics;

/// <summary>The enabled colliders, ray casts against them, and pointer presses on them.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = [];

    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider collider) => _colliders.Add(collider);
    internal void Remove(Collider collider) => _colliders.Remove(collider);

    /// <summary>The nearest collider along the ray, if any within <paramref name="maxDistance"/>.</summary>
    public RaycastHit? Raycast(Ray ray, float maxDistance = float.PositiveInfinity)
    {
        RaycastHit? best = null;
        foreach (var collider in _colliders)
        {
            if (collider.Raycast(ray) is not { } distance || distance > maxDistance) continue;
            if (best is null || distance < best.Value.Distance)
                best = new RaycastHit(collider, distance, ray.GetPoint(distance));
        }
        return best;
    }

    /// <summary>Every collider along the ray, nearest first.</summary>
    public IReadOnlyList<RaycastHit> RaycastAll(Ray ray) =>
        [.. _colliders
            .Select(c => (c, d: c.Raycast(ray)))
            .Where(x => x.d is not null)
            .Select(x => new RaycastHit(x.c, x.d!.Value, ray.GetPoint(x.d.Value)))
            .OrderBy(h => h.Distance)];

    /// <summary>Sends a press to the pointer-down handlers of the nearest hit object or its nearest ancestor that has one.</summary>
    internal void DispatchPointerDown(Camera? camera, InputState input)
    {
        if (camera is null) return;
        var ray = camera.ScreenPointToRay(input.PointerPosition, input.ScreenSize);
        if (Raycast(ray) is not { } hit) return;
        for (var node = hit.SceneObject; node is not null; node = node.Parent)
        {
            var handlers = node.GetComponents<IPointerDownHandler>().ToArray();
            if (handlers.Length == 0) continue;
            var e = new PointerDownEvent(input.PointerPosition, hit);
            foreach (var handler in handlers) handler.OnPointerDown(e);
            return;
        }
    }

    internal static Vector2 Unused => Vector2.Zero;
}
