using PawnShop.Engine.Core;
using PawnShop.Engine.Mathx;

namespace PawnShop.Engine.Rendering;

/// <summary>The scene's sun: light travels along the transform's forward axis; ambient fills the shadows.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.FromHex("#FFF1DC");
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = Color.FromHex("#5A4A40");
}
