namespace Strata.Desktop;

/// <summary>
/// Plain cubes drawn from one vertex buffer refilled each frame: of every cube, the faces that look towards the
/// viewer and that no neighbour hides are written in world space as quads, with the cube's look (packed colour,
/// alpha, packed glow) in the normal slot, and go out in one indexed draw per many thousand faces. The index
/// pattern never changes, so only the corners are uploaded.
/// </summary>
public sealed unsafe class BakedCubes : IDisposable
{
    /// <summary>Faces in one draw: their corners stay within 16-bit indices.</summary>
    public const int FacesPerDraw = ushort.MaxValue / 4;

    private Raylib_cs.Mesh mesh;
    private readonly Vector3[] positions = new Vector3[FacesPerDraw * 4];
    private readonly Vector3[] looks = new Vector3[FacesPerDraw * 4];
    private int faces;

    public BakedCubes()
    {
        mesh = new Raylib_cs.Mesh(FacesPerDraw * 4, FacesPerDraw * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var indices = mesh.IndicesAs<ushort>();
        for (var face = 0; face < FacesPerDraw; face++)
        {
            var corner = (ushort)(face * 4);
            var at = face * 6;
            indices[at] = corner;
            indices[at + 1] = (ushort)(corner + 1);
            indices[at + 2] = (ushort)(corner + 2);
            indices[at + 3] = corner;
            indices[at + 4] = (ushort)(corner + 2);
            indices[at + 5] = (ushort)(corner + 3);
        }
        RL.UploadMesh(ref mesh, true);
    }

    /// <summary>
    /// Draws <paramref name="count"/> cubes given as instance matrices with their look (see LitShader.WithLook)
    /// and the faces each may leave out; returns the draws made and, in <paramref name="facesDrawn"/>, the faces.
    /// </summary>
    public int Draw(Matrix4x4[] matrices, CubeFaces[] hidden, int count, Vector3 viewPosition, Raylib_cs.Material material, out int facesDrawn)
    {
        var draws = 0;
        facesDrawn = 0;
        faces = 0;
        for (var i = 0; i < count; i++)
        {
            // Three faces at most per cube: flush first when they might not fit.
            if (faces > FacesPerDraw - 3) Flush(material, ref draws, ref facesDrawn);
            Bake(matrices[i], hidden[i], viewPosition);
        }
        if (faces > 0) Flush(material, ref draws, ref facesDrawn);
        return draws;
    }

    private void Flush(Raylib_cs.Material material, ref int draws, ref int facesDrawn)
    {
        draws++;
        facesDrawn += faces;
        var bytes = faces * 4 * sizeof(Vector3);
        fixed (Vector3* p = positions) RL.UpdateMeshBuffer(mesh, 0, p, bytes, 0);
        fixed (Vector3* l = looks) RL.UpdateMeshBuffer(mesh, 2, l, bytes, 0);
        var part = mesh;
        part.VertexCount = faces * 4;
        part.TriangleCount = faces * 2;
        RL.DrawMesh(part, material, Matrix4x4.Identity);
        faces = 0;
    }

    /// <summary>
    /// The faces towards the viewer: along each axis the side whose outward direction points at the viewer
    /// (rows of the matrix are the cube's scaled axes).
    /// </summary>
    public static CubeFaces FacingFaces(in Matrix4x4 m, Vector3 viewPosition)
    {
        var toViewer = viewPosition - new Vector3(m.M41, m.M42, m.M43);
        var facing = Vector3.Dot(toViewer, new Vector3(m.M11, m.M12, m.M13)) < 0f ? CubeFaces.NegativeX : CubeFaces.PositiveX;
        facing |= Vector3.Dot(toViewer, new Vector3(m.M21, m.M22, m.M23)) < 0f ? CubeFaces.NegativeY : CubeFaces.PositiveY;
        facing |= Vector3.Dot(toViewer, new Vector3(m.M31, m.M32, m.M33)) < 0f ? CubeFaces.NegativeZ : CubeFaces.PositiveZ;
        return facing;
    }

    private void Bake(in Matrix4x4 m, CubeFaces hidden, Vector3 viewPosition)
    {
        var shown = FacingFaces(m, viewPosition) & ~hidden;
        if (shown == CubeFaces.None) return;
        var centre = new Vector3(m.M41, m.M42, m.M43);
        var x = new Vector3(m.M11, m.M12, m.M13) * 0.5f;
        var y = new Vector3(m.M21, m.M22, m.M23) * 0.5f;
        var z = new Vector3(m.M31, m.M32, m.M33) * 0.5f;
        var look = new Vector3(m.M14, m.M24, m.M34);
        if ((shown & CubeFaces.PositiveX) != 0) Quad(centre + x, y, z, look);
        if ((shown & CubeFaces.NegativeX) != 0) Quad(centre - x, y, z, look);
        if ((shown & CubeFaces.PositiveY) != 0) Quad(centre + y, x, z, look);
        if ((shown & CubeFaces.NegativeY) != 0) Quad(centre - y, x, z, look);
        if ((shown & CubeFaces.PositiveZ) != 0) Quad(centre + z, x, y, look);
        if ((shown & CubeFaces.NegativeZ) != 0) Quad(centre - z, x, y, look);
    }

    /// <summary>A face around its centre, spanned by two half axes, corners in order around it.</summary>
    private void Quad(Vector3 centre, Vector3 u, Vector3 v, Vector3 look)
    {
        var at = faces * 4;
        positions[at] = centre + u + v;
        positions[at + 1] = centre - u + v;
        positions[at + 2] = centre - u - v;
        positions[at + 3] = centre + u - v;
        looks[at] = look;
        looks[at + 1] = look;
        looks[at + 2] = look;
        looks[at + 3] = look;
        faces++;
    }

    public void Dispose() => RL.UnloadMesh(mesh);
}
