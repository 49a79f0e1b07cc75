using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;
using PawnShop.Engine.Rendering;

namespace PawnShop.Game.Items;

/// <summary>
/// Puts an item on the polishing stand so the polishing camera shows its front whole: turned to the camera and
/// sized so its box falls inside the part of the screen kept for it, whatever its size.
/// </summary>
public static class PolishFraming
{
    /// <summary>
    /// The part of the screen the item may fill, in fractions from the top left: above the hint strip and the result
    /// card, with the right edge left to the polishing tool.
    /// </summary>
    public static readonly Rect ItemArea = new(0.1f, 0.07f, 0.72f, 0.57f);

    private const float SmallestScale = 0.05f;
    private const float LargestScale = 8f;

    /// <summary>The camera pose and lens the item is framed for.</summary>
    public readonly record struct View(Vector3 Position, Quaternion Rotation, float FieldOfView, float Aspect)
    {
        public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
        public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

        /// <summary>Where a world point shows, in fractions of the screen from the top left.</summary>
        public Vector2 OnScreen(Vector3 world)
        {
            var clip = Vector4.Transform(new Vector4(world, 1f), Matrix4x4.CreateLookAt(Position, Position + Forward, Up)
                * Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, Aspect, 0.05f, 200f));
            // Behind the camera counts as off the screen.
            if (clip.W <= 1e-6f) return new Vector2(float.NaN);
            return new Vector2((clip.X / clip.W + 1f) * 0.5f, (1f - clip.Y / clip.W) * 0.5f);
        }
    }

    /// <summary>
    /// Stands the item with its foot on <paramref name="foot"/>, its front (+Z of its model, the side its icon shows)
    /// to the camera, at the largest scale that keeps it inside <see cref="ItemArea"/>.
    /// </summary>
    public static void Frame(Transform item, Vector3 foot, View view)
    {
        // Item poses turn the model half round for a viewer looking along the item's +Z.
        var forward = view.Forward with { Y = 0f };
        item.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
        item.Position = foot;
        item.LocalScale = Vector3.One;
        var corners = ItemBounds.Local(item.SceneObject).Corners().ToArray();
        var turn = item.Rotation;

        bool Fits(float scale) => corners.All(c => Inside(view.OnScreen(foot + Vector3.Transform(c * scale, turn))));
        float low = SmallestScale, high = LargestScale;
        for (var step = 0; step < 24; step++)
        {
            var middle = (low + high) * 0.5f;
            if (Fits(middle)) low = middle;
            else high = middle;
        }
        item.LocalScale = new Vector3(low);
    }

    /// <summary>Where the tool rubs: just right of the framed item, low on its edge and in front, so it never hides it.</summary>
    public static Vector3 RubbingPoint(SceneObject item, View view, float toolHalfWidth)
    {
        var box = ItemBounds.World(item);
        var center = box.Center;
        var right = Vector3.Normalize(Vector3.Cross(view.Forward, view.Up));
        var towardsCamera = -Vector3.Normalize(view.Forward with { Y = 0f });
        float Reach(Vector3 axis) => box.Corners().Max(p => Vector3.Dot(p - center, axis));
        return center + right * (Reach(right) + toolHalfWidth) + towardsCamera * Reach(towardsCamera) - Vector3.UnitY * (box.Size.Y * 0.25f);
    }

    private static bool Inside(Vector2 p) =>
        p.X >= ItemArea.X && p.X <= ItemArea.Right && p.Y >= ItemArea.Y && p.Y <= ItemArea.Bottom;
}
