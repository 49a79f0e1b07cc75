using System.Numerics;

namespace PawnShop.Engine.Physics;

public sealed record PointerDownEvent(Vector2 ScreenPosition, RaycastHit Hit);

/// <summary>Implemented by components that want presses on their object's collider (or a child's).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerDownEvent e);
}
