using Strata.Engine;

namespace Strata.Desktop.Tests;

/// <summary>Plain meshes baked on the CPU keep the faces the window would have kept and light their corners as the lit shader does.</summary>
public sealed class MeshBakeTests
{
    private static readonly CubeShading NoFog = new(-Vector3.UnitY, new Vector3(0.5f), new Vector3(0.25f), Vector3.Zero, false, 10f, 20f, Vector3.Zero, unlit: false);

    private static Matrix4x4 Look(Matrix4x4 m, Color color) => LitShader.WithLook(m, color, Color.Black);

    /// <summary>Centres of the kept triangles, read back through the indices.</summary>
    private static List<Vector3> KeptCentres(MeshBake bake)
    {
        var centres = new List<Vector3>();
        for (var t = 0; t < bake.TriangleCount; t++)
            centres.Add((bake.Positions[bake.Indices[3 * t]] + bake.Positions[bake.Indices[3 * t + 1]] + bake.Positions[bake.Indices[3 * t + 2]]) / 3f);
        return centres;
    }

    [Theory]
    // A sphere at the origin seen from +z, from a point or along a direction; mirrored is a gem's inside-out rim.
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ASphereKeepsItsNearHalfAndAMirroredOneItsFarHalf(bool mirrored, bool orthographic)
    {
        var view = new ViewPoint(new Vector3(0, 0, 50), -Vector3.UnitZ, orthographic);
        var scale = mirrored ? Matrix4x4.CreateScale(-1.2f, 1.2f, 1.2f) : Matrix4x4.CreateScale(1.2f);
        var bake = new MeshBake();
        bake.Add(Mesh.Sphere, 0, Look(scale, Color.White), twoSided: false, NoFog, view);

        var all = MeshData.For(Mesh.Sphere).Indices.Count / 3;
        var kept = KeptCentres(bake);
        Assert.InRange(kept.Count, all * 2 / 5, all * 3 / 5);
        if (mirrored) Assert.All(kept, c => Assert.True(c.Z < 0.01f, $"near triangle at {c} kept"));
        else Assert.All(kept, c => Assert.True(c.Z > -0.01f, $"far triangle at {c} kept"));
        // Corners shared by kept faces are sent once.
        Assert.True(bake.VertexCount < bake.TriangleCount, $"{bake.VertexCount} corners for {bake.TriangleCount} faces");
    }

    [Fact]
    public void AMeshMadeInCodeKeepsBothSides()
    {
        var ramp = new Mesh("Ramp", new[] { Vector3.Zero, Vector3.UnitX, new Vector3(0, 1, 1) }, new[] { 0, 2, 1 });
        var bake = new MeshBake();
        foreach (var z in new[] { 20f, -20f })
            bake.Add(ramp, 0, Look(Matrix4x4.Identity, Color.White), twoSided: true, NoFog, new ViewPoint(new Vector3(0, 0, z), Vector3.Zero, false));
        Assert.Equal(2, bake.TriangleCount);
    }

    /// <summary>
    /// Each corner carries what the lit shader's vertex stage worked out: the light from the normal put through the
    /// instance's matrix (squashed here, so the normal turns) and made unit again, unclamped where it glows, and
    /// the fog by distance.
    /// </summary>
    [Fact]
    public void CornersAreLitAndFoggedAsTheLitShaderDoes()
    {
        var shading = new CubeShading(new Vector3(0f, -1f, -1f), new Vector3(0.5f), new Vector3(0.25f), Vector3.Zero, true, 10f, 20f, new Vector3(0, 0, 1), unlit: false);
        var m = Matrix4x4.CreateScale(4f, 1f, 2f) * Matrix4x4.CreateTranslation(0, 0, 15);
        var color = new Color(1f, 0.5f, 0f, 1f);
        var glow = new Color(0.8f, 0.8f, 0.8f);
        var bake = new MeshBake();
        bake.Add(Mesh.Sphere, 1, LitShader.WithLook(m, color, glow), twoSided: false, shading, new ViewPoint(new Vector3(0, 30, 0), Vector3.Zero, false));
        Assert.True(bake.VertexCount > 0);

        var data = MeshData.For(Mesh.Sphere, 1);
        var towardsLight = Vector3.Normalize(new Vector3(0f, 1f, 1f));
        for (var i = 0; i < bake.VertexCount; i++)
        {
            var p = bake.Positions[i];
            var source = data.Positions.FindIndex(q => Vector3.Distance(Vector3.Transform(q, m), p) < 1e-4f);
            var n = Vector3.Normalize(Vector3.TransformNormal(data.Normals[source], m));
            var lit = new Vector3(1f, 0.5f, 0f) * (new Vector3(0.25f) + new Vector3(0.5f) * MathF.Max(Vector3.Dot(n, towardsLight), 0f)) + new Vector3(0.8f);
            Assert.InRange(Vector3.Distance(lit, bake.Lit[i]), 0f, 2e-3f);
            Assert.Equal(Math.Clamp((p.Length() - 10f) / 10f, 0f, 1f), bake.FogAlpha[i].X, 4);
            Assert.Equal(1f, bake.FogAlpha[i].Y);
        }
        Assert.Contains(bake.Lit[..bake.VertexCount], c => c.X > 1f);
    }

    [Fact]
    public void TheHeldCornersNeverPassOneDraw()
    {
        var bake = new MeshBake();
        var view = new ViewPoint(new Vector3(0, 0, 50), Vector3.Zero, false);
        var added = 0;
        while (bake.Fits(Mesh.Capsule, 0))
        {
            bake.Add(Mesh.Capsule, 0, Look(Matrix4x4.CreateTranslation(added % 100, 0, 0), Color.White), twoSided: true, NoFog, view);
            added++;
        }
        Assert.InRange(bake.VertexCount, MeshBake.MaxVertices - MeshData.For(Mesh.Capsule).VertexCount + 1, MeshBake.MaxVertices);
        bake.Clear();
        Assert.Equal((0, 0), (bake.VertexCount, bake.TriangleCount));
        Assert.True(bake.Fits(Mesh.Capsule, 0));
    }
}
