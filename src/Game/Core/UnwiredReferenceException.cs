namespace PawnShop.Game.Core;

/// <summary>
/// A component reached for a reference nobody handed it. Thrown instead of quietly skipping the
/// work, so a missing link in the scene shows where it is.
/// </summary>
public sealed class UnwiredReferenceException(Type owner, string field)
    : InvalidOperationException($"{owner.Name}.{field} was never wired")
{
    public Type Owner { get; } = owner;
    public string Field { get; } = field;

    public static UnwiredReferenceException For(object owner, string field) => new(owner.GetType(), field);
}
