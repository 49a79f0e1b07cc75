using PawnShop.Engine.Rendering;

namespace PawnShop.Engine.Tests.Rendering;

/// <summary>What a host was handed, in order: meshes by key, textures by the name a test gives them.</summary>
internal sealed class RecordingResources(Func<TextureDescriptor, string> name) : IFrameResources
{
    public List<string> Added { get; } = [];
    public Dictionary<TextureDescriptor, TextureSource> Sources { get; } = [];

    public void AddMesh(Mesh mesh, MeshData data) => Added.Add("mesh " + mesh.Key);

    public void AddTexture(TextureDescriptor descriptor, TextureSource source)
    {
        Added.Add(name(descriptor));
        Sources[descriptor] = source;
    }
}
