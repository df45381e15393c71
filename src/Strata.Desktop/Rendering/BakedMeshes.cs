namespace Strata.Desktop;

/// <summary>
/// Sends what <see cref="MeshBake"/> holds: world-space corners with their lit colours (in the normals' slot)
/// and fog and alpha (in the texture coordinates' slot), and the indices, refilled each frame and drawn with the
/// baked-mesh shader (see LitShader).
/// </summary>
public sealed unsafe class BakedMeshes : IDisposable
{
    // Where raylib keeps a mesh's buffers: 0 the corners, 1 texture coordinates, 2 normals, 6 the indices.
    private const int FogBuffer = 1;
    private const int LitBuffer = 2;
    private const int IndexBuffer = 6;

    private Raylib_cs.Mesh mesh;

    public BakedMeshes()
    {
        mesh = new Raylib_cs.Mesh(MeshBake.MaxVertices, MeshBake.MaxTriangles);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocNormals();
        mesh.AllocIndices();
        RL.UploadMesh(ref mesh, true);
    }

    public MeshBake Bake { get; } = new();

    /// <summary>Draws what is held, if anything, and empties it; returns the triangles sent.</summary>
    public int Flush(Raylib_cs.Material material)
    {
        var bake = Bake;
        if (bake.TriangleCount == 0)
        {
            bake.Clear();
            return 0;
        }
        fixed (Vector3* p = bake.Positions) RL.UpdateMeshBuffer(mesh, 0, p, bake.VertexCount * sizeof(Vector3), 0);
        fixed (Vector2* f = bake.FogAlpha) RL.UpdateMeshBuffer(mesh, FogBuffer, f, bake.VertexCount * sizeof(Vector2), 0);
        fixed (Vector3* c = bake.Lit) RL.UpdateMeshBuffer(mesh, LitBuffer, c, bake.VertexCount * sizeof(Vector3), 0);
        fixed (ushort* i = bake.Indices) RL.UpdateMeshBuffer(mesh, IndexBuffer, i, bake.TriangleCount * 3 * sizeof(ushort), 0);
        var part = mesh;
        part.VertexCount = bake.VertexCount;
        part.TriangleCount = bake.TriangleCount;
        RL.DrawMesh(part, material, Matrix4x4.Identity);
        var triangles = bake.TriangleCount;
        bake.Clear();
        return triangles;
    }

    public void Dispose() => RL.UnloadMesh(mesh);
}
