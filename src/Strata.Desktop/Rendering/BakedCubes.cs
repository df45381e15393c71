namespace Strata.Desktop;

/// <summary>
/// Plain cubes drawn from vertex buffers refilled each frame: of every cube, the faces that look towards the
/// viewer and that no neighbour hides are written in world space as quads, lit per face on the CPU (see
/// CubeShading) into the colour slot, and go out in one indexed draw per many thousand faces. Faces wholly
/// nearer than the fog's start go out with a shader that only passes the colour on, which is most of the
/// screen; the rest with one whose pixels mix in their fog by their own distance, so a long face (a verge, a
/// wall) needs no cutting into pieces for its fog to follow the distance.
/// </summary>
public sealed class BakedCubes : IDisposable
{
    private readonly FaceBuffer clear = new();
    private readonly FaceBuffer fogged = new();

    /// <summary>
    /// Draws <paramref name="count"/> cubes given as instance matrices with their look (see LitShader.WithLook)
    /// and the faces each may leave out; returns the draws made and, in <paramref name="facesDrawn"/>, the faces.
    /// </summary>
    public int Draw(Matrix4x4[] matrices, CubeFaces[] hidden, int count, in CubeShading shading, Vector3 viewPosition,
        Raylib_cs.Material clearMaterial, Raylib_cs.Material foggedMaterial, out int facesDrawn)
    {
        var draws = 0;
        facesDrawn = 0;
        for (var i = 0; i < count; i++)
        {
            // Three faces at most per cube: send first when they might not fit.
            if (clear.Count > FaceBuffer.MaxFaces - 3) Send(clear, clearMaterial, ref draws, ref facesDrawn);
            if (fogged.Count > FaceBuffer.MaxFaces - 3) Send(fogged, foggedMaterial, ref draws, ref facesDrawn);
            Bake(matrices[i], hidden[i], shading, viewPosition);
        }
        Send(clear, clearMaterial, ref draws, ref facesDrawn);
        Send(fogged, foggedMaterial, ref draws, ref facesDrawn);
        return draws;
    }

    /// <summary>
    /// Adds one flat-coloured quad given by its corners in order around it (particles, which change every frame),
    /// to be fogged by its pixels; sends what is held first when it is full. <see cref="FlushQuads"/> sends the rest.
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor color, Raylib_cs.Material foggedMaterial)
    {
        if (fogged.Full) fogged.Flush(foggedMaterial);
        fogged.Add(a, b, c, d, color);
    }

    /// <summary>Sends the quads added since the last send; returns whether there were any.</summary>
    public bool FlushQuads(Raylib_cs.Material foggedMaterial) => fogged.Flush(foggedMaterial) > 0;

    private static void Send(FaceBuffer faces, Raylib_cs.Material material, ref int draws, ref int facesDrawn)
    {
        var sent = faces.Flush(material);
        if (sent == 0) return;
        draws++;
        facesDrawn += sent;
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
        Vector3 a = centre + u + v, b = centre - u + v, c = centre - u - v, d = centre + u - v;
        // No fog reaches a face whose corners are all nearer than its start.
        var target = shading.Clear(a) && shading.Clear(b) && shading.Clear(c) && shading.Clear(d) ? clear : fogged;
        target.Add(a, b, c, d, color);
    }

    public void Dispose()
    {
        clear.Dispose();
        fogged.Dispose();
    }
}
