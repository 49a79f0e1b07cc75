namespace PawnShop.Engine.Rendering;

/// <summary>What a host makes of the meshes and textures frames need, each handed over once, when first needed.</summary>
public interface IFrameResources
{
    void AddMesh(Mesh mesh, MeshData data);

    /// <summary>The parts of an icon are added before the icon itself.</summary>
    void AddTexture(TextureDescriptor descriptor, TextureSource source);
}
