using System.Numerics;

namespace PawnShop.Engine.UI;

/// <summary>Where a rect hangs in its parent: Min and Max as fractions of the parent rect, (0,0) top left.</summary>
public readonly record struct Anchor(Vector2 Min, Vector2 Max)
{
    public static readonly Anchor TopLeft = Point(0f, 0f);
    public static readonly Anchor Top = Point(0.5f, 0f);
    public static readonly Anchor TopRight = Point(1f, 0f);
    public static readonly Anchor Left = Point(0f, 0.5f);
    public static readonly Anchor Center = Point(0.5f, 0.5f);
    public static readonly Anchor Right = Point(1f, 0.5f);
    public static readonly Anchor BottomLeft = Point(0f, 1f);
    public static readonly Anchor Bottom = Point(0.5f, 1f);
    public static readonly Anchor BottomRight = Point(1f, 1f);
    public static readonly Anchor TopStretch = new(new Vector2(0f, 0f), new Vector2(1f, 0f));
    public static readonly Anchor BottomStretch = new(new Vector2(0f, 1f), new Vector2(1f, 1f));
    public static readonly Anchor LeftStretch = new(new Vector2(0f, 0f), new Vector2(0f, 1f));
    public static readonly Anchor RightStretch = new(new Vector2(1f, 0f), new Vector2(1f, 1f));
    public static readonly Anchor Fill = new(Vector2.Zero, Vector2.One);

    /// <summary>The pivot that keeps a rect on its anchor: the anchor point on a fixed axis, the middle on a stretched one.</summary>
    public Vector2 Pivot => new(Min.X == Max.X ? Min.X : 0.5f, Min.Y == Max.Y ? Min.Y : 0.5f);

    private static Anchor Point(float x, float y) => new(new Vector2(x, y), new Vector2(x, y));
}
