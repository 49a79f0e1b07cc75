using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>A perspective camera looking along its transform's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.05f;
    public float FarClip { get; set; } = 200f;
    /// <summary>The main camera draws the scene and picks with the pointer.</summary>
    public bool IsMain { get; set; } = true;
    public Color Background { get; set; } = Color.FromHex("#3A2E28");

    public Vector3 Target => Transform.Position + Transform.Forward;

    public Matrix4x4 ViewMatrix => Matrix4x4.CreateLookAt(Transform.Position, Target, Transform.Up);

    public Matrix4x4 ProjectionMatrix(float aspect) =>
        Matrix4x4.CreatePerspectiveFieldOfView(FieldOfView * MathF.PI / 180f, aspect, NearClip, FarClip);

    /// <summary>The ray from the camera through a point in window pixels (origin top left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var ndc = new Vector2(2f * screenPoint.X / screenSize.X - 1f, 1f - 2f * screenPoint.Y / screenSize.Y);
        Matrix4x4.Invert(ViewMatrix * ProjectionMatrix(screenSize.X / screenSize.Y), out var inverse);
        var near = Unproject(new Vector3(ndc, 0f), inverse);
        var far = Unproject(new Vector3(ndc, 1f), inverse);
        return new Ray(Transform.Position, Vector3.Normalize(far - near));
    }

    /// <summary>Window pixel position of a world point, and whether it is in front of the camera.</summary>
    public (Vector2 Point, bool InFront) WorldToScreenPoint(Vector3 world, Vector2 screenSize)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), ViewMatrix * ProjectionMatrix(screenSize.X / screenSize.Y));
        if (MathF.Abs(clip.W) < 1e-9f) return (Vector2.Zero, false);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return (new Vector2((ndc.X + 1f) * 0.5f * screenSize.X, (1f - ndc.Y) * 0.5f * screenSize.Y), clip.W > 0);
    }

    private static Vector3 Unproject(Vector3 ndc, Matrix4x4 inverse)
    {
        var v = Vector4.Transform(new Vector4(ndc, 1f), inverse);
        return new Vector3(v.X, v.Y, v.Z) / v.W;
    }

    protected internal override void OnEnable() => Host.Cameras.Add(this);
    protected internal override void OnDisable() => Host.Cameras.Remove(this);
}
