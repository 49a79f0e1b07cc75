using PawnShop.Engine.Core;

namespace PawnShop.Engine.Rendering;

/// <summary>Draws a mesh with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material) => (Mesh, Material) = (mesh, material);

    public Mesh Mesh { get; set; } = Mesh.Box;
    public Material Material { get; set; } = new();

    /// <summary>What the frame preparation last found ready for this renderer.</summary>
    internal PreparedLook Prepared { get; set; }
}
