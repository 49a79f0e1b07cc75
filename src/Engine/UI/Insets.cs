namespace PawnShop.Engine.UI;

/// <summary>Distances in from each edge of a rect, in reference units.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public static Insets All(float amount) => new(amount, amount, amount, amount);
}
