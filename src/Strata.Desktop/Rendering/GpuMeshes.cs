/*
 * Turns engine meshes into uploaded raylib meshes on demand and caches them by object identity,
 * with separate caches for full and coarse detail. Get looks in the cache first and only on a miss
 * has MeshData build the triangles and Upload send them. A mesh edited after its first draw
 * therefore keeps its old GPU copy. Dispose frees both caches and needs the graphics context still
 * open.
 */
namespace Strata.Desktop;

/// <summary>The GPU copy of each engine mesh, built the first time the mesh is drawn and kept until the window closes.</summary>
public sealed class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, Raylib_cs.Mesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, Raylib_cs.Mesh> coarse = new(ReferenceEqualityComparer.Instance);

    public int Count => meshes.Count + coarse.Count;

    /// <summary>The mesh's GPU copy, or its coarser version for round shapes drawn small.</summary>
    public Raylib_cs.Mesh Get(Mesh mesh, bool lowDetail = false)
    {
        var cache = lowDetail ? coarse : meshes;
        if (cache.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(MeshData.For(mesh, lowDetail));
        cache[mesh] = gpu;
        return gpu;
    }

    private static unsafe Raylib_cs.Mesh Upload(MeshData data)
    {
        // Indices are stored as 16-bit values, so a larger mesh would have its casts wrap round to
        // wrong vertices.
        if (data.VertexCount > ushort.MaxValue) throw new InvalidOperationException($"A mesh of {data.VertexCount} vertices is more than one draw can index.");
        // At least one vertex and one triangle are allocated, so an empty mesh still gets buffers.
        var mesh = new Raylib_cs.Mesh(Math.Max(data.VertexCount, 1), Math.Max(data.Indices.Count / 3, 1));
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var positions = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var uv = mesh.TexCoordsAs<Vector2>();
        var indices = mesh.IndicesAs<ushort>();
        for (var i = 0; i < data.VertexCount; i++)
        {
            positions[i] = data.Positions[i];
            normals[i] = data.Normals[i];
            uv[i] = data.Uv[i];
        }
        for (var i = 0; i < data.Indices.Count; i++) indices[i] = (ushort)data.Indices[i];
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in meshes.Values) RL.UnloadMesh(mesh);
        foreach (var mesh in coarse.Values) RL.UnloadMesh(mesh);
        meshes.Clear();
        coarse.Clear();
    }
}
