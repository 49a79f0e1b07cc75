using System.Numerics;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// Where the game sits in a window of any shape. The UI keeps its portrait column in the middle, and the game's
/// own pixels are the column's; the scene fills a window wider than that, so a wide window shows more of the
/// world to the sides. A window narrower than the column keeps its bars above and below, as the sides are what
/// the game frames.
/// </summary>
public readonly record struct WindowLayout(Rect Scene, Rect Column)
{
    public static WindowLayout Of(Vector2 window, float aspect = Letterbox.PortraitAspect)
    {
        var column = Letterbox.Fit(window, aspect);
        if (column.Width <= 0 || column.Height <= 0) return default;
        var scene = window.X >= window.Y * aspect ? new Rect(0, 0, window.X, window.Y) : column;
        return new WindowLayout(scene, column);
    }

    public bool IsEmpty => Column.Width <= 0 || Column.Height <= 0;

    /// <summary>A window pixel in the game's pixels, which start at the column's top left.</summary>
    public Vector2 ToGame(Vector2 windowPoint) => windowPoint - Column.Position;

    /// <summary>A game pixel in window pixels.</summary>
    public Vector2 ToWindow(Vector2 gamePoint) => gamePoint + Column.Position;

    /// <summary>
    /// The scene's projection from the column's: the column's picture stays exactly where it is, and the scene
    /// rectangle around it carries on the same perspective.
    /// </summary>
    /// <param name="columnProjection">A projection for the column's width-to-height ratio, row-vector convention.</param>
    public Matrix4x4 SceneProjection(Matrix4x4 columnProjection)
    {
        var scaleX = Column.Width / Scene.Width;
        var scaleY = Column.Height / Scene.Height;
        var shiftX = (Column.Center.X - Scene.Center.X) / (Scene.Width / 2f);
        // Screen y runs down, clip-space y up.
        var shiftY = -(Column.Center.Y - Scene.Center.Y) / (Scene.Height / 2f);
        var remap = new Matrix4x4(
            scaleX, 0f, 0f, 0f,
            0f, scaleY, 0f, 0f,
            0f, 0f, 1f, 0f,
            shiftX, shiftY, 0f, 1f);
        return columnProjection * remap;
    }
}
