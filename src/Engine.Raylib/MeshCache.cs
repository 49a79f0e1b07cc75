/*
 * Keeps uploaded meshes by key, so drawing code can look them up without touching geometry. Add
 * converts and uploads a mesh's data, Get returns the result, and Dispose unloads everything, so
 * meshes must be added before they are drawn.
 */
using System.Numerics;
using PawnShop.Engine.Rendering;
using static Raylib_cs.Raylib;
using Mesh = PawnShop.Engine.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace PawnShop.Engine.Raylib;

/// <summary>Owns the GPU copy of every prepared mesh key; each key is uploaded once.</summary>
internal sealed class MeshCache : IDisposable
{
    // raylib indexes with 16 bits; bigger meshes are sent as plain triangle lists.
    private const int MaxIndexedVertices = ushort.MaxValue + 1;

    private readonly Dictionary<string, RlMesh> _meshes = [];

    /// <summary>
    /// A missing key throws instead of uploading late, which exposes a mesh that preparation
    /// overlooked.
    /// </summary>
    public RlMesh Get(Mesh mesh) => _meshes.TryGetValue(mesh.Key, out var uploaded)
        ? uploaded
        : throw new InvalidOperationException($"The mesh \"{mesh.Key}\" is drawn but was never prepared");

    /// <summary>Uploads geometry the frame preparation has checked.</summary>
    public void Add(Mesh mesh, MeshData data) => _meshes[mesh.Key] = Upload(data);

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values) UnloadMesh(mesh);
        _meshes.Clear();
    }

    private static RlMesh Upload(MeshData data)
    {
        var count = data.Vertices.Length;
        var indexed = count <= MaxIndexedVertices;
        // Without indices each triangle corner needs its own vertex: 70,000 vertices with 300,000
        // indices become 300,000 vertices, still 100,000 triangles.
        var vertexCount = indexed ? count : data.Indices.Length;
        var mesh = new RlMesh(vertexCount, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uvs = mesh.TexCoordsAs<Vector2>();
        if (indexed)
        {
            data.Vertices.CopyTo(positions);
            data.Normals.CopyTo(normals);
            data.Uvs.CopyTo(uvs);
            mesh.AllocIndices();
            var indices = mesh.IndicesAs<ushort>();
            // The cast loses nothing, as at most 65,536 vertices means the highest index is
            // 65,535.
            for (var i = 0; i < data.Indices.Length; i++) indices[i] = (ushort)data.Indices[i];
        }
        else
        {
            // Writes vertices out in index order, repeating shared ones, so every three in a row
            // form a triangle.
            for (var i = 0; i < data.Indices.Length; i++)
            {
                var source = data.Indices[i];
                positions[i] = data.Vertices[source];
                normals[i] = data.Normals[source];
                uvs[i] = data.Uvs[source];
            }
        }
        // Passed by reference because the upload writes the GPU buffer ids into the struct; the
        // copy returned must be taken afterwards.
        UploadMesh(ref mesh, false);
        return mesh;
    }
}
