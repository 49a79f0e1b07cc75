using System.Numerics;
using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>
/// The scene's warm key light: it travels along the transform's forward axis and casts the shadows;
/// a cool, shadowless fill comes from the other side, and the ambient keeps the dark sides warm.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.FromHex("#FFF1DC");
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = Color.FromHex("#5A4A40");
    public Color Fill { get; set; } = Color.FromHex("#9CB2D6");
    public float FillIntensity { get; set; } = 0.3f;
    /// <summary>The world box whose things cast shadows and whose surfaces show them; none casts no shadow.</summary>
    public Bounds? ShadowArea { get; set; }

    /// <summary>The fill mirrors the key across the view's side to side, so it lights what the key leaves.</summary>
    public static Vector3 FillDirection(Vector3 keyDirection) =>
        Vector3.Normalize(new Vector3(-keyDirection.X, keyDirection.Y, keyDirection.Z));
}
