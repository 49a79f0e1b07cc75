/*
 * Holds a rectangle as corner and size, deriving its edges and centre on each read; operations
 * return new values.
 */
using System.Numerics;

namespace PawnShop.Engine.Mathx;

/// <summary>An axis-aligned rectangle, origin top left, y down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// The left and top edges are inside, the right and bottom ones outside, so a point on the seam
    /// of two adjoining rectangles belongs to one of them.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public Rect Intersect(Rect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var right = MathF.Min(Right, other.Right);
        var bottom = MathF.Min(Bottom, other.Bottom);
        // Rectangles that do not overlap give zero size, not a negative one: spans 0 to 10 and 20
        // to 30 give X 20, Width 0.
        return new Rect(x, y, MathF.Max(0, right - x), MathF.Max(0, bottom - y));
    }

    /// <summary>
    /// The corner moves by the full amount even when the size stops at zero.
    /// </summary>
    public Rect Inset(float amount) => new(X + amount, Y + amount, MathF.Max(0, Width - 2 * amount), MathF.Max(0, Height - 2 * amount));

    public Rect Offset(Vector2 by) => this with { X = X + by.X, Y = Y + by.Y };

    public static Rect FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
}
