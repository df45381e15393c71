namespace Strata.Desktop;

/// <summary>
/// Plain cubes drawn from one vertex buffer refilled each frame: of every cube, the faces that look towards the
/// viewer and that no neighbour hides are written in world space as quads, lit per face on the CPU (see
/// CubeShading) into the colour slot, and go out in one indexed draw per many thousand faces. The pixels then
/// only mix in their fog, which keeps a frame of ground cheap on the software renderer: one quad a face, however
/// long, as the fog follows each pixel's own distance. The index pattern never changes, so only the corners and their colours are uploaded.
/// </summary>
public sealed unsafe class BakedCubes : IDisposable
{
    /// <summary>Faces in one draw: their corners stay within 16-bit indices.</summary>
    public const int FacesPerDraw = ushort.MaxValue / 4;

    private Raylib_cs.Mesh mesh;
    private readonly Vector3[] positions = new Vector3[FacesPerDraw * 4];
    private readonly RlColor[] colors = new RlColor[FacesPerDraw * 4];
    private int faces;

    public BakedCubes()
    {
        mesh = new Raylib_cs.Mesh(FacesPerDraw * 4, FacesPerDraw * 2);
        mesh.AllocVertices();
        mesh.AllocColors();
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
    public int Draw(Matrix4x4[] matrices, CubeFaces[] hidden, int count, in CubeShading shading, Vector3 viewPosition, Raylib_cs.Material material, out int facesDrawn)
    {
        var draws = 0;
        facesDrawn = 0;
        faces = 0;
        for (var i = 0; i < count; i++)
        {
            // Three faces at most per cube: flush first when they might not fit.
            if (faces > FacesPerDraw - 3) Flush(material, ref draws, ref facesDrawn);
            Bake(matrices[i], hidden[i], shading, viewPosition);
        }
        if (faces > 0) Flush(material, ref draws, ref facesDrawn);
        return draws;
    }

    /// <summary>
    /// Adds one flat-coloured quad given by its corners in order around it (particles, which change every frame);
    /// sends what is held first when it is full. <see cref="FlushQuads"/> sends the rest.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor color, Raylib_cs.Material material)
    {
        if (faces == FacesPerDraw) FlushQuads(material);
        var at = faces * 4;
        positions[at] = a;
        positions[at + 1] = b;
        positions[at + 2] = c;
        positions[at + 3] = d;
        colors[at] = colors[at + 1] = colors[at + 2] = colors[at + 3] = color;
        faces++;
    }

    /// <summary>Sends the quads added since the last send; returns whether there were any.</summary>
    public bool FlushQuads(Raylib_cs.Material material)
    {
        if (faces == 0) return false;
        int draws = 0, drawn = 0;
        Flush(material, ref draws, ref drawn);
        return true;
    }

    private void Flush(Raylib_cs.Material material, ref int draws, ref int facesDrawn)
    {
        draws++;
        facesDrawn += faces;
        fixed (Vector3* p = positions) RL.UpdateMeshBuffer(mesh, 0, p, faces * 4 * sizeof(Vector3), 0);
        // Buffer 3 is the mesh's colours.
        fixed (RlColor* c = colors) RL.UpdateMeshBuffer(mesh, 3, c, faces * 4 * sizeof(RlColor), 0);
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

    private void Bake(in Matrix4x4 m, CubeFaces hidden, in CubeShading shading, Vector3 viewPosition)
    {
        var shown = FacingFaces(m, viewPosition) & ~hidden;
        if (shown == CubeFaces.None) return;
        var centre = new Vector3(m.M41, m.M42, m.M43);
        var x = new Vector3(m.M11, m.M12, m.M13) * 0.5f;
        var y = new Vector3(m.M21, m.M22, m.M23) * 0.5f;
        var z = new Vector3(m.M31, m.M32, m.M33) * 0.5f;
        // The look rides in the matrix's spare column (see LitShader.WithLook).
        var albedo = Unpack(m.M14);
        var emission = Unpack(m.M34);
        var alpha = CubeShading.Byte(m.M24);
        if ((shown & CubeFaces.PositiveX) != 0) Quad(centre + x, y, z, Outward(y, z, x), albedo, emission, alpha, shading);
        if ((shown & CubeFaces.NegativeX) != 0) Quad(centre - x, y, z, Outward(y, z, -x), albedo, emission, alpha, shading);
        if ((shown & CubeFaces.PositiveY) != 0) Quad(centre + y, x, z, Outward(x, z, y), albedo, emission, alpha, shading);
        if ((shown & CubeFaces.NegativeY) != 0) Quad(centre - y, x, z, Outward(x, z, -y), albedo, emission, alpha, shading);
        if ((shown & CubeFaces.PositiveZ) != 0) Quad(centre + z, x, y, Outward(x, y, z), albedo, emission, alpha, shading);
        if ((shown & CubeFaces.NegativeZ) != 0) Quad(centre - z, x, y, Outward(x, y, -z), albedo, emission, alpha, shading);
    }

    /// <summary>The unit normal of the face spanned by two half axes, on the side of the third.</summary>
    private static Vector3 Outward(Vector3 u, Vector3 v, Vector3 side)
    {
        var n = Vector3.Normalize(Vector3.Cross(u, v));
        return Vector3.Dot(n, side) < 0f ? -n : n;
    }

    /// <summary>The inverse of LitShader.PackRgb, as 0..1 channels.</summary>
    public static Vector3 Unpack(float packed)
    {
        var p = (int)packed;
        return new Vector3(p >> 16, (p >> 8) & 255, p & 255) / 255f;
    }

    /// <summary>A face around its centre, spanned by two half axes, corners in order around it.</summary>
    private void Quad(Vector3 centre, Vector3 u, Vector3 v, Vector3 normal, Vector3 albedo, Vector3 emission, byte alpha, in CubeShading shading)
    {
        var color = CubeShading.Bytes(shading.Lit(normal, albedo, emission), alpha);
        var at = faces * 4;
        positions[at] = centre + u + v;
        positions[at + 1] = centre - u + v;
        positions[at + 2] = centre - u - v;
        positions[at + 3] = centre + u - v;
        colors[at] = colors[at + 1] = colors[at + 2] = colors[at + 3] = color;
        faces++;
    }

    public void Dispose() => RL.UnloadMesh(mesh);
}
