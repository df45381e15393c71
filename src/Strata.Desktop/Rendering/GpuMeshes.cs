namespace Strata.Desktop;

/// <summary>The GPU copy of each engine mesh, built the first time the mesh is drawn and kept until the window closes.</summary>
public sealed class GpuMeshes : IDisposable
{
    // One cache per level of detail, finest first.
    private readonly Dictionary<Mesh, Raylib_cs.Mesh>[] levels = CreateLevels();

    public int Count => levels.Sum(static l => l.Count);

    private static Dictionary<Mesh, Raylib_cs.Mesh>[] CreateLevels()
    {
        var all = new Dictionary<Mesh, Raylib_cs.Mesh>[MeshData.DetailLevels];
        for (var i = 0; i < all.Length; i++) all[i] = new Dictionary<Mesh, Raylib_cs.Mesh>(ReferenceEqualityComparer.Instance);
        return all;
    }

    /// <summary>The mesh's GPU copy at a level of detail (0 finest; coarser ones for round shapes drawn small).</summary>
    public Raylib_cs.Mesh Get(Mesh mesh, int detail = 0)
    {
        var cache = levels[Math.Clamp(detail, 0, levels.Length - 1)];
        if (cache.TryGetValue(mesh, out var gpu)) return gpu;
        gpu = Upload(MeshData.For(mesh, detail));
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
        foreach (var level in levels)
        {
            foreach (var mesh in level.Values) RL.UnloadMesh(mesh);
            level.Clear();
        }
    }
}
