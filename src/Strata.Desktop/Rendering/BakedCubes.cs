namespace Strata.Desktop;

/// <summary>
/// Plain cubes drawn from one vertex buffer refilled each frame: every cube is written in world space as the
/// seven corners of its three faces that face the camera, with its look (packed colour, alpha, packed glow) in
/// the normal slot, and goes out in one indexed draw per few thousand cubes. The index pattern never changes,
/// so only the corners are uploaded.
/// </summary>
internal sealed unsafe class BakedCubes : IDisposable
{
    private const int Corners = 7;
    private const int IndicesPerCube = 18;
    /// <summary>Cubes in one draw: their corners stay within 16-bit indices.</summary>
    public const int CubesPerDraw = ushort.MaxValue / Corners;

    private Raylib_cs.Mesh mesh;
    private readonly Vector3[] positions = new Vector3[CubesPerDraw * Corners];
    private readonly Vector3[] looks = new Vector3[CubesPerDraw * Corners];

    public BakedCubes()
    {
        var pattern = MeshData.FrontFaces().Indices;
        mesh = new Raylib_cs.Mesh(CubesPerDraw * Corners, CubesPerDraw * IndicesPerCube / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (var cube = 0; cube < CubesPerDraw; cube++)
            for (var i = 0; i < IndicesPerCube; i++)
                indices[cube * IndicesPerCube + i] = (ushort)(cube * Corners + pattern[i]);
        RL.UploadMesh(ref mesh, true);
    }

    /// <summary>Draws <paramref name="count"/> cubes given as instance matrices with their look (see LitShader.WithLook); returns the draws made.</summary>
    public int Draw(Matrix4x4[] matrices, int count, Vector3 viewPosition, Raylib_cs.Material material)
    {
        var draws = 0;
        for (var start = 0; start < count; start += CubesPerDraw)
        {
            var n = Math.Min(CubesPerDraw, count - start);
            for (var i = 0; i < n; i++) Bake(matrices[start + i], viewPosition, i * Corners);
            var bytes = n * Corners * sizeof(Vector3);
            fixed (Vector3* p = positions) RL.UpdateMeshBuffer(mesh, 0, p, bytes, 0);
            fixed (Vector3* l = looks) RL.UpdateMeshBuffer(mesh, 2, l, bytes, 0);
            var part = mesh;
            part.VertexCount = n * Corners;
            part.TriangleCount = n * IndicesPerCube / 3;
            RL.DrawMesh(part, material, Matrix4x4.Identity);
            draws++;
        }
        return draws;
    }

    /// <summary>
    /// The corners of the faces towards the viewer: the unit cube's (+x, +y, +z) corner and its neighbours,
    /// mirrored along each axis whose positive face looks away (rows of the matrix are the cube's scaled axes).
    /// </summary>
    private void Bake(in Matrix4x4 m, Vector3 viewPosition, int at)
    {
        var centre = new Vector3(m.M41, m.M42, m.M43);
        var x = new Vector3(m.M11, m.M12, m.M13) * 0.5f;
        var y = new Vector3(m.M21, m.M22, m.M23) * 0.5f;
        var z = new Vector3(m.M31, m.M32, m.M33) * 0.5f;
        var toViewer = viewPosition - centre;
        if (Vector3.Dot(toViewer, x) < 0f) x = -x;
        if (Vector3.Dot(toViewer, y) < 0f) y = -y;
        if (Vector3.Dot(toViewer, z) < 0f) z = -z;
        // Same corner order as MeshData.FrontFaces: (+,+,+) (-,+,+) (+,-,+) (+,+,-) (-,-,+) (+,-,-) (-,+,-).
        positions[at] = centre + x + y + z;
        positions[at + 1] = centre - x + y + z;
        positions[at + 2] = centre + x - y + z;
        positions[at + 3] = centre + x + y - z;
        positions[at + 4] = centre - x - y + z;
        positions[at + 5] = centre + x - y - z;
        positions[at + 6] = centre - x + y - z;
        var look = new Vector3(m.M14, m.M24, m.M34);
        for (var i = 0; i < Corners; i++) looks[at + i] = look;
    }

    public void Dispose() => RL.UnloadMesh(mesh);
}
